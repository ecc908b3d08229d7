namespace Game.Systems;

/// <summary>One outside analytics service: it knows a fixed table of events and ignores the rest.</summary>
public interface IAnalyticsWrapper
{
    IAnalyticsWrapper Init(ProjectSettings settings);
    void SendEvent(GameEvents gameEvent, object[] parameters);
}
