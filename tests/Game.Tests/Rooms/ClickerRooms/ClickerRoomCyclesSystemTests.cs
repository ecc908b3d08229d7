/*
 * Tests the cash cycle of clicker rooms on a CycleStage, which holds the rooms, their bubbles and
 * the wallet. Most tests seed prisoners or cash in the callback given to Start, move time on with
 * Run, collect with Tap, then read the cycle, the bubble and the Soft balance. A manual room holds
 * its cash until a tap, while an automated one pays straight into the balance. The constructor
 * binds the event router first, so raised events can be checked as strings in Events.Received.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms.ClickerRooms;

// The bubble's tap and the cash events go through the static world-input gates and the event router.
[Collection("Static")]
public class ClickerRoomCyclesSystemTests : RoutedEventsTest
{
    public ClickerRoomCyclesSystemTests()
    {
        // xUnit creates a new instance for each test case, each theory row included, so the
        // binding and the reset of the shared collider state run before every case.
        BindRouter();
        ButtonCollider.ResetShared();
    }

    /// <summary>
    /// The prisoner is put in the entry inside the Start callback, so the first cycle is already
    /// running when the stage is returned. The delay is in seconds, and with the default of 2 a
    /// Run(2.1f) ends one cycle.
    /// </summary>
    private static CycleStage ManualRoomWithPrisoner(float delay = 2f)
    {
        var stage = new CycleStage(CycleStage.Room(1, delay));
        return stage.Start(() => stage.Cycles.SetResourceInEnter(stage[0], 1));
    }

    [Fact]
    public void AManualCycleRunsForItsDelayHoldsTheCashAndATapPaysIt()
    {
        var stage = ManualRoomWithPrisoner(delay: 2f);
        var bubble = stage.BubbleOf(0);
        Assert.True(stage.CycleOf(0).Progress.IsActive);
        Assert.True(bubble.IsProgressBarShown);

        // 1.9 s of the 2 s delay is a fill of about 0.95, and the range leaves room for rounding
        // while still ruling out a full bar.
        stage.Run(1.9f);
        Assert.False(bubble.IsIncomeShown);
        Assert.InRange(bubble.Fill, 0.9f, 0.99f);

        // This brings the total to 2.1 s, past the delay. The room still counts as active because
        // its cash waits in the bubble, and the balance stays at 0 until the tap.
        stage.Run(0.2f);
        Assert.True(bubble.IsIncomeShown);
        Assert.Equal("10", bubble.IncomeText);
        Assert.True(stage.Cycles.IsActive(stage[0]));
        Assert.Equal(0f, stage.Soft);
        Assert.Contains("tutorial FirstClickerCashReady", Events.Received);

        IClickerRoom? started = null;
        // The listener is added after the first cycle began, so it can hear just what the tap sets
        // off. The tap raises OnStartCycle with the room even though IsActive reads false
        // afterwards, as no prisoner is ready.
        stage.Cycles.OnStartCycle += r => started = r;
        stage.Tap(0);

        Assert.Equal(10f, stage.Soft);
        Assert.False(stage.Cycles.IsActive(stage[0]));
        Assert.False(bubble.IsIncomeShown);
        Assert.Same(stage[0], started);
        // The sequences are compared in order, so this also fixes the order of the three channels:
        // analytics, tasks, tutorial.
        Assert.Equal(new[] { "analytics CollectCashClickerRoom 1", "tasks CollectCashClickerRoom 1", "tutorial CollectCashClickerRoom 1" },
            Events.Received.Where(e => e.Contains("CollectCash")));
        Assert.Contains("tutorial ClickerCashCollected", Events.Received);
    }

    [Fact]
    public void HeldCashDoesNotPileUpAndTheTapPaysWhatTheRoomEarnsNow()
    {
        var stage = ManualRoomWithPrisoner();
        stage.Run(2.1f);
        // Ten more seconds would fit five cycles of 2 s, yet the amount stays at 10 because a
        // manual room starts no new cycle while cash is held.
        stage.Run(10f);
        Assert.Equal(10f, stage.CycleOf(0).Amount);

        // The level changes while 10 is being held. The tap pays 30, which is 3 levels times 10,
        // so the payout is worked out at the tap and not taken from the stored amount.
        stage[0].Level = 3;
        stage.Tap(0);
        Assert.Equal(30f, stage.Soft);
    }

    [Theory]
    [InlineData(false)] // a second tap on the same bubble
    [InlineData(true)] // the room automated while its cash waited
    public void HeldCashIsPaidOnceAndNeverLost(bool automate)
    {
        var stage = ManualRoomWithPrisoner();
        stage.Run(2.1f);
        Assert.Equal(10f, stage.CycleOf(0).Amount);
        // Either branch pays the held 10 once: automating pays it inside Automate, the other
        // branch by a first tap. The tap after the branch then finds nothing, so the balance is 10
        // and not 20.
        if (automate)
        {
            stage[0].Automate = true;
            stage.Cycles.Automate(stage[0]);
        }
        else stage.Tap(0);
        stage.Tap(0);

        Assert.Equal(10f, stage.Soft);
        Assert.Equal(0f, stage.CycleOf(0).Amount);
        Assert.False(stage.BubbleOf(0).IsIncomeShown);
    }

    [Fact]
    public void AfterATapTheNextPrisonerStartsTheNextCycle()
    {
        var stage = ManualRoomWithPrisoner();
        // The waiting prisoner is worked on: it leaves the entry count, the running cycle goes on.
        stage.StartProcessing(0);
        stage.Run(2.1f);
        stage.EndProcessing(0);
        stage.Tap(0);
        // The entry count is already 0 because the prisoner was taken for processing, so the tap
        // finds nobody to start with and the bubble shows the no-prisoner icon.
        Assert.False(stage.CycleOf(0).Progress.IsActive);
        Assert.True(stage.BubbleOf(0).IsResourceShown);
        Assert.Same(stage.BubbleOf(0).ResourceInfo[ClickerRoomBubbleView.NoPrisonerInfo], stage.BubbleOf(0).CurrentResourceInfo);

        // The next one arrives and reaches the cycle point: the entry count is 0 again, the point is taken.
        stage.Cycles.ChangeResourceInEnter(stage[0], 1);
        stage.Cycles.OnResourceArrivedToEnter(stage[0]);
        stage.StartProcessing(0);
        // The start comes from the prisoner at the cycle point, as ResourceIn is 0 here. A check
        // on the entry count alone would leave the room idle.
        Assert.True(stage.CycleOf(0).Progress.IsActive);
        Assert.Equal(0, stage.CycleOf(0).ResourceIn);
        stage.Run(2.1f);
        stage.Tap(0);
        Assert.Equal(20f, stage.Soft);
        // The event comes once for each cycle that ends with cash to collect, so two cycles give
        // two, despite the "First" in its name.
        Assert.Equal(2, Events.Received.Count(e => e == "tutorial FirstClickerCashReady"));
    }

    [Fact]
    public void AnAutomatedRoomPaysAtOnceAndGoesOnWhilePrisonersWait()
    {
        var stage = new CycleStage(CycleStage.Room(1, delay: 2f));
        // The flag is set before Start, so the first cycle already runs as an automated one.
        stage[0].Automate = true;
        stage.Start(() => stage.Cycles.SetResourceInEnter(stage[0], 5));

        // 2.05 s ends one cycle and pays 10 without a tap. The next cycle is already active
        // because more of the five prisoners wait.
        stage.Run(2.05f);
        Assert.Equal(10f, stage.Soft);
        Assert.False(stage.BubbleOf(0).IsIncomeShown);
        Assert.True(stage.BubbleOf(0).IsAutomateShown);
        Assert.Equal("<sprite name=Soft>10", stage.BubbleOf(0).AutomateText);
        Assert.True(stage.CycleOf(0).Progress.IsActive);

        // 6.05 s in total covers three cycles of 2 s, so 3 times 10 gives 30. These payouts raise
        // no CollectCash events, which belong to taps.
        stage.Run(4f);
        Assert.Equal(30f, stage.Soft);
        Assert.DoesNotContain(Events.Received, e => e.Contains("CollectCash"));
    }

    [Fact]
    public void AFullExitHoldsTheCycleUntilItEmpties()
    {
        var stage = new CycleStage(CycleStage.Room(1, exitSize: 2));
        // The arguments are room id, held cash, prisoners in the entry and prisoners in the exit.
        // Two in an exit of size 2 make it full, so the three waiting ones cannot start a cycle.
        stage.Start(() => stage.Cycles.SetAmount(1, 0f, 3, 2));
        var bubble = stage.BubbleOf(0);
        Assert.False(stage.CycleOf(0).Progress.IsActive);
        Assert.True(bubble.IsResourceShown);
        Assert.False(bubble.IsProgressBarShown);
        Assert.Same(bubble.ResourceInfo[ClickerRoomBubbleView.ExitFullInfo], bubble.CurrentResourceInfo);

        // One leaves, so the exit holds 1 of 2 and has room again when the processing starts.
        stage.Cycles.ChangeResourceInExit(stage[0], -1);
        stage.StartProcessing(0);
        Assert.True(stage.CycleOf(0).Progress.IsActive);
        Assert.False(bubble.IsResourceShown);
    }

    [Fact]
    public void CashEarnedAfterTheExitFilledDuringTheCycleShowsWithoutTheIdleIconOverIt()
    {
        var stage = ManualRoomWithPrisoner(delay: 2f);
        var bubble = stage.BubbleOf(0);
        // The exit fills while the cycle runs and the idle icon comes up over the bubble.
        stage.Cycles.ChangeResourceInExit(stage[0], 2);
        bubble.ShowResourceBubble(ClickerRoomBubbleView.ExitFullInfo);
        // A full exit blocks the start of a cycle but does not stop one that is already running.
        Assert.True(stage.CycleOf(0).Progress.IsActive);

        // The cycle ends: the cash waits on the spot where the icon was, and the tap reaches it.
        stage.Run(2.1f);
        Assert.True(bubble.IsIncomeShown);
        Assert.False(bubble.IsResourceShown);
        stage.Tap(0);
        Assert.Equal(10f, stage.Soft);
    }

    [Fact]
    public void AutomatingARunningRoomRaisesNothingButAnIdleOneTellsItsPrisoners()
    {
        var stage = ManualRoomWithPrisoner();
        // Both stages below count into this one variable, so it must still be 0 after the running
        // room and 1 after the idle one.
        var automated = 0;
        stage.Cycles.OnAutomate += _ => automated++;
        stage[0].Automate = true;
        stage.Cycles.Automate(stage[0]);
        Assert.Equal(0, automated);

        // No prisoner is seeded here, so the room has no running cycle when it is automated, and
        // its cycle stays paused afterwards too.
        var idle = new CycleStage(CycleStage.Room(1)).Start();
        idle.Cycles.OnAutomate += _ => automated++;
        idle[0].Automate = true;
        idle.Cycles.Automate(idle[0]);
        Assert.Equal(1, automated);
        Assert.True(idle.CycleOf(0).Progress.IsPaused);
    }

    [Fact]
    public void ARoomNotBuiltStartsNothingUntilItIsBoughtWhoeverAsks()
    {
        var stage = new CycleStage(CycleStage.Room(1));
        // Level 0 means not built. It has to be set before Start, or the seeded prisoner would
        // start a cycle at once.
        stage[0].Level = 0;
        stage.Start(() => stage.Cycles.SetResourceInEnter(stage[0], 1));
        // Together with Start itself, these calls cover three ways to ask for a cycle, and each
        // must leave an unbuilt room paused.
        stage.Cycles.OnResourceArrivedToEnter(stage[0]);
        stage.Cycles.TryStartCycle(stage[0]);
        stage.Run(5f);
        Assert.True(stage.CycleOf(0).Progress.IsPaused);

        stage[0].Level = 1;
        // The prisoner seeded at the start is still counted in the entry, so the unlock can start
        // the cycle without a new arrival.
        stage[0].Unlock();
        Assert.True(stage.CycleOf(0).Progress.IsActive);
    }

    [Fact]
    public void SavedCashComesBackInTheBubbleAndTheRecordsFollowTheRooms()
    {
        var stage = new CycleStage(CycleStage.Room(1), CycleStage.Room(2));
        // Room 2 is restored with 25 in cash, 1 prisoner in the entry and 1 in the exit. The
        // waiting cash makes it active but keeps its timer still, although a prisoner is ready.
        stage.Start(() => stage.Cycles.SetAmount(2, 25f, 1, 1));
        Assert.True(stage.BubbleOf(1).IsIncomeShown);
        Assert.Equal("25", stage.BubbleOf(1).IncomeText);
        Assert.True(stage.Cycles.IsActive(stage[1]));
        Assert.False(stage.CycleOf(1).Progress.IsActive);

        // There is one record per room in room order, and room 1 is written with zeros although
        // nothing was set for it.
        var records = stage.Cycles.GetSaveData();
        Assert.Equal(new[] { (1, 0f, 0, 0), (2, 25f, 1, 1) },
            records.Select(r => (r.RoomId, r.Amount, r.ResourceIn, r.ResourceOut)));

        // No room has id 9, so its amount must not turn into a record that would be saved again.
        stage.Cycles.SetAmount(9, 1f, 1, 1);
        records = stage.Cycles.GetSaveData();
        Assert.DoesNotContain(records, r => r.RoomId == 9);
    }

    [Fact]
    public void ANewLevelStartsEveryCycleFromZero()
    {
        var stage = ManualRoomWithPrisoner();
        // One second into a 2 s cycle the progress is above zero, so the check below can tell a
        // reset from a cycle that had not moved.
        stage.Run(1f);
        stage.Cycles.InitNewLevelLogic();
        Assert.Equal(0f, stage.CycleOf(0).Progress.CurrentValue);
    }

    [Fact]
    public void TheAutomationOfferShowsOnceTheFlagIsSetAndTheRoomIsAffordable()
    {
        var stage = ManualRoomWithPrisoner();
        Assert.False(stage.BubbleOf(0).IsPlusShown);
        Assert.Equal("ClickerRoom1", stage.BubbleOf(0).RoomIcon);

        // The flag comes first and the cash second, so the balance change is the last event before
        // the plus is checked.
        stage.Flags.Set(GameFlag.AutomateRoomOpened, false, false);
        stage.Currency.AddCurrency(GameParamType.Soft, 1f, GetRewardPlace.RoomIncome);
        Assert.True(stage.BubbleOf(0).IsPlusShown);
    }

    [Fact]
    public void ABoughtRoomViewStartsItsCycleWhenItUnlocks()
    {
        var stage = new CycleStage();
        // This test uses a real ClickerRoomView in place of a stage-made room. It is configured
        // and added to the room list before Start, which lets CycleOf(0) find its cycle.
        var view = new SceneObject("Room7", stage.Root).AddComponent<ClickerRoomView>();
        view.RoomId = 7;
        view.SetConfig(CycleStage.Room(7), null);
        stage.Rooms.Rooms.Add(view);
        stage.Start(() => stage.Cycles.SetResourceInEnter(view, 1));
        Assert.True(stage.CycleOf(0).Progress.IsPaused);

        // The level goes up before the unlock, because a room still at level 0 would refuse to
        // start its cycle.
        view.Upgrade(1);
        view.Unlock();
        Assert.True(stage.CycleOf(0).Progress.IsActive);
        stage.Run(2.1f);
        Assert.True(stage.Cycles.IsActive(view));
    }
}
