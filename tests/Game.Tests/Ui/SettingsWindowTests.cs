/*
 * Drives the settings window of a running game through simulated clicks and reads back its labels,
 * the stored settings and the links it opened. Play brings a game to the station with no window
 * open, and Open then shows the settings window. The tests resolve systems from the game's
 * container to compare what the window shows with what is kept. The restart test starts two games
 * in turn over one save folder.
 */
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>The shipped settings window over the first station: switches, hidden entries and links.</summary>
[Collection("Static")]
public sealed class SettingsWindowTests
{
    /// <summary>
    /// Stands in for the browser: a click leaves its address in the list, in click order, and
    /// nothing is launched.
    /// </summary>
    private sealed class RecordingLinks : ILinkOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string url) => Opened.Add(url);
    }

    /// <summary>
    /// Returns a game in the Play state with its windows closed. A given folder lets a second game
    /// read what the first one saved, and the settings action runs before the start, so switches
    /// and links are in place when the systems are built.
    /// </summary>
    private static GameRun Play(Action<ProjectSettings>? settings = null, ILinkOpener? links = null, string? folder = null)
    {
        var run = new GameRun(settings, links: links, folder: folder).Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        // Whatever the opening shows first (the tutorial's windows) is put away: the player is at the station.
        run.Windows.CloseAllWindows();
        // Gives the closing windows a second, at sixty frames a second, to finish before a test
        // opens its own.
        run.Frames(60);
        // The button state reset here is static, so it outlives a single game and would otherwise
        // carry over into the test's first click.
        BaseButton.ResetShared();
        return run;
    }

    /// <summary>
    /// OpenWindow gives null when a window refuses to open, so that is checked here once for the
    /// callers. The two frames let the window settle before its contents are read.
    /// </summary>
    private static GameSettingsWindow Open(GameRun run)
    {
        var window = run.Windows.OpenWindow<GameSettingsWindow>()!;
        Assert.NotNull(window);
        run.Frames(2);
        return window;
    }

    /// <summary>
    /// Two taps do nothing and the third opens. The debugger count starts over after each opening:
    /// five taps open it once and six open it twice. The cheats window simply stays open at six.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, false, 0)]
    [InlineData(true, false, 2, false, 0)]
    [InlineData(true, false, 3, true, 0)]
    [InlineData(true, false, 6, true, 0)]
    [InlineData(false, true, 3, false, 1)]
    [InlineData(false, true, 5, false, 1)]
    [InlineData(false, true, 6, false, 2)]
    [InlineData(true, true, 3, true, 1)]
    public void ThreeTapsOpenTheCheatsOrTheAdDebuggerOnlyWhenTheBuildAllowsThem(bool cheats, bool ads, int taps,
        bool cheatsOpen, int debuggerShown)
    {
        var run = Play(s => { s.Cheats = cheats; s.Ads = ads; });
        var window = Open(run);
        var mediation = (SimulatedRewardedAdMediation)run.Container.Resolve<IRewardedAdMediation>();
        // The mediation keeps a running total, so the result is the difference from this starting
        // count.
        var before = mediation.DebuggerOpened;
        for (var i = 0; i < taps; i++)
        {
            // Both buttons are clicked in every round, even where a switch is off, so each row
            // also shows that the entry the build does not allow stays shut.
            window.CheatsButton!.SimulateClick();
            window.AdDebuggerButton!.SimulateClick();
        }
        var cheatsWindow = run.Windows.GetWindow<CheatsWindow>()!;
        Assert.Equal(cheatsOpen, cheatsWindow.IsShowing);
        Assert.Equal(debuggerShown, mediation.DebuggerOpened - before);
        // Not even the window manager opens the cheats in a build without them.
        if (!cheats) Assert.Null(run.Windows.OpenWindow<CheatsWindow>());
    }

    [Fact]
    public void TheCheatsPayIntoTheStationBeingPlayed()
    {
        var run = Play(s => s.Cheats = true);
        var cheats = run.Windows.OpenWindow<CheatsWindow>()!;
        // Soft money and tokens belong to the station's own container and hard money to the
        // game's, so the cheats have to reach both.
        var currency = run.Levels.LevelContainer!.Resolve<CurrencySystem>();
        var hard = run.Container.Resolve<GlobalCurrencySystem>().Hard!;
        var soft = currency.Soft!.Value;
        var hardBefore = hard.Value;
        cheats.SoftButton!.SimulateClick();
        cheats.HardButton!.SimulateClick();
        cheats.TokensButton!.SimulateClick();
        Assert.Equal(soft + CheatsSystem.SoftAmount, currency.Soft.Value);
        Assert.Equal(hardBefore + CheatsSystem.HardAmount, hard.Value);
        // Compared with the bare amount, unlike the other two, which holds because a new game has
        // no tokens yet.
        Assert.Equal(CheatsSystem.TokensAmount, currency.Tokens!.Value);
    }

    [Fact]
    public void ASwitchIsKeptAcrossARestart()
    {
        // A fresh folder for each run, so saves left by an earlier run cannot decide the outcome.
        var folder = Path.Combine(Path.GetTempPath(), "settings-tests", Guid.NewGuid().ToString("N"));
        var run = Play(s => s.Saves = true, folder: folder);
        var window = Open(run);
        Assert.Equal("On", window.MusicButton!.Texts[0].Text);
        window.MusicButton.SimulateClick();
        window.NotificationsButton!.SimulateClick();
        Assert.Equal("Off", window.MusicButton.Texts[0].Text);
        Assert.Equal("Disabled", window.NotificationsButton.Texts[0].Text);
        // The sound switch is left alone, which shows that the music click changed only its own
        // setting.
        Assert.Equal("On", window.SoundButton!.Texts[0].Text);
        // Saves at once instead of waiting for the timed save, so the second game has a file to
        // read.
        run.Container.Resolve<SaveSystem>().Save();

        var again = Play(s => s.Saves = true, folder: folder);
        var settings = again.Container.Resolve<GameSettings>();
        // The stored flags are the reverse of the labels: music reading "Off" is MuteMusic true,
        // and sound still "On" is MuteSound false.
        Assert.True(settings.MuteMusic);
        Assert.False(settings.MuteSound);
        Assert.True(settings.DisablePushNotifications);
        var reopened = Open(again);
        Assert.Equal("Off", reopened.MusicButton!.Texts[0].Text);
        Assert.Equal("Disabled", reopened.NotificationsButton!.Texts[0].Text);
    }

    /// <summary>
    /// Only full http and https addresses count. Blank text, an address without a scheme and other
    /// schemes all hide the buttons.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("example.org/terms", false)]
    [InlineData("ftp://example.org/terms", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("http://example.org/terms", true)]
    [InlineData("https://example.org/terms?x=1", true)]
    public void OnlyWebLinksShowTheirButtonAndReachTheBrowser(string link, bool opens)
    {
        var links = new RecordingLinks();
        var run = Play(s => { s.TermsLink = link; s.PrivacyLink = link; s.GooglePlayLink = link; }, links);
        var window = Open(run);
        var stored = run.Container.Resolve<StoredSettings>();
        foreach (var button in new[] { window.TermsButton!, window.PrivacyButton!, window.RateUsButton! })
        {
            Assert.Equal(opens, button.SceneObject.ActiveSelf);
            // Clicked even when hidden, so the click itself must refuse a bad link and hiding the
            // button is not enough.
            button.SimulateClick();
        }
        // All three settings hold the same link, so a good one is recorded three times, once for
        // each button.
        Assert.Equal(opens ? new[] { link, link, link } : Array.Empty<string>(), links.Opened);
        // The rated mark is stored only when the rating link really opened, so a refused link does
        // not count as having rated.
        Assert.Equal(opens, stored.HasKey(GameSettingsWindow.RatedKey));
    }

    [Fact]
    public void TheWindowShowsTheVersionAndSlidesThePanelAway()
    {
        var run = Play();
        var panel = run.Windows.GetWindow<MainWindow>()!;
        var window = Open(run);
        Assert.Equal("v." + AppInfo.Version, window.VersionText!.Text);
        Assert.True(panel.SlidAway);
        window.Close();
        // Half a second for the panel to slide back. It is away for as long as the window is open.
        run.Frames(30);
        Assert.False(panel.SlidAway);
    }
}
