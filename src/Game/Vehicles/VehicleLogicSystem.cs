namespace Game.Vehicles;

/// <summary>
/// Owns every live vehicle logic and ticks it, spawns behaviours from the pools bound in the level and
/// hands them back, and answers which behaviour drives which vehicle.
/// </summary>
public sealed class VehicleLogicSystem : IInitGameLogic, ITickableSystem
{
    private readonly DiContainer _container;
    private readonly VehicleLogic.Pool _pool;
    private readonly List<VehicleLogic> _logics = new();
    private readonly List<IVehicleLogicPool> _vehicleLogicPool = new();

    public VehicleLogicSystem(DiContainer container, VehicleLogic.Pool pool)
    {
        _container = container;
        _pool = pool;
    }

    public IReadOnlyList<VehicleLogic> Logics => _logics;

    /// <summary>Every pool bound with its interfaces, in binding order, as the character logic finds its pools.</summary>
    public void InitGameLogic()
    {
        _vehicleLogicPool.Clear();
        foreach (var pool in _container.ResolveAll<IVehicleLogicPool>())
            if (!_vehicleLogicPool.Contains(pool)) _vehicleLogicPool.Add(pool);
        if (_vehicleLogicPool.Count == 0)
            Log.Warning("[Vehicles] No behaviour pools are bound with their interfaces; no vehicle can be given a behaviour.");
    }

    public void Tick(float deltaTime)
    {
        for (int i = 0; i < _logics.Count; i++) _logics[i].Tick(deltaTime);
    }

    public void AddVehicle(VehicleViewBase vehicleView, VehicleBehaviourType type, object[] list)
    {
        var behaviourPool = FindPool(type);
        if (behaviourPool == null)
        {
            Log.Error($"[Vehicles] No behaviour pool for {type}; '{vehicleView.Name}' gets no logic and stands still.");
            return;
        }
        var logic = _pool.Spawn(vehicleView);
        var behaviour = behaviourPool.SpawnBehaviour(vehicleView, type);
        behaviour.InitSceneObjects();
        logic.AddBehaviour(behaviour);
        logic.Init(list);
        logic.Start();
        _logics.Add(logic);
    }

    /// <summary>
    /// The logic is dropped, not pooled: behaviours below its top one stay in its stack, and a pooled logic
    /// keeps its stack, so a reused one would drive them again.
    /// </summary>
    public void RemoveVehicle(VehicleViewBase vehicleView)
    {
        var logic = FindLogic(vehicleView);
        if (logic == null) return;
        var behaviour = logic.RemoveLastBehaviour();
        if (behaviour != null) RemoveBehaviour(behaviour);
        _logics.Remove(logic);
    }

    public void AddNewBehaviour(VehicleView vehicleView, VehicleBehaviourType type)
    {
        var logic = FindLogic(vehicleView);
        if (logic == null) return;
        var behaviourPool = FindPool(type);
        if (behaviourPool == null)
        {
            Log.Error($"[Vehicles] No behaviour pool for {type}; '{vehicleView.Name}' keeps its behaviour.");
            return;
        }
        var last = logic.RemoveLastBehaviour();
        if (last != null) RemoveBehaviour(last);
        logic.AddBehaviour(behaviourPool.SpawnBehaviour(vehicleView, type));
        logic.Init(Array.Empty<object>());
        logic.Start();
    }

    public void RemoveBehaviour(BaseVehicleBehaviour behaviour)
    {
        behaviour.DeSpawnBehaviour();
        // A trip blocked at the moment it ends must neither finish, ten seconds on, the trip of the next user
        // of this behaviour nor leave the view standing at speed 0 for its next vehicle.
        behaviour.LeaveVehicle();
        for (int i = 0; i < _vehicleLogicPool.Count; i++)
            if (_vehicleLogicPool[i].GetBehaviourType == behaviour.BehaviourType)
                _vehicleLogicPool[i].DeSpawn(behaviour);
    }

    public BaseVehicleBehaviour? GetBehavior(VehicleView vehicleView) => FindLogic(vehicleView)?.GetBehaviour();

    public List<BaseVehicleBehaviour> GetBehaviors(List<VehicleView> vehicles)
    {
        var result = new List<BaseVehicleBehaviour>();
        foreach (var logic in _logics)
        {
            if (logic.Vehicle is not VehicleView view || !vehicles.Contains(view)) continue;
            var behaviour = logic.GetBehaviour();
            if (behaviour != null) result.Add(behaviour);
        }
        return result;
    }

    public BaseVehicleBehaviour? GetLogic(VehicleBehaviourType type)
    {
        foreach (var logic in _logics)
        {
            var behaviour = logic.GetBehaviour();
            if (behaviour != null && behaviour.BehaviourType == type) return behaviour;
        }
        return null;
    }

    public List<BaseVehicleBehaviour> GetLogics(VehicleBehaviourType type)
    {
        var result = new List<BaseVehicleBehaviour>();
        foreach (var logic in _logics)
        {
            var behaviour = logic.GetBehaviour();
            if (behaviour != null && behaviour.BehaviourType == type) result.Add(behaviour);
        }
        return result;
    }

    private VehicleLogic? FindLogic(VehicleViewBase vehicleView)
    {
        foreach (var logic in _logics)
            if (ReferenceEquals(logic.Vehicle, vehicleView)) return logic;
        return null;
    }

    private IVehicleLogicPool? FindPool(VehicleBehaviourType type)
    {
        foreach (var pool in _vehicleLogicPool)
            if (pool.GetBehaviourType == type) return pool;
        return null;
    }
}
