using System.Globalization;
using System.Numerics;

namespace Game.EnergyEvent;

/// <summary>
/// The price tag over an event point: the price's currency icon and amount, and a tap target. A tap only
/// reports back; the point factory decides what it does.
/// </summary>
public sealed class EnergyEventPointBubbleView : BaseView
{
    [SerializeField] private Look? _priceText;
    [SerializeField] private ButtonCollider? _button;

    private readonly Action<ButtonCollider> _onTap;
    private WorldSpaceCanvas? _worldSpaceCanvas;
    private ButtonCollider? _listened;

    public EnergyEventPointBubbleView()
    {
        _onTap = _ => Press();
    }

    public event Action<EnergyEventPointBubbleView>? OnPressed;

    public EnergyEventPoint? Point { get; private set; }

    public string PriceText => _priceText?.Text ?? "";

    public ButtonCollider? Button => _button;

    public void Construct(WorldSpaceCanvas? worldSpaceCanvas) => _worldSpaceCanvas = worldSpaceCanvas;

    /// <summary>The point's price, tap and place, set each time the bubble comes out of the pool.</summary>
    public void Reset(EnergyEventPoint point)
    {
        Point = point;
        if (_priceText != null)
        {
            var text = PriceLabel(point.Config);
            if (_priceText.Text != text) _priceText.Text = text;
        }

        _button ??= SceneObject.GetComponentInChildren<ButtonCollider>(true);
        if (_listened != null) _listened.OnClick -= _onTap;
        _listened = _button;
        if (_button != null)
        {
            _button.OnClick += _onTap;
            _button.Init(this);
        }

        var target = point.SceneObject;
        var anchor = target.GetComponent<CustomProgressBarAnchor>();
        SceneObject.Position = target.Position + (anchor?.Anchor ?? Vector3.Zero);
    }

    /// <summary>"&lt;sprite name=Energy&gt;3": the currency's icon, then the amount; empty without a row.</summary>
    public static string PriceLabel(EnergyEventPointConfig? config) => config == null
        ? ""
        : PrettyPrint.ToParamText(config.PriceType) + config.Price.ToString(CultureInfo.InvariantCulture);

    public override void Init()
    {
        SceneObject.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
    }

    /// <summary>Places the bubble on the world canvas, keeping where it stands.</summary>
    internal void MoveToCanvas()
    {
        if (_worldSpaceCanvas == null) return;
        var at = SceneObject.Position;
        SceneObject.SetParent(_worldSpaceCanvas.SceneObject, true);
        SceneObject.Position = at;
    }

    public void Press() => OnPressed?.Invoke(this);

    public void Clear() => OnPressed = null;

    /// <summary>The level's price bubbles: 10 made up front under the group "BuildingResources".</summary>
    public sealed class Pool : ViewPool<EnergyEventPointBubbleView>
    {
        public const int InitialCount = 10;
        public const string GroupName = "BuildingResources";
        /// <summary>The layer of world taps.</summary>
        public const int TapLayer = 10;
        public const float Size = 1.1f;

        private readonly WorldSpaceCanvas? _canvas;

        public Pool(ILevelSceneRoot levels, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _canvas = ViewPools.FindWorldCanvas(levels, "energy point bubbles");
        }

        public EnergyEventPointBubbleView Spawn(EnergyEventPoint point)
        {
            var view = TakeShown();
            view.Reset(point);
            return view;
        }

        protected override void Setup(EnergyEventPointBubbleView view) => view.Construct(_canvas);

        protected override EnergyEventPointBubbleView BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("EnergyEventPointBubble", parent);
            var view = o.AddComponent<EnergyEventPointBubbleView>();

            var back = o.AddComponent<Look>();
            back.Shape = LookShape.Circle;
            back.Size = new Vector2(Size, Size);
            back.Color = new Color4(1f, 0.97f, 0.85f, 1f);
            back.Layer = 43;

            var label = new SceneObject("Price", o);
            var text = label.AddComponent<Look>();
            text.Shape = LookShape.Label;
            text.Color = new Color4(0.23f, 0.16f, 0f, 1f);
            text.FontSize = 0.34f;
            text.Layer = 44;
            view._priceText = text;

            var collider = o.AddComponent<Collider>();
            collider.Size = new Vector3(Size, 0.2f, Size);
            collider.Layer = TapLayer;
            view._button = o.AddComponent<ButtonCollider>();
            return view;
        }
    }
}
