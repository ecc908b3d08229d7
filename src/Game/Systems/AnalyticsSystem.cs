namespace Game.Systems;

/// <summary>
/// The one way out to the analytics services. Every routed event goes to every wrapper, in order; each
/// wrapper picks the events it knows. With the project's analytics switch off nothing is created or sent.
/// </summary>
public sealed class AnalyticsSystem : IAnalyticsEvents
{
    private readonly ProjectSettings _settings;
    private readonly List<IAnalyticsWrapper>? _analyticsWrappers;

    public AnalyticsSystem(ProjectSettings settings, IDesignEventsService designEvents, IAttributionService attribution)
    {
        _settings = settings;
        if (!settings.Analytics)
            return;
        _analyticsWrappers = new List<IAnalyticsWrapper>
        {
            new DesignEventsWrapper(designEvents),
            new AttributionWrapper(attribution),
            new CloudAnalyticsWrapper(),
        };
    }

    public IReadOnlyList<IAnalyticsWrapper>? Wrappers => _analyticsWrappers;

    /// <summary>Starts every service once, from the loading chain.</summary>
    public void Connect()
    {
        if (!_settings.Analytics || _analyticsWrappers == null)
            return;
        foreach (var wrapper in _analyticsWrappers)
            wrapper.Init(_settings);
    }

    public void SendEvent(GameEvents gameEvent, object[] parameters)
    {
        if (!_settings.Analytics || _analyticsWrappers == null)
            return;
        foreach (var wrapper in _analyticsWrappers)
            wrapper.SendEvent(gameEvent, parameters);
    }
}
