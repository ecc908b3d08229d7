namespace Game.Ui;

/// <summary>
/// One entry of the store, tied by its id to a store pack. Bound once when the store starts; an entry whose pack
/// does not exist stays hidden for the whole station.
/// </summary>
public class BaseStoreItemUI : BaseUIView
{
    [SerializeField] protected int _id = -1;
    [SerializeField] protected UiText? _text1;
    [SerializeField] protected UiText? _text2;
    [SerializeField] protected BaseButton? _button;

    private Action? _onPressed;
    private StoreServices? _services;

    public int Id => _id;
    public BaseButton? Button => _button;
    public UiText? Text1 => _text1;
    public UiText? Text2 => _text2;
    public InApp? InApp { get; private set; }

    /// <summary>Drawn at least once with its pack; the group shows while one of its entries is.</summary>
    public bool Active { get; private set; }

    /// <summary>A mark the group's description reads; no entry kind sets it yet.</summary>
    public bool Available { get; private set; }

    /// <summary>Shown in the store now: drawn with its pack and not hidden by its own kind.</summary>
    public bool Shown => Active && SceneObject.ActiveSelf;

    protected StoreServices Services =>
        _services ?? throw new InvalidOperationException($"Store entry {_id} was used before the store gave it its services.");

    /// <summary>Wires the parts a scene file would set (entries built in code).</summary>
    public void SetParts(int id, UiText? text1, UiText? text2, BaseButton? button)
    {
        _id = id;
        _text1 = text1;
        _text2 = text2;
        _button = button;
    }

    public void SetServices(StoreServices services) => _services = services;

    public virtual void Init(InApp inApp)
    {
        InApp = inApp;
        _onPressed ??= OnPressedBuyButton;
        _button?.SetCallback(_onPressed);
    }

    public virtual void OnPressedBuyButton() { }

    public virtual void Redraw()
    {
        if (InApp == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        Active = true;
    }

    public virtual void UpdateLocalization() { }

    public virtual void Tick(float deltaTime) { }

    public void SetActive(bool value) => Active = value;

    public void SetAvailable(bool value) => Available = value;

    /// <summary>The price as its currency's icon and the amount: "&lt;sprite name=Hard&gt;150".</summary>
    protected static string PriceText(InAppsConfig config) =>
        PrettyPrint.ToParamText(config.PriceType) + config.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static void SetText(UiText? text, string value)
    {
        if (text != null && text.Text != value) text.Text = value;
    }

    /// <summary>The entry's back drawn grey, its button image hidden and the button not usable, or all back to normal.</summary>
    protected static void SetUsable(UiImage? back, UiImage? buttonImage, BaseButton? button, bool usable)
    {
        if (back != null) back.Material = usable ? null : UiMaterial.GrayscaleDefault;
        if (buttonImage != null) buttonImage.SceneObject.SetActive(usable);
        button?.SetInteractable(usable);
    }

    /// <summary>Whether the player holds the price; short of it the floating "not enough" message says so.</summary>
    protected bool CanPay(InAppsConfig config, string shortText)
    {
        if (Services.GlobalCurrency.IsEnoughCurrency(config.PriceType, config.Price)) return true;
        Services.Messages.SpawnMessage(shortText);
        return false;
    }
}
