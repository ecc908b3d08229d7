namespace Game.Characters;

/// <summary>
/// Behaviours of class T, made up front through the container (so they get their systems) and
/// re-initialised for their character on every spawn. Each behaviour's nested Pool names its role.
/// Bind the pools with their interfaces: the character logic finds them as <see cref="ICharacterLogicPool"/>.
/// </summary>
public class CharacterBehaviourPool<T> : ObjectPool<T>, ICharacterLogicPool where T : BaseCharacterBehaviour
{
    public CharacterBehaviourPool(DiContainer container, int initialCount)
        : base(() => container.Instantiate<T>(), initialCount)
    {
    }

    public CharacterBehaviourPool(Func<T> create, int initialCount) : base(create, initialCount)
    {
    }

    public virtual CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.None;

    public T Spawn(CharacterView characterView, CharacterBehaviourType type)
    {
        var item = Take();
        item.Reinitialize(characterView, type);
        return item;
    }

    public BaseCharacterBehaviour SpawnBehaviour(CharacterView characterView, CharacterBehaviourType type) =>
        Spawn(characterView, type);

    public void DeSpawn(BaseCharacterBehaviour item)
    {
        if (item is T own)
        {
            Return(own);
            return;
        }
        Log.Error($"[Characters] The {typeof(T).Name} pool was handed a {item.GetType().Name}; it is not taken.");
    }
}
