namespace Game.Ui;

/// <summary>
/// Asks whether to leave the station for the challenge. Yes closes the window and, a moment later, readies the
/// tap power, marks the mini-game as running, stands the station still and loads the mini-game. The window opens
/// only where the challenge can be played and lead on: this station has a mini-game with stages, and the next
/// station exists; otherwise the press says the challenge is not open here.
/// </summary>
public sealed class LeaveLocationWindow : BaseWindow
{
    public const float StartDelay = 0.2f;
    public const string UnavailableToken = "CHALLENGE_UNAVAILABLE";

    [SerializeField] private UiText? _text;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private BaseButton? _yes;

    private readonly InvokeSystem.InvokeCallback _startMiniGame;
    private LevelSystem _levels = null!;
    private LoadingSystem _loading = null!;
    private GameSystem _game = null!;
    private GameFlags _flags = null!;
    private IMath _math = null!;
    private GameParamFactory _params = null!;
    private GameBalanceConfigs _balance = null!;
    private InvokeQueue _invoke = null!;
    private WindowsSystem _windows = null!;
    private string _levelNameStr = "LEAVE_LOCATION_TEXT";

    public LeaveLocationWindow() => _startMiniGame = OnStartMiniGame;

    public UiText? Text => _text;
    public BaseButton? Yes => _yes;

    [Inject]
    public void Construct(LevelSystem levels, LoadingSystem loading, GameSystem game, GameFlags flags, IMath math,
        GameParamFactory gameParams, GameBalanceConfigs balance, InvokeQueue invoke, WindowsSystem windows)
    {
        _levels = levels;
        _loading = loading;
        _game = game;
        _flags = flags;
        _math = math;
        _params = gameParams;
        _balance = balance;
        _invoke = invoke;
        _windows = windows;
    }

    public override void Init()
    {
        _yes?.SetCallback(OnPressedYes);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        _levelNameStr = Localization.Instance.Get("LEAVE_LOCATION_TEXT");
        NoticeText.Set(_text1, "LEAVE_LOCATION_TEXT1");
        NoticeText.Set(_text2, "LEAVE_LOCATION_TEXT2");
        NoticeText.Set(_yes, "DO_IT");
        base.UpdateLocalization();
    }

    /// <summary>
    /// Whether the challenge can run here and end somewhere: past the last station the chain would load a
    /// level that does not exist, and a mini-game without stages has nothing to play.
    /// </summary>
    public bool ChallengeAvailable()
    {
        var config = _balance.DefaultBalance;
        if (config == null) return false;
        var id = _levels.GetLevelId();
        var hasStages = false;
        foreach (var row in config.MiniGames)
            if (row.Id == id && row.Stages.Count > 0) { hasStages = true; break; }
        if (!hasStages) return false;
        foreach (var row in config.LevelConfigs)
            if (row.Id == id + 1) return true;
        return false;
    }

    public override bool CanOpen(params object[] args)
    {
        if (ChallengeAvailable()) return true;
        _windows.TextMessages?.SpawnMessage(Localization.Instance.Get(UnavailableToken));
        return false;
    }

    public override void Open(params object[] args)
    {
        if (_text != null) _text.Text = _levelNameStr.Replace("%1", _levels.GetLevelName()) + "?";
        base.Open(args);
    }

    public override BaseButton? GetTutorialButton(int value) => _yes;

    public void OnPressedYes()
    {
        _invoke.CancelInvoke(_startMiniGame, true);
        _invoke.StartInvoke(_startMiniGame, StartDelay, false);
        Close();
    }

    private void OnStartMiniGame()
    {
        _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapPower,
            _math.GetValue(GameParamType.TapPower, 1, 0f, 0));
        _flags.Set(GameFlag.MiniGameIsRunning, true, true);
        _game.PauseGame();
        _loading.LoadMiniGame();
    }
}
