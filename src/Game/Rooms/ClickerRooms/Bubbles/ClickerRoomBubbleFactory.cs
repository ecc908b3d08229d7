/*
 * Keeps the bubbles in play in a list beside their pool, so a level reset can reach them: spawning
 * adds a bubble to the list, removal hands it back and drops it.
 */
namespace Game.Rooms;

/// <summary>Hands out the pooled bubbles over the clicker rooms and takes them back.</summary>
public sealed class ClickerRoomBubbleFactory : IResetGameLogic
{
    private readonly ClickerRoomBubbleView.Pool _pool;
    private readonly List<ClickerRoomBubbleView> _bubbles = new();

    public ClickerRoomBubbleFactory(ClickerRoomBubbleView.Pool pool)
    {
        _pool = pool;
    }

    public IReadOnlyList<ClickerRoomBubbleView> Bubbles => _bubbles;

    public ClickerRoomBubbleView SpawnBubble(GameProgress progress, IClickerRoom room)
    {
        var bubble = _pool.Spawn(progress, room);
        // Goes before Init, so that the local scale set there is relative to the canvas.
        bubble.MoveToCanvas();
        bubble.Init();
        _bubbles.Add(bubble);
        return bubble;
    }

    public void RemoveBubble(ClickerRoomBubbleView bubble)
    {
        bubble.Clear();
        _pool.Return(bubble);
        _bubbles.Remove(bubble);
    }

    public void ResetGameLogic()
    {
        foreach (var bubble in _bubbles) bubble.ResetGameLogic();
    }
}
