using System.Numerics;

namespace Game.View;

/// <summary>Put on a character or vehicle to place the emotion bubbles shown over it.</summary>
public sealed class CustomEmotionBubbleAnchor : Component
{
    public Vector3 Anchor;
    public Vector3 Scale = Vector3.One;
    public Quaternion Rotation = Quaternion.Identity;
}
