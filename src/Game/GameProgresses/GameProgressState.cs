namespace Game.GameProgresses;

/// <summary>Stored in the save files as its number.</summary>
public enum GameProgressState
{
    None = 0,
    Active = 1,
    Completed = 2,
    Paused = 3,
}
