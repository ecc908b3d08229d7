using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// The room where the boss caught between two stations is kept on display. Above the first station a
/// special car brings the boss and a warden at level start; the warden leads the boss in and walks back,
/// the car leaves, and the boss paces between the room's idle points from then on. The room is never bought;
/// a tap only shows a short message.
/// </summary>
public sealed class BossRoomView : BaseRoomView, IInitSceneObjects
{
    public const string TapToken = "FBI_ROOM_AVAILABLE";
    public const string SignToken = "BOSS_ROOM";
    public const string PhotoFormat = "Character{0}Icon";
    public const float SpawnDelay = 0.5f;
    public const float FollowDistance = 0.25f;
    public const float TurnDuration = 0.2f;
    public const float MoveDelay = 0.25f;
    public const float SecondsPerUnit = 2.5f;
    public const float PauseAtPoint = 10f;

    private static readonly int _walk = AnimatorHash.StringToHash("turn");

    [SerializeField] private PointView[] _carPoints = Array.Empty<PointView>();
    [SerializeField] private PointView? bossSpawnPoint;
    [SerializeField] private PointView? _guardSpawnPoint;
    [SerializeField] private PointView[] _idlePoints = Array.Empty<PointView>();
    // The room's sign: its name and the photo of the boss it holds.
    [SerializeField] private Look? _title;
    [SerializeField] private Look? _photo;

    private SpawnCharacterSystem _spawnCharacters = null!;
    private CharacterLogicSystem _characterLogic = null!;
    private SpawnVehicleSystem _spawnVehicles = null!;
    private VehicleLogicSystem _vehicleLogic = null!;
    private TextMessageFactory _messages = null!;
    private GameBalanceConfigs _balance = null!;
    private LevelSystem _levels = null!;
    private InvokeQueue _invoke = null!;
    private Tweens _tweens = null!;
    private RandomSource _random = null!;

    private CharacterView? boss;
    private BossCarBehaviour? _car;
    private BossCarBehaviour? _parkedCar;
    private CharacterView? _guard;
    private TweenHandle _moveTween;
    private PointView? _target;

    private readonly InvokeSystem.InvokeCallback _spawnPlayers;
    private readonly InvokeSystem.InvokeCallback _leadBoss;
    private readonly InvokeSystem.InvokeCallback _pace;
    private readonly Action _carStopped;

    public BossRoomView()
    {
        _spawnPlayers = SpawnPlayers;
        _leadBoss = LeadBoss;
        _pace = Pace;
        _carStopped = OnCarStopped;
    }

    public CharacterView? Boss => boss;
    /// <summary>Where the boss steps out of its car; the tutorial's camera waits there.</summary>
    public PointView? BossSpawnPoint => bossSpawnPoint;
    public CharacterView? Guard => _guard;

    /// <summary>The level id when no level system is bound (a stage without one plays as the first).</summary>
    public Func<int>? LevelId { get; set; }

    [Inject]
    public void Construct(SpawnCharacterSystem spawnCharacters, CharacterLogicSystem characterLogic,
        SpawnVehicleSystem spawnVehicles, VehicleLogicSystem vehicleLogic,
        TextMessageFactory messages, GameBalanceConfigs balance, LevelSystem levels,
        InvokeQueue invoke, Tweens tweens, RandomSource random)
    {
        _spawnCharacters = spawnCharacters;
        _characterLogic = characterLogic;
        _spawnVehicles = spawnVehicles;
        _vehicleLogic = vehicleLogic;
        _messages = messages;
        _balance = balance;
        _levels = levels;
        _invoke = invoke;
        _tweens = tweens;
        _random = random;
    }

    public void SetPoints(PointView[] carPoints, PointView? bossSpawn, PointView? guardSpawn, PointView[] idlePoints)
    {
        _carPoints = carPoints;
        bossSpawnPoint = bossSpawn;
        _guardSpawnPoint = guardSpawn;
        _idlePoints = idlePoints;
    }

    private int CurrentLevelId => LevelId?.Invoke() ?? _levels.GetLevelId();

    public void InitSceneObjects()
    {
        Init();
        ShowSign();
        // On the first station the tutorial plays the scene at its own moment.
        if (CurrentLevelId != 1) TryStartBossScene();
    }

    private void ShowSign()
    {
        if (_title != null) _title.Text = Localization.Instance.Get(SignToken);
        var row = BossRow();
        if (_photo != null && row != null && BossSkin(row) is { } skin)
            _photo.Sprite = string.Format(System.Globalization.CultureInfo.InvariantCulture, PhotoFormat, (int)skin);
    }

    private MiniGameConfig? BossRow() => _balance.DefaultBalance?.MiniGames.Find(m => m.Id == 1);

    public override void ResultClickRoom(ButtonCollider collider)
    {
        _messages.SpawnMessage(PrettyPrint.ToLocalized(TapToken));
        base.ResultClickRoom(collider);
    }

    /// <summary>The bandit a mini-game row is played against: its character id is the bandit's skin.</summary>
    public static CharacterSkin? BossSkin(MiniGameConfig row)
    {
        var skin = (CharacterSkin)row.CharacterId;
        return skin != CharacterSkin.None && Enum.IsDefined(skin) ? skin : null;
    }

    /// <summary>A car on its way or a boss in the room: the scene is playing.</summary>
    public bool IsSceneRunning => _car != null || boss != null;

