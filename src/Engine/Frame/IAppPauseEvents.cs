namespace Engine;

/// <summary>The app going to the background (true) and coming back (false), raised between frames.</summary>
public interface IAppPauseEvents
{
    event Action<bool>? ApplicationPause;
}
