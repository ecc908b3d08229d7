/*
 * Drives BaseTutorialSystem through FakeRunner, a small subclass that maps a few row actions to
 * step ends, so the runner's own rules can be checked apart from the real tutorial script. A test
 * builds rows with Row, hands them to Runner, calls StartTutorial and then ends steps by a tip, a
 * game event, a button press or a window. Runner also routes the application's events to the new
 * runner, so a second call in one test takes the events away from the first. The step that is
 * running, the saved step value and the list of executed steps show where the runner stands.
 */
using Game.Tests.Core;
using Game.Tests.Systems;
using static Game.Tutorial.BaseTutorialSystem;

namespace Game.Tests.Tutorial;

/// <summary>
/// The step runner over a small dispatch of its own, on the services of a shipped station (played without
/// its own script): a tip row ends on a tap, a flag row goes on at once, a wait row on its game event, a
/// button row on that button and a window row on that window's class.
/// </summary>
public class TutorialRunnerTests : IDisposable
{
    /// <summary>
    /// The region that Row uses unless told otherwise; a row given another region is not part of
    /// the run.
    /// </summary>
    public const int Region = 900;

    private readonly ShippedStation _s = new();
    /// <summary>
    /// Stands in for the analytics services, so the reports sent for the steps can be read back in
    /// order.
    /// </summary>
    private readonly EventRecorder _events = new();
    private readonly List<string> _infos = new();
    /// <summary>
    /// Taken when the fields are set up, before the constructor replaces the sink, so Dispose can
    /// put the earlier one back.
    /// </summary>
    private readonly Action<string> _info = Log.InfoSink;

    public TutorialRunnerTests()
    {
        // Play has to be reached first: the runners are built on the station's windows, input,
        // camera and save system. The log sink is swapped afterwards, so messages from the loading
        // are not collected.
        _s.RunUntilPlay();
        Log.InfoSink = m => _infos.Add(m);
    }

    public void Dispose()
    {
        Log.InfoSink = _info;
        // Creating a provider replaces the current one, so events no longer reach this test's
        // runner or recorder when the station is taken down.
        _ = new AppEventProvider();
        _s.Dispose();
    }

    /// <summary>A runner whose rows are the given ones, on the station's services, the tutorial switched on.</summary>
    private FakeRunner Runner(params TutorialConfig[] rows)
    {
        // A balance of its own keeps the station's tutorial rows out of the run; the level configs
        // are still copied over from the station's balance.
        var balance = new GameBalanceConfigs { DefaultBalance = new BalanceConfig() };
        balance.DefaultBalance.Tutorial.AddRange(rows);
        balance.DefaultBalance.LevelConfigs.AddRange(_s.Container.Resolve<GameBalanceConfigs>().DefaultBalance!.LevelConfigs);
        var runner = new FakeRunner(new ProjectSettings { Tutorial = true, Analytics = true }, _s.Levels,
            _s.Container.Resolve<SaveSystem>(), _s.Container.Resolve<GameFlags>(), _s.Windows, balance, _s.WorldInput,
            _s.Camera, _s.Container.Resolve<GameParamFactory>());
        runner.InitGameLogic();
        // Made after the runner because it needs it as the receiver of the tutorial's events. The
        // recorder is passed for the services that take the reports.
        _ = new AppEventProvider(new ProjectSettings { Tutorial = true, Analytics = true }, _events, _events, runner);
        return runner;
    }

    /// <summary>
    /// The analytics label is built from the step id, so a row can be recognised by its label: step
    /// 3 gives label_3.
    /// </summary>
    public static TutorialConfig Row(int step, TutorialStepAction action, string param1 = "", bool save = false, int region = Region) =>
        new() { Region = region, StepId = step, StepAction = action, StepActionParam1 = param1, Save = save, AnalyticsStep = $"label_{step}" };

    private GameFlags Flags => _s.Container.Resolve<GameFlags>();

