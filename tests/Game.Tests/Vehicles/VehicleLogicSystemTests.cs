/*
 * Checks how the vehicle logic system pairs vehicles with behaviours taken from pools, and how it
 * hands them back. Tests spawn through VehicleRig, then replace the behaviour, despawn the vehicle
 * or look behaviours up by type or by view. ShuttleBehaviour counts each call made on it, and
 * those counters show which set-up and clean-up steps ran. Because pooled objects are used again,
 * several tests check that a timer from an earlier use does not reach the next one.
 */
namespace Game.Tests.Vehicles;

public class VehicleLogicSystemTests
{
    [Fact]
    public void SpawningGivesTheViewOneBehaviourSetUpInOrderWithTheSpawnArguments()
    {
        var rig = new VehicleRig();
        var target = rig.Point(10f);
        var (view, trip) = rig.Spawn(VehicleBehaviourType.BossCar, target);

        Assert.Same(view, trip.Vehicle);
        Assert.Equal(VehicleBehaviourType.BossCar, trip.BehaviourType);
        // A spawn calls each of the three set-up methods once. Runs is still 1 because the trip
        // has not arrived; an arrival would raise it again.
        Assert.Equal((1, 1, 1), (trip.SceneObjectsInits, trip.Inits, trip.Runs));
        Assert.Same(target, trip.LastList![0]);
        Assert.Single(rig.Logic.Logics);
        Assert.Single(rig.Logic.Logics[0].Behaviours);
    }

