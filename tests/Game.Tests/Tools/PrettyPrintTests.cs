/*
 * Pins the exact text PrettyPrint gives for amounts, percentages, durations and parameter icons.
 * PrettyPrint keeps its suffixes and unit names in static state, set by Init from a parsed
 * Localization and cleared by Reset. Tests that depend on that state therefore set it first, and
 * the shared xUnit collection keeps the classes in it from running at the same time.
 */
namespace Game.Tests.Tools;

[Collection("Static")]
public class PrettyPrintTests
{
    /// <summary>
    /// The first table holds unit and parameter names, the second the amount suffixes, keyed by
    /// power of ten. OnParsed runs before the object is handed to Init.
    /// </summary>
    private static Localization SuffixesKM()
    {
        var loc = new Localization(
            new[] { Row("DD", "d"), Row("HH", "h"), Row("MM", "m"), Row("SS", "s"), Row("SOFT", "Cash") },
            new[] { Row("exp3", "K"), Row("exp6", "M") });
        loc.OnParsed();
        return loc;
    }

    /// <summary>
    /// The braces after Translations add to the list the new object already holds, so that list
    /// must not be null. The visible text goes in second, after an empty entry.
    /// </summary>
    private static LocalizationData Row(string token, string en) => new() { Token = token, Translations = { "", en } };

    /// <summary>
    /// The suffix is settled after rounding. 999999 is 999.999K, which two decimals would turn into
    /// 1000.00K, so it moves up to 1.00M; 999.999 likewise becomes 1.00K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(7f, "7")]
    [InlineData(999f, "999")]
    [InlineData(12.345f, "12.35")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(1235f, "1.24K")]   // halves of the second decimal go away from zero
    [InlineData(1005f, "1.01K")]
    [InlineData(10000f, "10.0K")]
    [InlineData(15500f, "15.5K")]
    [InlineData(150000f, "150K")]
    [InlineData(999990f, "999.99K")]
    [InlineData(999999f, "1.00M")] // rounds up to the next suffix, never 1000K
    [InlineData(999.999f, "1.00K")]
    [InlineData(2500000f, "2.50M")]
    [InlineData(3e9f, "3.00e9")]   // beyond the last suffix row
    [InlineData(1.5e12f, "1.50e12")]
    [InlineData(-5000f, "-5000")]  // negatives are never suffixed
    [InlineData(-1.255f, "-1.25")]
    public void Amounts_with_two_suffix_rows(float value, string expected)
    {
        PrettyPrint.Init(SuffixesKM());
        Assert.Equal(expected, PrettyPrint.ToFormattedString(value, "0.##", false));
    }

    [Fact]
    public void Zero_prints_NA_only_when_asked()
    {
        PrettyPrint.Init(SuffixesKM());
        Assert.Equal("N/A", PrettyPrint.ToFormattedString(0f, "0.##", true));
        Assert.Equal("5", PrettyPrint.ToFormattedString(5f, "0.##", true));
    }

    [Fact]
    public void Before_init_large_amounts_get_e_endings_and_default_units()
    {
        // Clears what earlier tests passed to Init. With no suffix rows 1234 falls back to the
        // exponent ending, and the time units to built-in letters.
        PrettyPrint.Reset();
        Assert.Equal("1.23e3", PrettyPrint.ToFormattedString(1234f, "0.##", false));
        Assert.Equal("1h 2m", PrettyPrint.ToTimeStr(3725f, 2, false, true));
    }

    [Fact]
    public void One_suffix_row_leaves_millions_as_e6()
    {
        // Suffix rows are looked up in steps of three powers, starting at exp3, and the lookup
        // stops at the first missing one.
        var loc = new Localization(Array.Empty<LocalizationData>(), new[] { Row("exp3", "K"), Row("exp9", "B") });
        loc.OnParsed();
        PrettyPrint.Init(loc);
        Assert.Equal("2.00e6", PrettyPrint.ToFormattedString(2e6f, "0.##", false)); // exp9 after the gap is never read
        Assert.Equal("5.00K", PrettyPrint.ToFormattedString(5000f, "0.##", false));
    }

    /// <summary>
    /// The exponent counts thousands, not tens: 999999 is 999.999 with exponent 1, and a million is
    /// 1 with exponent 2. Negative values come back undivided with exponent 0.
    /// </summary>
    [Theory]
    [InlineData(999.0, 999.0, 0)]
    [InlineData(1000.0, 1.0, 1)]
    [InlineData(999999.0, 999.999, 1)]
    [InlineData(1e6, 1.0, 2)]
    [InlineData(-5000.0, -5000.0, 0)]
    public void Mantissa_and_exponent(double value, double mantissa, int exponent)
    {
        (double m, int e) = PrettyPrint.GetMantissaAndExp(value);
        // Compared to nine decimals, because dividing by powers of a thousand need not be exact in
        // a double.
        Assert.Equal(mantissa, m, 9);
        Assert.Equal(exponent, e);
    }

