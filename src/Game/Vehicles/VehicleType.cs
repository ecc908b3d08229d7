namespace Game.Vehicles;

/// <summary>The kinds of vehicle; looks are chosen by it, and its numbers are stored in the visual set-ups.</summary>
public enum VehicleType
{
    None = 0,
    PoliceCar = 1,
    PrisonerBus = 2,
    SpecialCar = 3,
    EnvironmentCar = 4,
}
