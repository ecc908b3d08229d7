namespace Game.Rooms;

/// <summary>
/// The lines before and inside the rooms. A prisoner asks for a place in a room's block; it gets the first
/// free point of the roomiest block with that key, or waits on one wait list shared by the whole station.
/// Waiting prisoners are called in, oldest first per block, when a block has room again or its room unlocks.
/// </summary>
public sealed class RoomQueueSystem : IInitGameLogic
{
    private readonly ILevelSceneRoot _levels;
    private readonly List<QueueBlock> _queueBlocks = new();
    private readonly List<QueueResource> _resourceInQueue = new();

    public RoomQueueSystem(ILevelSceneRoot levels)
    {
        _levels = levels;
    }

    public IReadOnlyList<QueueBlock> QueueBlocks => _queueBlocks;

    /// <summary>The wait list, oldest first.</summary>
    public IReadOnlyList<QueueResource> WaitList => _resourceInQueue;

    public void InitGameLogic()
    {
        _queueBlocks.Clear();
        _resourceInQueue.Clear();
        var root = _levels.SceneRoot;
        if (root == null)
        {
            Log.Error("[Queues] The level has no scene root; the rooms have no queues.");
            return;
        }
        root.GetComponentsInChildren(true, _queueBlocks);
        // Subscribed here, before any prisoner or warden listens, so the call-in always runs first.
        foreach (var block in _queueBlocks)
        {
            block.Init();
            block.OnFirstUnlock += CallResourceOnFirstUnlock;
            block.CallResource += OnCallResource;
        }
    }

    public void SetResourceInQueue(int roomID, QueueRoomType roomType, IResource resource, ICharacterView? character, int blockID)
    {
        var block = GetNeedBlock(roomID, roomType, blockID);
        if (block == null) return;
        if (!block.IsQueueIsFull())
        {
            // A prisoner stands in one place only: taking a place ends any wait it had elsewhere.
            RemoveWaiting(resource, character);
            block.AddResourceToQueue(resource, character);
            return;
        }
        if (character != null)
        {
            foreach (var q in _resourceInQueue)
                if (q.Resource.Character == character) return;
        }
        else if (IsWaiting(resource)) return;
        _resourceInQueue.Add(new QueueResource(new ResourceInRoom(resource, character), block));
    }

    /// <summary>Straight onto the wait list for the room's block 1, whether or not it has room.</summary>
    public void SetResourceInWaitQueue(int roomID, QueueRoomType roomType, IResource resource, ICharacterView? character)
    {
        var block = GetNeedBlock(roomID, roomType, 1);
        if (block == null) return;
        _resourceInQueue.Add(new QueueResource(new ResourceInRoom(resource, character), block));
    }

    /// <summary>Calls the oldest prisoner waiting for the chosen block in, whether or not the block has room.</summary>
    public void MoveNextResource(int roomId, QueueRoomType type, int blockID)
    {
        var block = GetNeedBlock(roomId, type, blockID);
        if (block == null) return;
        var index = OldestFor(block);
        if (index >= 0) HandOver(index, block);
    }

    /// <summary>Takes the prisoner off the wait list; its place in a block, if it has one, stays.</summary>
    public void RemoveFromAllQueue(IResource resource)
    {
        for (var i = _resourceInQueue.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_resourceInQueue[i].Resource.Resource, resource)) _resourceInQueue.RemoveAt(i);
    }

    public QueueBlock? GetQueueBlock(int roomId, QueueRoomType roomType, int blockID) => GetNeedBlock(roomId, roomType, blockID);

    /// <summary>Free points over every block of the room, whatever their block id.</summary>
    public int GetFreePoints(int roomID, QueueRoomType roomType)
    {
        var n = 0;
        foreach (var b in _queueBlocks)
            if (b.RoomID == roomID && b.RoomType == roomType) n += b.CountFreePoints();
        return n;
    }

    public QueueBlock? GetBlock(IResource resource)
    {
        foreach (var b in _queueBlocks)
            if (b.IndexOf(resource) >= 0) return b;
        return null;
    }

    /// <summary>The block with the most free points among those with the key; the earlier one wins a tie, the first one when all are full.</summary>
    private QueueBlock? GetNeedBlock(int roomId, QueueRoomType roomType, int blockId)
    {
        QueueBlock? candidate = null;
        var best = 0;
        foreach (var b in _queueBlocks)
        {
            if (b.RoomID != roomId || b.RoomType != roomType || b.BlockID != blockId) continue;
            candidate ??= b;
            var free = b.CountFreePoints();
            if (free > best)
            {
                candidate = b;
                best = free;
            }
        }
        if (candidate == null)
            Log.Warning($"[Queues] The map has no block {blockId} for {roomType} {roomId}.");
        return candidate;
    }

    private void OnCallResource(QueueBlock block)
    {
        if (_resourceInQueue.Count == 0) return;
        CallResources(block, block.CountFreePoints());
    }

    private void CallResourceOnFirstUnlock(QueueBlock block)
    {
        if (_resourceInQueue.Count == 0) return;
        // The whole block bounds the call: its points may still be opening one by one.
        if (block.RoomType == QueueRoomType.ClickerRoom) CallResources(block, block.BlockPoints.Count);
        else CallResourceOnUnlock(block, block.BlockPoints.Count);
    }

    private void CallResources(QueueBlock block, int n)
    {
        var passes = Math.Min(n, _resourceInQueue.Count);
        for (var i = 0; i < passes; i++)
        {
            var index = OldestFor(block);
            if (index >= 0) HandOver(index, block);
        }
    }

    /// <summary>A tycoon room opening takes in prisoners waiting for any block of the same room too.</summary>
    private void CallResourceOnUnlock(QueueBlock block, int n)
    {
        var passes = Math.Min(n, _resourceInQueue.Count);
        for (var i = 0; i < passes; i++)
        {
            var index = OldestFor(block);
            if (index < 0)
            {
                for (var j = 0; j < _resourceInQueue.Count; j++)
                {
                    var other = _resourceInQueue[j].Block;
                    if (other.RoomID != block.RoomID || other.RoomType != block.RoomType) continue;
                    _resourceInQueue[j].Block = block;
                    index = j;
                    break;
                }
            }
            if (index >= 0) HandOver(index, block);
        }
    }

    private int OldestFor(QueueBlock block)
    {
        for (var i = 0; i < _resourceInQueue.Count; i++)
            if (_resourceInQueue[i].Block == block) return i;
        return -1;
    }

    private void HandOver(int index, QueueBlock block)
    {
        var entry = _resourceInQueue[index];
        // Off the list before the walk: the walk frees a point elsewhere, and that block's call-in must not see it again.
        _resourceInQueue.RemoveAt(index);
        block.AddResourceToQueue(entry.Resource);
    }

    private bool IsWaiting(IResource resource)
    {
        foreach (var q in _resourceInQueue)
            if (ReferenceEquals(q.Resource.Resource, resource)) return true;
        return false;
    }

    private void RemoveWaiting(IResource resource, ICharacterView? character)
    {
        for (var i = _resourceInQueue.Count - 1; i >= 0; i--)
        {
            var r = _resourceInQueue[i].Resource;
            if (ReferenceEquals(r.Resource, resource) || (character != null && r.Character == character))
                _resourceInQueue.RemoveAt(i);
        }
    }
}
