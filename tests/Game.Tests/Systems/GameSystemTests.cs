/*
 * Walks GameSystem through its states with StartGame, LoadedGame and PauseGame, and checks the two
 * flags and the time scale that follow from each.
 */
namespace Game.Tests.Systems;

public class GameSystemTests
{
    [Fact]
    public void A_new_game_is_neither_loading_paused_nor_playing()
    {
        var game = new GameSystem(new GameTime());
        Assert.Equal(GameSystem.GameState.None, game.State);
        // The flag is true for None as well as Loading, so code waiting on it also waits before
        // StartGame.
        Assert.True(game.GameIsLoading);
        Assert.False(game.GamePaused);
    }

    [Theory]
    [InlineData(GameSystem.GameState.Loading, true, true)]
    [InlineData(GameSystem.GameState.Play, false, false)]
    [InlineData(GameSystem.GameState.Pause, false, true)]
    public void State_flags(GameSystem.GameState state, bool loading, bool paused)
    {
        var time = new GameTime();
        var game = new GameSystem(time);
        game.StartGame();
        // Each state is reached through the ones before it: Pause needs a loaded game first,
        // because PauseGame is ignored during Loading.
        if (state != GameSystem.GameState.Loading) game.LoadedGame();
        if (state == GameSystem.GameState.Pause) game.PauseGame();

        Assert.Equal(state, game.State);
        Assert.Equal(loading, game.GameIsLoading);
        Assert.Equal(paused, game.GamePaused);
        Assert.Equal(state == GameSystem.GameState.Pause ? 0f : 1f, time.TimeScale);
    }

    [Fact]
    public void Pausing_during_start_up_changes_neither_state_nor_time_scale_and_loading_resumes_time()
    {
        // 0.5 differs from both the paused 0 and the playing 1, so any write to the scale would
        // show.
        var time = new GameTime { TimeScale = 0.5f };
        var game = new GameSystem(time);
        game.StartGame();

        game.PauseGame();
        Assert.Equal(GameSystem.GameState.Loading, game.State);
        Assert.Equal(0.5f, time.TimeScale);

        game.LoadedGame();
        game.PauseGame();
        // LoadedGame also serves as the way out of Pause, bringing the scale from 0 to 1.
        game.LoadedGame();
        Assert.Equal(GameSystem.GameState.Play, game.State);
        Assert.Equal(1f, time.TimeScale);
    }
}
