namespace Game.Tasks;

/// <summary>
/// Points at the item of the tycoon room (or the room's focus point), then, once the room's window opens, at
/// the item's upgrade button for a second.
/// </summary>
public sealed class ReachRoomItemTaskBehaviour : BaseTaskTutorialBehaviour
{
    public const float ButtonTime = 1f;

    private readonly Action<BaseWindow> _onOpened;
    private readonly InvokeSystem.InvokeCallback _hideButton;
    private readonly List<PointView> _points = new();
    private SceneObject? _target;

    public ReachRoomItemTaskBehaviour()
    {
        _onOpened = OnRoomWindowOpened;
        _hideButton = HideButton;
    }

    public override void Start(GameTask task)
    {
        base.Start(task);
        S.Invoke.CancelInvoke(_hideButton, true);
        _target = Target(task);
        if (_target == null) return;
        Focus(_target.Position, true);
        CancelLater();
    }

    private SceneObject? Target(GameTask task)
    {
        var view = S.ItemViews.GetItem(task.Param1, task.Param2);
        if (view != null) return view.SceneObject;
        var room = S.TycoonRooms.GetById(task.Param1);
        if (room == null) return null;
        return BaseRoomView.FindPointUnder(room, PointType.FocusPoint, _points)?.SceneObject;
    }

    protected override void OnFocused()
    {
        if (_target == null) return;
        S.Arrow.Show(_target, false);
        var window = S.Window<TycoonRoomWindow>();
        if (window != null) window.Opened += _onOpened;
    }

    private void OnRoomWindowOpened(BaseWindow window)
    {
        window.Opened -= _onOpened;
        CancelPending();
        HideOnClose(window);
        var room = (TycoonRoomWindow)window;
        int row = RowOf(room, Task?.Param2 ?? -1);
        var button = room.GetTutorialButton(row)?.RectTransform;
        if (button != null) S.Arrow.Show(button);
        S.Invoke.StartInvoke(_hideButton, ButtonTime, false);
    }

    // The window lists its items in rows; the hint asks for the row that shows the task's item.
    private static int RowOf(TycoonRoomWindow window, int itemId)
    {
        var items = window.WindowItems;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Item?.Config.ItemId == itemId) return i;
        return -1;
    }

    private void HideButton() => S.Arrow.Hide();

    protected override void DropOpenHandlers()
    {
        var window = S.Window<TycoonRoomWindow>();
        if (window != null) window.Opened -= _onOpened;
    }
}
