/*
 * Pins down what FrameDriver.RunFrame does and in which order: background changes are announced,
 * posted completions run, the project step goes before the level step, and deferred destroys come
 * last. Callers set state between frames, and the driver acts on it at the next RunFrame. The
 * tests plug in small IFrameStep classes that record calls and times, and read the totals from
 * driver.Time.
 */
namespace Engine.Tests.Frame;

public class FrameDriverTests
{
    /// <summary>
    /// Steps can share one log, so the order of names in it is the order of the calls. The last two
    /// times are kept for the clock test.
    /// </summary>
    private sealed class RecordingStep : IFrameStep
    {
        private readonly List<string> _log;
        private readonly string _name;

        public RecordingStep(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        public float LastDelta;
        public float LastUnscaled;

        public void Step(float deltaTime, float unscaledDeltaTime)
        {
            LastDelta = deltaTime;
            LastUnscaled = unscaledDeltaTime;
            _log.Add(_name);
        }
    }

    [Fact]
    public void A_frame_delivers_app_changes_then_drains_completions_then_runs_project_before_level()
    {
        var log = new List<string>();
        var driver = new FrameDriver
        {
            ProjectStep = new RecordingStep(log, "project"),
            LevelStep = new RecordingStep(log, "level"),
        };
        driver.ApplicationPause += p => log.Add(p ? "background" : "foreground");
        // Posted before the background change is set, yet expected after it in the log: the stage
        // of the frame decides, not the order of these calls.
        driver.MainThread.Post(() => log.Add("completion"));
        driver.SetInBackground(true);

        driver.RunFrame(1f / 60f);

        Assert.Equal(new[] { "background", "completion", "project", "level" }, log);
    }

    [Fact]
    public void The_game_hears_only_changes_of_the_background_state_and_only_between_frames()
    {
        var driver = new FrameDriver();
        var heard = new List<bool>();
        driver.ApplicationPause += heard.Add;

        driver.SetInBackground(true);
        driver.SetInBackground(false);
        driver.RunFrame(0.016f); // left and came back within one frame: nothing to tell
        driver.SetInBackground(true);
        Assert.Empty(heard);
        driver.RunFrame(0.016f);
        // Already in the background, so this repeat must not be announced a second time.
        driver.SetInBackground(true);
        driver.RunFrame(0.016f);
        driver.SetInBackground(false);
        driver.RunFrame(0.016f);

        Assert.Equal(new[] { true, false }, heard);
        Assert.False(driver.IsInBackground);
    }

    /// <summary>
    /// The raw time is first held between 0 and the maximum, then scaled: 0.02 at scale 2 stays
    /// 0.02 unscaled and gives 0.04 scaled, 5 is cut to the maximum, and -1 becomes 0. RawDeltaTime
    /// keeps the value as passed in.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0f, 0.02f, 0f)]
    [InlineData(0.02f, 2f, 0.02f, 0.04f)]
    [InlineData(5f, 1f, GameTime.DefaultMaxDeltaTime, GameTime.DefaultMaxDeltaTime)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Steps_get_the_scaled_and_unscaled_frame_time(float raw, float scale, float unscaled, float scaled)
    {
        var log = new List<string>();
        var step = new RecordingStep(log, "p");
        var driver = new FrameDriver { ProjectStep = step };
        driver.Time.TimeScale = scale;

        driver.RunFrame(raw);

        Assert.Equal(unscaled, step.LastUnscaled, 6);
        Assert.Equal(scaled, step.LastDelta, 6);
        Assert.Equal(raw, driver.Time.RawDeltaTime);
        Assert.Equal(1, driver.Time.FrameCount);
    }

    [Fact]
    public void Clock_totals_follow_the_time_scale_and_a_bad_scale_is_refused()
    {
        var driver = new FrameDriver();
        driver.Time.TimeScale = float.NaN;
        driver.Time.TimeScale = -1f;
        // NaN and -1 leave the scale at its starting 1, while the 0 set below is accepted as a
        // pause.
        Assert.Equal(1f, driver.Time.TimeScale);

        driver.RunFrame(0.25f);
        driver.Time.TimeScale = 0f;
        driver.RunFrame(0.25f);

        // Two frames of 0.25 give 0.5 unscaled; the second ran at scale 0, so scaled time stays at
        // 0.25.
        Assert.Equal(0.5, driver.Time.UnscaledTime, 6);
        Assert.Equal(0.25, driver.Time.ScaledTime, 6);
        Assert.Equal(2, driver.Time.FrameCount);
    }

    [Fact]
    public void Deferred_destroys_happen_at_the_end_of_the_frame()
    {
        var driver = new FrameDriver();
        var obj = driver.World.CreateObject("Doomed");
        bool seenDuringStep = false;
        // The flag starts false, so the test also fails if the step is never run.
        driver.ProjectStep = new DelegateStep(() => seenDuringStep = !obj.IsDestroyed);
        driver.World.Destroy(obj);

        driver.RunFrame(0.016f);

        Assert.True(seenDuringStep);
        Assert.True(obj.IsDestroyed);
    }

    private sealed class DelegateStep : IFrameStep
    {
        private readonly Action _action;
        public DelegateStep(Action action) => _action = action;
        public void Step(float deltaTime, float unscaledDeltaTime) => _action();
    }
}
