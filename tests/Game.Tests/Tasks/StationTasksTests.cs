/*
 * Plays the opening of the first station on the full game setup and restarts it from the same save
 * folder. The first run completes and claims task 1, advances task 2 and closes; the second must
 * restore task 2 with its count.
 */
using Game.Tests.Core;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class StationTasksTests
{
    [Fact]
    public void The_first_station_opens_its_first_task_builds_past_it_and_keeps_its_tasks_over_a_restart()
    {
        var folder = ShippedStation.NewFolder();
        try
        {
            // This run is closed and disposed at the end of its block, before the second one opens
            // the same folder.
            using (var first = new ShippedStation(folder: folder).RunToStartView())
            {
                var chain = first.Get<GameTaskSystem>();
                var task = Assert.Single(chain.Tasks);
                Assert.Equal((1, 1, GameEvents.BuildClickerRoom), (task.Region, task.ID, task.Type));
                var rooms = first.Get<ClickerRoomsFactory>();
                var room = rooms.GetById(task.Param1)!;
                if (room.Level == 0) rooms.Unlock(room);
                Assert.True(task.IsCompleted);
                task.Finish();
                var next = Assert.Single(chain.Tasks);
                Assert.Equal(2, next.ID);
                // The room goes from level 1 to 2, and the restart must bring that 2 back.
                rooms.Upgrade(room, 1);
                Assert.Equal(2f, next.CurrentCount);
                first.Close();
            }
            using var again = new ShippedStation(folder: folder).RunToStartView();
            var restored = Assert.Single(again.Get<GameTaskSystem>().Tasks);
            Assert.Equal((2, 2f, TaskState.InProgress, 3), (restored.ID, restored.CurrentCount, restored.State, again.Get<GameTaskSystem>().CurrentTask));
            Assert.DoesNotContain(again.Warnings, w => w.Contains("[Tasks]"));
        }
        finally
        {
            // The second station is disposed on leaving the try block, before this delete. A
            // folder still in use is left behind without failing the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
