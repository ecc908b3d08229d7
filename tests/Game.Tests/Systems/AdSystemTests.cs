/*
 * Checks how AdSystem answers a request for a rewarded ad: paid by ticket, paid without an ad,
 * refused, or decided by a simulated ad service. Fixture wires the system to that service and to a
 * delayed-call queue, and no simulated time passes until Run steps both. Ask subscribes, requests
 * and records one answer in Answers, while ListenToAll keeps every answer so that a double payment
 * shows. The router bound in the constructor lets tests read the analytics events through Events.
 */
namespace Game.Tests.Systems;

[Collection("Static")]
public class AdSystemTests : RoutedEventsTest
{
    private sealed class Fixture
    {
        public readonly ProjectSettings Settings;
        public readonly GameFlags Flags = new();
        public readonly GlobalCurrencySystem Currency = new(new GameParamFactory(new GameParam.Pool()));
        /// <summary>
        /// A load takes 1 s and a show 2 s; the run lengths in the tests are built around these
        /// two.
        /// </summary>
        public readonly SimulatedRewardedAdMediation Mediation = new(SimulatedAdOutcome.Reward, loadSeconds: 1f, showSeconds: 2f);
        public readonly InvokeQueue Invoke = new();
        public readonly AdSystem Ads;
        public readonly List<bool> Answers = new();

        public Fixture(bool ads = true)
        {
            Settings = new ProjectSettings { Ads = ads, MediationAndroidKey = "sdk", MediationAndroidRewardsId = "unit" };
            Ads = new AdSystem(Settings, Currency, Flags, Mediation, Invoke);
            Ads.Init();
        }

        /// <summary>Frames of the service and the delayed-call queue, as the desktop runs them.</summary>
        public void Run(float seconds, float step = 0.1f)
        {
            // The small tolerance keeps float error in t from adding a step: Run(1.2f) makes 12
            // steps of 0.1. A length between steps rounds up, so 2.05 makes 21 steps, or 2.1 s.
            for (float t = 0f; t < seconds - 1e-4f; t += step)
            {
                Mediation.Update(step);
                Invoke.Tick(step);
            }
        }

        public Fixture Loaded()
        {
            // Covers the 1 s load with two steps to spare.
            Run(1.2f);
            Assert.True(Ads.AdIsAvailable());
            return this;
        }

        /// <summary>Asks as every screen does: subscribe, ask, unsubscribe at the first call.</summary>
        public void Ask(AdPlacement placement = AdPlacement.FastCash)
        {
            void Handler(bool rewarded)
            {
                Ads.OnCompleted -= Handler;
                Answers.Add(rewarded);
            }
            // Subscribing comes first because a ticket, removed ads or a missing ad are answered
            // inside ShowReward itself, before it returns.
            Ads.OnCompleted += Handler;
            Ads.ShowReward(placement, SpendCurrencyPlace.None);
        }

        /// <summary>Counts every answer raised, also those a well-behaved screen would not hear.</summary>
        public List<bool> ListenToAll()
        {
            var all = new List<bool>();
            Ads.OnCompleted += all.Add;
            return all;
        }
    }

    public AdSystemTests()
    {
        BindRouter();
    }

    /// <summary>
    /// An ad is loaded as well, so the test shows that the ticket is used first: 2 tickets become
    /// 1, the answer comes with no frame run, and no event is sent.
    /// </summary>
    [Fact]
    public void TicketPaysAtOnceIsSpentAndShowsNoAd()
    {
        var f = new Fixture().Loaded();
        f.Currency.Tickets.SetValue(2f);

        f.Ask();

        Assert.Equal(new[] { true }, f.Answers);
        Assert.Equal(1f, f.Currency.Tickets.Value);
        Assert.False(f.Mediation.IsShowing);
        Assert.False(f.Ads.AdIsShowing);
        Assert.Empty(Events.Of("analytics"));
    }

