namespace Game.Ui;

/// <summary>What the statistics rows read, handed down by their window.</summary>
public sealed record StatisticServices(
    GameResources Resources,
    IMath Math,
    ClickerRoomsFactory ClickerRooms,
    ClickerRoomCyclesSystem Cycles,
    TycoonRoomFactory TycoonRooms,
    TycoonItemsFactory TycoonItems,
    RoomQueueSystem Queues);
