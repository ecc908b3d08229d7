namespace Game.Rooms;

/// <summary>A wait-list entry: a prisoner and the block it waits to enter.</summary>
public sealed class QueueResource
{
    public QueueResource(ResourceInRoom resource, QueueBlock block)
    {
        Resource = resource;
        Block = block;
    }

    public ResourceInRoom Resource { get; }
    public QueueBlock Block { get; internal set; }
}
