using Raylib_cs;

namespace Desktop.Services;

/// <summary>
/// The desktop's stand-ins for the phone's outside services, all in the player's data folder and none on
/// the network: analytics and attribution go to an event log, rewarded ads play a stand-in advert in the
/// window, reminders are kept in a file, the developer keys read the window's keyboard, and sound goes to
/// raylib's audio device (silence when there is none).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string EventLogFile = "analytics/events.log";
    public const string NotificationsFile = "notifications.json";

    private float _untilDeliveryCheck;

    /// <param name="audio">raylib's audio once its device is open and ready, else <see cref="SilentAudioService"/>.</param>
    /// <param name="sandboxStore">A pretend store that is ready and pays every purchase on the next frame, to try the
    /// real-money packs in the window; without it nothing is sold for money.</param>
    public DesktopServices(AppPaths paths, string shippedDataFolder, bool windowed, IAudioService audio, bool sandboxStore = false)
    {
        if (sandboxStore)
        {
            _sandbox = new SandboxPurchaseService { PricePrefix = "TEST " };
            _sandbox.MakeReady();
            Purchases = _sandbox;
        }
        else Purchases = new UnavailablePurchaseService();
        Audio = audio;
        EventLog = new EventLog(paths.GetFilePath(EventLogFile));
        DesignEvents = new EventLogDesignEvents(EventLog);
        Attribution = new EventLogAttribution(EventLog);
        Notifications = new FileLocalNotifications(paths.GetFilePath(NotificationsFile), showOnDesktop: windowed);
        var ads = AdStandInSettings.Load(shippedDataFolder);
        Ads = new SimulatedRewardedAdMediation(ads.Outcome, ads.LoadSeconds, ads.ShowSeconds);
        Overlay = new AdOverlay(Ads);
        Keyboard = windowed ? new RaylibKeyboard() : new NoKeyboard();
        Links = windowed ? new SystemBrowser() : new LoggedLinkOpener();
    }

    private readonly SandboxPurchaseService? _sandbox;

    /// <summary>The desktop sells nothing for real money, unless the pretend store was asked for.</summary>
    public IPurchaseService Purchases { get; }

    public EventLog EventLog { get; }
    public EventLogDesignEvents DesignEvents { get; }
    public EventLogAttribution Attribution { get; }
    public FileLocalNotifications Notifications { get; }
    public SimulatedRewardedAdMediation Ads { get; }
    public AdOverlay Overlay { get; }
    public IKeyboard Keyboard { get; }
    public IAudioService Audio { get; }
    public ILinkOpener Links { get; }

    /// <summary>Makes the services reachable under their interfaces in the project scope.</summary>
    public void Bind(DiContainer container)
    {
        container.BindInstance<IDesignEventsService>(DesignEvents);
        container.BindInstance<IAttributionService>(Attribution);
        container.BindInstance<ILocalNotificationService>(Notifications);
        container.BindInstance<IRewardedAdMediation>(Ads);
        container.BindInstance(Purchases);
        container.BindInstance(Keyboard);
        container.BindInstance(Audio);
        container.BindInstance(Links);
    }

    /// <summary>Once per frame, on real time: the advert's countdown and callbacks, and due reminders.</summary>
    public void Update(float unscaledDeltaTime)
    {
        Ads.Update(unscaledDeltaTime);
        if (_sandbox?.Pending != null) _sandbox.Succeed();
        Audio.Update();
        _untilDeliveryCheck -= unscaledDeltaTime;
        if (_untilDeliveryCheck <= 0f)
        {
            _untilDeliveryCheck = 1f;
            Notifications.DeliverDue();
        }
    }

    /// <summary>After the game's own drawing, so the advert covers it.</summary>
    public void Draw(Font font) => Overlay.Draw(font);

    /// <summary>Frees the audio clips; call before the audio device closes.</summary>
    public void Dispose() => (Audio as IDisposable)?.Dispose();
}
