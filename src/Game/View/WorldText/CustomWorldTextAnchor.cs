using System.Numerics;

namespace Game.View;

/// <summary>Put on an object to place the texts shown over it: an offset, a scale and a world rotation of their own.</summary>
public sealed class CustomWorldTextAnchor : Component
{
    public Vector3 Anchor;
    public Vector3 Scale = Vector3.One;
    public Quaternion Rotation = Quaternion.Identity;
}
