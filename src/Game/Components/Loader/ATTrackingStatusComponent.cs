namespace Game.Components.Loader;

/// <summary>The tracking-consent step: a desktop build has no system prompt, so it ends at once.</summary>
public sealed class ATTrackingStatusComponent : BaseComponent
{
    public override void Start() => End();
}
