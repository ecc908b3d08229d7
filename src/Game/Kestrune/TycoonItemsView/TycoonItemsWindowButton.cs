namespace Game.Kestrune;

/// <summary>
/// A tappable spot of the station (the cell block, the warden posts) that opens the cells and wardens
/// window on its tab. It sits on the bubble layer, so it wins over the room under it and the room keeps
/// its own tap everywhere else.
/// </summary>
public sealed class TycoonItemsWindowButton : BaseView
{
    [SerializeField] private WindowTabType _tab = WindowTabType.TycoonItemsWindow1;

    private ButtonCollider? _collider;

    public WindowTabType Tab { get => _tab; set => _tab = value; }
    public ButtonCollider? Collider => _collider;

    /// <summary>Hooks the spot's collider to <paramref name="pressed"/>; called by the window it opens.</summary>
    public void Hook(Action<ButtonCollider> pressed)
    {
        _collider ??= GetComponent<ButtonCollider>();
        if (_collider == null)
        {
            Log.Warning($"[Rooms] '{SceneObject.GetPath()}' opens the cells and wardens window but has no button collider.");
            return;
        }
        _collider.Init(this);
        _collider.OnClick -= pressed;
        _collider.OnClick += pressed;
    }
}
