namespace Game.Systems;

/// <summary>
/// The one router of game events. Senders call it statically; the receivers are those handed to the most
/// recently constructed router (each main level binds one). Anything not bound yet is skipped, so an event
/// raised during start-up, before any level exists, is harmless.
/// </summary>
public sealed class AppEventProvider : IResetGameLogic
{
    private static AppEventProvider? _current;
    private static ProjectSettings? _settings;
    private static IAnalyticsEvents? _analytics;
    private static IGameTaskEvents? _tasks;
    private static ITutorial? _tutorial;

    public AppEventProvider(ProjectSettings? settings = null, IAnalyticsEvents? analytics = null,
        IGameTaskEvents? tasks = null, ITutorial? tutorial = null)
    {
        _current = this;
        _settings = settings;
        _analytics = analytics;
        _tasks = tasks;
        _tutorial = tutorial;
    }

    /// <summary>
    /// Passes the event to the receiver of its route. Analytics and tutorial deliver only while their project
    /// switch is on; tasks always deliver.
    /// </summary>
    public static void TriggerEvent(AppEventType type, GameEvents gameEvent, params object[] list)
    {
        switch (type)
        {
            case AppEventType.Analytics:
                if (_settings is { Analytics: true }) _analytics?.SendEvent(gameEvent, list);
                break;
            case AppEventType.Tasks:
                _tasks?.OnTaskAction(gameEvent, list);
                break;
            case AppEventType.Tutorial:
                if (_settings is { Tutorial: true }) _tutorial?.OnAction(gameEvent, list);
                break;
        }
    }

    /// <summary>Passes the event to analytics, tasks and tutorial in this order, ignoring the switches.</summary>
    public static void TriggerEvent(GameEvents gameEvent, params object[] list)
    {
        _analytics?.SendEvent(gameEvent, list);
        _tasks?.OnTaskAction(gameEvent, list);
        _tutorial?.OnAction(gameEvent, list);
    }

    /// <summary>
    /// The station's task chain and tutorial go away with the level; events raised after that (the
    /// mini-game's) must not reach them. Project-wide receivers stay.
    /// </summary>
    public void ResetGameLogic()
    {
        if (_current != this) return;
        _tasks = null;
        _tutorial = null;
    }
}
