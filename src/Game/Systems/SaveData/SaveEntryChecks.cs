namespace Game.Systems;

/// <summary>Checks one entry read from a save: clamps what is out of range; false drops the entry.</summary>
internal delegate bool SaveEntryCheck<T>(ref T entry, SaveEntryFixes fixes, string section);

/// <summary>
/// The ranges a save entry must lie in. A value the game could never have written (a negative currency or
/// count, a level below 0 or beyond any balance, a state outside its enumeration) is a damaged or edited
/// file: the value is clamped, or the entry is dropped when it names nothing the game knows, and the fix is
/// reported once for the file, so it is never written back as it was read.
/// </summary>
internal static class SaveEntryChecks
{
    /// <summary>Far above any level the balance reaches, far below where level math overflows.</summary>
    public const int MaxLevel = 10_000;

    public static bool Flag(ref GameFlag flag, SaveEntryFixes fixes, string section)
        => Known(flag, fixes, section, "flag");

    public static bool Param(ref GameParamsData d, SaveEntryFixes fixes, string section)
    {
        if (!Known(d.Owner, fixes, section, "parameter owner") || !Known(d.Type, fixes, section, "parameter")) return false;
        if (d.Owner == GameParamOwnerType.CurrencySystem) d.Value = AtLeastZero(d.Value, fixes, section, d.Type.ToString());
        if (d.Type == GameParamType.GameLevel) d.Value = Level(d.Value, 1f, fixes, section, "GameLevel");
        return true;
    }

    public static bool Progress(ref GameProgressData d, SaveEntryFixes fixes, string section)
        => Known(d.Owner, fixes, section, "progress owner") && Known(d.Type, fixes, section, "progress type")
           && Known(d.State, fixes, section, "progress state");

    public static bool RoomCard(ref RoomCardData d, SaveEntryFixes fixes, string section)
    {
        d.Level = Level(d.Level, fixes, section);
        d.Amount = AtLeastZero(d.Amount, fixes, section, "Amount");
        return true;
    }

    public static bool RoomView(ref RoomViewData d, SaveEntryFixes fixes, string section)
    {
        d.Level = Level(d.Level, fixes, section);
        return true;
    }

    public static bool Cycle(ref ClickerCycleData d, SaveEntryFixes fixes, string section)
    {
        d.Amount = AtLeastZero(d.Amount, fixes, section, "Amount");
        d.ResourceIn = AtLeastZero(d.ResourceIn, fixes, section, "ResourceIn");
        d.ResourceOut = AtLeastZero(d.ResourceOut, fixes, section, "ResourceOut");
        return true;
    }

    public static bool RoomItem(ref RoomItemData d, SaveEntryFixes fixes, string section)
    {
        d.Level = Level(d.Level, fixes, section);
        return true;
    }

    // Task states: 0 None, 1 InProgress, 2 Completed, 3 Finished.
    public static bool Task(ref GameTaskData d, SaveEntryFixes fixes, string section)
    {
        if (!InStates(d.State, 3, fixes, section)) return false;
        d.CurrentCount = AtLeastZero(d.CurrentCount, fixes, section, "CurrentCount");
        d.NeedCount = AtLeastZero(d.NeedCount, fixes, section, "NeedCount");
        return true;
    }

    // Boost states: 0 None, 1 Active, 2 Paused.
    public static bool Boost(ref BoostData d, SaveEntryFixes fixes, string section)
    {
        if (!InStates(d.State, 2, fixes, section)) return false;
        d.LeftDuration = AtLeastZero(d.LeftDuration, fixes, section, "LeftDuration");
        d.Counter = AtLeastZero(d.Counter, fixes, section, "Counter");
        return true;
    }

    // Character card 17 moved to 20 when 17 became the first chase's bandit (whose photo and name it shared); a
    // card kept under its old id is the same card, so a save written before the move keeps it.
    private const int MovedCharacterCardId = 17, MovedCharacterCardNewId = 20;

