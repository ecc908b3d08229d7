/*
 * Holds the state of one animation and turns a progress number into a value written to its target.
 * Start and end sit in Vector4 fields whatever the value type, so floats, vectors and colours
 * share one interpolation, while rotations and shakes branch off. CaptureFrom must run before the
 * first Apply, which uses From as it stands. Shape makes the eased progress that Apply expects,
 * and FinalProgress gives the one to finish on. No method here advances Elapsed or invokes
 * OnComplete or OnUpdate; that is left to the caller.
 */
using System.Numerics;

namespace Engine;

/// <summary>One running value animation. Pooled by <see cref="Tweens"/>; reached by game code through <see cref="TweenHandle"/>.</summary>
internal sealed class Tween
{
    internal enum ValueKind : byte { Float, Vector2, Vector3, Color, Rotation, Wait, Shake }

    /// <summary>
    /// Every kind but Delegates reads and writes TargetObject directly; Delegates matches no case
    /// in Read or Apply, so both go on to choose a getter or setter by Kind.
    /// </summary>
    internal enum TargetKind : byte
    {
        Delegates,
        Position,
        LocalPosition,
        LocalScale,
        Rotation,
        LocalRotation,
        LookColor,
        LookAlpha,
    }

    public int Id;
    public bool Active;
    public bool Started;
    public ValueKind Kind;
    public TargetKind Target;
    public object? TargetObject;
    public object? Owner;

    public Vector4 From;
    public Vector4 To;
    /// <summary>
    /// Set together with From for an explicit start value; CaptureFrom then leaves From alone.
    /// </summary>
    public bool HasFrom;

    public float Duration;
    public float Delay;
    public float Elapsed;
    public int Loops = 1;
    public int LoopIndex;
    public LoopType LoopType;
    public bool Unscaled;
    public Ease Ease = Ease.OutQuad;
    public AnimationCurve? Curve;

    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<Vector2>? Vector2Getter;
    public Action<Vector2>? Vector2Setter;
    public Func<Vector3>? Vector3Getter;
    public Action<Vector3>? Vector3Setter;
    public Func<Color4>? ColorGetter;
    public Action<Color4>? ColorSetter;

    public Action? OnComplete;
    public Action? OnUpdate;

    // Shakes: To holds the strength; the offset runs between random points, one segment per vibration.
    public int ShakeSegments;
    public float ShakeRandomness;
    public bool ShakeFadeOut;
    public bool ShakeSnapping;
    /// <summary>
    /// -1 means no segment has begun, so the first ShakeOffset call steps into segment 0 and draws
    /// its end point.
    /// </summary>
    public int ShakeSegment = -1;
    public Vector3 ShakeFrom;
    public Vector3 ShakeTo;
    public RandomSource? Random;

    /// <summary>
    /// Dropping the objects and delegates keeps a pooled tween from holding them in memory. Id,
    /// Kind and Target keep their old values, so they must be set on reuse.
    /// </summary>
    public void Clear()
    {
        Active = false;
        Started = false;
        TargetObject = null;
        Owner = null;
        HasFrom = false;
        From = To = default;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        LoopIndex = 0;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Ease = Ease.OutQuad;
        Curve = null;
        FloatGetter = null; FloatSetter = null;
        Vector2Getter = null; Vector2Setter = null;
        Vector3Getter = null; Vector3Setter = null;
        ColorGetter = null; ColorSetter = null;
        OnComplete = null;
        OnUpdate = null;
        ShakeSegments = 0;
        ShakeRandomness = 0f;
        ShakeFadeOut = false;
        ShakeSnapping = false;
        ShakeSegment = -1;
        ShakeFrom = ShakeTo = Vector3.Zero;
        Random = null;
    }

    /// <summary>A target that went away (a destroyed object) ends its tween quietly.</summary>
    public bool TargetGone => TargetObject switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    public void CaptureFrom()
    {
        if (HasFrom) return;
        HasFrom = true;
        From = Read();
    }

