namespace Game.Rooms;

/// <summary>An item view with nothing of its own beyond the level it belongs to.</summary>
public class TycoonItemSingleView : TycoonItemMultipleView
{
}
