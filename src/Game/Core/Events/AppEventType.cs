namespace Game.Core;

/// <summary>The receiver a game event is routed to.</summary>
public enum AppEventType
{
    Analytics = 0,
    Tasks = 1,
    Tutorial = 2,
}