    [Fact]
    public void ReplacingTheTopBehaviourHandsTheOldOneBackAndCancelsItsWait()
    {
        var rig = new VehicleRig();
        var (view, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(1f));
        // One second is enough to cover one unit and begin the five-second wait, so a delayed call
        // is pending when the behaviour is replaced.
        rig.Run(1f);
        Assert.Equal(ShuttleBehaviour.LogicState.Wait, trip.Step);

        rig.Logic.AddNewBehaviour((VehicleView)view, VehicleBehaviourType.TutorialPoliceCar);

        var parked = Assert.IsType<ParkedBehaviour>(rig.Logic.GetBehavior((VehicleView)view));
        Assert.Single(rig.Logic.Logics[0].Behaviours);
        Assert.Equal(1, trip.Despawns);
        Assert.Null(rig.Logic.GetLogic(VehicleBehaviourType.PoliceCar));
        // The new one is set up with no arguments and started, without the spawn-only scene set-up.
        Assert.Equal((0, 1, 1), (parked.SceneObjectsInits, parked.Inits, parked.Runs));
        Assert.Empty(parked.LastList!);
        Assert.Equal(VehicleBehaviourType.TutorialPoliceCar, parked.BehaviourType);

        // Runs one second past the full wait. A call that had survived the replacement would have
        // raised WaitsEnded by now.
        rig.Run(ShuttleBehaviour.WaitTime + 1f);
        Assert.Equal(0, trip.WaitsEnded);

        // The old behaviour is back in its pool: the next police car gets the same object, freshly set up.
        var (_, again) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(3f));
        Assert.Same(trip, again);
        // The object went back while in Wait; Init put it into Drive again.
        Assert.Equal(ShuttleBehaviour.LogicState.Drive, again.Step);
    }

    [Fact]
    public void ABehaviourReturnedWhileBlockedDoesNotEndItsNextUsersTrip()
    {
        var rig = new VehicleRig();
        var wall = rig.Wall(1.8f);
        var (view, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(10f));
        // Held for about three of the ten seconds, so an arrival is pending when the vehicle is
        // despawned.
        rig.Run(3f);
        Assert.Equal(BaseVehicleBehaviour.VehicleState.Stop, trip.State);

        rig.Spawner.DeSpawnVehicle(view);
        wall.Enabled = false;
        var (_, again) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(100f));
        Assert.Same(trip, again);
        // The counters live on the pooled object and are not cleared between uses, so the check
        // compares with this value instead of zero.
        var arrivalsBefore = again.Arrivals;

        Assert.Same(view, again.Vehicle); // the view comes back too, at its own speed
        Assert.Equal(VehicleTemplate.AgentSpeed, view.NavigationAgent!.Speed);

        rig.Run(10f); // past the moment the old block would have ended
        Assert.Equal(arrivalsBefore, again.Arrivals);
        Assert.Equal(BaseVehicleBehaviour.VehicleState.Moving, again.State);
        // The view started again from the origin and has really driven, so the missing arrival is
        // not due to it standing still.
        Assert.True(view.Position.Z > 40f);
    }

    [Fact]
    public void DespawningReturnsTheBehaviourAndTheViewAndForgetsTheLogic()
    {
        var rig = new VehicleRig();
        var (view, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(1f));
        rig.Run(1f);

        rig.Spawner.DeSpawnVehicle(view);

        Assert.Equal(1, trip.Despawns);
        Assert.Empty(rig.Logic.Logics);
        Assert.Empty(rig.Factory.Vehicles);
        Assert.False(view.SceneObject.ActiveSelf);
        // The view object still exists in its pool, but the logic system no longer links it to a
        // behaviour.
        Assert.Null(rig.Logic.GetBehavior((VehicleView)view));
        rig.Run(ShuttleBehaviour.WaitTime + 1f);
        Assert.Equal(0, trip.WaitsEnded);
        // Removing a vehicle that has no logic any more changes nothing.
        rig.Logic.RemoveVehicle(view);
        // A replacement is ignored as well: without existing logic for the vehicle, none is
        // created.
        rig.Logic.AddNewBehaviour((VehicleView)view, VehicleBehaviourType.TutorialPoliceCar);
        Assert.Empty(rig.Logic.Logics);
    }

    [Fact]
    public void LookupsFollowTheOrderOfAddition()
    {
        var rig = new VehicleRig();
        var (a, tripA) = rig.Spawn(VehicleBehaviourType.EnviromentCar, rig.Point(5f), VehicleType.EnvironmentCar);
        var (b, tripB) = rig.Spawn(VehicleBehaviourType.EnviromentCar, rig.Point(6f), VehicleType.EnvironmentCar);
        var (c, tripC) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(7f));

        Assert.Same(tripA, rig.Logic.GetLogic(VehicleBehaviourType.EnviromentCar));
        Assert.Equal(new BaseVehicleBehaviour[] { tripA, tripB }, rig.Logic.GetLogics(VehicleBehaviourType.EnviromentCar));
        // The views are passed as c, a, but the result follows the order in which the vehicles
        // were added: a, then c.
        Assert.Equal(new BaseVehicleBehaviour[] { tripA, tripC },
            rig.Logic.GetBehaviors(new List<VehicleView> { (VehicleView)c, (VehicleView)a }));
        Assert.Null(rig.Logic.GetLogic(VehicleBehaviourType.BossCar));
        Assert.Empty(rig.Logic.GetLogics(VehicleBehaviourType.BossCar));
        Assert.NotNull(b);
    }

    [Fact]
    public void OnlyPoolsOfTheBehaviourPoolContractAreRegistered()
    {
        // A plain pool, as the special car's is, is never reached by the logic system.
        var rig = new VehicleRig(c =>
        {
            VehicleRig.BindShuttles(c);
            c.BindFactory(k => new ObjectPool<ShuttleBehaviour>(() => k.Instantiate<ShuttleBehaviour>(), 10));
        });

        // Spawned directly rather than through rig.Spawn, because there is no behaviour to return
        // with the view.
        var view = rig.Spawner.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.SpecialCar, Array.Empty<object>());

        Assert.Null(rig.Logic.GetLogic(VehicleBehaviourType.SpecialCar));
        Assert.Null(rig.Logic.GetBehavior((VehicleView)view));
        Assert.Empty(rig.Logic.Logics);
        Assert.Single(rig.Factory.Vehicles); // the view is out all the same and goes back as usual
        rig.Spawner.DeSpawnVehicle(view);
        Assert.Empty(rig.Factory.Vehicles);
    }
}
