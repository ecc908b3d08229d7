namespace Game.Tasks;

/// <summary>
/// One hint: what a tap on an open task of its type shows. It keeps the task it last started and the handlers it
/// left waiting (the camera, a window to open or close, the 5 s cancel); every start drops those first, so an
/// earlier tap's timer never hides a newer arrow.
/// </summary>
public abstract class BaseTaskTutorialBehaviour
{
    public const float FocusTime = 0.5f;
    public const float CancelTime = 5f;

    private readonly Action _onFocused;
    private readonly InvokeSystem.InvokeCallback _cancel;
    private readonly Action<BaseWindow> _onClosed;
    private readonly List<BaseWindow> _closeWatched = new();

    protected BaseTaskTutorialBehaviour()
    {
        _onFocused = FocusEnded;
        _cancel = Cancel;
        _onClosed = OnWindowClosed;
    }

    protected TaskHintServices S { get; private set; } = null!;
    public GameTask? Task { get; private set; }

    public BaseTaskTutorialBehaviour Init(TaskHintServices services)
    {
        S = services;
        return this;
    }

    public virtual void Start(GameTask task)
    {
        Stop();
        Task = task;
    }

    /// <summary>Drops whatever the last start left waiting and hides the arrow.</summary>
    public void Stop()
    {
        S.Camera.OnCamFocused -= _onFocused;
        S.Invoke.CancelInvoke(_cancel, true);
        DropOpenHandlers();
        foreach (var w in _closeWatched) w.Closed -= _onClosed;
        _closeWatched.Clear();
    }

    /// <summary>The camera moves to the place; when <paramref name="report"/>, <see cref="OnFocused"/> runs on arrival.</summary>
    protected void Focus(System.Numerics.Vector3 at, bool report)
    {
        if (report) S.Camera.OnCamFocused += _onFocused;
        S.Camera.Focus(at, FocusTime, report, false, false);
    }

    protected virtual void OnFocused() { }

    /// <summary>After 5 s the open handlers still waiting are dropped and the arrow goes.</summary>
    protected void CancelLater() => S.Invoke.StartInvoke(_cancel, CancelTime, false);

    protected void CancelPending() => S.Invoke.CancelInvoke(_cancel, true);

    protected virtual void DropOpenHandlers() { }

    /// <summary>Hides the arrow when that window closes, once.</summary>
    protected void HideOnClose(BaseWindow window)
    {
        if (_closeWatched.Contains(window)) return;
        window.Closed += _onClosed;
        _closeWatched.Add(window);
    }

    private void FocusEnded()
    {
        S.Camera.OnCamFocused -= _onFocused;
        OnFocused();
    }

    private void Cancel()
    {
        DropOpenHandlers();
        S.Arrow.Hide();
    }

    private void OnWindowClosed(BaseWindow window)
    {
        window.Closed -= _onClosed;
        _closeWatched.Remove(window);
        S.Arrow.Hide();
    }
}
