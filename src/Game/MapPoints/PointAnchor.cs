using System.Numerics;

namespace Game.MapPoints;

/// <summary>Where, relative to its point, an arriving character comes to rest (a chair beside a desk, a bench).</summary>
public sealed class PointAnchor : Component
{
    public Vector3 Anchor;
}
