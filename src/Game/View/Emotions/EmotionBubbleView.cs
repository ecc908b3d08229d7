/*
 * Shows one emotion icon over a scene object for a limited time and supplies such views from a
 * pool. Pool.Spawn takes a view and runs Init, which places it, sets its sprite, starts the pop-in
 * clip and queues Hide. When that call comes due, Hide passes the view to the callback, and
 * EmotionsBubbleFactory sets its list's Remove there. Construct has to come before Init, because
 * Init uses the canvas, resources and queue it stores.
 */
using System.Numerics;

namespace Game.View;

/// <summary>
/// An icon in a bubble over a character or vehicle (the alert over a police car, say). It is placed like a
/// floating text, pops in, and reports to its owner after 2.5 seconds on the delayed-call queue; the owner
/// keeps it over its target meanwhile.
/// </summary>
public sealed class EmotionBubbleView : BaseUIView
{
    public const float ShowTime = 2.5f;

    [SerializeField] private Look? _icon;
    [SerializeField] private LookClip? _animation;

    private WorldSpaceCanvas? _worldSpaceCanvas;
    private GameResources? _gameResources;
    private InvokeQueue? _invoke;
    private Action<EmotionBubbleView>? _callback;
    private InvokeSystem.InvokeCallback? _hide;
    private SceneObject? _target;
    private string _sprite = string.Empty;

    /// <summary>The object the bubble follows.</summary>
    public SceneObject? Target => _target;

    /// <summary>The sprite shown in the bubble.</summary>
    public string Sprite => _sprite;

    public void Construct(WorldSpaceCanvas? worldSpaceCanvas, GameResources? gameResources, InvokeQueue invoke, Tweens? tweens)
    {
        _worldSpaceCanvas = worldSpaceCanvas;
        _gameResources = gameResources;
        _invoke = invoke;
        if (_animation != null && tweens != null) _animation.Tweens = tweens;
    }

    /// <summary>
    /// The factory sets this after Init has already queued Hide, which works because the call is
    /// due only ShowTime later.
    /// </summary>
    public void SetCallback(Action<EmotionBubbleView>? callback) => _callback = callback;

    public void Init(string token, SceneObject parent)
    {
        _target = parent;
        var anchor = parent.GetComponent<CustomEmotionBubbleAnchor>();
        if (anchor != null)
            WorldPlacement.Place(SceneObject, _worldSpaceCanvas, parent, true, anchor.Anchor, anchor.Scale, anchor.Rotation);
        else
            WorldPlacement.Place(SceneObject, _worldSpaceCanvas, parent, false, default, default, default);

        // Without game resources the token itself serves as the sprite name.
        var sprite = _gameResources != null ? _gameResources.GetSprite(token) : token;
        // The last sprite name outlives a return to the pool, so a reused bubble showing the same
        // sprite skips the assignment.
        if (!string.Equals(_sprite, sprite, StringComparison.Ordinal))
        {
            _sprite = sprite;
            if (_icon != null) _icon.Sprite = sprite;
        }
        _animation?.Play();

        // One delegate is kept per view, so repeated shows queue the same instance instead of
        // allocating another.
        _hide ??= Hide;
        (_invoke ?? InvokeSystem.Shared).StartInvoke(_hide, ShowTime, false);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Nothing is hidden here: with no callback set, the bubble stays as it is.
    /// </summary>
    public void Hide() => _callback?.Invoke(this);

    /// <summary>The level's emotion bubbles: 20 made up front under the group "EmotionBubbles".</summary>
    public sealed class Pool : ViewPool<EmotionBubbleView>
    {
        public const int InitialCount = 20;
        public const string GroupName = "EmotionBubbles";

        private readonly WorldSpaceCanvas? _canvas;
        private readonly GameResources _resources;
        private readonly InvokeQueue _invoke;
        private readonly Tweens _tweens;

        public Pool(ILevelSceneRoot levels, Tweens tweens, GameResources resources,
            InvokeQueue invoke, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            // The base constructor runs before these assignments, so Setup gets their values only
            // when called after construction.
            _canvas = ViewPools.FindWorldCanvas(levels, "emotion bubbles");
            _resources = resources;
            _invoke = invoke;
            _tweens = tweens;
        }

        public EmotionBubbleView Spawn(string token, SceneObject parent)
        {
            var view = TakeShown();
            view.Init(token, parent);
            return view;
        }

        protected override void Setup(EmotionBubbleView view) => view.Construct(_canvas, _resources, _invoke, _tweens);

        protected override void OnReturn(EmotionBubbleView item)
        {
            // Dropping the target keeps a pooled bubble from holding on to a scene object, and the
            // factory's Tick skips a bubble without one.
            item._target = null;
            base.OnReturn(item);
        }

        protected override EmotionBubbleView BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("EmotionBubble", parent);
            var look = o.AddComponent<Look>();
            look.Shape = LookShape.Circle;
            look.Size = new Vector2(1.2f, 1.2f);
            look.Color = Color4.White;
            look.FontSize = 0.35f;
            look.Layer = 28;
            var clip = o.AddComponent<LookClip>();
            // At eased progress 0.5 the size is 0.7, multiplied by the object's world scale.
            clip.FromSize = new Vector2(0.2f, 0.2f);
            clip.ToSize = new Vector2(1.2f, 1.2f);
            clip.FromAlpha = 1f;
            // LookClip fades to 0 by default; equal ends keep the bubble opaque.
            clip.ToAlpha = 1f;
            clip.Duration = 0.25f;
            // Left at its default of true, the look would vanish after 0.25 s, leaving the
            // remaining 2.25 s of ShowTime empty.
            clip.HideWhenDone = false;
            clip.Ease = Ease.OutBack;
            var view = o.AddComponent<EmotionBubbleView>();
            view._icon = look;
            view._animation = clip;
            return view;
        }
    }
}
