namespace Game.EnergyEvent;

/// <summary>
/// Brings the event's police officer in and ties him to the map: a tapped point sends him there, and the end
/// of his action there unlocks the point.
/// </summary>
public sealed class EnergyEventCharacterController : IInitGameLogic
{
    public const CharacterSkin Skin = CharacterSkin.CopMan;

    private readonly SpawnCharacterSystem _spawn;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly EnergyEventPointFactory _points;
    private readonly Action<EnergyEventPoint> _moveToPoint;
    private readonly Action<EnergyEventPoint> _unlockPoint;

    public EnergyEventCharacterController(SpawnCharacterSystem spawn, CharacterLogicSystem characterLogic,
        EnergyEventPointFactory points)
    {
        _spawn = spawn;
        _characterLogic = characterLogic;
        _points = points;
        _moveToPoint = MoveToPoint;
        _unlockPoint = _points.UnlockPoint;
    }

    /// <summary>The spawned officer's behaviour; none before the level's game logic or when his spawn failed.</summary>
    public EnergyEventCharacterBehaviour? Behaviour { get; private set; }

    public void InitGameLogic()
    {
        _points.OnPressedPoint -= _moveToPoint;
        _points.OnPressedPoint += _moveToPoint;
        var view = _spawn.SpawnCharacter(Skin, CharacterBehaviourType.EnergyEventCharacter);
        Behaviour = _characterLogic.GetBehavior(view) as EnergyEventCharacterBehaviour;
        if (Behaviour == null)
        {
            Log.Error("[EnergyEvent] The officer was spawned without his event behaviour; taps on the map do nothing.");
            return;
        }
        Behaviour.OnEndAction += _unlockPoint;
    }

    private void MoveToPoint(EnergyEventPoint point) => Behaviour?.MoveToPoint(point);
}
