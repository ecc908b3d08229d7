namespace Game.Systems;

/// <summary>
/// The app's clock since this start (not saved): fires each pending event once when its clock reaches its time.
/// The project loop ticks it only while the game is not paused, so both clocks count play.
/// </summary>
public sealed class TimelineSystem : ITickableProjectSystem
{
    private readonly GameBalanceConfigs _balance;
    private readonly List<BaseTimelineEvent> _events = new();
    private readonly List<BaseTimelineEvent> _fired = new();

    public TimelineSystem(GameBalanceConfigs balance) => _balance = balance;

    public double PlayTime { get; private set; }
    public double AllTime { get; private set; }
    public IReadOnlyList<BaseTimelineEvent> Events => _events;

    /// <summary>Once per app start, from the start-up chain.</summary>
    public void Init()
    {
        var starter = new ShowStarterOffersTimelineEvent();
        starter.SetConfig(_balance.DefaultBalance?.GetTimelineEvent(ShowStarterOffersTimelineEvent.NAME)?.Time ?? 0f);
        _events.Add(starter);
    }

    public void Add(BaseTimelineEvent timelineEvent) => _events.Add(timelineEvent);

    public void Tick(float deltaTime)
    {
        PlayTime += deltaTime;
        AllTime += deltaTime;
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            double clock = e.IsPlaytimeOnly ? PlayTime : AllTime;
            if (clock < e.Time) continue;
            e.Invoke();
            _fired.Add(e);
        }
        if (_fired.Count == 0) return;
        for (int i = 0; i < _fired.Count; i++) _events.Remove(_fired[i]);
        _fired.Clear();
    }
}
