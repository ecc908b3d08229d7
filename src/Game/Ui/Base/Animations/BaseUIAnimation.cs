namespace Game.Ui;

/// <summary>
/// One open and close animation of a window, on unscaled time so screens animate while the game stands
/// still. Each play calls its callback when it ends; one with nothing to play calls it at once. A new play
/// stops the component's previous tween first, so a late close can never hide a window just reopened.
/// </summary>
public class BaseUIAnimation : BaseUIView
{
    [SerializeField] protected RectTransform? _target;

    public float DurationShow = 0.15f;
    public float DurationHide = 0.1f;
    public AnimationCurve CurveShow = DefaultCurve();
    public AnimationCurve CurveHide = DefaultCurve();

    public RectTransform? CacheRect { get; protected set; }
    public TweenHandle Tween { get; protected set; }

    /// <summary>The value animations to run on; without them a play jumps to its end.</summary>
    public Tweens? Tweens { get; set; }

    public RectTransform? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>Ease in and out from 0 to 1, flat at both ends.</summary>
    public static AnimationCurve DefaultCurve()
    {
        var curve = new AnimationCurve();
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            curve.AddKey(t, t * t * (3f - 2f * t));
        }
        return curve;
    }

    public virtual void Init()
    {
        CacheRect = _target ?? RectTransform;
    }

    public virtual void PlayOpenAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        callback?.Invoke();
    }

    public virtual void PlayCloseAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        callback?.Invoke();
    }

    protected void KillTween()
    {
        Tween.Kill();
        Tween = TweenHandle.None;
    }

    /// <summary>Starts a tween on unscaled time, or, without a tween clock, sets the end value and reports at once.</summary>
    protected void Run(Func<TweenHandle>? start, Action applyEnd, AnimationCurve curve, Action? callback)
    {
        if (Tweens == null || start == null)
        {
            applyEnd();
            callback?.Invoke();
            return;
        }
        Tween = start().SetEase(curve).SetUnscaled().SetOwner(this).OnComplete(callback);
    }

    protected override void OnDestroy() => KillTween();
}
