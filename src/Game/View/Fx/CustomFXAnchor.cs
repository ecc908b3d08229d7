namespace Game.View;

/// <summary>Put on an object that wants the effects shown over it scaled by its anchor.</summary>
public sealed class CustomFXAnchor : Component
{
    public FXAnchor Anchor = new();
}
