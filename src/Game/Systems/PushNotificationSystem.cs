namespace Game.Systems;

/// <summary>
/// The reminders that call the player back: a day, three days and a week away, when the offline earnings
/// are full, when the free box is ready and when the video boost has run out. They are scheduled when the
/// app leaves the foreground and cancelled when the player is back, so none fires during play.
/// </summary>
public class PushNotificationSystem
{
    private const int _offlineTime24 = 10010;
    private const int _offlineTime72 = 10020;
    private const int _offlineTime168 = 10030;
    private const int _offlineId = 10040;
    private const int _freeBoxId = 10050;
    private const int _videoBoostId = 10060;

    /// <summary>A reminder this close is pointless: the player is barely gone.</summary>
    public const int MinimumTimer = 60;

    private const int FreeBoxOfferId = 1;
    private const int VideoBoostId = 1;

    private readonly ProjectSettings _settings;
    private readonly GameSettings _gameSettings;
    private readonly GameParamFactory _gameParamFactory;
    private readonly Localization _localization;
    private readonly IPushNotificationTimers _timers;
    private readonly IPushNotification _notifications;
    private readonly List<int> _identifiers = new() { _offlineTime24, _offlineTime72, _offlineTime168, _offlineId, _freeBoxId, _videoBoostId };

    public PushNotificationSystem(ProjectSettings settings, GameSettings gameSettings, GameParamFactory gameParamFactory,
        Localization localization, IPushNotification notifications, IPushNotificationTimers timers)
    {
        _settings = settings;
        _gameSettings = gameSettings;
        _gameParamFactory = gameParamFactory;
        _localization = localization;
        _notifications = notifications;
        _timers = timers;
        _notifications.Init();
        // The player is in the game now: reminders left from a run that ended in the background go.
        CancelAll();
    }

    public IReadOnlyList<int> Identifiers => _identifiers;

    /// <summary>The delay of a reminder in whole seconds; -1 when there is nothing to remind of.</summary>
    public int GetTime(int identifier)
    {
        switch (identifier)
        {
            case _offlineTime24: return 86400;
            case _offlineTime72: return 259200;
            case _offlineTime168: return 604800;
            case _offlineId:
                var param = _gameParamFactory.GetParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime);
                return param == null ? -1 : (int)param.Value;
            case _freeBoxId:
                return _timers != null && _timers.TryGetOfferTimeLeft(FreeBoxOfferId, out var offer) ? (int)offer : -1;
            case _videoBoostId:
                return _timers != null && _timers.TryGetBoostTimeLeft(VideoBoostId, out var boost) ? (int)boost : -1;
            default:
                return -1;
        }
    }

    /// <summary>Called by the pause handling: true when the app leaves the foreground, false when it is back.</summary>
    public virtual void UpdateNotifications(bool active)
    {
        if (!active || !_settings.PushNotifications || _gameSettings.IsDisablePushNotifications)
        {
            CancelAll();
            return;
        }
        foreach (var id in _identifiers)
        {
            int timer = GetTime(id);
            // Only this reminder is skipped; the others do not depend on it.
            if (timer <= MinimumTimer)
                continue;
            if (_notifications.GetStatus(id) == LocalNotificationStatus.Unavailable)
                continue;
            _notifications.SendNotification(id, _localization.Get($"{id}_PUSH_TITLE"), _localization.Get($"{id}_PUSH_TEXT"), timer);
        }
    }

    private void CancelAll()
    {
        foreach (var id in _identifiers)
        {
            if (_notifications.GetStatus(id) != LocalNotificationStatus.Unknown)
                _notifications.CancelNotification(id);
        }
    }
}
