/*
 * Plays reward and multiplier shows on one room's bubble, moving time on with the stage and
 * reading icon, text and label in between. Both kinds of show use the same label, so the tests pin
 * down which one waits, which one is dropped and when the bar returns. The last test taps the room
 * and records the event sent to the tutorial.
 */
namespace Game.Tests.Rooms.ClickerRooms;

[Collection("Static")]
public class ClickerRoomBubbleViewTests
{
    [Fact]
    public void TwoBonusesInARowShowEveryRewardAndRestoreTheBarOnlyAfterTheLast()
    {
        var stage = new CycleStage(CycleStage.Room(1)).Start();
        var bubble = stage.BubbleOf(0);
        var played = 0;
        bubble.OnBoostPlayed += _ => played++;
        var shown = new List<string>();

        bubble.PlayRewards("X2", new List<Reward> { new(GameParamType.Tokens, 3), new(GameParamType.Hard, 5) });
        shown.Add(bubble.RewardIcon + ":" + bubble.RewardText);
        bubble.PlayRewards("X3", new List<Reward> { new(GameParamType.RoomCards, 1, 4) });
        // The second batch waits its turn, so the label still belongs to the first.
        Assert.Equal("X2", bubble.LabelText);
        for (var i = 0; i < 2; i++)
        {
            // The extra 0.05 s steps just past each change. After two steps the third reward has
            // been up for about 0.1 s, so the end event is still due.
            stage.Run(ClickerRoomBubbleView.RewardShowTime + 0.05f);
            shown.Add(bubble.RewardIcon + ":" + bubble.RewardText);
        }
        Assert.Equal(0, played);
        stage.Run(ClickerRoomBubbleView.RewardShowTime + 1f);

        // A hard-currency reward shows the hard-currency icon, not the one shown before it.
        Assert.Equal(new[] { "coin:3", "Hard:5", "ClickerRoom4Large:1" }, shown);
        // One event for two calls: it marks the end of the whole queue, not of each batch.
        Assert.Equal(1, played);
        Assert.False(bubble.IsPlaying);
        Assert.False(bubble.IsLabelShown);
    }

    [Fact]
    public void AMultiplierShowIsSkippedWhileRewardsPlay()
    {
        var stage = new CycleStage(CycleStage.Room(1)).Start();
        var bubble = stage.BubbleOf(0);
        bubble.PlayRewards("X2", new List<Reward> { new(GameParamType.Tokens, 3) });
        // This call is dropped rather than queued, which is why it is made again once the rewards
        // are over.
        bubble.UpgradeIncome(1f, 2f);
        Assert.Equal("X2", bubble.LabelText);

        stage.Run(3f);
        bubble.UpgradeIncome(1f, 2f);
        Assert.Equal("x1", bubble.LabelText);
        // The label opens on the old multiplier and has switched to the new one 0.7 s later.
        stage.Run(0.7f);
        Assert.Equal("x2", bubble.LabelText);
        stage.Run(2f);
        Assert.False(bubble.IsLabelShown);
    }

    [Fact]
    public void ATapAlwaysTellsTheTutorialEvenWithNobodyListening()
    {
        ButtonCollider.ResetShared();
        var stage = new CycleStage(CycleStage.Room(1)).Start();
        var bubble = stage.BubbleOf(0);
        bubble.Clear();
        var events = new Game.Tests.Systems.EventRecorder();
        // Constructing the provider is what puts it in use, so the instance itself is discarded.
        // The finally block constructs a default one to detach this recorder from later tests.
        _ = new AppEventProvider(new ProjectSettings { Tutorial = true }, events, events, events);
        try
        {
            stage.Tap(0);
            Assert.Equal(new[] { "tutorial ClickerCashCollected" }, events.Received);
        }
        finally { _ = new AppEventProvider(); }
    }
}
