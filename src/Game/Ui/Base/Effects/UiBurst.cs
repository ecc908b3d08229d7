namespace Game.Ui;

/// <summary>
/// A one-shot sparkle drawn in the interface over an element: its image grows while it fades out, then the
/// object hides again. Windows play it over what they just changed (a card levelled up), so it lives with the
/// window's own elements rather than in the station world behind it.
/// </summary>
public sealed class UiBurst : Component
{
    [SerializeField] private UiImage? _image;

    public float FromScale = 0.4f;
    public float ToScale = 1.6f;
    public float FromAlpha = 1f;
    public float ToAlpha;
    public float Duration = 0.6f;
    public Ease Ease = Ease.OutQuad;

    private TweenHandle _tween;
    private Action<float>? _apply;
    private Action? _done;

    public bool IsPlaying => _tween.IsActive;

    public UiImage? Image => _image ??= GetComponent<UiImage>();

    /// <summary>Restarts the burst from its small, opaque start; without a clock it shows nothing.</summary>
    public void Play(Tweens? tweens)
    {
        if (Image == null || tweens == null) return;
        _tween.Kill();
        _apply ??= Apply;
        _done ??= Hide;
        SceneObject.SetActive(true);
        Apply(0f);
        _tween = tweens.FromTo(0f, 1f, Duration, _apply).SetEase(Ease).SetOwner(this).OnComplete(_done);
    }

    public void Stop()
    {
        _tween.Kill();
        Hide();
    }

    private void Apply(float p)
    {
        var image = _image;
        if (image == null) return;
        var s = FromScale + (ToScale - FromScale) * p;
        SceneObject.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        image.Color = image.Color.WithAlpha(FromAlpha + (ToAlpha - FromAlpha) * p);
    }

    private void Hide() => SceneObject.SetActive(false);

    protected override void OnDestroy() => _tween.Kill();
}
