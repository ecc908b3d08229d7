using System.Numerics;

namespace Game.Tests.Rooms;

[Collection("Static")]
public class BossRoomViewTests
{
    private static PointView Point(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Position = at };
        return o.AddComponent<PointView>();
    }

    [Fact]
    public void TheBossNeverPicksThePlaceItStandsOnAsItsNextTarget()
    {
        var room = new SceneObject("BossRoom").AddComponent<BossRoomView>();
        var a = Point(room.SceneObject, "A", new Vector3(1f, 0f, 0f));
        var b = Point(room.SceneObject, "B", new Vector3(2f, 0f, 0f));
        var twinOfA = Point(room.SceneObject, "A2", new Vector3(1f, 0f, 0f));
        room.SetPoints(Array.Empty<PointView>(), null, null, new[] { a, b, twinOfA });
        room.Construct(random: new RandomSource(7));

        for (var i = 0; i < 50; i++) Assert.Same(b, room.ChooseIdlePoint(a.SceneObject.Position));
        var fromB = Enumerable.Range(0, 50).Select(_ => room.ChooseIdlePoint(b.SceneObject.Position)).ToHashSet();
        Assert.Equal(new HashSet<PointView?> { a, twinOfA }, fromB);
    }

    [Fact]
    public void OnTheFirstStationNothingStartsAtSceneSetUpAndTheTapsReachTheRoom()
    {
        var room = new SceneObject("BossRoom").AddComponent<BossRoomView>();
        room.SceneObject.AddComponent<ButtonCollider>();
        room.LevelId = () => 1;
        var warnings = new List<string>();
        var old = Log.WarningSink;
        Log.WarningSink = warnings.Add;
        try
        {
            room.InitSceneObjects();
        }
        finally
        {
            Log.WarningSink = old;
        }

        Assert.Empty(warnings);
        Assert.Null(room.Boss);
        Assert.Same(room, room.SceneObject.GetComponent<ButtonCollider>()!.ParentView);
    }
}
