using Game.Tests.Systems;

namespace Game.Tests.Rooms.ClickerRooms;

/// <summary>A built room view with its balance row; buying it again is <see cref="BaseRoomView.Unlock"/>.</summary>
internal sealed class StageRoom : BaseRoomView, IClickerRoom { }

internal sealed class StageRooms : IClickerRoomsFactory
{
    public readonly List<IClickerRoom> Rooms = new();
    public IReadOnlyList<IClickerRoom> Views => Rooms;
}

internal sealed class StageRoot : ILevelSceneRoot
{
    public SceneObject? SceneRoot { get; init; }
}

/// <summary>Delays are the balance value; income is level times the base, as the station's math does without boosts.</summary>
internal sealed class StageMath : IMath
{
    public float GetValue(GameParamType type, int level, float value, int targetId) =>
        type == GameParamType.ClickerIncome && level > 0 ? level * value : value;
}

/// <summary>
/// A small station for the cycles: clicker rooms under a level root, the level's progresses and delayed
/// calls, soft currency, and the three cycle systems wired as the station installer wires them.
/// </summary>
internal sealed class CycleStage
{
    public const float Frame = 1f / 60f;

    public readonly SceneObject Root = new("Level");
    public readonly StageRooms Rooms = new();
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly InvokeQueue Invoke = new();
    /// <summary>The pictures the stage's bubbles show for their rewards; an unknown name shows as none.</summary>
    public readonly GameResources Pictures = new() { Sprites = { "coin", "Hard", "ClickerRoom4Large" } };
    public readonly GameFlags Flags = new();
    public readonly CurrencySystem Currency;
    public readonly ClickerRoomBubbleFactory Bubbles;
    public readonly ClickerRoomCyclesSystem Cycles;
    public readonly ClickerRoomProductionCyclesSystem Production;

    public CycleStage(params RoomViewConfig[] rooms)
    {
        foreach (var config in rooms)
        {
            var o = new SceneObject($"ClickerRoom{config.RoomId}", Root);
            var room = o.AddComponent<StageRoom>();
            room.Config = config;
            room.RoomId = config.RoomId;
            room.Level = 1;
            new SceneObject("CyclePoint", o).AddComponent<PointView>().Setup(PointType.ClickerRoomCyclePoint);
            Rooms.Rooms.Add(room);
        }
        var balance = TestBalance.With(new BalanceConfig
        {
            Currencies = { new CurrencyConfig { ParamType = GameParamType.Soft }, new CurrencyConfig { ParamType = GameParamType.Tokens } },
        });
        Currency = new CurrencySystem(new GameParamFactory(new GameParam.Pool()), balance);
        Currency.InitGameLogic();
        var levels = new StageRoot { SceneRoot = Root };
        Bubbles = new ClickerRoomBubbleFactory(new ClickerRoomBubbleView.Pool(levels, Pictures, new WindowsSystem(levels: levels), Invoke));
        var math = new StageMath();
        Cycles = new ClickerRoomCyclesSystem(Progresses, Bubbles, Currency, math, balance, Rooms, Flags);
        Production = new ClickerRoomProductionCyclesSystem(Progresses, math, Rooms);
    }

    public static RoomViewConfig Room(int id, float delay = 2f, float income = 10f, int exitSize = 2, float production = 3f) =>
        new() { RoomId = id, CycleDelay = delay, Income = income, IncomeType = GameParamType.Soft, ResourcesOut = exitSize, ProductionCycle = production };

    public StageRoom this[int index] => (StageRoom)Rooms.Rooms[index];

    public float Soft => Currency.GetCurrencyValue(GameParamType.Soft);

    public ClickerRoomCyclesSystem.Cycle CycleOf(int index) => Cycles.Cycles[index];

    public ClickerRoomBubbleView BubbleOf(int index) => CycleOf(index).ClickerRoomBubble;

    /// <summary>Game logic, then scene objects, as the level starts them.</summary>
    public CycleStage Start(Action? beforeSceneObjects = null)
    {
        Cycles.InitGameLogic();
        Production.InitGameLogic();
        beforeSceneObjects?.Invoke();
        Cycles.InitSceneObjects();
        return this;
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Progresses.Tick(Frame);
            Invoke.Tick(Frame);
        }
    }

    /// <summary>A prisoner reaches the cycle point and is worked on, as the prisoner behaviour starts it.</summary>
    public void StartProcessing(int index)
    {
        var room = this[index];
        CycleOf(index).Point!.SetReserved(true);
        Cycles.ChangeResourceInEnter(room, -1);
        Cycles.TryStartCycle(room);
        Production.TryStartCycle(room);
    }

    /// <summary>The prisoner leaves the cycle point for the exit.</summary>
    public void EndProcessing(int index) => CycleOf(index).Point!.FreePoint();

    /// <summary>The player taps the cash badge of the room's bubble.</summary>
    public void Tap(int index) => BubbleOf(index).Button!.ClickCollider();
}
