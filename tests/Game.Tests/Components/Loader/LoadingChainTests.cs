/*
 * Runs the whole project through GameRun and checks its three loading chains: start-up, leaving
 * for the mini-game and coming back to the next station. A test starts the game, steps frames
 * until the state is Play and compares the steps recorded on the way with a fixed list of names;
 * the recorded frame numbers give the gaps between steps. Records are cleared before each later
 * chain in the same run. Other tests look at what a chain does to timed calls and at a level that
 * can't be loaded.
 */
using Game.Tests.Core;

namespace Game.Tests.Components.Loader;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class LoadingChainTests
{
    private static readonly string[] StartUp =
    {
        "ATTrackingStatusComponent", "ConnectionCheckComponent", "UpdateVersionComponent", "GameServicesComponent",
        "AnalyticsComponent", "GameBalanceInitializeComponent", "InitGameSystemsComponent", "SnapshotLoaderComponent",
        "LevelLoaderComponent", "InitLevelComponent", "EndLoadingComponent", "GameStartComponent",
    };

    private static readonly string[] ToMiniGame =
    {
        "ResetBeforeLoadComponent", "UnloadLevelComponent", "LoadMiniGameComponent", "EndLoadingComponent",
        "TapGameStartComponent",
    };

    private static readonly string[] NextLevel =
    {
        "LevelLoaderComponent", "InitNextLevelComponent", "EndLoadingComponent", "LevelStartComponent",
    };

    private static void AssertChainTiming(GameRun run, string[] expected)
    {
        // Both lists have to match in full, so a step that started without ending, or ran out of
        // order, fails here before the frames are compared.
        Assert.Equal(expected, run.StepNames);
        Assert.Equal(expected, run.Ended.Select(e => e.Step));
        for (int i = 1; i < expected.Length; i++)
            Assert.Equal(LoadingSystem.FramesBetweenSteps, run.Started[i].Start - run.Ended[i - 1].End);
        // Looked up by name, as its place differs: index 10 at start-up, 3 for the mini-game and 2
        // for the next level. A list without this step would give -1 and throw.
        int end = Array.IndexOf(expected, "EndLoadingComponent");
        Assert.Equal(EndLoadingComponent.Frames, run.Ended[end].End - run.Started[end].Start);
    }

    [Fact]
    public void Start_up_runs_every_step_in_order_two_paused_frames_apart_and_lands_in_the_first_station()
    {
        var run = new GameRun().Start();
        Assert.Equal(GameSystem.GameState.Loading, run.Game.State);
        Assert.True(run.LoadingWindow.SceneObject.ActiveSelf);

        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        AssertChainTiming(run, StartUp);
        // One over the steps still listed when each ends, the one ending included.
        var expected = Enumerable.Range(1, 12).Reverse().Select(n => 1f / n).ToArray();
        // With twelve steps the first ends at 1/12, the sixth at 1/7 and the last at 1, so the bar
        // speeds up towards the end.
        Assert.Equal(expected, run.Progress);
        Assert.False(run.Loading.IsLoading);
        Assert.False(run.LoadingWindow.SceneObject.ActiveSelf);
        Assert.Equal("Station1", run.Levels.SceneName);
        Assert.Equal("Station1", run.Levels.SceneRoot?.Name);
        Assert.True(run.Levels.SceneRoot!.GetComponent<MainGameLevelInstaller>()!.IsInitialized);
        Assert.Same(run.Levels.SceneRoot.GetComponent<MainGameLevelInstaller>(), run.Driver.LevelStep);
    }

    [Fact]
    public void While_the_chain_runs_the_project_does_not_tick_and_timed_calls_wait()
    {
        var run = new GameRun().Start();
        bool fired = false;
        // The delay is 0, so it is the held-back queue that keeps the call from running during the
        // 30 frames; one frame after Play it has run.
        run.Invoke.StartInvoke(() => fired = true, 0f, false);

        run.Frames(30);

        Assert.True(run.Loading.IsLoading);
        Assert.False(fired);
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Frames(1);
        Assert.True(fired);
    }

