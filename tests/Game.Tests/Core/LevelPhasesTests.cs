/*
 * Pins the order in which a level's phases reach the systems bound by the level, the station and
 * the project. Recorder subclasses, one or more per scope, write each phase call into one shared
 * Journal. StartInTestScene brings the game to play, swaps in a scene with the test installers and
 * empties the journal; each test then starts a loader component directly and compares the lines.
 */
using Game.Tests.Core;

namespace Game.Tests.Core;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class LevelPhasesTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>
    /// Implements every phase the tests watch, so which calls arrive depends purely on how a
    /// subclass is bound.
    /// </summary>
    private abstract class Recorder : IInitGameLogic, IInitNewLevelLogic, IInitSceneObjects, IResetGameLogic, ITickableSystem
    {
        private readonly Journal _journal;
        protected Recorder(Journal journal) => _journal = journal;
        /// <summary>
        /// GetType gives the concrete subclass, which yields lines such as "logic StationPart".
        /// </summary>
        private void Note(string phase) => _journal.Lines.Add($"{phase} {GetType().Name}");
        public void InitGameLogic() => Note("logic");
        public void InitNewLevelLogic() => Note("new");
        public void InitSceneObjects() => Note("objects");
        public void ResetGameLogic() => Note("reset");
        public void Tick(float deltaTime) => Note("tick");
    }

    private sealed class MainGamePart : Recorder { public MainGamePart(Journal j) : base(j) { } }
    private sealed class StationPart : Recorder { public StationPart(Journal j) : base(j) { } }
    private sealed class ProjectPart : Recorder { public ProjectPart(Journal j) : base(j) { } }
    private sealed class OwnTypeOnly : Recorder { public OwnTypeOnly(Journal j) : base(j) { } }

    /// <summary>
    /// Stands in as the level's save and notes the clearData flag, which is what tells a first
    /// level from a next one in the journal.
    /// </summary>
    private sealed class SaveRecorder : ISaveSystem
    {
        private readonly Journal _journal;
        public SaveRecorder(Journal journal) => _journal = journal;
        public bool IsSave { get; set; }
        public float OfflineTime => 0;
        public void Load(bool clearData) => _journal.Lines.Add($"save clear={clearData}");
    }

    private sealed class TestLevelInstaller : MainGameLevelInstaller
    {
        protected override void InstallLevelBindings(DiContainer container)
        {
            // The shipped level bindings go in first, so the test parts join after them.
            base.InstallLevelBindings(container);
            container.BindWithInterfaces<MainGamePart>();
            // Bound without its interfaces: it could take each phase, yet must never show up in
            // the journal.
            container.Bind<OwnTypeOnly>();
        }
    }

    private sealed class TestStationInstaller : Component, ISceneInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            // Sits in the station installer, so its lines are expected after MainGamePart and
            // before ProjectPart.
            container.BindWithInterfaces<StationPart>();
            container.BindWithInterfaces<SaveRecorder>();
            // A station brings its own income sums; the orders of the level scope read them.
            container.BindWithInterfaces<CalculationNewSystem>();
        }
    }

    private static (GameRun Run, Journal Journal) StartInTestScene()
    {
        var journal = new Journal();
        // The container exists before Start, which leaves room to add the journal and ProjectPart
        // ahead of the install. Level parts take the same journal through the project scope, so
        // the lines of both scopes land in one list.
        var run = new GameRun();
        // Project systems come after the level's in every phase.
        run.Container.BindInstance(journal);
        run.Container.BindWithInterfaces<ProjectPart>();
        run.Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Loading.StartLoader(LoaderState.LoadingMiniGame); // leave the shipped station for an empty slot
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        // The station installer sits first on the root: the level installer binds first all the same.
        var scene = run.Driver.World.CreateScene("PhaseStation");
        var root = scene.CreateRoot("PhaseStation");
        root.AddComponent<TestStationInstaller>();
        root.AddComponent<TestLevelInstaller>();
        // Adopting the scene must succeed, as it gives the level the container with the test
        // parts.
        Assert.True(run.Levels.AdoptScene(scene));
        // Drops what ProjectPart noted while the earlier levels loaded and ran, so a test sees its
        // own calls alone.
        journal.Lines.Clear();
        return (run, journal);
    }

    [Fact]
    public void First_level_phases_run_in_order_level_bindings_before_the_project_s()
    {
        var (run, journal) = StartInTestScene();

        // Started by hand rather than by the loader; the phases finish inside this call, as the
        // journal is read with no frame in between.
        run.Container.Resolve<InitLevelComponent>().Start();

        Assert.Equal(new[]
        {
            "logic MainGamePart", "logic StationPart", "logic ProjectPart",
            "save clear=False",
            "objects MainGamePart", "objects StationPart", "objects ProjectPart",
        }, journal.Lines);
    }

    [Fact]
    public void Next_level_reads_a_cleared_save_and_runs_the_new_level_phase_before_the_screens()
    {
        var (run, journal) = StartInTestScene();

        // Differs from the first level in two ways: the save is read with clear=True, and the
        // "new" lines come between the save and the objects.
        run.Container.Resolve<InitNextLevelComponent>().Start();

        Assert.Equal(new[]
        {
            "logic MainGamePart", "logic StationPart", "logic ProjectPart",
            "save clear=True",
            "new MainGamePart", "new StationPart", "new ProjectPart",
            "objects MainGamePart", "objects StationPart", "objects ProjectPart",
        }, journal.Lines);
    }

    [Fact]
    public void The_level_ticks_its_systems_each_frame_once_set_up_and_the_reset_reaches_the_project_too()
    {
        var (run, journal) = StartInTestScene();
        run.Frames(1);
        Assert.Empty(journal.Lines); // nothing before the game-logic phase

        // This start also logs its phases, so the journal is emptied again before the one frame
        // that is measured.
        run.Container.Resolve<InitLevelComponent>().Start();
        journal.Lines.Clear();
        run.Frames(1);
        Assert.Equal(new[] { "tick MainGamePart", "tick StationPart", "tick ProjectPart" }, journal.Lines);

        journal.Lines.Clear();
        // Called on the level's installer, yet the reset must reach ProjectPart in the parent
        // scope, after the level's own parts.
        run.Levels.SceneRoot!.GetComponent<MainGameLevelInstaller>()!.ResetGameLogic();
        Assert.Equal(new[] { "reset MainGamePart", "reset StationPart", "reset ProjectPart" }, journal.Lines);
    }
}
