/*
 * Checks when a DoorView opens and shuts, with a recording clip player in place of real animation
 * and an InvokeQueue ticked by hand as the clock.
 */
namespace Game.Tests.View;

public class DoorViewTests
{
    private sealed class Clips : Component, IClipAnimation
    {
        public readonly List<string> Played = new();
        public void Play(string clipName) => Played.Add(clipName);
    }

    [Fact]
    public void EveryWalkInKeepsTheDoorOpenUntilTwoSecondsAfterTheLast()
    {
        var o = new SceneObject("Door");
        var clips = o.AddComponent<Clips>();
        var door = o.AddComponent<DoorView>();
        var invoke = new InvokeQueue();
        door.Invoke = invoke;

        door.Open();
        invoke.Tick(1.5f);
        door.Open();
        // This is 3.4 s after the first Open but 1.9 s after the second, so the door stays open
        // only if the second call restarted the wait.
        invoke.Tick(1.9f);
        Assert.True(door.IsOpened);
        invoke.Tick(0.2f);

        Assert.False(door.IsOpened);
        Assert.Equal(new[] { "door_open", "door_close" }, clips.Played);
    }

    [Fact]
    public void ADoorWithoutClipsNeverFails()
    {
        var door = new SceneObject("Door").AddComponent<DoorView>();
        var invoke = new InvokeQueue();
        door.Invoke = invoke;
        door.Close();
        door.Open();
        invoke.Tick(3f);
        Assert.Equal(0, invoke.Count);
    }
}
