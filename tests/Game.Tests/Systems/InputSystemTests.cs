/*
 * Drives the world input of a StationScene with a scripted pointer and checks what taps, drags,
 * flicks and the wheel do to buttons and the camera. A gesture is a run of Script changes with a
 * Frame after each, so that every change is met by a frame of its own. Clicks land in a list made
 * by Record, while pans and zooms are read from the camera's position and size. Buttons hold
 * static state, so it is reset around each test and the class sits in the "Static" collection.
 */
using System.Numerics;
using Game.Tests.Ui;
using Game.Tests.View;

namespace Game.Tests.Systems;

[Collection("Static")]
public sealed class InputSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so this clears whatever an earlier test class left in
    /// the shared button state; Dispose does the same for the classes that follow.
    /// </summary>
    public InputSystemTests()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    /// <summary>
    /// The handlers share one list, so it shows the order of clicks across buttons as well as their
    /// number. Subscribe before the gesture, as earlier clicks are not recorded.
    /// </summary>
    private static List<string> Record(params ButtonCollider[] buttons)
    {
        var clicks = new List<string>();
        foreach (var b in buttons) b.OnClick += c => clicks.Add(c.Name);
        return clicks;
    }

    /// <summary>Press at a point, hold one frame with the finger moved by dx pixels, release.</summary>
    private static void QuickGesture(StationScene s, Vector2 at, float dx)
    {
        // The press gets a frame at its starting point before the move; without it the gesture
        // would begin at the moved position and the distance dx would be lost.
        s.Script.MoveTo(at).Press();
        s.Frame();
        s.Script.MoveTo(at + new Vector2(dx, 0f));
        s.Frame();
        s.Script.Release();
        s.Frame();
    }

    /// <summary>
    /// Three outcomes by distance: 0 pixels clicks, 8 pixels leaves the view coasting, and 2 pixels
    /// is already too far for a tap but too little for a flick.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(2f, false, false)]
    [InlineData(8f, false, true)]
    public void AQuickReleaseTapsFlicksOrDoesNothingByHowFarTheFingerMoved(float dxPixels, bool taps, bool coasts)
    {
        var s = new StationScene();
        var button = s.AddButton("Room", new Vector3(3f, 0f, 0f), 10);
        var clicks = Record(button);
        QuickGesture(s, StationScene.ScreenOf(3f, 0f), dxPixels);
        // Taken after the frame that handles the release, so the pan made by the drag itself is
        // not counted; only movement in the one extra frame means coasting.
        var afterRelease = s.CameraPos;
        s.Frame();
        Assert.Equal(taps ? 1 : 0, clicks.Count);
        Assert.Equal(coasts, s.CameraPos != afterRelease);
    }

    /// <summary>
    /// The cases cover both size limits, 5 and 14, the starting size 9, and camera moves begun just
    /// before the press. In each one the button must lie under the screen's centre when the press
    /// comes.
    /// </summary>
    [Theory]
    [InlineData(5f, "")]
    [InlineData(9f, "")]
    [InlineData(14f, "")]
    [InlineData(5f, "window closed")]
    [InlineData(14f, "window closed")]
    [InlineData(9f, "build zoom")]
    [InlineData(9f, "focus outside")]
    public void AStillPressIsATapAtEveryZoomEvenWhileTheCameraStillMoves(float size, string before)
    {
        var s = new StationScene();
        s.Camera.SetScale(size);
        var at = new Vector3(3f, 0f, 2f);
        switch (before)
        {
            case "window closed":
                // A room window zooms in on its room and gives the size back as it closes.
                s.Camera.Focus(at, 4f, 0.1f, false, true);
                s.Frame(4);
                // No frame runs between this call and the press, so the return to the earlier size
                // is still under way while the finger is down.
                s.Camera.SetLastScale();
                break;
            case "build zoom":
                s.Camera.Focus(at, 0.1f, false, true, false);
                s.Camera.SetScale(4.5f, 0.33f, null);
                s.Frame(4);
                s.Camera.SetDefaultScale();
                break;
            case "focus outside":
                s.Camera.Focus(new Vector3(30f, 10f, -30f), 0.1f, false, true, false);
                s.Frame(4);
                // The focus point at 30 lies beyond the bound of 20, so the view is held at (20,
                // -20) and the button has to go there to be under the centre.
                at = new Vector3(20f, 0f, -20f);
                break;
            default:
                for (var i = 0; i < 40; i++) s.Camera.MoveTo(at);
                break;
        }
        // A precondition of the press: the focus must be over, even where the size is still
        // changing.
        Assert.False(s.Camera.IsFocus);
        var button = s.AddButton("Room", at, 10);
        var clicks = Record(button);

        // The button sits under the screen's centre; the pointer never moves from there.
        s.Script.MoveTo(640f, 360f).Press();
        s.Frame(2);
        s.Script.Release();
        s.Frame();

        Assert.Single(clicks);
        // A tap during a camera move must not carry the view past its bounds of 20 either way.
        Assert.InRange(s.CameraPos.X, -20f, 20f);
        Assert.InRange(s.CameraPos.Z, -20f, 20f);
    }

    /// <summary>
    /// The four buttons share one screen point and differ in height and layer. High beats Low
    /// within layer 10 because it is nearer to the camera at height 10; Second and Other are nearer
    /// still but lose, since layer 10 is searched first.
    /// </summary>
    [Fact]
    public void ATapHitsTheNearestButtonOfTheFirstLayerBeforeTheSecond()
    {
        var s = new StationScene();
        var low = s.AddButton("Low", new Vector3(3f, 0f, 0f), 10);
        var high = s.AddButton("High", new Vector3(3f, 3f, 0f), 10);
        var second = s.AddButton("Second", new Vector3(3f, 6f, 0f), 6);
        var other = s.AddButton("Other", new Vector3(3f, 9f, 0f), 2);
        var clicks = Record(low, high, second, other);
        QuickGesture(s, StationScene.ScreenOf(3f, 0f), 0f);
        Assert.Equal(new[] { "High" }, clicks);

        // With no layer 10 button at this point, the search goes on to layer 6, so Second lost
        // above by order and not because its layer cannot be tapped.
        var lone = s.AddButton("Lone", new Vector3(-5f, 0f, 0f), 6);
        clicks = Record(lone);
        QuickGesture(s, StationScene.ScreenOf(-5f, 0f), 0f);
        Assert.Equal(new[] { "Lone" }, clicks);
    }

    /// <summary>
    /// Follows one drag through its phases: 160 pixels to the right in eight frames, release,
    /// coasting in the same direction, then rest.
    /// </summary>
    [Fact]
    public void ADragPansWithTheFingerThenCoastsToAStop()
    {
        var s = new StationScene();
        s.Script.MoveTo(640f, 360f).Press();
        s.Frame();
        for (var i = 1; i <= 8; i++)
        {
            s.Script.MoveTo(640f + 20f * i, 360f);
            s.Frame();
        }
        // The ground stays under the finger: the view moves the other way.
        Assert.True(s.CameraPos.X < -3f);
        s.Script.Release();
        s.Frame();
        Assert.False(s.WorldInput.Touching);
        var atRelease = s.CameraPos.X;
        s.Frame(5);
        Assert.True(s.CameraPos.X < atRelease);
        s.Frame(60);
        var stopped = s.CameraPos;
        // Ten more frames without any change tell a real stop from a coast that has only become
        // slow.
        s.Frame(10);
        Assert.Equal(stopped, s.CameraPos);
        Assert.False(s.WorldInput.Scrolling);
    }

    /// <summary>
    /// The narrow bounds of 1 stop the view early, and the drag moves on both axes, 160 pixels by
    /// 24. Coasting has to end although the bound, and not only the loss of speed, is what holds
    /// the view.
    /// </summary>
    [Fact]
    public void CoastingIntoABoundEndsInsteadOfSlidingOnForever()
    {
        var s = new StationScene(boundsHalf: 1f);
        s.Script.MoveTo(640f, 360f).Press();
        s.Frame();
        for (var i = 1; i <= 8; i++)
        {
            s.Script.MoveTo(640f + 20f * i, 360f - 3f * i);
            s.Frame();
        }
        s.Script.Release();
        s.Frame(200);
        var stopped = s.CameraPos;
        s.Frame(20);
        Assert.Equal(stopped, s.CameraPos);
        Assert.False(s.WorldInput.Touching);
        Assert.False(s.WorldInput.Scrolling);
    }

    [Fact]
    public void TheWheelZoomsWithinTheLimits()
    {
        var s = new StationScene();
        s.Script.Wheel(1f);
        s.Frame();
        // One notch up shrinks the size by the product of the three constants, starting from 9;
        // the comparison holds to three decimals.
        Assert.Equal(9f - InputState.PinchPixelsPerNotch * InputSystem.ZOOM_SENSETIVITY * GameCamera.ZOOM_STEP, s.Camera.Size, 3);
        for (var i = 0; i < 40; i++)
        {
            s.Script.Wheel(1f);
            s.Frame();
        }
        // Forty notches more than cover the way from 9 to 5, and sixty the way back up to 14.
        // Exact equality shows that the size lands on the limit itself.
        Assert.Equal(5f, s.Camera.Size);
        for (var i = 0; i < 60; i++)
        {
            s.Script.Wheel(-1f);
            s.Frame();
        }
        Assert.Equal(14f, s.Camera.Size);
    }

    /// <summary>
    /// Tries a tap, a 60 pixel drag and three wheel notches with the window open; the camera must
    /// keep its starting position and size 9.
    /// </summary>
    [Fact]
    public void NothingReachesTheWorldWhileAWindowCountsAsOpen()
    {
        var s = new StationScene();
        var o = new SceneObject("Win", s.Root);
        o.AddComponent<RectTransform>();
        var window = o.AddComponent<WindowA>();
        s.Windows.AddWindow(window);
        s.Windows.InitWindows();
        var button = s.AddButton("Room", new Vector3(3f, 0f, 0f), 10);
        var clicks = Record(button);
        s.Windows.OpenWindow<WindowA>();

        QuickGesture(s, StationScene.ScreenOf(3f, 0f), 0f);
        s.Script.MoveTo(640f, 360f).Press();
        s.Frame();
        s.Script.MoveTo(700f, 360f);
        s.Frame(3);
        s.Script.Release();
        s.Frame();
        s.Script.Wheel(3f);
        s.Frame();

        Assert.Empty(clicks);
        Assert.Equal(new Vector3(0f, 10f, 0f), s.CameraPos);
        Assert.Equal(9f, s.Camera.Size);

        // The same tap works straight after Close, which proves that the window and not the
        // button's placing held it back.
        window.Close();
        QuickGesture(s, StationScene.ScreenOf(3f, 0f), 0f);
        Assert.Single(clicks);
    }

    [Fact]
    public void TapsCountRealTimeSoTheyWorkAtEveryGameSpeed()
    {
        var s = new StationScene();
        var button = s.AddButton("Room", new Vector3(3f, 0f, 0f), 10);
        var clicks = Record(button);
        // Were the press timed in scaled seconds, its few frames would count ten times as long and
        // the tap could be taken for a hold.
        s.Driver.Time.TimeScale = 10f;
        QuickGesture(s, StationScene.ScreenOf(3f, 0f), 0f);
        Assert.Single(clicks);
    }

    /// <summary>
    /// A press during a coast normally only stops it. The button with TappableWhileScrollingId is
    /// the exception and gets its click.
    /// </summary>
    [Fact]
    public void ATapWhileCoastingStopsItExceptOnAButtonThatMayBeTappedThen()
    {
        var s = new StationScene();
        var plain = s.AddButton("Plain", new Vector3(-6f, 0f, 0f), 10);
        var always = s.AddButton("Always", new Vector3(-2f, 0f, 0f), 10, ButtonCollider.TappableWhileScrollingId);
        var clicks = Record(plain, always);

        void Flick()
        {
            s.Script.MoveTo(640f, 360f).Press();
            s.Frame();
            s.Script.MoveTo(650f, 360f);
            s.Frame();
            s.Script.Release();
            s.Frame(2);
        }

        Flick();
        Assert.True(s.WorldInput.Scrolling);
        // Worked out after the flick, because the view has moved and the button's screen point
        // with it.
        var p = s.Camera.Camera!.WorldToScreenPoint(plain.SceneObject.Position);
        s.Script.MoveTo(p).Press();
        s.Frame();
        s.Script.Release();
        s.Frame();
        Assert.Empty(clicks);

        // The first tap ended the coast, so a second flick is needed to have the view moving
        // again.
        Flick();
        var a = s.Camera.Camera.WorldToScreenPoint(always.SceneObject.Position);
        s.Script.MoveTo(a).Press();
        s.Frame();
        s.Script.Release();
        s.Frame();
        Assert.Equal(new[] { "Always" }, clicks);
    }

    /// <summary>
    /// Clicks the collider directly, without pointer or frames. Of three clicks the first is
    /// blocked, the second passes because the button was initialised with the allowed view, and the
    /// third is refused as the permission is used up.
    /// </summary>
    [Fact]
    public void ABlockedWorldStillLetsTheTutorialsViewBeTappedOnce()
    {
        var s = new StationScene();
        var room = s.AddButton("Room", new Vector3(3f, 0f, 0f), 10);
        var view = room.SceneObject.AddComponent<BaseView>();
        room.Init(view);
        var clicks = Record(room);
        ButtonCollider.BlockAll();
        room.ClickCollider();
        ButtonCollider.SetAllowedView(view);
        room.ClickCollider();
        room.ClickCollider();
        Assert.Single(clicks);
    }
}
