namespace Game.MiniGames;

/// <summary>A marker the chase scene carries over from the station's map; it does nothing here.</summary>
public sealed class MapBlockSystem : Component
{
}
