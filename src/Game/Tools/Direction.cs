namespace Game.Tools;

/// <summary>The side a window slides in from.</summary>
public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
