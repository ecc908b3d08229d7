using System.Numerics;

namespace Game.View;

/// <summary>An effect scale carried by some scene objects; the effects go by <see cref="CustomFXAnchor"/> instead.</summary>
public sealed class CustomFXScale : Component
{
    public Vector3 Scale = Vector3.One;
}
