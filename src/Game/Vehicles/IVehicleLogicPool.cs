namespace Game.Vehicles;

/// <summary>A behaviour pool the vehicle logic system can spawn from: one behaviour type per pool.</summary>
public interface IVehicleLogicPool
{
    VehicleBehaviourType GetBehaviourType { get; }

    BaseVehicleBehaviour SpawnBehaviour(VehicleViewBase vehicleView, VehicleBehaviourType type);

    void DeSpawn(BaseVehicleBehaviour item);
}
