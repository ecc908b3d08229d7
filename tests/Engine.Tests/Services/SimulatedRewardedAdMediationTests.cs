/*
 * Drives a simulated rewarded-ad service by hand and compares the order of its events with an
 * expected list. Create hooks the events so that they append words to one list, and Run passes
 * time in quarter-second frames. An ad takes 1 s to load and 3 s to show, so the lengths given to
 * Run decide which stage is reached.
 */
namespace Engine.Tests.Services;

public class SimulatedRewardedAdMediationTests
{
    private static (SimulatedRewardedAdMediation Ads, List<string> Calls) Create(SimulatedAdOutcome outcome)
    {
        var ads = new SimulatedRewardedAdMediation(outcome, loadSeconds: 1f, showSeconds: 3f);
        var calls = new List<string>();
        ads.Initialized += () => calls.Add("initialized");
        ads.RewardedAdLoaded += (_, _) => calls.Add("loaded");
        ads.RewardedAdLoadFailed += (_, e) => calls.Add("load failed " + e.Code);
        ads.RewardedAdDisplayed += (_, _) => calls.Add("displayed");
        ads.RewardedAdDisplayFailed += (_, e, _) => calls.Add("display failed " + e.Code);
        ads.RewardedAdReceivedReward += (_, _) => calls.Add("reward");
        ads.RewardedAdHidden += (_, _) => calls.Add("hidden");
        return (ads, calls);
    }

    private static void Run(SimulatedRewardedAdMediation ads, float seconds)
    {
        // A quarter is exact in binary, so 1 s gives exactly four updates and 3 s twelve, with no
        // drift.
        for (float t = 0; t < seconds; t += 0.25f)
            ads.Update(0.25f);
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Reward, "displayed,reward,hidden")]
    [InlineData(SimulatedAdOutcome.Skip, "displayed,hidden")]
    [InlineData(SimulatedAdOutcome.FailShow, "display failed -23")]
    public void ReadyAdEndsAsItsOutcomeSays(SimulatedAdOutcome outcome, string expected)
    {
        var (ads, calls) = Create(outcome);
        ads.Initialize();
        // A frame without elapsed time lets pending callbacks go out before the load starts.
        ads.Update(0f);
        ads.LoadRewardedAd("unit");
        Run(ads, 1f);
        Assert.True(ads.IsRewardedAdReady("unit"));
        Assert.False(ads.IsRewardedAdReady("other"));
        // Drops the events of the loading stage, so the expected text covers the show alone.
        calls.Clear();

        ads.ShowRewardedAd("unit");
        // The state changes inside the call, before the next update.
        Assert.Equal(outcome != SimulatedAdOutcome.FailShow, ads.IsShowing);
        Run(ads, 3f);

        Assert.Equal(expected, string.Join(",", calls));
        Assert.False(ads.IsShowing);
        // An ad is used up by the attempt to show it, even a failed one.
        Assert.False(ads.IsRewardedAdReady("unit"));
    }

    [Fact]
    public void CallbacksWaitForTheNextFrame()
    {
        var (ads, calls) = Create(SimulatedAdOutcome.FailLoad);
        ads.Initialize();
        ads.LoadRewardedAd("unit");
        Assert.Empty(calls);
        Run(ads, 1f);
        Assert.Equal("initialized,load failed 204", string.Join(",", calls));
    }

    [Fact]
    public void ClosingEarlyHidesWithoutReward()
    {
        var (ads, calls) = Create(SimulatedAdOutcome.Reward);
        ads.LoadRewardedAd("unit");
        Run(ads, 1f);
        ads.ShowRewardedAd("unit");
        ads.Update(1f);
        // 3 s of showing less the 1 s just passed.
        Assert.Equal(2f, ads.SecondsLeft);
        ads.Close();
        // Runs well past the 2 s that were left, so a reward still pending would appear in the
        // list.
        Run(ads, 5f);
        Assert.Equal("loaded,displayed,hidden", string.Join(",", calls));
    }
}
