/*
 * Adds nothing to BaseWindow except a type of its own.
 */
namespace Game.Ui;

public class ReturnToGameWindow : BaseWindow
{
}
