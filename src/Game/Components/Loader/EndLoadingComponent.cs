namespace Game.Components.Loader;

/// <summary>Leaves the loading screen up a moment longer: 90 paused frames, 1.5 s at 60 frames per second.</summary>
public sealed class EndLoadingComponent : BaseComponent
{
    public const int Frames = 90;

    private readonly InvokeQueue _invoke;
    private readonly InvokeSystem.InvokeCallback _end;

    public EndLoadingComponent(InvokeQueue invoke)
    {
        _invoke = invoke;
        _end = End;
    }

    public override void Start() => _invoke.StartExternalInvoke(_end, Frames);
}
