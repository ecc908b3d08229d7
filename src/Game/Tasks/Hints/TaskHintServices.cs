/*
 * Holds the references that the hints reach through their S property.
 * BaseTaskTutorialBehaviour.Init has to set it before the first Start, because Start calls Stop,
 * which already uses Camera and Invoke.
 */
namespace Game.Tasks;

/// <summary>What the task hints use of the station: the camera, the windows, the arrow, the rooms and the delayed calls.</summary>
public sealed class TaskHintServices
{
    public TaskHintServices(GameCamera camera, WindowsSystem windows, TutorialArrow arrow, InvokeQueue invoke,
        ClickerRoomsFactory clickerRooms, ClickerRoomTabletSystem tablets, TycoonRoomFactory tycoonRooms,
        TycoonItemMultipleViewsFactory itemViews)
    {
        Camera = camera;
        Windows = windows;
        Arrow = arrow;
        Invoke = invoke;
        ClickerRooms = clickerRooms;
        Tablets = tablets;
        TycoonRooms = tycoonRooms;
        ItemViews = itemViews;
    }

    public GameCamera Camera { get; }
    public WindowsSystem Windows { get; }
    public TutorialArrow Arrow { get; }
    public InvokeQueue Invoke { get; }
    public ClickerRoomsFactory ClickerRooms { get; }
    public ClickerRoomTabletSystem Tablets { get; }
    public TycoonRoomFactory TycoonRooms { get; }
    public TycoonItemMultipleViewsFactory ItemViews { get; }

    /// <summary>
    /// Asks WindowsSystem anew on each call and caches nothing; the result can be null, so the
    /// hints check it before touching Opened.
    /// </summary>
    public T? Window<T>() where T : BaseWindow => Windows.GetWindow<T>();
}
