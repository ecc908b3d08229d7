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
            case GameParamType.TycoonRoom1Item1Price:
            case GameParamType.TycoonRoom1Item2Price:
            case GameParamType.TycoonRoom1Item3Price:
            case GameParamType.TycoonRoom2Item1Price:
            case GameParamType.TycoonRoom2Item2Price:
            case GameParamType.TycoonRoom2Item3Price:
            case GameParamType.TycoonRoom3Item1Price:
            case GameParamType.TycoonRoom4Item1Price:
            case GameParamType.TycoonRoom5Item1Price:
            case GameParamType.TycoonRoom5Item2Price:
            case GameParamType.TycoonRoom6Item1Price:
            case GameParamType.TycoonRoom6Item2Price:
            case GameParamType.TycoonRoom7Item1Price:
            case GameParamType.TycoonRoom7Item2Price:
            case GameParamType.TycoonRoom8Item1Price:
            case GameParamType.TycoonRoom8Item2Price:
            case GameParamType.TycoonRoom9Item1Price:
            case GameParamType.TycoonRoom9Item2Price:
                if (value == 0f) return BaseValue(row, type);
                var price = Grow(row, level, value);
                for (var i = 0; i < _priceBoosts.Count; i++) price *= _priceBoosts[i].GetBoostValue();
                return price;

            case GameParamType.TycoonRoom1Item1:
            case GameParamType.TycoonRoom1Item2:
            case GameParamType.TycoonRoom1Item3:
            case GameParamType.TycoonRoom2Item1:
            case GameParamType.TycoonRoom2Item2:
            case GameParamType.TycoonRoom2Item3:
            case GameParamType.TycoonRoom4Item1:
            case GameParamType.TycoonRoom5Item2:
            case GameParamType.TycoonRoom6Item2:
            case GameParamType.TycoonRoom7Item2:
            case GameParamType.TycoonRoom8Item2:
            case GameParamType.TycoonRoom9Item2:
                if (row == null) return BaseValue(row, type);
                return level == 0 ? row.BaseValue : row.BaseValue - row.K1 * level;

            case GameParamType.TycoonRoom1Income:
            case GameParamType.TycoonRoom2Income:
                if (row == null) return BaseValue(row, type);
                return level == 0 ? row.BaseValue : row.BaseValue + row.K1 * level;

            case GameParamType.TycoonRoom5Item1:
            case GameParamType.TycoonRoom6Item1:
            case GameParamType.TycoonRoom7Item1:
            case GameParamType.TycoonRoom8Item1:
            case GameParamType.TycoonRoom9Item1:
                return Grow(row, level, value);

            default:
                return 0f;
        }
    }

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
