namespace Game.Rooms;

/// <summary>
/// The level's tycoon rooms: every room view of the scene that has a balance row, in scene order. A view
/// without a row is left alone and never listed, so nothing can buy or open it.
/// </summary>
public sealed class TycoonRoomFactory : ITycoonRoomFactory, ITycoonRoomViews, ITabletRoomViews, ITycoonRoomsSave, IInitGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly ILevelSceneRoot _levels;
    private readonly WindowsSystem _windows;
    private readonly List<TycoonRoomView> _views = new();
    private readonly List<TycoonRoomView> _found = new();

    public TycoonRoomFactory(GameBalanceConfigs balance, ILevelSceneRoot levels, WindowsSystem windows)
    {
        _balance = balance;
        _levels = levels;
        _windows = windows;
    }

    public IReadOnlyList<TycoonRoomView> Views => _views;

    IReadOnlyList<ITabletRoomView> ITabletRoomViews.Views => _views;

    public void InitGameLogic()
    {
        _views.Clear();
        _found.Clear();
        var root = _levels.SceneRoot;
        if (root == null)
        {
            Log.Warning("[Rooms] No level root; the station has no tycoon rooms.");
            return;
        }
        root.GetComponentsInChildren(true, _found);
        var rows = _balance.DefaultBalance?.TycoonRoomViews;
        foreach (var view in _found)
        {
            RoomViewConfig? config = null;
            if (rows != null)
                foreach (var row in rows)
                    if (row.RoomId == view.RoomId) { config = row; break; }
            if (config == null)
            {
                Log.Warning($"Config not found for tycoon room view {view.RoomId}");
                continue;
            }
            view.Construct(_windows);
            view.Init();
            view.SetConfig(config, null);
            _views.Add(view);
        }
        _found.Clear();
    }

    public TycoonRoomView? GetById(int id)
    {
        foreach (var view in _views)
            if (view.Config.RoomId == id) return view;
        return null;
    }

    ITycoonRoom? ITycoonRoomFactory.GetById(int id) => GetById(id);

    BaseView? ITycoonRoomViews.GetRoomView(int id) => GetById(id);

    /// <summary>Raises the room to level 1 and tells the tasks, the tutorial and analytics; the price is the caller's.</summary>
    public void Unlock(TycoonRoomView room)
    {
        room.Upgrade(1);
        room.Unlock();
        AppEventProvider.TriggerEvent(GameEvents.BuildTycoonRoom, room.RoomId);
    }

    public void WriteSave(List<RoomViewData> into)
    {
        foreach (var view in _views)
            into.Add(new RoomViewData { RoomId = view.RoomId, Level = view.Level, Automate = view.Automate, Amount = 0f });
    }

    public void LoadSave(RoomViewData data) => GetById(data.RoomId)?.SetData(data.Level, data.Automate);
}
