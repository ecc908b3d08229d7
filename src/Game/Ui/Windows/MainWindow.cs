using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The main panel over the station: the player's avatar and the row of gameplay buttons. It decides which
/// buttons are usable from the game flags, unlocks a button the moment its feature flag is raised, and slides
/// away while any ordinary window is showing or waiting to show.
/// </summary>
public sealed class MainWindow : BaseWindow
{
    [SerializeField] private UiImage? _avatar;

    private readonly List<BaseGamePlayElement> _elements = new();
    private readonly Action<GameFlag> _onFlagSet;
    private readonly Action _onAnyWindowOpened;
    private readonly Action<BaseWindow> _onWindowReport;

    private WindowsSystem _windows = null!;
    private GameFlags _flags = null!;
    private GameParamFactory _params = null!;
    private GameResources _resources = null!;
    private UiMaterial? _grayscaleMat;
    private bool _subscribed;
    private bool _slidAway;

    public MainWindow()
    {
        _onFlagSet = OnFlagSet;
        _onAnyWindowOpened = OnAnyWindowReport;
        _onWindowReport = OnWindowReport;
    }

    public IReadOnlyList<BaseGamePlayElement> Elements => _elements;
    public UiImage? Avatar => _avatar;

    /// <summary>Whether the panel is out of the way of a window (its close animation was the last played).</summary>
    public bool SlidAway => _slidAway;

    // Always on screen and silent, like the currency bar.
    protected override bool SoundOnOpen => false;
    protected override bool SoundOnClose => false;

    [Inject]
    public void Construct(WindowsSystem windows, GameFlags flags, GameParamFactory gameParams, GameResources resources)
    {
        _windows = windows;
        _flags = flags;
        _params = gameParams;
        _resources = resources;
    }

    public void SetAvatar(UiImage? avatar) => _avatar = avatar;

    public override void Init()
    {
        _elements.Clear();
        GetComponentsInChildren(true, _elements);
        Unsubscribe();
        _flags.OnFlagSet += _onFlagSet;
        _windows.AnyWindowOpened += _onAnyWindowOpened;
        _windows.WindowOpenedEvent += _onWindowReport;
        _windows.WindowClosedEvent += _onWindowReport;
        _subscribed = true;
        _grayscaleMat = _resources.GetGrayscaleMaterial();
        _slidAway = false;
        UpdatePlayerAvatar();
        base.Init();
    }

    public override void Open(params object[] args)
    {
        ShowGamePlayElements();
        _slidAway = false;
        base.Open(args);
    }

    public override void ResetGameLogic()
    {
        Unsubscribe();
        for (var i = 0; i < _elements.Count; i++)
            if (_elements[i] is MainWindowSwatReminderButton reminder) reminder.Release();
        base.ResetGameLogic();
    }

    /// <summary>
    /// The avatar's key: the chosen avatar when above 1, else "1_1" for the second character, else "1".
    /// </summary>
    public static string AvatarKey(float characterType, float avatar)
    {
        if (avatar > 1f) return ((int)avatar).ToString(CultureInfo.InvariantCulture);
        return characterType > 1f ? "1_1" : "1";
    }

    public void UpdatePlayerAvatar()
    {
        if (_avatar == null) return;
        var type = _params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType);
        var avatar = _params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterAvatar);
        _avatar.Sprite = _resources.GetAvatarIconSprite(AvatarKey(type, avatar));
    }

    // ---------------------------------------------------------------- gating

    /// <summary>The flag that unlocks a button type; none for the buttons that always work or never do.</summary>
    public static GameFlag UnlockFlag(GamePlayElement type) => type switch
    {
        GamePlayElement.CharacterCardsButton => GameFlag.CharacterCardsOpened,
        GamePlayElement.X2CashButton => GameFlag.X2CashOpened,
        GamePlayElement.StoreButton => GameFlag.StoreOpened,
        GamePlayElement.RoomCardsButton => GameFlag.RoomCardsOpened,
        GamePlayElement.OrdersButton => GameFlag.OrdersOpened,
        GamePlayElement.BossesButton => GameFlag.BossesOpened,
        _ => GameFlag.None,
    };

    public static bool AlwaysUsable(GamePlayElement type) => type is GamePlayElement.SettingsButton
        or GamePlayElement.StatisticButton or GamePlayElement.ChallengeButton or GamePlayElement.MailboxButton
        or GamePlayElement.MainWindowAvatarButton;

    /// <summary>The buttons whose whole object is hidden while their feature is locked.</summary>
    public static bool HiddenWhileLocked(GamePlayElement type) =>
        type is GamePlayElement.X2CashButton or GamePlayElement.StoreButton;

    public void ShowGamePlayElements()
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            var type = element.Type;
            var flag = UnlockFlag(type);
            var usable = AlwaysUsable(type) || (flag != GameFlag.None && _flags.Has(flag));
            element.SetActive(usable, usable ? null : _grayscaleMat, HiddenWhileLocked(type));
        }
    }

    public void OnFlagSet(GameFlag flag)
    {
        var type = flag switch
        {
            GameFlag.StoreOpened => GamePlayElement.StoreButton,
            GameFlag.X2CashOpened => GamePlayElement.X2CashButton,
            GameFlag.CharacterCardsOpened => GamePlayElement.CharacterCardsButton,
            GameFlag.RoomCardsOpened => GamePlayElement.RoomCardsButton,
            GameFlag.BossesOpened => GamePlayElement.BossesButton,
            GameFlag.OrdersOpened => GamePlayElement.OrdersButton,
            _ => GamePlayElement.None,
        };
        if (type == GamePlayElement.None) return;
        for (var i = 0; i < _elements.Count; i++)
        {
            if (_elements[i].Type != type) continue;
            _elements[i].SetActive(true, null, true);
            return;
        }
    }

    // ---------------------------------------------------------------- sliding away

    /// <summary>Windows the panel stays over: itself, the bars, the task list, the new-goal notice.</summary>
    public static bool IsExempt(BaseWindow window)
    {
        if (window is MainWindow or CurrencyWindow or Game.EnergyEvent.EnergyEventCurrencyWindow or NewTaskWindow
            || window.RenderUiOnly) return true;
        for (var t = window.GetType(); t != null && t != typeof(BaseWindow); t = t.BaseType)
            if (t.Name == "TaskListWindow") return true;
        return false;
    }

    /// <summary>
    /// Whether any ordinary window shows or waits its turn. The panel follows this one state, recomputed at
    /// every open and close report, so two windows in a row do not replay the slide and a window that closed
    /// over another one still showing does not bring the panel back over it.
    /// </summary>
    public bool AnyBlockingWindow()
    {
        var all = _windows.Windows;
        for (var i = 0; i < all.Count; i++)
        {
            var w = all[i];
            if (w.IsShowing && !IsExempt(w)) return true;
        }
        var queue = _windows.Queue;
        for (var i = 0; i < queue.Count; i++)
            if (!IsExempt(queue[i])) return true;
        return false;
    }

    private void OnAnyWindowReport() => FollowWindows();

    private void OnWindowReport(BaseWindow window) => FollowWindows();

    private void FollowWindows()
    {
        if (IsClosed) return;
        var away = AnyBlockingWindow();
        if (away == _slidAway) return;
        _slidAway = away;
        if (away) PlayCloseAnimation();
        else PlayOpenAnimation();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        _flags.OnFlagSet -= _onFlagSet;
        _windows.AnyWindowOpened -= _onAnyWindowOpened;
        _windows.WindowOpenedEvent -= _onWindowReport;
        _windows.WindowClosedEvent -= _onWindowReport;
    }
}
