namespace Game.Rooms;

/// <summary>
/// The "BUILD" sign in front of a clicker room: beside the price, the room's icon, greyed while the player
/// cannot afford the room.
/// </summary>
public sealed class ClickerRoomTabletView : RoomTabletView
{
    public const string IconSpriteFormat = "ClickerRoom{0}";

    [SerializeField] private Look? _iconSprite;
    [SerializeField] private Look? _iconBackSprite;
    [SerializeField] private VisualMaterial? _grayscale;

    private VisualMaterial? _defaultMaterial;
    private GameResources? _resources;

    public ClickerRoomView? View { get; set; }

    /// <summary>The sprite the icon shows; the sprite store's placeholder when the room has none.</summary>
    public string IconSprite { get; private set; } = string.Empty;

    [Inject]
    public void Construct(GameResources? resources = null) => _resources = resources;

    public void SetParts(Look? buildText, Look? priceText, Look? meshRender, Look? icon, Look? iconBack,
        VisualMaterial? grayscale, List<VisualMaterial> active, List<VisualMaterial> inactive)
    {
        SetSignParts(buildText, priceText, meshRender, active, inactive);
        _iconSprite = icon;
        _iconBackSprite = iconBack;
        _grayscale = grayscale;
    }

    public void Init(ClickerRoomView view)
    {
        _defaultMaterial = _iconSprite != null ? new VisualMaterial { Color = _iconSprite.Color } : null;
        var resources = _resources ?? GameResources.Instance;
        IconSprite = resources.GetSprite(string.Format(IconSpriteFormat, view.Config.RoomId));
        View = view;
    }

    public override void RedrawStatus(bool active)
    {
        base.RedrawStatus(active);
        var icon = active ? _defaultMaterial : _grayscale;
        if (icon == null) return;
        if (_iconSprite != null) _iconSprite.Color = icon.Color;
        if (_iconBackSprite != null) _iconBackSprite.Color = icon.Color;
    }
}