    [Fact]
    public void A_run_of_steps_that_go_on_at_once_reports_each_in_order_and_the_region_finishes_at_its_end()
    {
        // Row 2 has no entry in FakeRunner's switch and so runs no step there. The run passes from
        // row 1 to row 3 without a stop.
        var runner = Runner(
            Row(1, TutorialStepAction.SetGameFlag, "1"),
            Row(2, TutorialStepAction.TutorialFinish),
            Row(3, TutorialStepAction.SetGameFlag, "2"),
            Row(4, TutorialStepAction.SetGameFlag, "3"));

        runner.StartTutorial(Region, 1);

        Assert.Equal(new[] { "1", "2", "3" }, runner.Ran);
        // The reports carry the step id of the row, not its place in the list of steps: after 1
        // comes 3, with no report for row 2.
        Assert.Equal(new[] { "analytics TutorialStep 900,1,label_1", "analytics TutorialStep 900,3,label_3", "analytics TutorialStep 900,4,label_4" },
            _events.Of("analytics"));
        Assert.Contains("start tutorial:900. Step:3. Action:SetGameFlag", _infos);
        Assert.False(runner.IsRunning);
        // Minus one is the value left when no region is running.
        Assert.Equal(-1f, runner.CurrentTutorialId!.Value);
    }

    [Theory]
    [InlineData("100", "99", false)]
    [InlineData("100", "100", true)]
    [InlineData("100", "not a number", false)]
    [InlineData("not a number", "0", true)]
    public void A_cash_wait_ends_on_an_amount_of_at_least_its_threshold(string threshold, string amount, bool ends)
    {
        // The tip row behind the wait shows the result: the current step is 2 once the wait has
        // ended and stays 1 otherwise. An unreadable threshold is met by an amount of 0, while an
        // unreadable amount does not meet 100.
        var runner = Runner(Row(1, TutorialStepAction.SoftCurrencyCollected, threshold), Row(2, TutorialStepAction.ShowTips));
        runner.StartTutorial(Region, 1);

        // The amount travels as text in the first event parameter and is compared as a number with
        // the text in the row.
        runner.OnAction(GameEvents.SoftCurrencyCollected, new object[] { amount });

        Assert.Equal(ends ? 2 : 1, runner.CurrentRow!.StepId);
    }

    [Fact]
    public void Another_event_or_button_or_window_leaves_the_step_running()
    {
        // Three different kinds of wait in a row, with a tip at the end to stop on. Each wait is
        // first given something that must not end it.
        var runner = Runner(Row(1, TutorialStepAction.FinishGameTask), Row(2, TutorialStepAction.FocusGamePlayElement),
            Row(3, TutorialStepAction.ShopWindowOpen), Row(4, TutorialStepAction.ShowTips));
        runner.StartTutorial(Region, 1);

        // TaskCompleted and TaskFinished are separate events, and the row waits for the second.
        runner.OnAction(GameEvents.TaskCompleted, Array.Empty<object>());
        Assert.Equal(1, runner.CurrentRow!.StepId);
        runner.OnAction(GameEvents.TaskFinished, Array.Empty<object>());
        Assert.Equal(2, runner.CurrentRow!.StepId);

        // Any other press, the pressed button by the wrong condition, or another window changes nothing.
        var other = new SceneObject("Other").AddComponent<BaseButton>();
        BaseButtonPress(other);
        Assert.Equal(2, runner.CurrentRow!.StepId);
        BaseButtonPress(runner.Button);
        Assert.Equal(3, runner.CurrentRow!.StepId);
        // The button that ended row 2 is pressed again while row 3 waits for a window; a press
        // must not end that wait.
        BaseButtonPress(runner.Button);
        _s.Windows.OpenWindow<UserProfileWindow>();
        Assert.Equal(3, runner.CurrentRow!.StepId);
        // The profile window is closed and given 30 frames to go, so that the store window opens
        // itself and does not queue behind it.
        _s.Windows.CloseAllWindows();
        _s.Frames(30);
        _s.Windows.OpenWindow<StoreWindow>();
        _s.Frames(60);
        Assert.Equal(4, runner.CurrentRow!.StepId);
    }

