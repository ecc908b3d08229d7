namespace Game.Rooms;

/// <summary>One prisoner in a block's line or on the wait list.</summary>
public sealed class ResourceInRoom
{
    public ResourceInRoom(IResource resource, ICharacterView? character)
    {
        Resource = resource;
        Character = character;
    }

    public IResource Resource { get; }
    public ICharacterView? Character { get; }

    /// <summary>The block point this prisoner was last sent to, so the line knows who left when a point frees.</summary>
    internal PointView? Point { get; set; }
}
