namespace Game.Rooms;

/// <summary>
/// The "BUILD" sign in front of a room that is not built yet, for tycoon and clicker rooms alike: the room's
/// price (or "now" when it costs nothing), and the sign lit while the player can afford it.
/// </summary>
public abstract class RoomTabletView : BaseView
{
    public const string BuildToken = "BUILD";
    public const string NowToken = "NOW";

    [SerializeField] private Look? _buildText;
    [SerializeField] private Look? _priceText;
    [SerializeField] private Look? _meshRender;
    [SerializeField] private List<VisualMaterial> _active = new();
    [SerializeField] private List<VisualMaterial> _inactive = new();

    /// <summary>The room was found affordable once; the sign is not looked at again.</summary>
    public bool Unlocked { get; set; }

    protected void SetSignParts(Look? buildText, Look? priceText, Look? meshRender, List<VisualMaterial> active, List<VisualMaterial> inactive)
    {
        _buildText = buildText;
        _priceText = priceText;
        _meshRender = meshRender;
        _active = active;
        _inactive = inactive;
    }

    public void Redraw(GameParamType priceType, float price)
    {
        if (_buildText != null) _buildText.Text = PrettyPrint.ToLocalized(BuildToken);
        if (_priceText == null) return;
        _priceText.Text = price > 0f
            ? $"<sprite name={priceType}>{PrettyPrint.ToFormattedString(price, PrettyPrint.MoneyFormat)}"
            : PrettyPrint.ToLocalized(NowToken);
    }

    public virtual void RedrawStatus(bool active)
    {
        if (_meshRender == null) return;
        var materials = active ? _active : _inactive;
        if (materials.Count > 0) _meshRender.Color = materials[0].Color;
    }
}