    [Fact]
    public void TicketMakesAnAdAvailableEvenWithNoneLoaded()
    {
        var f = new Fixture();
        Assert.False(f.Ads.AdIsAvailable());
        f.Currency.Tickets.SetValue(1f);
        Assert.True(f.Ads.AdIsAvailable());
    }

    /// <summary>
    /// One row turns ads off in the settings, the other leaves them on and sets AllAdsRemoved. No
    /// time is run for a load, and both pay within the call and report RewardGetWithoutAd with the
    /// placement.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AdsOffOrRemovedPayAtOnce(bool adsOn, bool removed)
    {
        var f = new Fixture(ads: adsOn);
        if (removed)
            f.Flags.Set(GameFlag.AllAdsRemoved, true, false);

        Assert.True(f.Ads.AdIsAvailable());
        f.Ask(AdPlacement.X2Cash);

        Assert.Equal(new[] { true }, f.Answers);
        Assert.False(f.Ads.AdIsShowing);
        Assert.Equal(new[] { "analytics RewardGetWithoutAd X2Cash" }, Events.Of("analytics"));
    }

    [Fact]
    public void NoAdReadyAnswersFalseWithNoEvent()
    {
        // No time has run, so no ad can have finished loading.
        var f = new Fixture();
        f.Ask();
        Assert.Equal(new[] { false }, f.Answers);
        Assert.Empty(Events.Of("analytics"));
    }

    [Fact]
    public void WatchedAdPaysOnceAndReportsStartAndFinish()
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();

        f.Ask();
        Assert.True(f.Ads.AdIsShowing);
        Assert.Equal(new[] { "analytics RewardStart FastCash" }, Events.Of("analytics"));
        f.Run(5f);

