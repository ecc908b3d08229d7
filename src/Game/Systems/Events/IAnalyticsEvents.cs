namespace Game.Systems;

/// <summary>The analytics service's receiver of routed game events.</summary>
public interface IAnalyticsEvents
{
    void SendEvent(GameEvents gameEvent, object[] parameters);
}
