/*
 * Checks how AppEventProvider passes static TriggerEvent calls to the analytics, tasks and
 * tutorial receivers. Constructing a router with receivers binds them for the static calls, and
 * ResetGameLogic lets go of the level's own. The inherited recorder, Events, notes what arrives as
 * "receiver event parameters", so tests compare plain text. The last test binds the router through
 * a project container and its child instead of by hand.
 */
namespace Game.Tests.Systems;

/// <summary>
/// The bound receivers are shared static state. xUnit does not run classes of one collection in
/// parallel, so another class in it cannot rebind the router in the middle of a test.
/// </summary>
[Collection("Static")]
public class AppEventProviderTests : RoutedEventsTest
{
    /// <summary>
    /// The Tasks row passes with both switches off, so no switch here governs that route. The value
    /// cast from 7 must reach nobody and must not throw.
    /// </summary>
    [Theory]
    [InlineData(AppEventType.Analytics, true, true, "analytics TaskAvailable")]
    [InlineData(AppEventType.Analytics, false, true, "")]
    [InlineData(AppEventType.Tasks, false, false, "tasks TaskAvailable")]
    [InlineData(AppEventType.Tutorial, true, true, "tutorial TaskAvailable")]
    [InlineData(AppEventType.Tutorial, true, false, "")]
    [InlineData((AppEventType)7, true, true, "")]
    public void RoutedEventReachesOnlyItsReceiverAndOnlyWhileItsSwitchIsOn(AppEventType route, bool analytics, bool tutorial, string expected)
    {
        // The switches are set before binding, so the test holds whether the router reads them
        // then or at the event.
        Settings.Analytics = analytics;
        Settings.Tutorial = tutorial;
        BindRouter();

        AppEventProvider.TriggerEvent(route, GameEvents.TaskAvailable);

        Assert.Equal(expected, string.Join(";", Events.Received));
    }

    [Fact]
    public void EventForAllRoutesIgnoresTheSwitchesAndKeepsTheOrder()
    {
        Settings.Analytics = false;
        Settings.Tutorial = false;
        BindRouter();

        AppEventProvider.TriggerEvent(GameEvents.GetAnyCard, 3);

        Assert.Equal(new[] { "analytics GetAnyCard 3", "tasks GetAnyCard 3", "tutorial GetAnyCard 3" }, Events.Received);
    }

    [Fact]
    public void EmptyListIsPassedOnAsAnEmptyList()
    {
        BindRouter();
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox);
        // Single proves that one call arrived, and Empty fails on null, so the receiver must get a
        // real list with nothing in it.
        Assert.Empty(Assert.Single(Events.Lists));
    }

    [Fact]
    public void EventsBeforeAnyLevelBoundTheRouterAreDroppedWithoutFault()
    {
        // No receivers are given here. The calls below cover the three routes and the overload
        // without a route; an exception from one of them fails the test.
        _ = new AppEventProvider();
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardErrorLoaded, 1, "net");
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.SpendCurrency);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.MiniGameLoaded);
        AppEventProvider.TriggerEvent(GameEvents.TaskFinished);
        Assert.Empty(Events.Received);
    }

    [Fact]
    public void LevelResetCutsOffTasksAndTutorialButKeepsAnalytics()
    {
        var router = BindRouter();
        router.ResetGameLogic();

        AppEventProvider.TriggerEvent(GameEvents.TaskFinished, 1, 2, "BuildClickerRoom");
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.MiniGameLoaded);
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardStart);

        // TaskFinished went to all routes, yet only analytics hears it after the reset, and the
        // tutorial event vanishes.
        Assert.Equal(new[] { "analytics TaskFinished 1,2,BuildClickerRoom", "analytics RewardStart" }, Events.Received);
    }

    [Fact]
    public void ResetOfAnOlderRouterLeavesTheNewerLevelsReceiversBound()
    {
        var old = BindRouter();
        var newer = new EventRecorder();
        // Constructing is enough to bind, so the instance is discarded. From here the static calls
        // belong to the newer receivers, and the older router's late reset must not unbind them.
        _ = new AppEventProvider(Settings, newer, newer, newer);

        old.ResetGameLogic();
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox, 1);

        Assert.Equal(new[] { "tasks OpenBox 1" }, newer.Received);
        Assert.Empty(Events.Received);
    }

    [Fact]
    public void RouterBoundInALevelScopeTakesTheLevelsReceiversAndIsReachedByTheResetPhase()
    {
        var project = new DiContainer();
        project.BindInstance(Settings);
        project.BindInstance<IAnalyticsEvents>(Events);
        project.Build();
        var level = project.CreateChild();
        level.BindInstance(Events, withInterfaces: true);
        level.BindWithInterfaces<AppEventProvider>();
        // The first event is sent before anything is resolved by hand, so building the level must
        // already have constructed the router.
        level.Build();

        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox, 1);
        foreach (var r in level.ResolveAll<IResetGameLogic>()) r.ResetGameLogic();
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox, 2);

        Assert.Equal(new[] { "tasks OpenBox 1" }, Events.Received);
    }
}
