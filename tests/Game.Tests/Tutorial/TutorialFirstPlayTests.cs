using System.Numerics;
using Game.Tests.Core;
using static Game.Tutorial.BaseTutorialSystem;

namespace Game.Tests.Tutorial;

/// <summary>
/// The shipped first station from a fresh start with its tutorial, played as a new player plays it: each
/// step's tip is tapped away, and what the arrow points at (the build sign, the cash bubble, the room, a
/// window's button) is pressed through the real input path.
/// </summary>
public class TutorialFirstPlayTests
{
    public const float Limit = 240f;

    private static readonly GameFlag[] Opened =
    {
        GameFlag.TutorialFinished, GameFlag.StoreOpened, GameFlag.X2CashOpened, GameFlag.AdCashNowUnlocked,
        GameFlag.CharacterCardsOpened, GameFlag.RoomCardsOpened, GameFlag.AutomateRoomOpened, GameFlag.OrdersOpened,
        GameFlag.RandomTasksUnlocked,
    };

    /// <summary>Presses what the running step waits for, once; other steps wait for the world.</summary>
    internal static void PressWhatItPointsAt(ShippedStation s, TutorialSystem tutorial)
    {
        var arrow = s.Get<TutorialArrow>();
        switch (tutorial.PendingCondition)
        {
            case TutorialNextStepCondition.Tap:
                var tip = s.Windows.GetWindow<TutorialWindow>()!.Button!;
                // The first tap shows the whole text, the second takes the tip away.
                TapButton(s, tip);
                TapButton(s, tip);
                break;
            case TutorialNextStepCondition.PressedButton:
                TapButton(s, (BaseButton)tutorial.PendingEndObject!);
                break;
            case TutorialNextStepCondition.UIClosed when tutorial.PendingEndObject is Type t && t == typeof(NewTaskWindow):
                TapButton(s, s.Windows.GetWindow<NewTaskWindow>()!.OkButton!);
                break;
            case TutorialNextStepCondition.UIClosed when tutorial.PendingEndObject is Type t && t == typeof(BoxOpeningWindow):
                s.Frames(30);
                TapButton(s, s.Windows.GetWindow<BoxOpeningWindow>()!.TapButton!);
                break;
            default:
                if (arrow.IsShown && arrow.InWorld && arrow.Target != null)
                {
                    // Let the camera's glide end, so the target is where the player sees it.
                    s.Frames(45);
                    s.Tap(TapPoint(arrow.Target));
                }
                else s.Frames(10);
                break;
        }
    }

    /// <summary>Where a player taps what the arrow floats over: a room beside its bubble, a bubble on its button.</summary>
    private static Vector3 TapPoint(SceneObject target)
    {
        if (target.GetComponent<ClickerRoomView>() != null)
        {
            var collider = target.GetComponent<Collider>();
            var centre = collider == null ? target.Position : target.Position + collider.Center * target.LossyScale;
            return centre + new Vector3(0f, 0f, -1f);
        }
        var button = target.GetComponent<ClickerRoomBubbleView>()?.Button;
        return button?.SceneObject.Position ?? target.Position;
    }

    private static void TapButton(ShippedStation s, BaseButton button)
    {
        s.Frames(2);
        var rect = s.ScreenRectOf(button.SceneObject);
        Assert.True(rect.HasValue, $"{button.SceneObject.Name} is not on the screen at step {s.Get<TutorialSystem>().CurrentRow?.StepId}");
        s.Tap(rect!.Value.Center);
    }

    /// <summary>Plays until the tutorial is done or, given a step, until that step runs.</summary>
    internal static void Play(ShippedStation s, int untilStep = int.MaxValue)
    {
        var tutorial = s.Get<TutorialSystem>();
        var end = s.Simulated + Limit;
        while (tutorial.IsRunning && (tutorial.CurrentRow?.StepId ?? 0) < untilStep)
        {
            Assert.True(s.Simulated < end,
                $"the tutorial stands at step {tutorial.CurrentRow?.StepId} ({tutorial.CurrentRow?.StepAction}) after {Limit} s");
            PressWhatItPointsAt(s, tutorial);
        }
    }

