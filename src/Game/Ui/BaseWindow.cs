/*
 * Component base that window classes extend and WindowsSystem registers, opens and closes.
 */
namespace Game.Ui;

public class BaseWindow : Component
{
}
