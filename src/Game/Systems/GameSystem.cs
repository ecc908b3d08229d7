namespace Game.Systems;

/// <summary>The one game state; it decides how the project frame runs and owns the time scale's pause.</summary>
public sealed class GameSystem
{
    public enum GameState
    {
        None = 0,
        Loading = 1,
        Play = 2,
        Pause = 3,
    }

    private readonly GameTime _time;
    private GameState _state = GameState.None;

    public GameSystem(GameTime time)
    {
        _time = time;
    }

    public GameState State => _state;

    public bool GameIsLoading => _state < GameState.Play;

    /// <summary>Loading or Pause; before start-up (None) the game is not paused, it simply has not begun.</summary>
    public bool GamePaused => _state is GameState.Loading or GameState.Pause;

    public void StartGame() => _state = GameState.Loading;

    public void LoadedGame()
    {
        _state = GameState.Play;
        _time.TimeScale = 1f;
    }

    /// <summary>Ignored while the start-up chain runs: it must keep its Loading state to the end.</summary>
    public void PauseGame()
    {
        if (_state == GameState.Loading) return;
        _time.TimeScale = 0f;
        _state = GameState.Pause;
    }
}
