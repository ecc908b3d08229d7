namespace Game.Tests.Core;

/// <summary>
/// The host's stand-ins for the outside services, as the desktop binds them, with every file in a folder of
/// the test's own: events to a log, reminders to a file, adverts simulated, no keyboard, browser or pointer unless one is
/// given, no sound.
/// </summary>
internal static class TestPlatform
{
    /// <summary>
    /// The shipped records with the tutorial switch set: off, a fresh start is the station left to the player,
    /// so a test of the station is not led through the first-start script. The shipped record stays as it is.
    /// </summary>
    public static ProjectRecords Records(bool tutorial = false, ProjectRecords? records = null)
    {
        records ??= ProjectRecords.Shipped();
        if (records.Settings.Tutorial == tutorial) return records;
        var copy = new ProjectSettings();
        foreach (var property in typeof(ProjectSettings).GetProperties())
            if (property.CanWrite && property.CanRead) property.SetValue(copy, property.GetValue(records.Settings));
        copy.Tutorial = tutorial;
        return records with { Settings = copy };
    }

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
