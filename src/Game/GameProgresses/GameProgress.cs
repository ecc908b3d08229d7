using System.Globalization;

namespace Game.GameProgresses;

/// <summary>
/// A value counting towards a target: cycle timers, countdowns, task counters. Owners listen to
/// <see cref="CompletedEvent"/>, views to <see cref="UpdatedEvent"/>. Instances come from <see cref="Pool"/>.
/// </summary>
public class GameProgress
{
    private bool _looped;
    private bool _updatable;

    public GameProgressOwnerType Owner { get; private set; }
    public GameParamType Type { get; private set; }
    public int OwnerId { get; private set; }
    public GameProgressState State { get; private set; }
    public bool Save { get; private set; }
    public float CurrentValue { get; private set; }
    public float TargetValue { get; private set; }

    public bool IsLooped => _looped;
    public bool IsUpdatable => _updatable;

    public event Action? UpdatedEvent;
    public event Action? CompletedEvent;

    public bool IsActive => State == GameProgressState.Active;
    public bool IsCompleted => State == GameProgressState.Completed;
    public bool IsPaused => State == GameProgressState.Paused;

    /// <summary>Share of the target reached; exactly 0 while nothing is counted, even with a zero target.</summary>
    public float ProgressValue => CurrentValue == 0f ? 0f : CurrentValue / TargetValue;

    public float LeftValue => TargetValue - CurrentValue;

    public void Tick(float deltaTime)
    {
        if (State == GameProgressState.Active && _updatable) Change(deltaTime, true);
    }

    /// <summary>
    /// Listeners of the update see the raw sum (it may pass the target); the check that follows clamps or
    /// restarts it without a second update.
    /// </summary>
    public void Change(float delta, bool checkProgress = true)
    {
        CurrentValue += delta;
        UpdatedEvent?.Invoke();
        if (checkProgress) CheckProgress();
    }

    public void SetCurrent(float current, bool checkProgress = true)
    {
        CurrentValue = current;
        if (checkProgress) CheckProgress();
    }

    public void SetTarget(float target)
    {
        TargetValue = target;
        CheckProgress();
    }

    public GameProgress Reset(bool checkProgress = true)
    {
        State = GameProgressState.Active;
        CurrentValue = 0f;
        if (checkProgress)
        {
            CheckProgress();
            UpdatedEvent?.Invoke();
        }
        return this;
    }

    public GameProgress Play()
    {
        if (State == GameProgressState.Completed || State == GameProgressState.Paused)
            State = GameProgressState.Active;
        return this;
    }

    public GameProgress Pause()
    {
        if (State == GameProgressState.Active) State = GameProgressState.Paused;
        return this;
    }

    public void SetState(GameProgressState state) => State = state;

    /// <summary>Restores saved numbers as they were: no check, no event.</summary>
    public void SetData(float current, float target, GameProgressState state)
    {
        CurrentValue = current;
        TargetValue = target;
        State = state;
    }

    /// <summary>Takes a new key and settings and becomes active; the value and listeners are left alone.</summary>
    public void Init(GameProgressOwnerType owner, GameParamType type, float target, int id, bool looped, bool updatable, bool save)
    {
        Owner = owner;
        Type = type;
        TargetValue = target;
        OwnerId = id;
        _looped = looped;
        _updatable = updatable;
        Save = save;
        State = GameProgressState.Active;
    }

    public void Clear()
    {
        Owner = GameProgressOwnerType.None;
        Type = GameParamType.None;
        State = GameProgressState.None;
        CurrentValue = 0f;
        TargetValue = 0f;
        _looped = false;
        _updatable = false;
        Save = false;
    }

    public void ResetCallbacks()
    {
        UpdatedEvent = null;
        CompletedEvent = null;
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", CurrentValue, TargetValue);

    // One call completes at most once: a looped progress that overshoots by several targets (a long
    // offline advance) fires once and drops the excess.
    private void CheckProgress()
    {
        if (State != GameProgressState.Active) return;
        if (CurrentValue < TargetValue) return;
        if (_looped)
        {
            CurrentValue = 0f;
        }
        else
        {
            CurrentValue = TargetValue;
            State = GameProgressState.Completed;
        }
        CompletedEvent?.Invoke();
    }

    /// <summary>The progress pool; the project scope makes its instances up front.</summary>
    public sealed class Pool : ObjectPool<GameProgress>
    {
        public const int InitialCount = 100;

        public Pool() : base(() => new GameProgress(), InitialCount) { }

        public GameProgress Spawn(GameProgressOwnerType owner, GameParamType type, float target, int id, bool looped, bool updatable, bool save)
        {
            var progress = Take();
            progress.Init(owner, type, target, id, looped, updatable, save);
            return progress;
        }

        // A reused progress must never fire the handlers of its earlier owner.
        protected override void OnReturn(GameProgress item) => item.ResetCallbacks();
    }
}
