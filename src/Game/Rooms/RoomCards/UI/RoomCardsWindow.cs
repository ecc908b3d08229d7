/*
 * Drives the room card window: Init collects the tiles and hooks their buttons, Open subscribes to
 * the currencies and card changes, and Redraw refills the tiles of the selected tab from live
 * state. A press on a tile's upgrade goes straight to UpgradeCard when copies and currency
 * suffice; otherwise the tile waits in _pending until the purchase request answers through
 * OnBuyResources. UpgradeCard promotes and pays, then closes the window and leaves the room in
 * _effectRoom for a delayed ShowEffect. Construct has to run before Open, and Init before anything
 * can be drawn, because the drawing loops walk _items.
 */
using System.Globalization;

namespace Game.Rooms;

/// <summary>
/// Lists the clicker rooms with their cards: level, copies, income, cycle, boost now and next and automation.
/// A built room's card is promoted for copies and its currency (what is missing can be bought with hard
/// currency), which plays the room's boost and flies the camera to the room; a room not built is built here.
/// The current tab lists this station's rooms, the all tab every room card. While open the window redraws on
/// every change of a currency its tiles price in.
/// </summary>
public class RoomCardsWindow : BaseWindow
{
    public const string CurrentTitleToken = "ROOM_CARDS_WINDOW_CURRENT_TITLE";
    public const string AllTitleToken = "ROOM_CARDS_WINDOW_ALL_TITLE";
    public const string CurrentTextToken = "ROOM_CARDS_WINDOW_CURRENT_TEXT";
    public const string AllTextToken = "ROOM_CARDS_WINDOW_ALL_TEXT";
    /// <summary>
    /// The placeholder takes the card id, so card 7 asks for ClickerRoom7Large.
    /// </summary>
    public const string IconFormat = "ClickerRoom{0}Large";
    public const float FocusDuration = 0.3f;
    public const float ZoomSize = 4f;
    public const float ZoomDuration = 0.3f;
    /// <summary>
    /// Longer than the 0.3 of FocusDuration and ZoomDuration, so the effect starts after the camera
    /// move rather than during it.
    /// </summary>
    public const float EffectDelay = 1f;

    private static readonly Color4 ShownTabColor = new(0.18f, 0.44f, 0.70f, 1f);
    private static readonly Color4 OtherTabColor = new(0.23f, 0.29f, 0.38f, 1f);

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;

    private readonly List<RoomCardUI> _items = new();
    /// <summary>
    /// Scratch list that DrawCurrent refills on each pass; position i in it belongs to tile i.
    /// </summary>
    private readonly List<ClickerRoomView> _rooms = new();
    /// <summary>
    /// The params actually subscribed to, kept so that Unwatch detaches from exactly these objects
    /// without looking them up again.
    /// </summary>
    private readonly List<GameParam> _watched = new();
    private readonly Dictionary<int, string> _icons = new();
    /// <summary>
    /// The handlers are created once in the constructor and reused for every subscribe and
    /// unsubscribe, so no delegate is allocated each time.
    /// </summary>
    private readonly Action _onCurrency;
    private readonly Action<WindowTabType> _onTab;
    private readonly Action<RoomCardUI> _onUpgrade;
    private readonly Action<RoomCardUI> _onBuild;
    private readonly Action<bool> _onBuyResources;
    private readonly InvokeSystem.InvokeCallback _showEffect;

    private RoomCardFactory _cards = null!;
    private RoomCardSystem _cardSystem = null!;
    private ClickerRoomsFactory _roomViews = null!;
    private ClickerRoomBuySystem _buy = null!;
    private ClickerRoomCyclesSystem _cycles = null!;
    private IMath _math = null!;
    private CurrencySystem _currency = null!;
    private GlobalCurrencySystem _global = null!;
    private IBoostSystem _boosts = null!;
    private LevelSystem _levels = null!;
    private GameResources _resources = null!;
    private CalculateHardCurrency _hardPrice = null!;
    private WindowsSystem _windows = null!;
    private GameCamera _camera = null!;
    private InvokeQueue _invoke = null!;
    private LevelUpFx? _levelUpFx;
    private BuyResourcesRequest? _request;

