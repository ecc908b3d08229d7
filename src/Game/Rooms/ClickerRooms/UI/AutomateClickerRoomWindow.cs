/*
 * Sells the automation of one clicker room. Open takes the room from its first argument, looks up
 * the price and card level asked for in the current region, fills the labels and the card, and
 * leaves the marks and the button to RedrawButton, which runs again on soft-cash updates while the
 * window is subscribed. A press runs OnAutomate, which spends the cash, flags the room, hands it
 * to the cycles system, tells listeners and closes. These steps share the room, price and level
 * that Open stored.
 */
using System.Globalization;

namespace Game.Rooms;

/// <summary>
/// Offers automation for one clicker room: the automation character's card with its level against the level this
/// room asks for, and the cash price. When both are met the room is automated and pays without taps from then on.
/// </summary>
public class AutomateClickerRoomWindow : BaseWindow
{
    public const string TitleToken = "AUTOMATE";
    public const string TextToken = "AUTOMATE_CLICKER_ROOM_TEXT";
    public const string LevelToken = "LEVEL_REQUIRED";
    public const string PriceToken = "PRICE_REQUIRED";
    public const string MoneyFormat = PrettyPrint.MoneyFormat;

    [SerializeField] private UiImage? _roomIcon;
    [SerializeField] private CharacterCardUI? _cardUI;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _automateText;
    [SerializeField] private UiText? _requiredLevelText;
    [SerializeField] private UiText? _requiredPriceText;
    [SerializeField] private UiImage? _mark1;
    [SerializeField] private UiImage? _mark2;
    [SerializeField] private BaseButton? _automateButton;

    private readonly Action _onSoft;
    private GameResources _resources = null!;
    private GameBalanceConfigs _balance = null!;
    private LevelSystem _levels = null!;
    private CharacterCardsFactory _cards = null!;
    private CurrencySystem _currency = null!;
    private ClickerRoomsFactory _rooms = null!;
    private ClickerRoomCyclesSystem _cycles = null!;
    /// <summary>
    /// The exact parameter Subscribe attached to, kept so that Unsubscribe detaches from the same
    /// object; null while not subscribed.
    /// </summary>
    private GameParam? _soft;

    private string _automateStr = TextToken;
    private string _requiredLevel = LevelToken;
    private string _requiredPrice = PriceToken;
    private ClickerRoomView? _roomView;
    private float _price;
    private float _level;
    /// <summary>
    /// Holds the bits of the last drawn float price, not a rounded amount.
    /// </summary>
    private int _shownPrice = int.MinValue;
    /// <summary>
    /// Last drawn pair of conditions, 0 to 3 as packed in RedrawButton; -1 matches none of them and
    /// so forces a redraw.
    /// </summary>
    private int _shownReady = -1;

    public AutomateClickerRoomWindow() => _onSoft = RedrawButton;

    /// <summary>Raised after a room was automated; the clicker room window redraws its character block.</summary>
    public event Action? Automated;

    [Inject]
    public void Construct(GameResources resources, GameBalanceConfigs balance, LevelSystem levels, CharacterCardsFactory cards,
        CurrencySystem currency, ClickerRoomsFactory rooms, ClickerRoomCyclesSystem cycles, IMath math)
    {
        _resources = resources;
        _balance = balance;
        _levels = levels;
        _cards = cards;
        _currency = currency;
        _rooms = rooms;
        _cycles = cycles;
        _cardUI?.Init(new CharacterCardUI.CardServices(math, currency, levels, resources));
    }

    public ClickerRoomView? RoomView => _roomView;
    public BaseButton? AutomateButton => _automateButton;
    public UiImage? LevelMark => _mark1;
    public UiImage? PriceMark => _mark2;
    public float Price => _price;
    public float RequiredLevel => _level;

    public override void Init()
    {
        _automateButton?.SetCallback(OnAutomate);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        NoticeText.Set(_title, TitleToken);
        _automateStr = loc.Get(TextToken);
        _requiredLevel = loc.Get(LevelToken);
        _requiredPrice = loc.Get(PriceToken);
        NoticeText.Set(_automateButton, TitleToken);
        _cardUI?.UpdateLocalization();
        base.UpdateLocalization();
    }

    public override BaseButton? GetTutorialButton(int value) => _automateButton;

