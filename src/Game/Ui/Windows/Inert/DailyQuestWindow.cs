namespace Game.Ui;

/// <summary>A screen laid out for a later feature; it opens and closes and does nothing else yet.</summary>
public sealed class DailyQuestWindow : BaseWindow
{
}
