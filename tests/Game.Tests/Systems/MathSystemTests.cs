/*
 * Checks MathSystem.GetValue, which picks a formula by parameter type and feeds it a level, a base
 * value, a target id and the balance rows, then applies boosts to some results. Balance supplies
 * the rows, FakeBoostSystem the boosts, and the Math helper builds the system and runs
 * InitGameLogic, without which no boost takes effect. The first theory fixes the plain formulas;
 * the tests after it add boosts, missing rows and empty tables. The last theory covers the
 * rounding of prices.
 */
namespace Game.Tests.Systems;

public class MathSystemTests
{
    /// <summary>
    /// The numbers are small so that results can be worked out by hand. Types left without a row on
    /// purpose, such as SpeedWarden2 and TycoonRoom2Item1, test the fall back to the value passed
    /// in.
    /// </summary>
    private static BalanceConfig Balance() => new()
    {
        Progressions =
        {
            new() { ParamType = GameParamType.ClickerRoomPrice },
            new() { ParamType = GameParamType.TycoonRoom1Item1Price, BaseValue = 100, K1 = 1, K2 = 1.15f },
            new() { ParamType = GameParamType.MiniGameCounter, K1 = 10, K2 = 2 },
            new() { ParamType = GameParamType.PrisonerCapacity, K2 = 3 },
            new() { ParamType = GameParamType.WardenCapacity, K2 = 2 },
            new() { ParamType = GameParamType.SpeedWarden1, K1 = 2, K2 = 0.5f },
            new() { ParamType = GameParamType.TycoonRoom1Item1, BaseValue = 10, K1 = 0.5f },
            new() { ParamType = GameParamType.TycoonRoom1Income, BaseValue = 5, K1 = 2 },
            new() { ParamType = GameParamType.TycoonRoom5Item1, K1 = 1, K2 = 2 },
            new() { ParamType = GameParamType.TycoonRoom4Item2, BaseValue = 3, K1 = 1.5f },
            new() { ParamType = GameParamType.TycoonRoom1Item1Price, BaseValue = 999 }, // a later duplicate is never read
        },
        RoomViewCaps = { new() { Cap = 10, K = 1.1f }, new() { Cap = 25, K = 1.05f } },
        RoomCardUpgradeConfigs = { new() { Level = 2, Price = 10, Cards = 5 }, new() { Level = 3, Price = 20, Cards = 10 } },
        CharacterCardUpgradeConfigs =
        {
            new() { Quality = CharacterCardQuality.Common, Level = 2, Price = 100, Cards = 2 },
            new() { Quality = CharacterCardQuality.Rare, Level = 2, Price = 300, Cards = 4 },
            new() { Quality = CharacterCardQuality.Epic, Level = 3, Price = 900, Cards = 8 },
        },
    };

    /// <summary>
    /// Each argument left out gets a default: the rows above, and no boosts. Add boosts before
    /// calling, as InitGameLogic gathers them; later changes to a gathered boost's count are still
    /// seen.
    /// </summary>
    private static MathSystem Math(BalanceConfig? balance = null, FakeBoostSystem? boosts = null)
    {
        var math = new MathSystem(TestBalance.With(balance ?? Balance()), boosts ?? new FakeBoostSystem());
        math.InitGameLogic();
        return math;
    }

