/*
 * Takes the image's alpha at Init as the fully shown value, then tweens up to it or down to 0
 * through the base class's Run. The window's rectangle is not used, and without an image the
 * callback comes at once.
 */
namespace Game.Ui;

/// <summary>Fades its own image in on open and out on close; both fades use the show duration and curve.</summary>
public sealed class AlphaGuiAnimation : BaseUIAnimation
{
    [SerializeField] private UiImage? _image;
    private float _defaultAlpha = 1f;

    public float DefaultAlpha => _defaultAlpha;

    public override void Init()
    {
        base.Init();
        _image ??= GetComponent<UiImage>();
        // Init must run while the image has its full alpha, since later opens fade up to this
        // value.
        if (_image != null) _defaultAlpha = _image.Color.A;
    }

    public override void PlayOpenAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        var image = _image;
        if (image == null)
        {
            callback?.Invoke();
            return;
        }
        image.Color = image.Color.WithAlpha(0f);
        var end = image.Color.WithAlpha(_defaultAlpha);
        Run(() => Tweens!.To(() => image.Color, c => image.Color = c, end, DurationShow), () => image.Color = end, CurveShow, callback);
    }

    public override void PlayCloseAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        var image = _image;
        if (image == null)
        {
            callback?.Invoke();
            return;
        }
        // Unlike opening, closing starts from the current alpha, so an interrupted fade-in goes
        // out without a jump.
        var end = image.Color.WithAlpha(0f);
        Run(() => Tweens!.To(() => image.Color, c => image.Color = c, end, DurationShow), () => image.Color = end, CurveShow, callback);
    }
}
