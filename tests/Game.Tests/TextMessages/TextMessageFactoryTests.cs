/*
 * Tests the short text messages from spawning to their return to the pool. Each test builds a
 * feedback scene, a prewarmed pool and a factory, then moves time on with Run and reads the
 * factory's list of shown cards. A card rises to 120, is pushed up by later ones, slides away
 * after about two seconds and is then free for reuse. The checks on the pool's counts make sure
 * that a card which leaves the list also comes back.
 */
using Game.Tests.View;

namespace Game.Tests.TextMessages;

public class TextMessageFactoryTests
{
    /// <summary>
    /// Prewarm fills the pool with its 10 cards before the factory is used, which the FreeCount
    /// checks rely on.
    /// </summary>
    private static (FeedbackScene s, TextMessageUI.Pool pool, TextMessageFactory messages) Level()
    {
        var s = new FeedbackScene();
        var pool = new TextMessageUI.Pool(s, s.Tweens, new Prefabs());
        pool.Prewarm();
        return (s, pool, new TextMessageFactory(pool, s));
    }

    private static float[] Heights(TextMessageFactory messages) => messages.Messages.Select(m => m.Height).ToArray();

    [Fact]
    public void ACardRisesUnderTheLevelInterfaceStaysTwoSecondsThenSlidesAwayAndIsPutBack()
    {
        var (s, pool, messages) = Level();
        Assert.Equal(10, pool.FreeCount);
        Assert.Same(s.Root.Find("Messages"), pool.Group);

        messages.SpawnMessage("HARD_NOT_ENOUGH");
        var card = messages.Messages.Single();
        Assert.Same(s.LevelUI.SceneObject, card.SceneObject.Parent);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Equal("HARD_NOT_ENOUGH", card.Text);
        Assert.Equal(0f, card.Height);

        // Time adds up over the steps: the card is up at 0.6 s, already sliding at 2.1 s, still
        // listed at 2.4 s and gone at 2.6 s.
        s.Run(0.6f);
        Assert.Equal(120f, card.Height, 3);
        Assert.False(card.IsHiding);

        s.Run(1.5f);
        Assert.True(card.IsHiding);
        Assert.True(card.Height > 120f);

        s.Run(0.3f);
        Assert.Single(messages.Messages);
        s.Run(0.2f);
        Assert.Empty(messages.Messages);
        Assert.Equal(10, pool.FreeCount);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.Same(pool.Group, card.SceneObject.Parent);
    }

    [Fact]
    public void NewCardsPushTheShownOnesUpAndALeavingCardLetsTheOthersKeepTheirPlaces()
    {
        var (s, _, messages) = Level();
        messages.SpawnMessage("one");
        messages.SpawnMessage("two");
        messages.SpawnMessage("three");
        s.Run(0.6f);
        // Each new card lifts the earlier ones by 120, so the first has been pushed twice and
        // stands at 120 + 240 = 360.
        Assert.Equal(new[] { 360f, 240f, 120f }, Heights(messages));

        // Staggered: the first leaves at 2.5 s while the later two still stand where they were pushed.
        var (s2, _, staggered) = Level();
        staggered.SpawnMessage("one");
        s2.Run(0.6f);
        staggered.SpawnMessage("two");
        s2.Run(0.6f);
        staggered.SpawnMessage("three");
        s2.Run(0.6f);
        Assert.Equal(new[] { 360f, 240f, 120f }, Heights(staggered));
        // This brings the clock to 2.55 s, just past the first card's end. The second is 1.95 s
        // old and the third 1.35 s, so neither has begun to leave, and their heights must not drop
        // to fill the gap.
        s2.Run(0.75f);
        Assert.Equal(new[] { "two", "three" }, staggered.Messages.Select(m => m.Text));
        Assert.Equal(new[] { 240f, 120f }, Heights(staggered));
    }

    [Fact]
    public void CardsRunOnScreenTimeWhileTheGameIsPaused()
    {
        var (s, pool, messages) = Level();
        messages.SpawnMessage("paused");
        // A normal card is gone by 2.6 s, so an empty list here shows that the pause did not hold
        // it back.
        s.Run(2.6f, paused: true);
        Assert.Empty(messages.Messages);
        Assert.Equal(10, pool.FreeCount);
    }

    [Fact]
    public void AReusedCardStartsWithTheSceneColours()
    {
        var (s, _, messages) = Level();
        messages.SpawnMessage("first");
        var card = messages.Messages[0];
        var back = card.Back!.Color;
        var text = card.TextField!.Color;
        // Recolours the card while it is in use. After 2.6 s it is back in the pool, and the next
        // spawn returns this same instance, so a colour not restored would carry over into the new
        // message.
        card.Back.Color = Color4.Red;
        card.TextField.Color = Color4.Green;
        s.Run(2.6f);

        messages.SpawnMessage("again");
        Assert.Same(card, messages.Messages[0]);
        Assert.Equal(back, card.Back.Color);
        Assert.Equal(text, card.TextField.Color);
        Assert.Equal(0f, card.Height);
    }

    [Fact]
    public void ACardSlidingAwayWhenANewOneArrivesStillLeaves()
    {
        var (s, pool, messages) = Level();
        messages.SpawnMessage("leaving");
        s.Run(2.1f);
        Assert.True(messages.Messages[0].IsHiding);

        // The new card arrives during the slide. The old one must be gone 0.3 s later, at 2.4 s, a
        // time at which an undisturbed card is still listed. One free card fewer than 10 means
        // that only the new one is out.
        messages.SpawnMessage("new");
        s.Run(0.3f);
        Assert.Equal(new[] { "new" }, messages.Messages.Select(m => m.Text));
        Assert.Equal(9, pool.FreeCount);
        s.Run(2.5f);
        Assert.Empty(messages.Messages);
        Assert.Equal(10, pool.FreeCount);
    }

    [Fact]
    public void ElevenCardsAtOnceGrowThePoolThroughTheWindowFrameworksEntry()
    {
        var (s, pool, messages) = Level();
        ITextMessages shown = messages;
        // One card more than the prewarmed 10, so the pool has to create another. The first card
        // is pushed ten times and ends at 120 × 11 = 1320, while the last stays at 120.
        for (var i = 0; i < 11; i++) shown.SpawnMessage("card " + i);
        Assert.Equal(11, pool.CreatedCount);
        s.Run(0.6f);
        Assert.Equal(120f * 11, messages.Messages[0].Height, 3);
        Assert.Equal(120f, messages.Messages[10].Height, 3);
    }
}