    /// <summary>
    /// Room price grows from the rounded price of the cap before. Level 10 is 100 × 1.1^9 = 235.8,
    /// rounded to 240. Level 11 starts the next cap at 240, and level 25 is 240 × 1.05^14 = 475.2,
    /// rounded to 480; from the unrounded 235.8 it would be 470. Item price is the passed value at
    /// level 0, the row's base at level 1, and from level 2 on 100 × 1.15^level, so 132 at level 2.
    /// Upgrade rows are looked up for the next level: level 1 reads the level 2 row.
    /// </summary>
    [Theory]
    // Room level price over two caps, the worked example.
    [InlineData(GameParamType.ClickerRoomPrice, 1, 100f, 0, 100f)]
    [InlineData(GameParamType.ClickerRoomPrice, 5, 100f, 0, 150f)]
    [InlineData(GameParamType.ClickerRoomPrice, 10, 100f, 0, 240f)]
    [InlineData(GameParamType.ClickerRoomPrice, 11, 100f, 0, 240f)]
    [InlineData(GameParamType.ClickerRoomPrice, 12, 100f, 0, 250f)]
    [InlineData(GameParamType.ClickerRoomPrice, 25, 100f, 0, 480f)]
    [InlineData(GameParamType.ClickerRoomPrice, 26, 100f, 0, 0f)]   // past the last cap
    // Tycoon item price, the worked example.
    [InlineData(GameParamType.TycoonRoom1Item1Price, 0, 42f, 0, 42f)]
    [InlineData(GameParamType.TycoonRoom1Item1Price, 1, 42f, 0, 100f)]
    [InlineData(GameParamType.TycoonRoom1Item1Price, 2, 42f, 0, 132f)]
    [InlineData(GameParamType.TycoonRoom1Item1Price, 3, 42f, 0, 152f)]
    [InlineData(GameParamType.TycoonRoom1Item1Price, 4, 42f, 0, 175f)]
    [InlineData(GameParamType.TycoonRoom2Item1Price, 4, 42f, 0, 42f)] // no row: the base value
    [InlineData(GameParamType.ClickerIncome, 0, 7f, 1, 7f)]           // level 0 is the base, not 0
    [InlineData(GameParamType.ClickerIncome, 3, 7f, 1, 21f)]
    [InlineData(GameParamType.ClickerCycleDelay, 9, 4f, 1, 4f)]
    [InlineData(GameParamType.ProductionCycleDelay, 9, 6f, 1, 6f)]
    [InlineData(GameParamType.CycleDelay, 10, 5f, 0, 4f)]
    [InlineData(GameParamType.Capacity, 3, 4f, 0, 12f)]
    [InlineData(GameParamType.Seats, 2, 4f, 0, 8f)]
    [InlineData(GameParamType.TapPower, 5, 9f, 0, 1f)]                  // no tap-power boost
    [InlineData(GameParamType.MiniGameCounter, 1, 0f, 0, 10f)]
    [InlineData(GameParamType.MiniGameCounter, 3, 0f, 0, 40f)]
    [InlineData(GameParamType.CapacityBlockC, 4, 10f, 0, 19f)]
    [InlineData(GameParamType.CapacityWarden1, 3, 2f, 0, 6f)]
    [InlineData(GameParamType.CapacityWarden2, 1, 2f, 0, 2f)]
    [InlineData(GameParamType.SpeedWarden1, 4, 0f, 0, 4f)]
    [InlineData(GameParamType.SpeedWarden2, 4, 7f, 0, 7f)]              // no row
    [InlineData(GameParamType.RoomCardUpgradeCards, 1, 0f, 0, 5f)]
    [InlineData(GameParamType.RoomCardUpgradePrice, 2, 0f, 0, 20f)]
    [InlineData(GameParamType.RoomCardUpgradeCards, 9, 0f, 0, 10f)]     // past the table: the last row
    [InlineData(GameParamType.CharacterCardUpgradeCards, 1, 0f, 1, 4f)]
    [InlineData(GameParamType.CharacterCardUpgradePrice, 1, 0f, 0, 100f)]
    [InlineData(GameParamType.CharacterCardUpgradePrice, 1, 0f, 2, 900f)] // no epic level-2 row: last row of the list
    [InlineData(GameParamType.TycoonRoom1Item1, 0, 0f, 0, 10f)]
    [InlineData(GameParamType.TycoonRoom1Item1, 4, 0f, 0, 8f)]
    [InlineData(GameParamType.TycoonRoom2Item1, 4, 6f, 0, 6f)]          // no row
    [InlineData(GameParamType.TycoonRoom1Income, 0, 0f, 0, 5f)]
    [InlineData(GameParamType.TycoonRoom1Income, 3, 0f, 0, 11f)]
    [InlineData(GameParamType.TycoonRoom5Item1, 3, 2.5f, 0, 20f)]
    [InlineData(GameParamType.TycoonRoom4Item2, 1, 0f, 0, 3f)]
    [InlineData(GameParamType.TycoonRoom4Item2, 3, 0f, 0, 6f)]
    [InlineData(GameParamType.Price, 3, 50f, 0, 0f)]
    [InlineData(GameParamType.TycoonRoom3Item2Price, 3, 50f, 0, 0f)]
    [InlineData(GameParamType.TapGameProgress, 3, 50f, 0, 0f)]
    public void Values_without_boosts(GameParamType type, int level, float value, int targetId, float expected) =>
        Assert.Equal(expected, Math().GetValue(type, level, value, targetId), 4);

