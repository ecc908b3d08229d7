/*
 * Collects its map items in Init, hands them the window's localization, and forwards later
 * language updates to the same array, which is empty until Init has run.
 */
namespace Game.Ui;

/// <summary>The list of the game's maps. Nothing opens it yet and relocating does nothing: it is the list alone.</summary>
public sealed class MapsWindow : BaseWindow
{
    [SerializeField] private UiText? _title;
    private MapsWindowItem[] _maps = Array.Empty<MapsWindowItem>();
    private readonly List<MapsWindowItem> _found = new();

    [Inject] private Localization? _localization;

    public UiText? Title { get => _title; set => _title = value; }
    public IReadOnlyList<MapsWindowItem> Maps => _maps;

    public void SetLocalization(Localization? localization) => _localization = localization;

    public override void Init()
    {
        // _found is only a buffer for the search: its contents are copied into the array and it is
        // emptied for the next Init.
        GetShownComponents(_found);
        _maps = _found.ToArray();
        _found.Clear();
        for (var i = 0; i < _maps.Length; i++) _maps[i].Init(_localization);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        // Without a localization of its own the window uses the shared instance.
        if (_title != null) _title.Text = (_localization ?? Localization.Instance).Get("MAPS");
        for (var i = 0; i < _maps.Length; i++) _maps[i].UpdateLocalization();
    }

    public override void Open(params object[] args) => base.Open(args);

    public override void Close() => base.Close();
}
