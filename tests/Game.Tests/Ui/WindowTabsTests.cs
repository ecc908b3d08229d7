/*
 * Checks how a window's tabs swap pages and how their images grow and shrink, and which presses
 * reach the listeners. TwoTabs builds a window with two tabs and a page for each, then the tests
 * click through SimulateClick and advance the scene's clock in steps of 0.05 s. A selected tab
 * ends at height 145 and y -55, an unselected one at height 100 and y -35, and AssertPlace
 * compares against those ends. Button state is shared between buttons, so it is reset before use.
 */
using System.Numerics;

namespace Game.Tests.Ui;

/// <summary>Tabs of a window switching pages, with their grow-into-place animation on the interface clock.</summary>
[Collection("Static")]
public sealed class WindowTabsTests
{
    private sealed class TabWindow : BaseWindow { }

    /// <summary>
    /// Both images start in the unselected place, 200 by 100 at y -35, with x 0 for the first and
    /// 40 for the second. No tab is clicked here, yet the first one comes back selected and starts
    /// growing on the next step.
    /// </summary>
    private static (UiScene Scene, TabWindow Window, WindowTabView First, WindowTabView Second) TwoTabs()
    {
        BaseButton.ResetShared();
        var s = new UiScene();
        var w = s.AddWindow<TabWindow>();
        var tabs = new WindowTabView[2];
        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject("Tab" + i, UiScene.Inner(w));
            o.AddComponent<RectTransform>();
            o.AddComponent<UiButton>();
            var tab = o.AddComponent<WindowTabView>();
            tab.Type = i == 0 ? WindowTabType.RoomCardsWindow1 : WindowTabType.RoomCardsWindow2;
            tab.Container = new SceneObject("Page" + i, w.SceneObject);
            var image = new SceneObject("Image", o).AddComponent<RectTransform>();
            image.SizeDelta = new Vector2(200f, 100f);
            image.AnchoredPosition = new Vector2(40f * i, -35f);
            tab.TabImage = image;
            tabs[i] = tab;
        }
        // Runs after both tabs and their pages hang in the window's tree, so that initialisation
        // finds them there.
        s.Windows.InitWindows();
        return (s, w, tabs[0], tabs[1]);
    }

    private static void AssertPlace(WindowTabView tab, float height, float y, float x)
    {
        Assert.Equal(height, tab.TabImage!.SizeDelta.Y, 3);
        Assert.Equal(y, tab.TabImage.AnchoredPosition.Y, 3);
        // Only the height and the vertical place move: the width and the row position are the layout's.
        Assert.Equal(200f, tab.TabImage.SizeDelta.X);
        Assert.Equal(x, tab.TabImage.AnchoredPosition.X);
    }

    [Fact]
    public void TheSelectedTabGrowsIntoPlaceOverATenthOfASecond()
    {
        var (s, w, first, second) = TwoTabs();
        s.Step(0.05f);
        Assert.True(first.IsAnimating);
        // Half of the tenth of a second has passed, so the height is half way from 100 to 145: 100
        // + 45 * 0.5 = 122.5.
        Assert.Equal(122.5f, first.TabImage!.SizeDelta.Y, 1);
        s.Step(0.05f);
        AssertPlace(first, 145f, -55f, 0f);
        AssertPlace(second, 100f, -35f, 40f);
        Assert.False(first.IsAnimating);

        var pressed = new List<WindowTabType>();
        second.OnPressedTab += pressed.Add;
        second.SimulateClick();
        s.Run(0.1f);
        Assert.Equal(WindowTabType.RoomCardsWindow2, w.SelectedTab());
        Assert.True(second.Container!.ActiveSelf);
        Assert.False(first.Container!.ActiveSelf);
        AssertPlace(first, 100f, -35f, 0f);
        AssertPlace(second, 145f, -55f, 40f);
        Assert.Equal(new[] { WindowTabType.RoomCardsWindow2 }, pressed);
    }

    [Fact]
    public void ASwitchBackHalfWayStopsTheRunningAnimationAndEndsInTheRightPlace()
    {
        var (s, _, first, second) = TwoTabs();
        // Lets the first tab finish growing, so that only the switch itself is animating from here
        // on.
        s.Run(0.1f);
        second.SimulateClick();
        s.Step(0.05f);
        Assert.True(second.IsAnimating);
        first.SimulateClick();
        // The half-grown tab shrinks from where it stood, not from either end.
        Assert.InRange(second.TabImage!.SizeDelta.Y, 101f, 144f);
        s.Run(0.2f);
        AssertPlace(first, 145f, -55f, 0f);
        AssertPlace(second, 100f, -35f, 40f);
        // No tween is left over, so the animation interrupted by the switch back was ended and
        // cannot move the tab later.
        Assert.Equal(0, s.Tweens.ActiveCount);
    }

    [Fact]
    public void PressingTheSelectedTabAgainReportsItAndKeepsItInPlace()
    {
        var (s, w, first, _) = TwoTabs();
        s.Run(0.1f);
        var pressed = new List<WindowTabType>();
        first.OnPressedTab += pressed.Add;
        first.SimulateClick();
        first.SimulateClick();
        s.Run(0.1f);
        Assert.Equal(new[] { WindowTabType.RoomCardsWindow1, WindowTabType.RoomCardsWindow1 }, pressed);
        Assert.Equal(WindowTabType.RoomCardsWindow1, w.SelectedTab());
        AssertPlace(first, 145f, -55f, 0f);
    }

    /// <summary>
    /// Only an enabled button with no global block reports its Id; either condition alone is enough
    /// to silence it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ANavigationButtonNamesItsPageOnlyForAPressItAccepts(bool interactable, bool blocked, bool reported)
    {
        var o = new SceneObject("Nav");
        o.AddComponent<RectTransform>();
        o.AddComponent<UiButton>().Interactable = interactable;
        var button = o.AddComponent<WindowNavigationButton>();
        button.Id = 4;
        var ids = new List<int>();
        button.OnPressed += ids.Add;
        BaseButton.ResetShared();
        if (blocked) BaseButton.BlockAll();
        try
        {
            button.SimulateClick();
        }
        finally
        {
            // Lifts the block even when the click throws; the state is shared, so it would
            // otherwise reach the tests that run afterwards.
            BaseButton.ResetShared();
        }
        Assert.Equal(reported ? new[] { 4 } : Array.Empty<int>(), ids);
    }
}
