namespace Game.Ui;

/// <summary>
/// A button inside a window that sells one pack for real money. It shows only while its pack exists and the store
/// platform can sell; its price text is refreshed on every opening of its window.
/// </summary>
public class BaseOfferButton : BaseUIView
{
    [SerializeField] protected int _id;
    [SerializeField] protected bool _closeWindows;
    [SerializeField] protected BaseButton? _buyButton;
    [SerializeField] protected UiText? _text;
    [SerializeField] protected UiText? _price;

    protected InApp? _inApp;
    protected InAppSystem? _inAppSystem;
    protected WindowsSystem? _windows;
    private Action? _onPressed;

    public int Id => _id;
    public InApp? InApp => _inApp;
    public BaseButton? BuyButton => _buyButton;

    /// <summary>The pack exists and the store platform can sell it now.</summary>
    public bool CanSell => _inApp != null && _inAppSystem is { IsStoreReady: true };

    /// <summary>The store system the button was set up with; a new station brings another.</summary>
    public InAppSystem? Store => _inAppSystem;

    /// <summary>Whether a sellable offer shows itself on a redraw; an offer that waits to be shown by something else does not.</summary>
    protected virtual bool ShowsWhenSellable => true;

    public virtual void Init(InAppSystem inApps, WindowsSystem windows)
    {
        _inAppSystem = inApps;
        _windows = windows;
        _inApp = inApps.GetInAppById(_id);
        _onPressed ??= OnPressedBuy;
        _buyButton?.SetCallback(_onPressed);
    }

    /// <summary>A missing pack has no price to draw, and a store that cannot sell could never complete a press.</summary>
    public void Redraw()
    {
        if (!CanSell)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (_price != null) _price.Text = _inAppSystem!.GetInAppPrice(_inApp!.Config);
        if (ShowsWhenSellable) SceneObject.SetActive(true);
    }

    public virtual void OnPressedBuy()
    {
        if (_closeWindows) _windows?.CloseAllWindows();
    }

    public virtual void UpdateLocalization() { }
}
