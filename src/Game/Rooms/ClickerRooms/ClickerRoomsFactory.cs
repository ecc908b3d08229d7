namespace Game.Rooms;

/// <summary>
/// The level's clicker rooms: every clicker room view of the scene that has a balance row, in scene order,
/// each given its row and its card. It raises a room's level on purchase and upgrade, tells the game about
/// it, and hands the rooms' levels and automation flags to and from the level save.
/// </summary>
public sealed class ClickerRoomsFactory : IInitGameLogic, IClickerRoomsFactory, IClickerRoomsSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly ILevelSceneRoot _levels;
    private readonly IRoomCardFactory _roomCards;
    private readonly DiContainer _container;
    private readonly List<ClickerRoomView> _found = new();

    public ClickerRoomsFactory(GameBalanceConfigs balance, ILevelSceneRoot levels, IRoomCardFactory roomCards,
        DiContainer container)
    {
        _balance = balance;
        _levels = levels;
        _roomCards = roomCards;
        _container = container;
    }

    public List<ClickerRoomView> Views { get; } = new();

    IReadOnlyList<IClickerRoom> IClickerRoomsFactory.Views => Views;

    public void InitGameLogic()
    {
        Views.Clear();
        var root = _levels.SceneRoot;
        if (root == null)
        {
            Log.Error("[Rooms] The level has no scene root; the station has no clicker rooms.");
            return;
        }
        root.GetComponentsInChildren(true, _found);
        var rows = _balance.DefaultBalance?.ClickerRoomViews;
        foreach (var view in _found)
        {
            var row = FindRow(rows, view.RoomId);
            if (row == null)
            {
                Log.Warning($"Config not found for clicker room view {view.RoomId}");
                continue;
            }
            // Scene views are not built by the container: the rooms get their window manager here.
            _container.Inject(view);
            // The room's look and staged scene are part of the room: they get their clock, timer and cards the same way.
            var look = view.GetComponent<RoomViewVisualConfig>();
            if (look != null) _container.Inject(look);
            var scenario = view.GetComponent<AnimationScenario>();
            if (scenario != null)
            {
                _container.Inject(scenario);
                scenario.Init();
            }
            view.Init();
            view.SetConfig(row, _roomCards.GetById(view.RoomId));
            Views.Add(view);
        }
        _found.Clear();
    }

    private static RoomViewConfig? FindRow(List<RoomViewConfig>? rows, int roomId)
    {
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.RoomId == roomId) return r;
        return null;
    }

    public ClickerRoomView? GetById(int id)
    {
        foreach (var v in Views)
            if (v.RoomId == id) return v;
        return null;
    }

    /// <summary>The first built room in list order, or none.</summary>
    public ClickerRoomView? GetAvailableRoom()
    {
        foreach (var v in Views)
            if (v.IsUnlocked()) return v;
        return null;
    }

    public List<ClickerRoomView> GetAvailableRooms()
    {
        var rooms = new List<ClickerRoomView>();
        foreach (var v in Views)
            if (v.IsUnlocked()) rooms.Add(v);
        return rooms;
    }

    /// <summary>Builds the room: its first level, its points and lines open, and the game hears of it.</summary>
    public void Unlock(ClickerRoomView view)
    {
        view.Upgrade(1);
        view.Unlock();
        AppEventProvider.TriggerEvent(GameEvents.BuildClickerRoom, view.Config.RoomId);
    }

    public void Upgrade(ClickerRoomView view, int levels)
    {
        view.Upgrade(levels);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.UpgradeClickerRoom, view.Config.RoomId, view.Level);
    }

    public void WriteSave(List<RoomViewData> into)
    {
        foreach (var v in Views)
            into.Add(new RoomViewData { RoomId = v.Config.RoomId, Level = v.Level, Automate = v.Automate, Amount = 0f });
    }

    public void LoadSave(RoomViewData data) => GetById(data.RoomId)?.SetData(data.Level, data.Automate);
}
