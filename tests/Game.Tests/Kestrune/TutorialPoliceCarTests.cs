/*
 * Runs the tutorial police car through its drive on a simulated stage and checks when each step
 * ends. Spawn creates the car through the container's vehicle spawner and returns its behaviour;
 * the tests then advance the stage with RunUntil, whose result is the time spent, and read
 * car.Step. Each wait starts from the state the previous one left, so the steps have to be met in
 * the order MoveToTarget, Wait, MoveToExit, End.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

// The released prisoner raises its tutorial event on the static event route.
[Collection("Static")]
public class TutorialPoliceCarTests
{
    private static TutorialPoliceCarBehaviour Spawn(PrisonerStage stage)
    {
        var view = stage.Container.Resolve<SpawnVehicleSystem>()
            .SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.TutorialPoliceCar, Array.Empty<object>());
        return (TutorialPoliceCarBehaviour)stage.Vehicles.GetBehavior((VehicleView)view)!;
    }

    [Fact]
    public void It_drives_in_fast_lets_out_one_prisoner_and_leaves_three_seconds_after_arriving()
    {
        var stage = new PrisonerStage(timer: 1000f).Start();
        var car = Spawn(stage);
        Assert.Same(car, stage.Vehicles.GetLogic(VehicleBehaviourType.TutorialPoliceCar));
        Assert.Equal(TutorialPoliceCarBehaviour.LogicState.MoveToTarget, car.Step);
        Assert.Equal(3.5f, car.Vehicle.NavigationAgent!.Speed);

        // 10 units at 3.5 per second.
        var drive = stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.Wait, 5f);
        // 10 / 3.5 is about 2.86 s, so the range leaves a little room on both sides for whole
        // simulation steps.
        Assert.InRange(drive, 2.7f, 3.1f);
        stage.Run(0.45f);
        // Checking at 0.45 s and again at 0.55 s pins the prisoner's exit to about half a second
        // after arrival.
        Assert.Empty(stage.Prisoners);
        stage.Run(0.1f);
        var prisoner = Assert.Single(stage.Prisoners);
        Assert.Equal(CharacterSkin.Zek1, prisoner.Character.CurrentCharacterSkin);

        var wait = stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.MoveToExit, 4f);
        // 0.55 s of the wait is already used up by the two runs above, which leaves 3 - 0.55 =
        // 2.45 s.
        Assert.InRange(wait, 2.4f, 2.5f); // 3 s after arriving
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.End, 5f);
        Assert.False(car.Vehicle.SceneObject.ActiveSelf);
        Assert.Single(stage.Prisoners);
        // Hidden, not despawned: the tutorial still finds it.
        Assert.Same(car, stage.Vehicles.GetLogic(VehicleBehaviourType.TutorialPoliceCar));
    }

    [Fact]
    public void The_tutorial_sends_it_off_one_second_after_its_call()
    {
        var stage = new PrisonerStage(timer: 1000f).Start();
        var car = Spawn(stage);
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.Wait, 5f);
        stage.Run(0.2f);
        car.GoToExit();
        var left = stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.MoveToExit, 2f);
        // The call came 0.2 s into the wait, so leaving at about 1.2 s can only come from
        // GoToExit, not from the car's own 3 s limit.
        Assert.InRange(left, 0.95f, 1.05f);
        stage.RunUntil(() => car.Step == TutorialPoliceCarBehaviour.LogicState.End, 5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), car.Vehicle.Position);
    }
}
