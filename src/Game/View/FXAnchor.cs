using System.Numerics;

namespace Game.View;

/// <summary>
/// Where and how big an effect sits on a look: local position and rotation (Euler degrees), and the scale
/// an effect shown over the object takes.
/// </summary>
public sealed class FXAnchor
{
    public Vector3 Scale = Vector3.One;
    public Vector3 Position;
    public Vector3 Rotation;

    /// <summary>How high over the look the effect is drawn on the screen, in world units (a roof light's height).</summary>
    public float Lift;
}
