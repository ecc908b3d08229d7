namespace Game.Rooms;

/// <summary>One levelled item of a tycoon room, as the station's people and cars read it.</summary>
public interface ITycoonItem
{
    int Level { get; }
    TycoonRoomItemConfig Config { get; }
}

/// <summary>The level's tycoon room items, looked up by room and item number.</summary>
public interface ITycoonItemsFactory
{
    /// <summary>The first item of that room and number, or none.</summary>
    ITycoonItem? GetItem(int roomId, int itemId);

    /// <summary>Raised after an item went up a level.</summary>
    event Action<ITycoonItem>? OnUpgradeItem;
}

/// <summary>A tycoon room as a prisoner's route reads it.</summary>
public interface ITycoonRoom
{
    int RoomId { get; }

    /// <summary>0 while the room is not bought.</summary>
    int Level { get; }
}

/// <summary>The level's tycoon rooms.</summary>
public interface ITycoonRoomFactory
{
    /// <summary>The first room whose record has that id, or none.</summary>
    ITycoonRoom? GetById(int id);
}
