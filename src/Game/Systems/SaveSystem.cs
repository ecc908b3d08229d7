namespace Game.Systems;

/// <summary>
/// The main save: owns the in-memory <see cref="MainSnapshot"/>, refreshes it from the live systems and writes
/// it as MAIN.json every 3 seconds of play and at the save moments of the game; reads and applies it once at
/// start-up. Every save but a main-file-only one first raises <see cref="OnSave"/>, on which the level save writes
/// its own file. Writing happens in the background; nothing here waits for the disk except <see cref="Flush"/>.
/// </summary>
public sealed class SaveSystem : ITickableProjectSystem, IResetGameLogic
{
    public const float SAVE_TIME = 3f;
    public const string MAIN_FILE_NAME = "MAIN.json";

    private readonly SaveStorage _storage;
    private readonly SafeFile _file;
    private readonly ProjectSettings _projectSettings;
    private readonly GameSettings _gameSettings;
    private readonly GameFlags _flags;
    private readonly GameParamFactory _params;
    private readonly GameProgressFactory _progresses;
    private readonly IMailboxSave? _mailbox;
    private readonly GameSystem? _game;
    private readonly JsonTextBuilder _json = new();

    // Mailbox entries read while no mailbox is bound: written back unchanged so they are not lost.
    private readonly List<MailBoxData> _unownedMailBox = new();

    private MainSnapshot _snapshot = new();
    private float _saveTimer;
    private bool _active = true;

    public SaveSystem(SaveStorage storage, ProjectSettings projectSettings, GameSettings gameSettings,
        GameFlags flags, GameParamFactory gameParams, GameProgressFactory progresses, IMailboxSave? mailbox = null,
        GameSystem? game = null, IAppPauseEvents? appEvents = null)
    {
        _storage = storage;
        _file = storage.GetFile(MAIN_FILE_NAME);
        _projectSettings = projectSettings;
        _gameSettings = gameSettings;
        _flags = flags;
        _params = gameParams;
        _progresses = progresses;
        _mailbox = mailbox;
        _game = game;
        if (appEvents != null) appEvents.ApplicationPause += OnApplicationPause;
    }

    /// <summary>Raised by every save that is not main-file-only, before MAIN.json is written.</summary>
    public event Action? OnSave;

    /// <summary>Start-up discarded a main save of version 0; cleared when the level's systems are reset.</summary>
    public bool OnDeleteSave { get; private set; }

    public string MAIN_DATA_PATH => _file.FilePath;
    public string SAVE_FOLDER => _storage.Folder;

    public bool IsActive => _active;
    public float SaveTimer => _saveTimer;
    public MainSnapshot Snapshot => _snapshot;

    public void Init()
    {
        _snapshot = new MainSnapshot();
        _unownedMailBox.Clear();
    }

    /// <summary>Reads MAIN.json (or its backup) and applies it. Called once by the start-up chain.</summary>
    public void LoadSnapshot()
    {
        if (!_projectSettings.Saves)
        {
            _file.Delete();
            return;
        }

        var result = _file.Load<MainSnapshot>(SaveJson.ReadMain, out var record);
        if (record == null) return; // missing, or damaged and already set aside and logged

        _snapshot = record;
        if (record.SaveVersion == 0)
        {
            // A save of version 0 is one the game no longer accepts: the player starts over on purpose.
            _file.Discard("its save version is 0");
            OnDeleteSave = true;
            return;
        }
        if (result == SafeFileLoad.LoadedFromBackup)
            Log.Info($"{MAIN_FILE_NAME}: the game goes on from the backup copy.");
        LoadData();
    }

    /// <summary>Applies the snapshot in memory to the live systems, each section on its own.</summary>
    public void LoadData()
    {
        Apply("settings", () => _snapshot.LoadGameSettings(_gameSettings));
        Apply("global flags", () => _snapshot.LoadGlobalFlags(_flags));
        Apply("global parameters", () => _snapshot.LoadGlobalParams(_params));
        Apply("global progresses", () => _snapshot.LoadGlobalProgresses(_progresses));
        Apply("mailbox", () =>
        {
            _unownedMailBox.Clear();
            if (_mailbox != null) _snapshot.LoadMailBox(_mailbox);
            else _unownedMailBox.AddRange(_snapshot.MailBox);
        });
    }

    public void Save(bool onlyMainSave = false)
    {
        Refresh();
        if (!onlyMainSave) OnSave?.Invoke();
        _file.Write(BuildText());
    }

    /// <summary>Copies the live state into the snapshot.</summary>
    public void Refresh()
    {
        _snapshot.InitBeforeSave();
        _snapshot.SaveSnapshotVersion(_projectSettings.SaveVersion);
        _snapshot.SaveGameSettings(_gameSettings);
        _snapshot.SaveGlobalFlags(_flags);
        _snapshot.SaveGlobalParams(_params);
        _snapshot.SaveGlobalProgresses(_progresses);
        if (_mailbox != null) _snapshot.SaveMailBox(_mailbox);
        else _snapshot.MailBox.AddRange(_unownedMailBox);
    }

    /// <summary>The text MAIN.json would get from the snapshot as it stands.</summary>
    public string BuildText() => _json.Build(_snapshot, static (w, s) => SaveJson.WriteMain(w, s));

    public void Tick(float deltaTime)
    {
        if (!CanSaveByTime()) return;
        _saveTimer += deltaTime;
        if (_saveTimer < SAVE_TIME) return;
        Save(false);
        _saveTimer = 0f;
    }

    /// <summary>
    /// The app went to the background: save now, under the same conditions as the timed save, so closing the
    /// window or putting the machine to sleep loses nothing since the last timed save.
    /// </summary>
    public void SaveOnAppPause()
    {
        if (!CanSaveByTime()) return;
        Save(false);
        _saveTimer = 0f;
    }

    /// <summary>Blocks until both save files are on disk. The desktop host calls it when the window closes.</summary>
    public bool Flush() => _storage.FlushAll();

    private void OnApplicationPause(bool pause)
    {
        // During the start-up chain nothing is applied yet; a save then would overwrite the player's file.
        if (!pause || (_game != null && _game.GameIsLoading)) return;
        SaveOnAppPause();
    }

    public void SetActive(bool flag) => _active = flag;

    public void ResetGameLogic()
    {
        OnSave = null;
        OnDeleteSave = false;
    }

    private bool CanSaveByTime()
        => _active && !_flags.Has(GameFlag.TutorialRunning) && !_flags.Has(GameFlag.MiniGameIsRunning);

    private static void Apply(string section, Action apply)
    {
        try
        {
            apply();
        }
        catch (Exception e)
        {
            // One section's fault must not keep the others from being restored.
            Log.Warning($"{MAIN_FILE_NAME}: restoring the {section} stopped ({e.GetType().Name}: {e.Message}).");
        }
    }
}
