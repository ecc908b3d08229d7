namespace Game.Systems;

/// <summary>
/// The main save file's record: what belongs to the player rather than to one station. Its fields are written
/// under their names (with the leading underscore) in declaration order. Each Save… operation copies one part of
/// the live state in, each Load… operation applies one part back.
/// </summary>
public sealed class MainSnapshot
{
    private int _saveVersion;
    private GameSettingsData _gameSettingsData = new();
    private List<GameFlag> _globalFlags = new();
    private List<GameParamsData> _globalParams = new();
    private List<GameProgressData> _globalProgresses = new();
    private List<MailBoxData> _mailBox = new();

    public int SaveVersion => _saveVersion;

    internal GameSettingsData GameSettingsData => _gameSettingsData;
    internal List<GameFlag> GlobalFlags => _globalFlags;
    internal List<GameParamsData> GlobalParams => _globalParams;
    internal List<GameProgressData> GlobalProgresses => _globalProgresses;
    internal List<MailBoxData> MailBox => _mailBox;

    internal void SetVersionFromFile(int version) => _saveVersion = version;

    public void InitBeforeSave()
    {
        _globalFlags.Clear();
        _globalParams.Clear();
        _globalProgresses.Clear();
        _mailBox.Clear();
    }

    public void SaveSnapshotVersion(int version) => _saveVersion = version;

    public void SaveGameSettings(GameSettings settings)
    {
        _gameSettingsData.IsMuteMusic = settings.IsMuteMusic;
        _gameSettingsData.IsMuteSound = settings.IsMuteSound;
        _gameSettingsData.IsDisablePushNotifications = settings.IsDisablePushNotifications;
    }

    public void SaveGlobalFlags(GameFlags flags)
    {
        var list = flags.GlobalFlags;
        for (int i = 0; i < list.Count; i++)
        {
            // Whether the mini-game is on screen says nothing about the player's progress; stored, it would keep
            // timed saving off in every later session after a crash during the mini-game.
            if (list[i] == GameFlag.MiniGameIsRunning) continue;
            _globalFlags.Add(list[i]);
        }
    }

    public void SaveGlobalParams(GameParamFactory factory)
    {
        CopyParams(factory.GlobalParams, _globalParams);
        // Stored values of parameters this run has not made yet (the energy event's, say) stay in the file.
        var pending = factory.PendingStoredValues;
        for (int i = 0; i < pending.Count; i++)
            _globalParams.Add(new GameParamsData { Owner = pending[i].Owner, Type = pending[i].Type, Value = pending[i].Value });
    }

    public void SaveGlobalProgresses(GameProgressFactory factory) => CopyProgresses(factory.GlobalProgresses, _globalProgresses, false);

    public void SaveMailBox(IMailboxSave mailbox) => mailbox.WriteSave(_mailBox);

    public void LoadGameSettings(GameSettings settings)
    {
        settings.SetMuteMusic(_gameSettingsData.IsMuteMusic);
        settings.SetMuteSound(_gameSettingsData.IsMuteSound);
        settings.SetDisablePushNotification(_gameSettingsData.IsDisablePushNotifications);
    }

    public void LoadGlobalFlags(GameFlags flags)
    {
        foreach (var flag in _globalFlags)
        {
            if (flag == GameFlag.MiniGameIsRunning) continue;
            flags.Set(flag, true, true);
        }
    }

    /// <summary>
    /// Applies every stored parameter that exists now. Entries whose parameter is made later in the run are
    /// handed to the factory, which gives each its stored value when it is first created.
    /// </summary>
    public void LoadGlobalParams(GameParamFactory factory)
    {
        foreach (var entry in _globalParams)
        {
            var param = factory.GetParam(entry.Owner, entry.Type);
            if (param != null) param.SetValue(entry.Value, true);
            else factory.KeepStoredValue(entry.Owner, entry.Type, entry.Value);
        }
    }

    public void LoadGlobalProgresses(GameProgressFactory factory) => ApplyProgresses(_globalProgresses, factory);

    public void LoadMailBox(IMailboxSave mailbox)
    {
        foreach (var entry in _mailBox)
            mailbox.SetData(entry.Id, entry.Claim, entry.Read, entry.Removed);
    }

    internal static void CopyParams(IReadOnlyList<GameParam> from, List<GameParamsData> into)
    {
        for (int i = 0; i < from.Count; i++)
        {
            var p = from[i];
            into.Add(new GameParamsData { Owner = p.Owner, Type = p.Type, Value = p.Value });
        }
    }

    internal static void CopyProgresses(IReadOnlyList<GameProgress> from, List<GameProgressData> into, bool savedOnly)
    {
        for (int i = 0; i < from.Count; i++)
        {
            var p = from[i];
            if (savedOnly && !p.Save) continue;
            into.Add(new GameProgressData
            {
                Owner = p.Owner, OwnerId = p.OwnerId, State = p.State, Type = p.Type,
                Target = p.TargetValue, Current = p.CurrentValue,
            });
        }
    }

    internal static void ApplyProgresses(List<GameProgressData> entries, GameProgressFactory factory)
    {
        foreach (var entry in entries)
            factory.GetProgress(entry.Owner, entry.Type, entry.OwnerId)?.SetData(entry.Current, entry.Target, entry.State);
    }
}
