/*
 * Formats numbers by splitting them into a mantissa and a power of 1000, writing the mantissa to a
 * stack buffer and appending a suffix; durations are split into units and written one after
 * another. The suffixes and unit names are static state shared by every label. Init fills them
 * from the localization, and UpdateLocalization reads them again, as is needed once the texts
 * change. Until Init runs, large numbers show a power of ten instead, such as 1.23e3, and units
 * are d h m s.
 */
using System.Globalization;

namespace Game.Tools;

/// <summary>
/// Numbers and durations as the screen shows them: amounts with one suffix per factor of a thousand
/// (1234 as 1.23K), durations as 1h 2m or 01:02:05, currency sprite tags and localized texts.
/// Labels are formatted on a stack buffer, so a label costs only its result string.
/// </summary>
public static class PrettyPrint
{
    /// <summary>How every amount of money and value is shown: at most two decimals, none when whole.</summary>
    public const string MoneyFormat = "0.##";

    private const int BufferLength = 256;

    private static Localization? _localization;
    /// <summary>
    /// Indexed by power of 1000 minus one: entry 0 is the exp3 text, entry 1 the exp6 text.
    /// </summary>
    private static string[] _localizedPrefixes = Array.Empty<string>();
    private static string _localizedDD = "d";
    private static string _localizedHH = "h";
    private static string _localizedMM = "m";
    private static string _localizedSS = "s";

    public readonly struct TimeInfo
    {
        /// <summary>
        /// Each unit is what remains after the larger ones. 90061 seconds give 1 day, 25 - 24 = 1
        /// hour, 1501 - 1500 = 1 minute and 1 second.
        /// </summary>
        public TimeInfo(float seconds)
        {
            // Rounding up keeps a countdown at 1 second while any fraction is left; 0.2 shows as
            // 1.
            int t = CeilToInt(seconds);
            Days = t / 86400;
            Hours = t / 3600 - Days * 24;
            Minutes = t / 60 - t / 3600 * 60;
            Seconds = t % 60;
        }

        public int Days { get; init; }
        public int Hours { get; init; }
        public int Minutes { get; init; }
        public int Seconds { get; init; }
    }

    public static void Init(Localization localization)
    {
        _localization = localization;
        UpdateLocalization();
    }

    /// <summary>Back to the state before <see cref="Init"/>: no suffixes, units d h m s.</summary>
    internal static void Reset()
    {
        _localization = null;
        _localizedPrefixes = Array.Empty<string>();
        _localizedDD = "d";
        _localizedHH = "h";
        _localizedMM = "m";
        _localizedSS = "s";
    }

    public static void UpdateLocalization()
    {
        if (_localization == null)
            return;

        // The suffixes are exactly the consecutive exp rows that exist: exp3, exp6, ... up to the first gap.
        var prefixes = new List<string>();
        for (int n = 3; ; n += 3)
        {
            string token = "exp" + n.ToString(CultureInfo.InvariantCulture);
            string text = _localization.Get(token);
            // A lookup that returns its own token is taken as a missing row, and this is what ends
            // the loop.
            if (text == token)
                break;
            prefixes.Add(text);
        }
        _localizedPrefixes = prefixes.ToArray();
        _localizedDD = _localization.Get("DD");
        _localizedHH = _localization.Get("HH");
        _localizedMM = _localization.Get("MM");
        _localizedSS = _localization.Get("SS");
    }

    /// <summary>
    /// Before Init the token itself is returned, so the label still shows something.
    /// </summary>
    public static string ToLocalized(string token) => _localization != null ? _localization.Get(token) : token;

    /// <summary>(value, 0) below 1000 (negatives included); else the value divided down to [1, 1000) and its power of 1000.</summary>
    public static (double mantissa, int exponent) GetMantissaAndExp(double value)
    {
        // Written as a negation so that NaN also returns here.
        if (!(value >= 1000))
            return (value, 0);
        // The divider runs one step ahead of the exponent, hence the division by 1000 at the end.
        // For 1,234,567 it stops at 1e9 with exponent 2, and the value is divided by 1e6 to give
        // 1.234567. The infinity test ends the loop for an infinite value.
        double divider = 1000;
        int exponent = 0;
        do
        {
            divider *= 1000;
            exponent++;
        } while (divider <= value && !double.IsInfinity(divider));
        return (value / (divider / 1000), exponent);
    }

