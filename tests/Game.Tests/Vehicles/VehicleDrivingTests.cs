/*
 * Checks the movement shared by vehicle behaviours: driving to a point, being held by an obstacle,
 * and giving up after ten seconds of being held. Each test builds a VehicleRig, places points and
 * walls on the road ahead of the origin, and spawns a ShuttleBehaviour whose Arrivals counter
 * shows when the arrival callback ran. Time passes in frames of 1/60 s, so the limits are tested a
 * little before and a little after the moment they fall due.
 */
using System.Numerics;

namespace Game.Tests.Vehicles;

public class VehicleDrivingTests
{
    private static readonly BaseVehicleBehaviour.VehicleState Idle = BaseVehicleBehaviour.VehicleState.Idle;
    private static readonly BaseVehicleBehaviour.VehicleState Moving = BaseVehicleBehaviour.VehicleState.Moving;
    /// <summary>
    /// The held state is named Stop in the enum; Idle is the state after an arrival.
    /// </summary>
    private static readonly BaseVehicleBehaviour.VehicleState Blocked = BaseVehicleBehaviour.VehicleState.Stop;

    [Theory]
    [InlineData(VehicleBehaviourType.PoliceCar, true)]
    [InlineData(VehicleBehaviourType.LoadPrisonerBus, true)]
    [InlineData(VehicleBehaviourType.EnviromentCar, false)] // ambient cars drive without the light
    public void DrivesOntoItsPointAndCallsBackOnceWithTheLightOnOnlyOnTheWay(VehicleBehaviourType type, bool lit)
    {
        var rig = new VehicleRig();
        var target = rig.Point(10f, 3f);
        var (view, trip) = rig.Spawn(type, target);

        Assert.Equal(Moving, trip.State);
        // The point is about 10.4 units away, so after one second the vehicle is still on its way,
        // and it has arrived by the fourth.
        rig.Run(1f);
        Assert.Equal(lit, view.LightEffect!.ActiveSelf);
        Assert.True(view.NavigationAgent!.Enabled);
        Assert.Equal(0, trip.Arrivals);

        rig.Run(3f);
        Assert.Equal(1, trip.Arrivals);
        Assert.Equal(target.SceneObject.Position, view.Position);
        Assert.Equal(Idle, trip.State);
        Assert.False(view.LightEffect.ActiveSelf);
        Assert.False(view.NavigationAgent.Enabled);
        Assert.Null(trip.TargetPoint);
        // It faces its way, and staying put calls back no more.
        Assert.True(Vector3.Dot(view.SceneObject.Forward, Vector3.Normalize(new Vector3(3f, 0f, 10f))) > 0.99f);
        rig.Run(2f);
        Assert.Equal(1, trip.Arrivals);
    }

    [Fact]
    public void AVehicleWithinAHundredthOfItsPointIsPlacedOnItAndCallsBackInTheSameTick()
    {
        var rig = new VehicleRig();
        var target = rig.Point(0.005f);
        var (view, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, target);

        // The distance of 0.005 is under the 0.01 limit, so a single tick both places the vehicle
        // exactly and runs the callback.
        rig.Step();
        Assert.Equal(1, trip.Arrivals);
        Assert.Equal(new Vector3(0f, 0f, 0.005f), view.Position);
    }

    [Fact]
    public void ItsOwnBodyAndObstaclesOnOtherLayersDoNotHoldIt()
    {
        var rig = new VehicleRig();
        // The wall stands between the car and its point but on another layer, so the car drives
        // through it and arrives.
        rig.Wall(1.8f, layer: 3);
        var (_, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(5f));
        rig.Run(1.5f);
        Assert.Equal(1, trip.Arrivals);
    }

    /// <summary>
    /// Cars give up and count the place where they stand as their arrival; both bus types stay held
    /// for as long as the wall is there.
    /// </summary>
    [Theory]
    [InlineData(VehicleBehaviourType.PoliceCar, true)]
    [InlineData(VehicleBehaviourType.BossCar, true)]
    [InlineData(VehicleBehaviourType.PrisonerBus, false)]
    [InlineData(VehicleBehaviourType.LoadPrisonerBus, false)]
    public void ABlockOfTenSecondsIsAnArrivalWhereItStandsExceptForTheBuses(VehicleBehaviourType type, bool arrives)
    {
        var rig = new VehicleRig();
        rig.Wall(1.8f);
        var (view, trip) = rig.Spawn(type, rig.Point(10f));

        rig.Step();
        Assert.Equal(Blocked, trip.State);
        Assert.Equal(0f, view.NavigationAgent!.Speed);
        // With the step before it this makes 595 frames, about 9.92 s, just short of the ten
        // seconds.
        rig.Run(9.9f);
        Assert.Equal(0, trip.Arrivals);

        rig.Run(30f);
        Assert.Equal(arrives ? 1 : 0, trip.Arrivals);
        Assert.Equal(arrives ? Idle : Blocked, trip.State);
        Assert.Equal(Vector3.Zero, view.Position);
        // A car let go this way drives its next trip at its own speed.
        if (arrives) Assert.Equal(VehicleTemplate.AgentSpeed, view.NavigationAgent.Speed);
    }

    [Fact]
    public void OneClearTickEndsABlockAndCancelsItsPendingArrival()
    {
        var rig = new VehicleRig();
        var wall = rig.Wall(1.8f);
        var (view, trip) = rig.Spawn(VehicleBehaviourType.PoliceCar, rig.Point(30f));
        // Uses up five of the ten seconds, so a timer surviving the clear tick below would go off
        // too early.
        rig.Run(5f);
        Assert.Equal(Blocked, trip.State);

        wall.Enabled = false;
        rig.Step();
        Assert.Equal(Moving, trip.State);
        Assert.Equal(VehicleTemplate.AgentSpeed, view.NavigationAgent!.Speed);
        Assert.True(view.Position.Z > 0f);

        // Held again: only the new block counts its ten seconds.
        wall.SceneObject.Position = view.Position + new Vector3(0f, 0f, 1.8f);
        wall.Enabled = true;
        // Five seconds of the old block and nine of the new make fourteen, so a count carried over
        // would have arrived by now. The next 1.5 s bring the new block alone to 10.5 s.
        rig.Run(9f);
        Assert.Equal(Blocked, trip.State);
        Assert.Equal(0, trip.Arrivals);
        rig.Run(1.5f);
        Assert.Equal(1, trip.Arrivals);
    }
}
