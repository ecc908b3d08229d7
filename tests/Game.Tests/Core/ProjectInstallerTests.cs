/*
 * Checks what the project installer runs in a frame, and when: ticks, delayed calls, external
 * calls and value animations, each depending on the game state. Fixture adds recording systems
 * around the default bindings and shares its queue and tweens with the installer, so a test can
 * schedule work and read the order back from one log. A test has to call Install before frames do
 * anything, and LoadedGame moves the game from loading to running.
 */
namespace Game.Tests.Core;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class ProjectInstallerTests
{
    private sealed class Recorder
    {
        public readonly List<string> Log = new();
    }

    private abstract class RecordingTickable : ITickableProjectSystem
    {
        private readonly Recorder _recorder;
        protected RecordingTickable(Recorder recorder) => _recorder = recorder;
        /// <summary>
        /// Logs the concrete class name, so the log shows which subclass ticked and in what order.
        /// </summary>
        public void Tick(float deltaTime) => _recorder.Log.Add(GetType().Name);
    }

    private sealed class FirstTickable : RecordingTickable { public FirstTickable(Recorder r) : base(r) { } }
    private sealed class SecondTickable : RecordingTickable { public SecondTickable(Recorder r) : base(r) { } }
    private sealed class OwnTypeOnlyTickable : RecordingTickable { public OwnTypeOnlyTickable(Recorder r) : base(r) { } }

    private sealed class InitCounter : IInitProjectSystem
    {
        private readonly Recorder _recorder;
        private readonly GameSystem _game;

        public InitCounter(Recorder recorder, GameSystem game)
        {
            _recorder = recorder;
            _game = game;
        }

        /// <summary>
        /// Records the state at the moment of the call, which proves that loading has begun before
        /// the project systems are initialised.
        /// </summary>
        public void InitProjectSystem() => _recorder.Log.Add("init in " + _game.State);
    }

    private sealed class Fixture
    {
        public readonly Recorder Recorder = new();
        public readonly FrameDriver Driver = new();
        public readonly InvokeQueue Invoke = new();
        public readonly Tweens Tweens = new();
        public readonly ProjectInstaller Installer;

        public Fixture()
        {
            var bindings = ProjectInstaller.DefaultBindings();
            // Puts the recorder and SecondTickable ahead of the default rows, with FirstTickable
            // at the end. The names run against the binding order on purpose of the check: a log
            // sorted by name would differ from one in binding order.
            bindings.Insert(0, BindingRow.Made(_ => Recorder));
            bindings.Insert(1, BindingRow.WithInterfaces<SecondTickable>());
            // Bound by its own type alone, so it must not be ticked although it implements the
            // interface.
            bindings.Add(BindingRow.Own<OwnTypeOnlyTickable>());
            bindings.Add(BindingRow.WithInterfaces<FirstTickable>());
            bindings.Add(BindingRow.WithInterfaces<InitCounter>());
            var folder = Path.Combine(Path.GetTempPath(), "project-tests", Guid.NewGuid().ToString("N"));
            Assert.True(GameScenes.LoadMainScene(Driver.World));
            // The test keeps hold of the queue and tweens it passes in, and schedules on them
            // directly.
            Installer = new ProjectInstaller(Driver, new AppPaths(folder), bindings, Invoke, Tweens,
                platform: TestPlatform.In(folder));
        }

        public GameSystem Game => Installer.Container.Resolve<GameSystem>();

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Driver.RunFrame(1f / 60f);
        }

