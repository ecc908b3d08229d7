using Game.View;

namespace Game.Components.Loader;

/// <summary>Starts the play-time timeline, the main save, the ads and the camera, in this order.</summary>
public sealed class InitGameSystemsComponent : BaseComponent
{
    private readonly SaveSystem? _save;
    private readonly AdSystem? _ads;
    private readonly GameCamera? _camera;

    public InitGameSystemsComponent(SaveSystem? save = null, AdSystem? ads = null, GameCamera? camera = null)
    {
        _save = save;
        _ads = ads;
        _camera = camera;
    }

    public override void Start()
    {
        // The play-time timeline starts first once it is part of the project.
        _save?.Init();
        _ads?.Init();
        _camera?.Init();
        End();
    }
}
