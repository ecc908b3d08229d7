namespace Game.View;

/// <summary>
/// The base of the game's scene views. Owners decide when a view sets itself up and when it lets go of
/// its listeners, so neither happens from the engine's own lifecycle calls.
/// </summary>
public class BaseView : Component
{
    public virtual void Init() { }

    public virtual void Reset() { }
}