    [Fact]
    public void A_fresh_start_plays_the_first_station_s_script_to_its_end_opens_the_features_and_does_not_play_it_again()
    {
        var folder = ShippedStation.NewFolder();
        try
        {
            using (var s = new ShippedStation(folder: folder, tutorial: true))
            {
                s.RunUntilPlay();
                var tutorial = s.Get<TutorialSystem>();
                Assert.True(tutorial.IsRunning);
                var flags = s.Container.Resolve<GameFlags>();
                Assert.False(flags.Has(GameFlag.StoreOpened));

                // While the first prisoner walks to the desk the player may hold the speed-up button.
                Play(s, 10);
                Assert.True(s.Get<TutorialSpeedUpButton>().IsShown);
                Play(s);
                Assert.False(s.Get<TutorialSpeedUpButton>().IsShown);

                Assert.All(Opened, f => Assert.True(flags.Has(f), $"{f} is not set"));
                Assert.False(flags.Has(GameFlag.TutorialRunning));
                Assert.True(s.Container.Resolve<SaveSystem>().IsActive);
                Assert.Equal(2, s.Get<ClickerRoomsFactory>().GetById(1)!.Level);
                Assert.Null(s.Get<GameTaskSystem>().GetTaskById(1, 1));
                Assert.DoesNotContain(s.Warnings, w => w.Contains("[Tutorial]"));
                s.Seconds(5);
                s.Close();
            }

            using var again = new ShippedStation(folder: folder, tutorial: true);
            again.RunUntilPlay();
            Assert.False(again.Get<TutorialSystem>().IsRunning);
            Assert.Equal(-1f, again.Get<TutorialSystem>().CurrentStepId!.Value);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Quit while a step runs: the next start resumes at the step the last save named (the one after the last
    /// marked step), the opening not played again, and plays on to the end from there.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(21, 18)]
    [InlineData(33, 31)]
    public void Quit_mid_script_the_next_start_resumes_at_the_saved_step_and_plays_on(int quitAt, int resumed)
    {
        var folder = ShippedStation.NewFolder();
        try
        {
            using (var s = new ShippedStation(folder: folder, tutorial: true))
            {
                s.RunUntilPlay();
                Play(s, quitAt);
                Assert.Equal(quitAt, s.Get<TutorialSystem>().CurrentRow!.StepId);
                s.Close();
            }

            using var again = new ShippedStation(folder: folder, tutorial: true);
            again.RunUntilPlay();
            var tutorial = again.Get<TutorialSystem>();
            Assert.True(tutorial.IsRunning);
            Assert.True(tutorial.CurrentRow!.StepId >= resumed && tutorial.CurrentRow.StepId <= quitAt,
                $"resumed at {tutorial.CurrentRow.StepId}");
            Assert.Equal(resumed, tutorial.Steps[0].Row.StepId);
            // The screen looks as it did when the player quit: what the skipped rows hid stays hidden.
            Assert.False(again.Windows.GetWindow<TaskListWindow>()!.ShowsTaskContainer);
            Play(again);
            Assert.False(tutorial.IsRunning);
            Assert.True(again.Container.Resolve<GameFlags>().Has(GameFlag.RandomTasksUnlocked));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The second task, once completed, starts a region of its own: its tip, the new-goal window with that task,
    /// then its claim button; the periodic save is given back when it ends.
    /// </summary>
    [Fact]
    public void A_completed_task_starts_its_own_region_which_shows_the_task_and_has_it_claimed()
    {
        using var s = new ShippedStation(tutorial: true);
        s.RunUntilPlay();
        Play(s);
        var tutorial = s.Get<TutorialSystem>();
        var tasks = s.Get<GameTaskSystem>();
        var second = tasks.GetTaskById(1, 2);
        Assert.NotNull(second);

        // The room reaches level 3 the way a player gets there: in its window.
        s.Get<CurrencySystem>().AddCurrency(GameParamType.Soft, 1000f, GetRewardPlace.None);
        var room = s.Get<ClickerRoomsFactory>().GetById(1)!;
        s.Windows.OpenWindow<ClickerRoomWindow>(room);
        s.Frames(30);
        var window = s.Windows.GetWindow<ClickerRoomWindow>()!;
        while (room.Level < 3)
        {
            TapButton(s, window.UpgradeButton!);
            s.Frames(10);
        }
        Assert.True(second!.IsCompleted);
        Assert.True(tutorial.IsRunning);
        Assert.Equal(2, tutorial.CurrentRow!.Region);

        Play(s);

        Assert.Null(tasks.GetTaskById(1, 2));
        Assert.False(s.Container.Resolve<GameFlags>().Has(GameFlag.TutorialRunning));
        Assert.True(s.Container.Resolve<SaveSystem>().IsActive);
        Assert.DoesNotContain(s.Warnings, w => w.Contains("[Tutorial]"));
    }
}
