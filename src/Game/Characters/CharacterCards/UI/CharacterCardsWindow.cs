/*
 * Lists the cards on a fixed set of tiles and reuses the room headers for whichever rooms a tab
 * needs. Init collects tiles and headers from the scene, and PlaceCards ties each card to one
 * tile, moving main-group tiles under their headers. UpdateCards then draws the current tab:
 * RedrawHeaders counts the main groups and frees the room headers, RedrawMainTiles refreshes the
 * main tiles, and FillRoom claims a header per room and moves its tiles there. That order matters,
 * as FillRoom claims what RedrawHeaders has freed. Open, a tab press, a language change and the
 * closing info window lead to UpdateCards.
 */
using System.Globalization;

namespace Game.Characters;

/// <summary>
/// The character collection: every card as a tile under its group (legendary, epic, tapping power, then one
/// header per clicker room), on a tab for this station's cards and a tab for all. An owned card opens its
/// info window; the hire button leads to the store.
/// </summary>
public class CharacterCardsWindow : BaseWindow
{
    public const string CurrentTitleToken = "CHARACTER_CARDS_WINDOW_CURRENT_TITLE";
    public const string AllTitleToken = "CHARACTER_CARDS_WINDOW_ALL_TITLE";
    public const string CurrentTextToken = "CHARACTER_CARDS_WINDOW_CURRENT_TEXT";
    public const string AllTextToken = "CHARACTER_CARDS_WINDOW_ALL_TEXT";
    public const string StoreWindowClass = "StoreWindow";
    public const string HireToken = "CHARACTER_CARDS_HIRE";
    /// <summary>Horizontal room of one tile inside its header.</summary>
    public const float TileStep = 170f;

    private static readonly CharacterCardGroup[] MainGroups =
        { CharacterCardGroup.Legendary, CharacterCardGroup.Epic, CharacterCardGroup.TappingPower };

    private static readonly Color4 ShownTabColor = new(0.18f, 0.44f, 0.70f, 1f);
    private static readonly Color4 OtherTabColor = new(0.23f, 0.29f, 0.38f, 1f);

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _hireMoreButton;
    [SerializeField] private UiVerticalLayout? _content;

    private readonly List<CharacterCardGroupUI> _groups = new();
    private readonly List<CharacterCardUI> _items = new();
    private readonly List<int> _allowedRooms = new();
    private readonly Action<CharacterCardUI> _onPressed;
    private readonly Action<WindowTabType> _onTab;

    private CharacterCardsFactory _cards = null!;
    private ClickerRoomsFactory _rooms = null!;
    private RoomCardFactory _roomCards = null!;
    private LevelSystem _levels = null!;
    private WindowsSystem _windows = null!;
    private CharacterCardUI.CardServices _services = null!;

    private string _currentTitle = CurrentTitleToken;
    private string _allTitle = AllTitleToken;
    private string _currentText = CurrentTextToken;
    private string _allText = AllTextToken;
    private WindowTabType _tab = WindowTabType.CharacterCardsWindow1;

    public CharacterCardsWindow()
    {
        _onPressed = OnPressedCard;
        _onTab = OnPressedTab;
    }

    [Inject]
    public void Construct(CharacterCardsFactory cards, ClickerRoomsFactory rooms, RoomCardFactory roomCards, LevelSystem levels,
        WindowsSystem windows, IMath math, CurrencySystem currency, GameResources resources)
    {
        _cards = cards;
        _rooms = rooms;
        _roomCards = roomCards;
        _levels = levels;
        _windows = windows;
        _services = new CharacterCardUI.CardServices(math, currency, levels, resources);
    }

    public IReadOnlyList<CharacterCardUI> Items => _items;
    public IReadOnlyList<CharacterCardGroupUI> Groups => _groups;
    public WindowTabType CurrentTab => _tab;
    public UiText? TitleText => _title;
    public BaseButton? HireButton => _hireMoreButton;

    public override void Init()
    {
        base.Init();
        _hireMoreButton?.SetCallback(OnHire);
        _groups.Clear();
        _items.Clear();
        SceneObject.GetComponentsInChildren(true, _groups);
        SceneObject.GetComponentsInChildren(true, _items);
        foreach (var item in _items)
        {
            item.Init(_services);
            // Removing before adding keeps one handler per tile if Init runs again; two would
            // handle one tap twice.
            item.OnPressed -= _onPressed;
            item.OnPressed += _onPressed;
            // Hidden until its Redraw turns it on, so a tile that got no card stays out of sight.
            item.SceneObject.SetActive(false);
        }
        foreach (var tab in Tabs)
        {
            tab.OnPressedTab -= _onTab;
            tab.OnPressedTab += _onTab;
        }
        // Comes last, because Show takes the avatar sprite from the services that item.Init has
        // just set.
        PlaceCards();
    }

