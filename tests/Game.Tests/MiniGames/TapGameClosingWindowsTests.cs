/*
 * Checks the two windows that close a chase, the reward list and the map, and the payment the next
 * station makes for it. ChaseWindows loads both from the shipped scene into a bare interface, and
 * FinishedChase stands for the round, so most tests run without playing a chase. The windows
 * follow one another in time: Continue closes the reward window, the map opens about a second
 * later, and after seven more seconds it calls EndScene on the round. The last two tests need a
 * whole station, for the map button and for the currencies.
 */
using Game.Tests.Core;
using Game.Tests.Ui;

namespace Game.Tests.MiniGames;

/// <summary>A finished chase as the closing windows see it; it counts the ends of the scene.</summary>
internal sealed class FinishedChase : ITapGameRound
{
    /// <summary>
    /// The round is fixed at construction: its config and the stage reached never change, and only
    /// Ends moves during a test.
    /// </summary>
    public FinishedChase(MiniGameConfig? config, int stage)
    {
        GameConfig = config;
        CurrentStage = stage;
    }

    public MiniGameConfig? GameConfig { get; }
    public int CurrentStage { get; }
    public int Ends { get; private set; }
    /// <summary>
    /// Counting instead of acting lets a test see both a missing end and a doubled one.
    /// </summary>
    public void EndScene() => Ends++;
}

/// <summary>The chase scene's reward and map windows, loaded from the shipped scene into a headless interface.</summary>
internal sealed class ChaseWindows
{
    public readonly UiScene Ui = new();
    public readonly LevelSystem Levels;
    public readonly TapGameRewardWindow Reward;
    public readonly TapGameMapWindow Map;

    public ChaseWindows(int level)
    {
        Levels = TestLevels.Make();
        // The level is set before the map window receives Levels, because the window reads from it
        // which region the player has finished.
        Levels.SetLevel(level);
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Levels", LevelSystem.MiniGameSceneName + ".json");
        var data = new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), LevelSystem.MiniGameSceneName);
        Assert.False(data.Failed);
        var scene = data.Activate(Ui.World);
        // The argument true includes inactive objects, so the windows are found even when the
        // scene holds them switched off.
        Reward = scene.FindFirst<TapGameRewardWindow>(true)!;
        Map = scene.FindFirst<TapGameMapWindow>(true)!;
        // The windows get what they depend on first, are then registered, and are initialised
        // last. InitWindows comes after both AddWindow calls so that it covers the two of them.
        Reward.Construct(GameResources.Instance, Ui.Windows);
        Map.Construct(Levels);
        Ui.Windows.AddWindow(Reward);
        Ui.Windows.AddWindow(Map);
        Ui.Windows.InitWindows();
    }

    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, which only read from it.
    /// </summary>
    private static readonly Lazy<BalanceConfig> Balance = new(() =>
    {
        var registry = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        registry.SetDefaultBalance();
        return registry.DefaultBalance!;
    });

    public static MiniGameConfig Row(int id) => Balance.Value.MiniGames.First(r => r.Id == id);
}

[Collection("Static")]
public class TapGameClosingWindowsTests
{
    [Fact]
    public void The_reward_window_shows_the_caught_bandit_and_uncovers_the_reached_rows_half_a_second_apart()
    {
        var w = new ChaseWindows(1);
        var row = ChaseWindows.Row(1);
        // Semicolons separate the stages and commas the rewards within one, so this text gives
        // four stages with 1, 1, 2 and 1 rewards. The visible items per row are checked against
        // these numbers below.
        var stages = new MiniGameConfig { Id = 1, CharacterId = row.CharacterId, RewardsText = "Soft-10;Soft-20;Soft-30,Tokens-2;Hard-5" };
        // The row is built in code and not read from a file, so the step that turns RewardsText
        // into stages is called by hand.
        stages.OnParsed();
        w.Ui.Windows.OpenWindow<TapGameRewardWindow>(new FinishedChase(stages, 3));

        Assert.Equal("Character17", w.Reward.Avatar!.Sprite);
        Assert.Equal(PrettyPrint.ToLocalized("CHARACTER17"), w.Reward.NameText!.Text);
        Assert.False(w.Reward.AdButton!.SceneObject.ActiveSelf);
        var rows = w.Reward.Rows;
        Assert.Equal(new[] { 1, 2, 3, 4 }, rows.Select(r => r.StageId));
        // The chase reached stage 3, so rows 1 to 3 count as reached and row 4 does not.
        Assert.Equal(new[] { true, true, true, false }, rows.Select(r => r.IsReached));
        Assert.Equal(new[] { 1, 1, 2, 1 }, rows.Select(r => r.Items.Count(i => i.SceneObject.ActiveSelf)));
        Assert.Equal("x2", rows[2].Items[1].AmountText!.Text);
        Assert.Equal("Tokens", rows[2].Items[1].Icon!.Sprite);

        // Each reached cover starts to fade at its stage number times half a second.
        float[] starts = new float[4];
        // NaN marks a cover that has not begun to fade; zero would look like a start at the first
        // step.
        Array.Fill(starts, float.NaN);
        float covered = rows[0].Cover!.Color.A;
        for (float t = 0f; t < 4.5f; t += 0.05f)
        {
            // Records only the first step at which a cover is visibly below its starting alpha;
            // the margin of 0.005 keeps rounding from counting as a fade.
            for (int i = 0; i < 4; i++)
                if (float.IsNaN(starts[i]) && rows[i].Cover!.Color.A < covered - 0.005f) starts[i] = t;
            w.Ui.Step();
        }
        // Row 1 starts at 0.5 s, row 2 at 1 s and row 3 at 1.5 s. The range of 0.15 s allows for
        // the steps needed before the change can be measured.
        Assert.InRange(starts[0], 0.5f, 0.65f);
        Assert.InRange(starts[1], 1.0f, 1.15f);
        Assert.InRange(starts[2], 1.5f, 1.65f);
        // The cover of the row that was not reached stays as it was for the whole 4.5 s.
        Assert.True(float.IsNaN(starts[3]));
        Assert.Equal(new[] { false, false, false, true }, rows.Select(r => r.IsCovered));
    }

