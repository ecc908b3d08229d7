namespace Game.EnergyEvent;

/// <summary>Hands out the price bubbles over the event points and takes them back.</summary>
public sealed class EnergyEventPointBubbleFactory
{
    private readonly EnergyEventPointBubbleView.Pool _pool;
    private readonly List<EnergyEventPointBubbleView> _bubbles = new();

    public EnergyEventPointBubbleFactory(EnergyEventPointBubbleView.Pool pool)
    {
        _pool = pool;
    }

    /// <summary>The bubbles on show.</summary>
    public IReadOnlyList<EnergyEventPointBubbleView> Bubbles => _bubbles;

    public EnergyEventPointBubbleView.Pool Pool => _pool;

    public EnergyEventPointBubbleView SpawnBubble(EnergyEventPoint point)
    {
        var bubble = _pool.Spawn(point);
        bubble.MoveToCanvas();
        bubble.Init();
        _bubbles.Add(bubble);
        return bubble;
    }

    public void RemoveBubble(EnergyEventPointBubbleView bubble)
    {
        bubble.Clear();
        _pool.Return(bubble);
        _bubbles.Remove(bubble);
    }

    /// <summary>The bubble shown for the point, or none.</summary>
    public EnergyEventPointBubbleView? GetBubble(EnergyEventPoint point)
    {
        for (int i = 0; i < _bubbles.Count; i++)
            if (_bubbles[i].Point == point) return _bubbles[i];
        return null;
    }
}
