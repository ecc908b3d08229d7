namespace Game.Systems;

/// <summary>
/// A thin layer over currency parameters (owner <see cref="GameParamOwnerType.CurrencySystem"/>): adds, spends
/// and checks amounts and reports gains and spendings to the task chain. A currency is found by its type alone.
/// </summary>
public abstract class BaseCurrencySystem
{
    private readonly List<GameParam> _currencies = new();

    protected BaseCurrencySystem(GameParamFactory @params)
    {
        Params = @params;
    }

    protected GameParamFactory Params { get; }

    public IReadOnlyList<GameParam> Currencies => _currencies;

    protected GameParam AddCurrencyType(GameParamType type, float value = 0f, bool global = true)
    {
        var param = Params.CreateParam(GameParamOwnerType.CurrencySystem, type, value, global, redraw: true);
        _currencies.Add(param);
        return param;
    }

    public GameParam? GetCurrency(GameParamType type)
    {
        for (int i = 0; i < _currencies.Count; i++)
            if (_currencies[i].Type == type) return _currencies[i];
        return null;
    }

    public float GetCurrencyValue(GameParamType type) => GetCurrency(type)?.Value ?? 0f;

    public void SetValue(GameParamType type, float value) => GetCurrency(type)?.SetValue(value, true);

    /// <summary>
    /// Adds to a currency this system holds. Only a gain that really happened is reported, so asking the wrong
    /// system (cash from the global one) cannot make a task count money the player never got.
    /// </summary>
    public void AddCurrency(GameParamType type, float value, GetRewardPlace place)
    {
        var currency = GetCurrency(type);
        if (currency == null) return;
        currency.Change(value);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.CollectCurrency, type, value);
        // The tutorial waits for a cash balance, so it hears the balance after each gain of cash.
        if (type == GameParamType.Soft)
            AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.SoftCurrencyCollected, currency.Value);
    }

    /// <summary>True when the currency is held and at least <paramref name="needed"/>.</summary>
    public bool IsEnoughCurrency(GameParamType type, float needed)
    {
        var currency = GetCurrency(type);
        return currency != null && currency.Value >= needed;
    }

    /// <summary>
    /// Subtracts without checking the balance: callers ask <see cref="IsEnoughCurrency"/> first, and an
    /// overspend leaves a negative amount.
    /// </summary>
    public void SpendCurrency(GameParamType type, float value, SpendCurrencyPlace place)
    {
        var currency = GetCurrency(type);
        if (currency == null) return;
        currency.Change(-value);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.SpendCurrency, type, value);
    }
}
