namespace Game.Components.Loader;

/// <summary>Starts the play-time timeline, the main save, the ads and the camera, in this order.</summary>
public sealed class InitGameSystemsComponent : BaseComponent
{
    private readonly SaveSystem? _save;

    public InitGameSystemsComponent(SaveSystem? save = null)
    {
        _save = save;
    }

    public override void Start()
    {
        // TimelineSystem.Init() comes first once the timeline is bound by the project.
        _save?.Init();
        // Then AdSystem.Init() and GameCamera.Init(), as each becomes part of the project.
        End();
    }
}
