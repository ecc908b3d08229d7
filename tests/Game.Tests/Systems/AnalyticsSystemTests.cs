/*
 * Checks which design and attribution events AnalyticsSystem sends for a game event, and how it
 * starts the two outside services. Create wires a new system to one recorder that plays both
 * services, so a test drives the system and then reads the recorder's lists. The Mapping table
 * feeds the main theory, one row for each case. The remaining tests cover a short parameter list,
 * the start-up order and the analytics switch.
 */
namespace Game.Tests.Systems;

/// <summary>Writes down what reaches each outside analytics service.</summary>
public sealed class RecordingAnalyticsServices : IDesignEventsService, IAttributionService
{
    /// <summary>
    /// Both services log their set-up calls into this one list, so a test can assert the order
    /// between them and not only within one service.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<string> DesignEvents = new();
    /// <summary>
    /// Holds the very dictionary that was passed in, not a copy. A sender that reused and changed
    /// it after the call would change what the test reads back.
    /// </summary>
    public readonly List<(string Name, IReadOnlyDictionary<string, string> Values)> AttributionEvents = new();

    /// <summary>
    /// Explicit implementation: only reachable through the interface, so a test holding the
    /// recorder cannot add this entry by calling it directly.
    /// </summary>
    void IDesignEventsService.Initialize() => Calls.Add("design init");
    public void SendDesignEvent(string eventId) => DesignEvents.Add(eventId);

    void IAttributionService.Initialize(string developerKey, string appId) => Calls.Add($"attribution init {developerKey} {appId}");
    public void Start() => Calls.Add("attribution start");
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => AttributionEvents.Add((eventName, values));

    /// <summary>
    /// Flattens one recorded event into "name key=value;key=value". Pairs come in the dictionary's
    /// enumeration order, so the expected strings fix the order of the keys as well as their
    /// content. An index with no event throws.
    /// </summary>
    public string Attribution(int index) =>
        AttributionEvents[index].Name + " " + string.Join(";", AttributionEvents[index].Values.Select(p => p.Key + "=" + p.Value));
}

public class AnalyticsSystemTests
{
    /// <summary>
    /// The same recorder goes in as both services, which is why one object can show that an event
    /// reached one side and not the other.
    /// </summary>
    private static (AnalyticsSystem System, RecordingAnalyticsServices Services) Create(bool analytics = true)
    {
        var services = new RecordingAnalyticsServices();
        var settings = new ProjectSettings { Analytics = analytics, AttributionKey = "dev-key", AttributionAppId = "app-42" };
        return (new AnalyticsSystem(settings, services, services), services);
    }

