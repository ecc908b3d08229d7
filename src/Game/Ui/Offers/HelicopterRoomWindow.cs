/*
 * Runs the sale of one pack and applies what it brings. Construct supplies the systems, Init looks
 * the pack up and sets the button, and a press starts the purchase. The store answers through
 * OnPurchased, where a success starts the helicopter cycle, unlocks the room and closes the
 * window. Init has to run before CanOpen can be true, because _inApp is null until then.
 */
namespace Game.Ui;

/// <summary>
/// Sells the helicopter room (tycoon room 5) for real money. Its price text is set once, when the station starts;
/// it opens only with its pack and while the store platform can sell.
/// </summary>
public sealed class HelicopterRoomWindow : BaseWindow
{
    public const int PackId = 19;
    public const int HelicopterRoomId = 5;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private BaseButton? _buyButton;

    private readonly Action<bool> _onPurchased;
    private InAppSystem _inApps = null!;
    private HelicopterCycleSystem _helicopter = null!;
    private TycoonRoomBuySystem _buy = null!;
    private TycoonRoomFactory _rooms = null!;
    private InApp? _inApp;

    public HelicopterRoomWindow() => _onPurchased = OnPurchased;

    public BaseButton? BuyButton => _buyButton;

    [Inject]
    public void Construct(InAppSystem inApps, HelicopterCycleSystem helicopter, TycoonRoomBuySystem buy, TycoonRoomFactory rooms)
    {
        _inApps = inApps;
        _helicopter = helicopter;
        _buy = buy;
        _rooms = rooms;
    }

    public override void Init()
    {
        _inApp = _inApps.GetInAppById(PackId);
        _buyButton?.SetCallback(OnPressBuyButton);
        // The price needs both the pack and a first text on the button; otherwise the caption
        // stays as it is.
        if (_inApp != null && _buyButton != null && _buyButton.Texts.Count > 0)
            _buyButton.Texts[0].Text = _inApps.GetInAppPrice(_inApp.Config);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        if (_title != null) _title.Text = loc.Get("HELICOPTER_WINDOW_TITLE");
        if (_text1 != null) _text1.Text = loc.Get("HELICOPTER_WINDOW_TEXT1");
        if (_text2 != null) _text2.Text = loc.Get("HELICOPTER_WINDOW_TEXT2");
        base.UpdateLocalization();
    }

    public override bool CanOpen(params object[] args) => _inApp != null && _inApps.IsStoreReady && base.CanOpen(args);

    public void OnPressBuyButton()
    {
        if (_inApp != null) _inApps.Purchase(_inApp.Config, InAppPlacement.Shop, _onPurchased);
    }

    private void OnPurchased(bool success)
    {
        // An unsuccessful purchase changes nothing here and leaves the window open.
        if (!success) return;
        _helicopter.FirstOpenedCycle();
        // A station without room 5 gets only a warning: the cycle has already been started, and
        // the window still closes.
        if (_rooms.GetById(HelicopterRoomId) is { } room) _buy.Unlock(room);
        else Log.Warning($"[Store] The station has no tycoon room {HelicopterRoomId} to unlock for the helicopter pack.");
        Close();
    }
}
