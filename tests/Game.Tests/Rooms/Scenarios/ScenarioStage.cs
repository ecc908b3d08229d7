/*
 * Supplies the surroundings a room scenario needs outside a full game: fakes for cycle times,
 * cards and the level, and a stage that builds scenarios, characters, points and prisoners.
 * Everything built by one stage shares its progress factory, delayed calls and tweens, so Step
 * moves it all on one clock. Tests fill CycleTimes and Cards before they unlock a scenario, then
 * alternate between acting on it and calling Step.
 */
using System.Numerics;
using Game.Tests.Kestrune;

namespace Game.Tests.Rooms.Scenarios;

internal sealed class FakeCycleTime : IClickerRoomCycleTime
{
    public readonly Dictionary<int, float> Times = new();
    /// <summary>
    /// A room with no entry gets 10 s.
    /// </summary>
    public float GetCycleTime(int roomId) => Times.GetValueOrDefault(roomId, 10f);
}

internal sealed class FakeCard : IScenarioCharacterCard
{
    public FakeCard(int cardId, int roomId, int level, CharacterSkin skin = CharacterSkin.CopMan)
    {
        Config = new CharacterCardConfig { CardId = cardId, RoomId = roomId, Skin = skin };
        Level = level;
    }

    public int Level { get; set; }
    public CharacterCardConfig Config { get; }
}

internal sealed class FakeCards : IScenarioCharacterCards
{
    public readonly List<FakeCard> Cards = new();
    public event Action<IScenarioCharacterCard>? OnCardChanged;

    /// <summary>
    /// Adds to the caller's list without clearing it, and includes cards of level 0, so the
    /// scenario has to judge ownership itself.
    /// </summary>
    public void GetByRoomId(int roomId, List<IScenarioCharacterCard> into)
    {
        foreach (var c in Cards)
            if (c.Config.RoomId == roomId) into.Add(c);
    }

    /// <summary>
    /// The level is set before the event goes out, so that a listener reading the card sees the new
    /// value.
    /// </summary>
    public void Change(FakeCard card, int level)
    {
        card.Level = level;
        OnCardChanged?.Invoke(card);
    }
}

internal sealed class NoLevel : ILevelSceneRoot
{
    public SceneObject? SceneRoot => null;
}

/// <summary>
/// A room's scene on its own, stepped at 60 frames a second: the scene's timer, the delayed calls and the
/// value animations advance together as the frame loop advances them.
/// </summary>
internal sealed class ScenarioStage
{
    /// <summary>
    /// Step lengths are rounded to whole frames of this size; times in tests should leave a frame
    /// or more of slack around an expected change.
    /// </summary>
    public const float Dt = 1f / 60f;

    public readonly Tweens Tweens = new(64);
    public readonly InvokeQueue Invoke = new();
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly FakeCycleTime CycleTimes = new();
    public readonly FakeCards Cards = new();
    public readonly CharactersFactory Characters;
    public readonly SceneObject Room = new("Room");
    private readonly SpawnCharacterSystem _spawn;
    public float Time;

    public ScenarioStage()
    {
        var container = new DiContainer();
        var levels = new NoLevel();
        Characters = new CharactersFactory(new CharacterView.Pool(container, new Prefabs(), levels, 0));
        _spawn = new SpawnCharacterSystem(Characters, new CharacterLogicSystem(container, new CharacterLogic.Pool(0)));
    }

    /// <summary>
    /// Construct must come before Init, as it hands over the services. Unlock is left to the
    /// caller, who can wire scene fields first.
    /// </summary>
    public T Scenario<T>() where T : PrisonerBaseScenario, new()
    {
        var scenario = Room.AddComponent<T>();
        scenario.Construct(Progresses, CycleTimes, Cards, Characters, Tweens, Invoke);
        scenario.Init();
        return scenario;
    }

    /// <summary>
    /// The agent is added before the view, and the view gets the stage's own tweens, so its
    /// movement advances in Step. Without a parent given, the character goes under Room.
    /// </summary>
    public CharacterView Character(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Room);
        o.AddComponent<NavAgent>();
        var view = o.AddComponent<CharacterView>();
        view.Construct(Tweens);
        o.Position = position;
        return view;
    }

    public PointView Point(string name, Vector3 position, float yaw = 0f, params string[] animations)
    {
        var o = new SceneObject(name, Room) { Position = position, Rotation = Euler.FromYaw(yaw) };
        var point = o.AddComponent<PointView>();
        point.Setup(PointType.ClickerRoomCyclePoint, true, animations);
        point.Init();
        return point;
    }

    /// <summary>
    /// Builds a real PrisonerBehaviour on a new character. It shares the stage's progresses, spawn
    /// system and delayed calls; the remaining services are made afresh for each prisoner, so two
    /// prisoners have no queues or rooms in common.
    /// </summary>
    public PrisonerBehaviour Prisoner(Vector3 position)
    {
        var levels = new NoLevel();
        var balance = new GameBalanceConfigs();
        var math = TestSystems.Math(balance);
        var items = new FakeItems();
        var container = new DiContainer();
        var timer = new SpawnPrisonerSystem(Progresses, new VehicleLogicSystem(container, new VehicleLogic.Pool(0)), new GameFlags(),
            new ProjectSettings(), items, math, TestLevels.Make(balance: balance), balance, new QuietTutorial());
        var rooms = new FakeTycoonRooms();
        var bars = new ProgressBarFactory(new ProgressBarView.Pool(levels, new GameResources(), new Prefabs()), levels);
        var prisoner = new PrisonerBehaviour(new MapPointsFactory(levels), new RoomQueueSystem(levels), _spawn, Progresses, math,
            timer, rooms, items, new FakeClickerRooms(), new FakeCycles(), new FakeProduction(), bars, new GameResources(),
            new SceneObject("Cloth").AddComponent<ClothVFX>(), new FakeOrders(), balance, Invoke);
        prisoner.Reinitialize(Character("Prisoner", position), CharacterBehaviourType.Prisoner);
        return prisoner;
    }

    /// <summary>
    /// Rounds to the nearest whole number of frames: 0.25 s gives 15 and 9.9 s gives 594, while
    /// less than half a frame gives none. In each frame the timers go first, then the delayed
    /// calls, then the tweens, so a tween begun by a timer or a delayed call already moves in that
    /// same frame.
    /// </summary>
    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            Progresses.Tick(Dt);
            Invoke.Tick(Dt);
            Tweens.Update(Dt, Dt);
            Time += Dt;
        }
    }

    /// <summary>
    /// Brings the angle into the range from 0 up to but not including 360, as C#'s remainder keeps
    /// the sign: -90 becomes -90 + 360 = 270, and 270 becomes 630 % 360 = 270.
    /// </summary>
    public static float Yaw(CharacterViewBase c) => (Euler.FromQuaternion(c.Rotation).Y % 360f + 360f) % 360f;
}
