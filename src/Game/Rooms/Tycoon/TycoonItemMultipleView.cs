namespace Game.Rooms;

/// <summary>The objects of one level of one item, so an item can show something new at each level.</summary>
public class TycoonItemMultipleView : TycoonBaseItemView
{
    [SerializeField] protected int itemLevel;

    public int ItemLevel { get => itemLevel; set => itemLevel = value; }
}
