/*
 * Tests the boss car and the special car: hidden at the spawn point, driven to a stop point, then
 * sent away and hidden again. Each test puts its points on an AmbientStage before Begin, spawns or
 * requests a car, and checks its position, step and events as time passes. The boss car is reached
 * through the vehicle logic, while the last test ticks a pooled special car by hand next to the
 * stage. WaitingDangerPrisoner occupies the danger prisoner's exit and only counts how often it is
 * sent on.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>Stands on the danger prisoner's exit until told to go.</summary>
internal sealed class WaitingDangerPrisoner : BaseCharacterBehaviour, IDangerPrisonerDeparture
{
    public int Sent;

    /// <summary>
    /// Counts instead of walking, so a test can tell one send-off from a repeated one.
    /// </summary>
    public void MoveToExitPoint() => Sent++;

    public sealed class Pool : CharacterBehaviourPool<WaitingDangerPrisoner>
    {
        /// <summary>
        /// The type below is DangerWarder, the one the last test asks the character spawner for;
        /// that is how this behaviour gets attached to the character.
        /// </summary>
        public Pool(DiContainer container) : base(container, 1) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.DangerWarder;
    }
}

public class BossAndSpecialCarTests
{
    /// <summary>
    /// The points face 90 and 180 degrees and lie 6 units apart along x, so position and rotation
    /// both show which end the car is at. The behaviour receives them as spawn arguments, spawn
    /// first and transit second.
    /// </summary>
    private static (AmbientStage Stage, VehicleViewBase View, BossCarBehaviour Car, PointView Spawn, PointView Transit) BossCar()
    {
        var stage = new AmbientStage();
        var spawn = stage.Point(PointType.BossCarSpawnPoint, -3f, 0f, 90f);
        var transit = stage.Point(PointType.BossCarAppearPoint, 3f, 0f, 180f);
        stage.Begin();
        var view = stage.VehicleSpawner.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.BossCar,
            new object[] { spawn, transit });
        return (stage, view, (BossCarBehaviour)stage.Vehicles.GetBehavior((VehicleView)view)!, spawn, transit);
    }

    [Fact]
    public void TheBossCarWaitsHiddenArrivesOnceTurnsAfterTheRoomsHandlerAndLeavesTheWayItCame()
    {
        var (stage, view, car, spawn, transit) = BossCar();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(spawn.SceneObject.Position, view.Position);
        // Two seconds without a request show that the car does not set off by itself.
        stage.Run(2f);
        Assert.Equal(spawn.SceneObject.Position, view.Position);

        var arrivals = 0;
        // The handler turns the car to 33 degrees, which neither point uses, so the final angle
        // tells which rotation was applied last.
        car.OnComesToPoint += () =>
        {
            arrivals++;
            view.SetRotation(new Vector3(0f, 33f, 0f), false);
        };
        car.TryToMoveTransitPoint();
        Assert.True(view.SceneObject.ActiveSelf);
        stage.RunUntil(() => arrivals > 0);
        // Three further seconds at the stop would expose a second arrival event.
        stage.Run(3f);

        Assert.Equal(1, arrivals);
        Assert.Equal(BossCarBehaviour.LogicState.MoveToTransit, car.Step);
        Assert.True(Vector3.Distance(transit.SceneObject.Position, view.Position) < 0.02f);
        // The turn to the point's angles comes after the handler and replaces its rotation.
        Assert.Equal(180f, view.SceneObject.EulerAngles.Y, 1);

        car.GoAway();
        stage.RunUntil(() => !view.SceneObject.ActiveSelf);
        Assert.Equal(spawn.SceneObject.Position, view.Position);
        Assert.Equal(BossCarBehaviour.LogicState.MoveToExit, car.Step);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void SentAwayBeforeArrivingTheBossCarTurnsBackAndNeverReportsItsArrival()
    {
        var (stage, view, car, spawn, _) = BossCar();
        var arrivals = 0;
        car.OnComesToPoint += () => arrivals++;
        car.TryToMoveTransitPoint();
        // Half a second gets the car off x = -3 but not as far as x = 3, so GoAway catches it on
        // the road.
        stage.Run(0.5f);
        Assert.True(view.Position.X > spawn.SceneObject.Position.X);

        car.GoAway();
        stage.RunUntil(() => !view.SceneObject.ActiveSelf);
        // The extra time would let a late arrival event fire before the count is checked.
        stage.Run(5f);

        Assert.Equal(0, arrivals);
        Assert.Equal(spawn.SceneObject.Position, view.Position);
    }

    [Fact]
    public void TheSpecialCarIsMadeTheFirstTimeTheHelicopterDeliveryCallsItAndComesAgainAfter()
    {
        var stage = new AmbientStage(c =>
        {
            HelicopterDeliveryTests.BindRoomsAndOrders(c);
            c.BindWithInterfaces<HelicopterCycleSystem>();
        });
        stage.Point(PointType.PrisonBusSpawnPoint, -3f, 0f);
        stage.Point(PointType.SpecialCarArrivedPoint, 2f, 0f);
        stage.Point(PointType.PrisonBusExitPoint, 2f, 4f);
        stage.Begin();
        Assert.Null(stage.Vehicles.GetLogic(VehicleBehaviourType.SpecialCar));

        var delivery = stage.Container.Resolve<HelicopterCycleSystem>();
        delivery.CallSpecialCar();
        var car = Assert.IsType<SpecialCarBehaviour>(stage.Vehicles.GetLogic(VehicleBehaviourType.SpecialCar));
        Assert.Equal(SpecialCarBehaviour.LogicState.MoveToTransit, car.Step);
        // No time passes between the two calls, so the first car is still on its way and must be
        // used again: one logic of this type remains.
        delivery.CallSpecialCar();
        Assert.Single(stage.Vehicles.GetLogics(VehicleBehaviourType.SpecialCar));
    }

    [Fact]
    public void TheSpecialCarArrivesSendsTheWaitingPrisonerOnTwoSecondsLaterAndLeavesByTheBusExit()
    {
        var stage = new AmbientStage(c => c.BindWithInterfaces<WaitingDangerPrisoner.Pool>());
        var spawn = stage.Point(PointType.PrisonBusSpawnPoint, -3f, 0f, 90f);
        var arrive = stage.Point(PointType.SpecialCarArrivedPoint, 2f, 0f, 180f);
        var exit = stage.Point(PointType.PrisonBusExitPoint, 2f, 4f);
        var special = stage.Point(PointType.DangerPrisonerExitPoint, 5f, 5f);
        stage.Begin();
        var prisonerView = stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Zek1, CharacterBehaviourType.DangerWarder);
        var prisoner = (WaitingDangerPrisoner)stage.Characters.GetBehavior(prisonerView)!;

        // Driven by hand, without the vehicle logic's ticks.
        var view = stage.VehicleViews.SpawnVehicle(VehicleType.SpecialCar);
        // With the behaviour taken straight from its pool, the test makes the set-up calls itself,
        // in the order InitSceneObjects, Init, RunNextStep.
        var car = stage.Container.Resolve<SpecialCarBehaviour.Pool>().Spawn(view, VehicleBehaviourType.SpecialCar);
        car.InitSceneObjects();
        // The prisoner comes to the exit after the car has looked its points up.
        special.SetCharacter(prisonerView);
        car.Init(Array.Empty<object>());
        car.RunNextStep();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(spawn.SceneObject.Position, view.Position);

        var exits = 0;
        car.OnBusExiting += () => exits++;
        car.TryToMoveTransitPoint();
        var ticks = 0f;
        // The elapsed time is shared by the calls to Drive, so 60 seconds is the limit for the
        // whole trip, not for one leg. Running out does not fail here; the assertions that follow
        // notice it.
        void Drive(Func<bool> until)
        {
            while (!until() && ticks < 60f)
            {
                car.Tick(AmbientStage.Dt);
                stage.Step();
                ticks += AmbientStage.Dt;
            }
        }
        Drive(() => car.State == BaseVehicleBehaviour.VehicleState.Idle);
        Assert.True(Vector3.Distance(arrive.SceneObject.Position, view.Position) < 0.02f);
        Assert.Equal(180f, view.SceneObject.EulerAngles.Y, 1);
        var arrivedAt = ticks;

        Drive(() => prisoner.Sent > 0);
        // The send-off may come 1.95 to 2.05 seconds after parking, which leaves room for whole
        // frames.
        Assert.InRange(ticks - arrivedAt, 2f - 0.05f, 2f + 0.05f);
        Assert.Equal(SpecialCarBehaviour.LogicState.MoveToExit, car.Step);

        Drive(() => exits > 0);
        // A condition that never holds uses up the rest of the 60 seconds, so a repeated exit
        // event or send-off would show in the counts.
        Drive(() => false);
        Assert.Equal(1, exits);
        Assert.Equal(1, prisoner.Sent);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(spawn.SceneObject.Position, view.Position);
        // The handler list is empty once the car has gone, so this test's subscriber does not stay
        // on the pooled behaviour.
        Assert.Null(car.OnBusExiting);
    }
}