    private string _currentTitle = CurrentTitleToken;
    private string _allTitle = AllTitleToken;
    private string _currentText = CurrentTextToken;
    private string _allText = AllTextToken;
    private WindowTabType _tab = WindowTabType.RoomCardsWindow1;
    /// <summary>
    /// The tile whose purchase is still unanswered. While it is set, further upgrade presses are
    /// ignored; it outlives Close and is cleared by the answer, a refused request or
    /// ResetGameLogic.
    /// </summary>
    private RoomCardUI? _pending;
    /// <summary>
    /// The shortfall the pending purchase covers; OnBuyResources subtracts it from the full cost.
    /// </summary>
    private int _missingCards;
    private int _missingCurrency;
    private ClickerRoomView? _effectRoom;
    /// <summary>
    /// What SetTitle wrote last. No real count is -1, so the first call after construction always
    /// writes.
    /// </summary>
    private int _shownTitleTab = -1;
    private int _shownTitleCount = -1;
    private int _shownTitleAll = -1;

    public RoomCardsWindow()
    {
        _onCurrency = Redraw;
        _onTab = OnPressedTab;
        _onUpgrade = OnPressedUpgrade;
        _onBuild = OnPressedBuild;
        _onBuyResources = OnBuyResources;
        _showEffect = ShowEffect;
    }

    /// <param name="levelUpFx">The effect at the promoted room; the station scene places one.</param>
    [Inject]
    public void Construct(RoomCardFactory cards, RoomCardSystem cardSystem, ClickerRoomsFactory roomViews,
        ClickerRoomBuySystem buy, ClickerRoomCyclesSystem cycles, IMath math, CurrencySystem currency,
        GlobalCurrencySystem global, IBoostSystem boosts, LevelSystem levels, GameResources resources,
        CalculateHardCurrency hardPrice, WindowsSystem windows, GameCamera camera, InvokeQueue invoke,
        LevelUpFx? levelUpFx = null)
    {
        _cards = cards;
        _cardSystem = cardSystem;
        _roomViews = roomViews;
        _buy = buy;
        _cycles = cycles;
        _math = math;
        _currency = currency;
        _global = global;
        _boosts = boosts;
        _levels = levels;
        _resources = resources;
        _hardPrice = hardPrice;
        _windows = windows;
        _camera = camera;
        _invoke = invoke;
        _levelUpFx = levelUpFx;
        // The request needs the windows system, so it exists only from here on; code that may run
        // earlier checks it for null.
        _request = new BuyResourcesRequest(windows);
    }

    public IReadOnlyList<RoomCardUI> Items => _items;
    public WindowTabType CurrentTab => _tab;
    public UiText? TitleText => _title;
    public bool AwaitsPurchase => _pending != null;

    public override void Init()
    {
        base.Init();
        _items.Clear();
        // The order found here fixes which tile shows which entry: tile i takes room or card i,
        // and GetItem and GetTutorialButton use the same index.
        GetShownComponents(_items);
        foreach (var item in _items)
        {
            item.Init();
            // Removing a handler that is not attached does nothing, so detaching first keeps a
            // repeated Init from making one press fire twice.
            item.OnPressedUpgrade -= _onUpgrade;
            item.OnPressedUpgrade += _onUpgrade;
            item.OnPressedBuild -= _onBuild;
            item.OnPressedBuild += _onBuild;
        }
        foreach (var tab in Tabs)
        {
            tab.OnPressedTab -= _onTab;
            tab.OnPressedTab += _onTab;
        }
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _currentTitle = loc.Get(CurrentTitleToken);
        _allTitle = loc.Get(AllTitleToken);
        _currentText = loc.Get(CurrentTextToken);
        _allText = loc.Get(AllTextToken);
        foreach (var item in _items) item.UpdateLocalization();
        foreach (var tab in Tabs) tab.SetText(tab.Type == WindowTabType.RoomCardsWindow2 ? _allTitle : _currentTitle);
        // A language change alters neither the tab nor the counts, so without this reset SetTitle
        // would return early and leave the old words on screen.
        _shownTitleTab = -1;
        if (!IsClosed) Redraw();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        Watch();
        _tab = WindowTabType.RoomCardsWindow1;
        base.Open(args);
        SelectTab(_tab);
        // OnPressedTab ignores a type equal to _tab, so selecting the first tab draws nothing
        // through that handler; this call fills the tiles.
        Redraw();
    }

    public override void Close()
    {
        Unwatch();
        // A purchase still being answered keeps its amounts: the hard currency may already have paid them.
        if (_pending == null)
        {
            _missingCards = 0;
            _missingCurrency = 0;
        }
        base.Close();
    }

