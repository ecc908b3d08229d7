namespace Game.Rooms;

/// <summary>
/// Switches a room's look between bought and not bought: which objects show, and the colour its plot
/// shapes are drawn in (the station has no art, so a colour stands in for each material).
/// </summary>
public sealed class RoomViewVisualConfig : BaseView
{
    [SerializeField] private SceneObject? activeContainer;
    [SerializeField] private SceneObject? inactiveContainer;
    [SerializeField] private List<Look> meshRenders = new();
    [SerializeField] private Color4 activeMaterial = Color4.White;
    [SerializeField] private Color4 inActiveMaterial = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly List<AppearItemView> _items = new();

    public SceneObject? ActiveContainer { get => activeContainer; set => activeContainer = value; }
    public SceneObject? InactiveContainer { get => inactiveContainer; set => inactiveContainer = value; }
    public List<Look> MeshRenders => meshRenders;
    public Color4 ActiveMaterial { get => activeMaterial; set => activeMaterial = value; }
    public Color4 InActiveMaterial { get => inActiveMaterial; set => inActiveMaterial = value; }

    /// <summary>The clock the rising objects animate on; without one they snap into place.</summary>
    public Tweens? Tweens { get; set; }

    [Inject]
    public void Construct(Tweens tweens) => Tweens = tweens;

    public override void Init()
    {
        Paint(inActiveMaterial);
        base.Init();
    }

    public void ShowInActive()
    {
        activeContainer?.SetActive(false);
        inactiveContainer?.SetActive(true);
        Paint(inActiveMaterial);
    }

    public void ShowActive()
    {
        activeContainer?.SetActive(true);
        inactiveContainer?.SetActive(false);
        Paint(activeMaterial);
    }

    /// <summary>Lowers the bought room's objects and lets them rise one after another.</summary>
    public void ShowGameObjects()
    {
        if (activeContainer == null) return;
        _items.Clear();
        activeContainer.GetComponentsInChildren(true, _items);
        if (_items.Count == 0) return;
        foreach (var item in _items)
        {
            item.Tweens ??= Tweens;
            item.Hide();
        }
        for (var i = 0; i < _items.Count; i++) _items[i].Appear(i);
        _items.Clear();
    }

    private void Paint(Color4 color)
    {
        foreach (var look in meshRenders)
            if (look != null) look.Color = color;
    }
}
