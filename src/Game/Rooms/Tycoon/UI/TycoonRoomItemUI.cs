using System.Globalization;

namespace Game.Rooms;

/// <summary>
/// One item row of a tycoon room: its level, what it gives now and at the next level, and the button that
/// buys that level. The row draws what its window computed; it only checks the price again when pressed,
/// since the cash may have gone between the last redraw and the press.
/// </summary>
public sealed class TycoonRoomItemUI : BaseUIView
{
    public const string NumberFormat = PrettyPrint.MoneyFormat;
    public const string MaxToken = "MAX";
    public const string LvlToken = "LVL";
    public const string LockedToken = "LOCKED";
    public const string BuyToken = "BUY";
    public const string UpgradeToken = "UPGRADE";
    public const string NextValueColor = "#8DC534";

    [SerializeField] private UiImage? _itemIcon;
    [SerializeField] private UiImage? _levelProgress;
    [SerializeField] private UiText? _itemName;
    [SerializeField] private UiText? _valueText;
    [SerializeField] private UiText? _level;
    [SerializeField] private UiText? _priceText;
    [SerializeField] private BaseButton? _button;

    private CurrencySystem? _currency;
    private TycoonItemsFactory? _items;
    private string _maxStr = MaxToken;
    private string _lvlStr = LvlToken;
    private string _lockedStr = LockedToken;
    private string _buyStr = BuyToken;
    private string _upgradeStr = UpgradeToken;
    private float _price;
    private string _paramImage = string.Empty;
    private string _paramPriceImage = string.Empty;
    // What the labels show now: a redraw with the same figures (cash changed, nothing else) leaves them be.
    private readonly ShownValue<(int Level, float Current, float Next, float Price, bool CanBuy)> _shown = new();

    public TycoonRoomView? RoomView { get; private set; }
    public TycoonItem? Item { get; private set; }
    public BaseButton? Button => _button;
    public float Price => _price;
    public UiText? LevelText => _level;
    public UiText? ValueText => _valueText;
    public UiText? PriceText => _priceText;
    public UiText? NameText => _itemName;
    public UiImage? Icon => _itemIcon;
    public UiImage? LevelProgress => _levelProgress;

    [Inject]
    public void Construct(CurrencySystem? currency = null, TycoonItemsFactory? items = null)
    {
        _currency = currency;
        _items = items;
        var loc = Localization.Instance;
        _maxStr = loc.Get(MaxToken);
        _lvlStr = loc.Get(LvlToken);
        _lockedStr = loc.Get(LockedToken);
        _buyStr = loc.Get(BuyToken);
        _upgradeStr = loc.Get(UpgradeToken);
        _button?.SetCallback(OnPressedUpgrade);
    }

    /// <summary>Wires the parts a scene file would set (a row built in code).</summary>
    public void SetParts(UiImage? itemIcon, UiImage? levelProgress, UiText? itemName, UiText? valueText, UiText? level,
        UiText? priceText, BaseButton? button)
    {
        _itemIcon = itemIcon;
        _levelProgress = levelProgress;
        _itemName = itemName;
        _valueText = valueText;
        _level = level;
        _priceText = priceText;
        _button = button;
        _button?.SetCallback(OnPressedUpgrade);
    }

    public void Redraw(TycoonRoomView roomView, TycoonItem item, string icon)
    {
        RoomView = roomView;
        Item = item;
        if (_itemName != null) _itemName.Text = Localization.Instance.Get(item.Config.Name);
        if (_itemIcon != null) _itemIcon.Sprite = icon;
        _paramImage = item.Config.ParamSprite;
        _paramPriceImage = item.Config.PriceType.ToString();
        _shown.Forget();
    }

    public void RedrawParams(float currentValue, float nextValue, float price, bool canBuy)
    {
        _price = price;
        var item = Item;
        if (item == null) return;
        var level = item.Level;
        var cap = item.Config.CapLevel;
        if (!_shown.Changed((level, currentValue, nextValue, price, canBuy))) return;

        if (_level != null)
            _level.Text = level > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", _lvlStr, level) : _lockedStr;
        // A row without a cap has nothing to fill: it shows empty rather than a division by zero.
        if (_levelProgress != null) _levelProgress.FillAmount = cap > 0 ? Math.Clamp((float)level / cap, 0f, 1f) : 0f;

        var belowCap = level < cap;
        string next;
        if (belowCap)
        {
            if (_priceText != null)
                _priceText.Text = "<sprite name=" + _paramPriceImage + ">" + PrettyPrint.ToFormattedString(price, NumberFormat);
            next = PrettyPrint.ToFormattedString(nextValue, NumberFormat);
        }
        else
        {
            if (_priceText != null) _priceText.Text = _maxStr;
            next = _maxStr;
        }

        if (_valueText != null)
            _valueText.Text = "<sprite name=" + _paramImage + ">" + PrettyPrint.ToFormattedString(currentValue, NumberFormat)
                + " <sprite name=Arrow> <color=" + NextValueColor + ">" + next;

        _button?.SetText(level == 0 ? _buyStr : _upgradeStr);
        _button?.SetInteractable(canBuy && belowCap);
    }

    public void OnPressedUpgrade()
    {
        var item = Item;
        if (item == null || _currency == null || _items == null) return;
        var priceType = item.Config.PriceType;
        if (!_currency.IsEnoughCurrency(priceType, _price)) return;
        // The button is already off at the cap; a press that still gets here must not take the item past it.
        if (item.IsCap()) return;
        _items.Upgrade(item);
        _currency.SpendCurrency(priceType, _price, SpendCurrencyPlace.UpgradeRoomItem);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.ReachRoomItem, item.Config.RoomId, item.Config.ItemId);
    }
}
