namespace Game.Systems;

/// <summary>A third analytics service that this game reports nothing to.</summary>
public sealed class CloudAnalyticsWrapper : IAnalyticsWrapper
{
    public IAnalyticsWrapper Init(ProjectSettings settings) => this;

    public void SendEvent(GameEvents gameEvent, object[] parameters) { }
}