    /// <summary>
    /// The balance has no rows at all, so the passed 100 comes back unchanged: neither level 5 nor
    /// the halving price boost has any effect.
    /// </summary>
    [Fact]
    public void Room_price_without_a_progression_row_is_the_base_without_boosts()
    {
        var boosts = new FakeBoostSystem();
        boosts.Add(GameParamType.Price, 0.5f, 1);
        Assert.Equal(100f, Math(new BalanceConfig(), boosts).GetValue(GameParamType.ClickerRoomPrice, 5, 100f, 0));
    }

    [Fact]
    public void Item_price_with_a_second_row_ignores_the_duplicate_and_room_price_takes_price_boosts()
    {
        var boosts = new FakeBoostSystem();
        boosts.Add(GameParamType.Price, 0.5f, 1);
        MathSystem math = Math(boosts: boosts);
        Assert.Equal(100f, math.GetValue(GameParamType.TycoonRoom1Item1Price, 1, 0f, 0)); // level 1 ignores boosts
        // 100 × 1.15² is 132.25; halved and rounded to a whole number it gives 66.
        Assert.Equal(66f, math.GetValue(GameParamType.TycoonRoom1Item1Price, 2, 0f, 0));
        // The boost comes after the rounding: 146.41 becomes 150 and then 75. Halving first would
        // give 73.
        Assert.Equal(75f, math.GetValue(GameParamType.ClickerRoomPrice, 5, 100f, 0));
    }

    /// <summary>
    /// A boost multiplies income once for a matching source, once for a matching target, or once if
    /// it is global; boosts with a count of 0 are left out.
    /// </summary>
    [Fact]
    public void Income_boosts_by_source_target_and_global()
    {
        var boosts = new FakeBoostSystem();
        boosts.Add(GameParamType.Soft, 2f, 1, sourceId: 1);
        boosts.Add(GameParamType.Soft, 3f, 1, targetId: 1);
        boosts.Add(GameParamType.Soft, 5f, 1, global: true);
        boosts.Add(GameParamType.Soft, 7f, 0, global: true);             // never played
        boosts.Add(GameParamType.Soft, 11f, 1, sourceId: 2, targetId: 2); // another room
        MathSystem math = Math(boosts: boosts);

        // Target 1 meets the source boost 2, the target boost 3 and the global 5, so 10 becomes
        // 300.
        Assert.Equal(10f * 2 * 3 * 5, math.GetValue(GameParamType.ClickerIncome, 1, 10f, 1));
        Assert.Equal(10f * 11 * 11 * 5, math.GetValue(GameParamType.ClickerIncome, 1, 10f, 2)); // matching both counts twice
        // No boost names target 3, which leaves only the global one.
        Assert.Equal(10f * 5, math.GetValue(GameParamType.ClickerIncome, 1, 10f, 3));
    }