    [Fact]
    public void Continue_acts_on_its_first_press_and_the_map_ends_the_scene_once_seven_seconds_later()
    {
        var w = new ChaseWindows(1);
        var chase = new FinishedChase(ChaseWindows.Row(1), 2);
        w.Ui.Windows.OpenWindow<TapGameRewardWindow>(chase);
        w.Ui.Run(1f);

        var button = w.Reward.ContinueButton!;
        button.SimulateClick();
        // The second click in the same moment must have no effect; a second map opened by it would
        // show up as a second end of the scene.
        button.SimulateClick();
        w.Ui.Run(0.9f);
        // After 0.9 s the reward window is gone but the map is not there yet; it opens before 1.1
        // s.
        Assert.True(w.Reward.IsClosed);
        Assert.False(w.Map.IsShowing);
        w.Ui.Run(0.2f);
        Assert.True(w.Map.IsShowing);
        Assert.True(w.Map.AfterChase);
        button.SimulateClick();

        // The map opened about 1 s after the click, so this run ends some 6.9 s into it and the
        // next one some 7.2 s, either side of the seven-second mark.
        w.Ui.Run(6.8f);
        Assert.Equal(0, chase.Ends);
        w.Ui.Run(0.3f);
        Assert.Equal(1, chase.Ends);
        Assert.False(w.Map.IsShowing);
        // Calling the end again by hand on the closed map must not end the scene twice.
        w.Map.EndAction();
        w.Ui.Run(2f);
        Assert.Equal(1, chase.Ends);
    }

    [Fact]
    public void After_a_chase_the_path_fills_the_marker_moves_on_and_the_earned_zone_fades_in()
    {
        var w = new ChaseWindows(1);
        var chase = new FinishedChase(ChaseWindows.Row(1), 1);
        // Opened directly with a finished round, which puts the map into its after-chase form: no
        // close button, the car shown, and an end on a timer.
        w.Ui.Windows.OpenWindow<TapGameMapWindow>(chase);
        var map = w.Map;
        var (p1, p2, p3) = (map.Points[0], map.Points[1], map.Points[2]);
        Assert.False(map.CloseButton!.SceneObject.ActiveSelf);
        Assert.True(map.Car!.ActiveSelf);
        Assert.Equal(p1.PointPosition.X, map.Marker!.AnchoredPosition.X);
        Assert.Equal(new[] { true, false, false }, map.Parts.Select(z => z.IsUnlocked));

        w.Ui.Run(1.5f);
        // The marker is still on the first point after 1.5 s, so the path begins to fill only
        // later.
        Assert.Equal(p1.PointPosition.X, map.Marker.AnchoredPosition.X);
        w.Ui.Run(1.5f);
        // At 3 s the marker is between the points by at least one unit on each side, and the path
        // is partly filled; the next point's lock is already off.
        Assert.InRange(map.Marker.AnchoredPosition.X, p1.PointPosition.X + 1f, p2.PointPosition.X - 1f);
        Assert.InRange(p1.PathFill!.FillAmount, 0.01f, 0.99f);
        Assert.False(p2.Locker!.ActiveSelf);
        w.Ui.Run(1.2f);
        // By 4.2 s the move is complete: the path is full, point 1 is finished and point 2 has
        // become the current one.
        Assert.Equal(p2.PointPosition.X, map.Marker.AnchoredPosition.X, 0.01f);
        Assert.Equal(1f, p1.PathFill.FillAmount);
        Assert.True(p1.IsFinished);
        Assert.True(p2.IsCurrent);
        Assert.True(p3.Locker!.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, map.Parts.Select(z => z.IsUnlocked));
        Assert.Equal(0, chase.Ends);
        // The runs add up to 1.5 + 1.5 + 1.2 + 3 = 7.2 s, just past the seven seconds at which the
        // scene ends.
        w.Ui.Run(3f);
        Assert.Equal(1, chase.Ends);
    }

