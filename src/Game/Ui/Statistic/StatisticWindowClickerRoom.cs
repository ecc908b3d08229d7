/*
 * Looks its room up once in Init and turns that room's figures into texts on each Redraw.
 * StatisticWindow calls Construct before Init, since the lookup needs the services, and redraws
 * the row on opening if it has a Config. Income and cycle length come from the cycles system,
 * while the prisoner rate comes from the room's config.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>A clicker room's row: what it pays per minute, its cycle, how many prisoners it processes and its card level.</summary>
public sealed class StatisticWindowClickerRoom : StatisticWindowBaseItem
{
    [SerializeField] private UiText? _level;
    [SerializeField] private UiText? _incomeTitle;
    [SerializeField] private UiText? _incomeText;
    [SerializeField] private UiText? _durationTitle;
    [SerializeField] private UiText? _durationText;
    [SerializeField] private UiText? _dressingUpTitle;
    [SerializeField] private UiText? _dressingUpText;

    private StatisticServices _services = null!;
    private ClickerRoomView? _room;
    private string _minStr = "MIN";
    private string _secStr = "SS";
    private string _lvlStr = "LEVEL";

    public UiText? LevelText => _level;
    public UiText? IncomeText => _incomeText;
    public UiText? DurationText => _durationText;
    public UiText? DressingUpText => _dressingUpText;

    public override void Construct(StatisticServices services)
    {
        base.Construct(services);
        _services = services;
    }

    public override void UpdateLocalization()
    {
        if (_incomeTitle != null) _incomeTitle.Text = PrettyPrint.ToLocalized("INCOME") + ":";
        if (_durationTitle != null) _durationTitle.Text = PrettyPrint.ToLocalized("ROOM_CYCLE") + ":";
        if (_dressingUpTitle != null) _dressingUpTitle.Text = PrettyPrint.ToLocalized("DRESSING_UP_CRIMINAL") + ":";
        _minStr = PrettyPrint.ToLocalized("MIN");
        _secStr = PrettyPrint.ToLocalized("SS");
        _lvlStr = PrettyPrint.ToLocalized("LEVEL");
    }

    public override void Init()
    {
        _room = _services.ClickerRooms.GetById(_id);
        if (_room == null)
        {
            // Hiding also clears the config, which is what makes the window skip this row when it
            // opens.
            Hide();
            return;
        }
        ShowRoom(_room.Config, "ClickerRoom{0}");
    }

    public override void Redraw()
    {
        if (_room == null) return;
        var config = _room.Config;
        var cycle = _services.Cycles.GetRoomCycleDelay(_room);
        if (_incomeText != null)
        {
            var sprite = PrettyPrint.ToParamText(config.IncomeType);
            // An unbuilt room shows 0 without asking for its income. For a built one, a 20 second
            // cycle paying 50 gives 60 / 20 * 50 = 150 per minute.
            _incomeText.Text = _room.Level > 0
                ? sprite + PrettyPrint.ToFormattedString(StatisticWindow.IncomePerMinute(_services.Cycles, _room)) + "/" + _minStr
                : sprite + "0/" + _minStr;
        }
        if (_durationText != null)
            _durationText.Text = "<sprite name=CycleDelay>" + StatisticWindow.Number(cycle) + _secStr;
        // Only whole repeats count: a ProductionCycle of 25 seconds gives 2, not 2.4. The rate
        // shows at level 0 too, although the window's total leaves unbuilt rooms out.
        if (_dressingUpText != null)
            _dressingUpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}<sprite name=ClickerRoom{2}>",
                StatisticWindow.PerMinute(config.ProductionCycle), _minStr, config.RoomId);
        // This is the level of the room's card, not of the room; a room without a card shows 0.
        if (_level != null)
            _level.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", _lvlStr, _room.RoomCard?.Level ?? 0);
    }
}
