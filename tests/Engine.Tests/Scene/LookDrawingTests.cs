using System.Numerics;

namespace Engine.Tests;

/// <summary>How looks are ordered in a frame, and what a walking or flashing look draws.</summary>
public class LookDrawingTests
{
    /// <summary>A figure standing at ground depth z: its root and a head part that takes the root's depth.</summary>
    private static (SceneObject Root, Look Head) Figure(string name, float z, bool sorted = true, int layer = 10, int order = 0)
    {
        var root = new SceneObject(name) { Position = new Vector3(0f, 0f, z) };
        var head = new SceneObject("Head", root).AddComponent<Look>();
        head.Layer = layer;
        head.Order = order;
        head.DepthSorted = sorted;
        head.DepthFromParent = 1;
        return (root, head);
    }

    private static string FirstDrawn(Look a, Look b)
    {
        // a is found first in the hierarchy, so it wins every tie.
        var ka = new LookDrawOrder(a, 0);
        var kb = new LookDrawOrder(b, 1);
        return LookDrawOrder.Compare(ka, kb) < 0 ? "a" : "b";
    }

    [Theory]
    // Lower on the screen (smaller z) is nearer the viewer: it is drawn last, over the other.
    [InlineData(2f, -1f, true, 10, 10, 0, 0, "a")]
    [InlineData(-1f, 2f, true, 10, 10, 0, 0, "b")]
    // Same depth: the hierarchy decides.
    [InlineData(1f, 1f, true, 10, 10, 0, 0, "a")]
    // Looks that do not sort by depth keep the hierarchy order wherever they stand.
    [InlineData(-1f, 2f, false, 10, 10, 0, 0, "a")]
    // Layer and order come before depth: a road under a figure stays under it.
    [InlineData(-1f, 2f, true, 4, 10, 0, 0, "a")]
    [InlineData(-1f, 2f, true, 10, 10, 0, 1, "a")]
    public void Looks_draw_by_layer_then_order_then_ground_depth(float za, float zb, bool sorted, int layerA, int layerB, int orderA, int orderB, string first)
    {
        var (_, a) = Figure("A", za, sorted, layerA, orderA);
        var (_, b) = Figure("B", zb, sorted, layerB, orderB);
        Assert.Equal(first, FirstDrawn(a, b));
    }

    [Fact]
    public void A_part_takes_the_depth_of_the_root_it_names()
    {
        var (root, head) = Figure("A", 3f);
        new SceneObject("Hat", head.SceneObject).LocalPosition = Vector3.Zero;
        var hat = head.SceneObject.GetChild(0).AddComponent<Look>();
        hat.DepthSorted = true;
        hat.DepthFromParent = 2;
        root.Position = new Vector3(5f, 0f, -2f);
        Assert.Equal(2f, head.Depth);
        Assert.Equal(head.Depth, hat.Depth);
    }

    [Fact]
    public void A_walking_look_bobs_and_faces_its_way_and_stands_straight_when_it_stops()
    {
        var (root, head) = Figure("A", 0f);
        head.WalkBob = 0.1f;
        head.StepLength = 0.4f;
        head.FaceMotion = true;
        Assert.Equal((0f, false), head.Step());

        root.Position += new Vector3(0.2f, 0f, 0f);
        var (bob, right) = head.Step();
        Assert.True(right);
        Assert.Equal(0.1f, bob, 3); // half a step: the top of the bob

        root.Position += new Vector3(-0.1f, 0f, 0f);
        (bob, right) = head.Step();
        Assert.False(right);
        Assert.InRange(bob, 0.01f, 0.1f);

        // Standing: no bob, the last facing kept.
        (bob, right) = head.Step();
        Assert.Equal((0f, false), (bob, right));

        // Walking straight down the screen keeps the facing it had.
        root.Position += new Vector3(0f, 0f, -0.2f);
        Assert.False(head.Step().FacingRight);

        // Placed somewhere else at once (a pooled figure reused): not a step.
        root.Position += new Vector3(30f, 0f, 0f);
        Assert.Equal((0f, false), head.Step());
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.1, false)]
    [InlineData(0.3, true)]
    [InlineData(0.45, true)]
    [InlineData(0.55, false)]
    public void A_flashing_look_alternates_its_two_colours(double seconds, bool flashColour)
    {
        var look = new SceneObject("Light").AddComponent<Look>();
        look.Color = new Color4(1f, 0f, 0f, 0.5f);
        look.FlashColor = new Color4(0f, 0f, 1f);
        look.FlashRate = 2f; // two flashes a second: red for a quarter, blue for a quarter
        var expected = flashColour ? new Color4(0f, 0f, 1f, 0.5f) : look.Color;
        Assert.Equal(expected, look.ColorAt(seconds));

        look.FlashRate = 0f;
        Assert.Equal(look.Color, look.ColorAt(seconds));
    }
}
