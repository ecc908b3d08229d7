/*
 * Sets the MaxOfflineTime parameter to a day after a successful purchase. Init looks up the pack
 * and the parameter, which the other methods then share. A press goes through OnPressedBuy to the
 * store, whose answer reaches OnPurchased; there the new value is set and saved. Until Init has
 * found the pack, CanOpen is false.
 */
namespace Game.Ui;

/// <summary>
/// Sells the permanent longer time away: once bought, a day away counts in full. It opens only with its pack and
/// while the store platform can sell, and buys only when the cap parameter exists.
/// </summary>
public sealed class OfflineLimitWindow : BaseWindow
{
    /// <summary>
    /// 24 hours of 3600 seconds.
    /// </summary>
    public const float BoughtCap = 86400f;

    [SerializeField] private int _id = 41;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private UiText? _text3;
    [SerializeField] private BaseButton? _button;

    private readonly Action<bool> _onPurchased;
    private InAppSystem _inApps = null!;
    private GameParamFactory _params = null!;
    private SaveSystem _save = null!;
    private InApp? _inApp;
    private GameParam? _param;

    public OfflineLimitWindow() => _onPurchased = OnPurchased;

    public BaseButton? Button => _button;

    [Inject]
    public void Construct(InAppSystem inApps, GameParamFactory gameParams, SaveSystem save)
    {
        _inApps = inApps;
        _params = gameParams;
        _save = save;
    }

    public override void Init()
    {
        _button?.SetCallback(OnPressedBuy);
        _inApp = _inApps.GetInAppById(_id);
        _param = _params.GetParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        if (_title != null) _title.Text = loc.Get("OFFLINE_TIME_TITLE");
        if (_text1 != null) _text1.Text = loc.Get("OFFLINE_TIME_TEXT1");
        if (_text2 != null) _text2.Text = loc.Get("OFFLINE_TIME_TEXT2");
        if (_text3 != null) _text3.Text = loc.Get("PERMANENT_UPGRADE");
        base.UpdateLocalization();
    }

    public override bool CanOpen(params object[] args) => _inApp != null && _inApps.IsStoreReady && base.CanOpen(args);

    public override void Open(params object[] args)
    {
        // The price is asked for at each opening and written over what _text2 held.
        if (_inApp != null && _text2 != null) _text2.Text = _inApps.GetInAppPrice(_inApp.Config);
        base.Open(args);
    }

    public void OnPressedBuy()
    {
        // Checked before the purchase, so no money is asked when there is no parameter to change.
        if (_param == null || _inApp == null) return;
        _inApps.Purchase(_inApp.Config, InAppPlacement.Shop, _onPurchased);
    }

    private void OnPurchased(bool success)
    {
        // An unsuccessful purchase leaves the parameter as it was and saves nothing.
        if (!success || _param == null) return;
        // The value is set before Save, so that the written state can contain it.
        _param.SetValue(BoughtCap, true);
        _save.Save();
    }
}
