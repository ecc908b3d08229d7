namespace Engine;

/// <summary>
/// The clock of one run: the frame time as measured, the unscaled and scaled frame times the systems use,
/// the global time scale and the frame count. Only <see cref="FrameDriver"/> advances it.
/// </summary>
public sealed class GameTime
{
    // A stalled frame (window dragged, debugger break, a long disk write) must not fire every timer at once;
    // time spent away from the game is credited by the pause handling instead.
    public const float DefaultMaxDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float MaxDeltaTime { get; set; } = DefaultMaxDeltaTime;

    /// <summary>0 stops everything that runs on scaled time; screens keep animating on unscaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value) || value < 0f)
            {
                Log.Warning($"[Time] Time scale {value} refused; it stays {_timeScale}.");
                return;
            }
            _timeScale = value;
        }
    }

    /// <summary>The frame time as the host measured it, before any limit.</summary>
    public float RawDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double ScaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float rawDeltaTime)
    {
        RawDeltaTime = rawDeltaTime;
        float dt = float.IsNaN(rawDeltaTime) || rawDeltaTime < 0f ? 0f : rawDeltaTime;
        if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
