namespace Game.Rooms;

/// <summary>The kind of room a queue block belongs to; a block is addressed by room id, this kind and block id.</summary>
public enum QueueRoomType
{
    TycoonRoom = 0,
    ClickerRoom = 1,
}
