/*
 * Turns the game's routed events into named events of the install-attribution service.
 * AnalyticsSystem.Connect calls Init, which hands over the key and app id and starts the service.
 * SendEvent then maps an event to a name and builds key and value pairs by position from the
 * parameter array, and SendCustomEvent gathers the pairs into a dictionary and passes it on. The
 * positions are a contract with the code that triggers the event: reordering its parameters would
 * put values under the wrong keys without any error.
 */
namespace Game.Systems;

/// <summary>The install-attribution service: named events with text keys and text values.</summary>
public sealed class AttributionWrapper : IAnalyticsWrapper
{
    private readonly IAttributionService _service;
    private ProjectSettings? _settings;

    public AttributionWrapper(IAttributionService service)
    {
        _service = service;
    }

    public ProjectSettings? Settings => _settings;

    public IAnalyticsWrapper Init(ProjectSettings settings)
    {
        _settings = settings;
        // Both come from the shipped settings, which the publisher fills in; an empty id is worth a line.
        if (string.IsNullOrEmpty(settings.AttributionAppId))
            Log.Warning("[Analytics] the attribution app id is not set in the project settings");
        // Runs even after the warning above, so an empty id does not stop the start. Initialize
        // comes first so that the service has its key and id when it starts.
        _service.Initialize(settings.AttributionKey, settings.AttributionAppId);
        _service.Start();
        return this;
    }

    public void SendEvent(GameEvents gameEvent, object[] p)
    {
        // There is no default case: an event not listed here sends nothing, and a new one stays
        // silent until it gets a case.
        switch (gameEvent)
        {
            case GameEvents.RewardStart:
                SendCustomEvent("rv_start", Placement(p));
                break;
            case GameEvents.RewardShowed:
                SendCustomEvent("rv_show", Placement(p));
                break;
            case GameEvents.RewardClicked:
                SendCustomEvent("rv_click", Placement(p));
                break;
            case GameEvents.RewardFinish:
                // AdSystem triggers this event with placement, ad unit id and creative id, hence
                // positions 0, 1 and 2.
                SendCustomEvent("rv_finish", ("placement", L(p, 0)), ("placement_type", "main"), ("max_ad_unit_id", L(p, 1)), ("creativeId", L(p, 2)));
                break;
            case GameEvents.RewardErrorLoaded:
                SendCustomEvent("rv_error", RewardError(p, "load"));
                break;
            case GameEvents.RewardErrorDisplay:
                // Shares its event name with the load failure above; only error_type tells the two
                // apart.
                SendCustomEvent("rv_error", RewardError(p, "display"));
                break;
            case GameEvents.FirstInAppPurchased:
                SendCustomEvent("unique_pu", ("sku", L(p, 0)), ("sku_group", L(p, 1)));
                break;
            case GameEvents.InAppPurchased:
                SendCustomEvent("af_purchase", ("currency", L(p, 0)), ("revenue", L(p, 1)), ("product_id", L(p, 2)), ("sku", L(p, 3)),
                    ("sku_group", L(p, 4)), ("transaction_id", L(p, 5)), ("transaction_number", L(p, 6)), ("purchase_count", L(p, 7)));
                break;
            case GameEvents.TaskAvailable:
                SendCustomEvent("quest", Quest(p, "available"));
                break;
            case GameEvents.TaskStart:
                SendCustomEvent("quest", Quest(p, "start"));
                break;
            case GameEvents.TaskCompleted:
                SendCustomEvent("quest", Quest(p, "complete"));
                break;
            case GameEvents.TaskFinished:
                SendCustomEvent("quest", Quest(p, "finish"));
                break;
            case GameEvents.TutorialStep:
                // Reading starts at position 1; parameter 0 is not sent.
                SendCustomEvent("tutorial", ("step", L(p, 1)), ("step_name", L(p, 2)));
                break;
        }
    }

    /// <summary>
    /// A missing or null parameter gives null, which makes SendCustomEvent leave that pair out. Ids
    /// are lower-cased like all other text.
    /// </summary>
    private static string? L(object[] p, int index) => AnalyticsText.Lower(p, index);

    private static (string, string?)[] Placement(object[] p) => new[] { ("placement", L(p, 0)), ("placement_type", (string?)"main") };

    private static (string, string?)[] RewardError(object[] p, string errorType) => new[]
    {
        ("placement", L(p, 0)), ("placement_type", "main"), ("error_type", errorType), ("error_code", L(p, 1)), ("network", L(p, 2)),
    };

    // The dashboards read the region as both the level number and the level name.
    private static (string, string?)[] Quest(object[] p, string status) => new[]
    {
        ("status", status), ("quest_number", L(p, 1)), ("quest_name", L(p, 2)), ("level_number", L(p, 0)), ("level_name", L(p, 0)), ("placement_type", (string?)"main"),
    };

    /// <summary>Sends the pairs whose key and value are both present, in order; the event goes out either way.</summary>
    public void SendCustomEvent(string eventName, params (string Key, string? Value)[] pairs)
    {
        var values = new Dictionary<string, string>(pairs.Length);
        foreach (var (key, value) in pairs)
        {
            // Only null drops a value; an empty string is still sent. A repeated key keeps its
            // last value.
            if (!string.IsNullOrEmpty(key) && value != null)
                values[key] = value;
        }
        _service.SendEvent(eventName, values);
    }
}
