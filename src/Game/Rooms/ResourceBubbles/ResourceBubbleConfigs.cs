namespace Game.Rooms;

/// <summary>The scene's bubble kinds: which counter of the main panel each flies to and what one bubble is worth.</summary>
public sealed class ResourceBubbleConfigs : Component
{
    [SerializeField] private List<ResourceBubbleSetup> _configs = new();

    public List<ResourceBubbleSetup> Configs => _configs;
}
