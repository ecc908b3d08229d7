/*
 * Fills the station at scene set-up with two wandering characters and two vehicles, all in one
 * pass through InitSceneObjects.
 */
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>The leaner station's first people and cars: the chef, the secretary, one police car and the bus.</summary>
public sealed class StartSpawnNewSystem : IInitSceneObjects
{
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly SpawnVehicleSystem _spawnVehicleSystem;

    public StartSpawnNewSystem(SpawnCharacterSystem spawnCharacterSystem, SpawnVehicleSystem spawnVehicleSystem)
    {
        _spawnCharacterSystem = spawnCharacterSystem;
        _spawnVehicleSystem = spawnVehicleSystem;
    }

    public void InitSceneObjects()
    {
        _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Chef, CharacterBehaviourType.Wanderer);
        _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Secretary, CharacterBehaviourType.Wanderer);
        _spawnVehicleSystem.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
        // PrisonerBusDepartureNewSystem asks for its bus by this same behaviour type, so changing
        // it here alone would leave that system without a bus to send.
        _spawnVehicleSystem.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
    }
}
