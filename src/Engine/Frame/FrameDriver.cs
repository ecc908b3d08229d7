namespace Engine;

/// <summary>
/// Runs one frame at a time for the host (window or headless): delivers the app's background changes that
/// arrived since the last frame, drains the main-thread queue, advances the clock, runs the project step and
/// after it the level step, and ends the frame on the scene world (deferred destroys).
/// </summary>
public sealed class FrameDriver : IAppPauseEvents
{
    private bool _inBackground;
    private bool _deliveredBackground;

    public FrameDriver(GameTime? time = null, MainThreadQueue? mainThread = null, SceneWorld? world = null)
    {
        Time = time ?? new GameTime();
        MainThread = mainThread ?? new MainThreadQueue();
        World = world ?? new SceneWorld();
    }

    public SceneWorld World { get; }

    public GameTime Time { get; }

    public MainThreadQueue MainThread { get; }

    public IFrameStep? ProjectStep { get; set; }

    /// <summary>Set by the level scope while a level is loaded; runs after the project step.</summary>
    public IFrameStep? LevelStep { get; set; }

    public event Action<bool>? ApplicationPause;

    /// <summary>Whether the game has been told it is in the background.</summary>
    public bool IsInBackground => _deliveredBackground;

    /// <summary>
    /// The host reports the app's state whenever it sees it; the game hears only changes, at the start of the
    /// next frame, so a system never sees the app leave in the middle of its own tick.
    /// </summary>
    public void SetInBackground(bool inBackground) => _inBackground = inBackground;

    public void RunFrame(float rawDeltaTime)
    {
        if (_inBackground != _deliveredBackground)
        {
            _deliveredBackground = _inBackground;
            ApplicationPause?.Invoke(_deliveredBackground);
        }
        MainThread.Drain();
        Time.BeginFrame(rawDeltaTime);
        ProjectStep?.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        LevelStep?.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        NavWorld.Of(World).Tick(Time.DeltaTime);
        World.EndOfFrame(Time.DeltaTime);
    }
}
