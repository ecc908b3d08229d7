namespace Game.Kestrune;

/// <summary>What the station's start needs of the character spawner: a character of a skin with a behaviour.</summary>
public interface ISpawnCharacterSystem
{
    void SpawnCharacter(CharacterSkin skin, CharacterBehaviourType type);
}
