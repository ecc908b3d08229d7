namespace Game.Ui;

/// <summary>Marks the root of a level's interface: floating messages and bubbles are placed under it.</summary>
public sealed class LevelUI : BaseUIView
{
}
