/*
 * Tests the danger warden's walk: it claims the escorts waiting behind it, leads them to the exit,
 * waits for the special car to take the prisoner, then returns with the second warden and leaves.
 * The nested Scene lays out the room, its points and, if wanted, a car on an AmbientStage; Land
 * spawns the group, and Run and RunUntil advance stage and car together. StageRoomViews answers
 * the warden's room lookup, and StageHelicopter counts its calls and passes the request on to the
 * car. Further tests leave out the car, the room or the prisoner.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>Stands where it was spawned, on its point, until told to walk off it.</summary>
internal sealed class StandingPrisoner : BaseCharacterBehaviour
{
    public override void Init(object?[] list)
    {
        // Takes the point given as first argument as its own, so that Leave can free it later.
        // With no argument, or another type in that place, it stands on no point.
        if (list.Length > 0 && list[0] is PointView point) SetCurrentPoint(point);
    }

    public void Leave() => FreeLastPoint();

    public sealed class Pool : CharacterBehaviourPool<StandingPrisoner>
    {
        public Pool(DiContainer container) : base(container, 4) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Prisoner;
    }
}

internal sealed class StageRoomViews : ITycoonRoomViews
{
    public readonly Dictionary<int, BaseView> Rooms = new();
    /// <summary>
    /// An id that was not added gives null, which is how a test makes a room missing.
    /// </summary>
    public BaseView? GetRoomView(int id) => Rooms.GetValueOrDefault(id);
}

/// <summary>The helicopter as the danger warden sees it; it may send a real special car.</summary>
internal sealed class StageHelicopter : IHelicopterCycle
{
    public int Calls;
    public int Ends;
    /// <summary>
    /// While this is null, a call is counted but no car comes.
    /// </summary>
    public SpecialCarBehaviour? Car;

    public void CallSpecialCar()
    {
        Calls++;
        Car?.TryToMoveTransitPoint();
    }

    public void EndCopterCycle() => Ends++;
}

public class DangerPrisonerDepartureTests
{
    private sealed class Scene
    {
        public readonly StageRoomViews Rooms = new();
        public readonly StageHelicopter Copter = new();
        public AmbientStage Stage = null!;
        public PointView WardenPoint = null!, PrisonerPoint = null!, HelperPoint = null!, ExitPoint = null!;
        public VehicleViewBase? CarView;
        public SpecialCarBehaviour? Car;

        public Scene(bool room5 = true, bool specialCar = true)
        {
            Stage = new AmbientStage(c =>
            {
                c.BindInstance<ITycoonRoomViews>(Rooms);
                c.BindInstance<IHelicopterCycle>(Copter);
                c.BindFactory(k => new EscortBehaviour.Pool(k), withInterfaces: true);
                c.BindFactory(k => new DangerPrisonerDepartureBehaviour.Pool(k), withInterfaces: true);
            });
            var room = new SceneObject("TycoonRoom5", Stage.Root);
            // The room object and its points exist either way; leaving the view out of the
            // dictionary is enough to keep the warden from finding them.
            if (room5) Rooms.Rooms[5] = room.AddComponent<BaseView>();
            WardenPoint = Point(room, PointType.DangerWardenSpawnPoint, new Vector3(0f, 0f, 0f));
            // The three spawn points lie in one line at z = 0, -0.3 and -0.5. That gives starting
            // gaps of 0.3 and 0.2, which the distance checks below expect to be kept.
            PrisonerPoint = Point(room, PointType.DangerPrisonerSpawnPoint, new Vector3(0f, 0f, -0.3f));
            HelperPoint = Point(room, PointType.WardenHelperSpawnPoint, new Vector3(0f, 0f, -0.5f));
            ExitPoint = Point(room, PointType.DangerPrisonerExitPoint, new Vector3(0f, 0f, 4f));
            Stage.Point(PointType.PrisonBusSpawnPoint, 6f, 0f);
            Stage.Point(PointType.SpecialCarArrivedPoint, 2f, 4f);
            Stage.Point(PointType.PrisonBusExitPoint, 6f, 8f);
            Stage.Begin();
            // Returning here leaves Car and Copter.Car null, so the warden's request is counted
            // and nothing drives up.
            if (!specialCar) return;
            CarView = Stage.VehicleViews.SpawnVehicle(VehicleType.SpecialCar);
            // Taken from the pool directly, the car is not ticked by the stage, so Frame does it.
            // RunNextStep below puts it into its first step, waiting hidden until it is called.
            Car = Stage.Container.Resolve<SpecialCarBehaviour.Pool>().Spawn(CarView, VehicleBehaviourType.SpecialCar);
            Car.InitSceneObjects();
            Car.Init(Array.Empty<object>());
            Car.RunNextStep();
            // Assigned last, when the car is ready to take a call to TryToMoveTransitPoint.
            Copter.Car = Car;
        }

        private static PointView Point(SceneObject parent, PointType type, Vector3 at)
        {
            var point = new SceneObject($"{type}", parent) { Position = at }.AddComponent<PointView>();
            point.Setup(type);
            return point;
        }

        /// <summary>The landing: second warden, prisoner, then the danger warden, as the helicopter spawns them.</summary>
        public (CharacterView Helper, CharacterView Prisoner, DangerPrisonerDepartureBehaviour Warden) Land()
        {
            var helper = Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Escort, HelperPoint);
            var prisoner = Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Zek1, CharacterBehaviourType.Escort, PrisonerPoint);
            // The danger warden has to come last: its first step runs on spawning and claims
            // whoever already stands on the two escort points.
            var warden = Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.DangerWarder, WardenPoint);
            return (helper, prisoner, (DangerPrisonerDepartureBehaviour)Stage.Characters.GetBehavior(warden)!);
        }

        public void RunUntil(Func<bool> done, float limit = 60f)
        {
            // The condition is checked before each frame, so one that already holds costs no time.
            for (var t = 0f; t < limit; t += AmbientStage.Dt)
            {
                if (done()) return;
                Frame();
            }
            Assert.Fail($"Not reached within {limit} s.");
        }

        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += AmbientStage.Dt) Frame();
        }

        private void Frame()
        {
            Stage.Step();
            // A scene without a car only steps the stage.
            Car?.Tick(AmbientStage.Dt);
        }
    }

    [Fact]
    public void The_group_walks_the_prisoner_to_the_special_car_and_the_wardens_walk_back_and_leave()
    {
        var scene = new Scene();
        var (helper, prisoner, warden) = scene.Land();
        var wardenView = warden.Character;

        // The first step claimed both escorts standing on their points and set off.
        Assert.Equal(DangerPrisonerDepartureBehaviour.LogicState.Escort, warden.Step);
        Assert.Equal(2, warden.Escorts.Count);
        // The escorts form a chain: the prisoner follows the danger warden, and the second warden
        // follows the prisoner.
        Assert.Same(prisoner, warden.Escorts[0].Character);
        Assert.Same(wardenView, warden.Escorts[0].Target);
        Assert.Same(prisoner, warden.Escorts[1].Target);
        // Claiming changes the prisoner's skin from Zek1 to DangerZek, while the warden keeps its
        // own.
        Assert.Equal(CharacterSkin.DangerZek, prisoner.CurrentCharacterSkin);
        Assert.Equal(CharacterSkin.Warden1, wardenView.CurrentCharacterSkin);
        // No frame has been stepped yet, so the points are freed by the claim itself and not by
        // walking off them.
        Assert.True(scene.PrisonerPoint.IsFree);
        Assert.True(scene.HelperPoint.IsFree);

        scene.Run(2f);
        // After two seconds of walking the gaps are still close to the 0.3 and 0.2 they started
        // with.
        Assert.InRange(Vector3.Distance(wardenView.Position, prisoner.Position), 0.28f, 0.32f);
        Assert.InRange(Vector3.Distance(prisoner.Position, helper.Position), 0.19f, 0.23f);

        scene.RunUntil(() => warden.Step == DangerPrisonerDepartureBehaviour.LogicState.Wait);
        // The car has been called once, and is already visible, by the time Wait is first seen.
        Assert.Equal(1, scene.Copter.Calls);
        Assert.Same(wardenView, scene.ExitPoint.Character);
        Assert.True(scene.CarView!.SceneObject.ActiveSelf);

        // The car arrives, waits its two seconds and takes the prisoner away.
        scene.RunUntil(() => warden.Step == DangerPrisonerDepartureBehaviour.LogicState.MoveBack);
        // The prisoner must be gone from the factory as well as from the logic, so that neither
        // its view nor its behaviour is left over.
        Assert.DoesNotContain(prisoner, scene.Stage.Container.Resolve<CharactersFactory>().Characters);
        Assert.Null(scene.Stage.Characters.GetBehavior(prisoner));
        // With the prisoner gone the chain closes up: the second warden now follows the danger
        // warden, at the 0.3 gap checked below instead of 0.2.
        var escort = Assert.Single(warden.Escorts);
        Assert.Same(helper, escort.Character);
        Assert.Same(wardenView, escort.Target);
        scene.Run(1f);
        Assert.InRange(Vector3.Distance(wardenView.Position, helper.Position), 0.28f, 0.32f);

        scene.RunUntil(() => scene.Stage.Characters.Logics.Count == 0);
        Assert.Equal(1, scene.Copter.Ends);
        Assert.Empty(scene.Stage.Container.Resolve<CharactersFactory>().Characters);
        // Both ends of the walk are free for the next delivery.
        Assert.True(scene.WardenPoint.IsFree);
        Assert.True(scene.ExitPoint.IsFree);

        // A second landing on the same points shows that the first left nothing taken that would
        // block the claims.
        var (_, _, next) = scene.Land();
        Assert.Equal(DangerPrisonerDepartureBehaviour.LogicState.Escort, next.Step);
        Assert.Equal(2, next.Escorts.Count);
    }

    [Fact]
    public void Without_a_special_car_the_group_waits_at_the_exit()
    {
        var scene = new Scene(specialCar: false);
        var (_, prisoner, warden) = scene.Land();

        scene.RunUntil(() => warden.Step == DangerPrisonerDepartureBehaviour.LogicState.Wait);
        // Twenty seconds is far longer than the two-second stop of a car, so a wait that gave up
        // by itself within that time would show.
        scene.Run(20f);

        Assert.Equal(DangerPrisonerDepartureBehaviour.LogicState.Wait, warden.Step);
        // The danger warden, the prisoner and the second warden are all still there.
        Assert.Equal(3, scene.Stage.Characters.Logics.Count);
        Assert.Equal(BaseCharacterBehaviour.CharacterState.Idle, warden.State);
        Assert.InRange(Vector3.Distance(warden.Character.Position, prisoner.Position), 0.29f, 0.31f);
        Assert.Equal(0, scene.Copter.Ends);
    }

    [Fact]
    public void Without_tycoon_room_5_the_warden_has_no_points_and_stands_still()
    {
        var scene = new Scene(room5: false);
        var (_, prisoner, warden) = scene.Land();
        var at = warden.Character.Position;

        scene.Run(3f);

        // Without its points the warden stays in the Spawn step and claims nobody, so the prisoner
        // keeps its point and no car is called.
        Assert.Equal(DangerPrisonerDepartureBehaviour.LogicState.Spawn, warden.Step);
        Assert.Empty(warden.Escorts);
        Assert.Equal(at, warden.Character.Position);
        Assert.Same(prisoner, scene.PrisonerPoint.Character);
        Assert.Equal(0, scene.Copter.Calls);
    }

    [Fact]
    public void Without_a_prisoner_at_its_point_the_second_warden_follows_the_first()
    {
        var scene = new Scene();
        // PrisonerPoint is left empty, so the second warden is the one escort there is to claim.
        var helper = scene.Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Escort, scene.HelperPoint);
        var view = scene.Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.DangerWarder, scene.WardenPoint);
        var warden = (DangerPrisonerDepartureBehaviour)scene.Stage.Characters.GetBehavior(view)!;

        // The escort targets the danger warden from the start, where it would otherwise target the
        // prisoner.
        Assert.Same(view, Assert.Single(warden.Escorts).Target);
        // The walk back is reached even though there is no prisoner to hand over.
        scene.RunUntil(() => warden.Step == DangerPrisonerDepartureBehaviour.LogicState.MoveBack);
        scene.RunUntil(() => scene.Stage.Characters.Logics.Count == 0);
        Assert.DoesNotContain(helper, scene.Stage.Container.Resolve<CharactersFactory>().Characters);
    }
}
