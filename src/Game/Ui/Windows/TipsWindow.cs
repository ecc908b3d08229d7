using System.Numerics;

namespace Game.Ui;

/// <summary>
/// A short explanation in a bubble beside an interface element or a point of the station, grown in over 0.3 s
/// and gone after a few seconds; a new tip replaces the one showing and starts the wait again. It is called
/// directly, not opened through the window manager, so it never slides the main panel away.
/// </summary>
public sealed class TipsWindow : BaseWindow
{
    public const float MIN_WINDOW_WIDTH = 400f;
    public const float WidthPadding = 40f;
    public const float GrowTime = 0.3f;
    public const float EdgeMargin = 10f;

    [SerializeField] private RectTransform? _textContainer;
    [SerializeField] private RectTransform? _textBg;
    [SerializeField] private UiText? _text;
    [SerializeField] private float _timeClose = 3f;

    private readonly InvokeSystem.InvokeCallback _hideCallback;
    private InvokeQueue _invoke = null!;
    private GameCamera _camera = null!;
    private float _defaultWidth;
    private float _defaultFontSize;
    private TweenHandle _grow;

    public TipsWindow() => _hideCallback = HideText;

    public RectTransform? TextContainer => _textContainer;
    public RectTransform? TextBg => _textBg;
    public UiText? Text => _text;
    public float TimeClose => _timeClose;
    public bool IsTipShown => SceneObject.ActiveSelf && (_textContainer?.SceneObject.ActiveSelf ?? false);

    [Inject]
    public void Construct(InvokeQueue invoke, GameCamera camera)
    {
        _invoke = invoke;
        _camera = camera;
    }

    public override void Init()
    {
        base.Init();
        if (_textBg != null) _defaultWidth = _textBg.SizeDelta.X;
        if (_text != null) _defaultFontSize = _text.FontSize;
        HideText();
    }

    public void HideText()
    {
        _grow.Kill();
        SceneObject.SetActive(false);
        _textContainer?.SceneObject.SetActive(false);
    }

    /// <summary>A tip beside an interface element, on the side asked for (or at the element's own tip anchor).</summary>
    public void ShowText(string message, RectTransform target, TipsPosition position, float size = 1f, float fontSize = 0f)
    {
        var anchor = target.SceneObject.GetComponent<CustomTipsAnchor>();
        Show(message, target.GetScreenRect().Center, target.Size, position, size, fontSize, anchor);
    }

    /// <summary>A tip beside a point of the station, which stands for a target of the given size on screen.</summary>
    public void ShowTextInWorldSpace(string message, SceneObject target, Vector2 targetSize, TipsPosition position,
        float size = 1f, float fontSize = 0f)
    {
        var camera = _camera.Camera;
        var screen = camera != null ? camera.WorldToScreenPoint(target.Position) : Vector2.Zero;
        Show(message, screen, targetSize, position, size, fontSize, target.GetComponent<CustomTipsAnchor>());
    }

    private void Show(string message, Vector2 screenPoint, Vector2 targetSize, TipsPosition position, float size,
        float fontSize, CustomTipsAnchor? anchor)
    {
        if (_textContainer == null || _textBg == null || _text == null) return;
        SceneObject.SetActive(true);
        _text.FontSize = fontSize > 0f ? fontSize : _defaultFontSize;
        _text.Text = Unescape(message);

        PlaceAt(screenPoint);
        _textContainer.SceneObject.SetActive(true);
        Grow(size);

        var w = targetSize.X;
        var h = targetSize.Y;
        _textBg.AnchorMin = _textBg.AnchorMax = new Vector2(0.5f, 0.5f);
        switch (position)
        {
            case TipsPosition.Left: Side(new Vector2(-w, 0f), new Vector2(1f, 0.5f)); break;
            case TipsPosition.Right: Side(new Vector2(w, 0f), new Vector2(0f, 0.5f)); break;
            case TipsPosition.Up: Side(new Vector2(0f, h), new Vector2(0.5f, 0f)); break;
            case TipsPosition.Down: Side(new Vector2(0f, -h), new Vector2(0.5f, 1f)); break;
        }
        if (anchor != null) _textBg.AnchoredPosition = anchor.Anchor;

        var preferred = _text.PreferredWidth;
        var width = preferred > MIN_WINDOW_WIDTH ? preferred + WidthPadding : _defaultWidth;
        _textBg.SizeDelta = new Vector2(width, _textBg.SizeDelta.Y);
        if (position is TipsPosition.Up or TipsPosition.Down && anchor == null) KeepOnScreen(width * size);

        _invoke.CancelInvoke(_hideCallback, true);
        _invoke.StartInvoke(_hideCallback, _timeClose, false);
    }

    // A bubble above or below something near the screen's edge slides along that edge rather than off it.
    private void KeepOnScreen(float width)
    {
        var canvas = GetComponentInParent<UiCanvas>(true);
        if (canvas == null) return;
        var screenWidth = canvas.Rect.Width;
        var centre = _textContainer!.AnchoredPosition.X;
        var half = width / 2f;
        var shift = 0f;
        if (centre - half < EdgeMargin) shift = EdgeMargin - (centre - half);
        else if (centre + half > screenWidth - EdgeMargin) shift = screenWidth - EdgeMargin - (centre + half);
        _textBg!.AnchoredPosition = new Vector2(_textBg.AnchoredPosition.X + shift, _textBg.AnchoredPosition.Y);
    }

    private void Side(Vector2 position, Vector2 pivot)
    {
        _textBg!.AnchoredPosition = position;
        _textBg.Pivot = pivot;
    }

    // The container lays out from the canvas corner, so a screen pixel (y down) becomes canvas units (y up).
    private void PlaceAt(Vector2 screenPoint)
    {
        var canvas = GetComponentInParent<UiCanvas>(true);
        var scale = canvas?.ScaleFactor ?? 1f;
        var height = canvas?.ScreenHeight ?? 720f;
        _textContainer!.AnchorMin = _textContainer.AnchorMax = Vector2.Zero;
        _textContainer.AnchoredPosition = new Vector2(screenPoint.X / scale, (height - screenPoint.Y) / scale);
    }

    private void Grow(float size)
    {
        _grow.Kill();
        var container = _textContainer!.SceneObject;
        container.LocalScale = new Vector3(size * 0.5f, size * 0.5f, 1f);
        var end = new Vector3(size, size, 1f);
        if (Tweens == null) container.LocalScale = end;
        else _grow = Tweens.Scale(container, end, GrowTime).SetUnscaled().SetOwner(this);
    }

    /// <summary>Balance texts write line breaks and tabs as two characters, and one old placeholder as a word.</summary>
    public static string Unescape(string message) => message.Replace("\\n", "\n").Replace("\\t", "\t")
        .Replace("nexttexttoreplace", "next text to replace");

    public override void ResetGameLogic()
    {
        _invoke.CancelInvoke(_hideCallback, true);
        HideText();
        base.ResetGameLogic();
    }
}