    // The tiles are placed once: each card on its own tile, the main groups' tiles under their headers.
    private void PlaceCards()
    {
        var cards = _cards.Cards;
        // With 40 cards and 36 tiles, only the first 36 cards are placed; with spare tiles, the
        // extra ones hold no card.
        var n = Math.Min(cards.Count, _items.Count);
        if (cards.Count > _items.Count)
            Log.Warning($"[Cards] The collection has {_items.Count} tiles for {cards.Count} character cards; the rest are not listed.");
        for (var i = 0; i < n; i++) _items[i].Show(cards[i]);
        foreach (var group in MainGroups)
        {
            var header = FirstHeader(group);
            if (header == null) continue;
            var count = 0;
            var owned = 0;
            for (var i = 0; i < n; i++)
            {
                if (cards[i].Config.CharacterGroup != group) continue;
                count++;
                if (cards[i].Level > 0) owned++;
            }
            if (count == 0) continue;
            header.SetCountCards(count, owned);
            header.SceneObject.SetActive(true);
            // Counts within the group, not the collection: for epic, legendary, epic the two epic
            // tiles get slots 0 and 1.
            var slot = 0;
            for (var i = 0; i < n; i++)
                if (cards[i].Config.CharacterGroup == group) MoveInto(_items[i], header, slot++);
        }
    }

    private CharacterCardGroupUI? FirstHeader(CharacterCardGroup type)
    {
        foreach (var g in _groups)
            if (g.Type == type) return g;
        return null;
    }

    private static void MoveInto(CharacterCardUI item, CharacterCardGroupUI header, int slot)
    {
        if (header.Container == null) return;
        item.SceneObject.SetParent(header.Container, false);
        item.SceneObject.LocalScale = System.Numerics.Vector3.One;
        // Only X comes from the slot, so slot 2 lands at 340; Y stays as the tile had it.
        if (item.RectTransform is { } rect)
            rect.AnchoredPosition = new System.Numerics.Vector2(TileStep * slot, rect.AnchoredPosition.Y);
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _currentTitle = loc.Get(CurrentTitleToken);
        _allTitle = loc.Get(AllTitleToken);
        _currentText = loc.Get(CurrentTextToken);
        _allText = loc.Get(AllTextToken);
        foreach (var g in _groups) g.UpdateLocalization();
        foreach (var item in _items) item.UpdateLocalization();
        foreach (var tab in Tabs) tab.SetText(tab.Type == WindowTabType.CharacterCardsWindow2 ? _allTitle : _currentTitle);
        NoticeText.Set(_hireMoreButton, HireToken);
        // The headers and tiles have just dropped cached values, so this redraw rewrites their
        // texts; a closed window gets it from Open.
        if (!IsClosed) UpdateCards();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        base.Open(args);
        // Set before SelectTab, so that if selecting raises the tab event, OnPressedTab sees no
        // change and does not draw a second time. Reopening starts on the first tab whichever was
        // last shown.
        _tab = WindowTabType.CharacterCardsWindow1;
        SelectTab(_tab);
        UpdateCards();
    }

    private void OnPressedTab(WindowTabType type)
    {
        if (type == _tab) return;
        _tab = type;
        UpdateCards();
    }

    /// <summary>Redraws the current tab (the info window asks for it when it closes).</summary>
    public void UpdateCards()
    {
        // The shown tab stands out from the other.
        foreach (var tab in Tabs) tab.SetColorBack(tab.Type == _tab ? ShownTabColor : OtherTabColor);
        if (_tab == WindowTabType.CharacterCardsWindow2) DrawAll();
        else DrawCurrent();
        // Comes last, since drawing switches headers on and off and the layout has to be worked
        // out from the final set.
        _content?.Rebuild();
    }

