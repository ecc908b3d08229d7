/*
 * Checks how routed game events move the count and state of open tasks. A test describes its rows
 * on a TaskStage, whose Start opens them, then sends events through the static TaskStage.Send and
 * reads the tasks back. Constructing a stage binds the process-wide router to that stage's chain,
 * so an event reaches the chain without the test passing the stage along. That shared router is
 * why the class sits in the "Static" collection, whose classes do not run beside one another.
 */
using Game.Tests.Systems;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class GameTaskLogicTests : RoutedEventsTest
{
    // (type, Var1, Var2, goal, events as "type:arg,arg;…") → count and state after the events.
    public static TheoryData<GameEvents, string, string, float, string, float, TaskState> Cases => new()
    {
        { GameEvents.CollectCurrency, "1", "", 100, "27:Soft,60;27:Soft,60", 100, TaskState.Completed },
        { GameEvents.CollectCurrency, "1", "", 100, "27:Hard,60", 0, TaskState.InProgress },
        // A negative amount never takes the count below 0.
        { GameEvents.CollectCurrency, "1", "", 100, "27:Soft,30;27:Soft,-50", 0, TaskState.InProgress },
        { GameEvents.ReachLevelClickerRoom, "4", "", 10, "18:4,7", 7, TaskState.InProgress },
        { GameEvents.ReachLevelClickerRoom, "4", "", 10, "18:5,9", 0, TaskState.InProgress },
        // A room already past the goal shows its own level.
        { GameEvents.ReachLevelClickerRoom, "4", "", 5, "18:4,7", 7, TaskState.Completed },
        { GameEvents.BuildClickerRoom, "2", "", 1, "22:3;22:2;22:2", 1, TaskState.Completed },
        { GameEvents.CollectCashClickerRoom, "1", "", 3, "23:1;23:2;23:1", 2, TaskState.InProgress },
        { GameEvents.ReachRoomItem, "1", "3", 2, "19:1,3;19:1,2;19:2,3", 1, TaskState.InProgress },
        { GameEvents.AutomateClickerRoom, "2", "", 1, "31:1", 0, TaskState.InProgress },
        { GameEvents.AutomateClickerRoom, "2", "", 1, "31:2", 1, TaskState.Completed },
        { GameEvents.AutomateClickerRoom, "0", "", 1, "31:3", 1, TaskState.Completed },
        { GameEvents.GetAnyCard, "", "", 10, "35:3;35:4", 7, TaskState.InProgress },
        { GameEvents.SpendCurrency, "", "", 3, "28:Soft,500;28:Hard,5", 2, TaskState.InProgress },
        { GameEvents.OpenBox, "", "", 1, "33:1;33:1", 1, TaskState.Completed },
        // A type of upgrade event itself is never counted.
        { GameEvents.UpgradeClickerRoom, "1", "", 3, "18:1,2", 0, TaskState.InProgress },
        // Launch has the goal 1 whatever the row says, and nothing sends it.
        { GameEvents.Launch, "", "", 7, "33:1", 0, TaskState.InProgress },
    };

    /// <summary>
    /// Runs one row of Cases from a fresh stage to the final count and state. For the first row two
    /// events of 60 Soft make 120, but the count stops at the goal of 100 and the task is
    /// Completed. The level goals differ: room 4 at level 7 against a goal of 5 keeps 7, because
    /// the count there is the room's level and not a sum.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void An_event_moves_a_matching_task_by_its_rule(GameEvents type, string var1, string var2, float goal,
        string events, float count, TaskState state)
    {
        var s = new TaskStage(Events).Row(1, type, goal, var1, var2).Start();
        foreach (var e in events.Split(';'))
        {
            // The part before the colon is the numeric value of a GameEvents member and the rest
            // its comma-separated arguments, so "19:1,3" is event 19 with the ints 1 and 3. An
            // entry without a colon goes out with an empty argument array.
            var parts = e.Split(':');
            var args = parts.Length < 2 ? Array.Empty<object>() : parts[1].Split(',').Select(Arg).ToArray();
            TaskStage.Send((GameEvents)int.Parse(parts[0]), args);
        }
        // A completed task stays in the list until Finish is called on it, so index 0 still holds
        // the row's task here.
        Assert.Equal(count, s.Open(0).CurrentCount);
        Assert.Equal(state, s.Open(0).State);
    }

    /// <summary>
    /// Whole numbers become boxed ints and other words GameParamType members, so "Soft,60" gives
    /// the enum value and the int 60. An unknown name makes Enum.Parse throw, which fails the case
    /// instead of sending a wrong argument.
    /// </summary>
    private static object Arg(string a) => int.TryParse(a, out int n) ? n : Enum.Parse<GameParamType>(a);

    [Fact]
    public void A_launch_task_waits_for_one_and_a_finished_task_ignores_every_count()
    {
        var s = new TaskStage(Events).Row(1, GameEvents.Launch, 7).Row(2, GameEvents.OpenBox, 5).Start(maxTasks: 2);
        Assert.Equal(1f, s.Open(0).NeedCount);
        var box = s.Open(1);
        // The state is forced while the count is still 0, so a change let through by Increment or
        // SetValue would show up as a count other than 0.
        box.SetState(TaskState.Completed);
        box.Increment(1);
        box.SetValue(3);
        Assert.Equal(0f, box.CurrentCount);
    }

    [Fact]
    public void A_task_for_another_room_is_skipped_and_the_task_behind_it_still_counts()
    {
        // Both tasks wait for the same event type and differ only in the room in Var1. The event
        // for room 3 must pass over the first task and still reach the second; the later one for
        // room 2 then fills the first and leaves the second at 1.
        var s = new TaskStage(Events).Row(1, GameEvents.BuildClickerRoom, 1, "2").Row(2, GameEvents.BuildClickerRoom, 1, "3")
            .Start(maxTasks: 2);
        TaskStage.Send(GameEvents.BuildClickerRoom, 3);
        Assert.Equal(new[] { 0f, 1f }, s.Chain.Tasks.Select(t => t.CurrentCount));
        TaskStage.Send(GameEvents.BuildClickerRoom, 2);
        Assert.Equal(new[] { 1f, 1f }, s.Chain.Tasks.Select(t => t.CurrentCount));
    }

    [Fact]
    public void A_new_task_catches_up_with_the_rooms_already_built()
    {
        // Room ids start at 1, so these are rooms 1 to 4 at levels 6, 5, 2 and 0. The counts
        // expected at opening follow from them: two rooms are at level 5 or more, the levels add
        // up to 13, room 3 is built and room 4 is not, room 1 stands at level 6, room 2 is
        // automated, and room 9 does not exist, which gives 0.
        var rooms = new FakeRooms(6, 5, 2, 0);
        // Index 1 is the room with id 2, the one row 6 asks for.
        rooms.Rooms[1].Automate = true;
        var s = new TaskStage(Events, rooms: rooms)
            .Row(1, GameEvents.ReachTargetLevelAllClickerRoom, 3, "5")
            .Row(2, GameEvents.ReachLevelAllClickerRoom, 20)
            .Row(3, GameEvents.BuildClickerRoom, 1, "3")
            .Row(4, GameEvents.BuildClickerRoom, 1, "4")
            .Row(5, GameEvents.ReachLevelClickerRoom, 4, "1")
            .Row(6, GameEvents.AutomateClickerRoom, 1, "2")
            .Row(7, GameEvents.AutomateClickerRoom, 1, "9")
            .Start(maxTasks: 7);
        Assert.Equal(new[] { 2f, 13f, 1f, 0f, 6f, 1f, 0f }, s.Chain.Tasks.Select(t => t.CurrentCount));
        Assert.Equal(TaskState.Completed, s.Open(4).State);

        // Room 3 is raised before its event goes out, so the rooms and the event's arguments
        // agree. Three rooms now reach level 5, and the sum becomes 6 + 5 + 5 + 0 = 16.
        rooms.Rooms[2].Level = 5;
        TaskStage.Send(GameEvents.UpgradeClickerRoom, 3, 5);
        Assert.Equal(3f, s.Open(0).CurrentCount);
        Assert.Equal(TaskState.Completed, s.Open(0).State);
        Assert.Equal(16f, s.Open(1).CurrentCount);
    }

    [Fact]
    public void The_start_of_a_task_is_reported_once_when_a_matching_event_finds_it_at_0()
    {
        // The task waits for room 1. The event for room 2 does not match and reports nothing, the
        // next one finds the count at 0 and reports the start, and the last finds it at 1 and
        // stays silent.
        new TaskStage(Events).Row(1, GameEvents.CollectCashClickerRoom, 5, "1").Start();
        TaskStage.Send(GameEvents.CollectCashClickerRoom, 2);
        Assert.DoesNotContain(Events.Of("analytics"), e => e.Contains("TaskStart"));
        TaskStage.Send(GameEvents.CollectCashClickerRoom, 1);
        TaskStage.Send(GameEvents.CollectCashClickerRoom, 1);
        Assert.Single(Events.Of("analytics"), e => e.StartsWith("analytics TaskStart 1,1,CollectCashClickerRoom"));
    }
}
