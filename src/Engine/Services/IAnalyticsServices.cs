namespace Engine;

/// <summary>A design-event analytics service: events are single ids of colon-separated words.</summary>
public interface IDesignEventsService
{
    void Initialize();
    void SendDesignEvent(string eventId);
}

/// <summary>An install-attribution service: named events with text keys and text values.</summary>
public interface IAttributionService
{
    void Initialize(string developerKey, string appId);
    void Start();
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
