/*
 * Exercises the scene tree through its public calls: component lookup, active state, transforms,
 * delayed destruction, template copies and scene membership. Small private components either log
 * their lifecycle callbacks or hold references, so a test can compare a whole call sequence or
 * check which object a field points to. Objects made with a plain constructor wake at once, while
 * those under a dormant root stay silent until they are copied from a template or added to a
 * scene. Time moves when a test calls EndOfFrame with a frame length. The nested Warnings class
 * swaps static log sinks and therefore sits in a shared collection.
 */
using System.Numerics;

namespace Engine.Tests;

public class SceneObjectTests
{
    private sealed class Marker : Component
    {
        public string Label = "";
    }

    /// <summary>
    /// Logs callbacks in call order, so comparing the whole list also catches a repeated or extra
    /// call, not just a missing one.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Labels the marker with its object's name, which lets a search result be compared as a
    /// readable string of names.
    /// </summary>
    private static Marker Mark(SceneObject o)
    {
        var m = o.AddComponent<Marker>();
        m.Label = o.Name;
        return m;
    }

    /// <summary>
    /// A1 and B are switched off below. Without inactive objects the result loses A1 and B, and
    /// also B1, which is still on itself but hangs under B.
    /// </summary>
    [Theory]
    [InlineData(true, "Root,A,A1,A2,B,B1,C")]
    [InlineData(false, "Root,A,A2,C")]
    public void ComponentsInChildrenComeInDepthFirstChildOrder(bool includeInactive, string expected)
    {
        var root = new SceneObject("Root");
        Mark(root);
        var a = new SceneObject("A", root); Mark(a);
        var a1 = new SceneObject("A1", a); Mark(a1);
        new SceneObject("A2", a).AddComponent<Marker>().Label = "A2";
        var b = new SceneObject("B", root); Mark(b);
        Mark(new SceneObject("B1", b));
        Mark(new SceneObject("C", root));
        a1.SetActive(false);
        b.SetActive(false);

        var found = new List<Marker> { new() };  // stale content must be cleared
        root.GetComponentsInChildren(includeInactive, found);

        Assert.Equal(expected, string.Join(",", found.Select(m => m.Label)));
        // Find reaches B1 although its parent is off. The component search then starts at B1
        // itself and still gives null without includeInactive, because the state in the hierarchy
        // counts and not B1's own flag.
        Assert.Equal(includeInactive ? "B1" : null, b.Find("B1")!.GetComponentInChildren<Marker>(includeInactive)?.Label);
    }

    [Fact]
    public void ActiveInHierarchyFollowsAncestorsAndDrivesEnableCalls()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        // The object is active, so adding the component already logs Awake and OnEnable.
        var rec = child.AddComponent<Recorder>();

