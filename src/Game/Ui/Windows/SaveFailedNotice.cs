namespace Game.Ui;

/// <summary>
/// A strip over every screen while the game cannot save: the player learns at once that progress is not being
/// kept, and why, instead of playing on unsaved. It stays while the failure lasts and goes by itself once a save
/// succeeds again (the game keeps trying at each save).
/// </summary>
public sealed class SaveFailedNotice : Component, ITickableProjectSystem
{
    public const string Token = "SAVE_FAILED";

    // Shown when the texts themselves are what cannot be read.
    private const string FallbackText = "Progress can't be saved: %1";

    /// <summary>The line of text on the strip.</summary>
    [SerializeField] private UiText? _label;

    private SaveStorage _storage = null!;
    private Localization _localization = null!;
    private string? _shown;

    [Inject]
    public void Construct(SaveStorage storage, Localization localization)
    {
        _storage = storage;
        _localization = localization;
    }

    /// <summary>What the strip says now; empty while it is hidden.</summary>
    public string Text => _label?.Text ?? string.Empty;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Tick(float deltaTime)
    {
        var failure = _storage.Failure;
        if (ReferenceEquals(failure, _shown)) return;
        _shown = failure;
        if (failure == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var text = _localization.Get(Token);
        if (text == Token) text = FallbackText;
        if (_label != null) _label.Text = text.Replace("%1", failure, StringComparison.Ordinal);
        SceneObject.SetActive(true);
    }
}
