/*
 * Draws a progress as a bar and recycles such bars through the nested pool. Pool.Spawn takes a
 * view and calls Reset, which places it and subscribes Redraw to the progress; Init must follow to
 * set its scale and make it active. From then on the progress's own updates drive the drawing.
 * Clear ends the subscription and has to run before the view serves another progress.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// A bar with an icon that floats over an object while a timed process runs. It fills with its progress
/// at each update of the progress and stays where it was put.
/// </summary>
public sealed class ProgressBarView : BaseView, IProgressBarView
{
    [SerializeField] private Look? _icon;
    [SerializeField] private Look? _bar;
    /// <summary>
    /// Width of the full bar; Redraw scales it by the fill.
    /// </summary>
    [SerializeField] private float _barWidth = 1.2f;

    private GameProgress? _progress;
    private GameResources? _resources;
    private Action? _redraw;
    private float _fill;

    public GameProgress? Progress => _progress;

    /// <summary>The share of the bar drawn, 0 to 1.</summary>
    public float Fill => _fill;

    /// <summary>The sprite name the bar's icon shows.</summary>
    public string Icon { get; private set; } = string.Empty;

    public void Construct(GameResources? resources) => _resources = resources;

    public void Reset(GameProgress progress, SceneObject parent)
    {
        Clear();
        _progress = progress;
        // One delegate is kept for the view's life, so reuse allocates no new one and Clear
        // removes the very one added here.
        _redraw ??= Redraw;
        progress.UpdatedEvent += _redraw;
        var anchor = parent.GetComponent<CustomProgressBarAnchor>();
        SceneObject.Position = parent.Position + (anchor?.Anchor ?? Vector3.Zero);
        Redraw();
        if (_icon != null) _icon.Text = string.Empty;
        // Forgotten along with the text: otherwise SetIcon would skip a repeat of the last use's
        // sprite and leave the icon blank.
        Icon = string.Empty;
    }

    public override void Init()
    {
        SceneObject.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
    }

    public void SetIcon(string icon)
    {
        if (_icon == null) return;
        // An empty name skips the lookup, so it clears the icon. Icon holds the looked-up name,
        // hence the comparison comes after this.
        var sprite = string.IsNullOrEmpty(icon) || _resources == null ? icon : _resources.GetSprite(icon);
        if (sprite == Icon) return;
        Icon = sprite;
        _icon.Text = GameResources.InlineIcon(sprite);
    }

    public void Show()
    {
        if (!(SceneObject.ActiveSelf && Enabled)) SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// Can be called repeatedly: once the progress is null, a further call does nothing.
    /// </summary>
    public void Clear()
    {
        if (_progress != null && _redraw != null) _progress.UpdatedEvent -= _redraw;
        _progress = null;
    }

    private void Redraw()
    {
        var value = _progress?.ProgressValue ?? 0f;
        // Clamp lets NaN through, so a value that is not finite is drawn as an empty bar.
        _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        if (_bar == null) return;
        // The bar grows from its left end.
        _bar.Size = new Vector2(_barWidth * _fill, _bar.Size.Y);
        var local = _bar.SceneObject.LocalPosition;
        // At width 1.2 and fill 0.25 the bar is 0.3 wide and its centre sits at -0.45, so its left
        // end stays at -0.6, as when full.
        _bar.SceneObject.LocalPosition = new Vector3(-_barWidth * (1f - _fill) * 0.5f, local.Y, local.Z);
    }

    /// <summary>
    /// A progress that outlives the view would otherwise keep it referenced and go on calling
    /// Redraw.
    /// </summary>
    protected override void OnDestroy() => Clear();

    /// <summary>The level's bars: 20 made up front under the group "ProgressBars".</summary>
    public sealed class Pool : ViewPool<ProgressBarView>
    {
        public const int InitialCount = 20;
        public const string GroupName = "ProgressBars";

        private readonly GameResources? _resources;

        public Pool(ILevelSceneRoot levels, GameResources resources, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _resources = resources;
        }

        public ProgressBarView Spawn(GameProgress progress, SceneObject parent)
        {
            var view = Take();
            view.Reset(progress, parent);
            return view;
        }

        protected override void Setup(ProgressBarView view) => view.Construct(_resources);

        protected override void OnReturn(ProgressBarView item)
        {
            // Also unbinds a view returned straight to the pool; after RemoveProgressBar it finds
            // nothing left to do.
            item.Clear();
            base.OnReturn(item);
        }

        protected override ProgressBarView BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("ProgressBar", parent);
            var back = new SceneObject("Back", o).AddComponent<Look>();
            back.Shape = LookShape.Rect;
            back.Size = new Vector2(1.3f, 0.26f);
            back.Color = new Color4(0.1f, 0.1f, 0.12f, 0.85f);
            back.Layer = 27;
            var bar = new SceneObject("Bar", o).AddComponent<Look>();
            bar.Shape = LookShape.Rect;
            // The width equals the default of _barWidth; Redraw replaces it and keeps the height.
            bar.Size = new Vector2(1.2f, 0.16f);
            bar.Color = new Color4(0.35f, 0.85f, 0.4f, 1f);
            bar.Layer = 27;
            bar.Order = 1;
            var icon = new SceneObject("Icon", o) { LocalPosition = new Vector3(-0.85f, 0f, 0f) }.AddComponent<Look>();
            icon.Shape = LookShape.Circle;
            icon.Size = new Vector2(0.4f, 0.4f);
            icon.FontSize = 0.14f;
            icon.Layer = 27;
            icon.Order = 2;
            var view = o.AddComponent<ProgressBarView>();
            // Without these two links Redraw would only compute the fill and SetIcon would return
            // at once.
            view._bar = bar;
            view._icon = icon;
            return view;
        }
    }
}
