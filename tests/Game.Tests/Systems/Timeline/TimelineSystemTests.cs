/*
 * Checks when TimelineSystem fires its events and where the starter offer gets its time. Ticks are
 * passed in by hand, so no real time passes, and an event leaves the Events list once it has
 * fired.
 */
namespace Game.Tests.Systems.Timeline;

public class TimelineSystemTests
{
    private sealed class Counting : BaseTimelineEvent
    {
        public int Fired;
        /// <summary>
        /// SetConfig supplies the due time, so these events need no balance row.
        /// </summary>
        public Counting(float time, bool playtimeOnly) { SetConfig(time); IsPlaytimeOnly = playtimeOnly; }
        public override void Invoke() => Fired++;
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 0)]
    [InlineData(new[] { 0.5f, 0.5f }, 1)]
    [InlineData(new[] { 2f, 2f, 2f }, 1)] // fires once, then leaves the list
    public void AnEventFiresOnceWhenItsClockReachesItsTime(float[] ticks, int fired)
    {
        var timeline = new TimelineSystem(new GameBalanceConfigs { DefaultBalance = new BalanceConfig() });
        var all = new Counting(1f, false);
        var play = new Counting(1f, true);
        // The two events differ only in IsPlaytimeOnly. Both clocks advance equally here, so both
        // must fire together: ticks of 0.5 and 0.5 reach exactly 1 and already count as due.
        timeline.Add(all);
        timeline.Add(play);
        foreach (float t in ticks) timeline.Tick(t);

        Assert.Equal((fired, fired), (all.Fired, play.Fired));
        Assert.Equal(fired == 0 ? 2 : 0, timeline.Events.Count);
        Assert.Equal(timeline.PlayTime, timeline.AllTime);
    }

    [Theory]
    [InlineData(600f, 600f)]
    [InlineData(null, 0f)] // without its row it is due on the first tick
    public void TheStarterOfferTakesItsTimeFromTheUnnamedRow(float? rowTime, float expected)
    {
        var balance = new BalanceConfig();
        if (rowTime is { } t) balance.GameEvents.Add(new TimelineEventConfig { Name = "", Time = t });
        var timeline = new TimelineSystem(new GameBalanceConfigs { DefaultBalance = balance });
        timeline.Init();

        var starter = Assert.IsType<ShowStarterOffersTimelineEvent>(Assert.Single(timeline.Events));
        Assert.Equal(expected, starter.Time);
        timeline.Tick(1f / 60f);
        // One tick of 1/60 second passes a due time of 0 and empties the list, but leaves an event
        // due at 600 waiting.
        Assert.Equal(rowTime == null ? 0 : 1, timeline.Events.Count);
    }
}
