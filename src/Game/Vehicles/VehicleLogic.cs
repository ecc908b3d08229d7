namespace Game.Vehicles;

/// <summary>
/// One vehicle's stack of behaviours; the last one is the vehicle's current behaviour. Vehicles replace
/// their top behaviour rather than stacking new ones, so the stack usually holds one.
/// </summary>
public class VehicleLogic
{
    private readonly List<BaseVehicleBehaviour> _behaviours = new();

    public VehicleViewBase? Vehicle { get; private set; }

    public IReadOnlyList<BaseVehicleBehaviour> Behaviours => _behaviours;

    // By index with the length read each time: a behaviour may replace itself or end the vehicle in its tick.
    public virtual void Tick(float deltaTime)
    {
        for (int i = 0; i < _behaviours.Count; i++) _behaviours[i].Tick(deltaTime);
    }

    public virtual void Start()
    {
        for (int i = 0; i < _behaviours.Count; i++) _behaviours[i].RunNextStep();
    }

    public void Init(object[] list)
    {
        for (int i = 0; i < _behaviours.Count; i++) _behaviours[i].Init(list);
    }

    public void AddBehaviour(BaseVehicleBehaviour behaviour) => _behaviours.Add(behaviour);

    public BaseVehicleBehaviour? GetBehaviour() => _behaviours.Count > 0 ? _behaviours[^1] : null;

    public BaseVehicleBehaviour? RemoveBehaviour() => RemoveLastBehaviour();

    public BaseVehicleBehaviour? RemoveLastBehaviour()
    {
        if (_behaviours.Count == 0)
        {
            Log.Error($"[Vehicles] The logic of '{Vehicle?.Name}' has no behaviour to remove.");
            return null;
        }
        var last = _behaviours[^1];
        _behaviours.RemoveAt(_behaviours.Count - 1);
        return last;
    }

    public void Clear() => _behaviours.Clear();

    public void Reinitialize(VehicleViewBase vehicle) => Vehicle = vehicle;

    /// <summary>Logics made up front; a spawn only sets the vehicle, the stack is left as it was.</summary>
    public sealed class Pool : ObjectPool<VehicleLogic>
    {
        public Pool(int initialCount = 10) : base(() => new VehicleLogic(), initialCount)
        {
        }

        public VehicleLogic Spawn(VehicleViewBase vehicle)
        {
            var logic = Take();
            logic.Reinitialize(vehicle);
            return logic;
        }
    }
}
