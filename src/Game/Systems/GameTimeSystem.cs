namespace Game.Systems;

/// <summary>
/// The daily-restart clock on top of the server time: when the next day starts and how long until then.
/// No installer binds it yet; the daily features that would read it are not part of this game.
/// </summary>
public sealed class GameTimeSystem : ITickableSystem
{
    public const int DAILY_HOURS = 4;

    // Handed in with the clock; none of its operations need it yet.
    private readonly LoadingSystem _loading;
    private readonly ConnectionSystem _connection;

    public GameTimeSystem(LoadingSystem loading, ConnectionSystem connection)
    {
        _loading = loading;
        _connection = connection;
    }

    public event Action? OnResetLocalTimers;

    public DateTime DailyRestartTime { get; private set; }

    public float ToNextDayTime => (float)(DailyRestartTime - _connection.ServerTime).TotalSeconds;

    /// <summary>A restart already set for today, past the daily hour, stays; any other date replaces it.</summary>
    public void SetGameParams(DateTime date)
    {
        if (date.Hour >= DAILY_HOURS && _connection.ServerTime.DayOfYear >= date.DayOfYear) return;
        DailyRestartTime = date;
    }

    public void ResetLocalTimers() => OnResetLocalTimers?.Invoke();

    public void OnLoadedGame() { }

    public void SetCurrentDay() { }

    public void CheckLocalTimers() { }

    public void UpdateCurrentDay() { }

    public void Tick(float deltaTime) { }
}
