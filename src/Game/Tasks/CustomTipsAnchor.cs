using System.Numerics;

namespace Game.Tasks;

/// <summary>Where a hint's bubble sits beside this object when the default side would cover something.</summary>
public sealed class CustomTipsAnchor : Component
{
    public Vector2 Anchor;
}
