namespace Game.Tasks;

/// <summary>One goal of the station's task chain: what it counts, how far it has counted and where it stands.</summary>
public class GameTask
{
    public GameTask(TaskConfig config, bool random = false)
    {
        Config = config;
        ID = config.ID;
        Region = config.Region;
        Type = config.TaskType;
        IsRandom = random;
        State = TaskState.InProgress;
        Param1 = config.Param1;
        Param2 = config.Param2;
        NeedCount = Type is GameEvents.Launch or GameEvents.WatchAdVideo ? 1f : config.Count;
    }

    /// <summary>After every change of the count, and on every state set from outside.</summary>
    public event Action<GameTask>? OnUpdated;
    public event Action<GameTask>? OnCompleted;
    public event Action<GameTask>? OnFinished;

    public TaskState State { get; private set; }
    public int ID { get; }
    public int Region { get; }
    public GameEvents Type { get; }
    public int Param1 { get; }
    public int Param2 { get; }

    /// <summary>Drawn from the level's random rows; saved as such so a restart brings back the same row and goal.</summary>
    public bool IsRandom { get; }

    /// <summary>Set once the first matching event has been reported, so the start is reported once per task.</summary>
    public bool StartReported { get; set; }

    public float CurrentCount { get; private set; }
    public float NeedCount { get; private set; }

    /// <summary>The balance row the task was made from; its rewards are paid when the player claims the task.</summary>
    public TaskConfig Config { get; }

    public float Progress => CurrentCount == 0f ? 0f : CurrentCount / NeedCount;
    public bool IsCompleted => State == TaskState.Completed;
    public bool IsFinished => State == TaskState.Finished;

    /// <summary>Adds to the count, kept between 0 and the goal.</summary>
    public void Increment(float count)
    {
        if (State != TaskState.InProgress) return;
        CurrentCount = Math.Clamp(CurrentCount + count, 0f, NeedCount);
        OnUpdated?.Invoke(this);
        CheckCompleted();
    }

    /// <summary>Sets the count as it is, above the goal too: a room may already stand past the target level.</summary>
    public void SetValue(float count)
    {
        if (State != TaskState.InProgress) return;
        CurrentCount = count;
        OnUpdated?.Invoke(this);
        CheckCompleted();
    }

    public void SetNeedValue(float count) => NeedCount = count;

    public void SetState(TaskState state)
    {
        State = state;
        OnUpdated?.Invoke(this);
    }

    public void Complete()
    {
        State = TaskState.Completed;
        OnCompleted?.Invoke(this);
    }

    public void Finish()
    {
        State = TaskState.Finished;
        OnFinished?.Invoke(this);
    }

    public void ResetCurrentValue() => CurrentCount = 0f;

    public void ResetGameLogic()
    {
        OnUpdated = null;
        OnCompleted = null;
        OnFinished = null;
        State = TaskState.InProgress;
        CurrentCount = Type == GameEvents.Launch ? 1f : 0f;
    }

    private void CheckCompleted()
    {
        if (CurrentCount < NeedCount) return;
        State = TaskState.Completed;
        OnCompleted?.Invoke(this);
    }
}
