namespace Engine;

/// <summary>A waypoint of a scene's walkable graph, linked both ways to the waypoints listed in <see cref="Links"/>.</summary>
public sealed class NavWaypoint : Component
{
    public List<NavWaypoint> Links = new();
}
