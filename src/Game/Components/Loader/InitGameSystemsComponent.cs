using Game.View;

namespace Game.Components.Loader;

/// <summary>Starts the play-time timeline, the main save, the ads and the camera, in this order.</summary>
public sealed class InitGameSystemsComponent : BaseComponent
{
    private readonly TimelineSystem _timeline;
    private readonly SaveSystem _save;
    private readonly AdSystem _ads;
    private readonly GameCamera _camera;

    public InitGameSystemsComponent(TimelineSystem timeline, SaveSystem save, AdSystem ads,
        GameCamera camera)
    {
        _timeline = timeline;
        _save = save;
        _ads = ads;
        _camera = camera;
    }

    public override void Start()
    {
        _timeline?.Init();
        _save?.Init();
        _ads?.Init();
        _camera?.Init();
        End();
    }
}
