/*
 * InitSceneObjects gathers the four point lists, reads the level's row and spawns the opening
 * crowd; after that the crowd keeps itself going through events. Each successful spawn hooks a
 * handler to the new behaviour's OnCycleEnd, and that handler unhooks itself, takes the finished
 * walker or car off the map and asks for one replacement. No running total is kept: the numbers
 * hold because one goes out for one coming in. The spawn methods draw on the point lists, so these
 * must be filled before anything is spawned.
 */
namespace Game.Kestrune;

/// <summary>
/// Keeps the level's passers-by and passing cars on the map: as many of each as the level's row asks for,
/// each replaced the moment it has faded out at its end point. They are scenery only: nothing of them is
/// saved and nothing else looks at them.
/// </summary>
public sealed class EnvironmentControllerSystem : IInitSceneObjects
{
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly CharacterLogicSystem _characterLogicSystem;
    private readonly SpawnVehicleSystem _spawnVehicleSystem;
    private readonly VehicleLogicSystem _vehicleLogicSystem;
    private readonly MapPointsFactory _pointsFactory;
    private readonly GameBalanceConfigs _balance;
    private readonly LevelSystem _levels;

    /// <summary>
    /// Own copies of the map's points, one start list and one end list per kind. FirstFree reorders
    /// them on each pick, so their order carries no meaning.
    /// </summary>
    private readonly List<PointView> _characterSpawnPoints = new();
    private readonly List<PointView> _characterDestinationPoints = new();
    private readonly List<PointView> _carsSpawnPoints = new();
    private readonly List<PointView> _carsDestinationPoints = new();

    /// <summary>
    /// Made once in the constructor and used for both += and -=, so replacing a passer-by or car
    /// creates no new delegate.
    /// </summary>
    private readonly Action<EnvironmentCharacterBehaviour> _onCompleteCharacterCycle;
    private readonly Action<EnvironmentCarBehaviour> _onCompleteCarCycle;

    public EnvironmentControllerSystem(SpawnCharacterSystem spawnCharacterSystem, CharacterLogicSystem characterLogicSystem,
        SpawnVehicleSystem spawnVehicleSystem, VehicleLogicSystem vehicleLogicSystem, MapPointsFactory pointsFactory,
        GameBalanceConfigs balance, LevelSystem levels)
    {
        _spawnCharacterSystem = spawnCharacterSystem;
        _characterLogicSystem = characterLogicSystem;
        _spawnVehicleSystem = spawnVehicleSystem;
        _vehicleLogicSystem = vehicleLogicSystem;
        _pointsFactory = pointsFactory;
        _balance = balance;
        _levels = levels;
        _onCompleteCharacterCycle = OnCompleteCharacterCycle;
        _onCompleteCarCycle = OnCompleteCarCycle;
    }

    public void InitSceneObjects()
    {
        // Filling comes before the spawns below: with an empty list FirstFree returns null and the
        // spawn methods would quietly do nothing.
        Fill(_characterSpawnPoints, PointType.EnvironmentCharacterSpawnPoint);
        Fill(_characterDestinationPoints, PointType.EnvironmentCharacterEndPoint);
        Fill(_carsSpawnPoints, PointType.EnvironmentCarSpawnPoint);
        Fill(_carsDestinationPoints, PointType.EnvironmentCarEndPoint);

        int levelId = _levels.GetLevelId();
        // The first row whose Id matches the level wins. With no balance loaded, no matching row
        // or no ambient entries, the level simply gets no traffic.
        LevelConfig? row = null;
        var rows = _balance.DefaultBalance?.LevelConfigs;
        if (rows != null)
            foreach (var config in rows)
                if (config.Id == levelId) { row = config; break; }
        if (row == null || row.EnvironmentViews.Count == 0) return;

        int characters = FirstCount(row, EnvironmentType.Character);
        for (int i = 0; i < characters; i++) SpawnNewEnvironmentCharacter();
        int cars = FirstCount(row, EnvironmentType.Car);
        for (int i = 0; i < cars; i++) SpawnNewEnvironmentCar();
    }

