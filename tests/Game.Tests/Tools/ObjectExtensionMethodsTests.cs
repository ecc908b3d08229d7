/*
 * Checks copying and destroying scene objects in a small SceneWorld built by each test. A copy can
 * start from an object or from one of its components, and destruction takes effect only when the
 * world ends its frame.
 */
namespace Game.Tests.Tools;

public class ObjectExtensionMethodsTests
{
    /// <summary>
    /// Carries one plain field, so a test can see that component values travel with the copy.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Value;
    }

    [Fact]
    public void Copy_goes_beside_the_source_unless_given_a_parent_and_takes_the_name_and_state_asked()
    {
        var world = new SceneWorld();
        var root = world.CreateObject("Root");
        var source = new SceneObject("Source", root);
        source.AddComponent<Marker>().Value = 7;
        var elsewhere = new SceneObject("Elsewhere", root);

        var beside = source.Copy(name: "Twin", activate: false)!;
        // Copying through a component copies its whole object and returns the matching component
        // on the new one.
        var moved = source.GetComponent<Marker>().Copy(elsewhere)!;

        Assert.Same(root, beside.Parent);
        Assert.Equal("Twin", beside.Name);
        Assert.False(beside.ActiveSelf);
        Assert.Same(elsewhere, moved.SceneObject.Parent);
        Assert.Equal("Source", moved.Name);
        Assert.Equal(7, moved.Value);
        Assert.True(moved.IsActivate());
        // Twin is added after the existing children. The second copy is missing here because it
        // hangs under Elsewhere.
        Assert.Equal(new[] { "Source", "Elsewhere", "Twin" }, root.GetChilds().Select(c => c.Name));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var world = new SceneWorld();
        var obj = world.CreateObject("Doomed");
        obj.AddComponent<Marker>().Deactivate();

        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        // Destroy only requests the removal; this call carries it out, so code later in the same
        // frame can still use the object.
        world.EndOfFrame(0.016f);
        Assert.True(obj.IsDestroyed);
    }
}
