namespace Game.Rooms;

/// <summary>
/// The "BUILD" sign in front of a clicker room that is not built yet: the room's icon and price, drawn
/// lit while the player can afford the room and greyed while not.
/// </summary>
public sealed class ClickerRoomTabletView : BaseView
{
    public const string BuildToken = "BUILD";
    public const string NowToken = "NOW";
    public const string IconSpriteFormat = "ClickerRoom{0}";

    [SerializeField] private Look? _buildText;
    [SerializeField] private Look? _priceText;
    [SerializeField] private Look? _meshRender;
    [SerializeField] private Look? _iconSprite;
    [SerializeField] private Look? _iconBackSprite;
    [SerializeField] private VisualMaterial? _grayscale;
    [SerializeField] private List<VisualMaterial> _active = new();
    [SerializeField] private List<VisualMaterial> _inactive = new();

    private VisualMaterial? _defaultMaterial;
    private GameResources? _resources;

    public ClickerRoomView? View { get; set; }

    /// <summary>The sign system refreshes only signs that still show an unbuilt room.</summary>
    public bool Unlocked { get; set; }

    /// <summary>The sprite the icon shows; the sprite store's placeholder when the room has none.</summary>
    public string IconSprite { get; private set; } = string.Empty;

    [Inject]
    public void Construct(GameResources? resources = null) => _resources = resources;

    public void SetParts(Look? buildText, Look? priceText, Look? meshRender, Look? icon, Look? iconBack,
        VisualMaterial? grayscale, List<VisualMaterial> active, List<VisualMaterial> inactive)
    {
        _buildText = buildText;
        _priceText = priceText;
        _meshRender = meshRender;
        _iconSprite = icon;
        _iconBackSprite = iconBack;
        _grayscale = grayscale;
        _active = active;
        _inactive = inactive;
    }

    public void Init(ClickerRoomView view)
    {
        _defaultMaterial = _iconSprite != null ? new VisualMaterial { Color = _iconSprite.Color } : null;
        var resources = _resources ?? GameResources.Instance;
        IconSprite = resources.GetSprite(string.Format(IconSpriteFormat, view.Config.RoomId));
        View = view;
    }

    public void Redraw(GameParamType priceType, float price)
    {
        if (_buildText != null) _buildText.Text = PrettyPrint.ToLocalized(BuildToken);
        if (_priceText == null) return;
        _priceText.Text = price > 0f
            ? $"<sprite name={priceType}>{PrettyPrint.ToFormattedString(price, PrettyPrint.MoneyFormat)}"
            : PrettyPrint.ToLocalized(NowToken);
    }

    public void RedrawStatus(bool active)
    {
        if (_meshRender != null)
        {
            var materials = active ? _active : _inactive;
            if (materials.Count > 0) _meshRender.Color = materials[0].Color;
        }
        var icon = active ? _defaultMaterial : _grayscale;
        if (icon == null) return;
        if (_iconSprite != null) _iconSprite.Color = icon.Color;
        if (_iconBackSprite != null) _iconBackSprite.Color = icon.Color;
    }
}
