using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The navigation agents of one scene world and the walkable graph they plan on. The frame driver ticks it
/// once a frame with the scaled time, after the game's own steps, so a paused game (time scale 0) moves
/// nothing. Each scene world has its own, like its physics.
/// </summary>
public sealed class NavWorld
{
    private static readonly ConditionalWeakTable<SceneWorld, NavWorld> Worlds = new();
    private readonly List<NavAgent> _agents = new();

    public static NavWorld Of(SceneWorld world) => Worlds.GetValue(world, _ => new NavWorld());

    /// <summary>The waypoints agents route over; none: every path is a straight line.</summary>
    public NavGraph? Graph { get; set; }

    public int Count => _agents.Count;

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    /// <summary>Moves every enabled agent that drives its own object one step along its path.</summary>
    public void Tick(float scaledDelta)
    {
        if (scaledDelta <= 0f) return;
        // By index: an agent switched off during the pass leaves the list without upsetting it.
        for (var i = 0; i < _agents.Count; i++) _agents[i].Step(scaledDelta);
    }
}