    private static void BaseButtonPress(BaseButton button)
    {
        // SimulateClick needs the toolkit button under the BaseButton, and a button made from a
        // bare scene object has none until it is added here.
        if (button.ToolkitButton == null) button.SceneObject.AddComponent<UiButton>();
        button.SimulateClick();
    }

    [Fact]
    public void A_marked_step_saves_the_next_step_before_moving_on_and_an_event_end_never_saves()
    {
        // Rows 1 and 2 are both marked for saving but end in different ways, a tap and a game
        // event, and just the tap may save.
        var runner = Runner(Row(1, TutorialStepAction.ShowTips, save: true), Row(2, TutorialStepAction.FinishGameTask, save: true),
            Row(3, TutorialStepAction.ShowTips));
        var save = _s.Container.Resolve<SaveSystem>();
        var saved = new List<float>();
        // Reads the step value at the moment of the save, which is what shows that it already
        // names the next step.
        save.OnSave += () => saved.Add(runner.CurrentStepId!.Value);
        runner.StartTutorial(Region, 1);
        Assert.Equal(1f, runner.CurrentStepId!.Value);

        runner.CompleteTip();
        // The list holds 2 and not 1: the value was moved on before the save, so a reload would
        // not repeat the finished tip.
        Assert.Equal(new[] { 2f }, saved);
        Assert.Equal(2, runner.CurrentRow!.StepId);

        runner.OnAction(GameEvents.TaskFinished, Array.Empty<object>());
        // Row 2 is marked as well, yet the list has not grown, because it was ended by an event.
        Assert.Equal(new[] { 2f }, saved);
        Assert.Equal(3, runner.CurrentRow!.StepId);
    }

    [Fact]
    public void The_finish_clears_both_values_and_the_running_flag_lifts_the_blocks_and_turns_saving_on()
    {
        var runner = Runner(Row(1, TutorialStepAction.ShowTips));
        var save = _s.Container.Resolve<SaveSystem>();
        runner.StartTutorial(Region, 1);
        Assert.True(Flags.Has(GameFlag.TutorialRunning));
        // Saving is switched off while the region runs, which is why the finish has to turn it on
        // again.
        Assert.False(save.IsActive);
        // The blocks are set by hand so that the finish has something to lift; without them the
        // checks below would pass on the untouched defaults.
        _s.WorldInput.BlockTouch();
        _s.WorldInput.BlockScroll();
        BaseButton.BlockAll();
        ButtonCollider.SetAllowedView(new SceneObject("View").AddComponent<ButtonCollider>());

        // The region has a single row, so completing its tip finishes the whole region.
        runner.CompleteTip();

        Assert.False(runner.IsRunning);
        Assert.False(Flags.Has(GameFlag.TutorialRunning));
        Assert.Equal(-1f, runner.CurrentTutorialId!.Value);
        Assert.Equal(-1f, runner.CurrentStepId!.Value);
        Assert.False(_s.WorldInput.IgnoreTaps);
        Assert.False(_s.WorldInput.IgnoreDrag);
        Assert.False(BaseButton.IsBlocked);
        Assert.Null(ButtonCollider.AllowedView);
        Assert.True(save.IsActive);
    }

    [Fact]
    public void A_region_without_rows_finishes_at_once()
    {
        // The one row belongs to region 901, so region 900 is started with nothing to run and has
        // to leave the game as a normal finish would.
        var runner = Runner(Row(1, TutorialStepAction.ShowTips, region: 901));
        var save = _s.Container.Resolve<SaveSystem>();

        runner.StartTutorial(Region, 1);

        Assert.False(runner.IsRunning);
        Assert.False(Flags.Has(GameFlag.TutorialRunning));
        Assert.True(save.IsActive);
        Assert.Empty(runner.Ran);
    }

    /// <summary>
    /// MarkedStepEnds expects the save to come from the runner when a marked step ends; with
    /// MidStep the test saves by hand while a step is still running.
    /// </summary>
    public enum SaveKind { MarkedStepEnds, MidStep }

