namespace Game.Components.Loader;

/// <summary>Puts the game into play on the next station.</summary>
public sealed class LevelStartComponent : BaseComponent
{
    private readonly GameSystem _game;

    public LevelStartComponent(GameSystem game)
    {
        _game = game;
    }

    public override void Start()
    {
        _game.LoadedGame();
        // SoundSystem.PlayMusic(Music, true) once the sound system is part of the project.
        End();
    }
}
