/*
 * Checks the arrow hints that FollowTask starts for a task: what the arrow points at, how it moves
 * on as windows open, and when it lets go. Each test runs a shipped station to its start view,
 * hands a hand-made task to the TaskTutorialSystem and then advances time in small steps. The hint
 * works over several frames, so the waits between the steps are part of what is tested.
 */
using Game.Tests.Core;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class TaskHintTests
{
    /// <summary>
    /// The task is built straight from a config and does not come from the station's chain, so a
    /// hint can be tested for a type the station has not opened.
    /// </summary>
    private static GameTask Task(GameEvents type, string var1 = "", string var2 = "") =>
        new(new TaskConfig { Region = 1, ID = 50, TaskType = type, Count = 3, Var1 = var1, Var2 = var2 });

    /// <summary>
    /// The caller owns the returned station and has to dispose it, which the tests do through a
    /// using variable.
    /// </summary>
    private static (ShippedStation s, TaskTutorialSystem hints, TutorialArrow arrow) Station()
    {
        var s = new ShippedStation().RunToStartView();
        return (s, s.Get<TaskTutorialSystem>(), s.Get<TutorialArrow>());
    }

    [Fact]
    public void Every_hinted_type_has_its_hint_and_a_running_tutorial_shows_none()
    {
        var (s, hints, arrow) = Station();
        using var _ = s;
        Assert.Equal(11, hints.Behaviours.Count);
        // The flag has to be set before FollowTask. The 40 frames afterwards leave time for a
        // delayed arrow to appear, so its absence means something.
        s.Container.Resolve<GameFlags>().Set(GameFlag.TutorialRunning, false, false);
        hints.FollowTask(Task(GameEvents.ReachLevelClickerRoom, "1"));
        s.Frames(40);
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void The_automate_hint_follows_the_room_its_window_and_the_automate_window_and_lets_go_after_5_s()
    {
        var (s, hints, arrow) = Station();
        using var _ = s;
        var room = s.Get<ClickerRoomsFactory>().GetById(1)!;
        // The target is set at once, while the arrow is checked in the world only after 0.7 s.
        // From there the hint moves to the button in the room window, then to the one in the
        // automate window, and closing that window ends it.
        hints.FollowTask(Task(GameEvents.AutomateClickerRoom, "1"));
        Assert.Same(room.SceneObject, arrow.Target);
        s.Seconds(0.7f);
        Assert.True(arrow.InWorld);

        var roomWindow = s.Windows.OpenWindow<ClickerRoomWindow>(room)!;
        s.Seconds(0.5f);
        Assert.Same(roomWindow.AutomateButton!.SceneObject, arrow.Target);
        var automate = s.Windows.GetWindow<AutomateClickerRoomWindow>()!;
        s.Windows.OpenWindow<AutomateClickerRoomWindow>(room);
        s.Seconds(0.6f);
        Assert.True(automate.IsShowing);
        Assert.Same(automate.GetTutorialButton(0)!.SceneObject, arrow.Target);
        automate.Close();
        s.Seconds(0.5f);
        Assert.False(arrow.IsShown);

        // After the 5 s nothing waits for the room window any more: opening it again shows no arrow.
        roomWindow.Close();
        // About 2.3 s have passed since FollowTask, so this wait ends near 7.3 s, well past the
        // hint's 5 s.
        s.Seconds(5f);
        s.Windows.OpenWindow<ClickerRoomWindow>(room);
        s.Seconds(0.5f);
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void A_second_tap_is_not_cut_short_by_the_first_taps_timer()
    {
        var (s, hints, arrow) = Station();
        using var _ = s;
        var task = Task(GameEvents.ReachLevelClickerRoom, "1");
        hints.FollowTask(task);
        s.Seconds(3f);
        // The second tap comes at 3 s. The check at 6 s lies after the first tap's end at 5 s and
        // before the second's at 8 s, and the last check, at 8.5 s, lies after both.
        hints.FollowTask(task);
        s.Seconds(3f);
        Assert.True(arrow.IsShown, "the first tap's cancel ran");
        s.Seconds(2.5f);
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void A_build_hint_moves_the_camera_to_the_room_and_points_at_its_tablet()
    {
        var (s, hints, arrow) = Station();
        using var _ = s;
        var tablet = s.Get<ClickerRoomTabletSystem>().GetTablet(2)!;
        var room = s.Get<ClickerRoomsFactory>().GetById(2)!;
        // The camera starts far from room 2, so a move towards it can be measured. After 0.7 s it
        // only has to be more than 0.5 nearer, since the move may still be under way.
        s.Camera.Focus(new System.Numerics.Vector3(-100f, 0f, -100f), 0.01f, false, false, false);
        s.Frames(3);
        float before = System.Numerics.Vector3.Distance(s.Camera.Position, room.SceneObject.Position);
        hints.FollowTask(Task(GameEvents.BuildClickerRoom, "2"));
        s.Seconds(0.7f);
        Assert.Same(tablet.SceneObject, arrow.Target);
        Assert.True(System.Numerics.Vector3.Distance(s.Camera.Position, room.SceneObject.Position) < before - 0.5f);
    }
}
