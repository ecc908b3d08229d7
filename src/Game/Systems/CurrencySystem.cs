namespace Game.Systems;

/// <summary>
/// The current station's money (cash, tokens and whatever else the balance lists). The currencies are level
/// parameters, so every level scene's system re-creates and then shares the same parameter objects.
/// </summary>
public sealed class CurrencySystem : BaseCurrencySystem, IInitGameLogic, IInitNewLevelLogic
{
    private readonly GameBalanceConfigs _balance;

    public CurrencySystem(GameParamFactory @params, GameBalanceConfigs balance) : base(@params)
    {
        _balance = balance;
    }

    public GameParam? Soft { get; private set; }
    public GameParam? Tokens { get; private set; }

    /// <summary>Runs before the level save is applied, so a saved station restores its amounts afterwards.</summary>
    public void InitGameLogic()
    {
        var balance = _balance.DefaultBalance;
        if (balance == null)
            Log.Error("[Currencies] The balance is not set up yet; the station has no currencies.");
        else
            for (int i = 0; i < balance.Currencies.Count; i++)
                AddCurrencyType(balance.Currencies[i].ParamType, balance.Currencies[i].Value, global: false);
        Soft = GetCurrency(GameParamType.Soft);
        Tokens = GetCurrency(GameParamType.Tokens);
    }

    /// <summary>A new station starts its cash over; tokens and the other currencies carry over.</summary>
    public void InitNewLevelLogic()
    {
        float start = _balance.DefaultBalance?.GetCurrency(GameParamType.Soft)?.Value ?? 0;
        Soft?.SetValue(start, true);
    }
}
