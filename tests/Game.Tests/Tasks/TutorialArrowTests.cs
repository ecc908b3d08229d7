/*
 * Checks where the two pointers of the tutorial stand. TutorialArrow is shown either over a scene
 * object in the world or beside an element of the interface, and WorldScreenArrow follows a moving
 * object. In each case a CustomTutorialArrowAnchor on the target changes the place, and the tests
 * cover targets with and without one for TutorialArrow.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Tasks;

[Collection("Static")]
public class TutorialArrowTests
{
    // The world canvas is turned, so a place set on it comes back within rounding.
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// With reset false the anchor is an offset: (5, 0, 7) + (0, 2, 0) = (5, 2, 7). With reset true
    /// the anchor alone is the position, (0, 2, 0). A target without an anchor gets the arrow at
    /// its own position in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 2f, 7f)]
    [InlineData(true, 0f, 2f, 0f)]
    public void A_world_arrow_stands_over_its_target_moved_by_an_anchor_or_at_the_anchor_when_reset(bool reset, float x, float y, float z)
    {
        using var s = new ShippedStation().RunToStartView();
        var arrow = s.Get<TutorialArrow>();
        var target = new SceneObject("Target", s.Levels.SceneRoot);
        target.Position = new Vector3(5f, 0f, 7f);
        target.AddComponent<CustomTutorialArrowAnchor>().Anchor = new Vector3(0f, 2f, 0f);
        arrow.Show(target, reset);
        Assert.True(arrow.IsShown && arrow.InWorld);
        Near(new Vector3(x, y, z), arrow.SceneObject.Position);

        var plain = new SceneObject("Plain", s.Levels.SceneRoot) { Position = new Vector3(1f, 0f, 3f) };
        arrow.Show(plain, reset);
        Near(plain.Position, arrow.SceneObject.Position);
        arrow.Hide();
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void A_screen_arrow_points_at_its_element_from_the_left_or_where_its_anchor_says()
    {
        using var s = new ShippedStation().RunToStartView();
        var arrow = s.Get<TutorialArrow>();
        var button = s.Windows.GetWindow<MainWindow>()!.Elements[0].RectTransform!;
        arrow.Show(button);
        Assert.Same(button.SceneObject, arrow.SceneObject.Parent);
        Assert.Equal(new Vector2(-6f, 0f), arrow.RectTransform!.AnchoredPosition);
        // The anchor's x and y replace the default (-6, 0) rather than being added to it. The
        // arrow is shown again because its place is checked after a new Show.
        button.SceneObject.AddComponent<CustomTutorialArrowAnchor>().Anchor = new Vector3(10f, 40f, 0f);
        arrow.Show(button);
        Assert.Equal(new Vector2(10f, 40f), arrow.RectTransform.AnchoredPosition);
        arrow.Hide();
        // Hiding must also detach the arrow from the button it was parented to.
        Assert.NotSame(button.SceneObject, arrow.SceneObject.Parent);
    }

    [Fact]
    public void The_marker_keeps_its_height_while_its_target_walks_and_follows_on_after_it_hides()
    {
        using var s = new ShippedStation().RunToStartView();
        var marker = s.Get<WorldScreenArrow>();
        var walker = new SceneObject("Walker", s.Levels.SceneRoot) { Position = new Vector3(2f, 0f, 2f) };
        // Only the height of the anchor lasts: once the walker stands at (4, 0, 6) the marker is
        // at (4, 1.5, 6). Adding the whole anchor would give x = 6 instead.
        walker.AddComponent<CustomTutorialArrowAnchor>().Anchor = new Vector3(2f, 1.5f, 2f);
        marker.Show(walker);
        walker.Position = new Vector3(4f, 0f, 6f);
        s.Frames(2);
        Near(new Vector3(4f, 1.5f, 6f), marker.SceneObject.Position);
        marker.Hide();
        // The marker is hidden but still updated, so it has to reach the new place within the two
        // frames.
        walker.Position = new Vector3(8f, 0f, 1f);
        s.Frames(2);
        Assert.False(marker.IsShown);
        Near(new Vector3(8f, 1.5f, 1f), marker.SceneObject.Position);
    }
}
