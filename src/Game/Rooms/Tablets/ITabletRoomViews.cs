namespace Game.Rooms;

/// <summary>A tycoon room's view as its build tablet and the map blocks read it.</summary>
public interface ITabletRoomView
{
    int RoomId { get; }

    SceneObject SceneObject { get; }

    /// <summary>The room's own row of the balance, none when the room has no row.</summary>
    RoomViewConfig? Config { get; }

    /// <summary>Raised with the room when it is bought.</summary>
    event Action<ITabletRoomView>? UnlockEvent;
}

/// <summary>The level's tycoon room views, in the factory's order.</summary>
public interface ITabletRoomViews
{
    IReadOnlyList<ITabletRoomView> Views { get; }
}
