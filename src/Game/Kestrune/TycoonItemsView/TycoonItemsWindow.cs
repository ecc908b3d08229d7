/*
 * Lists the items of two tycoon rooms on two tabs and keeps their prices and values current. Init
 * collects the row widgets under each tab and hooks the tabs and the level's world buttons, so it
 * has to run after Construct and before Open. Open picks the tab from its arguments, subscribes to
 * soft currency and fills both lists; later tab presses and currency changes redraw the numbers
 * alone. CurrentType steers that drawing, and Close and ResetGameLogic set it to None and drop the
 * subscription.
 */
namespace Game.Kestrune;

/// <summary>
/// The cells and the warden posts bought from one window with two tabs: the cells tab lists tycoon room
/// 3's items, the wardens tab tycoon room 4's. Only the shown tab is drawn, when it opens, when its tab is
/// pressed and whenever soft cash changes.
/// </summary>
public sealed class TycoonItemsWindow : BaseWindow
{
    /// <summary>
    /// These two ids tie each tab to its room. CanOpen, Open and Fill all go through them, so a
    /// tab's purchase check, room view and item list stay on the same room.
    /// </summary>
    public const int CellsRoomId = TycoonRoomIds.WaitingHall;
    public const int WardensRoomId = TycoonRoomIds.Garage;

    [SerializeField] private UiText? cellsTitleText;
    [SerializeField] private UiText? cellsText;
    [SerializeField] private UiText? wardensTitleText;
    [SerializeField] private UiText? wardensText;
    [SerializeField] private UiText? warden1Text;
    [SerializeField] private UiText? warden2Text;
    [SerializeField] private UiText? cellsTabText;
    [SerializeField] private UiText? wardensTabText;

    private readonly List<TycoonRoomItemUI> _cellsItems = new();
    private readonly List<TycoonRoomItemUI> _wardensItems = new();
    /// <summary>
    /// The items behind the rows, matched by index: row i shows item i. Fill rebuilds these lists
    /// at each Open and Draw reads them, so their order must not change in between.
    /// </summary>
    private readonly List<TycoonItem> _cellsRowItems = new();
    private readonly List<TycoonItem> _wardensRowItems = new();
    /// <summary>
    /// The handlers are made once in the constructor and reused, so subscribing and unsubscribing
    /// again allocates no new delegates.
    /// </summary>
    private readonly Action _onUpdateSoft;
    private readonly Action<WindowTabType> _onPressedTab;
    private readonly Action<ButtonCollider> _onPressedWorldButton;
    private readonly List<TycoonItemsWindowButton> _worldButtons = new();

    private GameResources _resources = null!;
    private TycoonRoomFactory _tycoonRoomFactory = null!;
    private TycoonItemsFactory _tycoonRoomItemsFactory = null!;
    private CurrencySystem _currency = null!;
    private IMath _math = null!;
    private WindowsSystem _windows = null!;
    /// <summary>
    /// The parameter now subscribed to, or null when there is none. It is held here so that the
    /// handler is removed from the same object it was added to, even if the currency system later
    /// returns another one.
    /// </summary>
    private GameParam? _soft;

    public TycoonItemsWindow()
    {
        _onUpdateSoft = OnUpdateSoft;
        _onPressedTab = OnPressedTab;
        _onPressedWorldButton = OnPressedWorldButton;
    }

    public WindowTabType CurrentType { get; private set; }
    public TycoonRoomView? Room3View { get; private set; }
    public TycoonRoomView? Room4View { get; private set; }
    public IReadOnlyList<TycoonRoomItemUI> CellsItems => _cellsItems;
    public IReadOnlyList<TycoonRoomItemUI> WardensItems => _wardensItems;

    [Inject]
    public void Construct(GameResources resources, TycoonRoomFactory tycoonRoomFactory, TycoonItemsFactory tycoonRoomItemsFactory,
        CurrencySystem currency, IMath math, WindowsSystem windows)
    {
        _windows = windows;
        _resources = resources;
        _tycoonRoomFactory = tycoonRoomFactory;
        _tycoonRoomItemsFactory = tycoonRoomItemsFactory;
        _currency = currency;
        _math = math;
    }

