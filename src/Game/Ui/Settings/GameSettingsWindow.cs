/*
 * Shows and flips switches whose state lives in GameSettings; the window itself keeps only the
 * cached captions and two tap counts. Construct has to run before Init, because Init reads the
 * project settings to decide which link buttons appear. UpdateLocalization caches the on and off
 * words, and Redraw combines them with the current settings, both on opening and after each press.
 * Link presses go through OpenLink, which checks the address again before handing it to the link
 * opener.
 */
namespace Game.Ui;

/// <summary>
/// The player's switches (music, sound, reminders), rating and the legal pages, the version, and two hidden
/// entries for developers: three taps on the title open the ad debugger, three on the version the cheats.
/// Links open only when the project settings hold a web address for them; otherwise their buttons are hidden.
/// </summary>
public sealed class GameSettingsWindow : BaseWindow
{
    public const int TapsToOpen = 3;
    /// <summary>
    /// OnRate writes this key after passing a valid store address to the link opener; it does not
    /// learn whether the player left a rating.
    /// </summary>
    public const string RatedKey = "IsAppRated";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _musicText;
    [SerializeField] private UiText? _soundText;
    [SerializeField] private UiText? _notificationsText;
    [SerializeField] private UiText? _rateGameText;
    [SerializeField] private UiText? _versionText;
    [SerializeField] private BaseButton? _musicButton;
    [SerializeField] private BaseButton? _soundButton;
    [SerializeField] private BaseButton? _termsButton;
    [SerializeField] private BaseButton? _privacyButton;
    [SerializeField] private BaseButton? _notificationsButton;
    [SerializeField] private BaseButton? _adDebuggerButton;
    [SerializeField] private BaseButton? _cheatsButton;
    [SerializeField] private BaseButton? _rateUsButton;

    private ProjectSettings _projectSettings = null!;
    private GameSettings _settings = null!;
    private WindowsSystem _windows = null!;
    private AdSystem _ads = null!;
    private ILinkOpener _links = null!;
    private StoredSettings _stored = null!;
    /// <summary>
    /// Neither count depends on time, and Open does not clear them, so slow taps add up until the
    /// third one resets the count.
    /// </summary>
    private int _tapsAdDebugger;
    private int _tapsCheats;
    /// <summary>
    /// English captions serve until UpdateLocalization replaces them, so an earlier Redraw still
    /// has words to show.
    /// </summary>
    private string _onStr = "ON", _offStr = "OFF", _enableStr = "ENABLED", _disableStr = "DISABLED";

    public BaseButton? MusicButton => _musicButton;
    public BaseButton? SoundButton => _soundButton;
    public BaseButton? NotificationsButton => _notificationsButton;
    public BaseButton? TermsButton => _termsButton;
    public BaseButton? PrivacyButton => _privacyButton;
    public BaseButton? RateUsButton => _rateUsButton;
    public BaseButton? AdDebuggerButton => _adDebuggerButton;
    public BaseButton? CheatsButton => _cheatsButton;
    public UiText? VersionText => _versionText;

    [Inject]
    public void Construct(ProjectSettings projectSettings, GameSettings settings, WindowsSystem windows, AdSystem ads,
        ILinkOpener links, StoredSettings stored)
    {
        _projectSettings = projectSettings;
        _settings = settings;
        _windows = windows;
        _ads = ads;
        _links = links;
        _stored = stored;
    }

