/*
 * Checks the game camera in a StationScene: bounded moves, focus glides, following a target, the
 * level's start zoom and size changes. Tests give the camera an order, advance the scene with
 * Frame, then read its position, size and focus state. The start zoom also blocks the buttons and
 * the world input, so tests check that the block is lifted however the zoom ends.
 */
using System.Numerics;

namespace Game.Tests.View;

/// <summary>
/// The button blocks are static, so they outlive a test. xUnit runs classes of one collection one
/// after another, and the resets before and after each test keep a leftover block from spreading.
/// </summary>
[Collection("Static")]
public sealed class GameCameraTests : IDisposable
{
    public GameCameraTests()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    [Fact]
    public void AMoveAgainstABoundSlidesAlongTheOtherAxisAndSaysSo()
    {
        var s = new StationScene(boundsHalf: 1f);
        // True reports that a bound stopped part of the move. The second move heads back inside
        // and meets none, so it returns false.
        Assert.True(s.Camera.Move(new Vector3(5f, 3f, 1f)));
        Assert.Equal(new Vector3(0.6f, 10f, 0.6f), s.CameraPos);
        Assert.False(s.Camera.Move(new Vector3(0f, 0f, -0.5f)));
    }

    [Fact]
    public void AFocusGlidesThereReportsArrivalAndKeepsTheWorldStillMeanwhile()
    {
        var s = new StationScene();
        var arrived = 0;
        s.Camera.OnCamFocused += () => arrived++;
        s.Camera.Focus(new Vector3(4f, 10f, 4f), 1f, isAction: true, canBreak: true, saveSize: false);
        Assert.True(s.Camera.IsFocus);
        // The pointer is pressed during the glide. Although canBreak is true, an action focus must
        // carry on and arrive exactly once.
        s.Script.MoveTo(640f, 360f).Press();
        s.Frame(5);
        s.Script.Release();
        s.Frame(20);
        Assert.Equal(1, arrived);
        Assert.False(s.Camera.IsFocus);
        Assert.Equal(4f, s.CameraPos.X, 3);
        Assert.Equal(4f, s.CameraPos.Z, 3);
    }

    [Fact]
    public void AFollowGlidesToTheTargetThenKeepsUpUntilItIsEnded()
    {
        var s = new StationScene();
        var target = new SceneObject("Car", s.Root) { Position = new Vector3(5f, 10f, 0f) };
        s.Camera.FollowObject(target, 0.5f, canBreak: false);
        s.Frame(12);
        Assert.True(s.Camera.IsFocus);
        Assert.Same(target, s.Camera.Target);
        // The target moves after the glide is over, so reaching X 8 shows that the camera is still
        // tracking it and did not stop at the first position.
        target.Position = new Vector3(8f, 10f, 2f);
        s.Frame(20);
        Assert.Equal(8f, s.CameraPos.X, 2);
        // The follow was started with canBreak false, so this has no effect and only RemoveTarget
        // ends it.
        s.Camera.TryBreakFocus();
        Assert.True(s.Camera.IsFocus);
        s.Camera.RemoveTarget();
        Assert.False(s.Camera.IsFocus);
        Assert.Null(s.Camera.Target);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void TheStartZoomPlaysWhenTheLevelAsksOrOnceTheTutorialIsDone(bool levelAsks, bool tutorialDone, bool plays)
    {
        var s = new StationScene();
        if (tutorialDone) s.Flags.Set(GameFlag.TutorialFinished, true, false);
        var config = s.Root.GetComponentInChildren<LevelViewConfig>(true)!;
        config.Set(new SceneObject("A", s.Root), new SceneObject("B", s.Root), new Vector3(1f, 10f, 1f), levelAsks);
        s.Camera.SetScale(9f);
        s.Camera.InitSceneObjects();
        // Size 12 is where the zoom starts, and 9 is the size set just before, left alone when no
        // zoom plays. The start position is applied in both cases.
        Assert.Equal(plays ? 12f : 9f, s.Camera.Size);
        Assert.Equal(new Vector3(1f, 10f, 1f), s.CameraPos);
    }

    [Fact]
    public void TheStartZoomBlocksInputAndButtonsWhileItRunsAndUnblocksAtTheEnd()
    {
        var s = new StationScene();
        var config = s.Root.GetComponentInChildren<LevelViewConfig>(true)!;
        config.Set(new SceneObject("A", s.Root) { LocalPosition = new Vector3(-9f, 0f, -9f) },
            new SceneObject("B", s.Root) { LocalPosition = new Vector3(9f, 0f, 9f) }, new Vector3(0f, 10f, 0f), true);
        var ended = 0;
        s.Camera.OnStartCamFocused += () => ended++;
        s.Camera.InitSceneObjects();
        // The block does not begin with InitSceneObjects: it is still off after 15 frames and on
        // after 17.
        s.Frame(15);
        Assert.False(BaseButton.IsBlocked);
        s.Frame(2);
        Assert.True(BaseButton.IsBlocked && ButtonCollider.IsBlocked);
        Assert.True(s.WorldInput.IgnoreDrag && s.WorldInput.IgnoreTaps);
        s.Frame(31);
        Assert.Equal(1, ended);
        Assert.Equal(9f, s.Camera.Size, 3);
        Assert.False(BaseButton.IsBlocked || ButtonCollider.IsBlocked);
        Assert.False(s.WorldInput.IgnoreDrag || s.WorldInput.IgnoreTaps);
    }

    [Theory]
    [InlineData("replaced")]
    [InlineData("all tweens stopped")]
    public void AStartZoomCutShortStillUnblocks(string how)
    {
        var s = new StationScene();
        var config = s.Root.GetComponentInChildren<LevelViewConfig>(true)!;
        config.Set(new SceneObject("A", s.Root), new SceneObject("B", s.Root), new Vector3(0f, 10f, 0f), true);
        s.Camera.InitSceneObjects();
        s.Frame(20);
        Assert.True(BaseButton.IsBlocked);
        // Neither way lets the zoom reach its normal end: one starts a new size change over it,
        // the other kills the running tweens. Unblocking must not depend on normal completion.
        if (how == "replaced") s.Camera.SetScale(6f, 0.1f, null);
        else s.Tweens.KillAll();
        s.Frame();
        Assert.False(BaseButton.IsBlocked || ButtonCollider.IsBlocked);
        Assert.False(s.WorldInput.IgnoreDrag || s.WorldInput.IgnoreTaps);
    }

    [Fact]
    public void SetScaleWithNoSizeGoesBackToTheSavedSizeAtTheGivenPacePerUnit()
    {
        var s = new StationScene();
        s.Camera.SetScale(10f);
        // Focus takes the size to 6 without replacing the saved size of 10.
        s.Camera.Focus(Vector3.Zero, 6f, 0.1f, isAction: false, canBreak: true);
        s.Frame(3);
        Assert.Equal(6f, s.Camera.Size, 3);
        var done = false;
        // Size 0 asks for the saved size. Going from 6 to 10 is 4 units, which at 0.5 s a unit
        // takes 2 s, so the first check falls mid-way and the second after the end.
        s.Camera.SetScale(0f, 0.5f, () => done = true);
        s.Frame(30);
        Assert.False(done);
        Assert.InRange(s.Camera.Size, 7f, 9.9f);
        s.Frame(12);
        Assert.True(done);
        Assert.Equal(10f, s.Camera.Size, 3);
    }
}
