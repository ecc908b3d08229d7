/*
 * Checks two decisions of the boss room by calling the view directly, with no frames run: which
 * idle point comes next, and what scene set-up does on station 1. Room builds the view by hand
 * over real factories and logic systems, and Point adds the markers to choose among.
 */
using System.Numerics;
using Game.Tests.Rooms.Scenarios;

namespace Game.Tests.Rooms;

[Collection("Static")]
public class BossRoomViewTests
{
    private static PointView Point(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Position = at };
        return o.AddComponent<PointView>();
    }

    // A room with real but empty layers: nothing here spawns, the tests read its choices and set-up.
    private static BossRoomView Room(RandomSource random)
    {
        var room = new SceneObject("BossRoom").AddComponent<BossRoomView>();
        var container = new DiContainer();
        var levels = new NoLevel();
        var tweens = new Tweens(8);
        var vehicleLogic = new VehicleLogicSystem(container, new VehicleLogic.Pool(0));
        var characterLogic = new CharacterLogicSystem(container, new CharacterLogic.Pool(0));
        var characters = new CharactersFactory(new CharacterView.Pool(container, new Prefabs(), levels, 0));
        room.Construct(new SpawnCharacterSystem(characters, characterLogic), characterLogic,
            new SpawnVehicleSystem(new VehicleFactory(new VehicleView.Pool(container, levels, new Prefabs(), 0)), vehicleLogic), vehicleLogic,
            new TextMessageFactory(new TextMessageUI.Pool(levels, tweens, new Prefabs()), levels), new GameBalanceConfigs(),
            TestLevels.Make(), new InvokeQueue(), tweens, random);
        return room;
    }

    [Fact]
    public void TheBossNeverPicksThePlaceItStandsOnAsItsNextTarget()
    {
        // The fixed seed makes the 50 picks in each loop the same on every run.
        var room = Room(new RandomSource(7));
        var a = Point(room.SceneObject, "A", new Vector3(1f, 0f, 0f));
        var b = Point(room.SceneObject, "B", new Vector3(2f, 0f, 0f));
        // This twin shares A's position but is another object. Standing at A must therefore rule
        // out both, which shows that the choice excludes by position and leaves only B.
        var twinOfA = Point(room.SceneObject, "A2", new Vector3(1f, 0f, 0f));
        room.SetPoints(Array.Empty<PointView>(), null, null, new[] { a, b, twinOfA });

        for (var i = 0; i < 50; i++) Assert.Same(b, room.ChooseIdlePoint(a.SceneObject.Position));
        // From B both points at x = 1 are open, so the set must hold the two of them and never B
        // itself.
        var fromB = Enumerable.Range(0, 50).Select(_ => room.ChooseIdlePoint(b.SceneObject.Position)).ToHashSet();
        Assert.Equal(new HashSet<PointView?> { a, twinOfA }, fromB);
    }

    [Fact]
    public void OnTheFirstStationNothingStartsAtSceneSetUpAndTheTapsReachTheRoom()
    {
        var room = Room(new RandomSource());
        room.SceneObject.AddComponent<ButtonCollider>();
        room.LevelId = () => 1;
        var warnings = new List<string>();
        // The warning sink is static, so the old one goes back in the finally block; otherwise
        // later tests would write into this list.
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
        // Set-up must leave the collider added above pointing at the room as its parent view.
        Assert.Same(room, room.SceneObject.GetComponent<ButtonCollider>()!.ParentView);
    }
}
