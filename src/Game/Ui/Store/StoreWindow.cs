namespace Game.Ui;

/// <summary>
/// The scrolling shop: groups of entries, each entry tied by its id to a store pack, and offer buttons. Entries are
/// bound once, when the store starts; every opening scrolls to the top and redraws what can be bought now.
/// </summary>
public sealed class StoreWindow : BaseWindow
{
    public const string TitleToken = "STORE_WINDOW_TITLE";
    public const float FocusDuration = 0.25f;
    public const float FocusMargin = 25f;

    [SerializeField] private UiText? _title;
    [SerializeField] private RectTransform? _container;

    private readonly List<StoreWindowGroup> _groups = new();
    private readonly List<BaseStoreItemUI> _items = new();
    private readonly List<BaseOfferButton> _offerButtons = new();
    private UiScrollRect? _scroll;
    private UiVerticalLayout? _layout;
    private StoreServices _services = null!;
    private GameParamFactory _params = null!;
    private WindowsSystem _windows = null!;

    public IReadOnlyList<StoreWindowGroup> Groups => _groups;
    public IReadOnlyList<BaseStoreItemUI> Items => _items;
    public IReadOnlyList<BaseOfferButton> OfferButtons => _offerButtons;
    public UiScrollRect? Scroll => _scroll;

    [Inject]
    public void Construct(InAppSystem inApps, GameParamFactory gameParams, GameBalanceConfigs balance,
        GlobalCurrencySystem globalCurrency, CurrencySystem currency, RewardSystem rewards, ICharacterCardsLootSystem loot,
        ResourceBubbleFactory bubbles, TextMessageFactory messages, ICalculationSystem calculation, GameFlags flags,
        SaveSystem save, WindowsSystem windows,
        IBoxInfoWindowOpener boxInfo, // bound by the box windows
        IBadgesRefresh badges) // bound by the badges
    {
        _params = gameParams;
        _windows = windows;
        _services = new StoreServices
        {
            InApps = inApps, GlobalCurrency = globalCurrency, Currency = currency, Rewards = rewards, Loot = loot,
            Bubbles = bubbles, Messages = messages, Calculation = calculation, Flags = flags, Balance = balance,
            Save = save, BoxInfo = boxInfo, Badges = badges,
        };
    }

    public override void Init()
    {
        _scroll = GetComponentInChildren<UiScrollRect>(true);
        _container ??= _scroll?.Content;
        _layout = _container?.GetComponent<UiVerticalLayout>();

        _groups.Clear();
        GetComponentsInChildren(true, _groups);
        for (var i = 0; i < _groups.Count; i++) _groups[i].Init(_params);

        _items.Clear();
        GetComponentsInChildren(true, _items);

        _offerButtons.Clear();
        GetComponentsInChildren(true, _offerButtons);
        for (var i = 0; i < _offerButtons.Count; i++) _offerButtons[i].Init(_services.InApps, _windows);

        InitItems();
        base.Init();
    }

    /// <summary>Binds every entry to its pack; an entry whose pack the balance lacks stays hidden for the station.</summary>
    public void InitItems()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.SetServices(_services);
            var inApp = _services.InApps.GetInAppById(item.Id);
            if (inApp != null) item.Init(inApp);
            else
            {
                Log.Warning($"[Store] No store pack has the id {item.Id}; its entry stays hidden.");
                item.SceneObject.SetActive(false);
            }
        }
    }

    public override void UpdateLocalization()
    {
        if (_title != null) _title.Text = Localization.Instance.Get(TitleToken);
        for (var i = 0; i < _groups.Count; i++) _groups[i].UpdateLocalization();
        for (var i = 0; i < _offerButtons.Count; i++) _offerButtons[i].UpdateLocalization();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // The tutorial step that grants the free box is not in the game yet; until it is, the first look at
        // the store grants it, unless a tutorial is running and will decide.
        var flags = _services.Flags;
        if (!flags.Has(GameFlag.FreeBoxIsAvailable) && !flags.Has(GameFlag.TutorialRunning))
            flags.Set(GameFlag.FreeBoxIsAvailable, true, true);

        for (var i = 0; i < _groups.Count; i++) _groups[i].Redraw();
        for (var i = 0; i < _offerButtons.Count; i++) _offerButtons[i].Redraw();
        _layout?.Rebuild();
        _scroll?.StopGlide();
        _scroll?.SetPosition(0f);
        base.Open(args);
    }

    public override void Tick(float deltaTime)
    {
        for (var i = 0; i < _groups.Count; i++) _groups[i].Tick(deltaTime);
        base.Tick(deltaTime);
    }

    public override void Close()
    {
        for (var i = 0; i < _groups.Count; i++) _groups[i].Clear();
        base.Close();
    }

    public override void ResetGameLogic()
    {
        for (var i = 0; i < _groups.Count; i++) _groups[i].Clear();
        _scroll?.StopGlide();
    }

    /// <summary>Glides the list so the group at <paramref name="index"/> sits just under the top, then calls back.</summary>
    public void FocusOnGroup(int index, Action? callback = null)
    {
        if (_scroll == null || index < 0 || index >= _groups.Count || _groups[index].RectTransform is not { } rect)
        {
            callback?.Invoke();
            return;
        }
        var target = FocusTarget(_scroll.ViewportHeight, rect.AnchoredPosition.Y, rect.SizeDelta.Y, _scroll.ContentHeight);
        _scroll.ScrollTo(target, FocusDuration, Tweens, callback);
    }

    /// <summary>
    /// Where the list goes to show a group: the group's top a little under the viewport's top, never past the end.
    /// </summary>
    public static float FocusTarget(float viewportHeight, float groupY, float groupHeight, float contentHeight)
    {
        var target = -FocusMargin - (groupY + groupHeight * 0.5f);
        if (contentHeight - target < viewportHeight) target = contentHeight - viewportHeight;
        return target;
    }

    public override BaseButton? GetTutorialButton(int value)
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Id == value) return _items[i].Button;
        return null;
    }

    public void UpdateHardOffers() { }
}
