/*
 * Pins down how the windows system queues, shows, closes and ticks windows, by driving a UiScene
 * by hand. Stacked windows show one at a time with a pause between them, over-stack windows show
 * at once beside the queue, and an exclusive window empties the queue. Each test adds its windows,
 * calls InitWindows, then opens and closes them and lets time pass with Step or Run. Results are
 * read from the windows' state, their tick counts and recorded arguments, and the scene's event
 * log.
 */
namespace Game.Tests.Ui;

public class WindowsSystemTests
{
    /// <summary>
    /// Returns two stacked windows that are initialised but not opened, so the log is still empty.
    /// </summary>
    private static (UiScene s, WindowA a, WindowB b) TwoStacked(bool animated = false)
    {
        var s = new UiScene();
        var a = s.AddWindow<WindowA>(animated: animated);
        var b = s.AddWindow<WindowB>(animated: animated);
        s.Windows.InitWindows();
        return (s, a, b);
    }

    [Fact]
    public void StackedWindowsShowOneAtATimeWithAPauseAndKeepTheirArguments()
    {
        var (s, a, b) = TwoStacked();
        Assert.Same(a, s.Windows.OpenWindow<WindowA>("first"));
        // The window is returned even though it is only queued behind the first; its arguments
        // wait with it until it opens.
        Assert.Same(b, s.Windows.OpenWindow<WindowB>("second", 2));
        Assert.True(a.IsOpened);
        Assert.True(b.IsClosed);
        Assert.Equal(new[] { a, b }, s.Windows.Queue);

        a.Close();
        // During the pause no window is showing, yet the system still counts as open and refuses
        // to show another at once.
        Assert.True(s.Windows.IsWindowOpened());
        Assert.False(s.Windows.AllowedOpenWindows);
        // The pause ends between these two checks: WindowB is still closed after 0.2 s and open
        // after 0.3 s.
        s.Run(0.2f);
        Assert.True(b.IsClosed);
        s.Run(0.1f);
        Assert.True(b.IsOpened);
        Assert.Equal(new object[] { "second", 2 }, b.OpenArgs.Single());
        // The queued window is reported when it opens, like the first one.
        Assert.Equal(new[] { "opened WindowA", "closed WindowA", "opened WindowB" }, s.Log);
    }

    [Fact]
    public void ARequestTwiceQueuesOnceAndARequestDuringThePauseWaitsItsTurn()
    {
        var s = new UiScene();
        var a = s.AddWindow<WindowA>();
        var b = s.AddWindow<WindowB>();
        var c = s.AddWindow<WindowC>();
        s.Windows.InitWindows();
        s.Windows.OpenWindow<WindowA>();
        s.Windows.OpenWindow<WindowB>();
        s.Windows.OpenWindow<WindowB>();
        Assert.Equal(2, s.Windows.Queue.Count);

        a.Close();
        s.Run(0.1f);
        // Asked for 0.1 s into the pause, WindowC lines up behind WindowB. It opens only after
        // WindowB has closed and a further pause has passed.
        Assert.Same(c, s.Windows.OpenWindow<WindowC>("late"));
        s.Run(0.2f);
        Assert.True(b.IsOpened);
        b.Close();
        s.Run(0.3f);
        Assert.True(c.IsOpened);
        Assert.Equal(new object[] { "late" }, c.OpenArgs.Single());
    }

    [Fact]
    public void AnExclusiveWindowClosesTheQueueReportsEachCloseOnceAndCountsAsOpen()
    {
        var (s, a, b) = TwoStacked();
        var x = s.AddWindow<ExclusiveWindow>(stacked: false);
        // A second initialisation, needed because the exclusive window was added after TwoStacked
        // had already run the first.
        s.Windows.InitWindows();
        s.Windows.OpenWindow<WindowA>();
        s.Windows.OpenWindow<WindowB>();

        Assert.Same(x, s.Windows.OpenWindow<ExclusiveWindow>());
        Assert.True(a.IsClosed);
        Assert.True(b.IsClosed);
        Assert.True(x.IsOpened);
        Assert.Empty(s.Windows.Queue);
        // WindowA was showing, so its close is reported once. WindowB was only waiting in the
        // queue and never opened, so it has no close to report.
        Assert.Equal(1, s.Log.Count(l => l == "closed WindowA"));
        Assert.DoesNotContain("closed WindowB", s.Log);

        Assert.True(s.Windows.IsWindowOpened());
        s.Step();
        Assert.Equal(1, x.Ticks);
        x.Close();
        Assert.False(s.Windows.IsWindowOpened());
        s.Step();
        Assert.Equal(1, x.Ticks);
    }

