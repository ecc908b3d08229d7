namespace Game.Systems;

// Records of the main save file. Their fields are written under their own names in declaration order, so the
// order of the fields here is the order of the keys in the file. They are structs so that refilling the
// snapshot on every save reuses the lists' storage instead of allocating.

/// <summary>The player's three switches.</summary>
public sealed class GameSettingsData
{
    public bool IsMuteMusic;
    public bool IsMuteSound;
    public bool IsDisablePushNotifications;
}

/// <summary>One parameter; also used by the level save.</summary>
public struct GameParamsData
{
    public GameParamOwnerType Owner;
    public GameParamType Type;
    public float Value;
}

/// <summary>One progress; also used by the level save.</summary>
public struct GameProgressData
{
    public GameProgressOwnerType Owner;
    public int OwnerId;
    public GameProgressState State;
    public GameParamType Type;
    public float Target;
    public float Current;
}

/// <summary>One mailbox message's marks, keyed by its mailbox record id.</summary>
public struct MailBoxData
{
    public int Id;
    public bool Read;
    public bool Claim;
    public bool Removed;
}
