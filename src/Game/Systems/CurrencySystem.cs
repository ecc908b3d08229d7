namespace Game.Systems;

/// <summary>
/// The current station's money (cash, tokens and whatever else the balance lists). The currencies are level
/// parameters, so every level scene's system re-creates and then shares the same parameter objects.
/// </summary>
public sealed class CurrencySystem : BaseCurrencySystem, IInitGameLogic, IInitNewLevelLogic
{
    private readonly ICurrencyBalance _balance;

    public CurrencySystem(GameParamFactory @params, ICurrencyBalance balance) : base(@params)
    {
        _balance = balance;
    }

    public GameParam? Soft { get; private set; }
    public GameParam? Tokens { get; private set; }

    /// <summary>Runs before the level save is applied, so a saved station restores its amounts afterwards.</summary>
    public void InitGameLogic()
    {
        var rows = _balance.Currencies;
        for (int i = 0; i < rows.Count; i++)
            AddCurrencyType(rows[i].ParamType, rows[i].Value, global: false);
        Soft = GetCurrency(GameParamType.Soft);
        Tokens = GetCurrency(GameParamType.Tokens);
    }

    /// <summary>A new station starts its cash over; tokens and the other currencies carry over.</summary>
    public void InitNewLevelLogic()
    {
        float start = 0f;
        var rows = _balance.Currencies;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].ParamType == GameParamType.Soft) { start = rows[i].Value; break; }
        Soft?.SetValue(start, true);
    }
}
