namespace Game.GameProgresses;

/// <summary>
/// Creates, finds and removes progresses and advances every active self-advancing one each frame.
/// The level list is emptied when the level's systems are reset; the global list lives for the run.
/// </summary>
public sealed class GameProgressFactory : ITickableProjectSystem, IResetGameLogic
{
    private readonly GameProgress.Pool _pool;
    private readonly List<GameProgress> _globalProgresses = new();
    private readonly List<GameProgress> _levelProgresses = new();

    public GameProgressFactory(GameProgress.Pool pool)
    {
        _pool = pool;
    }

    public IReadOnlyList<GameProgress> GlobalProgresses => _globalProgresses;
    public IReadOnlyList<GameProgress> LevelProgresses => _levelProgresses;

    /// <summary>
    /// Returns the progress of this key in the chosen list, restarted from 0. An existing one keeps its
    /// target and settings; callers that need a new target call <see cref="GameProgress.SetTarget"/>.
    /// </summary>
    public GameProgress CreateProgress(GameProgressOwnerType owner, GameParamType type, float target, int id = 1,
        bool looped = true, bool updatable = true, bool global = false, bool save = false)
    {
        var list = global ? _globalProgresses : _levelProgresses;
        var found = Find(list, owner, type, id);
        if (found != null) return found.Reset(true);
        var progress = _pool.Spawn(owner, type, target, id, looped, updatable, save);
        list.Add(progress);
        return progress;
    }

    public GameProgress? GetProgress(GameProgressOwnerType owner, GameParamType type, int id = 1)
        => Find(_globalProgresses, owner, type, id) ?? Find(_levelProgresses, owner, type, id);

    /// <summary>
    /// Restarts the progress (its listeners still hear it, so callers unsubscribe first) and pools it.
    /// </summary>
    public void RemoveProgress(GameProgress progress)
    {
        progress.Reset(true);
        bool owned = _globalProgresses.Remove(progress) | _levelProgresses.Remove(progress);
        if (owned) _pool.Return(progress);
    }

    public void Tick(float deltaTime)
    {
        TickList(_globalProgresses, deltaTime);
        TickList(_levelProgresses, deltaTime);
    }

    public void ResetGameLogic()
    {
        for (int i = 0; i < _levelProgresses.Count; i++)
        {
            var progress = _levelProgresses[i];
            progress.ResetCallbacks();
            progress.Clear();
            _pool.Return(progress);
        }
        _levelProgresses.Clear();
    }

    // Completion handlers may create or remove progresses, so the length is read anew at every step.
    private static void TickList(List<GameProgress> list, float deltaTime)
    {
        for (int i = 0; i < list.Count; i++)
            list[i].Tick(deltaTime);
    }

    private static GameProgress? Find(List<GameProgress> list, GameProgressOwnerType owner, GameParamType type, int id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.Owner == owner && p.Type == type && p.OwnerId == id) return p;
        }
        return null;
    }
}