    /// <summary>
    /// Rows 1-6 of a region: 2 and 5 saved when they end; row 3 adds no step. A region started by a task at a
    /// later row keeps each step's own row.
    /// </summary>
    [Theory]
    [InlineData(1, 2, SaveKind.MarkedStepEnds, 4)]
    [InlineData(1, 0, SaveKind.MidStep, 1)]
    [InlineData(1, 1, SaveKind.MidStep, 2)]
    [InlineData(3, 0, SaveKind.MidStep, 4)]
    [InlineData(4, 2, SaveKind.MarkedStepEnds, 6)]
    [InlineData(5, 1, SaveKind.MarkedStepEnds, 6)]
    public void A_reload_resumes_at_the_step_the_save_names(int startAt, int tips, SaveKind kind, int resumed)
    {
        // Started at 1 with two tips completed, rows 1 and 2 end, and the save made by row 2 names
        // step 4, because row 3 adds no step. Started at 3 with no tip completed, the run begins
        // on row 4, and a save in the middle names 4 as well.
        var rows = new[]
        {
            Row(1, TutorialStepAction.ShowTips), Row(2, TutorialStepAction.ShowTips, save: true),
            Row(3, TutorialStepAction.FirstPrisonerArrived), Row(4, TutorialStepAction.ShowTips),
            Row(5, TutorialStepAction.ShowTips, save: true), Row(6, TutorialStepAction.ShowTips),
        };
        var runner = Runner(rows);
        var save = _s.Container.Resolve<SaveSystem>();
        float? saved = null;
        // Keeps the latest save, since a reload would start from that one.
        save.OnSave += () => saved = runner.CurrentStepId!.Value;
        runner.StartTutorial(Region, startAt);
        for (var i = 0; i < tips; i++) runner.CompleteTip();
        if (kind == SaveKind.MidStep) save.Save();

        Assert.Equal(resumed, (int)saved!.Value);
        var label = runner.CurrentRow!.AnalyticsStep;
        // Guards against a shift between steps and rows: after the skipped row 3 the current row
        // must still carry the label of its own step id.
        Assert.Equal($"label_{runner.CurrentRow.StepId}", label);

        // The next start (as after a reload, the tutorial counted as begun) builds from that row on.
        runner.ResetGameLogic();
        var again = Runner(rows);
        again.StartTutorial(Region, resumed);
        Assert.Equal(resumed, again.CurrentRow!.StepId);
    }

    [Fact]
    public void A_level_reset_mid_region_forgets_it_so_the_next_scene_s_presses_and_windows_change_nothing()
    {
        var runner = Runner(Row(1, TutorialStepAction.FocusGamePlayElement), Row(2, TutorialStepAction.ShopWindowOpen),
            Row(3, TutorialStepAction.ShowTips));
        runner.StartTutorial(Region, 1);
        // Noted before the reset to show that the saved step is left alone, unlike at a finish,
        // which sets it to -1.
        float stepValue = runner.CurrentStepId!.Value;

        runner.ResetGameLogic();
        // The press, the window and the event come after the reset, and the first two are just
        // what rows 1 and 2 were waiting for.
        BaseButtonPress(runner.Button);
        _s.Windows.OpenWindow<StoreWindow>();
        _s.Frames(60);
        runner.OnAction(GameEvents.TaskFinished, Array.Empty<object>());

        // The one entry is row 1, noted by the number of its action. Nothing ran after the reset.
        Assert.Equal(new[] { "5" }, runner.Ran);
        Assert.Equal(-1, runner.CurrentStepIndex);
        Assert.Equal(stepValue, runner.CurrentStepId!.Value);
    }

