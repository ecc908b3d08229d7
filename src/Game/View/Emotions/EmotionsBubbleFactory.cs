namespace Game.View;

/// <summary>
/// Shows pooled emotion bubbles over characters and vehicles and, every level frame, keeps each over its
/// target across the ground at the height it was shown at.
/// </summary>
public sealed class EmotionsBubbleFactory : ITickableSystem
{
    private readonly EmotionBubbleView.Pool _pool;
    private readonly PlayingViews<EmotionBubbleView> _bubbles;

    public EmotionsBubbleFactory(EmotionBubbleView.Pool pool)
    {
        _pool = pool;
        _bubbles = new PlayingViews<EmotionBubbleView>(pool);
    }

    /// <summary>The bubbles on screen, oldest first.</summary>
    public IReadOnlyList<EmotionBubbleView> Bubbles => _bubbles.Views;

    public EmotionBubbleView? SpawnEmotion(string token, SceneObject? parent)
    {
        if (parent == null)
        {
            Log.Warning($"[Emotions] No object to show the bubble '{token}' over; it is not shown.");
            return null;
        }
        var bubble = _pool.Spawn(token, parent);
        bubble.SetCallback(_bubbles.Remove);
        _bubbles.Add(bubble);
        return bubble;
    }

    public void Tick(float deltaTime)
    {
        var bubbles = _bubbles.Views;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var bubble = bubbles[i];
            var target = bubble.Target;
            if (target == null) continue;
            var o = bubble.SceneObject;
            var at = target.Position;
            o.Position = new System.Numerics.Vector3(at.X, o.Position.Y, at.Z);
        }
    }
}
