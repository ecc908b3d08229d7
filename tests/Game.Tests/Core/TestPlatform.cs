namespace Game.Tests.Core;

/// <summary>
/// The host's stand-ins for the outside services, as the desktop binds them, with every file in a folder of
/// the test's own: events to a log, reminders to a file, adverts simulated, no keyboard, browser or pointer unless one is
/// given, no sound.
/// </summary>
internal static class TestPlatform
{
    public static Action<DiContainer> In(string folder, IKeyboard? keyboard = null, ILinkOpener? links = null,
        InputState? input = null) => c =>
    {
        c.BindInstance(input ?? new InputState());
        var events = new EventLog(Path.Combine(folder, "analytics", "events.log"));
        c.BindInstance<IDesignEventsService>(new EventLogDesignEvents(events));
        c.BindInstance<IAttributionService>(new EventLogAttribution(events));
        c.BindInstance<ILocalNotificationService>(new FileLocalNotifications(Path.Combine(folder, "notifications.json"), showOnDesktop: false));
        c.BindInstance<IRewardedAdMediation>(new SimulatedRewardedAdMediation());
        c.BindInstance<IPurchaseService>(new UnavailablePurchaseService());
        c.BindInstance<IKeyboard>(keyboard ?? new NoKeyboard());
        c.BindInstance<IAudioService>(new SilentAudioService());
        c.BindInstance(links ?? new LoggedLinkOpener());
    };
}