        root.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // The child is already inactive through its root, so turning off its own flag must not log
        // a second OnDisable.
        child.SetActive(false);
        root.SetActive(true);       // child still off itself: no enable
        child.SetActive(true);
        // Disabling the component alone, on an active object, gives the last OnDisable in the
        // expected list.
        rec.Enabled = false;

        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable" }, rec.Calls);
    }

    [Fact]
    public void GetComponentInParentFindsNearestAncestorIncludingSelf()
    {
        var root = new SceneObject("Root"); Mark(root);
        var mid = new SceneObject("Mid", root); Mark(mid);
        var leaf = new SceneObject("Leaf", mid);

        Assert.Equal("Mid", leaf.GetComponentInParent<Marker>()!.Label);
        mid.SetActive(false);
        // With Mid off, the leaf is inactive in the hierarchy too, yet the search still climbs
        // past Mid and returns the active Root.
        Assert.Equal("Root", leaf.GetComponentInParent<Marker>()!.Label);
        Assert.Equal("Mid", leaf.GetComponentInParent<Marker>(includeInactive: true)!.Label);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementOrLocalValues()
    {
        var parent = new SceneObject("Parent")
        {
            LocalPosition = new Vector3(10, 0, 5),
            LocalRotation = Euler.FromYaw(90),
            LocalScale = new Vector3(2, 2, 2),
        };
        var a = new SceneObject("A") { LocalPosition = new Vector3(12, 1, 5) };
        var b = new SceneObject("B") { LocalPosition = new Vector3(1, 0, 0) };

        // Keeping the world placement means new local values: under a parent of scale 2, a world
        // scale of 1 needs a local scale of 0.5, and the parent's yaw of 90 has to be cancelled.
        a.SetParent(parent, worldPositionStays: true);
        // Here the local values stay and the world placement changes, so b moves, turns and grows
        // with its new parent.
        b.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(12, 1, 5), a.Position);
        AssertNear(0f, a.Yaw);
        AssertNear(Vector3.One, a.LossyScale);
        AssertNear(new Vector3(1, 0, 0), b.LocalPosition);
        // Local +x turned by yaw 90 points to world -z, doubled by the parent's scale.
        AssertNear(new Vector3(10, 0, 3), b.Position);
        AssertNear(90f, b.Yaw);

        // Called without the second argument, this keeps the world placement. With no parent,
        // local and world are the same, so the local position reads (12, 1, 5) again.
        a.SetParent(null);
        AssertNear(new Vector3(12, 1, 5), a.LocalPosition);
        Assert.Equal(new[] { b }, parent.Children);
    }


    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 0)]
    [InlineData(10, 45, 80)]
    [InlineData(350, 10, 270)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var o = new SceneObject { LocalEulerAngles = new Vector3(x, y, z) };
        var back = o.LocalEulerAngles;
        // Compares rotations and not angles, since different angle triples can describe one
        // rotation. A quaternion and its negative also turn things the same way, so a dot product
        // near -1 passes as well as one near 1.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(back), o.LocalRotation) is > 0.9999f or < -0.9999f, $"{back}");
    }

    [Fact]
    public void YawTurnsForwardTowardPlusX()
    {
        var o = new SceneObject { Yaw = 90 };
        AssertNear(Vector3.UnitX, o.Forward);
        o.LookAt(new Vector3(0, 0, -5));
        // The target lies straight along -z from the origin, half a turn from +z. AssertNear does
        // not wrap angles, so Yaw must come back as 180 and not -180.
        AssertNear(180f, o.Yaw);
    }

    [Fact]
    public void DestroyWaitsForEndOfFrameAndDelayRunsOnScaledTime()
    {
        var world = new SceneWorld();
        var now = world.CreateObject("Now");
        var later = world.CreateObject("Later");
        var rec = new SceneObject("Child", now).AddComponent<Recorder>();

        // The request is only queued: until EndOfFrame the object is not destroyed and still
        // counts among the scene's roots.
        SceneObject.Destroy(now);
        world.Destroy(later, 1f);
        Assert.False(now.IsDestroyed);
        Assert.Equal(2, world.MainScene.RootObjects.Count);

        world.EndOfFrame(0.016f);
        Assert.True(now.IsDestroyed);
        // Destroying the parent takes the child along, and its component is disabled before it is
        // destroyed.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, rec.Calls);
        Assert.Equal(new[] { later }, world.MainScene.RootObjects);

        // Frame times now add up to 0.516 s of the 1 s delay. The two zero frames add nothing, and
        // the last 0.5 s brings the sum to 1.016 s.
        world.EndOfFrame(0.5f);
        world.EndOfFrame(0f);       // paused frames do not count
        world.EndOfFrame(0f);
        Assert.False(later.IsDestroyed);
        world.EndOfFrame(0.5f);
        Assert.True(later.IsDestroyed);
        Assert.Empty(world.MainScene.RootObjects);
        // A finished request must leave the queue, or it would be handled again in later frames.
        Assert.Equal(0, world.PendingDestroyCount);
    }

    [Fact]
    public void DestroyRequestedFromOnDestroyHappensInTheSameFrame()
    {
        var world = new SceneWorld();
        var first = world.CreateObject("First");
        var second = world.CreateObject("Second");
        // Second is queued while First is being destroyed, so EndOfFrame has to pick up requests
        // that arrive during its own work.
        first.AddComponent<ChainDestroy>().Next = second;

        world.Destroy(first);
        world.EndOfFrame(0.016f);

        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// Next must be set before the owner is destroyed; the ! operator only quiets the compiler and
    /// checks nothing at run time.
    /// </summary>
    private sealed class ChainDestroy : Component
    {
        public SceneObject? Next;
        protected internal override void OnDestroy() => SceneObject.Destroy(Next!);
    }

    /// <summary>
    /// Has a field for each case the copy test checks: references inside the hierarchy, one outside
    /// it, lists, an array, a plain class and an event.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Marker? ChildMarker;
        public SceneObject? Outside;
        public List<Marker> Markers = new();
        public List<float> Numbers = new();
        public int[] Ids = Array.Empty<int>();
        public NestedData Data = new();
        public event Action? Pinged;
        public bool HasListeners => Pinged != null;
        public int AwakeSawChildren;

        protected internal override void Awake() => AwakeSawChildren = SceneObject.ChildCount;

        /// <summary>
        /// Runs on the copy and builds it a new NestedData with its own list, so the 4 added to the
        /// copy later does not show up in the template's values.
        /// </summary>
        protected internal override void OnCloned(Component original, CloneMap map) =>
            Data = new NestedData { Values = new List<int>(((Holder)original).Data.Values) };
    }

    private sealed class NestedData
    {
        public List<int> Values = new();
    }

    [Fact]
    public void TemplateCopiesAreDeepAndPointIntoTheCopy()
    {
        var outside = new SceneObject("Outside");
        // Children created under this root are dormant too, so the template can be built up piece
        // by piece without callbacks running.
        var template = SceneObject.CreateDormant("Car");
        var holder = template.AddComponent<Holder>();
        var wheel = new SceneObject("Wheel", template) { LocalPosition = new Vector3(1, 0, 2) };
        var wheelMarker = Mark(wheel);
        new SceneObject("Hidden", template).SetActive(false);
        holder.Child = wheel;
        holder.ChildMarker = wheelMarker;
        holder.Outside = outside;
        holder.Markers.Add(wheelMarker);
        holder.Numbers.Add(1.5f);
        holder.Ids = new[] { 7 };
        holder.Data.Values.Add(3);
        holder.Pinged += () => { };
        Assert.Equal(0, holder.AwakeSawChildren);   // dormant templates never run

        var templates = new TemplateRegistry();
        templates.Register(template);
        var parent = new SceneObject("Parking");
        // Picks the template by the component type on its root and returns the copy's Holder, not
        // the copied object.
        var copy = templates.Instantiate<Holder>(parent)!;
        // These three changes go to the copy; the assertions on holder below prove that the
        // template's list, array and nested data stayed as they were.
        copy.Numbers.Add(2f);
        copy.Ids[0] = 8;
        copy.Data.Values.Add(4);

        var copyRoot = copy.SceneObject;
        Assert.Same(parent, copyRoot.Parent);
        Assert.Equal(2, copy.AwakeSawChildren);    // awoken after the whole copy exists
        Assert.Equal(new[] { "Wheel", "Hidden" }, copyRoot.Children.Select(c => c.Name));
        Assert.False(copyRoot.Children[1].ActiveSelf);
        // References into the template must now lead to the matching objects of the copy, while
        // Outside, which is no part of the template, stays the same object.
        Assert.Same(copyRoot.Children[0], copy.Child);
        Assert.Same(copyRoot.Children[0].GetComponent<Marker>(), copy.ChildMarker);
        Assert.Same(copy.ChildMarker, copy.Markers[0]);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new Vector3(1, 0, 2), copy.Child!.LocalPosition);
        Assert.Equal(new[] { 1.5f }, holder.Numbers);
        Assert.Equal(7, holder.Ids[0]);
        Assert.Equal(new[] { 3 }, holder.Data.Values);
        // Listeners are not carried over: the handler added to the template's event must not be
        // called by its copies.
        Assert.False(copy.HasListeners);
        Assert.Same(holder, templates.Get<Holder>());
        Assert.Same(template, templates.Get("Car"));
    }

    /// <summary>
    /// The log sinks are static, and xUnit does not run classes of one collection in parallel, so
    /// the tests here cannot overwrite each other's sink.
    /// </summary>
    [Collection("Static")]
    public class Warnings
    {
        [Fact]
        public void UnknownTemplateWarnsAndGivesNone()
        {
            var warnings = new List<string>();
            var old = Log.WarningSink;
            Log.WarningSink = m => { if (m.StartsWith("[Templates]", StringComparison.Ordinal)) lock (warnings) warnings.Add(m); };
            try
            {
                Assert.Null(new TemplateRegistry().Instantiate("Missing"));
                Assert.Single(warnings);
            }
            finally { Log.WarningSink = old; }
        }

        [Fact]
        public void SetParentRefusesOwnDescendant()
        {
            var errors = new List<string>();
            var old = Log.ErrorSink;
            Log.ErrorSink = m => { if (m.StartsWith("[Scene]", StringComparison.Ordinal)) lock (errors) errors.Add(m); };
            try
            {
                var root = new SceneObject("Root");
                var child = new SceneObject("Child", root);
                // Accepting this would close a loop, Root under Child under Root. The call is
                // refused with one error and both parent links stay as they were.
                root.SetParent(child);
                Assert.Null(root.Parent);
                Assert.Same(root, child.Parent);
                Assert.Single(errors);
            }
            finally { Log.ErrorSink = old; }
        }
    }

    [Fact]
    public void UnloadingASceneDestroysItsRootsButLeavesTheMainScene()
    {
        var world = new SceneWorld();
        var level = world.CreateScene("Level1");
        var root = level.CreateRoot("Root");
        var rec = new SceneObject("Rooms", root).AddComponent<Recorder>();
        world.CreateObject("Project");

        Assert.Same(level, rec.SceneObject.Scene);
        Assert.True(world.UnloadScene("Level1"));

        // Unlike Destroy, unloading takes effect at once, with no EndOfFrame in between.
        Assert.True(root.IsDestroyed);
        Assert.Contains("OnDestroy", rec.Calls);
        Assert.Null(world.GetScene("Level1"));
        Assert.Single(world.MainScene.RootObjects);
        // A destroyed hierarchy keeps its links, so Find still works on the dead root.
        Assert.Same(root.Find("Rooms"), rec.SceneObject);
    }

    [Fact]
    public void DormantHierarchyWakesWhenPlacedInAScene()
    {
        var world = new SceneWorld();
        var dormant = SceneObject.CreateDormant("Loaded");
        var rec = new SceneObject("Inner", dormant).AddComponent<Recorder>();
        Assert.Empty(rec.Calls);

        world.MainScene.Add(dormant);

        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        Assert.Same(dormant, world.MainScene.Find("Loaded"));
        // A path given to a scene starts with the root's name, whereas SceneObject.Find takes a
        // path relative to the object itself.
        Assert.Same(rec.SceneObject, world.MainScene.Find("Loaded/Inner"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The margin is wider than for vectors because this overload compares angles in degrees.
    /// </summary>
    private static void AssertNear(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"expected {expected}, got {actual}");
}
