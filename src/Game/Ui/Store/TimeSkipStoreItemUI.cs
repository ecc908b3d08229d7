using System.Numerics;

namespace Game.Ui;

/// <summary>
/// The cash the automated rooms earn over the row's seconds, bought for hard currency. Grey and not usable while no
/// room is automated; the cash granted is the amount shown, worked out when the store last opened.
/// </summary>
public sealed class TimeSkipStoreItemUI : BaseStoreItemUI
{
    public const string NoHardToken = "HARD_NOT_ENOUGH";
    public const string Format = PrettyPrint.MoneyFormat;

    [SerializeField] private UiImage? _back;
    [SerializeField] private UiImage? _buttonImage;

    private string _noHardStr = NoHardToken;
    private float _income;

    public float Income => _income;

    public override void Init(InApp inApp)
    {
        base.Init(inApp);
        SetText(_text2, PriceText(inApp.Config));
    }

    public override void UpdateLocalization() => _noHardStr = Localization.Instance.Get(NoHardToken);

    public override void Redraw()
    {
        base.Redraw();
        if (InApp == null) return;
        _income = Services.Calculation.GetIncomeByTime(InApp.Config.Amount);
        var usable = _income > 0f;
        SetText(_text1, usable
            ? "<sprite name=" + InApp.Config.Type + ">" + PrettyPrint.ToFormattedString(_income, Format)
            : string.Empty);
        SetUsable(_back, _buttonImage, _button, usable);
        // The group tells the player how to make a time skip worth something while none is.
        SetAvailable(usable);
    }

    public override void OnPressedBuyButton()
    {
        if (InApp == null || _income <= 0f) return;
        var config = InApp.Config;
        if (!CanPay(config, _noHardStr)) return;
        Services.GlobalCurrency.SpendCurrency(config.PriceType, config.Price, SpendCurrencyPlace.StoreWindowTimeSkip);
        Services.Currency.AddCurrency(GameParamType.Soft, _income, GetRewardPlace.StoreWindowTimeSkip);
        Services.Bubbles.SpawnResourceBubble(GameParamType.Soft, _income, Vector3.Zero, Vector2.Zero, null, false);
    }
}