    [Fact]
    public void OverStackWindowsShowAtOnceOnlyTheLastIsTickedAndNeitherBlocksTheWorld()
    {
        var s = new UiScene();
        var a = s.AddWindow<WindowA>();
        var o1 = s.AddWindow<OverWindow>(stacked: false, overStack: true);
        var o2 = s.AddWindow<OverWindow2>(stacked: false, overStack: true);
        s.Windows.InitWindows();
        s.Windows.OpenWindow<OverWindow>();
        s.Windows.OpenWindow<OverWindow2>();
        Assert.True(o1.IsOpened && o2.IsOpened);
        // Over-stack windows do not count as an open window, even with two of them showing.
        Assert.False(s.Windows.IsWindowOpened());
        s.Step();
        // Both are showing, but only the one opened last gets the tick.
        Assert.Equal((0, 1), (o1.Ticks, o2.Ticks));

        s.Windows.OpenWindow<WindowA>();
        s.Step();
        Assert.Equal(1, a.Ticks);
        // The stacked window and the last over-stack window are ticked in the same step, so the
        // count goes from 1 to 2.
        Assert.Equal(2, o2.Ticks);
    }

    [Fact]
    public void CloseWindowReportsOnceEvenWhenTheAnimationEndsLater()
    {
        var (s, a, _) = TwoStacked(animated: true);
        s.Windows.OpenWindow<WindowA>();
        s.Run(0.2f);
        Assert.True(s.Windows.CloseWindow(a));
        s.Run(0.3f);
        Assert.True(a.IsClosed);
        Assert.Equal(new[] { "opened WindowA", "closed WindowA" }, s.Log);

        // Closing a window that is already closed still returns true but raises no event; null
        // returns false. The log therefore stays at two entries.
        Assert.True(s.Windows.CloseWindow(a));
        Assert.False(s.Windows.CloseWindow(null));
        Assert.Equal(2, s.Log.Count);
    }

    [Fact]
    public void CloseWindowByClassKeepsTheWindowCountingAndTickedUntilItHasClosed()
    {
        var (s, a, b) = TwoStacked(animated: true);
        s.Windows.OpenWindow<WindowA>();
        s.Run(0.2f);
        // Closing a window that is not showing leaves the shown one counted and ticked.
        s.Windows.CloseWindow<WindowB>();
        Assert.True(b.IsClosed);
        Assert.Same(a, s.Windows.GetOpenedWindow());
        var before = a.Ticks;
        s.Step();
        Assert.Equal(before + 1, a.Ticks);

        s.Windows.CloseWindow<WindowA>();
        // The closing animation has only begun, so the window still counts as open; the count
        // drops once the animation has ended.
        Assert.True(s.Windows.IsWindowOpened());
        s.Step();
        var ticks = a.Ticks;
        Assert.True(ticks > 0);
        s.Run(0.2f);
        Assert.False(s.Windows.IsWindowOpened());
        var afterClose = a.Ticks;
        s.Step();
        Assert.Equal(afterClose, a.Ticks);
        // WindowC was never added to this scene, and asking to close it changes nothing.
        s.Windows.CloseWindow<WindowC>();
        Assert.False(s.Windows.IsWindowOpened());
    }

    [Fact]
    public void ARenderUiOnlyWindowSwitchesTheWorldOffWhileItShows()
    {
        var s = new UiScene();
        var f = s.AddWindow<FullScreenWindow>(renderUiOnly: true);
        s.Windows.InitWindows();
        s.Windows.OpenWindow<FullScreenWindow>();
        Assert.False(s.Camera.Camera!.Enabled);
        // The world camera has to come back by both routes: the window's own Close here, and the
        // system's CloseWindow below.
        f.Close();
        Assert.True(s.Camera.Camera.Enabled);
        s.Windows.OpenWindow<FullScreenWindow>();
        s.Windows.CloseWindow(f);
        Assert.True(s.Camera.Camera.Enabled);
    }

    [Fact]
    public void LookupIsByExactClassAndRefusesAnOpenWindowOrAMissingOne()
    {
        var s = new UiScene();
        var b = s.AddWindow<WindowB>();
        s.Windows.InitWindows();
        // WindowB derives from WindowA, yet a search for WindowA does not accept it.
        Assert.Null(s.Windows.GetWindow<WindowA>());
        Assert.Null(s.Windows.OpenWindow<WindowA>());
        Assert.Same(b, s.Windows.OpenWindow<WindowB>());
        // The window is already open, so a second request returns null instead of the window.
        Assert.Null(s.Windows.OpenWindow<WindowB>());
    }

    [Fact]
    public void ALevelResetDuringThePauseLeavesOpeningPossible()
    {
        var (s, a, _) = TwoStacked();
        var c = s.AddWindow<WindowC>();
        s.Windows.InitWindows();
        s.Windows.OpenWindow<WindowA>();
        s.Windows.OpenWindow<WindowB>();
        a.Close();
        Assert.False(s.Windows.AllowedOpenWindows);
        // Throws away the pending delayed calls, so none of them can end the pause. After
        // ResetGameLogic, WindowC shows at once instead of waiting behind WindowB.
        s.Invoke.Clear();
        s.Windows.ResetGameLogic();
        Assert.Same(c, s.Windows.OpenWindow<WindowC>());
        Assert.True(c.IsOpened);
    }
}