    /// <summary>
    /// The map has three points. At level 3 the finished point exists but there is no next one; at
    /// level 4 the finished point is missing too, so the marker is hidden.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void With_the_finished_or_the_next_point_missing_the_marker_stays_and_the_scene_still_ends_at_seven_seconds(int level, bool finishedShown)
    {
        var w = new ChaseWindows(level);
        var chase = new FinishedChase(ChaseWindows.Row(3), 1);
        w.Ui.Windows.OpenWindow<TapGameMapWindow>(chase);
        var marker = w.Map.Marker!;
        var start = marker.AnchoredPosition;
        Assert.Equal(finishedShown, marker.SceneObject.ActiveSelf);
        w.Ui.Run(6.9f);
        // With nowhere to go the marker keeps its place, yet the timer still runs: no end at 6.9
        // s, one at 7.1 s.
        Assert.Equal(start, marker.AnchoredPosition);
        Assert.Equal(0, chase.Ends);
        w.Ui.Run(0.2f);
        Assert.Equal(1, chase.Ends);
        Assert.Equal(new[] { true, true, true }, w.Map.Parts.Select(z => z.IsUnlocked));
    }

    [Fact]
    public void The_task_lists_map_button_opens_the_map_as_a_closable_view_of_where_the_player_stands()
    {
        using var s = new ShippedStation().RunToStartView();
        var list = s.Windows.GetWindow<TaskListWindow>()!;
        var button = list.SceneObject.Find("Window/Active/MapButton")!;
        // Tapped at the centre of its screen rectangle, so the press travels the same input path
        // as a player's tap.
        s.Tap(button.GetComponent<RectTransform>()!.GetScreenRect().Center);

        var map = s.Windows.GetWindow<TapGameMapWindow>()!;
        Assert.True(map.IsShowing);
        Assert.False(map.AfterChase);
        Assert.True(map.CloseButton!.SceneObject.ActiveSelf);
        Assert.False(map.Car!.ActiveSelf);
        // Without a chase the map shows the present level, 1, as the place where the player
        // stands; just its first point is unlocked.
        Assert.Equal(1, map.FinishedRegionId);
        Assert.True(map.Points[0].IsCurrent);
        Assert.Equal(new[] { false, true, true }, map.Points.Select(p => p.Locker!.ActiveSelf));
        Assert.Equal(new[] { true, false, false }, map.Parts.Select(z => z.IsUnlocked));
        Assert.Equal(map.Points[0].PointPosition.X, map.Marker!.AnchoredPosition.X);

        // Eight seconds is longer than the seven after which the after-chase map closes, so this
        // shows that the plain view has no such timer.
        s.Seconds(8f);
        Assert.True(map.IsShowing);
        s.Tap(map.CloseButton.GetComponent<RectTransform>()!.GetScreenRect().Center);
        s.Seconds(1f);
        Assert.True(map.IsClosed);
        Assert.DoesNotContain(s.Warnings, m => m.Contains("map window", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_station_pays_every_stage_the_chase_reached()
    {
        (float soft, float tokens) Arrive(int stage)
        {
            using var s = new ShippedStation().RunUntilPlay();
            var gameParams = s.Container.Resolve<GameParamFactory>();
            // Sets the stage reached as if a chase had just ended, so the next station finds it on
            // arrival.
            gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress)!.SetValue(stage, false);
            s.GoToStation(2);
            var currencies = s.Get<CurrencySystem>();
            return (currencies.GetCurrencyValue(GameParamType.Soft), currencies.GetCurrencyValue(GameParamType.Tokens));
        }

        var row = ChaseWindows.Row(1);
        // Adds up the rewards of one currency over stages 1 and 2, since each stage up to the one
        // reached is paid and not just the last.
        float Paid(GameParamType type) => row.Stages.Where(x => x.StageId <= 2).SelectMany(x => x.Rewards).Where(r => r.Type == type).Sum(r => r.Amount);
        // A trip with stage 0 gives the amounts a player has at station 2 anyway; subtracting them
        // leaves only what the chase paid.
        var (softNone, tokensNone) = Arrive(0);
        var (softTwo, tokensTwo) = Arrive(2);
        Assert.Equal(Paid(GameParamType.Soft), softTwo - softNone);
        Assert.Equal(Paid(GameParamType.Tokens), tokensTwo - tokensNone);
        // Guards the comparison above: if the row paid no Soft at all, 0 = 0 would pass without
        // proving anything.
        Assert.True(Paid(GameParamType.Soft) > 0);
    }
}
