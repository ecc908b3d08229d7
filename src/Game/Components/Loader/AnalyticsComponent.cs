namespace Game.Components.Loader;

/// <summary>Connects the analytics services.</summary>
public sealed class AnalyticsComponent : BaseComponent
{
    public override void Start()
    {
        // AnalyticsSystem.Connect() runs here once the analytics system is bound by the project.
        End();
    }
}
