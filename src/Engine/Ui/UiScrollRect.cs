namespace Engine;

/// <summary>
/// A vertical scroll view: its own rectangle is the viewport, <see cref="Content"/> (anchored to the viewport's
/// top) moves up as the list scrolls down. The wheel and a drag move it at once, a scripted move glides over a
/// value animation; the content never leaves the span between its top and its end.
/// </summary>
public sealed class UiScrollRect : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep = 120f;

    private RectTransform? _viewport;
    private TweenHandle _glide;
    private readonly Action<float> _setPosition;

    public UiScrollRect() => _setPosition = v => SetPosition(v);

    public RectTransform? Viewport => _viewport ??= GetComponent<RectTransform>();

    public float ViewportHeight => Viewport?.Size.Y ?? 0f;

    public float ContentHeight => Content?.Size.Y ?? 0f;

    /// <summary>How far the content is scrolled: 0 at the top, <see cref="MaxPosition"/> at the end.</summary>
    public float Position => Content?.AnchoredPosition.Y ?? 0f;

    public float MaxPosition => MathF.Max(0f, ContentHeight - ViewportHeight);

    public bool IsGliding => _glide.IsActive;

    public void SetPosition(float y)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new System.Numerics.Vector2(p.X, Math.Clamp(y, 0f, MaxPosition));
    }

    /// <summary>Glides to <paramref name="y"/> over <paramref name="duration"/> seconds, then calls <paramref name="onDone"/>.</summary>
    public void ScrollTo(float y, float duration, Tweens? tweens, Action? onDone = null)
    {
        _glide.Kill();
        if (tweens == null || duration <= 0f)
        {
            SetPosition(y);
            onDone?.Invoke();
            return;
        }
        _glide = tweens.FromTo(Position, Math.Clamp(y, 0f, MaxPosition), duration, _setPosition).SetOwner(this).OnComplete(onDone);
    }

    public void StopGlide() => _glide.Kill();

    public void OnBeginDrag(PointerEventData data) => _glide.Kill();

    // Screen pixels grow downwards and the content's position grows as it moves up with the finger.
    public void OnDrag(PointerEventData data) => SetPosition(Position - data.Delta.Y / PixelsPerUnit());

    public void OnEndDrag(PointerEventData data) { }

    public void OnScroll(PointerEventData data)
    {
        _glide.Kill();
        SetPosition(Position - data.ScrollDelta * WheelStep);
    }

    private float PixelsPerUnit()
    {
        var view = Viewport;
        if (view == null) return 1f;
        var local = view.Size.Y;
        var screen = view.GetScreenRect().Height;
        return local > 0f && screen > 0f ? screen / local : 1f;
    }
}
