/*
 * Answers GetValue by finding the key's progression row in the default balance and letting one
 * switch choose the formula. Short formulas sit in the switch; capped prices, incomes, tap power
 * and card steps go to helpers, some of which look up their own rows. Boost lists are the only
 * state that changes, and InitGameLogic fills them, so it must run before results can include
 * boosts. A missing row usually falls back to the caller's value, and a missing balance or
 * unlisted key gives 0.
 */
namespace Game.Systems;

/// <summary>
/// Every level-dependent number of the game (prices, incomes, cycle delays, capacities, card costs, tap
/// power) from a value-math key, a level and a base value, over the progression rows of the balance.
/// The boost lists are gathered once per level; the boost objects are shared, so a boost that is played
/// or runs out is seen by the next call. No call allocates.
/// </summary>
public sealed class MathSystem : IInitGameLogic, IMath
{
    private readonly GameBalanceConfigs _balance;
    private readonly IBoostSystem _boosts;

    /// <summary>
    /// Empty until InitGameLogic runs, which leaves products unchanged and makes TapPower return 1
    /// instead of failing.
    /// </summary>
    private List<IBoost> _softBoosts = new();
    private List<IBoost> _clickerCycles = new();
    private List<IBoost> _priceBoosts = new();
    private List<IBoost> _tapPowerBoosts = new();

    public MathSystem(GameBalanceConfigs balance, IBoostSystem boosts)
    {
        _balance = balance;
        _boosts = boosts;
    }

    public void InitGameLogic()
    {
        if (_boosts == null)
            return;
        _softBoosts = _boosts.GetBoostsByParam(GameParamType.Soft);
        _clickerCycles = _boosts.GetBoostsByParam(GameParamType.ClickerCycleDelay);
        _priceBoosts = _boosts.GetBoostsByParam(GameParamType.Price);
        _tapPowerBoosts = _boosts.GetBoostsByParam(GameParamType.TapPower);
    }

    /// <summary>
    /// The meaning of targetId depends on the key: ClickerIncome matches it against a boost's
    /// source and target ids, the character card keys read it as a quality, and the other keys
    /// ignore it.
    /// </summary>
    public float GetValue(GameParamType type, int level, float value, int targetId)
    {
        BalanceConfig? balance = _balance.DefaultBalance;
        if (balance == null)
            return 0;
        ProgressionConfig? row = FindProgression(balance, type);

        switch (type)
        {
            // Both kinds of cycle share the clicker cycle boosts, and level plays no part.
            case GameParamType.ClickerCycleDelay:
            case GameParamType.ProductionCycleDelay:
                return Product(value, _clickerCycles);

            case GameParamType.ClickerIncome:
                return ClickerIncome(level, value, targetId);

            case GameParamType.ClickerRoomPrice:
                if (row == null)
                    return value;
                return Product(CappedPrice(balance.RoomViewCaps, level, value), _priceBoosts);

            // Level 0 keeps the caller's value and level 1 costs the row's BaseValue, both without
            // price boosts; the exponential curve and the boosts start at level 2.
            case GameParamType t when TycoonItemParams.IsSharedPrice(t) || t == GameParamType.TycoonRoom4Item2Price:
                if (level == 0 || row == null)
                    return value;
                if (level == 1)
                    return row.BaseValue;
                return ItemPrice(row, level);

            // Each level takes a tenth off the delay: a value of 2 at level 5 gives 1.5.
            case GameParamType.CycleDelay:
                return value - 0.1f * level;

            case GameParamType.Capacity:
            case GameParamType.Seats:
                return level * value;

            case GameParamType.TapPower:
                return TapPower();

            // Level 1 gives K1 alone, and later levels are multiples of K1 * K2: with K1 10 and K2
            // 1.5, levels 1, 2 and 3 give 10, 15 and 30.
            case GameParamType.MiniGameCounter:
                if (row == null)
                    return value;
                return level == 1 ? row.K1 : row.K1 * row.K2 * (level - 1);

            case GameParamType.CapacityBlockC:
                return GrowByK2(balance, GameParamType.PrisonerCapacity, level, value);

            case GameParamType.CapacityWarden1:
            case GameParamType.CapacityWarden2:
                return GrowByK2(balance, GameParamType.WardenCapacity, level, value);

            case GameParamType.SpeedWarden1:
            case GameParamType.SpeedWarden2:
                return row == null ? value : row.K1 + row.K2 * level;

            case GameParamType.RoomCardUpgradeCards:
                return RoomCardUpgrade(balance, level)?.Cards ?? 0;

            case GameParamType.RoomCardUpgradePrice:
                return RoomCardUpgrade(balance, level)?.Price ?? 0;

            case GameParamType.CharacterCardUpgradeCards:
                return CharacterCardUpgrade(balance, level, targetId)?.Cards ?? 0;

            case GameParamType.CharacterCardUpgradePrice:
                return CharacterCardUpgrade(balance, level, targetId)?.Price ?? 0;

            // With a row present the caller's value is ignored: BaseValue 10 and K1 0.5 at level 4
            // give 8. Room incomes below mirror this with a plus sign.
            case GameParamType t when TycoonItemParams.IsFallingValue(t):
                if (row == null)
                    return value;
                return level == 0 ? row.BaseValue : row.BaseValue - row.K1 * level;

            case GameParamType t when TycoonItemParams.IsRoomIncome(t):
                if (row == null)
                    return value;
                return level == 0 ? row.BaseValue : row.BaseValue + row.K1 * level;

            // Growth is K2 to the power K1 * level, applied to the caller's value: K1 1, K2 1.5,
            // level 2 and value 10 make 22.5, which rounds to the even 22. Without a row both
            // factors are 1, so the value is only rounded.
            case GameParamType.TycoonRoom5Item1:
            {
                float k1 = row?.K1 ?? 1f;
                float k2 = row?.K2 ?? 1f;
                float exponent = k1 * level;
                return (float)Math.Round(Math.Pow(k2, exponent) * value, MidpointRounding.ToEven);
            }

            // Levels 0 and 1 both give BaseValue, and growth starts at level 2: BaseValue 10 and
            // K1 3 give 16 at level 3.
            case GameParamType.TycoonRoom4Item2:
                if (row == null)
                    return value;
                return level >= 2 ? row.BaseValue + row.K1 * (level - 1) : row.BaseValue;

            default:
                return 0;
        }
    }

