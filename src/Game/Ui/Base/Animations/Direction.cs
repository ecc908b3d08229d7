/*
 * The side a panel hides towards; None means derive it from anchors.
 */
namespace Game.Ui;

public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
