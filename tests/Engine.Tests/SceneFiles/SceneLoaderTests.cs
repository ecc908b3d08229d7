/*
 * Checks how scene JSON becomes live objects, both directly and through a stepped load operation.
 * SceneLoader.Load turns text into SceneData whose roots are dormant; Activate then puts them into
 * a world, where their components wake. SceneLoadOperation reads a file in a task and needs
 * repeated Step calls to finish. TestRoom, TestPoint and TestRow supply the kinds of fields to
 * fill, and the Station text, registry and wait helper are shared between tests. The second test
 * class feeds the loader faulty or unusual input and counts the log lines that result.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The values have gaps, so a number in a scene file must be matched by value: 7 means Exit,
/// although Exit is the third name.
/// </summary>
public enum TestPointKind
{
    None = 0,
    Spawn = 3,
    Exit = 7,
}

/// <summary>
/// Its settings are private fields marked SerializeField, which the loader may fill, next to one
/// private field without the mark, which it must leave alone.
/// </summary>
public sealed class TestPoint : Component
{
    [SerializeField] private TestPointKind _type = TestPointKind.None;
    [SerializeField] private List<string> _animationKeys = new();
    [SerializeField] private bool _isAvailable = true;
    /// <summary>
    /// The 5 serves as a witness: it must survive a scene file that names this field.
    /// </summary>
    private int _notForScenes = 5;

    public TestPointKind Type => _type;
    public IReadOnlyList<string> Keys => _animationKeys;
    public bool IsAvailable => _isAvailable;
    public int NotForScenes => _notForScenes;
    /// <summary>
    /// Sums the points under the scene's roots as seen during Awake. A value below the full count
    /// would mean that Awake ran before the scene was complete.
    /// </summary>
    public int AwakeSawPoints;

    protected internal override void Awake()
    {
        // Awake runs once the whole file is in the scene, so other roots are already there.
        var list = new List<TestPoint>();
        var scene = SceneObject.Scene;
        // An object can be awake outside a scene; there is nothing to count then and the sum stays
        // 0.
        if (scene == null) return;
        foreach (var r in scene.RootObjects)
        {
            // The call clears the list before filling it, so adding Count per root does not count
            // earlier roots again.
            r.GetComponentsInChildren(true, list);
            AwakeSawPoints += list.Count;
        }
    }
}

/// <summary>
/// Offers one field for each kind of value the loader converts: numbers, text, vectors, colours,
/// enums, lists, references to objects or components, a curve and rows of plain objects.
/// </summary>
public sealed class TestRoom : Component
{
    public int Id;
    public float CycleTime;
    public double Income;
    public string Title = "";
    public Vector3 Offset;
    public Vector2 Size;
    public Color4 Tint;
    public Color4 Accent;
    public TestPointKind[] Kinds = Array.Empty<TestPointKind>();
    public List<int> Levels = new();
    public TestPoint? Entry;
    public SceneObject? Door;
    public List<TestPoint> Points = new();
    public TestRoom? Next;
    public AnimationCurve? Curve;
    public List<TestRow> Rows = new();
    /// <summary>
    /// The test value 9000000000 does not fit in an int, whose maximum is 2147483647, so reading it
    /// through an int would fail here.
    /// </summary>
    [SerializeField] private long _big = 0;
    public long Big => _big;
}

/// <summary>
/// A plain class and not a component: it needs no registration and is filled by field name from a
/// JSON object inside a list.
/// </summary>
public sealed class TestRow
{
    public int Id;
    public string Name = "";
    public Vector3 At;
}

public class SceneLoaderTests
{
    /// <summary>
    /// References are paths that begin with a root's name. Room1's component points to its children
    /// and to Room2, which come later in the text, so references can only be resolved once the
    /// objects exist. Entry, Door and Exit differ in components and state, so a mixed-up order or
    /// target shows.
    /// </summary>
    internal const string Station = """
    {
      "roots": [
        {
          "name": "Root",
          "children": [
            {
              "name": "Rooms",
              "children": [
                {
                  "name": "Room1", "position": [1, 0, 2], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                  "components": [
                    { "type": "TestRoom", "fields": {
                        "Id": 1, "CycleTime": 2.5, "Income": 1e12, "Title": "Photo", "_big": 9000000000,
                        "Offset": {"x": 1, "y": 2, "z": 3}, "Size": [4, 5],
                        "Tint": [0.5, 0.25, 1], "Accent": "#FF000080",
                        "Kinds": ["Exit", 3], "Levels": [1, 2, 3],
                        "Entry": {"ref": "Root/Rooms/Room1/Entry"},
                        "Door": {"ref": "Root/Rooms/Room1/Door"},
                        "Points": [{"ref": "Root/Rooms/Room1/Entry"}, {"ref": "Root/Rooms/Room1/Exit"}],
                        "Next": {"ref": "Root/Rooms/Room2"},
                        "Curve": [[0, 0], [1, 2]],
                        "Rows": [{"Id": 4, "Name": "a", "At": [1, 1, 1]}]
                    } }
                  ],
                  "children": [
                    { "name": "Entry", "components": [ { "type": "TestPoint", "fields": { "_type": "Spawn", "_animationKeys": ["Sit", "Idle"] } } ] },
                    { "name": "Door", "active": false },
                    { "name": "Exit", "components": [ { "type": "TestPoint", "fields": { "_type": 7, "_isAvailable": false } } ] }
                  ]
                },
                { "name": "Room2", "active": false, "components": [ { "type": "TestRoom", "enabled": false, "fields": { "Id": 2 } } ] }
              ]
            }
          ]
        },
        { "name": "Lights", "components": [ { "type": "Look", "fields": { "Shape": "Circle", "Color": "#00FF00", "Layer": 2, "Text": "On" } } ] }
      ]
    }
    """;

    /// <summary>
    /// Blocks until the file read has ended, so the tests can count steps without depending on disk
    /// speed. Wait throws an AggregateException when the read failed; with no task it returns at
    /// once.
    /// </summary>
    internal static void WaitForRead(SceneLoadOperation op)
    {
        try { op.ReadTask?.Wait(); }
        catch (AggregateException) { }   // the operation reports the failure itself
    }

    /// <summary>
    /// Makes component names known to the loader. Look, which Station also uses, loads without
    /// being registered here.
    /// </summary>
    internal static ComponentRegistry Registry()
    {
        var r = new ComponentRegistry();
        r.Register<TestRoom>();
        r.Register<TestPoint>();
        return r;
    }

    [Fact]
    public void SceneFileBuildsObjectsComponentsFieldsAndReferences()
    {
        var world = new SceneWorld();
        var data = new SceneLoader(Registry()).Load(Station, "Level1");
        Assert.False(data.Failed);
        Assert.Equal(new[] { "Root", "Lights" }, data.Roots.Select(r => r.Name));
        // Loading alone must not wake anything, which leaves the caller free to use the roots as
        // templates instead.
        Assert.True(data.Roots[0].IsDormant);

        var scene = data.Activate(world);
        var room1 = scene.Find("Root/Rooms/Room1")!;
        var room = room1.GetComponent<TestRoom>()!;

        Assert.Equal(new[] { "Entry", "Door", "Exit" }, room1.Children.Select(c => c.Name));
        Assert.Equal(new Vector3(1, 0, 2), room1.LocalPosition);
        Assert.Equal(90f, room1.LocalYaw, 3);
        Assert.Equal(new Vector3(2, 2, 2), room1.LocalScale);
        Assert.False(room1.Find("Door")!.ActiveSelf);

        Assert.Equal(1, room.Id);
        Assert.Equal(2.5f, room.CycleTime);
        Assert.Equal(1e12, room.Income);
        Assert.Equal(9000000000L, room.Big);
        Assert.Equal("Photo", room.Title);
        Assert.Equal(new Vector3(1, 2, 3), room.Offset);
        Assert.Equal(new Vector2(4, 5), room.Size);
        // Three numbers in the file give red, green and blue; alpha is then filled in as 1.
        Assert.Equal(new Color4(0.5f, 0.25f, 1f, 1f), room.Tint);
        // The last two hex digits hold alpha: 80 is 128, so the result is 128 / 255, about 0.502.
        Assert.Equal(128 / 255f, room.Accent.A, 4);
        // The file writes the first entry as a name and the second as the number 3, and both forms
        // work within one array.
        Assert.Equal(new[] { TestPointKind.Exit, TestPointKind.Spawn }, room.Kinds);
        Assert.Equal(new[] { 1, 2, 3 }, room.Levels);
        Assert.Same(room1.Find("Entry")!.GetComponent<TestPoint>(), room.Entry);
        Assert.Same(room1.Find("Door"), room.Door);
        Assert.Equal(new[] { "Entry", "Exit" }, room.Points.Select(p => p.Name));
        // The path names an object, but the field's type is TestRoom, so the reference resolves to
        // that component on Room2. Door, of type SceneObject, receives the object itself.
        Assert.Same(scene.Find("Root/Rooms/Room2")!.GetComponent<TestRoom>(), room.Next);
        Assert.False(room.Next!.Enabled);
        // The keys are (0, 0) and (1, 2), so halfway along the curve the value is 1.
        Assert.Equal(1f, room.Curve!.Evaluate(0.5f), 4);
        Assert.Equal(new Vector3(1, 1, 1), room.Rows.Single().At);

        var entry = room.Entry!;
        Assert.Equal(TestPointKind.Spawn, entry.Type);
        Assert.Equal(new[] { "Sit", "Idle" }, entry.Keys);
        Assert.True(entry.IsAvailable);
        Assert.False(room.Points[1].IsAvailable);
        Assert.Equal(TestPointKind.Exit, room.Points[1].Type);
        // Root holds the points Entry and Exit, and Lights holds none: 2 + 0. Entry wakes before
        // Exit in tree order, yet it already sees both.
        Assert.Equal(2, entry.AwakeSawPoints);

        var look = scene.Find("Lights")!.GetComponent<Look>()!;
        Assert.Equal(LookShape.Circle, look.Shape);
        Assert.Equal(Color4.Green, look.Color);
        Assert.Equal("On", look.Text);
        Assert.True(look.IsDrawn);
    }

    [Fact]
    public void PointsComeInHierarchyOrderWithInactiveOnes()
    {
        var world = new SceneWorld();
        var scene = new SceneLoader(Registry()).Load(Station, "Level1").Activate(world);
        var points = new List<TestPoint>();
        scene.RootObjects[0].GetComponentsInChildren(true, points);
        Assert.Equal(new[] { TestPointKind.Spawn, TestPointKind.Exit }, points.Select(p => p.Type));

        var rooms = new List<TestRoom>();
        // Room2 is off in the file, so leaving out inactive objects leaves just the room with Id
        // 1.
        scene.RootObjects[0].GetComponentsInChildren(false, rooms);
        Assert.Equal(new[] { 1 }, rooms.Select(r => r.Id));
    }

    [Fact]
    public void UnloadingTheLoadedSceneDestroysItsObjects()
    {
        var world = new SceneWorld();
        var scene = new SceneLoader(Registry()).Load(Station, "Level1").Activate(world);
        var root = scene.RootObjects[0];
        world.UnloadScene("Level1");
        // Nothing calls EndOfFrame here: the objects are gone as soon as UnloadScene returns.
        Assert.True(root.IsDestroyed);
        Assert.Null(world.GetScene("Level1"));
    }

    [Fact]
    public void LoadOperationHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        var world = new SceneWorld();
        var loader = new SceneLoader(Registry());
        // The random name keeps test runs that share the temp folder from using the same file.
        var path = Path.Combine(Path.GetTempPath(), $"scene-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, Station);
        try
        {
            var completed = 0;
            var op = SceneLoadOperation.LoadFile(world, loader, path, "Level1");
            // Has to be set before the first Step, because a step with activation allowed could
            // already finish the load.
            op.AllowActivation = false;
            op.Completed = _ => completed++;

            WaitForRead(op);
            // More steps than the load needs, to show that progress stays at 0.9 and no scene
            // appears however often it is stepped.
            for (var i = 0; i < 5; i++) op.Step();
            Assert.Equal(0.9f, op.Progress);
            Assert.False(op.IsDone);
            Assert.Null(world.GetScene("Level1"));

            op.AllowActivation = true;
            // The data is already read and built, so a single step activates the scene, sets Scene
            // and calls Completed.
            op.Step();
            Assert.True(op.IsDone);
            Assert.Equal(1f, op.Progress);
            Assert.Equal(1, completed);
            Assert.Same(world.GetScene("Level1"), op.Scene);
            Assert.NotNull(op.Scene!.Find("Root/Rooms/Room1"));

            // Unloading is an operation as well and takes effect in its Step, not when it is
            // created.
            var unload = SceneLoadOperation.Unload(world, "Level1");
            unload.Step();
            Assert.True(unload.IsDone);
            Assert.Null(world.GetScene("Level1"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TemplateFromASceneFileCopiesWithItsReferences()
    {
        var data = new SceneLoader(Registry()).Load(Station, "Templates");
        var templates = new TemplateRegistry();
        foreach (var r in data.Roots) templates.Register(r);
        // This parent belongs to no scene, so the copy wakes outside one.
        var parent = new SceneObject("Parent");

        var copy = templates.Instantiate("Root", parent)!;
        // Paths here are relative to the copy and so leave out the name Root, although the file's
        // references include it.
        var room = copy.Find("Rooms/Room1")!.GetComponent<TestRoom>()!;

        // The loader first tied these fields to the template's own objects; copying has to
        // redirect them to the new ones, including Next, which points to a different branch.
        Assert.Same(copy.Find("Rooms/Room1/Entry")!.GetComponent<TestPoint>(), room.Entry);
        Assert.Same(copy.Find("Rooms/Room2")!.GetComponent<TestRoom>(), room.Next);
        Assert.NotSame(data.Roots[0].Find("Rooms/Room1")!.GetComponent<TestRoom>()!.Points, room.Points);
        // Copying wakes the copy but leaves the template asleep, ready for the next one.
        Assert.True(data.Roots[0].IsDormant);
    }
}

/// <summary>
/// Shares a collection with other tests that replace the static log sinks, so they do not run at
/// the same time and restore each other's sink by mistake.
/// </summary>
[Collection("Static")]
public class SceneLoaderWarningTests
{
    /// <summary>
    /// Runs the action with both sinks sending into one list, so the counts below cover warnings
    /// and errors together. The old sinks come back even if the action throws. The lock is needed
    /// because messages can arrive from several threads.
    /// </summary>
    private static List<string> Capture(Action act)
    {
        var warnings = new List<string>();
        var oldWarn = Log.WarningSink;
        var oldErr = Log.ErrorSink;
        // Only the scene layer's own lines count: other classes may log from tests running alongside.
        void Keep(string m) { if (m.StartsWith("[Scene]", StringComparison.Ordinal)) lock (warnings) warnings.Add(m); }
        Log.WarningSink = Keep;
        Log.ErrorSink = Keep;
        try { act(); }
        finally
        {
            Log.WarningSink = oldWarn;
            Log.ErrorSink = oldErr;
        }
        return warnings;
    }

    [Fact]
    public void UnknownComponentTypesAndFieldsWarnOnceAndAreSkipped()
    {
        // The text is a bare array, which the loader accepts as the list of roots without an
        // enclosing object.
        const string json = """
        [ { "name": "A", "components": [
              { "type": "Mystery" },
              { "type": "Mystery" },
              { "type": "TestRoom", "fields": { "Id": 3, "Nope": 1, "_notPublic": 2, "Title": 5 } } ],
            "children": [ { "name": "B", "components": [ { "type": "TestRoom", "fields": { "Nope": 2, "Id": 4 } } ] } ] } ]
        """;
        SceneData? data = null;
        var warnings = Capture(() => data = new SceneLoader(SceneLoaderTests.Registry()).Load(json, "Odd"));

        // Mystery appears twice and Nope on two objects, but each is reported once; _notPublic and
        // the number given for Title add one each, making four.
        Assert.Equal(4, warnings.Count);
        Assert.Single(warnings, w => w.Contains("Mystery"));
        Assert.Single(warnings, w => w.Contains("'Nope'"));
        Assert.Single(warnings, w => w.Contains("_notPublic"));
        Assert.Single(warnings, w => w.Contains("Title"));
        var a = data!.Roots[0];
        // Both Mystery entries are dropped, so only the TestRoom remains, and its Id is still set
        // although other fields beside it failed.
        Assert.Single(a.Components);
        Assert.Equal(3, a.GetComponent<TestRoom>()!.Id);
        Assert.Equal("", a.GetComponent<TestRoom>()!.Title);
        Assert.Equal(4, a.Find("B")!.GetComponent<TestRoom>()!.Id);
    }

    [Fact]
    public void APublicPropertyTakesItsValueThroughItsSetter()
    {
        // A label's text set through its property is parsed as any text set in code: its colour tag becomes a colour run.
        const string json = """[ { "name": "X", "components": [ { "type": "UiText", "fields": { "FontSize": 30, "Text": "<color=#FF0000>X</color>" } } ] } ]""";
        var registry = SceneLoaderTests.Registry();
        registry.Register<UiText>();
        SceneData? data = null;
        var warnings = Capture(() => data = new SceneLoader(registry).Load(json, "S"));
        Assert.Empty(warnings);
        var text = data!.Roots[0].GetComponent<UiText>()!;
        Assert.Equal("<color=#FF0000>X</color>", text.Text);
        Assert.Equal(30f, text.FontSize);
        // The tag is missing from the run's text, so the setter must have parsed it; writing a
        // backing field directly would leave Runs unchanged.
        Assert.Equal("X", Assert.Single(text.Runs).Value);
    }

    [Fact]
    public void PrivateFieldWithoutTheMarkIsNotSet()
    {
        const string json = """[ { "name": "P", "components": [ { "type": "TestPoint", "fields": { "_notForScenes": 9 } } ] } ]""";
        SceneData? data = null;
        var warnings = Capture(() => data = new SceneLoader(SceneLoaderTests.Registry()).Load(json, "S"));
        Assert.Single(warnings);
        // The file asks for 9, but the initial 5 remains and the refusal costs one warning.
        Assert.Equal(5, data!.Roots[0].GetComponent<TestPoint>()!.NotForScenes);
    }

    /// <summary>
    /// The first text is not valid JSON; the second is valid but has no roots. Both end as failed
    /// data with one message, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"nodes\": [] }")]
    public void BrokenFileGivesAnEmptyFailedScene(string json)
    {
        SceneData? data = null;
        var warnings = Capture(() => data = new SceneLoader(new ComponentRegistry()).Load(json, "Broken"));
        Assert.Single(warnings);
        Assert.True(data!.Failed);
        Assert.Empty(data.Roots);
    }

    [Fact]
    public void MissingFileCompletesTheOperationAsFailed()
    {
        var world = new SceneWorld();
        SceneLoadOperation? op = null;
        var warnings = Capture(() =>
        {
            op = SceneLoadOperation.LoadFile(world, new SceneLoader(new ComponentRegistry()), "/nonexistent/dir/none.json", "Gone");
            var done = false;
            op.Completed = _ => done = true;
            SceneLoaderTests.WaitForRead(op);
            // The step limit keeps the test from hanging if the operation never completes; the
            // assertions below would then fail instead.
            for (var i = 0; i < 3 && !done; i++) op.Step();
        });
        Assert.True(op!.IsDone);
        // Completed is called for a failed load too, so a caller has to check Failed or Scene
        // before using the result.
        Assert.True(op.Failed);
        Assert.Null(op.Scene);
        Assert.Single(warnings);
    }

    [Fact]
    public void ReferenceToAMissingPathLeavesTheFieldEmpty()
    {
        const string json = """[ { "name": "R", "components": [ { "type": "TestRoom", "fields": { "Door": {"ref": "R/Nowhere"}, "Id": 1 } } ] } ]""";
        SceneData? data = null;
        var warnings = Capture(() => data = new SceneLoader(SceneLoaderTests.Registry()).Load(json, "S"));
        // A reference that leads nowhere costs one warning and leaves null, while the Id that
        // follows it in the same component is still read.
        Assert.Single(warnings);
        Assert.Null(data!.Roots[0].GetComponent<TestRoom>()!.Door);
        Assert.Equal(1, data.Roots[0].GetComponent<TestRoom>()!.Id);
    }
}
