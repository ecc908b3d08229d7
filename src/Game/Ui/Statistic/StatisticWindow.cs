using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The station's throughput at a glance: cops owned, cash per minute of the built clicker rooms, prisoners
/// arriving and processed per minute, and a row per room. Everything is computed when the window opens;
/// the figures do not follow the game while it stays open.
/// </summary>
public sealed class StatisticWindow : BaseWindow
{
    public const int CarsRoomId = 4;
    public const int CarIntervalItemId = 1;
    public const int PrisonersPerCarItemId = 2;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _copsTitle;
    [SerializeField] private UiText? _copsText;
    [SerializeField] private UiText? _incomeTitle;
    [SerializeField] private UiText? _incomeText;
    [SerializeField] private UiText? _arrivalCriminalsTitle;
    [SerializeField] private UiText? _arrivalCriminalsText;
    [SerializeField] private UiText? _dressingUpTitle;
    [SerializeField] private UiText? _dressingUpText;

    private readonly List<StatisticWindowBaseItem> _items = new();
    private CharacterCardsFactory _characterCards = null!;
    private StatisticServices _services = null!;
    private string _minStr = "MIN";

    public IReadOnlyList<StatisticWindowBaseItem> Items => _items;
    public UiText? CopsText => _copsText;
    public UiText? IncomeText => _incomeText;
    public UiText? ArrivalText => _arrivalCriminalsText;
    public UiText? DressingUpText => _dressingUpText;

    [Inject]
    public void Construct(CharacterCardsFactory characterCards, ClickerRoomsFactory clickerRooms, ClickerRoomCyclesSystem cycles,
        TycoonRoomFactory tycoonRooms, TycoonItemsFactory tycoonItems, RoomQueueSystem queues, IMath math, GameResources resources)
    {
        _characterCards = characterCards;
        _services = new StatisticServices(resources, math, clickerRooms, cycles, tycoonRooms, tycoonItems, queues);
    }

    public override void Init()
    {
        _items.Clear();
        GetComponentsInChildren(true, _items);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Construct(_services);
            _items[i].Init();
        }
        base.Init();
    }

    public override void UpdateLocalization()
    {
        if (_title != null) _title.Text = PrettyPrint.ToLocalized("STATISTIC_WINDOW_TITLE");
        if (_copsTitle != null) _copsTitle.Text = PrettyPrint.ToLocalized("COPS") + ":";
        if (_incomeTitle != null) _incomeTitle.Text = PrettyPrint.ToLocalized("TOTAL_INCOME") + ":";
        if (_arrivalCriminalsTitle != null) _arrivalCriminalsTitle.Text = PrettyPrint.ToLocalized("ARRIVAL_CRIMINALS") + ":";
        if (_dressingUpTitle != null) _dressingUpTitle.Text = PrettyPrint.ToLocalized("DRESSING_UP_CRIMINALS") + ":";
        _minStr = PrettyPrint.ToLocalized("MIN");
        for (var i = 0; i < _items.Count; i++) _items[i].UpdateLocalization();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        var cards = _characterCards.Cards;
        var owned = 0;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Level > 0) owned++;
        if (_copsText != null)
            _copsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", owned, cards.Count);

        float income = 0f;
        var processed = 0;
        var rooms = _services.ClickerRooms.Views;
        for (var i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Level <= 0) continue;
            income += IncomePerMinute(_services.Cycles, rooms[i]);
            processed += PerMinute(rooms[i].Config.ProductionCycle);
        }
        if (_incomeText != null) _incomeText.Text = "<sprite name=Soft>" + PrettyPrint.ToFormattedString(income) + "/" + _minStr;
        if (_arrivalCriminalsText != null)
            _arrivalCriminalsText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=Prisoner>{0}/{1}", ArrivalsPerMinute(), _minStr);
        if (_dressingUpText != null)
            _dressingUpText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=Prisoner>{0}/{1}", processed, _minStr);

        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Config != null) _items[i].Redraw();
        base.Open(args);
    }

    /// <summary>Police cars per minute times the prisoners each brings, both read from the garage's items.</summary>
    public int ArrivalsPerMinute()
    {
        var interval = _services.TycoonItems.GetItem(CarsRoomId, CarIntervalItemId);
        var perCar = _services.TycoonItems.GetItem(CarsRoomId, PrisonersPerCarItemId);
        if (interval == null || perCar == null) return 0;
        var seconds = _services.Math.GetValue(interval.Config.ParamType, interval.Level, 0, 0);
        var prisoners = _services.Math.GetValue(perCar.Config.ParamType, perCar.Level, 0, 0);
        return PerMinute(seconds) * (int)MathF.Floor(prisoners);
    }

    /// <summary>What the room's running cycle pays per minute; a cycle of no length pays nothing rather than infinity.</summary>
    public static float IncomePerMinute(ClickerRoomCyclesSystem cycles, IClickerRoom room)
    {
        var delay = cycles.GetRoomCycleDelay(room);
        return delay > 0f ? 60f / delay * cycles.GetRoomIncome(room) : 0f;
    }

    /// <summary>Whole repeats of a period in a minute; 0 for a period of no length.</summary>
    public static int PerMinute(float seconds) => seconds > 0f ? (int)MathF.Floor(60f / seconds) : 0;

    /// <summary>A float as the game writes plain numbers: as many decimals as needed, none for whole numbers.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
