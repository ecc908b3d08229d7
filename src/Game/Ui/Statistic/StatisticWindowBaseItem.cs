namespace Game.Ui;

/// <summary>
/// One room row of the statistics window. The scene names the room by id; a row whose room the level does
/// not have hides itself at <see cref="Init"/> and is never redrawn.
/// </summary>
public class StatisticWindowBaseItem : BaseUIView
{
    [SerializeField] protected int _id;
    [SerializeField] protected UiText? _title;
    [SerializeField] protected UiImage? _icon;

    protected GameResources _resources = null!;
    protected RoomViewConfig? _config;

    public int Id { get => _id; set => _id = value; }
    public UiText? Title => _title;
    public UiImage? Icon => _icon;

    /// <summary>The room's balance row; none until <see cref="Init"/> finds the room.</summary>
    public RoomViewConfig? Config => _config;

    /// <summary>The rows are not scene roots, so the window hands them the services they read.</summary>
    public virtual void Construct(StatisticServices services) => _resources = services.Resources;

    public virtual void UpdateLocalization() { }

    public virtual void Init() { }

    public virtual void Redraw() { }

    /// <summary>The room's title and picture, keyed by the room's name ("ClickerRoom1", "TycoonRoom3").</summary>
    protected void ShowRoom(RoomViewConfig config, string nameFormat)
    {
        _config = config;
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, config.RoomId);
        if (_title != null) _title.Text = PrettyPrint.ToLocalized(name.ToUpperInvariant());
        if (_icon != null) _icon.Sprite = _resources.GetSprite(name + "Large");
    }

    protected void Hide()
    {
        _config = null;
        SceneObject.SetActive(false);
    }
}
