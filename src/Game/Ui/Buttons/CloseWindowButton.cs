namespace Game.Ui;

/// <summary>A window's close button; the window sets its callback to its own close.</summary>
public sealed class CloseWindowButton : BaseButton
{
}
