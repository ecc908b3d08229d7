/*
 * Runs the real SaveStorage, SaveSystem and LevelSaveSystem on a given folder, with list-backed
 * fakes in place of the mailbox and the station. SaveTestWorld holds the settings, flags, params
 * and progresses that both save systems are built on, and NewLevel adds a level save on top of
 * them. On a write the saves ask the fakes to fill lists; on a restore they hand entries back, and
 * FakeStation adds these to the lists it writes from. Two worlds built on one folder act as two
 * runs of the game. Use SaveAndWait before looking at a file, since it also checks the flush.
 */
using System.Runtime.CompilerServices;

namespace Game.Tests.Systems;

public sealed class FakeMailbox : IMailboxSave
{
    public readonly List<MailBoxData> Mails = new();

    public void WriteSave(List<MailBoxData> into) => into.AddRange(Mails);

    /// <summary>
    /// A claimed mail is stored as read even when read is false: claim true with read false gives
    /// Read true. Each call appends, so setting the same id twice leaves two entries.
    /// </summary>
    public void SetData(int id, bool claim, bool read, bool removed)
        => Mails.Add(new MailBoxData { Id = id, Claim = claim, Read = read || claim, Removed = removed });
}

/// <summary>
/// Stands in for every station system that owns a level save section: it writes what its lists hold and
/// records what the save restores into it (restored entries are also what it writes next time). Clicker and
/// tycoon rooms share their record, so the tycoon rooms have an owner of their own.
/// </summary>
public sealed class FakeStation : IRoomCardsSave, IClickerRoomsSave, IClickerCyclesSave, IClickerCyclesRestore,
    ITycoonItemsSave, IGameTasksSave, IBoostsSave, ICharacterCardsSave, IInAppsSave, IOrdersSave
{
    /// <summary>
    /// Holds the same list object as the station's TycoonRooms, not a copy, so rooms a test adds
    /// there are written and restored rooms show up there.
    /// </summary>
    private sealed class TycoonRoomsOwner(List<RoomViewData> rooms) : ITycoonRoomsSave
    {
        public void WriteSave(List<RoomViewData> into) => into.AddRange(rooms);
        public void LoadSave(RoomViewData data) => rooms.Add(data);
    }

    /// <summary>
    /// Field initializers run before the constructor body, so TycoonRooms already exists here
    /// although it is declared further down.
    /// </summary>
    public FakeStation() => Owners = new ISaveSectionOwner[] { this, new TycoonRoomsOwner(TycoonRooms) };

    /// <summary>What the level save is given as the station's section owners.</summary>
    public IReadOnlyList<ISaveSectionOwner> Owners { get; }

    public readonly List<RoomCardData> RoomCards = new();
    public readonly List<RoomViewData> ClickerRooms = new();
    public readonly List<ClickerCycleData> Cycles = new();
    /// <summary>
    /// Stays null until a restore delivers cycles, which tells "not restored" apart from "restored
    /// with an empty list".
    /// </summary>
    public List<ClickerCycleData>? RestoredCycles;
    public readonly List<RoomViewData> TycoonRooms = new();
    public readonly List<RoomItemData> TycoonItems = new();
    public readonly List<GameTaskData> Tasks = new();
    public readonly List<BoostData> Boosts = new();
    /// <summary>
    /// Grows by one per restored boost, in step with Boosts only if that list began empty. With one
    /// boost put in by the test, the first flag belongs to Boosts[1].
    /// </summary>
    public readonly List<bool> BoostClearFlags = new();
    public readonly List<CharacterCardData> CharacterCards = new();
    public readonly List<InAppData> InApps = new();
    public readonly List<(int Id, int State, int CharacterType, Reward Reward, List<OrderValueData> Values)> Orders = new();
    public readonly List<OrderResourceData> Resources = new();
    public Action<RoomCardData>? OnRoomCard;
    public Action<List<ClickerCycleData>>? OnCycles;

    void ISaveSection<RoomCardData>.WriteSave(List<RoomCardData> into) => into.AddRange(RoomCards);
    /// <summary>
    /// The callback runs before the card is added, so it sees the station as it was just before
    /// this card.
    /// </summary>
    void ISaveSection<RoomCardData>.LoadSave(RoomCardData data) { OnRoomCard?.Invoke(data); RoomCards.Add(data); }
    void ISaveSection<RoomViewData>.WriteSave(List<RoomViewData> into) => into.AddRange(ClickerRooms);
    void ISaveSection<RoomViewData>.LoadSave(RoomViewData data) => ClickerRooms.Add(data);
    /// <summary>
    /// Hands out a new list, so a caller that adds or removes entries does not change Cycles.
    /// </summary>
    List<ClickerCycleData> IClickerCyclesSave.GetSaveData() => new(Cycles);
    void IClickerCyclesRestore.SetClickerRoomCyclesData(List<ClickerCycleData> data) { OnCycles?.Invoke(data); RestoredCycles = data; Cycles.AddRange(data); }
    void ISaveSection<RoomItemData>.WriteSave(List<RoomItemData> into) => into.AddRange(TycoonItems);
    void ISaveSection<RoomItemData>.LoadSave(RoomItemData data) => TycoonItems.Add(data);
    void ISaveSection<GameTaskData>.WriteSave(List<GameTaskData> into) => into.AddRange(Tasks);
    void ISaveSection<GameTaskData>.LoadSave(GameTaskData data) => Tasks.Add(data);
    void IBoostsSave.WriteSave(List<BoostData> into) => into.AddRange(Boosts);
    void IBoostsSave.LoadSave(BoostData data, bool clearSave) { Boosts.Add(data); BoostClearFlags.Add(clearSave); }
    void ISaveSection<CharacterCardData>.WriteSave(List<CharacterCardData> into) => into.AddRange(CharacterCards);
    void ISaveSection<CharacterCardData>.LoadSave(CharacterCardData data) => CharacterCards.Add(data);
    void ISaveSection<InAppData>.WriteSave(List<InAppData> into) => into.AddRange(InApps);
    void ISaveSection<InAppData>.LoadSave(InAppData data) => InApps.Add(data);

    /// <summary>
    /// AddOrder supplies the record and this fills it in place. Values are appended rather than
    /// replaced, so the record must arrive with an empty list.
    /// </summary>
    void IOrdersSave.WriteSave(LevelGameData into)
    {
        foreach (var o in Orders)
        {
            var data = into.AddOrder();
            data.Id = o.Id;
            data.State = o.State;
            data.CharacterType = o.CharacterType;
            data.Reward.Type = o.Reward.Type;
            data.Reward.Id = o.Reward.Id;
            data.Reward.Amount = o.Reward.Amount;
            data.Values.AddRange(o.Values);
        }
        into.OrderResources.AddRange(Resources);
    }

    /// <summary>
    /// Builds a new Reward and a new value list, so later changes to the loaded record's reward
    /// fields or list do not reach the stored order. The Reward constructor takes the amount before
    /// the id.
    /// </summary>
    void IOrdersSave.LoadOrder(OrderData data)
        => Orders.Add((data.Id, data.State, data.CharacterType, new Reward(data.Reward.Type, data.Reward.Amount, data.Reward.Id), new List<OrderValueData>(data.Values)));

    void IOrdersSave.LoadResource(OrderResourceData data) => Resources.Add(data);
}