    /// <summary>
    /// Keeps the two leading digits: 12345 gives 12000, 135 gives 140. Digits are counted on the double
    /// itself, so prices past the 32-bit range keep the rule instead of wrapping.
    /// </summary>
    internal static float GetRoundedValue(double value)
    {
        // NaN and infinity have no digits to count; a price that overflowed float in an earlier
        // step passes through here unchanged.
        if (!double.IsFinite(value))
            return (float)value;

        int digits = CountDigits(Math.Truncate(value));
        // For a one-digit number the power is 0.1, which truncates to 0; the test below lifts it
        // to 1 so the division works and the value is rounded to a whole number.
        double a = Math.Truncate(Math.Pow(10, digits - 2));
        if (a <= 1)
            a = 1;
        return (float)(a * Math.Round(value / a, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The first row listed for a key wins, and null leaves the choice of fallback to the caller.
    /// </summary>
    private static ProgressionConfig? FindProgression(BalanceConfig balance, GameParamType type)
    {
        List<ProgressionConfig> rows = balance.Progressions;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].ParamType == type)
                return rows[i];
        return null;
    }

    /// <summary>
    /// Level 0 earns the same as level 1. Boosts multiply one another: value 10 at level 3 is 30,
    /// and a doubling boost whose source and target both match makes it 120. Boosts with no count
    /// left are skipped.
    /// </summary>
    private float ClickerIncome(int level, float value, int targetId)
    {
        float v = level == 0 ? value : level * value;
        List<IBoost> boosts = _softBoosts;
        // A boost that matches both the source and the target test counts twice.
        for (int i = 0; i < boosts.Count; i++)
        {
            IBoost b = boosts[i];
            if (b.Counter > 0 && !b.Config.Global && b.Config.SourceId == targetId)
                v *= b.GetBoostValue();
        }
        for (int i = 0; i < boosts.Count; i++)
        {
            IBoost b = boosts[i];
            if (b.Counter > 0 && !b.Config.Global && b.Config.TargetId == targetId)
                v *= b.GetBoostValue();
        }
        for (int i = 0; i < boosts.Count; i++)
        {
            IBoost b = boosts[i];
            if (b.Counter > 0 && b.Config.Global)
                v *= b.GetBoostValue();
        }
        return v;
    }

    /// <summary>
    /// Compounds the price band by band, each band using its own K, and rounds after every band so
    /// later bands build on the rounded price. With caps 3 (K 2) and 6 (K 3) and value 100, level 5
    /// first gets 2^2 * 100 = 400 at cap 3, then 3^1 * 400 = 1200. A level beyond every cap gives
    /// 0.
    /// </summary>
    private static float CappedPrice(List<RoomViewCapConfig> caps, int level, float value)
    {
        int next = -1;
        for (int i = 0; i < caps.Count; i++)
        {
            if (caps[i].Cap >= level)
            {
                next = i;
                break;
            }
        }
        if (next < 0)
            return 0;

        // Every bound up to the next one, in list order; the last of them prices the level itself.
        int nextCap = caps[next].Cap;
        int last = -1;
        for (int i = 0; i < caps.Count; i++)
            if (caps[i].Cap <= nextCap)
                last = i;

        // The exponent counts levels since the previous bound, less one, so level 1 costs the
        // starting value itself.
        int prev = 0;
        double price = value;
        for (int i = 0; i < last; i++)
        {
            RoomViewCapConfig cap = caps[i];
            if (cap.Cap > nextCap)
                continue;
            price = GetRoundedValue(Math.Floor(Math.Pow(cap.K, cap.Cap - prev - 1) * price));
            prev = cap.Cap;
        }
        return GetRoundedValue(Math.Floor(Math.Pow(caps[last].K, level - prev - 1) * price));
    }

    /// <summary>
    /// Rounding comes before the boosts, so a boosted price can have a fraction: BaseValue 10, K1 1
    /// and K2 1.5 at level 2 give 22, and a 0.75 boost makes that 16.5.
    /// </summary>
    private float ItemPrice(ProgressionConfig row, int level)
    {
        float exponent = row.K1 * level;
        double price = Math.Round(row.BaseValue * Math.Pow(row.K2, exponent), MidpointRounding.ToEven);
        List<IBoost> boosts = _priceBoosts;
        for (int i = 0; i < boosts.Count; i++)
            price *= boosts[i].GetBoostValue();
        return (float)price;
    }

    /// <summary>
    /// Active boosts add up rather than multiply. A count of 1 gives K, a higher one BaseValue + K
    /// * count: K 2, BaseValue 1 and count 3 give 7. A sum of 0 becomes 1, so a tap has power
    /// without boosts.
    /// </summary>
    private float TapPower()
    {
        float sum = 0;
        List<IBoost> boosts = _tapPowerBoosts;
        for (int i = 0; i < boosts.Count; i++)
        {
            IBoost b = boosts[i];
            if (b.Counter <= 0)
                continue;
            sum += b.Counter == 1 ? b.Config.K : b.Config.BaseValue + b.Config.K * b.Counter;
        }
        return sum == 0 ? 1 : sum;
    }

    /// <summary>
    /// The row comes from rowType, not from the key GetValue was asked for, so both wardens share
    /// one. K2 is added per level above the first: value 5 and K2 2 at level 4 give 11.
    /// </summary>
    private static float GrowByK2(BalanceConfig balance, GameParamType rowType, int level, float value)
    {
        ProgressionConfig? row = FindProgression(balance, rowType);
        return row == null ? value : value + row.K2 * (level - 1);
    }

    /// <summary>
    /// Rows are keyed by the level being reached, so a card at level 3 pays row 4. Without such a
    /// row the last one listed applies; null means an empty table, which GetValue turns into 0.
    /// </summary>
    private static RoomCardUpgradeConfig? RoomCardUpgrade(BalanceConfig balance, int level)
    {
        List<RoomCardUpgradeConfig> rows = balance.RoomCardUpgradeConfigs;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Level == level + 1)
                return rows[i];
        return rows.Count > 0 ? rows[^1] : null;
    }

