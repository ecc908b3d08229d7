namespace Engine;

/// <summary>
/// A reference to one tween. The settings return the handle so they chain; a handle outlives its tween
/// safely: once the tween has ended (completed or killed) every call on it does nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tweens? _owner;
    private readonly Tween? _tween;
    private readonly int _id;

    internal TweenHandle(Tweens owner, Tween tween)
    {
        _owner = owner;
        _tween = tween;
        _id = tween.Id;
    }

    public static TweenHandle None => default;

    public bool IsActive => _tween != null && _tween.Id == _id && _tween.Active;

    internal Tween? Live => IsActive ? _tween : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) { t.Ease = ease; t.Curve = null; }
        return this;
    }

    /// <summary>Shapes the progress by a curve over 0..1 instead of an ease.</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (Live is { } t) t.Curve = curve;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>How many times the tween plays (1 by default, -1 for ever).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = count < 0 ? -1 : Math.Max(1, count);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on unscaled time, so it moves while the game's time scale is 0.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } t) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object whose <see cref="Tweens.KillOwner"/> ends this tween (the target by default).</summary>
    public TweenHandle SetOwner(object? owner)
    {
        if (Live is { } t) t.Owner = owner;
        return this;
    }

    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } t) t.OnComplete = callback;
        return this;
    }

    /// <summary>Called after every step that wrote a value.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } t) t.OnUpdate = callback;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) _owner!.KillTween(t, complete);
    }

    public bool Equals(TweenHandle other) => _tween == other._tween && _id == other._id;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_tween, _id);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
