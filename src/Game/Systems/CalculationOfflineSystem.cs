namespace Game.Systems;

/// <summary>
/// Moves the level forward by the time the player was away: timed progresses, running boosts and store
/// refill timers, once when a level loads after the app was closed and again on each return from the
/// background. The whole time away is applied; the cap on offline income belongs to the welcome-back window.
/// </summary>
public class CalculationOfflineSystem : IInitSceneObjects
{
    private readonly GameProgressFactory _progresses;
    private readonly IBoostSystem _boosts;
    private readonly IInAppSystem _inAppSystem;
    private readonly ISaveSystem _levelSaveSystem;

    public CalculationOfflineSystem(GameProgressFactory progresses, ISaveSystem levelSaveSystem,
        IBoostSystem boosts, IInAppSystem inAppSystem)
    {
        _progresses = progresses;
        _levelSaveSystem = levelSaveSystem;
        _boosts = boosts;
        _inAppSystem = inAppSystem;
    }

    public void InitSceneObjects()
    {
        float offlineTime = _levelSaveSystem.OfflineTime;
        if (offlineTime > 0)
            Calculate(offlineTime);
    }

    public virtual void Calculate(float time)
    {
        // A clock moved back gives a negative absence; it advances nothing.
        if (!(time > 0))
            return;
        CalculateOfflineProgresses(time);
        CalculateOfflineBoosts(time);
        CalculateOfflineInApps(time);
    }

    public void CalculateOfflineProgresses(float time)
    {
        IReadOnlyList<GameProgress> global = _progresses.GlobalProgresses;
        for (int i = 0; i < global.Count; i++)
            global[i].Tick(time);
        IReadOnlyList<GameProgress> level = _progresses.LevelProgresses;
        for (int i = 0; i < level.Count; i++)
            level[i].Tick(time);
    }

    public void CalculateOfflineBoosts(float time)
    {
        if (_boosts == null)
            return;
        IReadOnlyList<IBoost> boosts = _boosts.Boosts;
        for (int i = 0; i < boosts.Count; i++)
            if (boosts[i].State == BoostState.Active)
                boosts[i].Tick(time);
    }

    public void CalculateOfflineInApps(float time)
    {
        if (_inAppSystem == null)
            return;
        IReadOnlyList<IInApp> inApps = _inAppSystem.InApps;
        for (int i = 0; i < inApps.Count; i++)
            if (inApps[i].Config.Update && inApps[i].Time > 0)
                inApps[i].Tick(time);
    }
}
