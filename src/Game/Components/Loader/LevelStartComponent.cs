/*
 * Reports the game as loaded, starts the music if there is a sound system and ends; unlike
 * GameStartComponent it opens no window.
 */
namespace Game.Components.Loader;

/// <summary>Puts the game into play on the next station.</summary>
public sealed class LevelStartComponent : BaseComponent
{
    private readonly GameSystem _game;
    private readonly SoundSystem _sound;

    public LevelStartComponent(GameSystem game, SoundSystem sound)
    {
        _game = game;
        _sound = sound;
    }

    public override void Start()
    {
        _game.LoadedGame();
        _sound?.PlayMusic(GameSoundType.Music, true);
        End();
    }
}
