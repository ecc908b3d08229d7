namespace Game.View;

/// <summary>
/// Shows pooled emotion bubbles over characters and vehicles and, every level frame, keeps each over its
/// target across the ground at the height it was shown at.
/// </summary>
public sealed class EmotionsBubbleFactory : ITickableSystem
{
    private readonly EmotionBubbleView.Pool _pool;
    private readonly List<EmotionBubbleView> _bubbles = new();
    private readonly Action<EmotionBubbleView> _remove;

    public EmotionsBubbleFactory(EmotionBubbleView.Pool pool)
    {
        _pool = pool;
        _remove = Remove;
    }

    /// <summary>The bubbles on screen, oldest first.</summary>
    public IReadOnlyList<EmotionBubbleView> Bubbles => _bubbles;

    public EmotionBubbleView? SpawnEmotion(string token, SceneObject? parent)
    {
        if (parent == null)
        {
            Log.Warning($"[Emotions] No object to show the bubble '{token}' over; it is not shown.");
            return null;
        }
        var bubble = _pool.Spawn(token, parent);
        bubble.SetCallback(_remove);
        _bubbles.Add(bubble);
        return bubble;
    }

    public void Tick(float deltaTime)
    {
        for (var i = 0; i < _bubbles.Count; i++)
        {
            var bubble = _bubbles[i];
            var target = bubble.Target;
            if (target == null) continue;
            var o = bubble.SceneObject;
            var at = target.Position;
            o.Position = new System.Numerics.Vector3(at.X, o.Position.Y, at.Z);
        }
    }

    private void Remove(EmotionBubbleView bubble)
    {
        _pool.Return(bubble);
        _bubbles.Remove(bubble);
    }
}
