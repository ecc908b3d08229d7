/*
 * Checks the police car's round: out of the garage, to a target point, back to unload prisoners,
 * then a wait until their points are free. Garage builds the scene and bindings in its
 * constructor, and Spawn adds the car afterwards, so a test can change the scene in between. Tests
 * then run simulated time until the car's Step changes and compare its position and the characters
 * on the prisoner points. StandingPrisoner plays the unloaded prisoners, and its Leave call frees
 * a point.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

internal sealed class StageCarItems : ITycoonItemsByParam
{
    public int Level = 2;

    /// <summary>
    /// Answers only for room 1 and the police car parameter, and returns null otherwise. The value
    /// is built from Level on each call; its 2 is what the car reports as CarsLevel.
    /// </summary>
    public TycoonItemValue? GetItem(int roomId, GameParamType paramType) =>
        roomId == 1 && paramType == GameParamType.PoliceCarCapa\u0441ity
            ? new TycoonItemValue(Level, new TycoonRoomItemConfig { RoomId = 1, ParamType = paramType })
            : null;
}

public class GaragePoliceCarTests
{
    private sealed class Garage
    {
        public readonly AmbientStage Stage;
        public readonly StageClickerRooms ClickerRooms = new();
        public readonly StageRoomViews Rooms = new();
        public readonly StageCarItems Items = new();
        public readonly SceneObject Root;
        public readonly PointView CarPoint, ExitPoint, CopPoint, Target, TutorialTarget, Room2Queue;
        public readonly PointView[] PrisonerPoints = new PointView[3];
        /// <summary>
        /// View and Car stay null until Spawn has run, so a test must call it before touching
        /// either.
        /// </summary>
        public VehicleViewBase View = null!;
        public PoliceCarBehaviour Car = null!;

        public Garage(int openedClickerRooms)
        {
            // Five rooms always exist; the first openedClickerRooms get level 1 and the rest level
            // 0, which counts as not opened.
            for (var i = 0; i < 5; i++)
                ClickerRooms.Rooms.Add(new StageClickerRoom { RoomId = i + 1, Level = i < openedClickerRooms ? 1 : 0 });
            Stage = new AmbientStage(c =>
            {
                c.BindInstance<IClickerRoomsFactory>(ClickerRooms);
                c.BindInstance<ITycoonRoomViews>(Rooms);
                c.BindInstance<ITycoonItemsByParam>(Items);
                c.BindFactory(k => new PoliceCarBehaviour.Pool(k), withInterfaces: true);
                c.BindFactory(k => new StandingPrisoner.Pool(k), withInterfaces: true);
            });
            Root = new SceneObject("Garage", Stage.Root);
            // The garage's points hang under Root because the car is handed Root when it spawns.
            // The two target points belong to the stage instead.
            CarPoint = Point(Root, PointType.TycoonRoom1CarPoint, new Vector3(0f, 0f, 0f), 0f);
            CopPoint = Point(Root, PointType.TycoonRoomRoom1CopPoint, new Vector3(0f, 0f, 1f));
            ExitPoint = Point(Root, PointType.CarExitPoint, new Vector3(0f, 0f, 4f));
            // The first prisoner point starts unavailable, and spawning the car must make it
            // available.
            for (var i = 0; i < 3; i++)
                PrisonerPoints[i] = Point(Root, PointType.TycoonRoom1PrisonerSpawnPoint, new Vector3(2f, 0f, i), available: i > 0);
            Target = Stage.Point(PointType.PoliceCarTargetPoint, 0f, 10f);
            TutorialTarget = Stage.Point(PointType.PoliceCarTutorialTargetPoint, 4f, 8f);
            var room2 = new SceneObject("TycoonRoom2", Stage.Root);
            // Registered under room number 2, so the queue point below it can be reached through
            // the room views.
            Rooms.Rooms[2] = room2.AddComponent<BaseView>();
            Room2Queue = Point(room2, PointType.TycoonRoomRoom2Queue, new Vector3(-5f, 0f, 0f));
            Stage.Begin();
        }

        private static PointView Point(SceneObject parent, PointType type, Vector3 at, float yaw = 0f, bool available = true)
        {
            var point = new SceneObject($"{type}", parent) { Position = at, Yaw = yaw }.AddComponent<PointView>();
            point.Setup(type, available);
            return point;
        }

        /// <summary>
        /// Leaving out the list passes the garage root. An explicit empty array is kept as it is
        /// and gives a car without a garage.
        /// </summary>
        public Garage Spawn(object[]? list = null)
        {
            View = Stage.VehicleSpawner.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, list ?? new object[] { Root });
            Car = (PoliceCarBehaviour)Stage.Vehicles.GetLogic(VehicleBehaviourType.PoliceCar)!;
            return this;
        }

        /// <summary>
        /// Returns null both for an empty point and for a character whose behaviour is not a
        /// StandingPrisoner.
        /// </summary>
        public StandingPrisoner? PrisonerOn(PointView point) =>
            point.Character is CharacterView view ? Stage.Characters.GetBehavior(view) as StandingPrisoner : null;
    }

    /// <summary>
    /// The prisoner count is the number of opened rooms held between 1 and 3: none opened still
    /// gives 1, two give 2, and five give 3, one for each prisoner point.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // no opened clicker room: still one
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void The_car_makes_its_round_unloads_one_prisoner_per_opened_clicker_room_and_waits_in_the_garage(int opened, int prisoners)
    {
        var g = new Garage(opened).Spawn();
        Assert.Equal(PoliceCarBehaviour.LogicState.Spawn, g.Car.Step);
        Assert.True(g.PrisonerPoints[0].IsAvailable);
        Assert.Equal(2, g.Car.CarsLevel);

        g.Stage.Run(0.9f);
        // Still parked after 0.9 seconds, and in MoveToExitPoint at most 0.2 seconds later, so the
        // first wait lasts about one second.
        Assert.Equal(Vector3.Zero, g.View.Position);
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToExitPoint, 0.2f);
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToTarget);
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToGarage);
        Assert.True(Vector3.Distance(g.Target.SceneObject.Position, g.View.Position) < 0.05f);
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.Wait);

        Assert.Equal(g.CarPoint.SceneObject.Position, g.View.Position);
        Assert.Equal(prisoners, g.Stage.Container.Resolve<CharactersFactory>().Characters.Count);
        // Points fill from index 0 upwards, and those past the count stay empty.
        for (var i = 0; i < 3; i++) Assert.Equal(i < prisoners, g.PrisonerOn(g.PrisonerPoints[i]) != null);

        // The next round starts three seconds after the last prisoner has left its point.
        for (var i = 0; i < prisoners; i++)
        {
            g.Stage.Run(1f);
            Assert.Equal(PoliceCarBehaviour.LogicState.Wait, g.Car.Step);
            g.PrisonerOn(g.PrisonerPoints[i])!.Leave();
        }
        // The last Leave changes the step at once, but the car itself holds for three seconds:
        // still parked at 2.9, gone by 3.1.
        Assert.Equal(PoliceCarBehaviour.LogicState.MoveToExitPoint, g.Car.Step);
        g.Stage.Run(2.9f);
        Assert.Equal(g.CarPoint.SceneObject.Position, g.View.Position);
        g.Stage.Run(0.2f);
        Assert.NotEqual(g.CarPoint.SceneObject.Position, g.View.Position);
    }

    [Fact]
    public void A_prisoner_point_still_taken_on_return_gets_no_new_prisoner_and_the_car_waits_for_it()
    {
        var g = new Garage(2);
        // Placed before the car spawns, so the second point is already taken when the car comes
        // back to unload.
        var lingering = g.Stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Zek2, CharacterBehaviourType.Prisoner, g.PrisonerPoints[1]);
        g.Spawn();

        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.Wait);

        Assert.NotNull(g.PrisonerOn(g.PrisonerPoints[0]));
        Assert.Same(lingering, g.PrisonerPoints[1].Character);
        // Two opened rooms would normally bring two prisoners. Here the total of two is the
        // lingering one plus a single new one on the free point.
        Assert.Equal(2, g.Stage.Container.Resolve<CharactersFactory>().Characters.Count);
        g.PrisonerOn(g.PrisonerPoints[0])!.Leave();
        // Five seconds is longer than the three-second delay before a round, so a car that ignored
        // the lingering prisoner would have left by now.
        g.Stage.Run(5f);
        Assert.Equal(PoliceCarBehaviour.LogicState.Wait, g.Car.Step);
        g.PrisonerOn(g.PrisonerPoints[1])!.Leave();
        Assert.Equal(PoliceCarBehaviour.LogicState.MoveToExitPoint, g.Car.Step);
    }

    [Fact]
    public void A_freed_room_2_queue_point_does_not_change_the_trip_to_the_target()
    {
        var g = new Garage(1).Spawn();
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToTarget);

        // Frees the point in the middle of the trip; neither the step nor the chosen target may
        // change, and the car must still finish its round.
        g.Room2Queue.FreePoint();
        Assert.Equal(PoliceCarBehaviour.LogicState.MoveToTarget, g.Car.Step);
        Assert.Same(g.Target, g.Car.TargetPoint);

        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToGarage);
        Assert.True(Vector3.Distance(g.Target.SceneObject.Position, g.View.Position) < 0.05f);
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.Wait);
    }

    [Fact]
    public void The_tutorials_target_point_redirects_the_next_trip_until_reset()
    {
        var g = new Garage(1).Spawn();
        g.Car.SetTutorialTargetPoint();
        g.Car.SetSpeed(8f);
        Assert.Equal(8f, g.View.NavigationAgent!.Speed);

        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToTarget);
        Assert.Same(g.TutorialTarget, g.Car.TargetPoint);
        // Resetting during the trip does not turn the car around: it still arrives at the tutorial
        // point it set out for.
        g.Car.ResetTargetPoint();
        g.Stage.RunUntil(() => g.Car.Step == PoliceCarBehaviour.LogicState.MoveToGarage);
        Assert.True(Vector3.Distance(g.TutorialTarget.SceneObject.Position, g.View.Position) < 0.05f);
    }

    [Fact]
    public void Without_its_garage_the_car_stays_where_it_is()
    {
        var g = new Garage(1).Spawn(Array.Empty<object>());
        var at = g.View.Position;

        // The step does advance to MoveToExitPoint, but without garage points the car has nowhere
        // to drive and unloads nobody.
        g.Stage.Run(3f);

        Assert.Equal(PoliceCarBehaviour.LogicState.MoveToExitPoint, g.Car.Step);
        Assert.Equal(at, g.View.Position);
        Assert.Empty(g.Stage.Container.Resolve<CharactersFactory>().Characters);
    }

    [Fact]
    public void A_car_taken_off_stops_listening_to_its_points_and_drops_its_waits()
    {
        var g = new Garage(1).Spawn();
        g.Stage.VehicleSpawner.DeSpawnVehicle(g.View);
        // Taken off during the first wait of about one second. Two seconds would be enough for it
        // to end, so a step still at Spawn shows that the wait was dropped.
        g.Stage.Run(2f);
        Assert.Equal(PoliceCarBehaviour.LogicState.Spawn, g.Car.Step);

        var h = new Garage(1).Spawn();
        h.Stage.RunUntil(() => h.Car.Step == PoliceCarBehaviour.LogicState.Wait);
        h.Stage.VehicleSpawner.DeSpawnVehicle(h.View);
        h.Stage.Run(1f);
        // Leaving would normally start the next round by freeing the last taken point. The removed
        // car must stay in Wait and leave no delayed call pending.
        h.PrisonerOn(h.PrisonerPoints[0])!.Leave();
        h.Room2Queue.FreePoint();

        Assert.Equal(PoliceCarBehaviour.LogicState.Wait, h.Car.Step);
        Assert.Equal(0, h.Stage.Invoke.Count);
    }
}
