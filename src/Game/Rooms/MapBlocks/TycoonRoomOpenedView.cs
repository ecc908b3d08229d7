namespace Game.Rooms;

/// <summary>
/// A tycoon room of a hidden map block: its buy marker shows once the room before it is bought. It stands
/// in for the room's own view until the tycoon rooms carry one.
/// </summary>
public sealed class TycoonRoomOpenedView : BaseView, ITabletRoomView
{
    [SerializeField] private int _roomId;
    [SerializeField] private SceneObject? _unlockBuyItem;

    public int RoomId
    {
        get => _roomId;
        set => _roomId = value;
    }

    public RoomViewConfig? Config { get; set; }

    public SceneObject? UnlockBuyItem
    {
        get => _unlockBuyItem;
        set => _unlockBuyItem = value;
    }

    public event Action<ITabletRoomView>? UnlockEvent;

    /// <summary>The room was bought.</summary>
    public void Unlock() => UnlockEvent?.Invoke(this);

    public void ShowUnlock() => _unlockBuyItem?.SetActive(true);
}
