namespace Game.Systems;

/// <summary>A station currency and the amount a new station starts with.</summary>
public readonly record struct CurrencyStart(GameParamType ParamType, int Value);

/// <summary>The balance's currency list, read when a level sets up its currencies.</summary>
public interface ICurrencyBalance
{
    IReadOnlyList<CurrencyStart> Currencies { get; }
}