    /// <summary>
    /// A missing getter reads as zero, or as white for a colour.
    /// </summary>
    private Vector4 Read()
    {
        switch (Target)
        {
            case TargetKind.Position: return V((TargetObject as SceneObject)!.Position);
            case TargetKind.LocalPosition: return V((TargetObject as SceneObject)!.LocalPosition);
            case TargetKind.LocalScale: return V((TargetObject as SceneObject)!.LocalScale);
            case TargetKind.Rotation: return Q((TargetObject as SceneObject)!.Rotation);
            case TargetKind.LocalRotation: return Q((TargetObject as SceneObject)!.LocalRotation);
            case TargetKind.LookColor: return C((TargetObject as Look)!.Color);
            // Alpha travels in X, where Apply looks for it, not in W as with a full colour.
            case TargetKind.LookAlpha: return new Vector4((TargetObject as Look)!.Color.A, 0f, 0f, 0f);
        }
        switch (Kind)
        {
            case ValueKind.Float: return new Vector4(FloatGetter?.Invoke() ?? 0f, 0f, 0f, 0f);
            case ValueKind.Vector2:
                var v2 = Vector2Getter?.Invoke() ?? Vector2.Zero;
                return new Vector4(v2.X, v2.Y, 0f, 0f);
            case ValueKind.Vector3: return V(Vector3Getter?.Invoke() ?? Vector3.Zero);
            case ValueKind.Color: return C(ColorGetter?.Invoke() ?? Color4.White);
            default: return Vector4.Zero;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="p"/> (may leave 0..1 for back and elastic eases).</summary>
    public void Apply(float p)
    {
        if (Kind == ValueKind.Wait) return;
        if (Kind == ValueKind.Shake)
        {
            var offset = ShakeOffset(p);
            var basePos = new Vector3(From.X, From.Y, From.Z);
            var at = basePos + offset;
            // The sum is rounded, not the offset alone: base 1.2 plus offset 0.4 lands on 2.
            if (ShakeSnapping) at = new Vector3(MathF.Round(at.X), MathF.Round(at.Y), MathF.Round(at.Z));
            if (Target == TargetKind.LocalScale) (TargetObject as SceneObject)!.LocalScale = at;
            else (TargetObject as SceneObject)!.LocalPosition = at;
            return;
        }
        if (Kind == ValueKind.Rotation)
        {
            // Slerp keeps the quaternion at unit length, which the plain component blend below
            // would not.
            var q = Quaternion.Slerp(ToQ(From), ToQ(To), p);
            if (Target == TargetKind.Rotation) (TargetObject as SceneObject)!.Rotation = q;
            else (TargetObject as SceneObject)!.LocalRotation = q;
            return;
        }

        // p is not clamped, so overshoot survives: from 10 to 20 at p 1.1 gives 21.
        var v = From + (To - From) * p;
        switch (Target)
        {
            case TargetKind.Position: (TargetObject as SceneObject)!.Position = new Vector3(v.X, v.Y, v.Z); return;
            case TargetKind.LocalPosition: (TargetObject as SceneObject)!.LocalPosition = new Vector3(v.X, v.Y, v.Z); return;
            case TargetKind.LocalScale: (TargetObject as SceneObject)!.LocalScale = new Vector3(v.X, v.Y, v.Z); return;
            case TargetKind.LookColor: (TargetObject as Look)!.Color = new Color4(v.X, v.Y, v.Z, v.W); return;
            case TargetKind.LookAlpha:
                var look = (TargetObject as Look)!;
                // Only alpha changes on the colour as it is now, so red, green and blue set by
                // others meanwhile are kept.
                look.Color = look.Color.WithAlpha(v.X);
                return;
        }
        switch (Kind)
        {
            case ValueKind.Float: FloatSetter?.Invoke(v.X); break;
            case ValueKind.Vector2: Vector2Setter?.Invoke(new Vector2(v.X, v.Y)); break;
            case ValueKind.Vector3: Vector3Setter?.Invoke(new Vector3(v.X, v.Y, v.Z)); break;
            case ValueKind.Color: ColorSetter?.Invoke(new Color4(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>
    /// The shake's offset at progress p: straight runs between random points that swing to the opposite
    /// side each vibration (randomness in degrees bends the swing), shrinking towards the end when fading
    /// out, and back at rest at the end.
    /// </summary>
    private Vector3 ShakeOffset(float p)
    {
        if (p >= 1f || ShakeSegments <= 0) return Vector3.Zero;
        var pos = Math.Clamp(p, 0f, 1f) * ShakeSegments;
        // With 10 segments, p 0.37 gives pos 3.7: segment 3, 0.7 of the way along. The Min keeps a
        // product rounded up to 10 inside the last segment.
        var seg = Math.Min((int)pos, ShakeSegments - 1);
        if (seg < ShakeSegment)
        {
            // A new loop starts from rest again.
            ShakeSegment = -1;
            // The loop below copies this into ShakeFrom, so segment 0 starts at zero offset.
            ShakeTo = Vector3.Zero;
        }
        // A long frame may skip segments; stepping through each one keeps every start equal to the
        // previous end.
        while (ShakeSegment < seg)
        {
            ShakeSegment++;
            ShakeFrom = ShakeTo;
            // The last segment always runs back to zero, so a shake of one segment does not move
            // at all.
            ShakeTo = ShakeSegment == ShakeSegments - 1 ? Vector3.Zero : NextShakePoint(ShakeSegment);
        }
        return Vector3.Lerp(ShakeFrom, ShakeTo, pos - seg);
    }

    /// <summary>
    /// Needs Random set and ShakeFrom already moved on to this segment's start, since the new
    /// direction is taken from it.
    /// </summary>
    private Vector3 NextShakePoint(int segment)
    {
        var rnd = Random!;
        var strength = new Vector3(To.X, To.Y, To.Z);
        // Starting from rest there is no direction to reverse, and normalising a zero vector would
        // give NaN.
        var prev = ShakeFrom.LengthSquared() > 1e-12f ? -Vector3.Normalize(ShakeFrom) : RandomUnit(rnd);
        // 0 degrees swings exactly opposite, 90 adds half a random unit vector, 180 a whole one.
        var bend = ShakeRandomness / 180f;
        var dir = prev + RandomUnit(rnd) * bend;
        // A full bend can cancel the swing, leaving nothing to normalise.
        if (dir.LengthSquared() < 1e-12f) dir = RandomUnit(rnd);
        dir = Vector3.Normalize(dir);
        // With 10 segments the factor is 1 at segment 0 and 0.5 at segment 5.
        var fade = ShakeFadeOut ? 1f - (float)segment / ShakeSegments : 1f;
        return dir * strength * fade;
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit sphere, so directions do not crowd
    /// towards the corners. Points too near the centre are dropped before the division, and eight
    /// misses settle for the X axis.
    /// </summary>
    private static Vector3 RandomUnit(RandomSource rnd)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            var l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }

    /// <summary>
    /// A curve takes precedence over Ease and need not run from 0 to 1, so its end keys decide
    /// where the tween starts and stops.
    /// </summary>
    public float Shape(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>Eased progress at the end of the last loop: the end value, or the start value after an even yoyo count.</summary>
    public float FinalProgress()
    {
        // Two yoyo loops end at Shape(0), three at Shape(1); a count of zero or less is treated as
        // ending forwards.
        var backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        return Shape(backwards ? 0f : 1f);
    }

    internal static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    internal static Vector4 C(Color4 c) => new(c.R, c.G, c.B, c.A);
    internal static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQ(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
