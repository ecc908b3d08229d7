namespace Game.Kestrune;

/// <summary>
/// The prisoner timer: the time between the police car's exit and its next trip, set by the level of the
/// registration item of tycoon room 4. When it runs out, the car sets off.
/// </summary>
public sealed class SpawnPrisonerSystem : IInitGameLogic, IInitSceneObjects
{
    /// <summary>Used when neither the item factory nor the balance gives the timer its length.</summary>
    public const float DefaultTimer = 10f;

    private readonly GameProgressFactory _progressFactory;
    private readonly VehicleLogicSystem _vehicleLogic;
    private readonly GameFlags _flags;
    private readonly ProjectSettings _settings;
    private readonly ITycoonItemsFactory _tycoonItemsFactory;
    private readonly IMath _math;
    private readonly LevelSystem _levelSystem;
    private readonly GameBalanceConfigs _balance;
    // Before the tutorial ends only the tutorial starts the timer, so a station without one must not build.
    private readonly ITutorial _tutorial;
    private readonly Action _spawnCar;
    private readonly Action<ITycoonItem> _onUpgradeItem;

    private GameProgress? _timer;
    private ITycoonItem? _item;
    private PoliceCarNewBehaviour? _policeCar;

    public SpawnPrisonerSystem(GameProgressFactory progressFactory, VehicleLogicSystem vehicleLogic, GameFlags flags,
        ProjectSettings settings, ITycoonItemsFactory tycoonItemsFactory, IMath math, LevelSystem levelSystem,
        GameBalanceConfigs balance, ITutorial tutorial)
    {
        _tutorial = tutorial;
        _progressFactory = progressFactory;
        _vehicleLogic = vehicleLogic;
        _flags = flags;
        _settings = settings;
        _tycoonItemsFactory = tycoonItemsFactory;
        _math = math;
        _levelSystem = levelSystem;
        _balance = balance;
        _spawnCar = SpawnCar;
        _onUpgradeItem = OnUpgradeItem;
    }

    /// <summary>The countdown to the car's next trip; the timer view finds it by owner, type and id as well.</summary>
    public GameProgress? Timer => _timer;

    public PoliceCarNewBehaviour? PoliceCar => _policeCar;

    public void InitGameLogic()
    {
        _tycoonItemsFactory.OnUpgradeItem -= _onUpgradeItem;
        _tycoonItemsFactory.OnUpgradeItem += _onUpgradeItem;
        _item = TycoonItemLookup.Find(_tycoonItemsFactory, _balance, 4, 1);
        if (_item == null) Log.Warning($"[Station] The prisoner timer has no item; the car comes every {DefaultTimer} s.");
        var target = GetTarget();
        _timer = _progressFactory.CreateProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, target, 1,
            false, true, false, false);
        _timer.SetTarget(target);
        _timer.CompletedEvent -= _spawnCar;
        _timer.CompletedEvent += _spawnCar;
    }

    public void InitSceneObjects()
    {
        _policeCar = _vehicleLogic.GetLogic(VehicleBehaviourType.PoliceCar) as PoliceCarNewBehaviour;
        if (_policeCar == null) Log.Warning("[Station] The station has no police car; no prisoners are brought in.");
        var levelId = _levelSystem.GetLevelId();
        if (levelId < 2)
        {
            // Before the tutorial ends the tutorial itself lets the timer run; with the tutorial switched off
            // it would never see a car, so there the timer runs as after the tutorial.
            if (_flags.Has(GameFlag.TutorialFinished) || !_settings.Tutorial) _timer?.Reset();
            else _timer?.Pause();
            return;
        }
        _policeCar?.TryGoToTargetPoint();
    }

    /// <summary>Restarts the countdown from 0; the car calls it once it has left.</summary>
    public void PlayTimer() => _timer?.Reset();

    /// <summary>A place in tycoon room 1's line was given up: a car waiting for one may leave.</summary>
    public void ForceCar() => _policeCar?.TryToGo();

    private void SpawnCar() => _policeCar?.TryGoToTargetPoint();

    private void OnUpgradeItem(ITycoonItem item)
    {
        if (item.Config.RoomId != TycoonRoomIds.Garage && item.Config.ItemId != 1) return;
        _timer?.SetTarget(GetTarget());
    }

    private float GetTarget() => TycoonItemLookup.Value(_math, _item, DefaultTimer);
}
