namespace Game.Systems;

/// <summary>What the player owns across stations: hard currency and ad tickets.</summary>
public sealed class GlobalCurrencySystem : BaseCurrencySystem
{
    // Made at construction so they exist before the main save applies its stored values.
    public GlobalCurrencySystem(GameParamFactory @params) : base(@params)
    {
        Hard = AddCurrencyType(GameParamType.Hard, 0f, global: true);
        Tickets = AddCurrencyType(GameParamType.AdTickets, 0f, global: true);
    }

    public GameParam Hard { get; }
    public GameParam Tickets { get; }
}