    /// <summary>Brings the boss in; refused while a scene plays, so two cars never bring two bosses.</summary>
    public void TryStartBossScene()
    {
        if (IsSceneRunning)
        {
            Log.Warning("[Rooms] The boss room's scene is already playing; a second start is refused.");
            return;
        }
        if (_carPoints.Length < 2)
        {
            Log.Warning("[Rooms] The boss room has no car or car points; the boss is not brought in.");
            return;
        }
        // The car that brought the last boss waits hidden where it came from; it is called again.
        _car = _parkedCar ?? SpawnCar();
        _parkedCar = null;
        if (_car == null)
        {
            Log.Warning("[Rooms] The boss car came without its behaviour; the boss is not brought in.");
            return;
        }
        _car.OnComesToPoint = _carStopped;
        _car.TryToMoveTransitPoint();
    }

    private BossCarBehaviour? SpawnCar()
    {
        var vehicle = _spawnVehicles!.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.BossCar,
            new object[] { _carPoints[0], _carPoints[1] });
        return vehicle is VehicleView view ? _vehicleLogic!.GetBehavior(view) as BossCarBehaviour : null;
    }

    private void OnCarStopped()
    {
        if (_car != null) _car.OnComesToPoint = null;
        // Queued without the same-object check: this room's own calls follow one another, and the check
        // would count the call still running and drop the next step of the scene.
        _invoke.StartInvoke(_spawnPlayers, SpawnDelay, false);
    }

    private void SpawnPlayers()
    {
        var row = BossRow();
        if (row == null)
        {
            Log.Error("[Rooms] The balance has no mini-game 1; the boss room has no boss to show.");
            return;
        }
        if (BossSkin(row) is not { } skin)
        {
            Log.Error($"[Rooms] Mini-game 1 names boss {row.CharacterId}, which has no look; the boss room stays empty.");
            return;
        }
        // Placed rather than spawned on the point: a prisoner spawned on a point takes it as its arrival and
        // joins the registration line like any prisoner, and the boss would walk off to be registered.
        boss = _spawnCharacters.SpawnCharacter(skin, CharacterBehaviourType.Prisoner);
        if (bossSpawnPoint != null)
        {
            boss.SetPosition(bossSpawnPoint.SceneObject.Position);
            boss.SetRotation(bossSpawnPoint.SceneObject.Rotation);
        }
        _guard = _spawnCharacters.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Follower, _guardSpawnPoint);
        if (_guardSpawnPoint != null) _guard.SetRotation(_guardSpawnPoint.SceneObject.Rotation);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.BossSpawned);
        _invoke.StartInvoke(_leadBoss, SpawnDelay, false);
    }

    private void LeadBoss()
    {
        if (boss == null || _guard == null || _idlePoints.Length == 0) return;
        if (_characterLogic.GetBehavior(boss) is PrisonerBehaviour prisoner) prisoner.ForceMoveTo(OnBossInRoom, _idlePoints[0]);
        if (_characterLogic.GetBehavior(_guard) is FollowerBehaviour follower) follower.SetParams(boss, FollowDistance);
    }

    private void OnBossInRoom()
    {
        if (boss == null || _guard == null) return;
        _characterLogic.RemoveLastBehaviour(_guard);
        _characterLogic.RemoveLastBehaviour(boss);
        if (_characterLogic.AddNewBehaviour(_guard, CharacterBehaviourType.Prisoner) is PrisonerBehaviour back && _guardSpawnPoint != null)
            back.ForceMoveTo(OnGuardBack, _guardSpawnPoint);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.BossArrived);
        _target = _idlePoints.Length > 0 ? _idlePoints[0] : null;
        Pace();
    }

    private void OnGuardBack()
    {
        _car?.GoAway();
        _parkedCar = _car;
        _car = null;
        if (_guard != null) _spawnCharacters.DeSpawnCharacter(_guard);
        _guard = null;
    }

    /// <summary>The next idle point: any but one standing where the boss already is.</summary>
    public PointView? ChooseIdlePoint(Vector3 from)
    {
        var candidates = 0;
        foreach (var p in _idlePoints)
            if (p.SceneObject.Position != from) candidates++;
        if (candidates == 0) return null;
        var pick = _random.Range(0, candidates);
        foreach (var p in _idlePoints)
        {
            if (p.SceneObject.Position == from) continue;
            if (pick-- == 0) return p;
        }
        return null;
    }

    private void Pace()
    {
        if (boss == null) return;
        var point = ChooseIdlePoint(boss.Position);
        if (point == null) return;
        _target = point;
        boss.Animate(_walk, 1f);
        _moveTween.Kill();
        var to = point.SceneObject.Position;
        var flat = new Vector3(to.X - boss.Position.X, 0f, to.Z - boss.Position.Z);
        if (flat.LengthSquared() > 1e-8f)
            _tweens.Rotate(boss.SceneObject, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(flat.X, flat.Z), 0f, 0f), TurnDuration).SetOwner(this);
        var duration = SecondsPerUnit * Vector3.Distance(boss.Position, to);
        _moveTween = _tweens.Move(boss.SceneObject, to, duration).SetDelay(MoveDelay).SetEase(Ease.Linear).SetOwner(this)
            .OnComplete(Arrive);
    }

    private void Arrive()
    {
        if (boss == null || _target == null) return;
        boss.SetPosition(_target.SceneObject.Position);
        boss.SetRotation(_target.SceneObject.Rotation);
        boss.Animate(_target.AnimationHash, 0f);
        _invoke.StartInvoke(_pace, PauseAtPoint, false);
    }

    public void RemoveBoss()
    {
        _invoke.CancelInvoke(_pace, true);
        _moveTween.Kill();
        _moveTween = TweenHandle.None;
        if (boss != null) _spawnCharacters.DeSpawnCharacter(boss);
        boss = null;
    }
}
