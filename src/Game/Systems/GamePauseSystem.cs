namespace Game.Systems;

/// <summary>
/// Pauses the game when the app goes to the background and, on return, credits the time away to the
/// running timers and may offer the return window.
/// </summary>
public sealed class GamePauseSystem : IDisposable
{
    private readonly GameBalanceConfigs? _balance;
    private readonly GameSystem _gameSystem;
    private readonly AdSystem? _adSystem;
    private readonly InAppSystem? _inAppSystem;
    private readonly CalculationOfflineSystem? _calculationOfflineSystem;
    private readonly WindowsSystem? _windows;
    private readonly PushNotificationSystem? _pushNotificationSystem;
    private readonly IAppPauseEvents? _appEvents;
    private readonly TimeProvider _clock;

    // UTC, so a change of clock to or from summer time while away neither adds nor loses an hour.
    private DateTime _time = DateTime.MinValue;
    private bool _adIsShowing;
    private bool _isPurchasingNow;
    private bool _chainOwnsPause;

    public GamePauseSystem(
        GameSystem gameSystem,
        GameBalanceConfigs? balance = null,
        AdSystem? adSystem = null,
        InAppSystem? inAppSystem = null,
        CalculationOfflineSystem? calculationOfflineSystem = null,
        WindowsSystem? windows = null,
        PushNotificationSystem? pushNotificationSystem = null,
        IAppPauseEvents? appEvents = null,
        TimeProvider? clock = null)
    {
        _gameSystem = gameSystem;
        _balance = balance;
        _adSystem = adSystem;
        _inAppSystem = inAppSystem;
        _calculationOfflineSystem = calculationOfflineSystem;
        _windows = windows;
        _pushNotificationSystem = pushNotificationSystem;
        _clock = clock ?? TimeProvider.System;
        _appEvents = appEvents;
        if (_appEvents != null) _appEvents.ApplicationPause += OnApplicationPause;
    }

    public bool HasRecordedMoment => _time != DateTime.MinValue;

    public void OnApplicationPause(bool pause)
    {
        if (_gameSystem.GameIsLoading) return;

        _adIsShowing = _adSystem?.AdIsShowing ?? false;
        _isPurchasingNow = _inAppSystem?.IsPurchasingNow ?? false;
        _pushNotificationSystem?.UpdateNotifications(pause);

        if (pause)
        {
            // The ad or store overlay sends the app to the background on some systems; that is not the
            // player leaving, and its time must not be paid out as time away.
            if (_adIsShowing || _isPurchasingNow) return;
            _chainOwnsPause = _gameSystem.State == GameSystem.GameState.Pause;
            _gameSystem.PauseGame();
            _time = _clock.GetUtcNow().UtcDateTime;
            return;
        }

        if (_time == DateTime.MinValue) return;

        float seconds = (float)(_clock.GetUtcNow().UtcDateTime - _time).TotalSeconds;
        // Forgotten at once: a later trip away that records nothing (an ad playing) must not pay this time again.
        _time = DateTime.MinValue;

        if (seconds > 0f) _calculationOfflineSystem?.Calculate(seconds);
        // The welcome-back window offers a long stay by its own length; a short one it is only asked to show.
        if (seconds > 0f) _windows?.GetWindow<ReturnToGameWindow>()?.AddStay(seconds);

        int threshold = _balance?.DefaultBalance?.ReturnWindowShowOfflineTime ?? 0;
        if (seconds < threshold && !_adIsShowing && !_isPurchasingNow)
            _windows?.OpenWindow<ReturnToGameWindow>();

        // A level-change chain that was already running when the app left advances only in paused frames;
        // resuming play here would leave it stuck on its step, so it keeps the pause until its own end.
        if (!_chainOwnsPause) _gameSystem.LoadedGame();
        _chainOwnsPause = false;

        if (_inAppSystem != null) _inAppSystem.IsPurchasingNow = false;
        _adSystem?.ResetShowingFlag();
        _adIsShowing = false;
        _isPurchasingNow = false;
    }

    public void Dispose()
    {
        if (_appEvents != null) _appEvents.ApplicationPause -= OnApplicationPause;
    }
}
