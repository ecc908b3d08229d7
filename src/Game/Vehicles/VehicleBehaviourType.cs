namespace Game.Vehicles;

/// <summary>The behaviour that drives a vehicle; the numbers are shared with the other subsystems.</summary>
public enum VehicleBehaviourType
{
    None = 0,
    PoliceCar = 1,
    PrisonerBus = 2,
    TutorialPoliceCar = 3,
    LoadPrisonerBus = 4,
    SpecialCar = 5,
    EnviromentCar = 6,
    BossCar = 7,
}