    /// <summary>
    /// The mantissa is cut before formatting: 1999 is 1.999 thousand and prints 1K, where the
    /// format alone would round to 2K. Cutting goes toward zero, so -12.9 gives -12.
    /// </summary>
    [Theory]
    [InlineData(1999.0, "1K")]
    [InlineData(25_600_000.0, "25M")]
    [InlineData(12.9, "12")]
    [InlineData(-0.5, "0")]
    [InlineData(-12.9, "-12")]
    public void Rounded_amounts_truncate_the_mantissa(double value, string expected)
    {
        PrettyPrint.Init(SuffixesKM());
        Assert.Equal(expected, PrettyPrint.ToFormattedRoundedString(value, "0"));
    }

    /// <summary>
    /// A delta is measured from 1, so 1.25 gives 25% and 0.8 gives 20%. The minus sign appears only
    /// when canBeNegative is set.
    /// </summary>
    [Theory]
    [InlineData(1.25f, true, false, "25%")]
    [InlineData(0.8f, true, false, "20%")]
    [InlineData(0.8f, true, true, "-20%")]
    [InlineData(0.5f, false, false, "50%")]
    [InlineData(0.125f, false, false, "12%")] // 12.5 rounds to the even neighbour
    public void Percentages(float value, bool isDelta, bool canBeNegative, string expected) =>
        Assert.Equal(expected, PrettyPrint.ToPercentageString(value, isDelta, canBeNegative));

    /// <summary>
    /// Counting starts at the largest unit that is not zero, and maxValues limits how many units
    /// follow, with 0 meaning no limit. 90061 seconds is 1d 1h 1m 1s, so a limit of 1 leaves 1d.
    /// 86400 with a limit of 3 shows days, hours and minutes, and drops the seconds.
    /// </summary>
    [Theory]
    [InlineData(3725f, 2, false, true, "1h 2m")]
    [InlineData(3725f, 3, true, false, "01:02:05")]
    [InlineData(3725f, 2, true, false, "01:02")]
    [InlineData(3725f, 2, true, true, "01h 02m")]
    [InlineData(3725f, 1, false, true, "1h")]
    [InlineData(3600f, 3, false, true, "1h 0m 0s")]
    [InlineData(59.2f, 2, false, true, "1m 0s")]  // seconds round up
    [InlineData(0f, 2, false, true, "0s")]
    [InlineData(5f, 1, false, true, "5s")]
    [InlineData(65f, 1, false, true, "1m")]
    [InlineData(90061f, 1, false, true, "1d")]
    [InlineData(90061f, 2, true, true, "1d 01h")]  // days are never zero-padded
    [InlineData(90061f, 0, false, true, "1d 1h 1m 1s")]
    [InlineData(86400f, 3, false, false, "1:0:0")]
    [InlineData(125f, 3, true, false, "02:05")]
    public void Durations(float seconds, int maxValues, bool zeros, bool suffix, string expected)
    {
        PrettyPrint.Init(SuffixesKM());
        Assert.Equal(expected, PrettyPrint.ToTimeStr(seconds, maxValues, zeros, suffix));
    }

    [Fact]
    public void Localized_units_replace_the_defaults()
    {
        // Built without a suffix table, which the time units do not need.
        var loc = new Localization(new[] { Row("DD", " days"), Row("HH", "ч"), Row("MM", "м"), Row("SS", "с") });
        loc.OnParsed();
        PrettyPrint.Init(loc);
        Assert.Equal("1ч 2м", PrettyPrint.ToTimeStr(3725f, 2, false, true));
    }

    [Fact]
    public void Time_info_splits_rounded_up_seconds()
    {
        // 90060.2 rounds up to 90061, which is 86400 + 3600 + 60 + 1, one of each unit.
        PrettyPrint.TimeInfo t = PrettyPrint.ToTimeInfo(90060.2f);
        Assert.Equal((1, 1, 1, 1), (t.Days, t.Hours, t.Minutes, t.Seconds));
        // Infinity does not throw; it ends up as a negative day count, -24855.
        Assert.Equal(int.MinValue / 86400, PrettyPrint.ToTimeInfo(float.PositiveInfinity).Days);
    }

    [Fact]
    public void Param_text_is_a_sprite_tag_optionally_after_the_name()
    {
        PrettyPrint.Init(SuffixesKM());
        Assert.Equal("<sprite name=Soft>", PrettyPrint.ToParamText(GameParamType.Soft, false));
        Assert.Equal("Cash<sprite name=Soft>", PrettyPrint.ToParamText(GameParamType.Soft, true));
        // The name is looked up by the upper-case token. HARD has no row here, so the token itself
        // is shown, while the sprite tag keeps the given spelling.
        Assert.Equal("HARD<sprite name=Hard>", PrettyPrint.ToParamText("Hard", true));
    }
}
