/*
 * Moves one pooled icon along two straight legs, from its start to a random middle point and from
 * there to its target. Pool.Spawn takes a view and calls SetConfig, which fixes the points and
 * starts the first phase. The tween then drives SetProgress, and its completion calls EndPhase,
 * which either starts the second phase or ends the flight with OnFinished. Both phases reuse the
 * same leg start, leg vector and tween fields, so one leg runs at a time.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// One currency icon of a reward burst. It bursts out to a random point near where it started, waits a
/// moment, then flies to its counter of the main panel. Positions are in the level interface's canvas
/// units, from its lower left corner. It runs on the game's own animation clock, so it stops with a pause.
/// </summary>
public sealed class ResourceBubbleUI : BaseUIView
{
    /// <summary>
    /// First is the burst to the middle point, Second the flight to the target. StartPhase picks
    /// the easing by it, and EndPhase decides by it whether to go on or to finish.
    /// </summary>
    public enum Phase
    {
        First = 0,
        Second = 1,
    }

    /// <summary>How far from its start a bubble bursts out, in canvas units.</summary>
    public const float BurstRadius = 100f;

    /// <summary>
    /// Raised when the second phase ends, after the tween is cleared, so a handler can return the
    /// bubble to the pool at once. A flight cut short by Clear raises nothing. Bubbles are reused,
    /// so a listener added per spawn has to be removed again when the flight is over.
    /// </summary>
    public event Action<ResourceBubbleUI>? OnFinished;

    [SerializeField] private UiImage? _icon;
    [SerializeField] private UiText? _text;
    /// <summary>
    /// With these defaults a flight lasts 0.2 + 0.2 + 0.2 = 0.6 seconds once its own start delay
    /// has passed; the middle value is the rest at the middle point.
    /// </summary>
    [SerializeField] private float _firstPhaseDuration = 0.2f;
    [SerializeField] private float _secondPhaseDelay = 0.2f;
    [SerializeField] private float _secondPhaseDuration = 0.2f;
    [SerializeField] private RectTransform? _rect;

    /// <summary>
    /// Start of the current leg, not of the whole flight: EndPhase overwrites it with the middle
    /// point.
    /// </summary>
    private Vector2 _startMovePos;
    private Vector2 _middlePos;
    private Vector2 _targetPos;
    private Vector2 _delta;
    private Phase _phase;
    private TweenHandle _tween;
    private float _progress;

    private Tweens? _tweens;
    private RandomSource? _random;
    private Action<float>? _setProgress;
    private Action? _endPhase;

    public Phase CurrentPhase => _phase;
    /// <summary>
    /// Runs from 0 to 1 within each phase and drops back to 0 when the second one begins, so it
    /// does not measure the whole flight.
    /// </summary>
    public float Progress => _progress;
    public bool IsFlying => _tween.IsActive;
    public Vector2 MiddlePosition => _middlePos;
    public Vector2 TargetPosition => _targetPos;
    public string Icon => _icon?.Sprite ?? string.Empty;
    public string Text => _text?.Text ?? string.Empty;

    /// <summary>Where the bubble is now, in canvas units.</summary>
    public Vector2 Position => Rect?.AnchoredPosition ?? new Vector2(SceneObject.LocalPosition.X, SceneObject.LocalPosition.Y);

    public float FirstPhaseDuration { get => _firstPhaseDuration; set => _firstPhaseDuration = value; }
    public float SecondPhaseDelay { get => _secondPhaseDelay; set => _secondPhaseDelay = value; }
    public float SecondPhaseDuration { get => _secondPhaseDuration; set => _secondPhaseDuration = value; }

    private RectTransform? Rect => _rect ??= RectTransform;

    /// <summary>
    /// Null tweens are accepted and make every flight land at once; see StartPhase.
    /// </summary>
    public void Construct(Tweens? tweens, RandomSource random)
    {
        _tweens = tweens;
        _random = random;
    }

    /// <summary>
    /// Restarts the bubble whatever it did before, since StartPhase kills a tween still running.
    /// The Z of start and target is dropped.
    /// </summary>
    public void SetConfig(SceneObject? parent, Vector3 start, Vector3 target, string icon, float delay)
    {
        if (parent != null && SceneObject.Parent != parent) SceneObject.SetParent(parent, false);
        _phase = Phase.First;
        _startMovePos = new Vector2(start.X, start.Y);
        // A start of (200, 100) and a random offset of (0.3, 0.4) give a middle point of (230,
        // 140) and a first leg of (30, 40).
        _middlePos = _startMovePos + InsideUnitCircle() * BurstRadius;
        _targetPos = new Vector2(target.X, target.Y);
        _delta = _middlePos - _startMovePos;
        if (_icon != null) _icon.Sprite = icon;
        // A reused bubble still holds its last text, so SetText has to be called after this
        // method, not before.
        if (_text != null) _text.Text = string.Empty;
        SetPosition(_startMovePos);
        SceneObject.LocalScale = Vector3.One;
        StartPhase(_firstPhaseDuration, delay);
    }

    public void SetText(string text)
    {
        if (_text != null) _text.Text = text;
    }

    public void Clear()
    {
        _tween.Kill();
        _tween = TweenHandle.None;
    }

    /// <summary>
    /// The caller sets the phase, leg start and leg vector first, because the easing and each
    /// position are worked out from them.
    /// </summary>
    private void StartPhase(float duration, float delay)
    {
        _tween.Kill();
        _progress = 0f;
        // The two delegates are made once and kept, so a reused bubble does not allocate new ones
        // for each phase.
        _setProgress ??= SetProgress;
        _endPhase ??= EndPhase;
        if (_tweens == null)
        {
            // Without a clock there is nothing to fly on: the bubble lands at once.
            SetProgress(1f);
            // In the first phase this call comes back into StartPhase for the second, so both legs
            // and OnFinished complete before SetConfig returns.
            EndPhase();
            return;
        }
        // The burst starts fast and slows down towards the middle point; the second leg starts
        // slowly and speeds up into the counter.
        _tween = _tweens.FromTo(0f, 1f, duration, _setProgress)
            .SetEase(_phase == Phase.First ? Ease.OutCubic : Ease.InCubic)
            .SetDelay(delay).SetOwner(this).OnComplete(_endPhase);
    }

    private void SetProgress(float progress)
    {
        _progress = progress;
        SetPosition(_startMovePos + _delta * progress);
    }

    private void EndPhase()
    {
        if (_phase == Phase.First)
        {
            // The second leg starts where the first ended, which lets SetProgress use one formula
            // for both. The phase must change before StartPhase reads it for the easing.
            _startMovePos = _middlePos;
            _phase = Phase.Second;
            _delta = _targetPos - _middlePos;
            StartPhase(_secondPhaseDuration, _secondPhaseDelay);
            return;
        }
        Clear();
        OnFinished?.Invoke(this);
    }

    private void SetPosition(Vector2 position)
    {
        if (Rect is { } rect) rect.AnchoredPosition = position;
        else SceneObject.LocalPosition = new Vector3(position.X, position.Y, 0f);
    }

    /// <summary>
    /// Draws a point evenly spread over the disc of radius 1. Without Construct it makes its own
    /// random source on first use.
    /// </summary>
    private Vector2 InsideUnitCircle()
    {
        var random = _random ??= new RandomSource();
        var angle = random.Range(0f, MathF.Tau);
        // The square root keeps points from crowding the centre: half the radius covers a quarter
        // of the area, and a value of 0.25 gives just that radius, 0.5.
        var radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// A tween left running would go on calling SetProgress on a destroyed view.
    /// </summary>
    protected override void OnDestroy() => _tween.Kill();

    /// <summary>The level's bubbles: 10 made up front under the group "ResourceBubbles".</summary>
    public sealed class Pool : ViewPool<ResourceBubbleUI>
    {
        public const int InitialCount = 10;
        public const string GroupName = "ResourceBubbles";

        private readonly Tweens? _tweens;
        private readonly RandomSource _random;

        public Pool(ILevelSceneRoot levels, Tweens tweens, RandomSource random, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _tweens = tweens;
            _random = random;
        }

        public ResourceBubbleUI Spawn(SceneObject? parent, Vector3 start, Vector3 target, string icon, float delay)
        {
            var bubble = TakeShown();
            bubble.SetConfig(parent, start, target, icon, delay);
            return bubble;
        }

        protected override void Setup(ResourceBubbleUI view) => view.Construct(_tweens, _random);

        protected override void OnReturn(ResourceBubbleUI item)
        {
            // Stops the motion before the view goes back, so a bubble returned in mid-flight
            // neither moves on nor raises OnFinished while it is pooled.
            item.Clear();
            base.OnReturn(item);
        }

        protected override ResourceBubbleUI BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("ResourceBubble", parent);
            // Anchored to the lower left corner, so its position is in the interface's canvas units.
            var rect = o.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(56f, 56f);
            var icon = o.AddComponent<UiImage>();
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var label = new SceneObject("Text", o);
            label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(160f, 32f));
            var text = label.AddComponent<UiText>();
            text.FontSize = 24f;
            text.RaycastTarget = false;
            var bubble = o.AddComponent<ResourceBubbleUI>();
            // A view built in code has no serialized references, so they are filled in here; the
            // phase durations keep their field defaults.
            bubble._rect = rect;
            bubble._icon = icon;
            bubble._text = text;
            return bubble;
        }
    }
}
