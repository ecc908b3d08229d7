/*
 * Covers how a window moves between opened and closed with and without animations, how its tabs
 * reset on opening, and how a slide picks its direction and off-screen point. The window tests
 * build a UiScene, attach animations or tabs to a window, initialise it, and only then open or
 * close it. Time moves only through Run and Step, so anything asserted straight after a call has
 * to have happened inside that call. The slide tests at the end need no window and work on a bare
 * RectTransform.
 */
using System.Numerics;

namespace Game.Tests.Ui;

public class BaseWindowTests
{
    private sealed class TabWindow : BaseWindow { }

    [Fact]
    public void WithoutAnimationsAWindowOpensAndClosesAtOnce()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>();
        w.Init();
        Assert.False(w.SceneObject.ActiveSelf);
        var events = new List<string>();
        w.Opened += _ => events.Add("opened");
        w.Closed += _ => events.Add("closed");
        w.Open();
        Assert.Equal(new[] { "opened" }, events);
        Assert.True(w.IsOpened && w.SceneObject.ActiveSelf);
        // Replaying on a window that has no animations must not raise Opened again: the event list
        // checked after Close still holds a single "opened".
        w.PlayOpenAnimation();
        w.Close();
        Assert.Equal(new[] { "opened", "closed" }, events);
        Assert.True(w.IsClosed);
        Assert.False(w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AScaleAnimationGrowsThePanelAndTheWindowIsOpenedWhenItEnds()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>(animated: true);
        s.Windows.InitWindows();
        var panel = w.WindowRect!.SceneObject;
        var opened = 0;
        w.Opened += _ => opened++;

        w.Open();
        Assert.Equal(BaseWindow.WindowState.PlayingAnim, w.State);
        // The start scale is applied inside Open, before any time passes, so the panel never shows
        // at full size first.
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        s.Run(0.1f);
        Assert.InRange(panel.LocalScale.X, 0.51f, 0.99f);
        s.Run(0.1f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.True(w.IsOpened);
        Assert.Equal(1, opened);

        // Closing takes one step of 0.1 s where opening took two, and it ends at scale 0.7. The
        // panel keeps that scale while hidden, so the next opening has to set its own start scale.
        w.Close();
        s.Run(0.1f);
        Assert.Equal(0.7f, panel.LocalScale.X, 3);
        Assert.True(w.IsClosed);
        Assert.False(w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnOpenedWindowReplaysItsAnimationsWithoutChangingItsState()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>(animated: true);
        s.Windows.InitWindows();
        var panel = w.WindowRect!.SceneObject;
        var events = 0;
        w.Opened += _ => events++;
        w.Closed += _ => events++;
        w.Open();
        s.Run(0.2f);
        // The first Open has already raised Opened once. Zeroing the count here makes the final
        // check cover the two replays alone.
        events = 0;

        w.PlayCloseAnimation();
        s.Run(0.2f);
        // The close animation has run to its end, yet the window stays opened, because only Close
        // changes the state.
        Assert.Equal(0.7f, panel.LocalScale.X, 3);
        w.PlayOpenAnimation();
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        s.Run(0.2f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.True(w.IsOpened && w.SceneObject.ActiveSelf);
        Assert.Equal(0, events);
    }

    [Fact]
    public void ALateCloseNeverHidesAWindowThatHasJustReopened()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>();
        var fade = UiScene.Inner(w).AddComponent<AlphaGuiAnimation>();
        var slide = UiScene.Inner(w).AddComponent<PositionGuiAnim>();
        // The slide needs a hidden position different from zero, otherwise the final position
        // check would pass even if the late close had won.
        slide.OutOffScreenPos = new Vector2(0f, -800f);
        UiScene.Inner(w).AddComponent<ScaleGuiAnim>();
        s.Windows.InitWindows();
        Assert.Equal(3, w.Animations.Count);

        w.Open();
        s.Run(0.3f);
        w.Close();
        // One step lets the close begin without finishing, so all three animations are still on
        // their way out when Open is called again.
        s.Step();
        w.Open();
        // Half a second gives any leftover close callback time to fire. The checks then read one
        // property per animation, scale 1, position zero and alpha 1, so a single animation left
        // in its hidden state fails the test.
        s.Run(0.5f);
        Assert.True(w.IsOpened);
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.Equal(1f, w.WindowRect!.SceneObject.LocalScale.X, 3);
        Assert.Equal(Vector2.Zero, slide.RectTransform!.AnchoredPosition);
        Assert.Equal(1f, fade.SceneObject.GetComponent<UiImage>()!.Color.A, 3);
    }

    [Fact]
    public void AnAlphaFadeUsesTheShowDurationBothWays()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>();
        var fade = UiScene.Inner(w).AddComponent<AlphaGuiAnimation>();
        fade.DurationShow = 0.2f;
        // With 5 s set for hiding, the window can only be closed after 0.25 s if the fade out
        // takes its 0.2 s from DurationShow.
        fade.DurationHide = 5f;
        s.Windows.InitWindows();
        w.Open();
        s.Run(0.25f);
        w.Close();
        s.Run(0.25f);
        Assert.True(w.IsClosed);
    }

    [Fact]
    public void AnAnimationWithNothingToPlayCallsBackAtOnce()
    {
        var s = new UiScene();
        var w = s.AddWindow<WindowA>();
        UiScene.Inner(w).AddComponent<BaseUIAnimation>();
        // This object gets no image to fade, and the component added above is the plain base type.
        // No time is run in this test, so both must report their end inside Open and Close or the
        // window would stay in its animating state.
        new SceneObject("Fade", w.SceneObject).AddComponent<AlphaGuiAnimation>();
        s.Windows.InitWindows();
        w.Open();
        Assert.True(w.IsOpened);
        w.Close();
        Assert.True(w.IsClosed);
    }

    [Fact]
    public void AWindowWithoutAnimationsTakesTheLevelTemplateUnlessItIgnoresAnimations()
    {
        var s = new UiScene();
        var template = new SceneObject("Template", s.Root).AddComponent<ScaleGuiAnim>();
        // Both values are set by hand so that the copy can be recognised by the pair (0.4, 0.2).
        template.DurationShow = 0.4f;
        template.ShowStartScale = 0.2f;
        var w = s.AddWindow<WindowA>();
        var plain = s.AddWindow<WindowB>();
        // The flag has to be set before InitWindows, which is where the template is handed out.
        plain.SetIgnoreAnimations(true);
        s.Windows.InitWindows();

        var copy = Assert.IsType<ScaleGuiAnim>(Assert.Single(w.Animations));
        // The window must own its instance, since a shared template would be driven by several
        // windows at once.
        Assert.NotSame(template, copy);
        Assert.Equal((0.4f, 0.2f), (copy.DurationShow, copy.ShowStartScale));
        Assert.Empty(plain.Animations);
        plain.Open();
        Assert.True(plain.IsOpened);
    }

    [Fact]
    public void AWindowAlwaysOpensOnItsFirstTab()
    {
        var s = new UiScene();
        var w = s.AddWindow<TabWindow>();
        var tabs = new List<WindowTabView>();
        foreach (var type in new[] { WindowTabType.RoomCardsWindow1, WindowTabType.RoomCardsWindow2 })
        {
            var o = new SceneObject(type.ToString(), UiScene.Inner(w));
            o.AddComponent<RectTransform>();
            o.AddComponent<UiButton>();
            var tab = o.AddComponent<WindowTabView>();
            tab.Type = type;
            tab.Container = new SceneObject("Page", w.SceneObject);
            tabs.Add(tab);
        }
        s.Windows.InitWindows();
        Assert.Equal(WindowTabType.RoomCardsWindow1, w.SelectedTab());
        // Moves away from the first tab so that Open has something to reset. Selecting also
        // switches the pages, which is why the first container goes inactive.
        w.SelectTab(WindowTabType.RoomCardsWindow2);
        Assert.False(tabs[0].Container!.ActiveSelf);
        w.Open();
        Assert.Equal(WindowTabType.RoomCardsWindow1, w.SelectedTab());
        Assert.True(tabs[0].Container!.ActiveSelf);
        Assert.False(tabs[1].Container!.ActiveSelf);
    }

    /// <summary>
    /// Minimum and maximum anchors are equal in each row, so the anchor is a single point. The
    /// corner (0, 0) touches two edges and gives Down, so the bottom edge is preferred to the left
    /// one, while the centre touches none and gives None.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, Direction.Down)]
    [InlineData(0f, 0.3f, 0f, 0.3f, Direction.Left)]
    [InlineData(0.5f, 0f, 0.5f, 0f, Direction.Down)]
    [InlineData(1f, 0.5f, 1f, 0.5f, Direction.Right)]
    [InlineData(0.5f, 1f, 0.5f, 1f, Direction.Up)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, Direction.None)]
    public void ASlideHidesTowardsTheEdgeItIsAnchoredTo(float minX, float minY, float maxX, float maxY, Direction expected)
    {
        var o = new SceneObject("Panel");
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        Assert.Equal(expected, PositionGuiAnim.HideDirection(rect));
    }

    [Fact]
    public void TheOffScreenPositionIsTheAnchoredPositionPlusTheSizeAwayFromTheEdge()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var o = new SceneObject("Panel", canvas);
        var rect = o.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 200f));
        var slide = o.AddComponent<PositionGuiAnim>();
        // Fills in both Direction and OutOffScreenPos. The top anchor gives Up, so X stays at 0
        // and Y comes out at 200.
        slide.CalculateOffscreenPos();
        Assert.Equal(Direction.Up, slide.Direction);
        Assert.Equal(new Vector2(0f, 200f), slide.OutOffScreenPos);
        _ = rect;
    }
}