    public static bool CharacterCard(ref CharacterCardData d, SaveEntryFixes fixes, string section)
    {
        if (d.Id == MovedCharacterCardId) d.Id = MovedCharacterCardNewId;
        d.Level = Level(d.Level, fixes, section);
        d.Amount = AtLeastZero(d.Amount, fixes, section, "Amount");
        return true;
    }

    public static bool InApp(ref InAppData d, SaveEntryFixes fixes, string section)
    {
        d.Count = AtLeastZero(d.Count, fixes, section, "Count");
        d.Timer = AtLeastZero(d.Timer, fixes, section, "Timer");
        return true;
    }

    // Order states: 0 New, 1 Rejected, 2 Accepted; clients: 0 None, 1 and 2 the two order characters.
    public static bool Order(ref OrderData d, SaveEntryFixes fixes, string section)
    {
        if (!InStates(d.State, 2, fixes, section)) return false;
        if (d.CharacterType is < 0 or > 2) return fixes.Dropped(section, $"an unknown order client {d.CharacterType}");
        if (!Known(d.Reward.Type, fixes, section, "reward type")) return false;
        d.Reward.Amount = AtLeastZero(d.Reward.Amount, fixes, section, "Reward.Amount");
        return true;
    }

    public static bool OrderValue(ref OrderValueData d, SaveEntryFixes fixes, string section)
    {
        d.CurrentValue = AtLeastZero(d.CurrentValue, fixes, section, "CurrentValue");
        d.TargetValue = AtLeastZero(d.TargetValue, fixes, section, "TargetValue");
        d.TransportedValue = AtLeastZero(d.TransportedValue, fixes, section, "TransportedValue");
        return true;
    }

    public static bool OrderResource(ref OrderResourceData d, SaveEntryFixes fixes, string section)
    {
        d.Amount = AtLeastZero(d.Amount, fixes, section, "Amount");
        return true;
    }

    private static bool Known<TEnum>(TEnum value, SaveEntryFixes fixes, string section, string what) where TEnum : struct, Enum
        => Enum.IsDefined(value) || fixes.Dropped(section, $"an unknown {what} {Convert.ToInt32(value)}");

    private static bool InStates(int state, int last, SaveEntryFixes fixes, string section)
        => state >= 0 && state <= last || fixes.Dropped(section, $"an unknown state {state}");

    private static int Level(int level, SaveEntryFixes fixes, string section)
    {
        if (level is >= 0 and <= MaxLevel) return level;
        int fixedLevel = Math.Clamp(level, 0, MaxLevel);
        fixes.Clamped(section, $"level {level} read as {fixedLevel}");
        return fixedLevel;
    }

    private static float Level(float level, float lowest, SaveEntryFixes fixes, string section, string what)
    {
        if (level >= lowest && level <= MaxLevel) return level;
        float fixedLevel = Math.Clamp(level, lowest, MaxLevel);
        fixes.Clamped(section, $"{what} {level} read as {fixedLevel}");
        return fixedLevel;
    }

    private static int AtLeastZero(int value, SaveEntryFixes fixes, string section, string what)
    {
        if (value >= 0) return value;
        fixes.Clamped(section, $"{what} {value} read as 0");
        return 0;
    }

    private static float AtLeastZero(float value, SaveEntryFixes fixes, string section, string what)
    {
        if (value >= 0f) return value;
        fixes.Clamped(section, $"{what} {value} read as 0");
        return 0f;
    }
}

/// <summary>What the checks fixed while one file was read: counted, with the first one named.</summary>
internal sealed class SaveEntryFixes
{
    private string? _first;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _first = null;
    }

    public void Clamped(string section, string what) => Add($"{section}: {what}");

    /// <summary>Always false, so a check can return it.</summary>
    public bool Dropped(string section, string what)
    {
        Add($"{section}: an entry with {what} was dropped");
        return false;
    }

    /// <summary>Empty when nothing was fixed.</summary>
    public string Describe() => Count switch
    {
        0 => "",
        1 => $"a value out of range was fixed ({_first})",
        _ => $"{Count} values out of range were fixed (first: {_first})",
    };

    private void Add(string what)
    {
        Count++;
        _first ??= what;
    }
}