    public static string ToFormattedString(float value, string format = MoneyFormat, bool printNa = false)
    {
        if (value == 0 && printNa)
            return "N/A";

        Span<char> buffer = stackalloc char[BufferLength];
        (double mantissa, int exponent) = GetMantissaAndExp(value);
        int length = FormatMantissa(mantissa, format, buffer);

        // A mantissa that rounds up to 1000 reads as the next suffix: 999,999 is 1.00M, never 1000K.
        if (value >= 0 && IsThousand(buffer[..length]))
        {
            // Rounding can also lift a number that had no suffix: 999.999 prints as 1000, so it
            // becomes 0.999999 with exponent 1 and reads 1.00K.
            mantissa /= 1000;
            exponent++;
            length = FormatMantissa(mantissa, format, buffer);
        }

        // Numbers without a suffix keep the format's own output, so 5 stays 5 and is not padded.
        if (exponent == 0)
            return new string(buffer[..length]);

        Span<char> s = buffer;
        bool hasPoint = s[..length].Contains('.');
        // Pads short mantissas to four characters, point included, so labels keep a steady width:
        // 1 becomes 1.00, 12 becomes 12.0 and 1.5 becomes 1.50. Three whole digits stay as they
        // are.
        if (!hasPoint && length < 3)
        {
            s[length++] = '.';
            hasPoint = true;
        }
        if (hasPoint)
            while (length < 4)
                s[length++] = '0';

        length = AppendExponent(s, length, exponent);
        return new string(s[..length]);
    }

    /// <summary>
    /// Cuts the mantissa instead of rounding it, so 1999 shows 1 with the first suffix and a label
    /// does not overstate the value.
    /// </summary>
    public static string ToFormattedRoundedString(double value, string format = "0")
    {
        Span<char> buffer = stackalloc char[BufferLength];
        (double mantissa, int exponent) = GetMantissaAndExp(value);
        double whole = Math.Truncate(mantissa);
        // A small negative truncates to -0, which would print as "-0".
        if (whole == 0)
            whole = 0;
        // Negatives are not scaled down, so a huge one can outgrow the buffer. Its exponent is 0,
        // so the fallback needs no suffix.
        if (!whole.TryFormat(buffer, out int length, "0", CultureInfo.InvariantCulture))
            return whole.ToString("0", CultureInfo.InvariantCulture);
        if (exponent > 0)
            length = AppendExponent(buffer, length, exponent);
        return new string(buffer[..length]);
    }

    public static string ToPercentageString(float value, bool isDelta = false, bool canBeNegative = false)
    {
        float scaled = value * 100f;
        // Halves go to the even neighbour: 0.125 gives 12 and 0.375 gives 38.
        int n = (int)Math.Round((double)scaled, MidpointRounding.ToEven);
        // A delta is a multiplier shown as its change from 100%: 1.25 gives 25%. For 0.8 the
        // result is 20%, or -20% when negatives are allowed.
        if (isDelta)
            n -= 100;
        if (n < 0 && !canBeNegative)
            n = -n;
        return n.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public static TimeInfo ToTimeInfo(float timeInSeconds) => new(timeInSeconds);

    public static string ToTimeStr(float timeInSeconds, int maxValuesCount = 2, bool printZeros = false, bool printSuffix = true) =>
        ToTimeStr(new TimeInfo(timeInSeconds), maxValuesCount, printZeros, printSuffix);

    /// <summary>
    /// Starts at the largest nonzero unit and writes at most maxValuesCount units. Smaller units
    /// follow even when zero, so 3600 seconds give 1h 0m by default. A count of 0 or less matches
    /// no check and prints down to seconds.
    /// </summary>
    public static string ToTimeStr(TimeInfo time, int maxValuesCount = 2, bool printZeros = false, bool printSuffix = true)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        var text = new TimeWriter(buffer, printZeros, printSuffix);

        if (time.Days != 0)
        {
            text.Write(time.Days, _localizedDD, zeroPad: false);
            if (maxValuesCount == 1)
                return text.ToString();
        }
        int written = time.Days != 0 ? 1 : 0;

        if (time.Days > 0 || time.Hours != 0)
        {
            text.Write(time.Hours, _localizedHH, printZeros);
            written++;
            if (written == maxValuesCount)
                return text.ToString();
        }

        if (time.Minutes != 0 || time.Days + time.Hours > 0)
        {
            text.Write(time.Minutes, _localizedMM, printZeros);
            // The counter is not raised here because no later check reads it; seconds come last
            // anyway.
            if (written + 1 == maxValuesCount)
                return text.ToString();
        }

        // The empty test makes a zero duration print 0s instead of nothing.
        if (time.Seconds != 0 || time.Days + time.Hours + time.Minutes > 0 || text.IsEmpty)
            text.Write(time.Seconds, _localizedSS, printZeros);
        return text.ToString();
    }

