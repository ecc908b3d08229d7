/*
 * Plays whole games through GameRun and reads the loading window at chosen moments: during
 * start-up, on a trip to the next station or the mini-game, and with one view taken out of the
 * scene. Each scenario builds its own run, steps it with RunUntil until a condition holds, then
 * checks which loader is current, what it shows and that it is hidden once play begins.
 */
using Game.Components.Loader;
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>The shipped loading screen: its look for each chain, the start-up percentages and tips.</summary>
[Collection("Static")]
public sealed class LoadingScreenTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true halves: one goes down to 12,
    /// the other up to 38. Rounding halves upwards would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(1f / 12f, 8)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void PercentagesRoundHalvesToTheEvenNeighbour(float value, int percent) =>
        Assert.Equal(percent, GameLoadingWindow.Percent(value));

    [Fact]
    public void StartUpShowsTheBarPercentagesTipsAndVersionThenGoes()
    {
        var run = new GameRun().Start();
        var screen = run.LoadingWindow;
        var view = Assert.IsType<GameLoadingWindow>(screen.CurrentLoader);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal("v." + AppInfo.Version, view.AppVersionText!.Text);

        // The chain's own reading: 1 over the twelve steps still listed.
        run.RunUntil(() => run.Progress.Count == 1);
        Assert.Equal("8%", view.ProgressText!.Text);
        Assert.Equal(1f / 12f, view.Progress!.FillAmount, 4);
        Assert.Equal("Loading", view.LoadingText!.Text);
        var tips = GameResources.Instance.LoadingTexts.Select(t => Localization.Instance.Get(t)).ToList();
        // Without this check an empty tip list would only show up as a confusing failure of the
        // next line.
        Assert.NotEmpty(tips);
        Assert.Contains(view.PromptText!.Text, tips);
        // The prompt must be the translated tip; finding it in the raw list would mean the token
        // itself was printed.
        Assert.DoesNotContain(view.PromptText.Text, GameResources.Instance.LoadingTexts);

        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        Assert.Equal("100%", view.ProgressText.Text);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Null(view.LoadingWindow);
    }

    [Theory]
    [InlineData(LoaderState.LoadingMiniGame, "ToChallenge", "Preparing for the challenge")]
    [InlineData(LoaderState.LevelLoading, "ToStation", "Heading to the police station")]
    public void TripsSayWhereTheyGoAndShowNoProgress(LoaderState state, string viewName, string text)
    {
        var run = new GameRun().Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Game.PauseGame();
        if (state == LoaderState.LevelLoading) run.Levels.IncreaseLevel();
        else run.Container.Resolve<GameFlags>().Set(GameFlag.MiniGameIsRunning, true, true);
        // Start-up has already recorded progress, so it is cleared here; the empty check at the
        // end then speaks for the trip alone.
        run.ClearRecords();

        run.Loading.StartLoader(state);
        var view = Assert.IsType<MiniGameLoadingWindows>(run.LoadingWindow.CurrentLoader);
        Assert.Equal(viewName, view.SceneObject.Name);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(text, view.Text!.Text);
        var startUp = run.LoadingWindow.Loaders.OfType<GameLoadingWindow>().Single();
        Assert.False(startUp.SceneObject.ActiveSelf);

        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        Assert.Empty(run.Progress);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(run.LoadingWindow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALoadingWithNoViewLogsOnceAndTheScreenStillShows()
    {
        // The view is destroyed before the install, so the loading window is set up without a view
        // for LevelLoading.
        var run = new GameRun(beforeInstall: world =>
            SceneObject.DestroyImmediate(world.MainScene.FindFirst<LoadingWindow>(true)!.SceneObject.Children.First(c => c.Name == "ToStation")));
        var logs = new List<string>();
        var previous = Log.WarningSink;
        // The sink is static and shared with other tests, so the finally block must put the
        // previous one back even when an assertion fails.
        Log.WarningSink = logs.Add;
        try
        {
            run.Start();
            run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
            // Two trips are needed to tell one warning in total from one warning per trip.
            for (var trip = 0; trip < 2; trip++)
            {
                run.Game.PauseGame();
                run.Levels.IncreaseLevel();
                run.Loading.LoadLevel();
                Assert.True(run.LoadingWindow.SceneObject.ActiveSelf);
                Assert.Null(run.LoadingWindow.CurrentLoader);
                run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
            }
        }
        finally
        {
            Log.WarningSink = previous;
        }
        Assert.Single(logs, l => l.Contains("no view for LevelLoading"));
        // Two level increases end at Station3, so both trips finished although nothing could be
        // drawn for them.
        Assert.Equal("Station3", run.Levels.SceneName);
    }
}
