namespace Game.Systems;

// What the save files need of the systems whose state they hold. Each owner writes its entries in its own
// order and restores one entry at a time; an entry whose id names nothing in the current balance is skipped
// by the owner. A section without a bound owner is kept as read and written back unchanged.
// A new list section is one thin interface over ISaveSection<T> here and one row in LevelSaveSection.Rows.

/// <summary>Anything that owns a section of the level file; the level save finds its owners by this.</summary>
public interface ISaveSectionOwner { }

/// <summary>The usual section: a list of records the owner writes whole and restores one record at a time.</summary>
public interface ISaveSection<T> : ISaveSectionOwner
{
    void WriteSave(List<T> into);
    void LoadSave(T data);
}

/// <summary>The mailbox: every message's marks, in its order.</summary>
public interface IMailboxSave
{
    void WriteSave(List<MailBoxData> into);
    /// <summary>The message of that record, made when missing; a record id the balance lacks is skipped.</summary>
    void SetData(int id, bool claim, bool read, bool removed);
}

/// <summary>Room cards: write every card; restore through GetById + SetData(Level, Amount).</summary>
public interface IRoomCardsSave : ISaveSection<RoomCardData> { }

/// <summary>Clicker rooms: write every view; restore through GetById + SetData(Level, Automate).</summary>
public interface IClickerRoomsSave : ISaveSection<RoomViewData> { }

/// <summary>The clicker cycle system's save data (its running cycles).</summary>
public interface IClickerCyclesSave : ISaveSectionOwner
{
    List<ClickerCycleData> GetSaveData();
}

/// <summary>The prisoner restoring system, which takes the saved cycles and uses them at scene set-up.</summary>
public interface IClickerCyclesRestore : ISaveSectionOwner
{
    void SetClickerRoomCyclesData(List<ClickerCycleData> data);
}

/// <summary>Tycoon rooms: write every view; restore through GetById + SetData(Level, Automate).</summary>
public interface ITycoonRoomsSave : ISaveSection<RoomViewData> { }

/// <summary>Tycoon room items: write every item; restore through GetItem(RoomId, Id) + SetData(Level).</summary>
public interface ITycoonItemsSave : ISaveSection<RoomItemData> { }

/// <summary>Tasks: write every open task; every saved entry is handed to RunTaskFromSave.</summary>
public interface IGameTasksSave : ISaveSection<GameTaskData> { }

/// <summary>Boosts: write every boost; restore through GetBoostById + SetData(State, LeftDuration, Counter, clear).</summary>
public interface IBoostsSave : ISaveSectionOwner
{
    void WriteSave(List<BoostData> into);
    void LoadSave(BoostData data, bool clearSave);
}

/// <summary>Character cards: write every card; restore through GetById + SetData(Level, Amount).</summary>
public interface ICharacterCardsSave : ISaveSection<CharacterCardData> { }

/// <summary>Store entries whose record has Update or Save; restore through GetInAppById + SetData(Count, Timer).</summary>
public interface IInAppsSave : ISaveSection<InAppData> { }

/// <summary>
/// Orders and their gathered resources. Orders are written with <see cref="LevelGameData.AddOrder"/>; each saved
/// order goes to AddOrderFromSave, each resource to LoadResourceFromSave.
/// </summary>
public interface IOrdersSave : ISaveSectionOwner
{
    void WriteSave(LevelGameData into);
    void LoadOrder(OrderData data);
    void LoadResource(OrderResourceData data);
}
