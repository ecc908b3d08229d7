/*
 * Follows the task chain through its life: opening rows into free slots, claiming, falling back to
 * random rows, and writing and restoring saves. The tests set up rows on a TaskStage, run its
 * Start sequence, and then check the open tasks, the CurrentTask counter and the order of messages
 * in the shared EventRecorder. Saved records are loaded through Start's afterGameLogic callback,
 * which runs before the step that opens new tasks. Where a test needs an empty chain after Start,
 * it clears the task list itself and then loads the record.
 */
using Game.Tests.Systems;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class GameTaskSystemTests : RoutedEventsTest
{
    /// <summary>
    /// Adds configured rows with ids 1 to count, each an OpenBox task with the goal 1, so a single
    /// event or SetValue(1) completes one. The rows take the stage's level as their region, and a
    /// caller can chain further rows before Start.
    /// </summary>
    private static TaskStage Rows(EventRecorder events, int level, int count, FakeRooms? rooms = null)
    {
        var s = new TaskStage(events, level, rooms);
        for (int id = 1; id <= count; id++) s.Row(id, GameEvents.OpenBox, 1);
        return s;
    }

    [Fact]
    public void A_fourth_station_opens_its_first_two_rows_and_counts_on_to_the_third()
    {
        // MaxTasks is set to 7 and five rows exist, yet only two tasks open once InitNewLevelLogic
        // has run. The counter then names the next row, 3, while the progress target is the full
        // number of rows, 5.
        var s = Rows(Events, 4, 5).Start(maxTasks: 7, newLevel: true);
        Assert.Equal(new[] { 1, 2 }, s.Chain.Tasks.Select(t => t.ID));
        Assert.Equal(3, s.Chain.CurrentTask);
        Assert.Equal(5f, s.Chain.Progress!.TargetValue);
        Assert.Equal(new[] { "analytics TaskAvailable 4,1,OpenBox", "analytics TaskAvailable 4,2,OpenBox" },
            Events.Of("analytics"));
    }

    [Fact]
    public void A_claim_pays_finishes_tells_every_route_removes_and_opens_the_next_task_in_one_call()
    {
        var s = Rows(Events, 2, 2).Row(3, GameEvents.TaskFinished, 2).Start();
        var first = s.Open(0);
        var order = new List<string>();
        // The handler notes how many tasks are open at the moment it runs, which places the
        // payment within the claim: the list must not be empty yet.
        s.Chain.OnTaskFinished += t => order.Add($"paid {t.ID} open {s.Chain.Tasks.Count}");
        TaskStage.Send(GameEvents.OpenBox, 1);
        Assert.Contains("analytics TaskCompleted 2,1,OpenBox", Events.Received);
        // Drops the messages from opening and completing the task, so the exact list below holds
        // only what Finish sends: analytics first, then the tutorial, and the next task's opening
        // last.
        Events.Received.Clear();

        first.Finish();
        Assert.Equal(new[] { "paid 1 open 1" }, order);
        Assert.Equal(new[] { "analytics TaskFinished 2,1,OpenBox", "tutorial TaskFinished 2,1,OpenBox", "analytics TaskAvailable 2,2,OpenBox" },
            Events.Received);
        Assert.Equal(new[] { 2 }, s.Chain.Tasks.Select(t => t.ID));
        Assert.Equal(3, s.Chain.CurrentTask);

        // The next claim counts towards a task that waits for claims.
        s.Open(0).SetValue(1);
        s.Open(0).Finish();
        Assert.Equal(3, s.Open(0).ID);
        // Puts the count back to 0 so that the direct OnTaskAction call is measured alone. Its
        // arguments follow the order of the TaskFinished message, region 2, task 9, then the type,
        // and this one claim gives a count of 1 of the 2 needed.
        s.Open(0).SetValue(0);
        s.Chain.OnTaskAction(GameEvents.TaskFinished, new object[] { 2, 9, "OpenBox" });
        Assert.Equal(1f, s.Open(0).CurrentCount);
    }

    [Fact]
    public void Past_the_configured_rows_random_tasks_open_once_unlocked_and_the_counter_moves_on_regardless()
    {
        // One configured row, and a random row that stays closed until its flag is set. Claiming
        // task 1 opens nothing, yet the counter goes from 2 to 3, and a further RunTasks moves it
        // to 4.
        var s = Rows(Events, 2, 1).Row(101, GameEvents.CollectCurrency, 500, "1", random: true).Start();
        s.Open(0).SetValue(1);
        s.Open(0).Finish();
        Assert.Empty(s.Chain.Tasks);
        Assert.Equal(3, s.Chain.CurrentTask);
        s.Chain.RunTasks();
        Assert.Equal(4, s.Chain.CurrentTask);

        // The counter is set before RunTasks because the goal of the random task is worked out as
        // it opens: the row's 500 becomes 6000, which is 500 × 12.
        s.Params.UpdateParamValue(GameParamOwnerType.GameTaskSystem, GameParamType.CurrentTask, 12);
        s.Flags.Set(GameFlag.RandomTasksUnlocked, false, false);
        s.Chain.RunTasks();
        Assert.True(s.Open(0).IsRandom);
        Assert.Equal(6000f, s.Open(0).NeedCount);
    }

    [Fact]
    public void Two_open_tasks_never_share_a_random_row()
    {
        // There are no configured rows, so the three slots can only draw from two random ones.
        // Both open once and the third slot stays empty, but the counter still advances three
        // times, from 1 to 4. The ids are sorted before comparing because the draw may return them
        // in either order.
        var s = new TaskStage(Events, 1).Row(101, GameEvents.OpenBox, 1, random: true).Row(102, GameEvents.OpenBox, 1, random: true);
        s.Flags.Set(GameFlag.RandomTasksUnlocked, false, false);
        s.Start(maxTasks: 3);
        Assert.Equal(new[] { 101, 102 }, s.Chain.Tasks.Select(t => t.ID).Order());
        Assert.Equal(4, s.Chain.CurrentTask);
    }

    [Fact]
    public void A_random_task_comes_back_from_the_save_with_its_row_goal_count_and_state()
    {
        var s = Rows(Events, 2, 1).Row(101, GameEvents.CollectCurrency, 500, "1", random: true)
            .Row(102, GameEvents.OpenBox, 3, random: true);
        s.Flags.Set(GameFlag.RandomTasksUnlocked, false, false);
        s.Start(afterGameLogic: () =>
        {
            // The record fills the only slot before InitSceneObjects runs, so the configured row 1
            // does not open beside it. Its goal of 6000 has to win over the 500 in the row.
            s.Chain.LoadSave(new GameTaskData { Region = 2, Id = 101, CurrentCount = 40, State = 1, Random = true, NeedCount = 6000 });
        });
        var task = Assert.Single(s.Chain.Tasks);
        Assert.Equal((101, 6000f, 40f, TaskState.InProgress, true), (task.ID, task.NeedCount, task.CurrentCount, task.State, task.IsRandom));
        var written = new List<GameTaskData>();
        s.Chain.WriteSave(written);
        Assert.Equal(new GameTaskData { Region = 2, Id = 101, CurrentCount = 40, State = 1, Random = true, NeedCount = 6000 }, written[0]);

        // A record written before random tasks were marked is looked up among the configured rows.
        var old = new TaskStage(Events, 2).Row(1, GameEvents.OpenBox, 3).Start(afterGameLogic: () => { });
        // Start has already opened row 1, so the list is emptied to let the record supply the
        // task. The record has no goal and no random mark; the 3 comes from the configured row,
        // the count of 2 from the save.
        old.Chain.Tasks.Clear();
        old.Chain.LoadSave(new GameTaskData { Region = 2, Id = 1, CurrentCount = 2, State = 1 });
        Assert.Equal((1, 3f, 2f), (old.Open(0).ID, old.Open(0).NeedCount, old.Open(0).CurrentCount));
    }

    [Fact]
    public void A_restored_task_is_caught_up_then_given_its_saved_count_and_state()
    {
        var rooms = new FakeRooms(5, 1);
        var s = new TaskStage(Events, 1, rooms).Row(1, GameEvents.ReachLevelClickerRoom, 10, "1")
            .Row(2, GameEvents.BuildClickerRoom, 1, "2");
        // Both records are loaded before InitSceneObjects and fill the two slots, so nothing new
        // opens and no TaskAvailable is sent. For task 1 the catch-up would read level 5 from room
        // 1, but the saved count of 3 is applied after it.
        s.Start(maxTasks: 2, afterGameLogic: () =>
        {
            s.Chain.LoadSave(new GameTaskData { Region = 1, Id = 1, CurrentCount = 3, State = 1 });
            s.Chain.LoadSave(new GameTaskData { Region = 1, Id = 2, CurrentCount = 0, State = 1 });
        });
        Assert.Equal((3f, TaskState.InProgress), (s.Open(0).CurrentCount, s.Open(0).State));
        // The room was built since: the catch-up completes the task again, event and all, and then the saved state holds.
        Assert.Contains("analytics TaskCompleted 1,2,BuildClickerRoom", Events.Received);
        Assert.Equal(TaskState.InProgress, s.Open(1).State);
        Assert.DoesNotContain(Events.Received, e => e.Contains("TaskAvailable"));
    }

    [Fact]
    public void A_saved_task_that_names_nothing_is_dropped_while_random_tasks_are_locked()
    {
        // No row has the id 99 and the random flag is left unset, so the record has nothing to
        // become. The task that Start opened is cleared first, otherwise the list could not end up
        // empty.
        var s = Rows(Events, 1, 1).Start(afterGameLogic: () => { });
        s.Chain.Tasks.Clear();
        s.Chain.LoadSave(new GameTaskData { Region = 1, Id = 99, CurrentCount = 1, State = 1 });
        Assert.Empty(s.Chain.Tasks);
    }
}
