namespace Game.Systems;

/// <summary>
/// One section of MAIN_LEVEL.json that a station system owns: its name for the log, how it is refreshed from its
/// owner before a save and how it is handed back after a load. A section whose owner is not part of this station
/// does neither, so it is kept as read and written back unchanged.
/// </summary>
public sealed class LevelSaveSection
{
    private readonly Action<LevelGameData>? _refresh;
    private readonly Action<LevelGameData>? _restore;

    public LevelSaveSection(string name, Action<LevelGameData>? refresh, Action<LevelGameData>? restore)
    {
        Name = name;
        _refresh = refresh;
        _restore = restore;
    }

    public string Name { get; }

    public bool Restores => _restore != null;

    public void Refresh(LevelGameData into) => _refresh?.Invoke(into);

    public void Restore(LevelGameData from) => _restore?.Invoke(from);

    /// <summary>
    /// The station's sections in the order they are refreshed and restored, each with its owner among
    /// <paramref name="owners"/> (the nearest scope's first). A new section is one row here.
    /// </summary>
    public static LevelSaveSection[] Rows(IReadOnlyList<ISaveSectionOwner> owners) => new[]
    {
        Of<IRoomCardsSave, RoomCardData>("room cards", owners, d => d.RoomCards),
        Of<IClickerRoomsSave, RoomViewData>("clicker rooms", owners, d => d.ClickerRoomViews),
        ClickerCycles(owners),
        Of<ITycoonRoomsSave, RoomViewData>("tycoon rooms", owners, d => d.TycoonRoomViews),
        Of<ITycoonItemsSave, RoomItemData>("tycoon room items", owners, d => d.TycoonRoomItems),
        Of<IGameTasksSave, GameTaskData>("tasks", owners, d => d.GameTasks),
        Boosts(owners),
        Of<ICharacterCardsSave, CharacterCardData>("character cards", owners, d => d.CharacterCards),
        Of<IInAppsSave, InAppData>("store entries", owners, d => d.InApps),
        Orders(owners),
    };

    /// <summary>A list section whose owner writes it whole and restores it one record at a time.</summary>
    public static LevelSaveSection Of<TOwner, T>(string name, IReadOnlyList<ISaveSectionOwner> owners,
        Func<LevelGameData, List<T>> list) where TOwner : class, ISaveSection<T>
    {
        var owner = Find<TOwner>(owners);
        if (owner == null) return new LevelSaveSection(name, null, null);
        return new LevelSaveSection(name,
            d =>
            {
                var entries = list(d);
                entries.Clear();
                owner.WriteSave(entries);
            },
            d =>
            {
                foreach (var e in list(d)) owner.LoadSave(e);
            });
    }

    // The running cycles are written by the cycle system but restored by the prisoners' set-up, which needs them
    // all at once; the held cash they carry is restored there too (through the room's SetAmount).
    private static LevelSaveSection ClickerCycles(IReadOnlyList<ISaveSectionOwner> owners)
    {
        var writer = Find<IClickerCyclesSave>(owners);
        var restorer = Find<IClickerCyclesRestore>(owners);
        return new LevelSaveSection("clicker cycles",
            writer == null ? null : d =>
            {
                d.ClickerCycleData.Clear();
                d.ClickerCycleData.AddRange(writer.GetSaveData());
            },
            restorer == null ? null : d => restorer.SetClickerRoomCyclesData(new List<ClickerCycleData>(d.ClickerCycleData)));
    }

    // A boost learns whether the record was read for another station, so it can drop what was bound to the old one.
    private static LevelSaveSection Boosts(IReadOnlyList<ISaveSectionOwner> owners)
    {
        var owner = Find<IBoostsSave>(owners);
        if (owner == null) return new LevelSaveSection("boosts", null, null);
        return new LevelSaveSection("boosts",
            d =>
            {
                d.Boosts.Clear();
                owner.WriteSave(d.Boosts);
            },
            d =>
            {
                foreach (var e in d.Boosts) owner.LoadSave(e, d.ClearSave);
            });
    }

    // Orders span two lists, and the order records are reused between saves rather than made anew.
    private static LevelSaveSection Orders(IReadOnlyList<ISaveSectionOwner> owners)
    {
        var owner = Find<IOrdersSave>(owners);
        if (owner == null) return new LevelSaveSection("orders", null, null);
        return new LevelSaveSection("orders",
            d =>
            {
                d.ClearOrderSections();
                owner.WriteSave(d);
            },
            d =>
            {
                foreach (var o in d.Orders) owner.LoadOrder(o);
                foreach (var r in d.OrderResources) owner.LoadResource(r);
            });
    }

    private static T? Find<T>(IReadOnlyList<ISaveSectionOwner> owners) where T : class
    {
        for (var i = 0; i < owners.Count; i++)
            if (owners[i] is T found) return found;
        return null;
    }
}
