namespace Game.Vehicles;

/// <summary>Hands out vehicle views from the one pool and takes them back; the look is chosen per spawn.</summary>
public sealed class VehicleFactory
{
    private readonly VehicleView.Pool _pool;
    private readonly List<VehicleViewBase> _vehicles = new();

    public VehicleFactory(VehicleView.Pool pool)
    {
        _pool = pool;
    }

    /// <summary>The views handed out and not yet taken back, in order.</summary>
    public IReadOnlyList<VehicleViewBase> Vehicles => _vehicles;

    /// <summary>The id is the view's place in the live list, so ids repeat after removals; nothing looks them up.</summary>
    public VehicleViewBase SpawnVehicle(VehicleType type)
    {
        var view = _pool.Spawn(type, _vehicles.Count + 1);
        _vehicles.Add(view);
        return view;
    }

    public void RemoveVehicle(VehicleViewBase vehicle)
    {
        // A second removal would put the view in the pool twice and hand it to two vehicles at once.
        if (vehicle is not VehicleView view || !_vehicles.Remove(vehicle))
        {
            Log.Warning($"[Vehicles] '{vehicle.Name}' is not a vehicle out of the pool; it is not taken back.");
            return;
        }
        _pool.Return(view);
    }
}
