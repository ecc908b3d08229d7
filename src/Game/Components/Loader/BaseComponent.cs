namespace Game.Components.Loader;

/// <summary>
/// One step of a loading chain: it does one thing and says when it is done. The chain waits for
/// <see cref="OnEnd"/> however long that takes, so a step may hold the game on a window.
/// </summary>
public class BaseComponent
{
    public event Action? OnEnd;

    public virtual void Start() { }

    public virtual void End() => OnEnd?.Invoke();
}