    /// <summary>
    /// The boost with count 4 and includePrev gives its 0.8 once and not to the fourth power, so 10
    /// becomes 8. The other has a count of 0 and changes nothing until it is played, after which 10
    /// × 0.8 × 0.5 is 4.
    /// </summary>
    [Fact]
    public void Boost_values_follow_their_count_and_stacking_rule()
    {
        var boosts = new FakeBoostSystem();
        Boost grows = boosts.Add(GameParamType.ClickerCycleDelay, 0.5f, 0);
        boosts.Add(GameParamType.ClickerCycleDelay, 0.8f, 4, includePrev: true);
        MathSystem math = Math(boosts: boosts);

        Assert.Equal(8f, math.GetValue(GameParamType.ClickerCycleDelay, 1, 10f, 0), 4);
        grows.Play(); // a boost played after the lists were gathered is seen at once
        Assert.Equal(4f, math.GetValue(GameParamType.ClickerCycleDelay, 1, 10f, 0), 4);
    }

    /// <summary>
    /// Each played boost gives its base plus k times its count: 1 + 2 × 3 is 7. The second boost,
    /// with k 100 and a count of 0, must add nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 0f, 2f)]
    [InlineData(3, 2f, 1f, 7f)]
    public void Tap_power_sums_played_boosts(int counter, float k, float baseValue, float expected)
    {
        var boosts = new FakeBoostSystem();
        boosts.Add(GameParamType.TapPower, k, counter, baseValue: baseValue);
        boosts.Add(GameParamType.TapPower, 100f, 0);
        Assert.Equal(expected, Math(boosts: boosts).GetValue(GameParamType.TapPower, 1, 0f, 0));
    }

    [Fact]
    public void Before_the_level_phase_no_boost_applies()
    {
        var boosts = new FakeBoostSystem();
        boosts.Add(GameParamType.Soft, 2f, 1, global: true);
        // Built directly, because the Math helper would run InitGameLogic; the global boost of 2
        // is present but not yet gathered, so the income stays 10.
        var math = new MathSystem(TestBalance.With(Balance()), boosts);
        Assert.Equal(10f, math.GetValue(GameParamType.ClickerIncome, 1, 10f, 1));
    }

    /// <summary>
    /// Unlike a missing progression row, an empty upgrade table does not fall back to the value
    /// passed in: 5 goes in and 0 comes out. The same holds for any income when no balance is set.
    /// </summary>
    [Fact]
    public void Upgrade_keys_with_empty_tables_give_zero_and_no_balance_gives_zero()
    {
        MathSystem math = Math(new BalanceConfig());
        Assert.Equal(0f, math.GetValue(GameParamType.RoomCardUpgradeCards, 1, 5f, 0));
        Assert.Equal(0f, math.GetValue(GameParamType.CharacterCardUpgradePrice, 1, 5f, 0));
        Assert.Equal(0f, TestSystems.Math(new GameBalanceConfigs()).GetValue(GameParamType.ClickerIncome, 1, 5f, 0));
    }

    /// <summary>
    /// Halves go to the even digit: 1250 is 12.5 hundreds and becomes 1200, while 135 is 13.5 tens
    /// and becomes 140. Values of one or two digits stay as they are, and infinity passes through.
    /// </summary>
    [Theory]
    [InlineData(12345.0, 12000f)]
    [InlineData(1250.0, 1200f)]
    [InlineData(135.0, 140f)]
    [InlineData(99.0, 99f)]
    [InlineData(7.0, 7f)]
    [InlineData(-123.0, -100f)]
    [InlineData(0.0, 0f)]
    [InlineData(4_567_890_123.0, 4_600_000_000f)]   // past 2^31 the two leading digits still hold
    [InlineData(-4_567_890_123.0, -5_000_000_000f)] // the minus sign counts as a digit
    [InlineData(double.PositiveInfinity, float.PositiveInfinity)]
    public void Rounded_prices_keep_two_leading_digits(double value, float expected) =>
        Assert.Equal(expected, MathSystem.GetRoundedValue(value));
}
