using System.Numerics;
using Game.Tests.Systems;

namespace Game.Tests.Kestrune;

// The car tells the tutorial of its arrival through the static event route.
[Collection("Static")]
public class TutorialPoliceCarTests : RoutedEventsTest
{
    private static (AmbientStage Stage, VehicleViewBase View, TutorialPoliceCarBehaviour Car, PointView Drop, PointView Release) Spawn(
        Action<AmbientStage>? scenery = null)
    {
        var stage = new AmbientStage(c =>
        {
            c.BindFactory(k => new TutorialPoliceCarBehaviour.Pool(k), withInterfaces: true);
            c.BindFactory(k => new StandingPrisoner.Pool(k), withInterfaces: true);
        });
        stage.Point(PointType.TutorialPoliceCarSpawnPoint, 0f, -6f);
        var drop = stage.Point(PointType.TutorialPoliceCarTargetPoint, 0f, 4f);
        stage.Point(PointType.TutorialPoliceCarExitPoint, 8f, 4f);
        var release = stage.Point(PointType.TutorialPlayerSpawnPoint, 1f, 4f);
        scenery?.Invoke(stage);
        stage.Begin();
        var view = stage.VehicleSpawner.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.TutorialPoliceCar, Array.Empty<object>());
        return (stage, view, (TutorialPoliceCarBehaviour)stage.Vehicles.GetLogic(VehicleBehaviourType.TutorialPoliceCar)!, drop, release);
    }

    [Fact]
    public void The_car_drives_in_fast_reports_lets_out_one_prisoner_and_leaves_three_seconds_after_arriving()
    {
        BindRouter();
        var (stage, view, car, drop, release) = Spawn();
        Assert.Equal(TutorialPoliceCarBehaviour.LogicState.MoveToTarget, car.Step);
        Assert.Equal(3.5f, view.NavigationAgent!.Speed);
        Assert.Equal(new Vector3(0f, 0f, -6f), view.Position);

        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.Wait);
        Assert.True(Vector3.Distance(drop.SceneObject.Position, view.Position) < 0.05f);
        Assert.Equal(new[] { "tutorial ArrivedTutorialPoliceCar" }, Events.Received);
        var characters = stage.Container.Resolve<CharactersFactory>().Characters;
        stage.Run(0.45f);
        Assert.Empty(characters);
        stage.Run(0.1f);
        var prisoner = Assert.Single(characters);
        Assert.Equal(CharacterSkin.Zek1, prisoner.CurrentCharacterSkin);
        Assert.Same(prisoner, release.Character);

        var leftAfter = stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.MoveToExit);
        Assert.InRange(leftAfter, 2.4f, 2.5f); // 3 s after arriving in all
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.End);
        Assert.False(view.SceneObject.ActiveSelf);
        // The car stays with its logic after its trip.
        Assert.Same(car, stage.Vehicles.GetLogic(VehicleBehaviourType.TutorialPoliceCar));
        Assert.Single(characters);
    }

    [Fact]
    public void A_blocked_tutorial_car_drives_on_at_its_views_start_speed()
    {
        Collider? wall = null;
        var (stage, view, car, _, _) = Spawn(s =>
        {
            var o = new SceneObject("Wall", s.Root) { Position = new Vector3(0f, 0f, -3f) };
            wall = o.AddComponent<Collider>();
            wall.Size = new Vector3(4f, 2f, 0.5f);
            wall.Layer = VehicleViewBase.ObstacleLayer;
        });
        stage.RunUntil(() => car.State == BaseVehicleBehaviour.VehicleState.Stop);
        Assert.Equal(0f, view.NavigationAgent!.Speed);

        wall!.Enabled = false;
        stage.RunUntil(() => car.State == BaseVehicleBehaviour.VehicleState.Moving);

        Assert.Equal(VehicleTemplate.AgentSpeed, view.NavigationAgent.Speed);
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.Wait);
    }

    [Fact]
    public void A_car_taken_off_before_its_delays_run_neither_lets_out_its_prisoner_nor_leaves()
    {
        var (stage, view, car, _, _) = Spawn();
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.Wait);

        stage.VehicleSpawner.DeSpawnVehicle(view);
        stage.Run(4f);

        Assert.Empty(stage.Container.Resolve<CharactersFactory>().Characters);
        Assert.Equal(TutorialPoliceCarBehaviour.LogicState.Wait, car.Step);
    }
}
