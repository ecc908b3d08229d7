using System.Numerics;

namespace Game.Ui;

/// <summary>
/// The overlay a button shows over itself: it copies the shape of a mask image (its parent's image unless
/// set) and covers the parent exactly.
/// </summary>
public sealed class BlindEffect : BaseUIView
{
    [SerializeField] private UiImage? _maskImage;
    private RectTransform? _rect;
    private UiImage? _image;
    private RectTransform? _referenceRect;
    private bool _imageTaken;

    public UiImage? MaskImage { get => _maskImage; set => _maskImage = value; }

    public BlindEffect? Init(bool activate)
    {
        _rect ??= RectTransform;
        if (!_imageTaken)
        {
            _imageTaken = true;
            _image = GetComponent<UiImage>();
            if (_maskImage != null) _referenceRect = _maskImage.Rect;
            else _maskImage = SceneObject.Parent?.GetComponent<UiImage>();

            if (_maskImage == null)
            {
                // Asked again later it has still nothing to copy, but it covers its parent all the same.
                SceneObject.SetActive(false);
                return null;
            }
            if (_image != null)
            {
                _image.Sprite = _maskImage.Sprite;
                _image.PixelsPerUnitMultiplier = _maskImage.PixelsPerUnitMultiplier;
                _image.CornerRadius = _maskImage.CornerRadius;
            }
        }

        if (_rect != null)
        {
            _rect.SizeDelta = _referenceRect?.SizeDelta ?? Vector2.Zero;
            _rect.AnchoredPosition = _referenceRect?.AnchoredPosition ?? Vector2.Zero;
        }
        SceneObject.SetActive(activate);
        return this;
    }
}
