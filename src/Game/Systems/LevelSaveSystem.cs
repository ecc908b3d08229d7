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
    private readonly IRoomCardsSave? _roomCards;
    private readonly IClickerRoomsSave? _clickerRooms;
    private readonly IClickerCyclesSave? _clickerCycles;
    private readonly IClickerCyclesRestore? _cyclesRestore;
    private readonly ITycoonRoomsSave? _tycoonRooms;
    private readonly ITycoonItemsSave? _tycoonItems;
    private readonly IGameTasksSave? _tasks;
    private readonly IBoostsSave? _boosts;
    private readonly ICharacterCardsSave? _characterCards;
    private readonly IInAppsSave? _inApps;
    private readonly IOrdersSave? _orders;
    private readonly Func<DateTime> _utcNow;
    private readonly JsonTextBuilder _json = new();
    private readonly Action _onSave;

    private LevelGameData _snapshot = new();

    public LevelSaveSystem(SaveStorage storage, SaveSystem saveSystem, GameFlags flags, GameParamFactory gameParams,
        GameProgressFactory progresses,
        IRoomCardsSave? roomCards = null, IClickerRoomsSave? clickerRooms = null,
        IClickerCyclesSave? clickerCycles = null, IClickerCyclesRestore? cyclesRestore = null,
        ITycoonRoomsSave? tycoonRooms = null, ITycoonItemsSave? tycoonItems = null, IGameTasksSave? tasks = null,
        IBoostsSave? boosts = null, ICharacterCardsSave? characterCards = null, IInAppsSave? inApps = null,
        IOrdersSave? orders = null, Func<DateTime>? utcNow = null)
    {
        _storage = storage;
        _file = storage.GetFile(LEVEL_FILE_NAME);
        _saveSystem = saveSystem;
        _flags = flags;
        _params = gameParams;
        _progresses = progresses;
        _roomCards = roomCards;
        _clickerRooms = clickerRooms;
        _clickerCycles = clickerCycles;
        _cyclesRestore = cyclesRestore;
        _tycoonRooms = tycoonRooms;
        _tycoonItems = tycoonItems;
        _tasks = tasks;
        _boosts = boosts;
        _characterCards = characterCards;
        _inApps = inApps;
        _orders = orders;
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

        if (_roomCards != null) { d.RoomCards.Clear(); _roomCards.WriteSave(d.RoomCards); }
        if (_clickerRooms != null) { d.ClickerRoomViews.Clear(); _clickerRooms.WriteSave(d.ClickerRoomViews); }
        if (_clickerCycles != null) { d.ClickerCycleData.Clear(); _clickerCycles.WriteSave(d.ClickerCycleData); }
        if (_tycoonRooms != null) { d.TycoonRoomViews.Clear(); _tycoonRooms.WriteSave(d.TycoonRoomViews); }
        if (_tycoonItems != null) { d.TycoonRoomItems.Clear(); _tycoonItems.WriteSave(d.TycoonRoomItems); }
        if (_tasks != null) { d.GameTasks.Clear(); _tasks.WriteSave(d.GameTasks); }
        if (_boosts != null) { d.Boosts.Clear(); _boosts.WriteSave(d.Boosts); }
        if (_characterCards != null) { d.CharacterCards.Clear(); _characterCards.WriteSave(d.CharacterCards); }
        if (_inApps != null) { d.InApps.Clear(); _inApps.WriteSave(d.InApps); }
        if (_orders != null)
        {
            d.ClearOrderSections();
            _orders.WriteSave(d);
        }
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
        Apply("flags", () => { foreach (var f in d.Flags) _flags.Set(f, false, true); });
        Apply("parameters", () =>
        {
            foreach (var p in d.Params) _params.GetParam(p.Owner, p.Type)?.SetValue(p.Value, true);
        });
        Apply("progresses", () => MainSnapshot.ApplyProgresses(d.Progresses, _progresses));
        if (_roomCards != null) Apply("room cards", () => { foreach (var e in d.RoomCards) _roomCards.LoadSave(e); });
        if (_clickerRooms != null) Apply("clicker rooms", () => { foreach (var e in d.ClickerRoomViews) _clickerRooms.LoadSave(e); });
        if (_cyclesRestore != null)
            Apply("clicker cycles", () => _cyclesRestore.SetClickerRoomCyclesData(new List<ClickerCycleData>(d.ClickerCycleData)));
        if (_tycoonRooms != null) Apply("tycoon rooms", () => { foreach (var e in d.TycoonRoomViews) _tycoonRooms.LoadSave(e); });
        if (_tycoonItems != null) Apply("tycoon room items", () => { foreach (var e in d.TycoonRoomItems) _tycoonItems.LoadSave(e); });
        if (_tasks != null) Apply("tasks", () => { foreach (var e in d.GameTasks) _tasks.LoadSave(e); });
        if (_boosts != null) Apply("boosts", () => { foreach (var e in d.Boosts) _boosts.LoadSave(e, d.ClearSave); });
        if (_characterCards != null) Apply("character cards", () => { foreach (var e in d.CharacterCards) _characterCards.LoadSave(e); });
        if (_inApps != null) Apply("store entries", () => { foreach (var e in d.InApps) _inApps.LoadSave(e); });
        if (_orders != null)
        {
            Apply("orders", () =>
            {
                foreach (var o in d.Orders) _orders.LoadOrder(o);
                foreach (var r in d.OrderResources) _orders.LoadResource(r);
            });
        }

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

    private static void Apply(string section, Action apply)
    {
        try
        {
            apply();
        }
        catch (Exception e)
        {
            Log.Warning($"{LEVEL_FILE_NAME}: restoring the {section} stopped ({e.GetType().Name}: {e.Message}).");
        }
    }
}
