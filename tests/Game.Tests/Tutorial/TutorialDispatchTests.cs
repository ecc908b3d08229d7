/*
 * Feeds hand-written tutorial rows to a running station and checks what each kind of step does:
 * set flags, lock buttons, wait, skip or log. The constructor empties the first region's script
 * and starts the station, then Run swaps in a test's rows and starts them. Rows run straight
 * through until one has to wait, so tests can check the result right after Run without advancing
 * frames. Flags, locks and rooms live in the station and carry over between Run calls within a
 * test.
 */
using Game.Tests.Core;
using static Game.Tutorial.BaseTutorialSystem;
using static Game.Tests.Tutorial.TutorialRunnerTests;

namespace Game.Tests.Tutorial;

/// <summary>
/// The station tutorial's dispatch by family, on the shipped first station whose own script is left empty:
/// each case runs a region of its own rows there.
/// </summary>
public class TutorialDispatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// station and Dispose closes it.
    /// </summary>
    private readonly ShippedStation _s;
    private readonly BalanceConfig _balance;

    public TutorialDispatchTests()
    {
        var data = new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data"));
        var balances = GameBalanceConfigs.Load(data);
        balances.SetDefaultBalance();
        // Run later edits this same object, which the station also reads through the records it is
        // given; that is how new rows reach a station already running.
        _balance = balances.DefaultBalance!;
        _balance.Tutorial.RemoveAll(r => r.Region == 1);
        // One finishing row stands in for the removed script, so the tutorial ends during
        // start-up. The rows must be changed before the station is built, because it plays them
        // while starting.
        _balance.Tutorial.Add(Row(1, TutorialStepAction.TutorialFinish, region: 1));
        _s = new ShippedStation(tutorial: true, records: ProjectRecords.Shipped() with { Balances = balances });
        _s.RunToStartView();
        // A script still running here would get in the way of the rows each test starts.
        Assert.False(Tutorial.IsRunning);
    }

    public void Dispose() => _s.Dispose();

    private TutorialSystem Tutorial => _s.Get<TutorialSystem>();
    private GameFlags Flags => _s.Container.Resolve<GameFlags>();

    /// <summary>Runs the rows as region 900; it finishes once no step waits.</summary>
    private TutorialSystem Run(params TutorialConfig[] rows)
    {
        Assert.False(Tutorial.IsRunning);
        // Rows from an earlier Run in the same test would otherwise mix with the new ones under
        // the same step numbers.
        _balance.Tutorial.RemoveAll(r => r.Region == Region);
        _balance.Tutorial.AddRange(rows);
        Tutorial.StartTutorial(Region, 1);
        return Tutorial;
    }

    /// <summary>
    /// Counts only the tutorial's own messages, so warnings from other systems do not upset the
    /// totals.
    /// </summary>
    private int TutorialWarnings => _s.Warnings.Count(w => w.Contains("[Tutorial]"));

    /// <summary>
    /// Works only for elements that exist and are main window buttons; a missing element or another
    /// kind makes the test throw.
    /// </summary>
    private MainWindowButton Button(GamePlayElement type) => (MainWindowButton)_s.Windows.GetGamePlayElement(type)!;

    [Fact]
    public void A_flag_list_sets_each_flag_it_names_and_an_entry_that_is_no_flag_is_logged()
    {
        // Flags are given by number. The second row has two bad entries, one no number and one no
        // flag, and each logs its own warning without stopping the script.
        var t = Run(Row(1, TutorialStepAction.SetGameFlag, "6;14"), Row(2, TutorialStepAction.SetGameFlag, "x;99"));

        Assert.True(Flags.Has(GameFlag.StoreOpened));
        Assert.True(Flags.Has(GameFlag.OrdersOpened));
        Assert.False(t.IsRunning);
        Assert.Equal(2, TutorialWarnings);
    }

    [Fact]
    public void Element_lists_lock_and_unlock_the_named_buttons_and_an_entry_that_is_no_number_stands_for_all()
    {
        // The unreadable entry counts as 0, which means all elements, so both buttons lock
        // although neither is named.
        Run(Row(1, TutorialStepAction.HideGamePlayElement, "x"));
        Assert.False(Button(GamePlayElement.SettingsButton).Unlocked);
        Assert.False(Button(GamePlayElement.StatisticButton).Unlocked);

        // Starts from everything locked, so only the two named buttons open and the statistic
        // button stays shut.
        Run(Row(1, TutorialStepAction.ShowGamePlayElement, "3;10"));
        Assert.True(Button(GamePlayElement.X2CashButton).Unlocked);
        Assert.True(Button(GamePlayElement.SettingsButton).Unlocked);
        Assert.False(Button(GamePlayElement.StatisticButton).Unlocked);

        // Rows apply in order: the first unlocks everything, then the second locks its own
        // elements again.
        Run(Row(1, TutorialStepAction.ShowGamePlayElement, "0"), Row(2, TutorialStepAction.HideGamePlayElement, "3;4"));
        Assert.False(Button(GamePlayElement.X2CashButton).Unlocked);
        Assert.True(Button(GamePlayElement.SettingsButton).Unlocked);
        Run(Row(1, TutorialStepAction.HideGamePlayElement, "10;11"));
        Assert.False(Button(GamePlayElement.SettingsButton).Unlocked);
        Assert.False(Button(GamePlayElement.StatisticButton).Unlocked);
        // A locked element stays on the screen and says why when pressed.
        Assert.True(Button(GamePlayElement.SettingsButton).SceneObject.ActiveSelf);
        // Unlike a bad flag, the unreadable element entry above logs nothing.
        Assert.Equal(0, TutorialWarnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_automation_steps_go_straight_on_for_an_automated_room(bool automated)
    {
        // The room must be set before Run, since the steps look at its state as they start.
        _s.Get<ClickerRoomsFactory>().GetById(1)!.SetData(1, automated);

        var t = Run(Row(1, TutorialStepAction.AutomateWindowOpened, "1"), Row(2, TutorialStepAction.ClickerRoomWindowPressAutomateButton, "1"),
            Row(3, TutorialStepAction.AutomateWindowPressButton, "1"));

        Assert.Equal(!automated, t.IsRunning);
        // A room not yet automated holds the script at the first row, which waits for a window to
        // open.
        if (!automated) Assert.Equal(TutorialNextStepCondition.UIOpened, t.PendingCondition);
    }

    [Fact]
    public void Waits_whose_goal_is_met_already_go_on_at_once()
    {
        // Gives the room level 1, which the build steps take as already built.
        _s.Get<ClickerRoomsFactory>().GetById(1)!.SetData(1, false);

        // Each row would wait if its goal were still open. A goal of 0 currency is met by any
        // balance, the unreadable amount does not hold the script either, and windows that are not
        // open count as closed.
        var t = Run(Row(1, TutorialStepAction.BuildClickerRoom, "1"), Row(2, TutorialStepAction.ClickerRoomBuilt, "1"),
            Row(3, TutorialStepAction.SoftCurrencyCollected, "0"), Row(4, TutorialStepAction.SoftCurrencyCollected, "x"),
            Row(5, TutorialStepAction.BoxOpeningWindowClosed), Row(6, TutorialStepAction.CharacterCardsInfoWindowClose));

        Assert.False(t.IsRunning);
    }

    [Fact]
    public void A_row_naming_what_the_station_does_not_have_is_logged_and_the_tutorial_goes_on()
    {
        // Nobody is brought in yet: no prisoner, no tutorial car, no bus warden.
        var t = Run(
            Row(1, TutorialStepAction.FocusOnClickerRoom, "99"), Row(2, TutorialStepAction.BuildClickerRoom, "99"),
            Row(3, TutorialStepAction.TycoonRoomWindowOpen, "99"), Row(4, TutorialStepAction.FocusOnTycoonRoom, "99"),
            Row(5, TutorialStepAction.FocusGamePlayElement, "99"), Row(6, TutorialStepAction.NewTaskWindowOpen, "9"),
            Row(7, TutorialStepAction.ArrivedFirstPrisonerToTycoonRoom1), Row(8, TutorialStepAction.PauseFirstPrisonerProgress),
            Row(9, TutorialStepAction.PlayFirstPrisonerProgress), Row(10, TutorialStepAction.FocusOnFirstPrisonerToClickerRoom1),
            Row(11, TutorialStepAction.TutorialPlayerFinish), Row(12, TutorialStepAction.FollowWarden),
            Row(13, TutorialStepAction.FocusOnWarden), Row(14, TutorialStepAction.FocusOnBubble));

        Assert.False(t.IsRunning);
        // One warning for each of the 14 rows. A row that waited for its missing target would
        // leave the player stuck, so logging and moving on is the rule.
        Assert.Equal(14, TutorialWarnings);
        // The row gives only the first number of the task, and the missing second one reads as 0.
        Assert.Contains(_s.Warnings, w => w.Contains("no open task 9/0"));
    }

    [Fact]
    public void Screen_steps_point_at_their_button_and_let_only_it_be_pressed()
    {
        // Row parameters are text holding element numbers, hence the cast from the enum to int
        // before the conversion.
        var t = Run(Row(1, TutorialStepAction.FocusGamePlayElement, ((int)GamePlayElement.StoreButton).ToString()));
        var store = Button(GamePlayElement.StoreButton).Button!;

        Assert.Same(store, BaseButton.AllowedButton);
        Assert.Same(store, t.PendingEndObject);
        Assert.True(_s.Get<TutorialArrow>().IsShown);
        Assert.Same(store.SceneObject, _s.Get<TutorialArrow>().Target);
        // A press on any button but the allowed one must not move the script on, so the step is
        // still waiting afterwards.
        Button(GamePlayElement.X2CashButton).Button!.SimulateClick();
        Assert.True(t.IsRunning);

        store.SimulateClick();
        Assert.False(t.IsRunning);
        // AllowedButton is static. If the step ended without clearing it, other buttons would stay
        // blocked, in this station and in tests run later.
        Assert.Null(BaseButton.AllowedButton);
        Assert.False(_s.Get<TutorialArrow>().IsShown);
    }
}
