/*
 * Checks how vehicles are spawned, returned and dressed, working through a VehicleRig built afresh
 * in the test. Spawning goes through rig.Spawner, which takes views from rig.Views, a pool that
 * already holds 15 inactive views once the rig exists. Returned views are reused with the state
 * they had, so several tests spawn, remove and spawn again to see what survives. Movement, smoke
 * and fades need time, which passes only when a test calls rig.Run or rig.Step. The last test
 * leaves the rig out and resolves the pool from a container, to see where its group lands.
 */
using System.Numerics;
using Game.Tests.Rooms;

namespace Game.Tests.Vehicles;

public class VehicleSpawnTests
{
    [Fact]
    public void FifteenViewsWaitInactiveUnderTheGroupAndIdsArePlacesInTheLiveList()
    {
        var rig = new VehicleRig();
        Assert.Equal(15, rig.Views.CreatedCount);
        Assert.Equal(15, rig.Views.Group.ChildCount);
        Assert.All(rig.Views.Group.Children, o => Assert.False(o.ActiveSelf));

        var views = Enumerable.Range(0, 3)
            .Select(_ => rig.Spawner.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar, Array.Empty<object>()))
            .ToList();
        // Ids count from 1 in spawn order, because an id is the vehicle's place in the live list
        // and not an index into the pool.
        Assert.Equal(new[] { 1, 2, 3 }, views.Select(v => v.Id));
        Assert.All(views, v => Assert.True(v.SceneObject.ActiveSelf));
        Assert.All(views, v => Assert.Same(rig.Views.Group, v.SceneObject.Parent));

