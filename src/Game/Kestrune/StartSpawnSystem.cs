/*
 * Fills the station at level start through two spawn systems, characters first and then vehicles.
 * Each half is skipped as a whole when its spawn system is null, so a missing one does not stop
 * the other. The game flags decide whether the player's character joins the others, and the
 * parameter factory supplies its type. No record of the spawns is kept, so a second
 * InitSceneObjects call asks for the same ones again.
 */
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>Puts the station's first characters and vehicles in at level start.</summary>
public sealed class StartSpawnSystem : IInitSceneObjects
{
    private readonly GameFlags _flags;
    private readonly GameParamFactory _params;
    private readonly ISpawnCharacterSystem _spawnCharacterSystem;
    private readonly ISpawnVehicleSystem _spawnVehicleSystem;

    public StartSpawnSystem(GameFlags flags, GameParamFactory gameParams, ISpawnCharacterSystem spawnCharacterSystem,
        ISpawnVehicleSystem spawnVehicleSystem)
    {
        _flags = flags;
        _params = gameParams;
        _spawnCharacterSystem = spawnCharacterSystem;
        _spawnVehicleSystem = spawnVehicleSystem;
    }

    public void InitSceneObjects()
    {
        if (_spawnCharacterSystem != null)
        {
            _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Departure);
            _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Secretary, CharacterBehaviourType.Wanderer);
            // The player walks the station only once the tutorial has introduced them.
            if (_flags.Has(GameFlag.TutorialFinished))
            {
                // The type is kept as a float parameter, and CharacterSkins turns it into a skin.
                // It is read inside the flag check, so it is not looked up before the tutorial is
                // finished.
                float type = _params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType);
                var skin = CharacterSkins.PlayerSkin(type);
                _spawnCharacterSystem.SpawnCharacter(skin, CharacterBehaviourType.Wanderer);
            }
        }

        if (_spawnVehicleSystem != null)
        {
            _spawnVehicleSystem.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
            _spawnVehicleSystem.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.PrisonerBus, Array.Empty<object>());
            _spawnVehicleSystem.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
        }
    }
}
