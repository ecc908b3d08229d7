namespace Game.Systems;

// What the save files need of the systems whose state they hold. Each owner writes its entries in its own
// order and restores one entry at a time; an entry whose id names nothing in the current balance is skipped
// by the owner. A section without a bound owner is kept as read and written back unchanged.

/// <summary>The mailbox: every message's marks, in its order.</summary>
public interface IMailboxSave
{
    void WriteSave(List<MailBoxData> into);
    /// <summary>The message of that record, made when missing; a record id the balance lacks is skipped.</summary>
    void SetData(int id, bool claim, bool read, bool removed);
}

/// <summary>Room cards: write every card; restore through GetById + SetData(Level, Amount).</summary>
public interface IRoomCardsSave
{
    void WriteSave(List<RoomCardData> into);
    void LoadSave(RoomCardData data);
}

/// <summary>Clicker rooms: write every view; restore through GetById + SetData(Level, Automate).</summary>
public interface IClickerRoomsSave
{
    void WriteSave(List<RoomViewData> into);
    void LoadSave(RoomViewData data);
}

/// <summary>The clicker cycle system's save data (its running cycles).</summary>
public interface IClickerCyclesSave
{
    void WriteSave(List<ClickerCycleData> into);
}

/// <summary>The prisoner restoring system, which takes the saved cycles and uses them at scene set-up.</summary>
public interface IClickerCyclesRestore
{
    void SetClickerRoomCyclesData(List<ClickerCycleData> data);
}

/// <summary>Tycoon rooms: write every view; restore through GetById + SetData(Level, Automate).</summary>
public interface ITycoonRoomsSave
{
    void WriteSave(List<RoomViewData> into);
    void LoadSave(RoomViewData data);
}

/// <summary>Tycoon room items: write every item; restore through GetItem(RoomId, Id) + SetData(Level).</summary>
public interface ITycoonItemsSave
{
    void WriteSave(List<RoomItemData> into);
    void LoadSave(RoomItemData data);
}

/// <summary>Tasks: write every open task; every saved entry is handed to RunTaskFromSave.</summary>
public interface IGameTasksSave
{
    void WriteSave(List<GameTaskData> into);
    void LoadSave(GameTaskData data);
}

/// <summary>Boosts: write every boost; restore through GetBoostById + SetData(State, LeftDuration, Counter, clear).</summary>
public interface IBoostsSave
{
    void WriteSave(List<BoostData> into);
    void LoadSave(BoostData data, bool clearSave);
}

/// <summary>Character cards: write every card; restore through GetById + SetData(Level, Amount).</summary>
public interface ICharacterCardsSave
{
    void WriteSave(List<CharacterCardData> into);
    void LoadSave(CharacterCardData data);
}

/// <summary>Store entries whose record has Update or Save; restore through GetInAppById + SetData(Count, Timer).</summary>
public interface IInAppsSave
{
    void WriteSave(List<InAppData> into);
    void LoadSave(InAppData data);
}

/// <summary>
/// Orders and their gathered resources. Orders are written with <see cref="LevelGameData.AddOrder"/>; each saved
/// order goes to AddOrderFromSave, each resource to LoadResourceFromSave.
/// </summary>
public interface IOrdersSave
{
    void WriteSave(LevelGameData into);
    void LoadOrder(OrderData data);
    void LoadResource(OrderResourceData data);
}
