namespace Game.Kestrune;

/// <summary>
/// Every area's boss as a card, in area order. The cards' rows are fixed when the window is built; their
/// look is worked out again at each opening, so a boss goes from unknown to wanted to arrested as the
/// player moves through the areas.
/// </summary>
public sealed class BossesWindow : BaseWindow
{
    [SerializeField] private UiText? title;
    [SerializeField] private UiText? text;

    private readonly List<BossesWindowItem> _items = new();
    private GameBalanceConfigs _balance = null!;
    private LevelSystem _levels = null!;
    private GameResources _resources = null!;
    private WindowsSystem _windows = null!;
    private int _rows;

    public IReadOnlyList<BossesWindowItem> Items => _items;

    [Inject]
    public void Construct(GameBalanceConfigs balance, LevelSystem levelSystem, GameResources resources, WindowsSystem windows)
    {
        _balance = balance;
        _levels = levelSystem;
        _resources = resources;
        _windows = windows;
    }

    public override void Init()
    {
        _items.Clear();
        GetComponentsInChildren(true, _items);
        var bosses = _balance.DefaultBalance?.BossConfigs;
        _rows = Math.Min(_items.Count, bosses?.Count ?? 0);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Construct(_levels, _resources, _windows);
            if (i < _rows) _items[i].Init(bosses![i]);
        }
        base.Init();
    }

    public override void UpdateLocalization()
    {
        if (title != null) title.Text = PrettyPrint.ToLocalized("BOSSES_WINDOW_TITLE");
        if (text != null) text.Text = PrettyPrint.ToLocalized("BOSSES_WINDOW_TEXT");
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].UpdateLocalization();
            if (i >= _rows) _items[i].ShowLocked();
        }
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        for (var i = 0; i < _rows; i++) _items[i].Redraw();
        base.Open(args);
    }
}
