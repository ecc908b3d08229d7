namespace Game.Systems;

/// <summary>
/// The game's flags: global ones go to the main save, level ones to the level save. A flag is in at most
/// one set, once; flags carry no value and are only added or removed.
/// </summary>
public sealed class GameFlags
{
    private readonly List<GameFlag> _globalFlags = new();
    private readonly List<GameFlag> _levelFlags = new();

    public IReadOnlyList<GameFlag> GlobalFlags => _globalFlags;
    public IReadOnlyList<GameFlag> LevelFlags => _levelFlags;

    /// <summary>Raised when a flag is added with notification.</summary>
    public event Action<GameFlag>? OnFlagSet;

    public bool Has(GameFlag flag) => _globalFlags.Contains(flag) || _levelFlags.Contains(flag);

    /// <summary>Adds the flag unless it is already set in either set (so a level flag never turns global).</summary>
    public void Set(GameFlag flag, bool global, bool updateFlags)
    {
        if (Has(flag)) return;
        (global ? _globalFlags : _levelFlags).Add(flag);
        if (updateFlags) OnFlagSet?.Invoke(flag);
    }

    /// <summary>Removes the flag from the named set only; raises nothing.</summary>
    public void Remove(GameFlag flag, bool global) => (global ? _globalFlags : _levelFlags).Remove(flag);
}