    /// <summary>
    /// Opens its window itself. The station's windows have no opening animation, so one reports its opening
    /// inside the open, before the step listens; one queued behind another opens later; one already open is refused.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_step_that_opens_its_own_window_ends_when_it_opened_is_queued_or_was_refused(bool queued, bool refused)
    {
        // Starts with no window open, so each case has just the window it opens itself.
        _s.Windows.CloseAllWindows();
        _s.Frames(30);
        var runner = Runner(Row(1, TutorialStepAction.OrderWindowOpen), Row(2, TutorialStepAction.ShowTips));
        // Another window in front makes the step's own window queue; the profile window already
        // being open makes its second opening fail.
        if (queued) _s.Windows.OpenWindow<ChooseCharacterWindow>();
        if (refused) _s.Windows.OpenWindow<UserProfileWindow>();

        // Set before the start, because the first step runs inside StartTutorial and calls it
        // there.
        runner.OpenOnStart = () => _s.Windows.OpenWindow<UserProfileWindow>();
        runner.StartTutorial(Region, 1);

        if (refused) Assert.Contains(_s.Warnings, w => w.Contains("did not open"));
        if (queued)
        {
            // While the window is queued the step must wait; it ends after the window in front is
            // closed and the queued one has had frames to open.
            Assert.Equal(1, runner.CurrentRow!.StepId);
            _s.Windows.CloseWindow(_s.Windows.GetWindow<ChooseCharacterWindow>());
            _s.Frames(30);
        }
        Assert.Equal(2, runner.CurrentRow!.StepId);
    }

    /// <summary>The runner over a dispatch of its own: it notes what it ran and ends each kind of step its way.</summary>
    private sealed class FakeRunner : BaseTutorialSystem
    {
        public readonly List<string> Ran = new();
        /// <summary>
        /// The button that a focus step allows and waits for. Tests press it directly to end such a
        /// step.
        /// </summary>
        public readonly BaseButton Button = new SceneObject("Allowed").AddComponent<BaseButton>();
        public Func<BaseWindow?>? OpenOnStart;

        public FakeRunner(ProjectSettings settings, LevelSystem levels, SaveSystem save, GameFlags flags, WindowsSystem windows,
            GameBalanceConfigs balance, InputSystem input, GameCamera camera, GameParamFactory paramFactory)
            : base(settings, levels, save, flags, windows, balance, input, camera, paramFactory) { }

        /// <summary>
        /// Ends a tip as a tap would. The check first makes sure that the running step does wait
        /// for a tap, so a test cannot skip another kind of step by mistake.
        /// </summary>
        public void CompleteTip()
        {
            Assert.Equal(TutorialNextStepCondition.Tap, PendingCondition);
            OnStepFinished();
        }

        protected override void SetTutorialAction(TutorialConfig config)
        {
            base.SetTutorialAction(config);
            // The switch gives back a function and not a finished StepEnd, so the work of a step,
            // such as opening a window, happens when the step runs and not when the rows are read.
            Func<StepEnd>? step = config.StepAction switch
            {
                TutorialStepAction.ShowTips => () => StepEnd.Tap,
                TutorialStepAction.SetGameFlag => () => StepEnd.Next,
                TutorialStepAction.FinishGameTask => () => StepEnd.On(GameEvents.TaskFinished),
                TutorialStepAction.SoftCurrencyCollected => () => StepEnd.On(GameEvents.SoftCurrencyCollected),
                TutorialStepAction.FocusGamePlayElement => () => StepEnd.Pressed(Button),
                TutorialStepAction.ShopWindowOpen => () => StepEnd.Opened(typeof(StoreWindow)),
                TutorialStepAction.OrderWindowOpen => () => StepEnd.Opened(typeof(UserProfileWindow)) with { EndObject = OpenOnStart?.Invoke(), SelfOpened = true },
                _ => null,
            };
            // An action outside the switch adds no step, so the run passes over that row.
            if (step == null) return;
            AddStep(config, () =>
            {
                // Flag rows are noted by their parameter, which tells several of them apart; the
                // others are noted by the number of their action.
                Ran.Add(config.StepAction == TutorialStepAction.SetGameFlag ? config.StepActionParam1 : ((int)config.StepAction).ToString());
                return step();
            });
        }
    }
}
