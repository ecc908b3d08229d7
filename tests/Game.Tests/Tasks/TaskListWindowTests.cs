/*
 * Tests the task list on a running station: how a slot presents its task, how a tap claims it, and
 * what the window shows once the station's tasks are done. Each test reads the window's slots next
 * to the GameTaskSystem behind them, so both must agree on which task is in which slot. Claims go
 * through a tap on the screen, which takes in the input path and the reward bubbles as well as the
 * chain.
 */
using Game.Tests.Core;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class TaskListWindowTests
{
    private static (ShippedStation s, TaskListWindow list, GameTaskSystem chain) Station()
    {
        var s = new ShippedStation().RunToStartView();
        return (s, s.Windows.GetWindow<TaskListWindow>()!, s.Get<GameTaskSystem>());
    }

    /// <summary>
    /// Taps the centre of the slot's rectangle in screen coordinates instead of calling the slot,
    /// so the slot has to be where it is drawn and react to input.
    /// </summary>
    private static void TapSlot(ShippedStation s, TaskListItem item) =>
        s.Tap(item.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center);

    [Fact]
    public void The_first_task_shows_in_its_slot_completes_on_building_and_a_tap_claims_it_for_the_next()
    {
        var (s, list, chain) = Station();
        using var _ = s;
        Assert.True(list.IsOpened);
        var slot = list.Items[0];
        Assert.Same(chain.Tasks[0], slot.Task);
        Assert.Equal("Build the Interrogation room", slot.TaskText!.Text);
        Assert.Equal("0/1", slot.ProgressText!.Text);
        Assert.False(list.Items[1].SceneObject.ActiveSelf);
        Assert.True(list.ShowsTaskContainer);

        var rooms = s.Get<ClickerRoomsFactory>();
        rooms.Unlock(rooms.GetById(1)!);
        // Gives the window time to take over the completed state before the slot is read.
        s.Frames(2);
        Assert.True(slot.ShowsComplete);
        var progress = s.Get<GameTaskSystem>().Progress!;
        var bubbles = s.Get<ResourceBubbleFactory>().Bubbles;
        // Bubbles may already be in flight, so the claim is measured as one more than before, and
        // the new bubble is read from the end of the list.
        int before = bubbles.Count;
        var cash = s.Cash;

        TapSlot(s, slot);
        // Its two rewards fly as one box to the middle of the screen, where the box window shows them.
        Assert.Equal(before + 1, bubbles.Count);
        var canvas = s.Levels.SceneRoot!.GetComponentInChildren<UiCanvas>()!;
        // The target is in canvas units, hence the division by the scale factor: a screen of 1000
        // by 2000 at factor 2 gives (250, 500).
        Assert.Equal(new System.Numerics.Vector2(canvas.ScreenWidth, canvas.ScreenHeight) / 2f / canvas.ScaleFactor, bubbles[^1].TargetPosition);
        Assert.Equal("TaskBox", bubbles[^1].Icon);
        var box = s.Windows.GetWindow<BoxOpeningWindow>()!;
        Assert.True(box.IsShowing);
        Assert.True(s.Cash > cash);
        Assert.Equal(1f, progress.CurrentValue);
        Assert.Equal("1/12", list.TasksProgressText!.Text);
        Assert.Equal(2, chain.Tasks[0].ID);
        Assert.Same(chain.Tasks[0], slot.Task);
        Assert.False(slot.ShowsComplete);
    }

    [Fact]
    public void Marked_words_are_coloured_when_the_slot_fills_and_after_a_language_refresh()
    {
        var (s, list, chain) = Station();
        using var _ = s;
        var slot = list.Items[0];
        // "%1" opens the colour tag and "%2" closes it. The text is passed in directly so the
        // result does not depend on the loaded language, and the runs must hold neither the marks
        // nor the tag as visible text.
        slot.SetTask(chain.Tasks[0], "task", "Build the %1Interrogation%2 room", "Soft", null);
        Assert.Equal("Build the <color=#139AFF>Interrogation</color> room", slot.TaskText!.Text);
        slot.UpdateLocalization("Baue den %1Verhörraum%2", "Abholen");
        Assert.Equal("Baue den <color=#139AFF>Verhörraum</color>", slot.TaskText.Text);
        Assert.DoesNotContain(slot.TaskText.Runs, r => r.Value.Contains('%') || r.Value.Contains("<color"));
    }

    /// <summary>
    /// Each row gives the reward text, the front icon and the back icon. For a single card the last
    /// number picks the picture, so "CharacterCards-1-11" gives Character11Icon and no back. A
    /// single currency uses its own name twice, while two rewards, or none, fall back to the
    /// TaskBox pair.
    /// </summary>
    public static TheoryData<string, string, string?> RewardCases => new()
    {
        { "RoomCards-1-2", "ClickerRoom2Large", null },
        { "CharacterCards-1-11", "Character11Icon", null },
        { "Soft-50", "Soft", "Soft" },
        { "Soft-50;Tokens-2", "TaskBox", "TaskBox" },
        { "", "TaskBox", "TaskBox" },
    };

    [Theory, MemberData(nameof(RewardCases))]
    public void A_slot_shows_a_single_card_by_its_picture_and_anything_else_by_its_type_pair(string rewards, string icon1, string? icon2)
    {
        var (s, list, _) = Station();
        using var _s = s;
        var parsed = new List<Reward>();
        BalanceTextParser.ParseRewards(rewards, parsed, "test");
        list.RewardIcons(parsed, out string front, out string? back);
        Assert.Equal((icon1, icon2), (front, back));
    }

    [Fact]
    public void Claiming_the_last_task_of_the_station_shows_the_challenge_view()
    {
        var (s, list, chain) = Station();
        using var _ = s;
        var progress = chain.Progress!;
        // Setting the progress one short of its target spares playing through the other tasks: the
        // one claim below adds the last step. Completing the task is not enough, so the challenge
        // must still be hidden before the tap.
        progress.SetCurrent(progress.TargetValue - 1f, false);
        chain.Tasks[0].SetValue(1f);
        s.Frames(1);
        Assert.False(list.ShowsChallenge);
        TapSlot(s, list.Items[0]);
        Assert.True(progress.IsCompleted);
        Assert.True(list.ShowsChallenge);
    }
}
