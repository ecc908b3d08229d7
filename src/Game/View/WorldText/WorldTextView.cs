using System.Numerics;
using System.Text;

namespace Game.View;

/// <summary>
/// A floating text over a scene object (the cash a prisoner earned, say): placed on the world-space canvas
/// at the object, it rises on world time for 0.75 seconds, switches itself off and reports to its owner.
/// The rise is measured on the canvas from where the text was placed, so every text climbs the same way
/// wherever on the map it starts.
/// </summary>
public sealed class WorldTextView : BaseUIView
{
    public const float RiseDuration = 0.75f;

    [SerializeField] private Look? _text;
    [SerializeField] private float _offsetY = 1.5f;

    private WorldSpaceCanvas? _worldSpaceCanvas;
    private Tweens? _tweens;
    private TweenHandle _tween;
    private Action<WorldTextView>? _callback;
    private Action<float>? _setRise;
    private Action? _onRisen;
    private Vector3 _riseStart;
    private float _anchoredY;
    private string _value = string.Empty;

    /// <summary>The rich text shown, sprite tags included.</summary>
    public string Text => _value;

    /// <summary>How far the text has risen on the canvas from where it was placed.</summary>
    public float AnchoredY => _anchoredY;

    public float OffsetY
    {
        get => _offsetY;
        set => _offsetY = value;
    }

    public bool IsRising => _tween.IsActive;

    public void Construct(Tweens tweens, WorldSpaceCanvas? worldSpaceCanvas)
    {
        _tweens = tweens;
        _worldSpaceCanvas = worldSpaceCanvas;
    }

    public void SetCallback(Action<WorldTextView>? callback) => _callback = callback;

    public void Init(string text, SceneObject parent)
    {
        var anchor = parent.GetComponent<CustomWorldTextAnchor>();
        if (anchor != null)
            WorldPlacement.Place(SceneObject, _worldSpaceCanvas, parent, true, anchor.Anchor, anchor.Scale, anchor.Rotation);
        else
            WorldPlacement.Place(SceneObject, _worldSpaceCanvas, parent, false, default, default, default);

        _tween.Kill();
        _riseStart = SceneObject.LocalPosition;
        _anchoredY = 0f;
        if (_tweens != null)
        {
            _setRise ??= SetRise;
            _onRisen ??= OnRisen;
            _tween = _tweens.FromTo(0f, _offsetY, RiseDuration, _setRise).SetEase(Ease.Linear).SetOwner(this).OnComplete(_onRisen);
        }

        SceneObject.SetActive(true);
        Show(text);
    }

    /// <summary>Replaces the text; the label is re-made only when the text changes.</summary>
    public void Show(string value)
    {
        value ??= string.Empty;
        if (string.Equals(_value, value, StringComparison.Ordinal)) return;
        _value = value;
        if (_text != null) _text.Text = PlainText(value);
    }

    private void SetRise(float y)
    {
        _anchoredY = y;
        SceneObject.LocalPosition = _riseStart + new Vector3(0f, y, 0f);
    }

    private void OnRisen()
    {
        SceneObject.SetActive(false);
        _callback?.Invoke(this);
    }

    private const string SpriteOpen = "<sprite name=";

    /// <summary>The label's form of a rich text: a sprite tag reads as its sprite's name.</summary>
    public static string PlainText(string rich)
    {
        if (rich.IndexOf(SpriteOpen, StringComparison.OrdinalIgnoreCase) < 0) return rich;
        var sb = new StringBuilder(rich.Length);
        var start = 0;
        while (start < rich.Length)
        {
            var tag = rich.IndexOf(SpriteOpen, start, StringComparison.OrdinalIgnoreCase);
            var close = tag < 0 ? -1 : rich.IndexOf('>', tag + SpriteOpen.Length);
            if (tag < 0 || close < 0)
            {
                sb.Append(rich, start, rich.Length - start);
                break;
            }
            sb.Append(rich, start, tag - start);
            sb.Append(rich.AsSpan(tag + SpriteOpen.Length, close - tag - SpriteOpen.Length).Trim().Trim('"'));
            sb.Append(' ');
            start = close + 1;
        }
        return sb.ToString();
    }

    protected override void OnDestroy() => _tween.Kill();

    /// <summary>The level's floating texts: 20 made up front under the group "WorldTexts".</summary>
    public sealed class Pool : ViewPool<WorldTextView>
    {
        public const int InitialCount = 20;
        public const string GroupName = "WorldTexts";

        private readonly Tweens _tweens;
        private readonly WorldSpaceCanvas? _canvas;

        public Pool(ILevelSceneRoot levels, Tweens tweens, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _tweens = tweens;
            _canvas = ViewPools.FindWorldCanvas(levels, "floating texts");
        }

        public WorldTextView Spawn(string text, SceneObject parent)
        {
            var view = TakeShown();
            view.Init(text, parent);
            return view;
        }

        protected override void Setup(WorldTextView view) => view.Construct(_tweens, _canvas);

        protected override WorldTextView BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("WorldText", parent);
            var look = o.AddComponent<Look>();
            look.Shape = LookShape.Label;
            look.Color = new Color4(1f, 0.95f, 0.55f, 1f);
            look.FontSize = 0.7f;
            look.Layer = 30;
            var view = o.AddComponent<WorldTextView>();
            view._text = look;
            return view;
        }
    }
}
