namespace Game.GameParams;

/// <summary>
/// Creates, finds and removes the game's parameters. Global ones live for the run and go to the main save,
/// level ones go to the level save. The level list is never emptied: level systems re-create their keys at
/// every set-up, which re-initialises the existing parameters instead of making new ones.
/// </summary>
public sealed class GameParamFactory
{
    private readonly GameParam.Pool _pool;
    private readonly List<GameParam> _globalParams = new();
    private readonly List<GameParam> _levelParams = new();
    private readonly List<(GameParamOwnerType Owner, GameParamType Type, float Value)> _storedGlobal = new();

    public GameParamFactory(GameParam.Pool pool)
    {
        _pool = pool;
    }

    public IReadOnlyList<GameParam> GlobalParams => _globalParams;
    public IReadOnlyList<GameParam> LevelParams => _levelParams;

    /// <summary>
    /// Returns the parameter of this key in the chosen list, making it when missing. An existing one is
    /// started over from <paramref name="value"/> with no listeners unless <paramref name="redraw"/> is false.
    /// </summary>
    public GameParam CreateParam(GameParamOwnerType owner, GameParamType type, float value, bool global = true, bool redraw = true)
    {
        var list = global ? _globalParams : _levelParams;
        var found = Find(list, owner, type);
        if (found == null)
        {
            if (global) value = TakeStoredValue(owner, type, value);
            var param = _pool.Spawn(owner, type, value);
            list.Add(param);
            return param;
        }
        if (redraw)
        {
            // Listeners of the previous level's objects are cut off before the new value is set.
            found.ResetGameLogic();
            found.SetValue(value, true);
        }
        return found;
    }

    /// <summary>The global parameter of this key, else the level one, else none.</summary>
    public GameParam? GetParam(GameParamOwnerType owner, GameParamType type)
        => Find(_globalParams, owner, type) ?? Find(_levelParams, owner, type);

    /// <summary>
    /// Stored global values read from the main save before their parameter was made (most global parameters are
    /// made during level set-up, after the save is applied). Each is taken over once by <see cref="CreateParam"/>.
    /// </summary>
    public IReadOnlyList<(GameParamOwnerType Owner, GameParamType Type, float Value)> PendingStoredValues => _storedGlobal;

    /// <summary>Keeps a stored global value until its parameter is first created; a later value for the key replaces it.</summary>
    public void KeepStoredValue(GameParamOwnerType owner, GameParamType type, float value)
    {
        for (int i = 0; i < _storedGlobal.Count; i++)
        {
            if (_storedGlobal[i].Owner != owner || _storedGlobal[i].Type != type) continue;
            _storedGlobal[i] = (owner, type, value);
            return;
        }
        _storedGlobal.Add((owner, type, value));
    }

    private float TakeStoredValue(GameParamOwnerType owner, GameParamType type, float creationValue)
    {
        for (int i = 0; i < _storedGlobal.Count; i++)
        {
            if (_storedGlobal[i].Owner != owner || _storedGlobal[i].Type != type) continue;
            float stored = _storedGlobal[i].Value;
            _storedGlobal.RemoveAt(i);
            return stored;
        }
        return creationValue;
    }

    public float GetParamValue(GameParamOwnerType owner, GameParamType type)
        => GetParam(owner, type)?.Value ?? 0f;

    public void UpdateParamValue(GameParamOwnerType owner, GameParamType type, float value)
        => GetParam(owner, type)?.SetValue(value, true);

    public void RemoveParam(GameParam param)
    {
        param.ResetGameLogic();
        bool owned = _globalParams.Remove(param) | _levelParams.Remove(param);
        // Pooling a parameter twice would later hand one object out under two keys.
        if (owned) _pool.Return(param);
    }

    public void Remove(GameParamOwnerType owner, GameParamType type)
    {
        var param = GetParam(owner, type);
        if (param != null) RemoveParam(param);
    }

    private static GameParam? Find(List<GameParam> list, GameParamOwnerType owner, GameParamType type)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.Owner == owner && p.Type == type) return p;
        }
        return null;
    }
}
