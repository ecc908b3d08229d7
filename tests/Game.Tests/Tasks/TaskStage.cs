/*
 * Test support that runs the real task chain and its logic over a small hand-made balance. A test
 * constructs a TaskStage, adds rows with Row, calls Start to go through the set-up steps in order,
 * and then sends events with Send. FakeRooms supplies the room levels that the logic reads when it
 * catches a task up. The rows must be added before Start, because that is when the first tasks
 * open.
 */
using Game.Tests.Systems;

namespace Game.Tests.Tasks;

/// <summary>Stands in for the level's clicker rooms: ids, levels and automation a test sets directly.</summary>
internal sealed class FakeRooms : IClickerRoomsFactory
{
    public sealed class Room : IClickerRoom
    {
        public int RoomId { get; init; }
        public int Level { get; set; }
        public bool Automate { get; set; }
        public RoomViewConfig Config { get; } = new();
    }

    public readonly List<Room> Rooms = new();
    /// <summary>
    /// Exposes the same list through the interface, so a level changed by a test is seen on the
    /// next read.
    /// </summary>
    public IReadOnlyList<IClickerRoom> Views => Rooms;

    public FakeRooms(params int[] levels)
    {
        // The position decides the id: levels (5, 1) make room 1 at level 5 and room 2 at level 1.
        // With no levels there are no rooms.
        for (int i = 0; i < levels.Length; i++) Rooms.Add(new Room { RoomId = i + 1, Level = levels[i] });
    }
}

/// <summary>
/// A task chain and its logic over a small balance, on a chosen level, with the router bound to them and to a
/// recorder for analytics and the tutorial.
/// </summary>
internal sealed class TaskStage
{
    public readonly BalanceConfig Balance = new();
    public readonly GameParamFactory Params = new(new GameParam.Pool());
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly GameFlags Flags = new();
    public readonly FakeRooms Rooms;
    public readonly EventRecorder Events;
    public readonly GameTaskSystem Chain;
    public readonly GameTaskLogicSystem Logic;

    public TaskStage(EventRecorder events, int level = 1, FakeRooms? rooms = null)
    {
        Events = events;
        Rooms = rooms ?? new FakeRooms();
        // The level has to exist before rows are added, since Row reads it as the default region.
        Params.CreateParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel, level);
        var levels = TestLevels.Make(Params, settings: new ProjectSettings());
        Chain = new GameTaskSystem(new GameBalanceConfigs { DefaultBalance = Balance }, Params, Progresses, Flags, levels);
        Chain.SetTutorial(events);
        Logic = new GameTaskLogicSystem(Chain, Rooms);
        // The instance is not kept because Send works through the static side of the provider. A
        // later stage in the same test binds the router again.
        _ = new AppEventProvider(new ProjectSettings { Analytics = true, Tutorial = true }, events, Chain, events);
    }

    public TaskStage Row(int id, GameEvents type, float count, string var1 = "", string var2 = "", int region = -1,
        bool random = false, string rewards = "Soft-10")
    {
        var row = new TaskConfig
        {
            Region = region < 0 ? (int)Params.GetParamValue(GameParamOwnerType.LevelSystem, GameParamType.GameLevel) : region,
            ID = id, TaskType = type, Count = count, Var1 = var1, Var2 = var2, RewardText = rewards,
        };
        row.OnParsed();
        (random ? Balance.RandomTasks : Balance.Tasks).Add(row);
        return this;
    }

    /// <summary>Level set-up up to the scene objects, as the level installer runs it.</summary>
    public TaskStage Start(int maxTasks = 1, bool newLevel = false, Action? afterGameLogic = null)
    {
        Chain.InitGameLogic();
        Logic.InitGameLogic();
        // Set before the calls that open tasks, so they already work with this number of slots.
        Params.UpdateParamValue(GameParamOwnerType.GameTaskSystem, GameParamType.MaxTasks, maxTasks);
        afterGameLogic?.Invoke();
        if (newLevel) Chain.InitNewLevelLogic();
        Chain.InitSceneObjects();
        return this;
    }

    /// <summary>
    /// The index is the place in the open list, not the task's ID. After a claim the same index can
    /// hold the next task.
    /// </summary>
    public GameTask Open(int index) => Chain.Tasks[index];

    public static void Send(GameEvents e, params object[] args) => AppEventProvider.TriggerEvent(AppEventType.Tasks, e, args);
}
