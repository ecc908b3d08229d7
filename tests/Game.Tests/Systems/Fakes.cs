namespace Game.Tests.Systems;

internal sealed class FakeBoost : IBoost
{
    public FakeBoost(BoostConfig config, int counter = 0, BoostState state = BoostState.Paused, float left = 0)
    {
        Config = config;
        Counter = counter;
        State = state;
        LeftDuration = left;
    }

    public BoostConfig Config { get; }
    public BoostState State { get; set; }
    public float LeftDuration { get; set; }
    public int Counter { get; set; }

    public float GetBoostValue() => Counter == 0 ? 1 : Config.IncludePrevDuration ? Config.K : Config.K * Counter;

    public void Tick(float deltaTime)
    {
        if (State == BoostState.Paused || Config.Duration <= 0)
            return;
        LeftDuration -= deltaTime;
        if (LeftDuration <= 0)
        {
            State = BoostState.Paused;
            LeftDuration = 0;
        }
    }
}

internal sealed class FakeBoostSystem : IBoostSystem
{
    public List<FakeBoost> List { get; } = new();
    public IReadOnlyList<IBoost> Boosts => List;

    public FakeBoost Add(GameParamType type, float k, int counter, bool global = false, int sourceId = 0, int targetId = 0,
        float baseValue = 0, bool includePrev = false)
    {
        var boost = new FakeBoost(new BoostConfig
        {
            ParamType = type, K = k, Global = global, SourceId = sourceId, TargetId = targetId, BaseValue = baseValue,
            IncludePrevDuration = includePrev,
        }, counter);
        List.Add(boost);
        return boost;
    }

    public List<IBoost> GetBoostsByParam(GameParamType paramType) =>
        List.Where(b => b.Config.ParamType == paramType).Cast<IBoost>().ToList();
}

internal sealed class FakeRoom : IClickerRoom
{
    public int RoomId { get; init; }
    public int Level { get; init; }
    public bool Automate { get; init; }
    public RoomViewConfig Config { get; init; } = new();
}

internal sealed class FakeRooms : IClickerRoomsFactory
{
    public List<FakeRoom> List { get; } = new();
    public IReadOnlyList<IClickerRoom> Views => List;
}

internal sealed class FakeInApp : IInApp
{
    public InAppsConfig Config { get; init; } = new();
    public int Count { get; set; }
    public float Time { get; set; }

    public void Tick(float deltaTime)
    {
        if (Time <= 0)
            return;
        Time -= deltaTime;
        if (Time <= 0)
        {
            Time = 0;
            Count = Config.Count;
        }
    }
}

internal sealed class FakeInAppSystem : IInAppSystem
{
    public List<FakeInApp> List { get; } = new();
    public IReadOnlyList<IInApp> InApps => List;
}

internal sealed class FakeLevelSave : ISaveSystem
{
    public bool IsSave { get; set; }
    public float OfflineTime { get; set; }
    public void Load(bool clearData) { }
}

internal static class TestBalance
{
    public static GameBalanceConfigs With(BalanceConfig balance) => new() { DefaultBalance = balance };
}
