namespace Game.Vehicles;

/// <summary>The one way vehicles come and go: a pooled view paired with a logic and its first behaviour.</summary>
public sealed class SpawnVehicleSystem : ISpawnVehicleSystem
{
    private readonly VehicleFactory _vehicles;
    private readonly VehicleLogicSystem _vehicleLogic;

    public SpawnVehicleSystem(VehicleFactory vehicles, VehicleLogicSystem vehicleLogic)
    {
        _vehicles = vehicles;
        _vehicleLogic = vehicleLogic;
    }

    public VehicleViewBase SpawnVehicle(VehicleType vehicleType, VehicleBehaviourType type, object[] list)
    {
        var view = _vehicles.SpawnVehicle(vehicleType);
        _vehicleLogic.AddVehicle(view, type, list);
        return view;
    }

    void ISpawnVehicleSystem.SpawnVehicle(VehicleType vehicleType, VehicleBehaviourType type, object[] list) =>
        SpawnVehicle(vehicleType, type, list);

    /// <summary>The behaviour goes back to its pool before the view does.</summary>
    public void DeSpawnVehicle(VehicleViewBase vehicle)
    {
        _vehicleLogic.RemoveVehicle(vehicle);
        _vehicles.RemoveVehicle(vehicle);
    }
}