        public List<string> Log => Recorder.Log;
    }

    [Fact]
    public void Nothing_runs_before_the_installer_is_initialised()
    {
        var f = new Fixture();
        // With a delay of 0 and a count of 1, both calls would be due in this very step if
        // anything were counted.
        f.Invoke.StartInvoke(() => f.Log.Add("call"), 0f, false);
        f.Invoke.StartExternalInvoke(() => f.Log.Add("external"), 1);

        f.Installer.Step(1f / 60f, 1f / 60f);

        Assert.Empty(f.Log);
        Assert.False(f.Installer.IsInitialized);
    }

    [Fact]
    public void Install_starts_the_game_loading_then_initialises_project_systems_once()
    {
        var f = new Fixture();
        f.Installer.Install();
        // The second call must change nothing; the log below holds one init line, not two.
        f.Installer.Install();

        Assert.Equal(new[] { "init in Loading" }, f.Log);
        Assert.Equal(GameSystem.GameState.Loading, f.Game.State);
        Assert.Same(f.Installer, f.Driver.ProjectStep);
    }

    [Fact]
    public void A_running_frame_ticks_project_systems_in_binding_order_then_the_delayed_calls()
    {
        var f = new Fixture();
        f.Installer.Install();
        f.Log.Clear();
        // Leaves the loading state, since ticks and delayed calls need a running game.
        f.Game.LoadedGame();
        f.Invoke.StartInvoke(() => f.Log.Add("delayed call"), 0f, false);

        f.Frames(1);

        // The own-type tickable is missing here, and the delayed call comes after the ticks though
        // it was queued before the frame.
        Assert.Equal(new[] { nameof(SecondTickable), nameof(FirstTickable), "delayed call" }, f.Log);
    }

    [Theory]
    [InlineData(GameSystem.GameState.Loading)]
    [InlineData(GameSystem.GameState.Pause)]
    public void In_a_loading_or_paused_frame_only_the_external_call_counts(GameSystem.GameState state)
    {
        var f = new Fixture();
        f.Installer.Install();
        // Pause is reached by way of a running game; a new install is already in Loading.
        if (state == GameSystem.GameState.Pause) { f.Game.LoadedGame(); f.Game.PauseGame(); }
        f.Log.Clear();
        f.Invoke.StartInvoke(() => f.Log.Add("delayed call"), 0.06f, false);
        // Counts frames, not seconds: silent for two, fired on the third, and not repeated in the
        // 30 that follow.
        f.Invoke.StartExternalInvoke(() => f.Log.Add("external"), 3);

        f.Frames(2);
        Assert.Empty(f.Log);
        f.Frames(1);
        Assert.Equal(new[] { "external" }, f.Log);
        f.Frames(30);
        Assert.Equal(new[] { "external" }, f.Log);

        // The queued call kept every bit of its time: it needs its full 0.06 s of running frames.
        f.Log.Clear();
        f.Game.LoadedGame();
        // Three frames make 0.05 s, short of 0.06, and the fourth makes about 0.067. Had any
        // loading or paused frame counted, the call would have come sooner.
        f.Frames(3);
        Assert.DoesNotContain("delayed call", f.Log);
        f.Frames(1);
        Assert.Contains("delayed call", f.Log);
    }

    [Fact]
    public void Value_animations_scaled_or_not_move_only_in_running_frames()
    {
        var f = new Fixture();
        f.Installer.Install();
        float scaled = 0f, unscaled = 0f;
        f.Tweens.FromTo(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        f.Tweens.FromTo(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUnscaled();

        // Half a second of loading frames must leave both at 0; unscaled does not mean running
        // outside play.
        f.Frames(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(0f, unscaled);

        f.Game.LoadedGame();
        // 31 frames are about 0.52 s of a linear one-second run, so both values should be near the
        // middle; the range allows for a frame's difference either way.
        f.Frames(31);
        Assert.InRange(scaled, 0.4f, 0.6f);
        Assert.InRange(unscaled, 0.4f, 0.6f);
        Assert.Same(f.Tweens, f.Installer.Container.Resolve<Tweens>());
    }

    [Fact]
    public void The_external_call_waits_through_running_frames_for_the_next_pause()
    {
        var f = new Fixture();
        f.Installer.Install();
        f.Game.LoadedGame();
        // One frame would be enough for it, yet ten running frames don't use it up; the first
        // paused one does.
        f.Invoke.StartExternalInvoke(() => f.Log.Add("external"), 1);

        f.Frames(10);
        Assert.DoesNotContain("external", f.Log);

        f.Game.PauseGame();
        f.Frames(1);
        Assert.Contains("external", f.Log);
    }

    [Fact]
    public void The_default_bindings_build_without_a_window()
    {
        var driver = new FrameDriver();
        Assert.True(GameScenes.LoadMainScene(driver.World));
        var folder = Path.Combine(Path.GetTempPath(), "project-tests", Guid.NewGuid().ToString("N"));
        // Leaves the bindings out, unlike Fixture, so the default table is built with nothing
        // added.
        var installer = new ProjectInstaller(driver, new AppPaths(folder), invokeQueue: new InvokeQueue(),
            platform: TestPlatform.In(folder));

        installer.Install();
        for (int i = 0; i < 10; i++) driver.RunFrame(1f / 60f);

        Assert.Equal(GameSystem.GameState.Loading, installer.Game.State);
        Assert.NotNull(installer.Container.TryResolve<GameProgressFactory>());
        // The container must hand out the driver's own clock and the driver itself, so systems see
        // the same time and pause events as the frame loop.
        Assert.Same(driver.Time, installer.Container.Resolve<GameTime>());
        Assert.Same(driver, installer.Container.Resolve<IAppPauseEvents>());
    }
}
