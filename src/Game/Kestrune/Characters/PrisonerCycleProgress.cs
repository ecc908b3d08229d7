namespace Game.Kestrune;

/// <summary>
/// A prisoner's timed stay in a tycoon room: the progress its cycle item times and the bar over the prisoner's
/// head that shows it. Both prisoner flows keep one, so a stay starts and ends the same way in each; ending it
/// twice, or before it started, does nothing.
/// </summary>
public sealed class PrisonerCycleProgress
{
    private const string Icon = "TycoonRoom2";

    private readonly GameProgressFactory _progresses;
    private readonly IProgressBarFactory? _bars;
    private readonly GameResources? _resources;
    private readonly Action _onCompleted;
    private IProgressBarView? _bar;

    public PrisonerCycleProgress(GameProgressFactory progresses, IProgressBarFactory? bars, GameResources? resources, Action onCompleted)
    {
        _progresses = progresses;
        _bars = bars;
        _resources = resources;
        _onCompleted = onCompleted;
    }

    /// <summary>The running stay; null between stays.</summary>
    public GameProgress? Progress { get; private set; }

    /// <summary>Ends any stay under way and times a new one of <paramref name="duration"/> seconds.</summary>
    public void Start(float duration, int characterId, SceneObject over)
    {
        End();
        var progress = _progresses.CreateProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, duration,
            characterId, false, true, false, false);
        progress.SetTarget(duration);
        progress.CompletedEvent += _onCompleted;
        Progress = progress;
        if (_bars == null) return;
        _bar = _bars.SpawnProgressBar(progress, over);
        _bar.SetIcon(_resources?.GetSprite(Icon) ?? "");
    }

    public void End()
    {
        if (Progress != null)
        {
            Progress.CompletedEvent -= _onCompleted;
            _progresses.RemoveProgress(Progress);
            Progress = null;
        }
        if (_bar != null)
        {
            _bars?.RemoveProgressBar(_bar);
            _bar = null;
        }
    }
}
