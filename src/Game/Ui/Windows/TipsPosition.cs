namespace Game.Ui;

/// <summary>The side of its target a tip bubble stands on.</summary>
public enum TipsPosition
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
