namespace Game.Components.Loader;

/// <summary>Puts the game into play after start-up and offers the return window.</summary>
public sealed class GameStartComponent : BaseComponent
{
    private readonly GameSystem _game;
    private readonly WindowsSystem? _windows;

    public GameStartComponent(GameSystem game, WindowsSystem? windows = null)
    {
        _game = game;
        _windows = windows;
    }

    public override void Start()
    {
        _game.LoadedGame();
        // SoundSystem.PlayMusic(Music, true) once the sound system is part of the project.
        _windows?.OpenWindow<ReturnToGameWindow>();
        End();
    }
}
