namespace Game.Vehicles;

/// <summary>
/// The pool of one behaviour class. Behaviours are made through the container so that they get their
/// systems; each concrete pool (a behaviour's nested Pool) names the one behaviour type it answers for.
/// </summary>
public class VehicleBehaviourPool<T> : ObjectPool<T>, IVehicleLogicPool where T : BaseVehicleBehaviour
{
    public VehicleBehaviourPool(DiContainer container, int initialCount)
        : base(() => container.Instantiate<T>(), initialCount)
    {
    }

    public virtual VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.None;

    public T Spawn(VehicleViewBase vehicleView, VehicleBehaviourType type)
    {
        var behaviour = Take();
        behaviour.Reinitialize(vehicleView, type);
        return behaviour;
    }

    public BaseVehicleBehaviour SpawnBehaviour(VehicleViewBase vehicleView, VehicleBehaviourType type) =>
        Spawn(vehicleView, type);

    public void DeSpawn(BaseVehicleBehaviour item)
    {
        if (item is not T behaviour)
        {
            Log.Error($"[Vehicles] The {typeof(T).Name} pool was handed a {item.GetType().Name}; it is not taken back.");
            return;
        }
        Return(behaviour);
    }
}