    /// <summary>
    /// Columns are the event, its parameters, the design id and the flattened attribution event;
    /// null means that service must get nothing. Values arrive in lower case while keys keep
    /// theirs: "Creative-B" becomes creativeId=creative-b. In the task rows the first parameter
    /// fills both level_number and level_name, so { 1, 7, ... } gives quest_number=7,
    /// level_number=1 and level_name=1. An empty text still keeps its pair, as transaction_number=
    /// shows.
    /// </summary>
    public static TheoryData<GameEvents, object[], string?, string?> Mapping => new()
    {
        { GameEvents.RewardStart, new object[] { AdPlacement.FastCash }, "rewarded:start:fastcash", "rv_start placement=fastcash;placement_type=main" },
        { GameEvents.RewardShowed, new object[] { AdPlacement.X2Cash }, "rewarded:showed:x2cash", "rv_show placement=x2cash;placement_type=main" },
        { GameEvents.RewardClicked, new object[] { AdPlacement.None }, "rewarded:clicked:none", "rv_click placement=none;placement_type=main" },
        { GameEvents.RewardFinish, new object[] { AdPlacement.ReturnToWindow, "Unit-A", "Creative-B" }, "rewarded:finish:returntowindow",
            "rv_finish placement=returntowindow;placement_type=main;max_ad_unit_id=unit-a;creativeId=creative-b" },
        { GameEvents.RewardErrorLoaded, new object[] { AdPlacement.FastCash, "NoFill", "StandIn" }, null,
            "rv_error placement=fastcash;placement_type=main;error_type=load;error_code=nofill;network=standin" },
        { GameEvents.RewardErrorDisplay, new object[] { AdPlacement.FastCash, -23, "StandIn" }, null,
            "rv_error placement=fastcash;placement_type=main;error_type=display;error_code=-23;network=standin" },
        { GameEvents.FirstInAppPurchased, new object[] { "Pack_1", "Starter" }, null, "unique_pu sku=pack_1;sku_group=starter" },
        { GameEvents.InAppPurchased, new object[] { "EUR", "4.99", "Store.Pack", "Pack_1", "Starter", "T-1", "", 3 }, null,
            "af_purchase currency=eur;revenue=4.99;product_id=store.pack;sku=pack_1;sku_group=starter;transaction_id=t-1;transaction_number=;purchase_count=3" },
        { GameEvents.TaskAvailable, new object[] { 1, 7, "UpgradeClickerRoom" }, "task:available:1:7",
            "quest status=available;quest_number=7;quest_name=upgradeclickerroom;level_number=1;level_name=1;placement_type=main" },
        { GameEvents.TaskStart, new object[] { 1, 7, "UpgradeClickerRoom" }, "task:start:1:7",
            "quest status=start;quest_number=7;quest_name=upgradeclickerroom;level_number=1;level_name=1;placement_type=main" },
        { GameEvents.TaskCompleted, new object[] { 2, 3, "BuildClickerRoom" }, null,
            "quest status=complete;quest_number=3;quest_name=buildclickerroom;level_number=2;level_name=2;placement_type=main" },
        { GameEvents.TaskFinished, new object[] { 2, 3, "BuildClickerRoom" }, "task:finished:2:3",
            "quest status=finish;quest_number=3;quest_name=buildclickerroom;level_number=2;level_name=2;placement_type=main" },
        { GameEvents.TutorialStep, new object[] { 1, 3, "MEET_THE_CHIEF" }, "tutorialstep:1_3", "tutorial step=3;step_name=meet_the_chief" },
        { GameEvents.RewardGetWithoutAd, new object[] { AdPlacement.FastCash }, null, null },
        { GameEvents.RewardCanceled, Array.Empty<object>(), null, null },
        { GameEvents.GetAnyCard, new object[] { 2 }, null, null },
        { GameEvents.BuildTycoonRoom, new object[] { 1 }, null, null },
        { GameEvents.BuildClickerRoom, new object[] { 1 }, null, null },
        { GameEvents.CollectCashClickerRoom, new object[] { 1 }, null, null },
    };

    [Theory]
    [MemberData(nameof(Mapping))]
    public void EachEventReachesTheServicesUnderItsFixedNameAndKeys(GameEvents gameEvent, object[] parameters, string? design, string? attribution)
    {
        var (system, services) = Create();
        system.Connect();

        system.SendEvent(gameEvent, parameters);

        // A null expectation becomes an empty array, so one assertion covers both "nothing sent"
        // and "exactly this one id sent".
        Assert.Equal(design == null ? Array.Empty<string>() : new[] { design }, services.DesignEvents);
        if (attribution == null)
        {
            // Returns here because Attribution(0) would throw on an empty list.
            Assert.Empty(services.AttributionEvents);
            return;
        }
        Assert.Single(services.AttributionEvents);
        Assert.Equal(attribution, services.Attribution(0));
    }

    [Fact]
    public void MissingParameterLeavesOnlyItsPairOut()
    {
        var (system, services) = Create();
        // RewardFinish takes three parameters in the Mapping table. With the third left off,
        // creativeId is absent while the ad unit pair and the design id still go out. Connect is
        // not called, so sending must work without it.
        system.SendEvent(GameEvents.RewardFinish, new object[] { AdPlacement.FastCash, "unit" });
        Assert.Equal("rv_finish placement=fastcash;placement_type=main;max_ad_unit_id=unit", services.Attribution(0));
        Assert.Equal("rewarded:finish:fastcash", Assert.Single(services.DesignEvents));
    }

    [Fact]
    public void ConnectStartsTheServicesWithTheKeyAndAppIdFromTheSettings()
    {
        var (system, services) = Create();
        system.Connect();
        // Compares the whole list, so an extra call or a start ahead of the attribution init fails
        // too.
        Assert.Equal(new[] { "design init", "attribution init dev-key app-42", "attribution start" }, services.Calls);
        Assert.Equal(3, system.Wrappers!.Count);
    }

    [Fact]
    public void WithAnalyticsOffNothingIsCreatedOrSent()
    {
        // Both Connect and SendEvent run with the switch off, so a path that ignored the setting
        // would leave a trace in one of the lists. Wrappers stays null here rather than becoming
        // an empty list.
        var (system, services) = Create(analytics: false);
        system.Connect();
        system.SendEvent(GameEvents.RewardStart, new object[] { AdPlacement.FastCash });
        Assert.Null(system.Wrappers);
        Assert.Empty(services.Calls);
        Assert.Empty(services.DesignEvents);
        Assert.Empty(services.AttributionEvents);
    }
}
