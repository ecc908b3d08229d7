namespace Game.Ui;

/// <summary>A row of a screen laid out for a later feature; it only holds its place in the layout.</summary>
public sealed class ImprovementItem : BaseUIView
{
}