/// <summary>One run of the game as far as the saves see it: the value store, the settings and the save folder.</summary>
public sealed class SaveTestWorld
{
    public readonly ProjectSettings Build = new() { Saves = true, SaveVersion = 3 };
    public readonly GameSettings Settings = new();
    /// <summary>
    /// Counts both settings events together, so a test sees how many notifications came but not
    /// which event raised them.
    /// </summary>
    public int SettingsNotifications;
    public readonly GameFlags Flags = new();
    public readonly GameParamFactory Params;
    public readonly GameProgressFactory Progresses;
    public readonly FakeMailbox? Mailbox;
    public readonly SaveStorage Storage;
    public readonly SaveSystem Save;
    /// <summary>
    /// Level saves read this through a delegate, so a test can move the clock after NewLevel has
    /// returned.
    /// </summary>
    public DateTime Now = new(2026, 12, 25, 18, 57, 26, DateTimeKind.Utc);

    public SaveTestWorld(string folder, bool withMailbox = true)
    {
        var paramPool = new GameParam.Pool();
        paramPool.Prewarm();
        Params = new GameParamFactory(paramPool);
        var progressPool = new GameProgress.Pool();
        progressPool.Prewarm();
        Progresses = new GameProgressFactory(progressPool);
        Mailbox = withMailbox ? new FakeMailbox() : null;
        // Subscribed before SaveSystem is built, so notifications raised during its construction
        // would be counted too.
        Settings.SoundChangedEvent += () => SettingsNotifications++;
        Settings.NotificationsEvent += () => SettingsNotifications++;
        Storage = new SaveStorage(folder);
        Save = new SaveSystem(Storage, Build, Settings, Flags, Params, Progresses, Mailbox);

        // What exists before the main save is applied at start-up.
        Params.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.Hard, 0f);
        Params.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.AdTickets, 0f);
        Params.CreateParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel, 1f);
    }

    public string MainPath => Path.Combine(Storage.Folder, SaveSystem.MAIN_FILE_NAME);
    public string LevelPath => Path.Combine(Storage.Folder, LevelSaveSystem.LEVEL_FILE_NAME);

    /// <summary>A station's level save, with or without the station's section owners.</summary>
    public LevelSaveSystem NewLevel(FakeStation? station = null)
    {
        // Without a station the level save gets an empty owner list, not null. InitGameLogic runs
        // before the return, so callers must not call it again themselves.
        var level = new LevelSaveSystem(Storage, Save, Flags, Params, Progresses,
            station?.Owners ?? Array.Empty<ISaveSectionOwner>(), () => Now);
        level.InitGameLogic();
        return level;
    }

    public void SaveAndWait(bool onlyMain = false)
    {
        Save.Save(onlyMain);
        Assert.True(Save.Flush());
    }

    public float Value(GameParamOwnerType owner, GameParamType type) => Params.GetParamValue(owner, type);

    /// <summary>
    /// The compiler fills in the path of the calling source file, so leave "here" out. The caller
    /// must sit in a folder next to Fixtures: a call from Systems/A.cs gives
    /// Systems/../Fixtures/name, while one from Systems/Timeline would look for Systems/Fixtures.
    /// </summary>
    public static string FixturePath(string name, [CallerFilePath] string here = "")
        => Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", name);
}
