/*
 * Starts the analytics connection and ends once that call returns; with no analytics system the
 * step simply ends.
 */
namespace Game.Components.Loader;

/// <summary>Connects the analytics services.</summary>
public sealed class AnalyticsComponent : BaseComponent
{
    private readonly AnalyticsSystem _analytics;

    public AnalyticsComponent(AnalyticsSystem analytics)
    {
        _analytics = analytics;
    }

    public override void Start()
    {
        _analytics?.Connect();
        End();
    }
}
