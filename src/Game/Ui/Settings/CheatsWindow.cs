namespace Game.Ui;

/// <summary>
/// The developers' purse: cash for the station, hard currency and tokens. It opens only in builds whose project
/// settings allow cheats, and pays through the cheats of the level being played.
/// </summary>
public sealed class CheatsWindow : BaseWindow
{
    [SerializeField] private BaseButton? _softButton;
    [SerializeField] private BaseButton? _hardButton;
    [SerializeField] private BaseButton? _tokensButton;

    private ProjectSettings _settings = null!;
    private LevelSystem _levels = null!;

    public BaseButton? SoftButton => _softButton;
    public BaseButton? HardButton => _hardButton;
    public BaseButton? TokensButton => _tokensButton;

    [Inject]
    public void Construct(ProjectSettings settings, LevelSystem levels)
    {
        _settings = settings;
        _levels = levels;
    }

    public override void Init()
    {
        _softButton?.SetCallback(AddSoft);
        _hardButton?.SetCallback(AddHard);
        _tokensButton?.SetCallback(AddTokens);
        base.Init();
    }

    public override bool CanOpen(params object[] args) => _settings.Cheats;

    private void AddSoft() => Cheats()?.AddSoft();

    private void AddHard() => Cheats()?.AddHard();

    private void AddTokens() => Cheats()?.AddTokens();

    // The cheats live in the level's scope: between levels there is nothing to pay into.
    private CheatsSystem? Cheats() => _settings.Cheats ? _levels.LevelContainer?.TryResolve<CheatsSystem>() : null;
}