    public override void ResetGameLogic()
    {
        // Drops the subscriptions, the open request and the delayed effect, so that nothing
        // started before the reset acts after it. The null checks here and in Unwatch let it run
        // even before Construct.
        Unwatch();
        _request?.Cancel();
        _pending = null;
        _missingCards = 0;
        _missingCurrency = 0;
        _invoke?.CancelInvoke(_showEffect, true);
        _effectRoom = null;
    }

    /// <summary>
    /// An index outside the collected tiles gives null instead of throwing.
    /// </summary>
    public override BaseButton? GetTutorialButton(int index) =>
        index >= 0 && index < _items.Count ? _items[index].UpgradeButton : null;

    public RoomCardUI? GetItem(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    private void OnPressedTab(WindowTabType type)
    {
        if (type == _tab) return;
        _tab = type;
        Redraw();
    }

    // ---------------------------------------------------------------- drawing

    public void Redraw()
    {
        // The shown tab stands out from the other.
        foreach (var tab in Tabs) tab.SetColorBack(tab.Type == _tab ? ShownTabColor : OtherTabColor);
        if (_tab == WindowTabType.RoomCardsWindow2) DrawAll();
        else DrawCurrent();
    }

    private void DrawCurrent()
    {
        var level = _levels.GetLevelId();
        _rooms.Clear();
        var built = 0;
        foreach (var view in _roomViews.Views)
        {
            var card = _cards.GetById(view.Config.RoomId);
            // Rooms without a card or of a later region take no tile and are not counted: at level
            // 2 a card with RegionUnlocked 3 is skipped, one with 2 is listed.
            if (card == null || card.Config.RegionUnlocked > level) continue;
            _rooms.Add(view);
            if (view.Level > 0) built++;
        }
        // Counts built rooms against listed ones, so three built out of five listed reads as the
        // title followed by 3/5.
        SetTitle(_currentTitle, _currentText, built, _rooms.Count);
        for (var i = 0; i < _items.Count; i++)
        {
            if (i >= _rooms.Count)
            {
                _items[i].Hide();
                continue;
            }
            // The card cannot be missing here, since the loop above added only rooms whose card it
            // had found.
            var card = _cards.GetById(_rooms[i].Config.RoomId)!;
            _items[i].Show(card, Icon(card.Id));
            DrawValues(_items[i], card);
        }
    }

    // Every open tile is drawn from its own card and room, not from what the current tab left in it.
    private void DrawAll()
    {
        var level = _levels.GetLevelId();
        var cards = _cards.Cards;
        var owned = 0;
        foreach (var card in cards)
            if (card.Level > 0) owned++;
        // The total includes cards of regions still locked, unlike the current tab, which leaves
        // those out.
        SetTitle(_allTitle, _allText, owned, cards.Count);
        for (var i = 0; i < _items.Count; i++)
        {
            if (i >= cards.Count)
            {
                _items[i].Hide();
                continue;
            }
            var card = cards[i];
            _items[i].Show(card, Icon(card.Id));
            // A card of a later region shows no values; the tile opens once the level equals
            // RegionUnlocked.
            if (level < card.Config.RegionUnlocked) _items[i].ShowLockedCard();
            else DrawValues(_items[i], card);
        }
    }

    private void SetTitle(string title, string text, int count, int all)
    {
        var tab = (int)_tab;
        // Redraws follow each currency change, so the text is formatted again only when the tab or
        // a count differs. The strings themselves are not compared, which is why
        // UpdateLocalization has to reset _shownTitleTab.
        if (_shownTitleTab == tab && _shownTitleCount == count && _shownTitleAll == all) return;
        _shownTitleTab = tab;
        _shownTitleCount = count;
        _shownTitleAll = all;
        if (_title != null) _title.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", title, count, all);
        if (_text != null) _text.Text = text;
    }

    /// <summary>
    /// Picks between three cases: a built room shows its promotion and automation, an unbuilt one
    /// its build price, and a card whose room is not in this station its promotion with zero income
    /// and cycle. The last two end with the build text.
    /// </summary>
    private void DrawValues(RoomCardUI item, RoomCard card)
    {
        var room = _roomViews.GetById(card.Id);
        var boost = _boosts.GetBoost(BoostSourceType.ClickerRoomCard, card.Id);
        // Without a boost the tile falls back to soft currency and a value of 1 both now and next.
        var boostType = boost?.Config.ParamType ?? GameParamType.Soft;
        var now = boost?.GetBoostValue() ?? 1f;
        var next = boost?.GetNextBoostValue() ?? 1f;
        // A card not owned yet has no step to pay (the table would answer with its last row): its first copy owns it.
        var needed = card.Level > 0 ? (int)_math.GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0f, 0) : 1;
        if (room != null)
        {
            var row = room.Config;
            // An unbuilt room gets its figures too, calculated for level 0.
            var income = _math.GetValue(GameParamType.ClickerIncome, room.Level, row.Income, row.RoomId);
            var cycle = _math.GetValue(GameParamType.ClickerCycleDelay, room.Level, row.CycleDelay, row.RoomId);
            item.RedrawCardValues(row.IncomeType, income, cycle, boostType, now, next, needed);
            if (room.Level > 0)
            {
                DrawUpgrade(item, card, needed);
                item.ShowAutomateText(room.Automate);
                return;
            }
            item.RedrawBuild(row.PriceType, row.Price, IsEnough(row.PriceType, row.Price));
        }
        else
        {
            item.RedrawCardValues(GameParamType.Soft, 0f, 0f, boostType, now, next, needed);
            DrawUpgrade(item, card, needed);
        }
        item.ShowBuildText();
    }

