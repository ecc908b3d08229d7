namespace Engine;

/// <summary>Shows what lies below this object only inside its own rectangle (a scrolled list's viewport).</summary>
public sealed class UiRectMask : Component
{
}
