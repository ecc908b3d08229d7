using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The trip both prisoner buses make: hidden at the bus spawn point until sent, drive to the transit point
/// by block C, send out a claimer to load the prisoners there, then drive to the bus exit and hide at the
/// spawn point again. What the claimer takes and what the bus tells others is each bus's own.
/// </summary>
public abstract class PrisonerBusTripBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTransit = 1,
        MoveToExit = 2,
        Wait = 3,
    }

    private const float RoadLineSpeed = 0.5f;

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly Action<BusWardenClaimerBehaviour> _onEndCycle;
    private readonly string _busName;

    protected LogicState _logicState;
    protected PointView? _spawnPoint;
    protected PointView? _transitPoint;
    private PointView? _exitPoint;

    protected PrisonerBusTripBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic,
        SpawnCharacterSystem spawnCharacterSystem, string busName)
    {
        _points = points;
        _characterLogic = characterLogic;
        _spawnCharacterSystem = spawnCharacterSystem;
        _busName = busName;
        _onEndCycle = OnEndCycle;
    }

    public LogicState Step => _logicState;

    protected MapPointsFactory Points => _points;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        _transitPoint = _points.GetPoint(PointType.PrisonBusTransitPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        if (_spawnPoint == null || _transitPoint == null || _exitPoint == null)
            Log.Error($"[Vehicles] The {_busName} is missing its spawn, transit or exit point; it cannot make its trips.");
    }

    public override void Init(object[] list)
    {
        _logicState = LogicState.Spawn;
        Vehicle.Hide();
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                Vehicle.MoveToRoadLine(RoadLineSpeed);
                PlaceAt(_spawnPoint);
                break;
            case LogicState.MoveToTransit:
                Vehicle.Show();
                if (_transitPoint != null) GoTo(ArrivedToTransitPoint, _transitPoint);
                break;
            case LogicState.MoveToExit:
                if (_exitPoint != null) GoTo(ArrivedToExitPoint, _exitPoint);
                else ArrivedToExitPoint();
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is not (LogicState.MoveToTransit or LogicState.MoveToExit)) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    /// <summary>The bus stands parked along its transit point.</summary>
    protected abstract void ArrivedToTransitPoint();

    /// <summary>The claimer has come back on board and been taken off the map.</summary>
    protected abstract void OnClaimerBack();

    /// <summary>Just before the bus hides at its spawn point again.</summary>
    protected virtual void OnExited() { }

    protected void ParkAtTransitPoint()
    {
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
    }

    /// <summary>
    /// The claimer stepping off at the transit point; null (and nobody left on the map) when it could not be
    /// made, in which case the bus should leave empty rather than wait for ever.
    /// </summary>
    protected BusWardenClaimerBehaviour? SpawnClaimer(CharacterSkin skin, string who)
    {
        var character = _spawnCharacterSystem.SpawnCharacter(skin, CharacterBehaviourType.BusClaimer, _transitPoint);
        if (_characterLogic.GetBehavior(character) is BusWardenClaimerBehaviour claimer) return claimer;
        Log.Error($"[Vehicles] The {_busName} got no {who} to load it; it leaves empty.");
        _spawnCharacterSystem.DeSpawnCharacter(character);
        return null;
    }

    protected void StartClaiming(BusWardenClaimerBehaviour claimer, BusWardenClaimerBehaviour.ClaimState state)
    {
        claimer.SetClaimState(state);
        claimer.OnEndClaiming += _onEndCycle;
    }

    protected void PlaceAt(PointView? point)
    {
        if (point != null) Vehicle.SetPosition(point.SceneObject.Position);
    }

    private void OnEndCycle(BusWardenClaimerBehaviour claimer)
    {
        claimer.OnEndClaiming -= _onEndCycle;
        _spawnCharacterSystem.DeSpawnCharacter(claimer.Character);
        OnClaimerBack();
    }

    private void ArrivedToExitPoint()
    {
        PlaceAt(_spawnPoint);
        OnExited();
        Vehicle.Hide();
    }
}
