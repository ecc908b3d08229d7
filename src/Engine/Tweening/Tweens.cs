using System.Numerics;

namespace Engine;

/// <summary>
/// The value animations. Nothing moves on its own: the project frame step calls <see cref="Update"/> with
/// the scaled and the unscaled frame time, so scaled tweens stand still in paused frames and unscaled ones
/// (screens) keep moving. Tween objects are pooled; a running tween allocates nothing per frame.
/// A tween's start value is read from its target when it starts (after its delay), unless given.
/// </summary>
public sealed class Tweens
{
    private readonly RandomSource _random;
    private readonly List<Tween> _running;
    private readonly Stack<Tween> _free;
    private int _nextId = 1;
    private bool _updating;

    public Tweens(int capacity = 64, RandomSource? random = null)
    {
        _random = random ?? new RandomSource();
        _running = new List<Tween>(capacity);
        _free = new Stack<Tween>(capacity);
        for (var i = 0; i < capacity; i++) _free.Push(new Tween());
    }

    /// <summary>Tweens that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
                if (_running[i].Active) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- creation

    public TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = Take(Tween.ValueKind.Float, duration);
        t.FloatGetter = getter;
        t.FloatSetter = setter;
        t.To = new Vector4(to, 0f, 0f, 0f);
        return Handle(t);
    }

    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var t = Take(Tween.ValueKind.Vector2, duration);
        t.Vector2Getter = getter;
        t.Vector2Setter = setter;
        t.To = new Vector4(to.X, to.Y, 0f, 0f);
        return Handle(t);
    }

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        var t = Take(Tween.ValueKind.Vector3, duration);
        t.Vector3Getter = getter;
        t.Vector3Setter = setter;
        t.To = Tween.V(to);
        return Handle(t);
    }

    public TweenHandle To(Func<Color4> getter, Action<Color4> setter, Color4 to, float duration)
    {
        var t = Take(Tween.ValueKind.Color, duration);
        t.ColorGetter = getter;
        t.ColorSetter = setter;
        t.To = Tween.C(to);
        return Handle(t);
    }

    public TweenHandle FromTo(float from, float to, float duration, Action<float> setter)
    {
        var t = Take(Tween.ValueKind.Float, duration);
        t.FloatSetter = setter;
        SetFromTo(t, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f));
        return Handle(t);
    }

    public TweenHandle FromTo(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
    {
        var t = Take(Tween.ValueKind.Vector2, duration);
        t.Vector2Setter = setter;
        SetFromTo(t, new Vector4(from.X, from.Y, 0f, 0f), new Vector4(to.X, to.Y, 0f, 0f));
        return Handle(t);
    }

    public TweenHandle FromTo(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        var t = Take(Tween.ValueKind.Vector3, duration);
        t.Vector3Setter = setter;
        SetFromTo(t, Tween.V(from), Tween.V(to));
        return Handle(t);
    }

    public TweenHandle FromTo(Color4 from, Color4 to, float duration, Action<Color4> setter)
    {
        var t = Take(Tween.ValueKind.Color, duration);
        t.ColorSetter = setter;
        SetFromTo(t, Tween.C(from), Tween.C(to));
        return Handle(t);
    }

    /// <summary>Moves the object's world position. The object is the tween's owner.</summary>
    public TweenHandle Move(SceneObject target, Vector3 to, float duration) =>
        OnTarget(Tween.ValueKind.Vector3, Tween.TargetKind.Position, target, Tween.V(to), duration);

    public TweenHandle MoveLocal(SceneObject target, Vector3 to, float duration) =>
        OnTarget(Tween.ValueKind.Vector3, Tween.TargetKind.LocalPosition, target, Tween.V(to), duration);

    public TweenHandle Scale(SceneObject target, Vector3 to, float duration) =>
        OnTarget(Tween.ValueKind.Vector3, Tween.TargetKind.LocalScale, target, Tween.V(to), duration);

    /// <summary>Turns the object's world rotation the shortest way.</summary>
    public TweenHandle Rotate(SceneObject target, Quaternion to, float duration) =>
        OnTarget(Tween.ValueKind.Rotation, Tween.TargetKind.Rotation, target, Tween.Q(to), duration);

    public TweenHandle RotateLocal(SceneObject target, Quaternion to, float duration) =>
        OnTarget(Tween.ValueKind.Rotation, Tween.TargetKind.LocalRotation, target, Tween.Q(to), duration);

    public TweenHandle Color(Look target, Color4 to, float duration) =>
        OnTarget(Tween.ValueKind.Color, Tween.TargetKind.LookColor, target, Tween.C(to), duration);

    public TweenHandle Fade(Look target, float alpha, float duration) =>
        OnTarget(Tween.ValueKind.Float, Tween.TargetKind.LookAlpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Shakes the local position around where it is when the shake starts and puts it back at the end.
    /// <paramref name="vibrato"/> is swings per second, <paramref name="randomness"/> (0..180 degrees) how far a
    /// swing may stray from straight back across. Linear unless an ease is set.
    /// </summary>
    public TweenHandle ShakePosition(SceneObject target, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Tween.TargetKind.LocalPosition, target, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local scale the same way.</summary>
    public TweenHandle ShakeScale(SceneObject target, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(Tween.TargetKind.LocalScale, target, duration, strength, vibrato, randomness, false, fadeOut);

    private TweenHandle Shake(Tween.TargetKind kind, SceneObject target, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut)
    {
        var h = OnTarget(Tween.ValueKind.Shake, kind, target, Tween.V(strength), duration);
        var t = h.Live!;
        t.Ease = Ease.Linear;
        t.ShakeSegments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * t.Duration) + 1);
        t.ShakeRandomness = Math.Clamp(randomness, 0f, 180f);
        t.ShakeSnapping = snapping;
        t.ShakeFadeOut = fadeOut;
        t.Random = _random;
        return h;
    }

    /// <summary>A wait that only reports completion: a delayed call on the tween clock.</summary>
    public TweenHandle Wait(float seconds, Action? onComplete = null)
    {
        var t = Take(Tween.ValueKind.Wait, seconds);
        t.OnComplete = onComplete;
        return Handle(t);
    }

    private TweenHandle OnTarget(Tween.ValueKind kind, Tween.TargetKind target, object obj, Vector4 to, float duration)
    {
        var t = Take(kind, duration);
        t.Target = target;
        t.TargetObject = obj;
        t.Owner = obj;
        t.To = to;
        return Handle(t);
    }

    private static void SetFromTo(Tween t, Vector4 from, Vector4 to)
    {
        t.From = from;
        t.To = to;
        t.HasFrom = true;
    }

    private Tween Take(Tween.ValueKind kind, float duration)
    {
        var t = _free.Count > 0 ? _free.Pop() : new Tween();
        t.Id = _nextId++;
        if (_nextId == int.MaxValue) _nextId = 1;
        t.Active = true;
        t.Kind = kind;
        t.Target = Tween.TargetKind.Delegates;
        t.Duration = MathF.Max(0f, duration);
        _running.Add(t);
        return t;
    }

    private TweenHandle Handle(Tween t) => new(this, t);

    // ---------------------------------------------------------------- ending

    /// <summary>Ends every tween whose owner (by default its target) is <paramref name="owner"/>; returns how many.</summary>
    public int KillOwner(object owner, bool complete = false)
    {
        var n = 0;
        var count = _running.Count;     // tweens started by completion callbacks are left running
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active || !ReferenceEquals(t.Owner, owner)) continue;
            KillTween(t, complete);
            n++;
        }
        Compact();
        return n;
    }

    public void Kill(TweenHandle handle, bool complete = false) => handle.Kill(complete);

    /// <summary>Ends every tween without completing it (no end value, no completion call).</summary>
    public void KillAll()
    {
        for (var i = 0; i < _running.Count; i++) _running[i].Active = false;
        Compact();
    }

    internal void KillTween(Tween t, bool complete)
    {
        if (!t.Active) return;
        if (complete)
        {
            if (!t.TargetGone)
            {
                t.CaptureFrom();
                t.Apply(t.FinalProgress());
            }
            t.Active = false;
            t.OnComplete?.Invoke();
        }
        // Ended tweens go back to the pool at the next compaction, never while a loop walks the list.
        t.Active = false;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Advances every tween by its clock's frame time. Tweens made during the step start with the next one.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active) continue;
            Step(t, t.Unscaled ? unscaledDelta : scaledDelta);
        }
        _updating = false;
        Compact();
    }

    private void Step(Tween t, float dt)
    {
        if (t.TargetGone) { t.Active = false; return; }
        if (dt <= 0f && t.Started) return;

        if (t.Delay > 0f)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return;
            dt = -t.Delay;
            t.Delay = 0f;
        }

        if (!t.Started)
        {
            t.Started = true;
            t.CaptureFrom();
        }

        if (t.Kind == Tween.ValueKind.Wait || t.Duration <= 0f)
        {
            t.Elapsed += dt;
            if (t.Elapsed < t.Duration) return;
            Finish(t);
            return;
        }

        t.Elapsed += dt;
        while (t.Elapsed >= t.Duration)
        {
            if (t.Loops > 0 && t.LoopIndex + 1 >= t.Loops)
            {
                Finish(t);
                return;
            }
            t.Elapsed -= t.Duration;
            t.LoopIndex++;
        }

        var progress = t.Elapsed / t.Duration;
        var forward = t.LoopType == LoopType.Restart || (t.LoopIndex & 1) == 0;
        t.Apply(t.Shape(forward ? progress : 1f - progress));
        t.OnUpdate?.Invoke();
    }

    private static void Finish(Tween t)
    {
        t.Apply(t.FinalProgress());
        t.OnUpdate?.Invoke();
        // Inactive before the callback, so a callback that starts a new tween on the same owner, or
        // kills its owner's tweens, does not meet this one.
        t.Active = false;
        t.OnComplete?.Invoke();
    }

    private void Compact()
    {
        if (_updating) return;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var t = _running[read];
            if (t.Active)
            {
                _running[write++] = t;
                continue;
            }
            t.Clear();
            t.Id = 0;
            _free.Push(t);
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }
}