    public static string ToParamText(GameParamType type, bool suffix = false) => ToParamText(type.ToString(), suffix);

    public static string ToParamText(string type, bool suffix = false)
    {
        string tag = "<sprite name=" + type + ">";
        // The upper-case type name is the localization token, made in the invariant culture so the
        // lookup does not depend on the machine. The tag keeps the name's own case.
        return suffix ? ToLocalized(type.ToUpperInvariant()) + tag : tag;
    }

    private static int FormatMantissa(double mantissa, string format, Span<char> buffer)
    {
        if (mantissa.TryFormat(buffer, out int length, format, CultureInfo.InvariantCulture))
            return length;
        // Only an absurdly long custom format gets here; the label still shows.
        string text = mantissa.ToString(format, CultureInfo.InvariantCulture);
        // Text longer than the buffer is cut to fit.
        int count = Math.Min(text.Length, buffer.Length);
        text.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    /// <summary>
    /// A scaled mantissa has at most three integer digits, so a fourth means that rounding reached
    /// 1000. A minus sign would count as a digit, which is why the caller rules out negatives
    /// first.
    /// </summary>
    private static bool IsThousand(ReadOnlySpan<char> text)
    {
        int point = text.IndexOf('.');
        int integerDigits = point < 0 ? text.Length : point;
        return integerDigits >= 4;
    }

    /// <summary>
    /// Needs an exponent of at least 1. Past the last localized suffix it writes the power of ten:
    /// exponent 2 without suffixes gives e6.
    /// </summary>
    private static int AppendExponent(Span<char> s, int length, int exponent)
    {
        if (exponent <= _localizedPrefixes.Length)
        {
            string suffix = _localizedPrefixes[exponent - 1];
            suffix.AsSpan().CopyTo(s[length..]);
            return length + suffix.Length;
        }
        s[length++] = 'e';
        (3 * exponent).TryFormat(s[length..], out int written, default, CultureInfo.InvariantCulture);
        return length + written;
    }

    /// <summary>Seconds rounded up; infinite or NaN gives the smallest integer, out-of-range values saturate.</summary>
    private static int CeilToInt(float seconds)
    {
        if (!float.IsFinite(seconds))
            return int.MinValue;
        // Works in double, where the int limits are exact, so the range checks come before a cast
        // that could overflow.
        double t = Math.Ceiling((double)seconds);
        if (t >= int.MaxValue)
            return int.MaxValue;
        if (t <= int.MinValue)
            return int.MinValue;
        return (int)t;
    }

    /// <summary>
    /// Writes into the caller's stack buffer; as a ref struct it can't be stored on the heap and
    /// outlive that buffer.
    /// </summary>
    private ref struct TimeWriter
    {
        private readonly Span<char> _buffer;
        private readonly bool _printZeros;
        private readonly bool _printSuffix;
        private int _length;

        public TimeWriter(Span<char> buffer, bool printZeros, bool printSuffix)
        {
            _buffer = buffer;
            _printZeros = printZeros;
            _printSuffix = printSuffix;
            _length = 0;
        }

        public readonly bool IsEmpty => _length == 0;

        public void Write(int number, string unit, bool zeroPad)
        {
            // The separator goes before every unit but the first, so stopping early leaves none
            // trailing.
            if (_length > 0)
                _buffer[_length++] = _printSuffix ? ' ' : ':';
            if (zeroPad && _printZeros && number <= 9)
                _buffer[_length++] = '0';
            number.TryFormat(_buffer[_length..], out int written, default, CultureInfo.InvariantCulture);
            _length += written;
            if (_printSuffix)
            {
                unit.AsSpan().CopyTo(_buffer[_length..]);
                _length += unit.Length;
            }
        }

        public override readonly string ToString() => new(_buffer[.._length]);
    }
}
