/*
 * Plays the tutorial of the chase mini game in the shipped game and checks when its tips appear,
 * what they say and what they leave behind. ChaseAfter does the long way in: it prepares a save
 * folder and optionally a changed balance, starts a station, and loads the chase for a given
 * level. The tests then compare the tutorial's steps with the balance rows of the chase's region
 * and tap through the tips. The save and the balance have to be ready before the station is built,
 * because both are handed to its constructor.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

[Collection("Static")]
public class MiniGameTutorialTests
{
    private static readonly Vector2 Centre = new(640f, 420f);

    /// <summary>
    /// The shipped game with its tutorial switch on, taken into the chase after the given level; a player whose
    /// game tutorial is over comes back to a quiet station, one who is new starts the station's first-play script.
    /// </summary>
    private static ShippedStation ChaseAfter(int level, bool tutorialFinished, Action<BalanceConfig>? balance = null)
    {
        // Each station gets a folder of its own, so the save written here cannot reach another
        // test.
        var folder = ShippedStation.NewFolder();
        Directory.CreateDirectory(folder);
        // The save holds a single global flag, the one that marks the game tutorial as over.
        // Without the file the player counts as new.
        if (tutorialFinished) File.WriteAllText(Path.Combine(folder, "MAIN.json"), "{\"_saveVersion\":3,\"_globalFlags\":[2]}");
        ProjectRecords? records = null;
        if (balance != null)
        {
            // A balance of the test's own: the shipped records are shared by every station of the run.
            var balances = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
            // The default balance has to be chosen first; DefaultBalance is read on the next line,
            // where the test's change is applied to this private copy.
            balances.SetDefaultBalance();
            balance(balances.DefaultBalance!);
            records = ProjectRecords.Shipped() with { Balances = balances };
        }
        var s = new ShippedStation(folder: folder, tutorial: true, records: records).RunUntilPlay();
        // The chase starts after the station's opening zoom, which gives the input back when it ends.
        s.RunUntil(() => !s.Camera.StartZoomBlocking && s.Camera.Size == s.Camera.DefaultCamSize, 2000, "the start zoom never ended");
        s.Frames(30);
        // The level is set before the chase loads, since the tips depend on it: level 1 gets them
        // and level 2 does not.
        s.Levels.SetLevel(level);
        s.Installer.Game.PauseGame();
        s.Container.Resolve<LoadingSystem>().LoadMiniGame();
        // The scene name, the game state and the chase's own state change at different moments of
        // loading, so all three are awaited. TryResolve and the null checks cover the frames in
        // which the chase's container does not exist yet.
        s.RunUntil(() => s.Levels.SceneName == LevelSystem.MiniGameSceneName && s.Installer.Game.State == GameSystem.GameState.Play
                         && s.Levels.LevelContainer?.TryResolve<TapGameSystem>()?.State == TapGameSystem.GameState.WaitingForStart,
            4000, "the chase never waited for its start");
        return s;
    }

    /// <summary>
    /// Shown text can contain line breaks that the localised string does not have; turning them
    /// into spaces makes the two comparable.
    /// </summary>
    private static string Plain(string text) => text.Replace('\n', ' ');

    [Fact]
    public void After_the_first_station_the_chase_explains_itself_tip_by_tip_and_its_end_keeps_the_chase_input_block()
    {
        using var s = ChaseAfter(1, tutorialFinished: true);
        var tutorial = s.Get<MiniGameTutorial>();
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        // The expected rows come from the balance itself, filtered by region and action, so edited
        // texts or an added tip do not break the test.
        var rows = s.Container.Resolve<GameBalanceConfigs>().DefaultBalance!.Tutorial
            .Where(r => r.Region == s.Levels.GetTutorialId() && r.StepAction == TutorialStepAction.ShowTipsInRunner).ToList();
        // With a single row the loop below could not show that one tip leads to the next.
        Assert.True(rows.Count > 1);
        Assert.True(tutorial.IsRunning);
        Assert.Equal(rows, tutorial.Steps.Select(x => x.Row));

        var shown = new List<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            // The text is read only after typing ends, when it is complete; the tap then moves on
            // to the next tip or closes the last one.
            s.RunUntil(() => tip.IsTipShown && !tip.IsTyping, 600, $"tip {i + 1} never finished typing");
            shown.Add(Plain(tip.TipText!.Text));
            s.Tap(Centre);
        }
        Assert.Equal(rows.Select(r => PrettyPrint.ToLocalized(r.StepActionParam1)), shown);
        Assert.False(tutorial.IsRunning);
        Assert.False(tip.IsTipShown);
        // The taps that dismissed the tips must not count as the start of the chase, so it is
        // still waiting here.
        Assert.Equal(TapGameSystem.GameState.WaitingForStart, s.Get<TapGameSystem>().State);
        // The chase keeps the station camera still and the periodic save off, tips or not.
        Assert.True(s.WorldInput.IgnoreDrag && s.WorldInput.IgnoreTaps);
        Assert.False(s.Container.Resolve<SaveSystem>().IsActive);

        // The tips gone, the first press starts the countdown.
        s.Tap(Centre);
        s.RunUntil(() => s.Get<TapGameSystem>().State == TapGameSystem.GameState.Playing, 400, "the chase never started");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void After_a_later_station_the_chase_shows_no_tip_and_never_takes_the_stations_rows(int level, bool tutorialFinished)
    {
        using var s = ChaseAfter(level, tutorialFinished);
        var tutorial = s.Get<MiniGameTutorial>();
        Assert.False(tutorial.IsRunning);
        // No steps at all, rather than steps that are skipped. This holds for the new player too,
        // for whom the station's own first-play script would otherwise be a candidate.
        Assert.Empty(tutorial.Steps);
        Assert.False(s.Windows.GetWindow<TutorialWindow>()!.IsTipShown);
        s.Tap(Centre);
        s.RunUntil(() => s.Get<TapGameSystem>().State == TapGameSystem.GameState.Playing, 400, "the chase never started");
    }

    [Fact]
    public void Rows_of_other_actions_in_the_chase_region_add_no_step_and_a_plain_row_is_a_tip()
    {
        using var s = ChaseAfter(1, tutorialFinished: true, b =>
        {
            int region = b.LevelConfigs.First(l => l.SceneName == LevelSystem.MiniGameSceneName).TutorialId;
            // One past the first row of the chase's region, so the inserted rows fall between its
            // first and second tip.
            int at = b.Tutorial.FindIndex(r => r.Region == region) + 1;
            b.Tutorial.InsertRange(at, new[]
            {
                new TutorialConfig { Region = region, StepId = 2, StepAction = TutorialStepAction.ShowTips, StepActionParam1 = "TUTORIAL_1_1" },
                new TutorialConfig { Region = region, StepId = 2, StepAction = TutorialStepAction.SetGameFlag, StepActionParam1 = "2" },
                new TutorialConfig { Region = region, StepId = 2, StepAction = TutorialStepAction.None, StepActionParam1 = "RUNNER_TIP_4" },
            });
        });
        var tutorial = s.Get<MiniGameTutorial>();
        // The order becomes tip, ShowTips, SetGameFlag, None, tip. The two middle actions of the
        // station's script make no step, which leaves ShowTipsInRunner, None, ShowTipsInRunner at
        // the front.
        Assert.Equal(new[] { TutorialStepAction.ShowTipsInRunner, TutorialStepAction.None, TutorialStepAction.ShowTipsInRunner },
            tutorial.Steps.Take(3).Select(x => x.Row.StepAction));
        Assert.DoesNotContain(tutorial.Steps, x => x.Row.StepAction is TutorialStepAction.ShowTips or TutorialStepAction.SetGameFlag);
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        s.RunUntil(() => tip.IsTipShown && !tip.IsTyping, 600);
        s.Tap(Centre);
        s.RunUntil(() => tip.IsTipShown && !tip.IsTyping, 600);
        Assert.Equal(PrettyPrint.ToLocalized("RUNNER_TIP_4"), Plain(tip.TipText!.Text));
        // The index counts from zero, so 1 is the second step: the None row is now on screen,
        // shown like any other tip.
        Assert.Equal(1, tutorial.CurrentStepIndex);
    }
}
