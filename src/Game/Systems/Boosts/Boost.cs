/*
 * Holds one boost's state, time left and play count, and derives its multiplier and play length
 * from them and the balance row. Play raises the count and sets the time, and Tick runs the time
 * down. BoostSystem ticks each boost every frame and then calls StopInPlace on a paused one, which
 * is where the count of an expired boost returns to 0.
 */
namespace Game.Systems;

/// <summary>One boost row brought to life for a level; owned by <see cref="BoostSystem"/>'s list.</summary>
public sealed class Boost : IBoost
{
    /// <summary>
    /// False for a row without a duration: Tick then leaves the boost alone, so it runs until it is
    /// stopped or its data is replaced.
    /// </summary>
    private readonly bool _updateable;

    public Boost(BoostConfig config)
    {
        Config = config;
        State = BoostState.Paused;
        _updateable = config.Duration > 0;
    }

    public event Action<IBoost>? PlayEvent;
    public event Action<IBoost>? UpdateEvent;
    public event Action<IBoost>? FinishedEvent;

    public BoostConfig Config { get; }
    public BoostState State { get; private set; }
    public float LeftDuration { get; private set; }
    public int Counter { get; private set; }

    public bool IsActive => State == BoostState.Active;
    public bool IsFinished => State == BoostState.Paused;

    public float Progress
    {
        get
        {
            var length = GetNextUpgradeDuration();
            return length > 0 ? LeftDuration / length : 0f;
        }
    }

    public void Play()
    {
        State = BoostState.Active;
        // Must precede the duration below, which depends on the count including this play.
        Counter++;
        // Stacking with Duration 60 and NextDurationDelta 30: the first play gives 60, and a
        // second one at once adds 90, making 150.
        if (_updateable)
            LeftDuration = Config.IncludePrevDuration ? LeftDuration + GetNextUpgradeDuration() : Config.Duration;
        PlayEvent?.Invoke(this);
        UpdateEvent?.Invoke(this);
    }

    public void Stop()
    {
        State = BoostState.Paused;
        LeftDuration = 0;
        Counter = 0;
        UpdateEvent?.Invoke(this);
    }

    public void Tick(float seconds)
    {
        if (State == BoostState.Paused || !_updateable)
            return;
        LeftDuration -= seconds;
        UpdateEvent?.Invoke(this);
        if (LeftDuration > 0)
            return;
        // Counter is left as it is, so finish listeners can still read how many plays there were.
        State = BoostState.Paused;
        LeftDuration = 0;
        FinishedEvent?.Invoke(this);
    }

    public float GetBoostValue()
    {
        if (Counter == 0)
            return 1f;
        // With K 2 and three plays this gives 6, or 2 for a stacking boost, whose plays add time
        // instead.
        return Config.IncludePrevDuration ? Config.K : Config.K * Counter;
    }

    public float GetNextBoostValue() => Config.K * (Counter + 1);

    public float GetPrevBoostValue()
    {
        if (Counter < 2)
            return 1f;
        return Config.IncludePrevDuration ? Config.K : Config.K * (Counter - 1);
    }

    public float GetNextUpgradeDuration() =>
        Counter <= 1 ? Config.Duration : Config.Duration + Config.NextDurationDelta * (Counter - 1);

    public float GetMaxBoostTime() =>
        Config.MaxCount <= 1 ? Config.Duration : Config.Duration + Config.NextDurationDelta * (Config.MaxCount - 1);

    public bool IsBoostCap() => Counter >= Config.MaxCount;

    public void SetData(BoostState state, float leftDuration, int counter, bool clear)
    {
        // Both flags are needed; otherwise the saved values are kept. Neither path raises an
        // event.
        if (clear && Config.ClearMigrates)
        {
            State = BoostState.None;
            LeftDuration = 0;
            Counter = 0;
            return;
        }
        State = state;
        LeftDuration = leftDuration;
        Counter = counter;
    }

    public void Reset()
    {
        PlayEvent = null;
        UpdateEvent = null;
        FinishedEvent = null;
    }

    /// <summary>Off in place, as the frame tick does for every boost that is not running.</summary>
    internal void StopInPlace()
    {
        State = BoostState.Paused;
        LeftDuration = 0;
        Counter = 0;
        UpdateEvent?.Invoke(this);
    }
}