    public override void Open(params object[] args)
    {
        // A missing or wrong argument gives null, and the window then closes as soon as it has
        // opened, before subscribing to anything.
        _roomView = args.Length > 0 ? args[0] as ClickerRoomView : null;
        if (_roomView == null)
        {
            base.Open(args);
            Close();
            return;
        }
        Subscribe();
        var id = _roomView.Config.RoomId.ToString(CultureInfo.InvariantCulture);
        if (_roomIcon != null) _roomIcon.Sprite = _resources.GetSprite("ClickerRoom" + id + "Large");
        // The text is a template whose %1 takes the room's name, so a language change shows here
        // only from the next Open.
        if (_automateText != null)
            _automateText.Text = _automateStr.Replace("%1", Localization.Instance.Get("CLICKERROOM" + id).ToUpperInvariant());
        var row = RegionRow(_roomView);
        _price = row?.AutomatePrice ?? 0f;
        _level = row?.AutomateLevel ?? 0;
        if (_requiredLevelText != null)
            _requiredLevelText.Text = row != null ? _requiredLevel.Replace("%1", row.AutomateLevel.ToString(CultureInfo.InvariantCulture)) : string.Empty;
        if (_requiredPriceText != null)
            _requiredPriceText.Text = row != null ? _requiredPrice.Replace("%1", PrettyPrint.ToFormattedString(row.AutomatePrice, MoneyFormat)) : string.Empty;
        if (_cardUI != null && _cards.GetAutomateCard() is { } card)
        {
            _cardUI.Show(card);
            _cardUI.Redraw();
        }
        // The remembered values belong to the room shown before. Without this reset, a new room
        // with the same price or the same conditions would rely on what was drawn last time.
        _shownPrice = int.MinValue;
        _shownReady = -1;
        RedrawButton();
        base.Open(args);
    }

    public override void Close()
    {
        Unsubscribe();
        base.Close();
    }

    public override void ResetGameLogic()
    {
        // With the room gone, RedrawButton and OnAutomate return at once, so a late event or press
        // cannot act on a view of the old level.
        Unsubscribe();
        _roomView = null;
    }

    // The conditions of the room's place in the station, for this station.
    private RoomViewMapConfig? RegionRow(ClickerRoomView room)
    {
        var rows = _balance.DefaultBalance?.RoomViewMapConfigs;
        if (rows == null) return null;
        var region = _levels.GetLevelId();
        // Rows are matched by the room's 1-based position in the factory's list, not by its config
        // id: the first view looks for RoomId 1. A room that is not in the list gets position 0.
        var position = _rooms.Views.IndexOf(room) + 1;
        foreach (var r in rows)
            if (r.RegionId == region && r.RoomId == position) return r;
        return null;
    }

    /// <summary>
    /// A missing automation card counts as level 0, the same as a card the player does not own.
    /// </summary>
    private bool LevelMet => _level <= (_cards.GetAutomateCard()?.Level ?? 0);

    private bool PriceMet => _currency.IsEnoughCurrency(GameParamType.Soft, _price);

    private void RedrawButton()
    {
        if (_roomView == null) return;
        var level = LevelMet;
        var price = PriceMet;
        // Packs both conditions into one number: bit 1 for the level, bit 2 for the price. Level
        // met but cash short gives 1, and both met gives 3. Cash updates that leave the number
        // unchanged do not touch the marks or the button.
        var ready = (level ? 1 : 0) | (price ? 2 : 0);
        if (ready != _shownReady)
        {
            _shownReady = ready;
            _mark1?.SceneObject.SetActive(level);
            _mark2?.SceneObject.SetActive(price);
            _automateButton?.SetInteractable(level && price);
        }
        // Comparing bits gives an exact test against the int marker: a price of 0 has bits 0,
        // which differs from int.MinValue, so it is still written once.
        var shown = BitConverter.SingleToInt32Bits(_price);
        if (shown == _shownPrice) return;
        _shownPrice = shown;
        _automateButton?.SetText(1, "<sprite name=Soft>" + PrettyPrint.ToFormattedString(_price, MoneyFormat));
    }

    private void OnAutomate()
    {
        var room = _roomView;
        if (room == null) return;
        _currency.SpendCurrency(GameParamType.Soft, _price, SpendCurrencyPlace.AutomateClickerRoomWindow);
        // The flag has to be set before Automated is raised, because the clicker room window reads
        // room.Automate in its handler to pick what to show.
        room.SetAutomateFlag(true);
        _cycles.Automate(room);
        Automated?.Invoke();
        // The room id rides along: tasks that count one room's automation read it.
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.AutomateClickerRoom, room.Config.RoomId);
        Close();
    }

    private void Subscribe()
    {
        // Detaching first keeps a single subscription when the window is opened twice without a
        // Close between.
        Unsubscribe();
        _soft = _currency.Soft;
        if (_soft != null) _soft.UpdatedEvent += _onSoft;
    }

    private void Unsubscribe()
    {
        if (_soft != null) _soft.UpdatedEvent -= _onSoft;
        _soft = null;
    }
}