    private void DrawUpgrade(RoomCardUI item, RoomCard card, int needed)
    {
        // The same condition as in OnPressedUpgrade, which ignores a card of level 0, so no price
        // is shown for a promotion that cannot be pressed.
        if (card.Level == 0)
        {
            item.ShowNoPromotion();
            return;
        }
        // The cast drops the fraction, 149.9 becoming 149, and OnPressedUpgrade casts the same
        // way, so the shown and charged prices agree. The flag passed on the next line covers the
        // currency only, not the copies.
        var price = (int)_math.GetValue(GameParamType.RoomCardUpgradePrice, card.Level, 0f, 0);
        item.RedrawUpgrade(card.Config.PriceType, price, needed, IsEnough(card.Config.PriceType, price));
    }

    private string Icon(int id)
    {
        if (_icons.TryGetValue(id, out var icon)) return icon;
        // Through the game's registry, so a room without its own picture shows the placeholder one.
        icon = _resources.GetSprite(string.Format(CultureInfo.InvariantCulture, IconFormat, id));
        _icons[id] = icon;
        return icon;
    }

    // ---------------------------------------------------------------- currencies

    private GameParam? Currency(GameParamType type) => _currency.GetCurrency(type) ?? _global.GetCurrency(type);

    /// <summary>
    /// A currency that neither system knows counts as 0 held.
    /// </summary>
    private float Held(GameParamType type) => Currency(type)?.Value ?? 0f;

    /// <summary>
    /// An exact match is enough: 100 held pays a price of 100.
    /// </summary>
    private bool IsEnough(GameParamType type, float amount) => Held(type) >= amount;

    private void Spend(GameParamType type, float amount)
    {
        // Looks in _currency before _global, the same order as Currency, so the amount is taken
        // from the balance that was checked.
        if (_currency.GetCurrency(type) != null) _currency.SpendCurrency(type, amount, SpendCurrencyPlace.RoomCardsWindow);
        else _global.SpendCurrency(type, amount, SpendCurrencyPlace.RoomCardsWindow);
    }

    // Tiles price in tokens, in their cards' currencies and in the rooms' build currencies.
    private void Watch()
    {
        // Starting from a clean state keeps a second Open without a Close from subscribing twice.
        Unwatch();
        Add(GameParamType.Tokens);
        foreach (var card in _cards.Cards) Add(card.Config.PriceType);
        foreach (var view in _roomViews.Views) Add(view.Config.PriceType);
        _cardSystem.OnCardChanged += _onCurrency;
    }

    private void Add(GameParamType type)
    {
        var param = Currency(type);
        // Many cards and rooms share a currency; subscribing once per param means one redraw per
        // change instead of one per tile.
        if (param == null || _watched.Contains(param)) return;
        _watched.Add(param);
        param.UpdatedEvent += _onCurrency;
    }

    private void Unwatch()
    {
        foreach (var param in _watched) param.UpdatedEvent -= _onCurrency;
        _watched.Clear();
        if (_cardSystem != null) _cardSystem.OnCardChanged -= _onCurrency;
    }

    // ---------------------------------------------------------------- promoting and building

