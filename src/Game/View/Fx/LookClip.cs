using System.Numerics;

namespace Game.View;

/// <summary>
/// A short tweened change of a look's size and opacity on world time: the game's stand-in for a particle
/// burst or a pop-in clip. The size follows the object's world scale, so an effect scaled over a big room
/// bursts bigger. It does nothing without an animation clock.
/// </summary>
public sealed class LookClip : Component
{
    [SerializeField] private Look? _look;

    public Vector2 FromSize = new(0.3f, 0.3f);
    public Vector2 ToSize = new(1.5f, 1.5f);
    public float FromAlpha = 1f;
    public float ToAlpha;
    public float Duration = 0.6f;

    /// <summary>Whether the look disappears when the clip ends (a burst) or stays (a pop-in).</summary>
    public bool HideWhenDone = true;

    public Ease Ease = Ease.OutQuad;

    private TweenHandle _tween;
    private Action<float>? _apply;
    private Action? _done;
    private float _progress;

    public Tweens? Tweens { get; set; }

    public Look? Look
    {
        get => _look ??= GetComponent<Look>();
        set => _look = value;
    }

    public bool IsPlaying => _tween.IsActive;

    /// <summary>0 at the start of the clip, 1 at its end.</summary>
    public float Progress => _progress;

    public void Play()
    {
        var look = Look;
        if (look == null || Tweens == null) return;
        _tween.Kill();
        look.Visible = true;
        _apply ??= Apply;
        _done ??= Done;
        Apply(0f);
        _tween = Tweens.FromTo(0f, 1f, Duration, _apply).SetEase(Ease).SetOwner(this).OnComplete(_done);
    }

    public void Stop()
    {
        _tween.Kill();
        if (HideWhenDone && Look is { } look) look.Visible = false;
    }

    private void Apply(float p)
    {
        _progress = p;
        var look = _look;
        if (look == null) return;
        var s = SceneObject.LossyScale;
        look.Size = Vector2.Lerp(FromSize, ToSize, p) * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Z));
        look.Color = look.Color.WithAlpha(FromAlpha + (ToAlpha - FromAlpha) * p);
    }

    private void Done()
    {
        if (HideWhenDone && _look != null) _look.Visible = false;
    }

    protected override void OnDestroy() => _tween.Kill();
}
