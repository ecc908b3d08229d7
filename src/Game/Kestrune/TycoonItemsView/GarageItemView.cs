namespace Game.Kestrune;

/// <summary>The garage: shows with its item; taking it away also takes away the car parked in it.</summary>
public sealed class GarageItemView : TycoonItemView
{
    [SerializeField] private VehicleViewBase? vehicle;

    private SpawnVehicleSystem _spawnVehicleSystem = null!;

    public VehicleViewBase? Vehicle => vehicle;

    [Inject]
    public void Construct(SpawnVehicleSystem spawnVehicleSystem) => _spawnVehicleSystem = spawnVehicleSystem;

    public override void Lock()
    {
        base.Lock();
        if (vehicle != null) _spawnVehicleSystem.DeSpawnVehicle(vehicle);
    }
}