    public override void Init()
    {
        base.Init();
        _cellsItems.Clear();
        _wardensItems.Clear();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            // A tab of any other type gets null here: no rows are collected for it, but its press
            // is still hooked below.
            var rows = tab.Type == WindowTabType.TycoonItemsWindow2 ? _wardensItems
                : tab.Type == WindowTabType.TycoonItemsWindow1 ? _cellsItems : null;
            if (rows != null && tab.Container != null) tab.Container.GetComponentsInChildren(true, rows);
            // Removing the handler before adding it leaves one subscription when Init runs again;
            // otherwise a single press would be handled twice.
            tab.OnPressedTab -= _onPressedTab;
            tab.OnPressedTab += _onPressedTab;
        }
        // The rows are not scene roots, so the level's container never reaches them: they get the window's services.
        for (var i = 0; i < _cellsItems.Count; i++) _cellsItems[i].Construct(_currency, _tycoonRoomItemsFactory);
        for (var i = 0; i < _wardensItems.Count; i++) _wardensItems[i].Construct(_currency, _tycoonRoomItemsFactory);

        _worldButtons.Clear();
        // The world buttons stand in the level and not under the window, so they are searched from
        // the scene root, inactive ones included. With no level or root the list just stays empty.
        _levelSystem?.SceneRoot?.GetComponentsInChildren(true, _worldButtons);
        for (var i = 0; i < _worldButtons.Count; i++) _worldButtons[i].Hook(_onPressedWorldButton);
    }

    public IReadOnlyList<TycoonItemsWindowButton> WorldButtons => _worldButtons;

    /// <summary>A tab opens only once its room is bought: there is nothing to equip in an empty plot.</summary>
    public override bool CanOpen(params object[] args)
    {
        // The tab is worked out by the same TabOf that Open uses, so the room checked here is the
        // room that will be shown. The pattern below also refuses a null room.
        var room = _tycoonRoomFactory.GetById(TabOf(args) == WindowTabType.TycoonItemsWindow2 ? WardensRoomId : CellsRoomId);
        return room is { Level: > 0 } && base.CanOpen(args);
    }

    public override void UpdateLocalization()
    {
        var cellsTitle = PrettyPrint.ToLocalized("CELLS_WINDOW_TITLE");
        var wardensTitle = PrettyPrint.ToLocalized("WARDEN_WINDOW_TITLE");
        if (cellsTitleText != null) cellsTitleText.Text = cellsTitle;
        if (cellsTabText != null) cellsTabText.Text = cellsTitle;
        if (wardensTabText != null) wardensTabText.Text = wardensTitle;
        if (cellsText != null) cellsText.Text = PrettyPrint.ToLocalized("CELLS_WINDOW_TEXT");
        if (wardensTitleText != null) wardensTitleText.Text = wardensTitle;
        if (wardensText != null) wardensText.Text = PrettyPrint.ToLocalized("WARDEN_WINDOW_TEXT");
        var post = PrettyPrint.ToLocalized("WARDEN_POST");
        if (warden1Text != null) warden1Text.Text = post + " 1";
        if (warden2Text != null) warden2Text.Text = post + " 2";
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // CurrentType is set before SelectTab below, so a press event raised for this same tab
        // would return early in OnPressedTab. That is why DrawCurrent is called explicitly at the
        // end.
        CurrentType = TabOf(args);
        // Dropping any earlier subscription first means that opening twice without a Close still
        // leaves one handler.
        UnsubscribeSoft();
        _soft = _currency.Soft;
        if (_soft != null) _soft.UpdatedEvent += _onUpdateSoft;
        Room3View = _tycoonRoomFactory.GetById(CellsRoomId);
        Room4View = _tycoonRoomFactory.GetById(WardensRoomId);

        // Both lists are filled whichever tab is asked for, so a later tab press needs no more
        // than DrawCurrent.
        Fill(_cellsItems, _cellsRowItems, Room3View, CellsRoomId, upperCaseIcons: true);
        Fill(_wardensItems, _wardensRowItems, Room4View, WardensRoomId, upperCaseIcons: false);

        base.Open(args);
        SelectTab(CurrentType);
        DrawCurrent();
    }

    public override void Close()
    {
        CurrentType = WindowTabType.None;
        UnsubscribeSoft();
        base.Close();
    }

    public override void ResetGameLogic()
    {
        CurrentType = WindowTabType.None;
        UnsubscribeSoft();
        // The views are let go with the level they belong to. Draw returns on a null room, and the
        // next Open looks both up again.
        Room3View = null;
        Room4View = null;
    }

    public override BaseButton? GetTutorialButton(int value)
    {
        // Any type but the wardens tab, None included, falls to the cells rows. An index outside
        // the list gives null instead of throwing.
        var rows = CurrentType == WindowTabType.TycoonItemsWindow2 ? _wardensItems : _cellsItems;
        return value >= 0 && value < rows.Count ? rows[value].Button : null;
    }

    /// <summary>The tab asked for, as a tab type or its number (a scene button's argument); the cells without one.</summary>
    public static WindowTabType TabOf(object[] args)
    {
        var asked = args.Length == 0 ? WindowTabType.None
            : args[0] is WindowTabType type ? type
            : args[0] is int number ? (WindowTabType)number
            : WindowTabType.None;
        // Anything that is not the wardens tab ends up as the cells tab, so a stray number cast to
        // the enum never reaches CurrentType through Open.
        return asked == WindowTabType.TycoonItemsWindow2 ? asked : WindowTabType.TycoonItemsWindow1;
    }

    public void OnPressedTab(WindowTabType type)
    {
        if (type == CurrentType) return;
        CurrentType = type;
        DrawCurrent();
    }

    /// <summary>Every item of the room in balance order, the ones the room window hides included; surplus rows go.</summary>
    private void Fill(List<TycoonRoomItemUI> rows, List<TycoonItem> rowItems, TycoonRoomView? room, int roomId, bool upperCaseIcons)
    {
        rowItems.Clear();
        var all = _tycoonRoomItemsFactory.Items;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Config.RoomId == roomId) rowItems.Add(all[i]);
        for (var i = 0; i < rows.Count; i++)
        {
            // With 4 rows and 6 items the first 4 items are shown; with 4 rows and 2 items the
            // last 2 rows are hidden. A null room hides all the rows.
            var shown = room != null && i < rowItems.Count;
            rows[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var name = rowItems[i].Config.Name;
            // The icon is looked up by the item's name, in upper case for the cells and as written
            // for the wardens. The invariant form keeps the key the same under any system
            // language.
            rows[i].Redraw(room!, rowItems[i], _resources.GetSprite(upperCaseIcons ? name.ToUpperInvariant() : name));
        }
    }

    private void DrawCurrent()
    {
        if (CurrentType == WindowTabType.TycoonItemsWindow1) Draw(_cellsItems, _cellsRowItems, Room3View);
        else if (CurrentType == WindowTabType.TycoonItemsWindow2) Draw(_wardensItems, _wardensRowItems, Room4View);
    }

    private void Draw(List<TycoonRoomItemUI> rows, List<TycoonItem> rowItems, TycoonRoomView? room)
    {
        if (room == null) return;
        // Fill may find more items than rows or fewer, so drawing stops at the shorter list.
        var count = Math.Min(rows.Count, rowItems.Count);
        for (var i = 0; i < count; i++)
        {
            var item = rowItems[i];
            var config = item.Config;
            // Price and current value use the item's present level and the next value uses one
            // more: an item at level 2 shows the price and value for 2 beside the value for 3.
            var price = _math.GetValue(config.PriceParamType, item.Level, config.Price, 0);
            var current = _math.GetValue(config.ParamType, item.Level, config.Value, 0);
            var next = _math.GetValue(config.ParamType, item.Level + 1, config.Value, 0);
            rows[i].RedrawParams(current, next, price, _currency.IsEnoughCurrency(config.PriceType, price));
        }
    }

    private void OnUpdateSoft() => DrawCurrent();

    private void OnPressedWorldButton(ButtonCollider collider)
    {
        // The handler receives just the collider, so the tab comes from the view behind it, and
        // other views are ignored. The tab is passed as the window argument that TabOf reads in
        // CanOpen and Open.
        if (collider.ParentView is TycoonItemsWindowButton button) _windows.OpenWindow<TycoonItemsWindow>(button.Tab);
    }

    private void UnsubscribeSoft()
    {
        // With nothing subscribed this does nothing, so Open, Close and ResetGameLogic can call it
        // in any order and more than once.
        if (_soft != null) _soft.UpdatedEvent -= _onUpdateSoft;
        _soft = null;
    }
}
