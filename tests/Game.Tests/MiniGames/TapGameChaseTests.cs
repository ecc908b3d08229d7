/*
 * Plays the chase from the station's leave window through the countdown, the taps and the ending
 * to the next station, with simulated mouse input. EnterChase opens the window, presses Yes and
 * waits until the chase is ready to start; Press then gives the single taps that drive it. Most
 * checks are about time: a test notes s.Simulated at an event and measures later events against
 * it. Two further tests cover leaving the station at awkward moments, when its camera zoom or a
 * queued call could reach into the chase.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The shipped chase, headless, entered from the leave-location window and played through the real input path.</summary>
[Collection("Static")]
public class TapGameChaseTests
{
    private static readonly Vector2 Centre = new(640f, 420f);

    /// <summary>From the station to the chase's first frame of waiting for the start.</summary>
    internal static ShippedStation EnterChase()
    {
        var s = new ShippedStation().RunToStartView();
        var leave = s.Windows.OpenWindow<LeaveLocationWindow>();
        Assert.NotNull(leave);
        s.Frames(30);
        // Messages from starting the station are dropped, so a test that reads Warnings sees just
        // what came after this point.
        s.Warnings.Clear();
        leave!.Yes!.SimulateClick();
        // Loading passes through several states, so scene, game and chase must all agree. The
        // container is resolved with null checks because it is missing for part of the way.
        s.RunUntil(() => s.Levels.SceneName == LevelSystem.MiniGameSceneName && s.Installer.Game.State == GameSystem.GameState.Play
                         && s.Levels.LevelContainer?.TryResolve<TapGameSystem>()?.State == TapGameSystem.GameState.WaitingForStart,
            4000, "the chase never waited for its start");
        return s;
    }

    /// <summary>A press held for one frame, so presses can come as close together as a test wants.</summary>
    private static void Press(ShippedStation s)
    {
        s.Mouse.MoveTo(Centre);
        s.Mouse.Press();
        s.Frame();
        s.Mouse.Release();
        s.Frame();
    }

    [Fact]
    public void FromYesTheCountdownRunsThreeSecondsThenTapsDriveTheChaseUntilTheTimerReachesZero()
    {
        using var s = EnterChase();
        var game = s.Get<TapGameSystem>();
        var window = s.Windows.GetWindow<TapGameWindow>()!;
        var handler = s.Get<TapGameTapHandler>();
        var progress = s.Get<TapGameProgressSystem>();
        Assert.True(window.IsShowing);
        Assert.Equal("Tap to start", window.TapHintText!.Text);
        Assert.Equal(2, s.Get<TapGameCharacterSystem>().GetCharacters().Count);
        var times = new List<int>();
        // Subscribed before the first press, so the very first time update, 30, is caught as well.
        game.OnTimeUpdated += times.Add;

        Press(s);
        // Taken when Press returns, two frames after the button went down; this is why the ranges
        // below allow a little slack.
        var t0 = s.Simulated;
        Assert.Equal("3", window.CountdownText!.Text);
        Assert.Equal("Tap to move", window.TapHintText.Text);
        // A press during the countdown is ignored: it neither counts as a tap nor restarts the
        // count.
        Press(s);
        Assert.Equal(0, handler.TappedCount);
        // The condition is never met, so this simply lets time pass. Subtracting what has already
        // elapsed aims at 1.05 s after t0 each time, which keeps errors from adding up over the
        // steps.
        s.TryRunFor(() => false, 1.05f - (s.Simulated - t0));
        Assert.Equal("2", window.CountdownText.Text);
        s.TryRunFor(() => false, 2.05f - (s.Simulated - t0));
        Assert.Equal("1", window.CountdownText.Text);
        s.TryRunFor(() => false, 3.05f - (s.Simulated - t0));
        Assert.Equal("GO", window.CountdownText.Text);
        // "GO" is shown for about half a second while the chase is still waiting, so play begins
        // near 3.5 s and not at 3 s.
        Assert.Equal(TapGameSystem.GameState.WaitingForStart, game.State);
        s.TryRunFor(() => game.State == TapGameSystem.GameState.Playing, 0.6f);
        Assert.InRange(s.Simulated - t0, 3.45f, 3.6f);
        Assert.Equal(30, times[0]);
        var camera = s.Level.Resolve<TapGameCameraController>();
        Assert.Equal(TapGameCameraController.GamePriority, camera.GameCam!.Priority);
        Assert.Same(camera.GameCam, camera.Rig!.Live);

        // A steady tapper, one press every 0.4 s for the whole 30 s.
        var presses = 0;
        while (game.State == TapGameSystem.GameState.Playing)
        {
            Press(s);
            presses++;
            Assert.True(camera.Impulse!.IsShaking);
            // Press has used two frames of the 0.4 s, and the rest is waited here. The wait stops
            // early when the timer ends, so no press falls after the end and both counts stay
            // equal.
            s.TryRunFor(() => game.State != TapGameSystem.GameState.Playing, 0.4f - 2 * ShippedStation.FrameTime);
        }
        Assert.Equal(presses, handler.TappedCount);
        // Range(0, 31) reversed runs from 30 down to 0, so each whole second must be announced
        // exactly once and in order.
        Assert.Equal(Enumerable.Range(0, 31).Reverse(), times);
        Assert.True(progress.CurrentStage > 1);
        Assert.Equal(0f, game.GameTimeLeft);
        // The station left behind may still say something as it goes; the chase itself says nothing.
        Assert.DoesNotContain(s.Warnings, w => w.StartsWith("ERROR", StringComparison.Ordinal) || w.Contains("TapGame"));
    }

    [Fact]
    public void AtZeroThePoliceCarPullsUpTheCopsAimAndEveryoneWalksToItThenTheNextStationPaysTheStagesReached()
    {
        using var s = EnterChase();
        var game = s.Get<TapGameSystem>();
        var car = s.Level.Resolve<RunnerCarView>();
        var cross = s.Level.Resolve<CrossView>();
        // Kept for the end of the test, where the next station must be this level plus one.
        var level = s.Levels.GetLevelId();
        Press(s);
        s.RunUntil(() => game.State == TapGameSystem.GameState.Playing, 400);
        // The last counted tap comes 0.3 s before the end: its hide timer runs out during the red blink.
        s.RunUntil(() => game.GameTimeLeft < 0.3f, 40 * 60);
        // Shows the cross shortly before the end, so that its own hide timer and the closing blink
        // overlap.
        Press(s);
        Assert.True(cross.IsShown);
        s.RunUntil(() => game.State == TapGameSystem.GameState.End, 60);
        var end = s.Simulated;
        // The car is still hidden at the moment the chase ends; it appears in the course of the
        // closing scene.
        Assert.False(car.SceneObject.ActiveSelf);
        var camera = s.Level.Resolve<TapGameCameraController>();
        Assert.Equal(TapGameCameraController.FinishPriority, camera.FinishCam!.Priority);
        Assert.Same(camera.FinishCam, camera.Rig!.Live);
        // 0.5 s is inside the blink and 0.65 s is past it, so the two checks place the moment the
        // cross disappears between them.
        s.TryRunFor(() => false, 0.5f);
        Assert.True(cross.IsShown, "the tap timer hid the cross during its blink");
        s.TryRunFor(() => false, 0.15f);
        Assert.False(cross.IsShown, "the end of the blink did not hide the cross");

        Assert.True(car.SceneObject.ActiveSelf);
        s.RunUntil(() => car.CopsCalled, 300);
        // Half a second to arrive, 0.7 s into the drive the tilt starts, and the tilt takes 1.6 s.
        Assert.InRange(s.Simulated - end, 2.75f, 2.9f);
        Assert.All(car.Cops, c => Assert.True(c.SceneObject.ActiveSelf));
        s.RunUntil(() => car.Walking, 120);
        // Read while the chase is still loaded. The stage is compared further down with the value
        // carried over to the next station.
        var reached = s.Get<TapGameProgressSystem>().CurrentStage;
        var play = s.Windows.GetWindow<TapGameWindow>()!;
        var reward = s.Windows.GetWindow<TapGameRewardWindow>()!;
        var map = s.Windows.GetWindow<TapGameMapWindow>()!;

        s.RunUntil(() => reward.IsShowing, 60 * 6);
        Assert.InRange(s.Simulated - end, TapGameSystem.RewardWindowDelay - 0.02f, TapGameSystem.RewardWindowDelay + 0.05f);
        Assert.False(play.IsShowing);
        s.Frames(30);
        reward.ContinueButton!.SimulateClick();
        var pressed = s.Simulated;
        s.RunUntil(() => map.IsShowing, 120);
        // The map follows the reward window about a second after Continue, not at once.
        Assert.InRange(s.Simulated - pressed, 0.95f, 1.1f);

        s.RunUntil(() => s.Levels.GetLevelId() == level + 1 && s.Installer.Game.State == GameSystem.GameState.Play
                         && s.Levels.SceneName == $"Station{level + 1}", 60 * 12);
        var gameParams = s.Container.Resolve<GameParamFactory>();
        // The stage reached survives the change of scene as a game parameter, while TapPower
        // belongs to the chase and is gone by now.
        Assert.Equal(reached, (int)gameParams.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress));
        Assert.Null(gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.TapPower));
        Assert.False(s.Container.Resolve<GameFlags>().Has(GameFlag.MiniGameIsRunning));
        // The station's camera framing and input are its own again.
        s.RunUntil(() => !s.Camera.StartZoomBlocking && s.Camera.Size == s.Camera.DefaultCamSize, 600, "the station camera kept the chase's framing");
        Assert.False(s.WorldInput.IgnoreTaps);
    }

    [Fact]
    public void YesBeforeTheStationsStartZoomBeginsLeavesTheChasesInputBlockAndCameraAlone()
    {
        // RunUntilPlay stops earlier than RunToStartView: the station is in play but its opening
        // zoom has not begun, as the two checks below confirm.
        using var s = new ShippedStation().RunUntilPlay();
        var leave = s.Windows.OpenWindow<LeaveLocationWindow>();
        Assert.NotNull(leave);
        s.Frames(2);
        Assert.False(s.Camera.StartZoomBlocking);
        Assert.Equal(s.Camera.StartCamSize, s.Camera.Size);
        leave!.Yes!.SimulateClick();
        s.RunUntil(() => s.Levels.SceneName == LevelSystem.MiniGameSceneName && s.Installer.Game.State == GameSystem.GameState.Play
                         && s.Levels.LevelContainer?.TryResolve<TapGameSystem>()?.State == TapGameSystem.GameState.WaitingForStart,
            4000, "the chase never waited for its start");
        // The framing the chase has now is the reference; a late station zoom would change it.
        var size = s.Camera.Size;

        // Runs past the delay and the length of the station's zoom with half a second to spare, so
        // a zoom still scheduled would have started and finished.
        s.TryRunFor(() => false, GameCamera.StartZoomDelay + GameCamera.StartZoomDuration + 0.5f);
        Assert.False(s.Camera.StartZoomBlocking);
        Assert.Equal(size, s.Camera.Size);
        Assert.True(s.WorldInput.IgnoreTaps, "the station camera gave world taps back during the chase");
        Assert.True(s.WorldInput.IgnoreDrag, "the station camera gave world drags back during the chase");
        Assert.Equal(TapGameSystem.GameState.WaitingForStart, s.Get<TapGameSystem>().State);
    }

    [Fact]
    public void AStationCallQueuedAfterTheResetBeforeTheChaseIsDroppedWhenTheStationUnloads()
    {
        using var s = new ShippedStation().RunToStartView();
        var invoke = s.Container.Resolve<InvokeQueue>();
        var loading = s.Container.Resolve<LoadingSystem>();
        // The station keeps stepping, paused, between its reset and its unload; anything it queues then is its own.
        var system = s.Level.ResolveAll<IInitSceneObjects>().First(x => x is not GameCamera);
        // Kept in one variable so that the same delegate is queued and later looked up with
        // IsExisting.
        InvokeSystem.InvokeCallback late = system.InitSceneObjects;
        loading.StepStarted += step =>
        {
            // Queued as the unload step starts, which is after the reset, so clearing the queue at
            // the reset alone would not remove it. The long delay means the call should disappear
            // by being dropped and not by running.
            if (step is UnloadLevelComponent) invoke.StartInvoke(late, 100f, false);
        };
        var leave = s.Windows.OpenWindow<LeaveLocationWindow>();
        s.Frames(2);
        leave!.Yes!.SimulateClick();
        s.RunUntil(() => s.Levels.SceneName == LevelSystem.MiniGameSceneName && s.Installer.Game.State == GameSystem.GameState.Play
                         && loading.CurrentStep == null, 4000, "the chase never came into play");
        Assert.False(invoke.IsExisting(late), "a call of the station left behind is still queued in the chase");
    }
}