    [Fact]
    public void Leaving_for_the_mini_game_and_coming_back_run_their_own_chains_into_the_next_station()
    {
        var run = new GameRun().Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        // Taken while the station is loaded: GetScene gives null afterwards, and this reference is
        // what shows that the scene itself was unloaded.
        var station = run.Driver.World.GetScene("Station1");
        Assert.NotNull(station);

        // What the leave-location window does.
        run.Container.Resolve<GameFlags>().Set(GameFlag.MiniGameIsRunning, true, true);
        run.Game.PauseGame();
        run.ClearRecords();
        run.Loading.LoadMiniGame();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        AssertChainTiming(run, ToMiniGame);
        Assert.Empty(run.Progress); // only the start-up chain shows progress
        Assert.Null(run.Driver.World.GetScene("Station1"));
        Assert.False(station!.IsLoaded);
        Assert.Equal("RunnerMiniGame", run.Levels.SceneName);
        var tap = run.Levels.SceneRoot!.GetComponent<TapGameInstaller>();
        Assert.NotNull(tap);
        Assert.True(tap!.IsInitialized);
        Assert.Same(tap, run.Driver.LevelStep);

        // What the mini-game does when it ends.
        run.Game.PauseGame();
        run.Levels.IncreaseLevel();
        run.ClearRecords();
        run.Loading.LoadLevel();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        AssertChainTiming(run, NextLevel);
        Assert.Equal(2, run.Levels.GetLevelId());
        Assert.Equal("Station2", run.Levels.SceneName);
        // NextLevel has no UnloadLevelComponent, so the mini-game scene has to go during the steps
        // it does have.
        Assert.Null(run.Driver.World.GetScene("RunnerMiniGame"));
        Assert.True(run.Levels.SceneRoot!.GetComponent<MainGameLevelInstaller>()!.IsInitialized);
        Assert.False(run.LoadingWindow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_mini_game_only_the_level_s_own_delayed_calls_are_dropped()
    {
        var run = new GameRun().Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Frames(60); // the camera's start-of-level zoom has begun: its delayed call is gone from the queue
        // Three owners: a system from the level's container, a component on the level's root and a
        // system from the project's container. Calls on the first two should go with the level,
        // while the third should stay.
        var levelSystem = run.Levels.LevelContainer!.Resolve<KestruneInitGameParams>();
        var levelObject = run.Levels.SceneRoot!.GetComponent<KestruneInstaller>()!;
        var projectSystem = run.Container.Resolve<AdSystem>();
        // The station's own behaviours (wanderers, traffic) have calls of their own queued by now.
        int before = run.Invoke.Count;
        // Calls on each owner's own methods: the queue knows a call's owner by its target.
        run.Invoke.StartInvoke(levelSystem.InitGameLogic, 0.5f, false);
        run.Invoke.StartInvoke(levelObject.ReceiveRewards, 0.5f, false);
        run.Invoke.StartInvoke(projectSystem.ResetShowingFlag, 0.5f, false);
        // Sets the flag that the queued call clears, so its value later tells whether that call
        // ran.
        projectSystem.SetShowingFlag();
        Assert.Equal(before + 3, run.Invoke.Count);

        run.Game.PauseGame();
        run.Loading.LoadMiniGame();
        run.Frames(1);

        // Of before + 3 calls one is left: the station's own and the two on level owners are gone
        // after a single frame.
        Assert.Equal(1, run.Invoke.Count);
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        // Timed calls stand still during the chain, so the 0.5 second delay is run off here; 60
        // frames are enough.
        run.Frames(60);
        Assert.False(projectSystem.AdIsShowing);
        Assert.Equal(0, run.Invoke.Count);
    }

    [Fact]
    public void A_level_number_without_a_row_shows_the_failure_and_does_not_end_the_chain()
    {
        var run = new GameRun().Start();
        run.Levels.SetLevel(99);

        // Waits on Failure rather than on Play, since this chain doesn't reach Play; 400 frames
        // bound the wait.
        run.RunUntil(() => run.LoadingWindow.Failure != null, 400);

        Assert.Equal("LevelLoaderComponent", run.Loading.CurrentStep?.GetType().Name);
        Assert.Equal(GameSystem.GameState.Loading, run.Game.State);
        Assert.True(run.LoadingWindow.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, run.Levels.SceneName);
    }
}
