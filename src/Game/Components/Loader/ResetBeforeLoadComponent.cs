namespace Game.Components.Loader;

/// <summary>
/// Leaves the station for the mini-game: one last save, saving off, the level's delayed calls dropped (the
/// project's own, such as the ad service's reload retry, stay), running value animations stopped, and the
/// level's systems reset. Ends on the next paused frame.
/// </summary>
public sealed class ResetBeforeLoadComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly InvokeQueue _invoke;
    private readonly Tweens _tweens;
    private readonly SaveSystem _save;
    private readonly InvokeSystem.InvokeCallback _end;
    private readonly Func<InvokeSystem.InvokeCallback, bool> _ownedByLevel;

    public ResetBeforeLoadComponent(LevelSystem levels, InvokeQueue invoke, Tweens tweens,
        SaveSystem save)
    {
        _levels = levels;
        _invoke = invoke;
        _tweens = tweens;
        _save = save;
        _end = End;
        _ownedByLevel = cb => _levels.OwnsLevelObject(cb.Target);
    }

    public override void Start()
    {
        _save?.Save(false);
        _save?.SetActive(false);
        _invoke.Clear(_ownedByLevel);
        _tweens?.KillAll();
        var installer = _levels.SceneRoot?.GetComponentInChildren<MainGameLevelInstaller>(true);
        installer?.ResetGameLogic();
        _invoke.StartExternalInvoke(_end, 1);
    }
}
