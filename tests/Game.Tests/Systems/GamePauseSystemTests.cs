/*
 * Checks what happens when the app goes to the background and comes back: pausing, crediting the
 * time away, asking for the return window and updating notifications. Fixture wires a
 * GamePauseSystem to a real GameSystem, GameTime and FrameDriver, while the offline, window and
 * notification systems are subclasses that only record calls. A typical test brings the game into
 * play, calls Background(true), moves the manual clock, calls Background(false) and reads the
 * recorded lists. Tests choose a path by when they raise the ad or purchase flags, before leaving
 * or while away.
 */
namespace Game.Tests.Systems;

public class GamePauseSystemTests
{
    /// <summary>
    /// Time moves only through Advance, so an absence has an exact length. Negative seconds turn
    /// the clock back.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 3, 29, 0, 30, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
        public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
    }

    private sealed class RecordingOffline : CalculationOfflineSystem
    {
        /// <summary>
        /// The base constructor needs these collaborators, but Calculate is overridden below and
        /// only notes the seconds it was given.
        /// </summary>
        public RecordingOffline() : base(new GameProgressFactory(new GameProgress.Pool()), new FakeLevelSave(), new FakeBoostSystem(), new FakeInAppSystem()) { }
        public readonly List<float> Credited = new();
        public override void Calculate(float seconds) => Credited.Add(seconds);
    }

    private sealed class RecordingWindows : WindowsSystem
    {
        public readonly List<Type> Requested = new();

        /// <summary>
        /// The class constraint is repeated because in an override T? would otherwise be read as
        /// Nullable&lt;T&gt;. Returning null means the code under test must cope with no window
        /// being opened.
        /// </summary>
        public override T? OpenWindow<T>(params object[] args) where T : class
        {
            Requested.Add(typeof(T));
            return null;
        }
    }

    private sealed class RecordingNotifications : PushNotificationSystem
    {
        public RecordingNotifications()
            : base(new ProjectSettings(), new GameSettings(), new GameParamFactory(new GameParam.Pool()), new Localization(),
                new LocalPushNotification(new FileLocalNotifications(Path.Combine(Path.GetTempPath(), "unused-" + Guid.NewGuid().ToString("N") + ".json"))),
                new NoReminderTimers())
        {
        }

        public readonly List<bool> Updates = new();
        public override void UpdateNotifications(bool active) => Updates.Add(active);
    }

    private sealed class Fixture
    {
        /// <summary>
        /// One GameTime is shared by the driver and the game, which lets tests read the pause
        /// through its TimeScale.
        /// </summary>
        public readonly GameTime Time = new();
        public readonly GameSystem Game;
        public readonly AdSystem Ads = new(new ProjectSettings(), new GlobalCurrencySystem(new GameParamFactory(new GameParam.Pool())),
            new GameFlags(), new SimulatedRewardedAdMediation(), new InvokeQueue());
        public readonly InAppSystem InApps = new(new GameBalanceConfigs(), new UnavailablePurchaseService(), new GameFlags(),
            new GameParamFactory(new GameParam.Pool()));
        public readonly RecordingOffline Offline = new();
        public readonly RecordingWindows Windows = new();
        public readonly RecordingNotifications Notifications = new();
        public readonly ManualClock Clock = new();
        public readonly FrameDriver Driver;
        public readonly GamePauseSystem Pause;

        public Fixture(int returnWindowSeconds = 60)
        {
            Driver = new FrameDriver(Time);
            Game = new GameSystem(Time);
            var balance = new GameBalanceConfigs
            {
                DefaultBalance = new BalanceConfig { ReturnWindowShowOfflineTime = returnWindowSeconds },
            };
            Pause = new GamePauseSystem(Game, balance, Ads, InApps, Offline, Windows, Notifications, Driver, Clock);
        }

        /// <summary>
        /// Takes the game through Loading into Play. A test that skips this stays outside play,
        /// where trips to the background are treated differently.
        /// </summary>
        public Fixture Playing()
        {
            Game.StartGame();
            Game.LoadedGame();
            return this;
        }

        /// <summary>The host reports the app's state; the game hears it at the next frame.</summary>
        public void Background(bool away)
        {
            Driver.SetInBackground(away);
            Driver.RunFrame(1f / 60f);
        }
    }

    [Fact]
    public void Background_and_return_pause_then_resume_and_credit_the_time_away()
    {
        var f = new Fixture().Playing();

        f.Background(true);
        Assert.Equal(GameSystem.GameState.Pause, f.Game.State);
        Assert.Equal(0f, f.Time.TimeScale);

        f.Clock.Advance(3725.5);
        f.Background(false);

        // 3725.5 is exactly representable as a float, so the comparison needs no tolerance.
        Assert.Equal(new[] { 3725.5f }, f.Offline.Credited);
        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
        Assert.Equal(1f, f.Time.TimeScale);
        // Leaving passes true and returning passes false, once each.
        Assert.Equal(new[] { true, false }, f.Notifications.Updates);
    }

    [Fact]
    public void The_time_away_is_credited_once_even_when_a_later_trip_records_nothing()
    {
        var f = new Fixture().Playing();
        f.Background(true);
        f.Clock.Advance(30);
        f.Background(false);

        // With an ad showing, the second departure records no moment. If the first one had not
        // been cleared on return, this trip would credit time again, counted from the old
        // departure.
        f.Ads.AdIsShowing = true;
        f.Background(true);
        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
        f.Clock.Advance(500);
        f.Background(false);

        Assert.Equal(new[] { 30f }, f.Offline.Credited);
        Assert.False(f.Pause.HasRecordedMoment);
        Assert.True(f.Ads.AdIsShowing); // nothing recorded, so the return touches nothing
    }

    [Fact]
    public void Leaving_while_an_ad_or_purchase_runs_neither_pauses_nor_records()
    {
        var f = new Fixture().Playing();
        f.InApps.IsPurchasingNow = true;

        f.Background(true);

        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
        Assert.Equal(1f, f.Time.TimeScale);
        Assert.False(f.Pause.HasRecordedMoment);
        // Notifications are still updated on leaving, even though the game neither pauses nor
        // records a moment.
        Assert.Equal(new[] { true }, f.Notifications.Updates);
    }

    [Fact]
    public void A_return_with_the_ad_flag_set_skips_the_window_and_clears_both_flags()
    {
        var f = new Fixture().Playing();
        f.Background(true);
        // The flags go up only after the departure was recorded, so the return is processed in
        // full: it credits 5 seconds and resets both flags.
        f.Ads.AdIsShowing = true;
        f.InApps.IsPurchasingNow = true;
        f.Clock.Advance(5);

        f.Background(false);

        // Five seconds is under the 60-second limit, so without the flags the window would have
        // been requested.
        Assert.Empty(f.Windows.Requested);
        Assert.Equal(new[] { 5f }, f.Offline.Credited);
        Assert.False(f.Ads.AdIsShowing);
        Assert.False(f.InApps.IsPurchasingNow);
        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
    }

    /// <summary>
    /// The limit is exclusive: 59.5 seconds is below 60 and asks for the window, exactly 60 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(59.5, true)]
    [InlineData(60, false)]
    [InlineData(3600, false)]
    public void The_return_window_is_asked_for_only_after_a_short_absence(double away, bool requested)
    {
        var f = new Fixture(returnWindowSeconds: 60).Playing();
        f.Background(true);
        f.Clock.Advance(away);

        f.Background(false);

        Assert.Equal(requested, f.Windows.Requested.Contains(typeof(ReturnToGameWindow)));
    }

    [Fact]
    public void A_clock_set_back_while_away_credits_nothing()
    {
        var f = new Fixture().Playing();
        f.Background(true);
        // The elapsed time becomes -120, and Calculate must not be called at all, not even with 0.
        // The game still resumes.
        f.Clock.Advance(-120);

        f.Background(false);

        Assert.Empty(f.Offline.Credited);
        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
    }

    [Fact]
    public void During_start_up_the_app_leaving_and_returning_is_ignored()
    {
        var f = new Fixture();
        // Only StartGame is called, so the state is Loading, in which neither departure nor return
        // may have an effect.
        f.Game.StartGame();

        f.Background(true);
        f.Clock.Advance(100);
        f.Background(false);

        Assert.Equal(GameSystem.GameState.Loading, f.Game.State);
        Assert.Empty(f.Notifications.Updates);
        Assert.Empty(f.Offline.Credited);
    }

    [Fact]
    public void A_return_while_a_level_change_runs_keeps_the_pause_its_chain_advances_in()
    {
        var f = new Fixture().Playing();
        f.Game.PauseGame(); // a level change has begun

        f.Background(true);
        f.Clock.Advance(10);
        f.Background(false);

        // The game was paused before the app left, so the return credits the 10 seconds but must
        // not start play or restore the time scale.
        Assert.Equal(GameSystem.GameState.Pause, f.Game.State);
        Assert.Equal(0f, f.Time.TimeScale);
        Assert.Equal(new[] { 10f }, f.Offline.Credited);

        // The chain ends as usual; a later trip away then resumes play as normal.
        f.Game.LoadedGame();
        f.Background(true);
        // This time the game was playing on departure, so it must resume: the earlier pause may
        // not be remembered beyond its own trip.
        f.Background(false);
        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
    }

    [Fact]
    public void Disposing_stops_listening_to_the_app()
    {
        var f = new Fixture().Playing();
        // The driver goes on reporting the app's state, so a handler left subscribed would pause
        // the game here.
        f.Pause.Dispose();

        f.Background(true);

        Assert.Equal(GameSystem.GameState.Play, f.Game.State);
    }
}