        rig.Spawner.DeSpawnVehicle(views[0]);
        Assert.False(views[0].SceneObject.ActiveSelf);
        var again = rig.Spawner.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar, Array.Empty<object>());
        // Removing one of three vehicles leaves two live, so the next place is 3. A running
        // counter would have given 4.
        Assert.Equal(3, again.Id);
        Assert.Same(views[0], again); // the view just returned is taken first
        Assert.Equal(15, rig.Views.CreatedCount);
    }

    [Fact]
    public void TheSixteenthVehicleGrowsThePool()
    {
        var rig = new VehicleRig();
        // None of the 16 is returned, so the 15 prebuilt views run out and the last spawn has to
        // create one.
        for (var i = 0; i < 16; i++)
            rig.Spawner.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar, Array.Empty<object>());
        Assert.Equal(16, rig.Views.CreatedCount);
        // Comparing scene objects shows that growth made a new view and did not hand out one that
        // was already in use.
        Assert.Equal(16, rig.Factory.Vehicles.Select(v => v.SceneObject).Distinct().Count());
    }

    [Fact]
    public void ADoubleRemovalPutsTheViewInThePoolOnce()
    {
        var rig = new VehicleRig();
        var view = rig.Spawner.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.BossCar, Array.Empty<object>());
        rig.Spawner.DeSpawnVehicle(view);
        rig.Spawner.DeSpawnVehicle(view);
        // Takes straight from the factory twice in a row. Had the second removal stored the view
        // again, both calls would give out the same object and two vehicles would share it.
        var a = rig.Factory.SpawnVehicle(VehicleType.SpecialCar);
        var b = rig.Factory.SpawnVehicle(VehicleType.SpecialCar);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void APoliceCarKeepsItsLookUntilItsCapacityLevelIsShown()
    {
        var rig = new VehicleRig();
        var bus = rig.Spawner.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
        // A bus has its look as soon as it is spawned, with no SetView call. A police car, below,
        // does not.
        Assert.Equal(VehicleType.PrisonerBus, bus.Visuals[0].Config!.VehicleType);
        Assert.Equal(WorldSprites.PrisonerBus, Model(bus).Sprite);
        rig.Spawner.DeSpawnVehicle(bus);

        // The same view comes back as a police car: still the bus look.
        var car = rig.Spawner.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
        Assert.Same(bus, car);
        Assert.Equal(VehicleType.PrisonerBus, car.Visuals[0].Config!.VehicleType);

        // The look is chosen by vehicle type and level together, so level 4 on a police car gives
        // the PoliceCar config with ID 4.
        car.SetView(4);
        Assert.Equal((VehicleType.PoliceCar, 4), (car.Visuals[0].Config!.VehicleType, car.Visuals[0].Config!.ID));
        Assert.Equal(WorldSprites.PoliceCar, Model(car).Sprite);
        Assert.True(Model(car).IsDrawn);
    }

    [Fact]
    public void ALookPlacesTheLightAtItsAnchorAndSwitchesItOff()
    {
        var rig = new VehicleRig();
        var car = rig.Spawner.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar, Array.Empty<object>());
        // The light is switched on first, otherwise the final check would pass even if SetView
        // left the light alone.
        car.LightingParticleAction(true);
        car.SetView(2);
        Assert.Equal(car.Visuals[0].Config!.Anchor.Position, car.LightEffect!.LocalPosition);
        Assert.False(car.LightEffect.ActiveSelf);
    }

    /// <summary>
    /// A negative expectedX is a marker, not a position: it asks only that the model is somewhere
    /// strictly between the centre and the lane at 0.4. Speed 0 means the move takes no time, so
    /// that row runs the rig for 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.4f)]      // at once
    [InlineData(0.5f, 1f, -1f)]     // half-way (any point short of the lane)
    [InlineData(0.5f, 2.05f, 0.4f)] // a 2 s move
    public void TheModelKeepsToItsLane(float speed, float after, float expectedX)
    {
        var rig = new VehicleRig();
        var car = rig.Spawner.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.PrisonerBus, Array.Empty<object>());
        car.MoveToRoadLine(speed);
        rig.Run(after);
        var x = car.ModelNode!.LocalPosition.X;
        if (expectedX < 0f) Assert.InRange(x, 0.01f, 0.39f);
        else Assert.Equal(expectedX, x, 4);
        // Going back to the centre is immediate: no time is run between the call and the check.
        car.MoveToCenter();
        Assert.Equal(0f, car.ModelNode.LocalPosition.X);
    }

    [Fact]
    public void ATeleportTurnRestartsTheSmokeATenthOfASecondLater()
    {
        var rig = new VehicleRig();
        var car = rig.Spawner.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.PrisonerBus, Array.Empty<object>());
        car.SetRotation(new Vector3(0f, 90f, 0f), true);
        Assert.Equal(90f, car.SceneObject.EulerAngles.Y, 3);
        Assert.False(car.SmokeEffect!.ActiveSelf);
        // The first step stops at 0.05 s, short of the tenth of a second. The second brings the
        // total to 0.11 s, just past it.
        rig.Step(0.05f);
        Assert.False(car.SmokeEffect.ActiveSelf);
        rig.Step(0.06f);
        Assert.True(car.SmokeEffect.ActiveSelf);
    }

    [Fact]
    public void WithoutSmokeATeleportTurnOnlyTurns()
    {
        // The template has to lose its smoke before the rig is built, because the pool creates its
        // views during construction.
        var template = VehicleTemplate.Build();
        template.SetEffects(null, template.LightEffect);
        var rig = new VehicleRig(template: template);
        var car = rig.Spawner.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.PrisonerBus, Array.Empty<object>());
        car.SetRotation(new Vector3(0f, 45f, 0f), true);
        Assert.Equal(45f, car.SceneObject.EulerAngles.Y, 3);
        // With no smoke to restart, nothing may be left waiting in the delayed-call queue.
        Assert.Equal(0, rig.Invoke.Count);
    }

    [Fact]
    public void FadesReachEveryVisualThroughTheInjectedAnimations()
    {
        var rig = new VehicleRig();
        var car = rig.Spawner.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.BossCar, Array.Empty<object>());
        car.SmoothHide(1f);
        rig.Run(0.5f);
        Assert.InRange(Model(car).Color.A, 0.05f, 0.95f); // a tween, not a jump: the value animations were injected
        // Brings the total to 1.1 s, a little beyond the 1 s fade, so the alpha must have reached
        // 0.
        rig.Run(0.6f);
        Assert.Equal(0f, Model(car).Color.A, 3);
    }

    [Fact]
    public void TheLevelPoolPutsItsGroupInTheLevelScene()
    {
        var world = new SceneWorld();
        var level = world.CreateScene("Station2");
        var root = level.CreateRoot("Station");
        var c = new DiContainer();
        c.BindInstance<ILevelSceneRoot>(new SceneRootStub(root));
        c.BindInstance(new Tweens(8));
        c.BindInstance(new Prefabs());
        c.BindInstance(new InvokeQueue());
        c.Bind<VehicleView.Pool>();
        c.Build();

        var pool = c.Resolve<VehicleView.Pool>();
        Assert.Equal(15, pool.CreatedCount);
        Assert.Same(level, pool.Group.Scene);
        Assert.Equal(VehicleView.GroupName, pool.Group.Name);
        // The group is a root of the level's scene, beside the Station object and not under it,
        // although that root is what tells the pool which scene to use.
        Assert.Null(pool.Group.Parent);
    }

    /// <summary>
    /// The sprite and colour sit on the Look of the model node, not on the view's own object.
    /// </summary>
    private static Look Model(VehicleViewBase view) => view.ModelNode!.GetComponent<Look>()!;
}
