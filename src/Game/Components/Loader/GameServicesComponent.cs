namespace Game.Components.Loader;

/// <summary>The game-services step. No sign-in service exists in this build, so there is nothing to wait for.</summary>
public sealed class GameServicesComponent : BaseComponent
{
    public override void Start() => End();
}
