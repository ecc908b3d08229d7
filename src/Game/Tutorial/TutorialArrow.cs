using System.Numerics;

namespace Game.Tutorial;

/// <summary>
/// The arrow the tutorial and the task hints point with: on a screen element it stands at the element's left
/// and points at it; on an object of the station it floats over the object, pointing down, on the world canvas.
/// </summary>
public sealed class TutorialArrow : BaseUIView, IInitSceneObjects
{
    /// <summary>How high over a world target the arrow floats, in world units, and how far it bobs.</summary>
    public const float WorldLift = 1.4f;
    public const float Bob = 0.35f;

    [SerializeField] private UiImage? _screenImage;
    [SerializeField] private Look? _worldLook;
    [SerializeField] private Vector3 _worldSpaceScale = new(0.6f);

    private SceneObject? _defaultParent;
    private SceneObject? _worldParent;
    private Tweens? _tweens;
    private TweenHandle _bob;

    public bool IsShown => SceneObject.ActiveSelf;
    public bool InWorld { get; private set; }
    /// <summary>What the arrow points at now: a screen element's object or a world object.</summary>
    public SceneObject? Target { get; private set; }

    [Inject]
    public void Construct(ILevelSceneRoot levels, Tweens tweens)
    {
        _worldParent = levels.SceneRoot?.GetComponentInChildren<WorldSpaceCanvas>(true)?.SceneObject;
        _tweens = tweens;
    }

    public void InitSceneObjects()
    {
        _defaultParent ??= SceneObject.Parent;
        Hide();
    }

    public void Hide()
    {
        StopBob();
        if (_defaultParent != null && SceneObject.Parent != _defaultParent) SceneObject.SetParent(_defaultParent, true);
        Target = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Points at a screen element from its left.</summary>
    public void Show(RectTransform element)
    {
        StopBob();
        InWorld = false;
        Target = element.SceneObject;
        SceneObject.SetParent(element.SceneObject, false);
        var rect = RectTransform;
        if (rect != null)
        {
            var anchor = element.SceneObject.GetComponent<CustomTutorialArrowAnchor>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.AnchoredPosition = anchor != null ? new Vector2(anchor.Anchor.X, anchor.Anchor.Y) : new Vector2(-6f, 0f);
            rect.LocalScale = anchor?.Scale ?? Vector3.One;
        }
        SetLooks(world: false);
        SceneObject.SetActive(true);
    }

    /// <summary>Floats over a world object; an anchor on it moves the arrow by its offset, or to it when <paramref name="resetPosition"/>.</summary>
    public void Show(SceneObject target, bool resetPosition)
    {
        StopBob();
        InWorld = true;
        Target = target;
        var p = target.Position;
        var scale = _worldSpaceScale;
        var anchor = target.GetComponent<CustomTutorialArrowAnchor>();
        if (anchor != null)
        {
            p = resetPosition ? anchor.Anchor : p + anchor.Anchor;
            scale = anchor.Scale;
        }
        if (_worldParent != null) SceneObject.SetParent(_worldParent, true);
        SceneObject.LocalScale = scale;
        SceneObject.Position = p;
        SetLooks(world: true);
        SceneObject.SetActive(true);
        if (_tweens != null && _worldLook != null)
        {
            var look = _worldLook;
            _bob = _tweens.FromTo(WorldLift, WorldLift + Bob, 0.4f, v => look.Lift = v).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        }
    }

    /// <summary>At its home place on the screen.</summary>
    public void ShowCenterOfScreen()
    {
        var home = _defaultParent?.GetComponent<RectTransform>();
        if (home != null) Show(home);
    }

    private void SetLooks(bool world)
    {
        if (_screenImage != null) _screenImage.Enabled = !world;
        if (_worldLook != null)
        {
            _worldLook.Visible = world;
            _worldLook.Lift = WorldLift;
        }
    }

    private void StopBob()
    {
        _bob.Kill();
        _bob = TweenHandle.None;
    }
}
