namespace Game.Rooms;

/// <summary>
/// Scene objects that belong to a tycoon room item: hidden, with their points closed to characters, until
/// the item reaches them, then shown with the points open.
/// </summary>
public class TycoonBaseItemView : BaseView, IRoomIdView
{
    [SerializeField] protected int roomId;
    [SerializeField] protected int itemId;
    [SerializeField] protected bool unlocked;

    protected readonly List<PointView> points = new();

    public int RoomId { get => roomId; set => roomId = value; }
    public int ItemId { get => itemId; set => itemId = value; }
    public bool Unlocked => unlocked;

    /// <summary>A queue block on, above or below the item belongs to the item's room.</summary>
    bool IRoomIdView.IsRoomItem => true;
    public IReadOnlyList<PointView> Points => points;

    public override void Init()
    {
        points.Clear();
        SceneObject.GetComponentsInChildren(true, points);
        foreach (var point in points) point.SetAvailable(false);
        Hide();
        base.Init();
    }

    public virtual void Unlock()
    {
        unlocked = true;
        foreach (var point in points) point.SetAvailable(true);
        Show();
    }

    public virtual void Lock()
    {
        unlocked = false;
        foreach (var point in points) point.SetAvailable(false);
        Hide();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