    /// <summary>
    /// Looks for the next level's row within one quality. The table's final row serves only a
    /// quality that has no rows at all.
    /// </summary>
    private static CharacterCardUpgradeConfig? CharacterCardUpgrade(BalanceConfig balance, int level, int quality)
    {
        List<CharacterCardUpgradeConfig> rows = balance.CharacterCardUpgradeConfigs;
        CharacterCardUpgradeConfig? lastOfQuality = null;
        for (int i = 0; i < rows.Count; i++)
        {
            if ((int)rows[i].Quality != quality)
                continue;
            if (rows[i].Level == level + 1)
                return rows[i];
            lastOfQuality = rows[i];
        }
        // Past its own table a card keeps paying its own quality's last step, not whichever quality is listed last.
        return lastOfQuality ?? (rows.Count > 0 ? rows[^1] : null);
    }

    /// <summary>
    /// Counter is not tested here, unlike in ClickerIncome, so GetBoostValue alone decides what a
    /// boost that has run out contributes.
    /// </summary>
    private static float Product(float value, List<IBoost> boosts)
    {
        for (int i = 0; i < boosts.Count; i++)
            value *= boosts[i].GetBoostValue();
        return value;
    }

    /// <summary>Characters of the whole number written in decimal, a minus sign included.</summary>
    private static int CountDigits(double whole)
    {
        int digits = whole < 0 ? 2 : 1;
        double magnitude = Math.Abs(whole);
        double bound = 10;
        // Each power of ten reached adds a digit, so 12345 passes four bounds and counts 5.
        // Testing the bound for infinity ends the loop even for an infinite magnitude.
        while (magnitude >= bound && !double.IsInfinity(bound))
        {
            digits++;
            bound *= 10;
        }
        return digits;
    }
}
