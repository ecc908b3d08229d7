namespace Game.Ui;

/// <summary>Which way a trip between the station and the challenge goes: Right to the challenge, Left back.</summary>
public enum CarMoveDirection
{
    Right = 0,
    Left = 1,
}
