namespace Game.Ui;

/// <summary>Marks the page a tab shows, so a window's layout names its pages apart from other views.</summary>
public sealed class TabContainerView : BaseUIView
{
}
