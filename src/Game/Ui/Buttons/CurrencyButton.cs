namespace Game.Ui;

/// <summary>A button of a currency panel; the panel sets what it does.</summary>
public sealed class CurrencyButton : BaseButton
{
}
