namespace Game.Characters;

/// <summary>
/// Takes character views from their pool and keeps the level's live ones, with the card characters the
/// rooms place themselves. Spawn numbers only grow within a level.
/// </summary>
public sealed class CharactersFactory
{
    private readonly CharacterView.Pool _pool;
    private readonly List<CharacterView> _characters = new();
    private int _charactersNumber;

    public CharactersFactory(CharacterView.Pool pool)
    {
        _pool = pool;
    }

    public IReadOnlyList<CharacterView> Characters => _characters;

    public CharacterView SpawnCharacter(CharacterSkin type)
    {
        var view = _pool.Spawn(type, _charactersNumber + 1);
        _charactersNumber++;
        _characters.Add(view);
        return view;
    }

    public void RemoveCharacter(CharacterView character)
    {
        // Handing the same view back twice would give it to two characters at once.
        if (!_characters.Remove(character))
        {
            Log.Warning($"[Characters] '{character.SceneObject.Name}' ({character.CurrentCharacterSkin}) is not a live character; it is not handed back again.");
            return;
        }
        _pool.Return(character);
    }

    /// <summary>Registers a view the pool did not make; one per skin.</summary>
    public void AddCharacter(CharacterView character)
    {
        if (GetBySkin(character.CurrentCharacterSkin) != null) return;
        _characters.Add(character);
    }

    public CharacterView? GetBySkin(CharacterSkin skin)
    {
        foreach (var c in _characters)
            if (c.CurrentCharacterSkin == skin) return c;
        return null;
    }
}
