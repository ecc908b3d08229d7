using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>What the station's start needs of the vehicle spawner: a vehicle of a kind with a behaviour.</summary>
public interface ISpawnVehicleSystem
{
    void SpawnVehicle(VehicleType vehicleType, VehicleBehaviourType type, object[] list);
}
