/*
 * Supplies in-memory versions of the boost, room, in-app, reminder and save interfaces, so tests
 * can set up state without the real systems. Tests fill the public List of a fake, and the
 * interface property exposes that same list to the code under test. Boosts are real Boost objects
 * put into a chosen state by TestBoosts.Make, so their own logic still runs.
 */
namespace Game.Tests.Systems;

internal static class TestBoosts
{
    /// <summary>A real boost put in a given state, as a restored save would.</summary>
    public static Boost Make(BoostConfig config, int counter = 0, BoostState state = BoostState.Paused, float left = 0)
    {
        var boost = new Boost(config);
        boost.SetData(state, left, counter, false);
        return boost;
    }
}

internal sealed class FakeBoostSystem : IBoostSystem
{
    public List<Boost> List { get; } = new();
    public IReadOnlyList<IBoost> Boosts => List;

    public Boost Add(GameParamType type, float k, int counter, bool global = false, int sourceId = 0, int targetId = 0,
        float baseValue = 0, bool includePrev = false)
    {
        // The counter picks the state: above 0 the boost starts Active, at 0 it starts Paused. Its
        // time left stays 0 either way.
        var boost = TestBoosts.Make(new BoostConfig
        {
            ParamType = type, K = k, Global = global, SourceId = sourceId, TargetId = targetId, BaseValue = baseValue,
            IncludePrevDuration = includePrev,
        }, counter, counter > 0 ? BoostState.Active : BoostState.Paused);
        List.Add(boost);
        return boost;
    }

    public IBoost? GetBoostById(int id) => List.FirstOrDefault(b => b.Config.Id == id);
    public IBoost? GetBoost(BoostSourceType source, int id) =>
        List.FirstOrDefault(b => b.Config.BoostSourceType == source && b.Config.SourceId == id);
    /// <summary>
    /// Builds a new list on each call, so a caller changing the result does not alter List.
    /// </summary>
    public List<IBoost> GetBoostsByParam(GameParamType paramType) =>
        List.Where(b => b.Config.ParamType == paramType).Cast<IBoost>().ToList();
    /// <summary>
    /// Does nothing when no boost matches the source and id.
    /// </summary>
    public void RunBoost(BoostSourceType source, int id) => GetBoost(source, id)?.Play();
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
        // Zero time means no refill is running, so Count is left alone.
        if (Time <= 0)
            return;
        Time -= deltaTime;
        if (Time <= 0)
        {
            // Overshoot is dropped: with 10 left, a tick of 25 gives -15, which becomes 0 as Count
            // returns to the configured amount.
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

/// <summary>No free box refilling and no boost running: nothing to remind of.</summary>
internal sealed class NoReminderTimers : IPushNotificationTimers
{
    /// <summary>
    /// The assignment fills the out parameter, and comparing 0 with 0 then yields false.
    /// </summary>
    public bool TryGetOfferTimeLeft(int offerId, out float seconds) => (seconds = 0f) > 0f;
    public bool TryGetBoostTimeLeft(int boostId, out float seconds) => (seconds = 0f) > 0f;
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