    public override void Init()
    {
        _musicButton?.SetCallback(OnMusic);
        _soundButton?.SetCallback(OnSound);
        _notificationsButton?.SetCallback(OnNotifications);
        _adDebuggerButton?.SetCallback(OnAdDebugger);
        _cheatsButton?.SetCallback(OnCheats);
        _rateUsButton?.SetCallback(OnRate);
        _termsButton?.SetCallback(OpenTerms);
        _privacyButton?.SetCallback(OpenPrivacy);
        NoticeText.Set(_termsButton, "TERMS_OF_USE");
        NoticeText.Set(_privacyButton, "PRIVACY_POLICY");
        // A button whose page the build does not name (or names as anything but a web address) is not shown.
        ShowIfLink(_termsButton, _projectSettings.TermsLink);
        ShowIfLink(_privacyButton, _projectSettings.PrivacyLink);
        ShowIfLink(_rateUsButton, _projectSettings.GooglePlayLink);
        // The rating caption is a separate object from its button, so it needs the same link test
        // or it would stay visible alone.
        if (_rateGameText != null) _rateGameText.SceneObject.SetActive(WebLink.IsValid(_projectSettings.GooglePlayLink));
        if (_versionText != null) _versionText.Text = "v." + AppInfo.Version;
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, "SETTINGS");
        NoticeText.Set(_musicText, "MUSIC");
        NoticeText.Set(_soundText, "SOUND");
        NoticeText.Set(_notificationsText, "NOTIFICATIONS");
        NoticeText.Set(_rateGameText, "RATE_GAMES");
        NoticeText.Set(_rateUsButton, "RATE_GAMES");
        var loc = Localization.Instance;
        _onStr = loc.Get("ON");
        _offStr = loc.Get("OFF");
        _enableStr = loc.Get("ENABLED");
        _disableStr = loc.Get("DISABLED");
        // A closed window needs no redraw here, since Open draws the switches with the newly
        // cached words; an open one would keep the old language.
        if (IsOpened) Redraw();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        base.Open(args);
        // Settings are read afresh at each opening, so changes made elsewhere while the window was
        // closed show up.
        Redraw();
    }

    public void Redraw()
    {
        // The settings store the negative (muted, disabled) while the switches show the positive,
        // hence the negation: MuteMusic false draws the music button as on.
        DrawSwitch(_musicButton, !_settings.MuteMusic, _onStr, _offStr);
        DrawSwitch(_soundButton, !_settings.MuteSound, _onStr, _offStr);
        DrawSwitch(_notificationsButton, !_settings.DisablePushNotifications, _enableStr, _disableStr);
    }

    public void OnMusic()
    {
        // The setting is flipped first because Redraw reads it back; the other order would leave
        // the button showing the previous state.
        _settings.MuteMusic = !_settings.MuteMusic;
        Redraw();
    }

    public void OnSound()
    {
        _settings.MuteSound = !_settings.MuteSound;
        Redraw();
    }

    public void OnNotifications()
    {
        _settings.DisablePushNotifications = !_settings.DisablePushNotifications;
        Redraw();
    }

    public void OnAdDebugger()
    {
        // The flag is tested before the increment, so taps are not counted while ads are off. From
        // 0, the first two taps give 1 and 2 and return; the third gives 3, resets the count and
        // opens the debugger.
        if (!_projectSettings.Ads || ++_tapsAdDebugger < TapsToOpen) return;
        _tapsAdDebugger = 0;
        _ads.ShowDebugger();
    }

    public void OnCheats()
    {
        if (!_projectSettings.Cheats || ++_tapsCheats < TapsToOpen) return;
        _tapsCheats = 0;
        // CheatsWindow.CanOpen tests the same Cheats flag, so both places must agree if the
        // condition changes.
        _windows.OpenWindow<CheatsWindow>();
    }

    public void OnRate()
    {
        // With no valid store address nothing opens, and the rated key must stay unwritten.
        if (!OpenLink(_projectSettings.GooglePlayLink)) return;
        _stored.SetString(RatedKey, string.Empty);
    }

    private void OpenTerms() => OpenLink(_projectSettings.TermsLink);

    private void OpenPrivacy() => OpenLink(_projectSettings.PrivacyLink);

    private bool OpenLink(string link)
    {
        // Hiding the buttons is not enough on its own: OnRate is public and can be called without
        // a visible button. The result tells it whether a link was passed on.
        if (!WebLink.IsValid(link)) return false;
        _links.Open(link);
        return true;
    }

    private static void ShowIfLink(BaseButton? button, string link) => button?.SceneObject.SetActive(WebLink.IsValid(link));

    private static void DrawSwitch(BaseButton? button, bool on, string onText, string offText)
    {
        if (button == null) return;
        // A button without a text still gets its colours, so the state shows even when there is no
        // caption to write.
        if (button.Texts.Count > 0) button.Texts[0].Text = on ? onText : offText;
        if (on) button.RestoreColors();
        else button.SetUnInteractableColors();
    }
}
