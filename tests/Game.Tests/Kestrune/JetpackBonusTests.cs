/*
 * Drives the jetpack token offer from unlock to payout on a JetpackStage that is stepped by hand.
 * Most tests build the stage through Stage, advance it with Run or RunUntil, press the figure, the
 * screen button or the window's buttons, and then read the offer, the window, the currency and the
 * timer. The stage hooks a static sound event, so Dispose has to release it after each test. The
 * last two tests need no stage: one loads the station scene files, the other reads the localized
 * texts.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the stage listens to the static BaseWindow.SoundEvent, and a window played by another
/// test at the same time would add to its Sounds.
/// </summary>
[Collection("Static")]
public sealed class JetpackBonusTests : IDisposable
{
    /// <summary>
    /// Kept only so that Dispose can reach the stage. xUnit makes a new instance of the class for
    /// each test case, and the field stays null in tests that build no stage.
    /// </summary>
    private JetpackStage? _stage;

    /// <summary>
    /// Lays the fly points before Begin, because Begin initialises the map points and the jetpack
    /// system. Three points stand at x = -4, 0 and 4, all at z = 6; zero points is a valid case
    /// too.
    /// </summary>
    private JetpackStage Stage(bool unlocked = true, int points = 3)
    {
        _stage = new JetpackStage();
        for (var i = 0; i < points; i++) _stage.FlyPoint(-4f + 4f * i, 6f);
        return _stage.Begin(unlocked);
    }

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Compares the root positions within a hundredth of a unit, so float error does not matter.
    /// The hovering body is a child object and does not enter into it.
    /// </summary>
    private static bool At(JetpackStage s, PointView point) =>
        Vector3.Distance(s.Figure.SceneObject.Position, point.SceneObject.Position) < 0.01f;

    [Theory]
    [InlineData(true, 0f)]   // already unlocked when the station starts
    [InlineData(false, 4f)]  // unlocked while playing
    public void TheOfferAppearsItsDelayAfterUnlockingAndTheFigureFliesOff(bool unlockedAtStart, float unlockAt)
    {
        var s = Stage(unlockedAtStart);
        Assert.False(s.Shown);
        Assert.False(s.Figure.SceneObject.ActiveSelf);
        if (!unlockedAtStart)
        {
            // Play goes on for 4 s without the unlock, then another flag is set and more than a
            // full first delay passes. Only the unlocking flag may start the count, so the 5 s
            // below are measured from that moment.
            s.Run(unlockAt);
            s.Flags.Set(GameFlag.TutorialFinished, true, true); // any other flag changes nothing
            s.Run(JetpackStage.FirstDelay + 1f);
            Assert.False(s.Shown);
            s.Flags.Set(GameFlag.AdFastTokensUnlocked, true, true);
        }

        // The two runs bracket the 5 s delay: 4.9 s is still too early, and 0.2 s more brings it
        // to 5.1 s.
        s.Run(JetpackStage.FirstDelay - 0.1f);
        Assert.False(s.Shown);
        s.Run(0.2f);
        Assert.True(s.Shown);
        Assert.True(s.Figure.SceneObject.ActiveSelf);

        var target = s.Figure.CurrentPoint!;
        Assert.Contains(target, s.Figure.FlyPoints);
        // Halfway through the 30 s flight, at constant speed, it is halfway there.
        var start = s.Figure.SceneObject.Position;
        // The start was sampled up to a few frames after the offer appeared, so the figure may be
        // slightly past the exact middle; the 0.05 tolerance takes that up.
        s.Run(JetpackView.FlightSeconds / 2f);
        var middle = (start + target.SceneObject.Position) / 2f;
        Assert.True(Vector3.Distance(middle, s.Figure.SceneObject.Position) < 0.05f);
    }

    [Fact]
    public void WithoutTheUnlockNothingEverShows()
    {
        var s = Stage(unlocked: false);
        // Twelve times the first delay, so a late offer cannot pass for a missing one. The timer
        // is expected to be paused, not run out.
        s.Run(60f);
        Assert.False(s.Shown);
        Assert.False(s.Figure.SceneObject.ActiveSelf);
        Assert.True(s.System.Timer!.IsPaused);
    }

    [Fact]
    public void TheFigureNeverAimsAtThePointItIsAt()
    {
        var s = Stage();
        s.RunUntil(() => s.Shown);
        for (var flight = 0; flight < 8; flight++)
        {
            var from = s.Figure.CurrentPoint;
            // The extra 0.1 s carries each run just past an arrival, when the next target has been
            // chosen. Over eight flights the surplus adds up to 0.8 s, far less than one flight,
            // so each pass still sees one change of target.
            s.Run(JetpackView.FlightSeconds + 0.1f);
            Assert.NotSame(from, s.Figure.CurrentPoint);
        }
    }

    [Fact]
    public void WithOnePointTheFigureHoversThereAndWithNoneOnlyTheButtonShows()
    {
        var one = Stage(points: 1);
        one.RunUntil(() => one.Shown);
        var point = one.Figure.FlyPoints[0];
        // Two flight times are enough for a figure with somewhere else to go to have left; with a
        // single point it must still be there.
        one.Run(JetpackView.FlightSeconds * 2f);
        Assert.True(one.Figure.SceneObject.ActiveSelf);
        Assert.True(At(one, point));
        // It still hovers: the body rises and falls above its rest.
        Assert.True(one.Body.LocalPosition.Y > 0f);
        // The next Stage call overwrites the field, so the class's Dispose would reach only the
        // second stage. Without this line the first one would stay subscribed to the static sound
        // event.
        one.Dispose();

        var none = Stage(points: 0);
        none.RunUntil(() => none.Shown);
        none.Run(5f);
        Assert.False(none.Figure.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TappingTheFigureOrTheButtonOffersTheAdAndNoPutsItAwayUntilTheCooldownEnds()
    {
        var s = Stage();
        s.RunUntil(() => s.Shown);
        s.Figure.Collider!.ClickCollider();
        Assert.True(s.Window.IsOpened);
        Assert.NotEqual("", s.Window.RewardText!.Text);
        // The 7 is JetpackStage.TokensReward, so the text has to carry the configured amount.
        Assert.Contains("7", s.Window.RewardText.Text);
        // Closing the window directly is not a refusal: only the No button below puts the offer
        // away and starts the cooldown.
        s.Window.Close();
        // Closed some other way, the offer stays.
        s.Run(1f);
        Assert.True(s.Shown);

        s.Button.SimulateClick();
        Assert.True(s.Window.IsOpened);
        s.Window.NoButton!.SimulateClick();
        Assert.True(s.Window.IsClosed);
        Assert.False(s.Shown);
        // The button goes at once, but the figure stays active while it flies off, which is why
        // its disappearance is timed separately.
        Assert.True(s.Figure.SceneObject.ActiveSelf);
        var gone = s.RunUntil(() => !s.Figure.SceneObject.ActiveSelf);
        Assert.InRange(gone, JetpackView.ExitSeconds - 0.1f, JetpackView.ExitSeconds + 0.1f);
        Assert.Equal(0f, s.Currency.Tokens!.Value);

        // RunUntil counts from its own call, so the exit time is added to get the whole wait since
        // No was pressed. The 20 s cooldown therefore includes the flight out.
        var back = gone + s.RunUntil(() => s.Shown);
        Assert.InRange(back, JetpackStage.Cooldown - 0.1f, JetpackStage.Cooldown + 0.1f);
        Assert.True(s.Figure.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWatchedAdPaysTheTokensOnceAndStartsTheCooldown()
    {
        var s = Stage();
        s.RunUntil(() => s.Shown);
        s.Figure.Collider!.ClickCollider();
        Assert.True(s.Window.YesButton!.Interactable);

        s.Window.YesButton.SimulateClick();
        // Checked before any frame runs: the press itself must disable the button, so a second
        // press cannot ask for another ad.
        Assert.False(s.Window.YesButton.Interactable);
        s.RunUntil(() => s.Window.IsClosed, 10f);

        Assert.Equal(JetpackStage.TokensReward, s.Currency.Tokens!.Value);
        Assert.Contains((int)GameSoundType.RewardReceive, s.Sounds);
        Assert.False(s.Shown);
        Assert.True(s.System.Timer!.IsActive);
        // Five seconds more than the cooldown, so the offer is back while the balance still reads
        // 7: neither the wait nor the new offer pays again.
        s.Run(JetpackStage.Cooldown + 5f);
        Assert.Equal(JetpackStage.TokensReward, s.Currency.Tokens.Value);
        Assert.True(s.Shown);
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Skip)]
    [InlineData(SimulatedAdOutcome.FailShow)]
    public void AnAdThatDoesNotPayLeavesTheWindowOpenAndTheOfferStanding(SimulatedAdOutcome outcome)
    {
        var s = Stage();
        s.Mediation.Outcome = outcome;
        s.RunUntil(() => s.Shown);
        s.Figure.Collider!.ClickCollider();
        s.Window.YesButton!.SimulateClick();
        // The simulated ad lasts 2 s, so after 8 s its outcome is long known. The paused timer
        // shows that no cooldown began.
        s.Run(8f);

        Assert.Equal(0f, s.Currency.Tokens!.Value);
        Assert.True(s.Window.IsOpened);
        Assert.False(s.Window.YesButton.Interactable);
        Assert.True(s.Shown);
        Assert.True(s.System.Timer!.IsPaused);
    }

    [Fact]
    public void WithTicketsTheButtonCountsThemAndATicketPaysAtOnce()
    {
        var s = Stage();
        s.GlobalCurrency.Tickets.SetValue(3f);
        s.RunUntil(() => s.Shown);
        s.Button.SimulateClick();
        // The label reads price over stock: one ticket needed, three held.
        var label = s.Window.YesButton!.Texts[0].Text;
        Assert.StartsWith("<sprite name=AdTickets>1/3 ", label);
        Assert.Equal("<sprite name=AdTickets>1/3 " + Localization.Instance.Get(JetpackAdWindow.DoItToken), label);

        s.Window.YesButton.SimulateClick();
        // No frame runs between the press and these checks, so the payment cannot have waited for
        // an ad. The stock drops from 3 to 2.
        Assert.Equal(JetpackStage.TokensReward, s.Currency.Tokens!.Value);
        Assert.Equal(2f, s.GlobalCurrency.Tickets.Value);
        Assert.False(s.Shown);
    }

    [Fact]
    public void TheWatchButtonWaitsForAnAdToLoad()
    {
        var s = Stage();
        // Opened before the first ad has loaded (the stand-in network takes a second).
        s.Windows.OpenWindow<JetpackAdWindow>();
        Assert.False(s.Window.YesButton!.Interactable);
        var waited = s.RunUntil(() => s.Window.YesButton.Interactable, 5f);
        Assert.InRange(waited, 0.9f, 2.1f);
    }

    [Theory]
    [InlineData("Station1")]
    [InlineData("Station2")]
    [InlineData("Station3")]
    public void EveryStationCarriesTheFigureTheButtonAndTheOfferWindow(string station)
    {
        var json = File.ReadAllText(Path.Combine(GameScenes.DefaultRoot, "Levels", station + ".json"));
        var data = new SceneLoader(GameScenes.Registry).Load(json, station);
        Assert.False(data.Failed);
        var root = data.Activate(new SceneWorld()).FirstRoot!;
        var window = root.Find("LevelUI")!.GetComponentInChildren<JetpackAdWindow>(true)!;
        // The null-conditional access makes a missing button fail the same check as a button
        // without its toolkit part.
        Assert.NotNull(window.NoButton?.ToolkitButton);
        Assert.NotNull(window.YesButton?.ToolkitButton);
        Assert.Single(window.YesButton!.Texts);
        Assert.NotNull(root.Find("LevelUI")!.GetComponentInChildren<JetpackAdButton>(true)?.ToolkitButton);

        var figure = root.GetComponentInChildren<JetpackView>(true)!;
        Assert.NotNull(figure.Collider);
        Assert.NotNull(figure.GetComponent<Collider>());
        var looks = new List<Look>();
        figure.SceneObject.GetComponentsInChildren(true, looks);
        Assert.Equal(5, looks.Count);
    }

    // The offer's texts are real words, not the token read back ("Jet pack title").
    [Theory]
    [InlineData(JetpackAdWindow.TitleToken)]
    [InlineData(JetpackAdWindow.TextToken)]
    [InlineData(JetpackAdWindow.Text2Token)]
    public void TheOfferTextsAreWrittenOut(string token)
    {
        var text = Localization.Instance.Get(token);
        Assert.False(string.IsNullOrWhiteSpace(text));
        // Catches a token that was merely prettified: "AB_CD" becomes "ABCD", and so does a text
        // "Ab cd", so the two would match and the test would fail.
        Assert.NotEqual(token.Replace("_", ""), text.Replace(" ", "").ToUpperInvariant());
    }
}
