/*
 * Reports the game as loaded, starts the music and opens a window in one pass.
 */
namespace Game.Components.Loader;

/// <summary>Puts the game into play after start-up and offers the return window.</summary>
public sealed class GameStartComponent : BaseComponent
{
    private readonly GameSystem _game;
    private readonly SoundSystem _sound;
    private readonly WindowsSystem _windows;

    public GameStartComponent(GameSystem game, WindowsSystem windows, SoundSystem sound)
    {
        _game = game;
        _sound = sound;
        _windows = windows;
    }

    public override void Start()
    {
        _game.LoadedGame();
        _sound?.PlayMusic(GameSoundType.Music, true);
        // The step ends right after this call, so the chain does not wait for the player to close
        // the window.
        _windows?.OpenWindow<ReturnToGameWindow>();
        End();
    }
}
