using System.Numerics;

namespace Game.TextMessages;

/// <summary>
/// A message card on the screen. It rises into place, stays 2 seconds in all, then slides up while its
/// hide clip plays and reports that it is done. Its colours go back to the scene's at every use. The
/// card animates on unscaled time, so messages still move while the game is paused by a time scale of 0.
/// </summary>
public sealed class TextMessageUI : BaseUIView
{
    public const float DURATION = 2.0f;
    public const float RiseHeight = 120f;
    public const float SlideDuration = 0.5f;

    public event Action<TextMessageUI>? OnFinished;

    [SerializeField] private UiText? _text;
    [SerializeField] private UiImage? _back;
    [SerializeField] private BaseUIAnimation? _animation;
    [SerializeField] private Color4 _defaultBackColor = new(0.12f, 0.14f, 0.2f, 0.92f);
    [SerializeField] private Color4 _defaultTextColor = Color4.White;
    [SerializeField] private RectTransform? _rect;

    private Tweens? _tweens;
    private float _progress;
    private TweenHandle _moveTween;
    private TweenHandle _visibleTween;
    private bool _hiding;
    private Func<float>? _getY;
    private Action<float>? _setY;
    private Action<float>? _setProgress;
    private Action? _hide;
    private Action? _completed;

    /// <summary>0 to 1 over the visible time.</summary>
    public float Progress => _progress;

    /// <summary>The card's height on the screen: its anchored vertical position.</summary>
    public float Height => Rect?.AnchoredPosition.Y ?? 0f;

    public bool IsHiding => _hiding;

    public string Text => _text?.Text ?? string.Empty;

    public UiText? TextField => _text;

    public UiImage? Back => _back;

    private RectTransform? Rect => _rect ??= RectTransform;

    public void Construct(Tweens tweens)
    {
        _tweens = tweens;
        if (_animation != null)
        {
            _animation.Tweens = tweens;
            _animation.Init();
        }
    }

    public void SetConfig(SceneObject? parent, string text)
    {
        if (parent != null) SceneObject.SetParent(parent, false);
        SceneObject.LocalScale = Vector3.One;
        if (Rect is { } rect) rect.AnchoredPosition = Vector2.Zero;
        if (_text != null)
        {
            _text.Text = text;
            _text.Color = _defaultTextColor;
        }
        if (_back != null) _back.Color = _defaultBackColor;
        _hiding = false;

        _moveTween.Kill();
        _moveTween = MoveY(RiseHeight, SlideDuration);

        _visibleTween.Kill();
        _progress = 0f;
        if (_tweens != null)
        {
            _setProgress ??= SetProgress;
            _hide ??= Hide;
            _visibleTween = _tweens.FromTo(0f, 1f, DURATION, _setProgress).SetUnscaled().SetOwner(this).OnComplete(_hide);
        }
    }

    /// <summary>Moves the card to a new height of the stack in 0.2 seconds.</summary>
    public void MoveTo(float height)
    {
        _moveTween.Kill();
        _moveTween = MoveY(height, 0.2f);
        // A card already sliding away would otherwise never finish: its move is what ends it.
        if (_hiding) _moveTween.OnComplete(_completed ??= OnCompleted);
    }

    public void Hide()
    {
        _hiding = true;
        _animation?.PlayCloseAnimation(Rect, null);
        _moveTween.Kill();
        _moveTween = MoveY(Height + RiseHeight, SlideDuration).OnComplete(_completed ??= OnCompleted);
    }

    private void OnCompleted()
    {
        _moveTween.Kill();
        _visibleTween.Kill();
        _moveTween = TweenHandle.None;
        _visibleTween = TweenHandle.None;
        _hiding = false;
        OnFinished?.Invoke(this);
    }

    private TweenHandle MoveY(float to, float duration)
    {
        if (_tweens == null || Rect == null) return TweenHandle.None;
        _getY ??= () => Height;
        _setY ??= SetY;
        return _tweens.To(_getY, _setY, to, duration).SetUnscaled().SetOwner(this);
    }

    private void SetY(float y)
    {
        if (Rect is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    private void SetProgress(float p) => _progress = p;

    protected override void OnDestroy()
    {
        _moveTween.Kill();
        _visibleTween.Kill();
    }

    /// <summary>The level's message cards: 10 made up front under the group "Messages".</summary>
    public sealed class Pool : ViewPool<TextMessageUI>
    {
        public const int InitialCount = 10;
        public const string GroupName = "Messages";

        private readonly Tweens _tweens;

        public Pool(ILevelSceneRoot levels, Tweens tweens, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _tweens = tweens;
        }

        /// <summary>A card set up under <paramref name="parent"/>; under the pool's group when there is none.</summary>
        public TextMessageUI Spawn(SceneObject? parent, string text)
        {
            var card = TakeShown();
            card.SetConfig(parent, text);
            return card;
        }

        protected override void Setup(TextMessageUI view) => view.Construct(_tweens);

        protected override void OnReturn(TextMessageUI item)
        {
            item._moveTween.Kill();
            item._visibleTween.Kill();
            item._hiding = false;
            base.OnReturn(item);
        }

        protected override TextMessageUI BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("TextMessage", parent);
            var rect = o.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.35f);
            rect.SizeDelta = new Vector2(620f, 84f);
            var back = o.AddComponent<UiImage>();
            back.CornerRadius = 18f;
            back.RaycastTarget = false;
            var fade = o.AddComponent<AlphaGuiAnimation>();
            var label = new SceneObject("Text", o);
            label.AddComponent<RectTransform>().Stretch();
            var text = label.AddComponent<UiText>();
            text.FontSize = 30f;
            var card = o.AddComponent<TextMessageUI>();
            card._rect = rect;
            card._back = back;
            card._text = text;
            card._animation = fade;
            back.Color = card._defaultBackColor;
            text.Color = card._defaultTextColor;
            return card;
        }
    }
}
