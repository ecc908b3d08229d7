using System.Numerics;

namespace Game.View;

/// <summary>Where an effect sits on a look: local position and rotation (Euler degrees).</summary>
public sealed class FXAnchor
{
    public Vector3 Position;
    public Vector3 Rotation;
}
