/*
 * Turns game events into text ids and hands them to the injected service. SendEvent asks the
 * static GetEventId for the id and forwards it only when there is one, so an event without a case
 * there is dropped silently. Init starts the service and returns the wrapper itself, which lets
 * the caller chain on it.
 */
namespace Game.Systems;

/// <summary>The design-event service: each event it knows becomes one id of colon-separated words.</summary>
public sealed class DesignEventsWrapper : IAnalyticsWrapper
{
    private readonly IDesignEventsService _service;

    public DesignEventsWrapper(IDesignEventsService service)
    {
        _service = service;
    }

    public IAnalyticsWrapper Init(ProjectSettings settings)
    {
        _service.Initialize();
        return this;
    }

    public void SendEvent(GameEvents gameEvent, object[] parameters)
    {
        var id = GetEventId(gameEvent, parameters);
        if (id != null)
            _service.SendDesignEvent(id);
    }

    /// <summary>The design-event id of a game event, or null for the events this service does not take.</summary>
    public static string? GetEventId(GameEvents gameEvent, object[] p)
    {
        switch (gameEvent)
        {
            case GameEvents.RewardStart: return "rewarded:start:" + AnalyticsText.Lower(p, 0);
            case GameEvents.RewardShowed: return "rewarded:showed:" + AnalyticsText.Lower(p, 0);
            case GameEvents.RewardClicked: return "rewarded:clicked:" + AnalyticsText.Lower(p, 0);
            case GameEvents.RewardFinish: return "rewarded:finish:" + AnalyticsText.Lower(p, 0);
            // Parameter 0 comes before parameter 1, so "a" and "b" give "task:available:a:b";
            // swapping them at the sender changes the id.
            case GameEvents.TaskAvailable: return "task:available:" + AnalyticsText.Lower(p, 0) + ":" + AnalyticsText.Lower(p, 1);
            case GameEvents.TaskStart: return "task:start:" + AnalyticsText.Lower(p, 0) + ":" + AnalyticsText.Lower(p, 1);
            case GameEvents.TaskFinished: return "task:finished:" + AnalyticsText.Lower(p, 0) + ":" + AnalyticsText.Lower(p, 1);
            // An underscore joins the two parameters, so they share one word after the colon
            // instead of taking a level each as in the task ids.
            case GameEvents.TutorialStep: return $"tutorialstep:{AnalyticsText.Text(p, 0)}_" + AnalyticsText.Lower(p, 1);
            default: return null;
        }
    }
}
