namespace Game.Characters;

/// <summary>A pool of one behaviour class, registered with the character logic under the one role it plays.</summary>
public interface ICharacterLogicPool
{
    CharacterBehaviourType GetBehaviourType { get; }
    BaseCharacterBehaviour SpawnBehaviour(CharacterView characterView, CharacterBehaviourType type);
    void DeSpawn(BaseCharacterBehaviour item);
}
