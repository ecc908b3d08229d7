/*
 * Pins down the rules of a single map point: which calls raise OnFree and OnBusy, what FreePoint
 * and Reset clear, and how the resting animation is chosen. Listen builds a point and records its
 * events as words in a list, so a test can compare the sequence of events with the sequence of
 * calls.
 */
using Game.Tests.Rooms;

namespace Game.Tests.MapPoints;

public class PointViewTests
{
    /// <summary>
    /// The listeners are attached after Init, so the list holds just what the test's own calls
    /// raise. Without keys the point has no resting animation.
    /// </summary>
    private static (PointView Point, List<string> Heard) Listen(bool available = true, params string[] keys)
    {
        var p = new SceneObject("P").AddComponent<PointView>();
        p.Setup(PointType.TycoonQueuePoint, available, keys);
        p.Init();
        var heard = new List<string>();
        p.OnFree += _ => heard.Add("free");
        p.OnBusy += _ => heard.Add("busy");
        return (p, heard);
    }

    [Fact]
    public void EventsFollowTheCallsNotTheState()
    {
        var (p, heard) = Listen();
        var who = new FakeCharacter("a");

        p.FreePoint();               // nobody on it: still announced
        p.SetCharacter(who);
        p.SetAvailable(true);        // occupied: still announced
        p.SetAvailable(false);       // switching off is silent
        p.SetCharacter(null);        // clearing is silent
        p.SetReserved(true);

        // FreePoint gives the first "free", SetCharacter(who) gives "busy" and SetAvailable(true)
        // the second "free"; the other three calls add nothing.
        Assert.Equal(new[] { "free", "busy", "free" }, heard);
        Assert.Null(p.Character);
        Assert.False(p.IsAvailable);
        Assert.False(p.IsFree);
    }

    [Fact]
    public void FreeingClearsOccupantAndReservation()
    {
        var (p, _) = Listen();
        p.SetCharacter(new FakeCharacter("a"));
        p.SetReserved(true);
        p.FreePoint();
        Assert.True(p.IsFree);
        Assert.False(p.IsReserved);
    }

    [Fact]
    public void ResetDropsListenersAndOccupantButKeepsReservationAndAvailability()
    {
        var (p, heard) = Listen(available: false);
        p.SetCharacter(new FakeCharacter("a"));
        p.SetReserved(true);
        // The setup above has already announced "busy", so the list is emptied to leave only what
        // follows Reset.
        heard.Clear();

        p.Reset();
        p.FreePoint();

        Assert.Empty(heard);
        // FreePoint has just cleared the reservation, so it is made again before the second Reset
        // shows that Reset leaves it alone.
        p.SetReserved(true);
        p.Reset();
        Assert.Null(p.Character);
        Assert.True(p.IsReserved);
        Assert.False(p.IsAvailable);
    }

    [Fact]
    public void RestingAnimationIsDrawnAmongTheKeysOnEveryRead()
    {
        var (p, _) = Listen(true, "sit", "lean", "smoke");
        var expected = new[] { "sit", "lean", "smoke" }.Select(AnimatorHash.StringToHash).ToHashSet();

        var seen = new HashSet<int>();
        // With three keys drawn evenly, 300 reads make missing one of them practically impossible,
        // so the test does not depend on luck.
        for (var i = 0; i < 300; i++) seen.Add(p.AnimationHash);

        Assert.Equal(expected, seen);
        // A point without keys answers 0 instead of failing on an empty draw.
        Assert.Equal(0, Listen().Point.AnimationHash);
    }
}