    private void DrawCurrent()
    {
        _allowedRooms.Clear();
        // Room 0 is let in so that cards tied to no clicker room count towards the title.
        _allowedRooms.Add(0);
        foreach (var view in _rooms.Views) _allowedRooms.Add(view.Config.RoomId);
        var level = _levels.GetLevelId();
        var listed = 0;
        var owned = 0;
        foreach (var card in _cards.Cards)
        {
            // At level 3 a card with RegionUnlocked 4 is left out, as is one whose room has no
            // view here. This filter shapes the title only; the headers below count their whole
            // group or room.
            if (card.Config.RegionUnlocked > level || !_allowedRooms.Contains(card.Config.RoomId)) continue;
            listed++;
            if (card.Level > 0) owned++;
        }
        SetTitle(_currentTitle, _currentText, owned, listed);
        RedrawHeaders();
        RedrawMainTiles();
        foreach (var view in _rooms.Views) FillRoom(view.Config.RoomId);
    }

    private void DrawAll()
    {
        var owned = 0;
        foreach (var card in _cards.Cards)
            if (card.Level > 0) owned++;
        SetTitle(_allTitle, _allText, owned, _cards.Cards.Count);
        RedrawHeaders();
        RedrawMainTiles();
        // The card's Id serves as the room id. Ids without character cards take no header, and a
        // repeated id finds the header it already has.
        foreach (var card in _roomCards.Cards) FillRoom(card.Id);
    }

    private void SetTitle(string title, string text, int owned, int all)
    {
        if (_title != null) _title.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", title, owned, all);
        if (_text != null) _text.Text = text;
    }

    private void RedrawHeaders()
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            // Relies on the scene order: the first three headers must be the main groups. Those
            // after them are treated as room headers, set back to room 0 and hidden until FillRoom
            // claims them.
            if (i < 3)
            {
                Count(c => c.Config.CharacterGroup == g.Type, out var all, out var owned);
                g.SetCountCards(all, owned);
                continue;
            }
            g.SetType(0);
            g.SceneObject.SetActive(false);
        }
    }

    private void RedrawMainTiles()
    {
        // Room tiles are left to FillRoom, which redraws them once they sit under their header.
        foreach (var item in _items)
            if (item.Card is { } card && card.Config.CharacterGroup is CharacterCardGroup.Legendary or CharacterCardGroup.Epic
                    or CharacterCardGroup.TappingPower)
                item.Redraw();
    }

    private void FillRoom(int roomId)
    {
        CharacterCardGroupUI? header = null;
        // A header that already carries this room is preferred, so a second call for the same room
        // does not take another.
        foreach (var g in _groups)
            if (g.Type == CharacterCardGroup.Room && g.RoomId == roomId) { header = g; break; }
        // Otherwise the first free one, marked by room 0, is taken. When rooms 4 and 7 are drawn
        // in turn and both have cards, 4 gets the first header and 7 the second.
        if (header == null)
            foreach (var g in _groups)
                if (g.Type == CharacterCardGroup.Room && g.RoomId == 0) { header = g; break; }
        Count(c => c.Config.CharacterGroup == CharacterCardGroup.Room && c.Config.RoomId == roomId, out var all, out var owned);
        // Leaves before claiming, so a room with no cards uses up no header; when no header is
        // free, the room is not listed.
        if (header == null || all == 0) return;
        header.SetType(roomId);
        // Comes after SetType, because the header picks its wording by RoomId.
        header.SetCountCards(all, owned);
        header.SceneObject.SetActive(true);
        var slot = 0;
        foreach (var item in _items)
        {
            if (item.Card is not { } card || card.Config.CharacterGroup != CharacterCardGroup.Room || card.Config.RoomId != roomId) continue;
            MoveInto(item, header, slot++);
            item.Redraw();
        }
    }

    private void Count(Func<CharacterCard, bool> match, out int all, out int owned)
    {
        all = 0;
        owned = 0;
        // Walks the whole collection, so cards beyond the last tile are counted too.
        foreach (var card in _cards.Cards)
        {
            if (!match(card)) continue;
            all++;
            if (card.Level > 0) owned++;
        }
    }

    /// <summary>The first tile showing that card (the tutorial points at it).</summary>
    public CharacterCardUI? GetItem(int id)
    {
        foreach (var item in _items)
            if (item.Card?.Config.CardId == id) return item;
        return null;
    }

    private void OnPressedCard(CharacterCardUI item)
    {
        // Only an owned card opens; a card at level 0, or a tile without a card, ignores the tap.
        if (item.Card is not { Level: > 0 } card) return;
        // Windows show one at a time: the collection makes way, and the info window brings it back on closing.
        Close();
        _windows.OpenWindow<CharacterCardInfoWindow>(card);
    }

    private void OnHire()
    {
        // Closed first for the same one-window rule as in OnPressedCard; the store is then opened
        // by its class name.
        Close();
        _windows.OpenWindow(StoreWindowClass);
    }
}
