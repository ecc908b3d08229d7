namespace Game.MiniGames;

/// <summary>
/// A chase once its time is up, as the closing windows see it: the area's row, the stage reached and the way
/// out of the scene. The chase hands itself to the reward window, which hands it on to the map.
/// </summary>
public interface ITapGameRound
{
    /// <summary>The row of the area just finished; none when the area has no chase row.</summary>
    MiniGameConfig? GameConfig { get; }

    /// <summary>The stage being played when the time ran out; stage 1 counts as reached from the start.</summary>
    int CurrentStage { get; }

    /// <summary>Records the stage, raises the level by one and loads the next station.</summary>
    void EndScene();
}
