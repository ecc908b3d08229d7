using System.Numerics;

namespace Game.Tutorial;

/// <summary>Where the tutorial arrow stands on this target when its default place would cover what it points at.</summary>
public sealed class CustomTutorialArrowAnchor : Component
{
    /// <summary>On a screen element, the arrow's anchored position; on a world object, an offset from it (or a place, when asked).</summary>
    public Vector3 Anchor;
    public Vector3 Scale = Vector3.One;
}
