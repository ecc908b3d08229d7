/*
 * Runs a SceneSystem against a throwaway scenes folder, with a hand-drained MainThreadQueue
 * standing for the frames of the game. A load needs two drains: the first brings the operation to
 * its ready progress and allows activation, the second puts the scene in the world and calls back.
 * The constructor builds the folder and Dispose deletes it, and xUnit makes a new instance for
 * each test case, so no case sees another's scenes.
 */
namespace Game.Tests.Core;

public class SceneSystemTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scenes-" + Guid.NewGuid().ToString("N"));
    private readonly SceneWorld _world = new();
    private readonly MainThreadQueue _mainThread = new();
    private readonly SceneSystem _scenes;

    public SceneSystemTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Levels"));
        File.WriteAllText(Path.Combine(_root, "Levels", "Tiny.json"), """{ "roots": [ { "name": "TinyRoot" } ] }""");
        _scenes = _world.CreateObject("Scenes").AddComponent<SceneSystem>();
        _scenes.Construct(_world, _mainThread);
        _scenes.ScenesRoot = _root;
    }

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_load_is_held_at_nine_tenths_and_activated_in_the_frame_after_it_is_seen_there()
    {
        int calls = 0;
        _scenes.LoadScene("Tiny", () => calls++);
        var op = _scenes.Operation!;
        Assert.False(op.AllowActivation);

        _mainThread.Drain(); // built: held back at 0.9, activation allowed in the same frame
        Assert.Equal(SceneLoadOperation.ReadyProgress, op.Progress);
        Assert.True(op.AllowActivation);
        Assert.Null(_world.GetScene("Tiny"));
        Assert.Equal(0, calls);

        // This second drain does the activation, so the callback count and the scene in the world
        // change together here.
        _mainThread.Drain();
        Assert.Equal(1, calls);
        Assert.Equal("TinyRoot", _world.GetScene("Tiny")?.FirstRoot?.Name);

        _scenes.UnloadScene("Tiny", () => calls++);
        _mainThread.Drain();
        Assert.Equal(2, calls);
        Assert.Null(_world.GetScene("Tiny"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("../Tiny")] // a name that would leave the scenes folder
    public void A_scene_that_cannot_be_read_reports_back_at_once_without_an_operation(string name)
    {
        int calls = 0;

        _scenes.LoadScene(name, () => calls++);

        Assert.Equal(1, calls);
        Assert.Null(_scenes.Operation);
        // An empty queue shows the callback ran inside LoadScene itself and not in a later drain.
        Assert.Equal(0, _mainThread.PendingCount);
    }
}
