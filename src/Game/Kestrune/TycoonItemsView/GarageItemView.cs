namespace Game.Kestrune;

/// <summary>The garage: shows with its item; taking it away also takes away the car parked in it.</summary>
public sealed class GarageItemView : TycoonItemView
{
    [SerializeField] private VehicleViewBase? vehicle;

    private SpawnVehicleSystem _spawnVehicleSystem = null!;

    /// <summary>The car parked in the garage, if the scene (or the station) puts one there.</summary>
    public VehicleViewBase? Vehicle { get => vehicle; set => vehicle = value; }

    [Inject]
    public void Construct(SpawnVehicleSystem spawnVehicleSystem) => _spawnVehicleSystem = spawnVehicleSystem;

    public override void Lock()
    {
        base.Lock();
        if (vehicle != null) _spawnVehicleSystem.DeSpawnVehicle(vehicle);
    }
}
