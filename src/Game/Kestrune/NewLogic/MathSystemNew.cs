/*
 * Turns a parameter key, a level and sometimes a base amount into a number. GetValue finds the
 * key's balance row through FindProgression, then picks a formula by the key's group: shared and
 * later-room prices and growing values go through the exponential Grow, falling values and room
 * incomes follow a straight line. InitGameLogic fetches the price boosts; before it runs the boost
 * list is empty and prices come out unboosted.
 */
namespace Game.Kestrune;

/// <summary>
/// The value math of the leaner station: only the tycoon rooms' item prices, item values and incomes
/// grow with level; every other key is 0 here. Prices follow the price boosts, nothing else does.
/// </summary>
public sealed class MathSystemNew : IInitGameLogic, IMath
{
    private readonly GameBalanceConfigs _balance;
    private readonly IBoostSystem? _boosts;
    private List<IBoost> _priceBoosts = new();
    private bool _warnedMissingRow;

    public MathSystemNew(GameBalanceConfigs balance, IBoostSystem? boosts = null)
    {
        _balance = balance;
        _boosts = boosts;
    }

    public void InitGameLogic()
    {
        if (_boosts != null) _priceBoosts = _boosts.GetBoostsByParam(GameParamType.Price);
    }

    public float GetValue(GameParamType type, int level, float value = 0f, int targetId = 0)
    {
        var row = FindProgression(type);
        switch (type)
        {
            case GameParamType t when TycoonItemParams.IsSharedPrice(t) || TycoonItemParams.IsLaterRoomPrice(t):
                // A zero value means the caller brings no base amount, so the row's own base is
                // returned, without growth or boosts.
                if (value == 0f) return BaseValue(row, type);
                var price = Grow(row, level, value);
                // Boosts multiply after Grow has rounded, so a price can end in a fraction: 15
                // with a boost of 0.9 gives 13.5.
                for (var i = 0; i < _priceBoosts.Count; i++) price *= _priceBoosts[i].GetBoostValue();
                return price;

            case GameParamType t when TycoonItemParams.IsFallingValue(t) || TycoonItemParams.IsLaterFallingValue(t):
                if (row == null) return BaseValue(row, type);
                // Falls by K1 per level: base 5 with K1 0.5 gives 3.5 at level 3. The value
                // argument plays no part here.
                return level == 0 ? row.BaseValue : row.BaseValue - row.K1 * level;

            case GameParamType t when TycoonItemParams.IsRoomIncome(t):
                if (row == null) return BaseValue(row, type);
                return level == 0 ? row.BaseValue : row.BaseValue + row.K1 * level;

            case GameParamType t when t == GameParamType.TycoonRoom5Item1 || TycoonItemParams.IsLaterGrowingValue(t):
                return Grow(row, level, value);

            default:
                return 0f;
        }
    }

    /// <summary>
    /// Computes value times K2 to the power of K1 * level, with halves rounded to the even number.
    /// With K1 1, K2 1.5, level 2 and value 10 that is 22.5, rounded to 22. Without a row both
    /// factors are 1, so value is only rounded.
    /// </summary>
    private static float Grow(ProgressionConfig? row, int level, float value)
    {
        var k1 = row?.K1 ?? 1f;
        var k2 = row?.K2 ?? 1f;
        float exponent = k1 * level;
        return (float)Math.Round(Math.Pow(k2, exponent) * value, MidpointRounding.ToEven);
    }

    // Without its row a key has no base to start from: 0, said once so a broken balance is noticed.
    private float BaseValue(ProgressionConfig? row, GameParamType type)
    {
        if (row != null) return row.BaseValue;
        if (!_warnedMissingRow) Log.Warning($"[Math] The balance has no progression row for {type}; its value is 0.");
        // One flag serves all keys, so only the first key found missing is named in the log.
        _warnedMissingRow = true;
        return 0f;
    }

    private ProgressionConfig? FindProgression(GameParamType type)
    {
        var rows = _balance.DefaultBalance?.Progressions;
        if (rows == null) return null;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].ParamType == type) return rows[i];
        return null;
    }
}