        Assert.Equal(new[] { true }, f.Answers);
        Assert.Equal(new[] { true }, all);
        Assert.False(f.Ads.AdIsShowing);
        Assert.Equal(new[] { "analytics RewardStart FastCash", "analytics RewardFinish FastCash,unit,stand-in-creative" }, Events.Of("analytics"));
        // The next ad is already on its way.
        f.Run(1.2f);
        Assert.True(f.Ads.AdIsAvailable());
    }

    [Theory]
    [InlineData(new[] { AdSystem.AdResult.Watched, AdSystem.AdResult.Hidden })]
    [InlineData(new[] { AdSystem.AdResult.Hidden, AdSystem.AdResult.Watched })]
    [InlineData(new[] { AdSystem.AdResult.Watched, AdSystem.AdResult.Watched, AdSystem.AdResult.Hidden })]
    public void WatchedAdPaysExactlyOnceWhateverOrderTheServiceReportsIn(AdSystem.AdResult[] reports)
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();
        f.Ask();

        foreach (var result in reports)
        {
            // Reports go straight into OnRewardEnded to fix their order, with 0.2 s after each.
            f.Ads.OnRewardEnded(result, 0, "", "unit", "c");
            f.Run(0.2f);
        }
        // Waiting twice the grace gives a late false or a second payment time to turn up in the
        // full list.
        f.Run(AdSystem.RewardGraceSeconds * 2);

        Assert.Equal(new[] { true }, all);
        Assert.Single(Events.Of("analytics"), e => e.StartsWith("analytics RewardFinish"));
    }

    [Fact]
    public void NextLoadFailingBetweenHiddenAndTheLateRewardStillPays()
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();
        f.Ask();

        // Hidden starts the grace period. The failed load of the next ad arrives inside it and
        // must not be taken as the answer for the ad just shown, whose reward comes 0.2 s later.
        f.Ads.OnRewardEnded(AdSystem.AdResult.Hidden, 0, "", "unit", "c");
        f.Ads.OnRewardLoadFailed("NoFill", "StandIn");
        f.Run(0.2f);
        f.Ads.OnRewardEnded(AdSystem.AdResult.Watched, 0, "", "unit", "c");
        f.Run(AdSystem.RewardGraceSeconds * 2);

        Assert.Equal(new[] { true }, all);
        Assert.Contains("analytics RewardErrorLoaded FastCash,NoFill,StandIn", Events.Of("analytics"));
    }

    [Fact]
    public void HiddenWithoutRewardAnswersFalseOnceTheGraceIsOver()
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();
        f.Mediation.Outcome = SimulatedAdOutcome.Skip;

        f.Ask();
        // Run makes 21 steps, 2.1 s, just past the 2 s show: the ad is gone but the grace is still
        // running, so there is no answer yet.
        f.Run(2.05f);
        Assert.Empty(all);
        Assert.False(f.Ads.AdIsShowing);
        f.Run(AdSystem.RewardGraceSeconds + 0.2f);

        Assert.Equal(new[] { false }, all);
        Assert.DoesNotContain(Events.Of("analytics"), e => e.Contains("RewardFinish"));
    }

    [Fact]
    public void DisplayFailureAnswersFalseReportsAndLoadsAgain()
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();
        f.Mediation.Outcome = SimulatedAdOutcome.FailShow;
        // Taken before the request so that the one reload after the failure can be counted.
        int loads = f.Mediation.LoadRequests;

        f.Ask();
        f.Run(0.1f);

        Assert.Equal(new[] { false }, all);
        Assert.False(f.Ads.AdIsShowing);
        Assert.Contains("analytics RewardErrorDisplay FastCash,-23,StandIn", Events.Of("analytics"));
        Assert.Equal(loads + 1, f.Mediation.LoadRequests);
    }

    [Fact]
    public void FailedLoadRetriesWithACappedBackOffAndReportsEachTime()
    {
        var f = new Fixture();
        f.Mediation.Outcome = SimulatedAdOutcome.FailLoad;
        // With loads failing at once, the pace of the retries comes from the back-off delays.
        f.Mediation.LoadSeconds = 0f;
        // Reported under the placement of the previous request.
        f.Ask(AdPlacement.TapGameRewardWindow);

        f.Run(0.1f);
        Assert.Equal(new[] { "analytics RewardErrorLoaded TapGameRewardWindow,NoFill,StandIn" }, Events.Of("analytics"));
        f.Run(60f);

        int failures = Events.Of("analytics").Count(e => e.StartsWith("analytics RewardErrorLoaded"));
        Assert.True(failures >= 6 && failures < 20, $"{failures} failed loads in a minute");
        // One request may still be without its answer when the minute ends, hence the extra one.
        Assert.InRange(f.Mediation.LoadRequests, failures, failures + 1);
        Assert.Equal(MediationAdWrapper.MaxRetryDelay, MediationAdWrapper.RetryDelay(100));
        Assert.Equal(MediationAdWrapper.FirstRetryDelay, MediationAdWrapper.RetryDelay(1));
    }

    [Fact]
    public void LoadAfterFailuresMakesTheAdAvailableAgain()
    {
        var f = new Fixture();
        f.Mediation.Outcome = SimulatedAdOutcome.FailLoad;
        f.Run(3f);
        f.Mediation.Outcome = SimulatedAdOutcome.Reward;
        // Long enough for the longest retry delay plus the 1 s load, whatever delay the failures
        // had reached.
        f.Run(MediationAdWrapper.MaxRetryDelay + 2f);
        Assert.True(f.Ads.AdIsAvailable());
    }

    [Fact]
    public void SecondRequestWhileAnAdRunsStartsNoSecondAd()
    {
        var f = new Fixture().Loaded();
        var all = f.ListenToAll();
        f.Ask();
        // Called without Ask, so no second handler is added; the running ad keeps its placement
        // and its single answer.
        f.Ads.ShowReward(AdPlacement.X2Cash, SpendCurrencyPlace.None);
        f.Run(5f);

        Assert.Equal(new[] { true }, all);
        Assert.Single(Events.Of("analytics"), e => e.StartsWith("analytics RewardStart"));
        Assert.Equal(AdPlacement.FastCash, f.Ads.CurrentPlacement);
    }
}