    private void OnPressedUpgrade(RoomCardUI item)
    {
        var card = item.Card;
        if (card == null || card.Level == 0 || _pending != null) return;
        var needed = (int)_math.GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0f, 0);
        var price = (int)_math.GetValue(GameParamType.RoomCardUpgradePrice, card.Level, 0f, 0);
        var priceType = card.Config.PriceType;
        // Needing 10 copies with 7 owned leaves 3 missing. For a price of 500 with 420.8 held, the
        // held amount is cut to 420, so 80 is missing and the shortfall is rounded up. The hard
        // price is the sum of both conversions.
        var missingCards = card.Amount < needed ? needed - card.Amount : 0;
        var hard = missingCards > 0 ? _hardPrice.GetHardPriceFromResources(GameParamType.RoomCards, missingCards) : 0;
        var missingCurrency = IsEnough(priceType, price) ? 0 : price - (int)Held(priceType);
        if (missingCurrency > 0) hard += _hardPrice.GetHardPriceFromResources(priceType, missingCurrency);
        if (missingCards == 0 && missingCurrency == 0)
        {
            UpgradeCard(card, needed, price);
            return;
        }
        // OnBuyResources reads these three fields, so they are set before Ask, which holds even if
        // the answer comes during that call.
        _pending = item;
        _missingCards = missingCards;
        _missingCurrency = missingCurrency;
        // When the request cannot be made no answer will clear _pending, and upgrade presses would
        // stay blocked.
        if (_request == null || !_request.Ask(nameof(GameParamType.RoomCards), priceType.ToString(), missingCards, missingCurrency, hard, _onBuyResources))
            ForgetPending();
    }

    private void OnBuyResources(bool success)
    {
        // Copied before ForgetPending wipes them; the tile is free for a new request whether or
        // not the purchase succeeded.
        var item = _pending;
        var missingCards = _missingCards;
        var missingCurrency = _missingCurrency;
        ForgetPending();
        if (!success || item?.Card is not { } card) return;
        var needed = (int)_math.GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0f, 0);
        var price = (int)_math.GetValue(GameParamType.RoomCardUpgradePrice, card.Level, 0f, 0);
        // Only the player's own part is taken: with 3 of 10 copies and 80 of 500 currency bought,
        // 7 copies and 420 are passed on.
        UpgradeCard(card, needed - missingCards, price - missingCurrency);
    }

    private void ForgetPending()
    {
        _pending = null;
        _missingCards = 0;
        _missingCurrency = 0;
    }

    /// <summary>
    /// Promotes the card, plays its boost, pays and tells the tasks; then flies to the room. A card without a
    /// room in this station is still promoted and paid: only the flight and the effect are skipped.
    /// </summary>
    public void UpgradeCard(RoomCard card, int cards, int price)
    {
        // Both amounts arrive already reduced by anything bought, so they may be below the card's
        // full cost.
        _cardSystem.UpgradeCard(card.Id, cards);
        _boosts.RunBoost(BoostSourceType.ClickerRoomCard, card.Id);
        Spend(card.Config.PriceType, price);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.UpgradeRoomCard, card.Id);
        var room = _roomViews.GetById(card.Id);
        if (room == null)
        {
            // The purchase answer can come after the window was closed, and then there is nothing
            // to redraw.
            if (!IsClosed) Redraw();
            return;
        }
        // Closing also unsubscribes, so later currency changes no longer redraw the tiles while
        // the camera flies.
        Close();
        _effectRoom = room;
        _camera.Focus(room.SceneObject.Position, FocusDuration, false, false, true);
        _camera.SetScale(ZoomSize, ZoomDuration, null);
        _invoke.StartInvoke(_showEffect, EffectDelay, true);
    }

    private void ShowEffect()
    {
        // The position is read when the delay ends, not when the promotion happened. After a reset
        // there is no room, and without an effect in the scene nothing plays.
        if (_effectRoom != null) _levelUpFx?.Show(_effectRoom.SceneObject.Position);
        _effectRoom = null;
    }

    private void OnPressedBuild(RoomCardUI item)
    {
        var room = item.Card != null ? _roomViews.GetById(item.Card.Id) : null;
        // A card whose room is not in this station has nothing to build, so the press is ignored
        // and the window stays open.
        if (room == null) return;
        // The window spends nothing for a build itself; the purchase is handed over to the buy
        // system.
        _buy.Unlock(room);
        Close();
    }
}
