namespace Game.Rooms;

/// <summary>Why a room stands idle, as its bubble shows it: an icon and the token of the explanation.</summary>
public sealed class ResourcesInfo
{
    /// <summary>A sprite name (data/Ui/sprites.json).</summary>
    public string Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            IconText = GameResources.InlineIcon(value);
        }
    }

    /// <summary>The icon as a label draws it.</summary>
    public string IconText { get; private set; } = "";

    private string _icon = "";
    public string KeyLocalize { get; set; } = "";
}
