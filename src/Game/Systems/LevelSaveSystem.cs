using System.Globalization;

namespace Game.Systems;

/// <summary>
/// The level save: writes the station's whole state as MAIN_LEVEL.json whenever the main save raises its save
/// event, reads it once during level set-up and hands each section to the system that owns it, and works out
/// how long the player was away. A section whose owner is not part of this station is kept as read and written
/// back unchanged, so nothing is lost while a system is absent.
/// </summary>
public sealed class LevelSaveSystem : IInitGameLogic, ISaveSystem
{
    public const string LEVEL_FILE_NAME = "MAIN_LEVEL.json";

    /// <summary>Month/day/year hours:minutes:seconds, invariant culture; always UTC.</summary>
    public const string TIME_FORMAT = "MM/dd/yyyy HH:mm:ss";

    private readonly SaveStorage _storage;
    private readonly SafeFile _file;
    private readonly SaveSystem _saveSystem;
    private readonly GameFlags _flags;
    private readonly GameParamFactory _params;
    private readonly GameProgressFactory _progresses;
    private readonly LevelSaveSection[] _sections;
    private readonly Func<DateTime> _utcNow;
    private readonly JsonTextBuilder _json = new();
    private readonly Action _onSave;

    private LevelGameData _snapshot = new();

    /// <param name="sectionOwners">The station systems that own sections of the file (bound by the station's
    /// installers); a section whose owner is absent is kept as read.</param>
    public LevelSaveSystem(SaveStorage storage, SaveSystem saveSystem, GameFlags flags, GameParamFactory gameParams,
        GameProgressFactory progresses, IReadOnlyList<ISaveSectionOwner> sectionOwners, Func<DateTime>? utcNow = null)
    {
        _storage = storage;
        _file = storage.GetFile(LEVEL_FILE_NAME);
        _saveSystem = saveSystem;
        _flags = flags;
        _params = gameParams;
        _progresses = progresses;
        _sections = LevelSaveSection.Rows(sectionOwners);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _onSave = Save;
    }

    /// <summary>A level file was applied for the same station (false for a new station or without a file).</summary>
    public bool IsSave { get; set; }

    /// <summary>Seconds since the applied file was written; never negative (a clock set back gives 0).</summary>
    public float OfflineTime { get; set; }

    /// <summary>When the applied file was written (UTC); now when a file was discarded or its time unreadable.</summary>
    public DateTime SaveTime { get; private set; }

    public string MAIN_DATA_PATH => _file.FilePath;
    public string SAVE_FOLDER => _storage.Folder;

    public LevelGameData Snapshot => _snapshot;

    /// <summary>The station's sections of the file, in the order they are refreshed and restored.</summary>
    public IReadOnlyList<LevelSaveSection> Sections => _sections;

    public void InitGameLogic() => _saveSystem.OnSave += _onSave;

    /// <summary>Refreshes the record from the station and hands its text to the background writer.</summary>
    public void Save()
    {
        Refresh();
        _file.Write(BuildText());
    }

    public string BuildText() => _json.Build(_snapshot, static (w, d) => SaveJson.WriteLevel(w, d));

    /// <summary>Fills the record from the live systems; sections without an owner keep what was read.</summary>
    public void Refresh()
    {
        var d = _snapshot;
        d.TimeStr = _utcNow().ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

        d.Flags.Clear();
        d.Flags.AddRange(_flags.LevelFlags);
        d.Params.Clear();
        MainSnapshot.CopyParams(_params.LevelParams, d.Params);
        d.Progresses.Clear();
        MainSnapshot.CopyProgresses(_progresses.LevelProgresses, d.Progresses, true);

        foreach (var section in _sections) section.Refresh(d);
    }

    /// <summary>
    /// Reads and applies the level file. <paramref name="clearData"/> is true for the next station: only what
    /// the player owns (flags, parameters, cards, boosts, store entries) carries over.
    /// </summary>
    public void Load(bool clearData)
    {
        if (!_file.CheckExists()) return;

        if (_saveSystem.OnDeleteSave)
        {
            _file.Discard("the main save was discarded at this start");
            SaveTime = _utcNow();
            return;
        }

        _file.Load<LevelGameData>(SaveJson.ReadLevel, out var record);
        if (record == null)
        {
            SaveTime = _utcNow();
            return;
        }

        if (clearData) record.ClearStationSections();
        else IsSave = true;
        _snapshot = record;

        var d = record;
        Apply("flags", r => { foreach (var f in r.Flags) _flags.Set(f, false, true); }, d);
        Apply("parameters", r =>
        {
            foreach (var p in r.Params) _params.GetParam(p.Owner, p.Type)?.SetValue(p.Value, true);
        }, d);
        Apply("progresses", r => MainSnapshot.ApplyProgresses(r.Progresses, _progresses), d);
        foreach (var section in _sections)
            if (section.Restores) Apply(section.Name, section.Restore, d);

        SetOfflineTime(d.TimeStr);
    }

    private void SetOfflineTime(string timeStr)
    {
        var now = _utcNow();
        if (!DateTime.TryParseExact(timeStr, TIME_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var saved))
        {
            Log.Warning($"{LEVEL_FILE_NAME}: its time stamp '{timeStr}' cannot be read; no time away is counted.");
            SaveTime = now;
            OfflineTime = 0f;
            return;
        }
        SaveTime = saved;
        // A clock set back (or a file from the future) counts as no time away, never as negative time.
        OfflineTime = (float)Math.Max(0.0, (now - saved).TotalSeconds);
    }

    // One section that throws must not keep the others from being restored.
    private static void Apply(string section, Action<LevelGameData> apply, LevelGameData record)
    {
        try
        {
            apply(record);
        }
        catch (Exception e)
        {
            Log.Warning($"{LEVEL_FILE_NAME}: restoring the {section} stopped ({e.GetType().Name}: {e.Message}).");
        }
    }
}
