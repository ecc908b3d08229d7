/*
 * Init writes the amount and price once from the pack's config, as neither label depends on the
 * player's balance. A press then runs check, spend, grant and bubble in that order.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Ui;

/// <summary>Tokens of the station bought for hard currency; short of it a floating message says so and nothing changes.</summary>
public sealed class TokensStoreItemUI : BaseStoreItemUI
{
    public const string NoHardToken = "HARD_NOT_ENOUGH";

    /// <summary>
    /// Holds the bare token until UpdateLocalization replaces it with the translated message.
    /// </summary>
    private string _noHardStr = NoHardToken;

    public override void Init(InApp inApp)
    {
        base.Init(inApp);
        SetText(_text1, "<sprite name=Tokens>" + inApp.Config.Amount.ToString(CultureInfo.InvariantCulture));
        SetText(_text2, PriceText(inApp.Config));
    }

    public override void UpdateLocalization() => _noHardStr = Localization.Instance.Get(NoHardToken);

    public override void OnPressedBuyButton()
    {
        if (InApp == null) return;
        var config = InApp.Config;
        // CanPay shows the message itself, so returning here is enough and leaves both currencies
        // untouched.
        if (!CanPay(config, _noHardStr)) return;
        Services.GlobalCurrency.SpendCurrency(config.PriceType, config.Price, SpendCurrencyPlace.StoreWindowTokens);
        Services.Currency.AddCurrency(GameParamType.Tokens, config.Amount, GetRewardPlace.StoreWindowTokens);
        Services.Bubbles.SpawnResourceBubble(GameParamType.Tokens, config.Amount, Vector3.Zero, Vector2.Zero, null, false);
    }
}