    public void SpawnNewEnvironmentCharacter()
    {
        // Both ends of the route are chosen before anything is made, so a missing start or end
        // leaves nothing half-built. An early return here schedules no retry.
        var spawn = FirstFree(_characterSpawnPoints);
        var end = FirstFree(_characterDestinationPoints);
        if (spawn == null || end == null) return;
        var view = _spawnCharacterSystem.SpawnCitizen(new[] { spawn, end });
        // The cycle is closed through the behaviour's event. A view without that behaviour could
        // never report its end and would stay on the map for good, so it is removed at once.
        if (_characterLogicSystem.GetBehavior(view) is not EnvironmentCharacterBehaviour behaviour)
        {
            Log.Error("[Traffic] A passer-by was spawned without its walking behaviour; it is taken off the map.");
            _spawnCharacterSystem.DeSpawnCharacter(view);
            return;
        }
        behaviour.OnCycleEnd += _onCompleteCharacterCycle;
    }

    public void SpawnNewEnvironmentCar()
    {
        var spawn = FirstFree(_carsSpawnPoints);
        var end = FirstFree(_carsDestinationPoints);
        if (spawn == null || end == null) return;
        var view = _spawnVehicleSystem.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar,
            new object[] { spawn, end });
        // Two failures share this branch: the spawner returned something other than a VehicleView,
        // or the vehicle has another behaviour. In the first case there is no typed vehicle, which
        // is why the untyped view is what gets despawned.
        if (view is not VehicleView vehicle || _vehicleLogicSystem.GetBehavior(vehicle) is not EnvironmentCarBehaviour behaviour)
        {
            Log.Error("[Traffic] A passing car was spawned without its driving behaviour; it is taken off the map.");
            _spawnVehicleSystem.DeSpawnVehicle(view);
            return;
        }
        behaviour.OnCycleEnd += _onCompleteCarCycle;
    }

    /// <summary>
    /// Unhooking comes first so that a behaviour object used again would not carry the handler
    /// twice and bring two replacements for one exit. Despawning before spawning keeps the crowd
    /// from growing by one in between.
    /// </summary>
    public void OnCompleteCharacterCycle(EnvironmentCharacterBehaviour behaviour)
    {
        behaviour.OnCycleEnd -= _onCompleteCharacterCycle;
        _spawnCharacterSystem.DeSpawnCharacter(behaviour.Character);
        SpawnNewEnvironmentCharacter();
    }

    public void OnCompleteCarCycle(EnvironmentCarBehaviour behaviour)
    {
        behaviour.OnCycleEnd -= _onCompleteCarCycle;
        _spawnVehicleSystem.DeSpawnVehicle(behaviour.Vehicle);
        SpawnNewEnvironmentCar();
    }

    private void Fill(List<PointView> list, PointType type)
    {
        // Clearing drops the points of an earlier call, and AddRange copies the new ones in, so
        // later shuffles reorder this list and not the factory's collection.
        list.Clear();
        list.AddRange(_pointsFactory.GetAllPoints(type));
    }

    /// <summary>Only the first entry of a kind counts.</summary>
    private static int FirstCount(LevelConfig row, EnvironmentType type)
    {
        // With entries Character 3, Car 2, Character 5 this gives 3 for characters and 2 for cars;
        // the 5 is not added. A kind with no entry gives 0, so its spawn loop does not run.
        foreach (var entry in row.EnvironmentViews)
            if (entry.EnvironmentType == type) return entry.Count;
        return 0;
    }

    /// <summary>A random free point: the list is shuffled in place, then searched in its new order.</summary>
    private static PointView? FirstFree(List<PointView> points)
    {
        // Shuffling first makes a plain front-to-back search random. With A taken and B and C
        // free, the order C, A, B yields C, while A, B, C yields B. An empty list, or one with no
        // free point, yields null.
        points.Shuffle();
        foreach (var point in points)
            if (point.IsFree) return point;
        return null;
    }
}
