namespace Game.MiniGames;

/// <summary>
/// One zone of the map. It shows greyed out until earned; a zone earned now fades from grey to its own
/// colours, one earned before shows plainly.
/// </summary>
public sealed class TapGameMapPart : BaseUIView
{
    [SerializeField] private UiImage? _image;
    [SerializeField] private Color4 _lockedColor = new(0.35f, 0.35f, 0.38f, 1f);
    [SerializeField] private UiText? _name;
    [SerializeField] private string _nameToken = string.Empty;

    private Color4 _color = Color4.White;
    private bool _colorKept;
    private TweenHandle _fade;

    public UiImage? Image => _image;
    public bool IsUnlocked { get; private set; }

    public void Init()
    {
        _image ??= GetComponent<UiImage>();
        if (_image == null) return;
        if (!_colorKept)
        {
            _colorKept = true;
            _color = _image.Color;
        }
        _fade.Kill();
        IsUnlocked = false;
        _image.Material = UiMaterial.GrayscaleDefault;
        _image.Color = _lockedColor;
    }

    public void UpdateLocalization()
    {
        if (_name != null && _nameToken.Length > 0) _name.Text = PrettyPrint.ToLocalized(_nameToken);
    }

    public void Unlock()
    {
        _fade.Kill();
        IsUnlocked = true;
        if (_image == null) return;
        _image.Material = null;
        _image.Color = _color;
    }

    public void FadeIn(Tweens? tweens, float time)
    {
        if (_image == null || tweens == null)
        {
            Unlock();
            return;
        }
        IsUnlocked = true;
        var image = _image;
        // The grey material goes at once; the colour carries the fade.
        image.Material = null;
        _fade.Kill();
        _fade = tweens.To(() => image.Color, c => image.Color = c, _color, time).SetOwner(this);
    }
}
