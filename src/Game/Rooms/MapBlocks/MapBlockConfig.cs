using System.Numerics;

namespace Game.Rooms;

/// <summary>Which block buying which room opens, and where the map's edge then moves to.</summary>
public sealed class MapBlockConfig
{
    public int Id { get; set; }
    public int RoomId { get; set; }
    public Vector3 ExitPosition { get; set; }
}
