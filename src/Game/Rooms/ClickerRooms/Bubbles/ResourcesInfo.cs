namespace Game.Rooms;

/// <summary>Why a room stands idle, as its bubble shows it: an icon and the token of the explanation.</summary>
public sealed class ResourcesInfo
{
    public string Icon { get; set; } = "";
    public string KeyLocalize { get; set; } = "";
}
