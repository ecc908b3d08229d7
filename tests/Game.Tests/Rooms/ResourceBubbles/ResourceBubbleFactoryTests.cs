/*
 * Checks how many bubbles a currency gain throws up, how they fly to the counter and how they
 * return to the pool. Level puts the given setups into a scene and returns it with a prewarmed
 * pool and the factory; a test then spawns a burst and runs the scene's clock. Bubbles lists those
 * still out, so it empties as they land or at a level reset. The random source has a fixed seed,
 * which keeps the scatter repeatable.
 */
using System.Numerics;
using Game.Tests.View;

namespace Game.Tests.Rooms;

public class ResourceBubbleFactoryTests
{
    private static readonly Vector3 Start = new(300f, 200f, 0f);
    private static readonly Vector2 Target = new(40f, 680f);

    private static (FeedbackScene s, ResourceBubbleUI.Pool pool, ResourceBubbleFactory bubbles) Level(params ResourceBubbleSetup[] setups)
    {
        var s = new FeedbackScene();
        var configs = new SceneObject("Bubbles", s.Root).AddComponent<ResourceBubbleConfigs>();
        configs.Configs.AddRange(setups);
        var pool = new ResourceBubbleUI.Pool(s, s.Tweens, new RandomSource(7), new Prefabs());
        pool.Prewarm();
        return (s, pool, RoomMakers.ResourceBubbles(pool, s));
    }

    private static ResourceBubbleSetup Soft(int conversion = 100, int max = 5) =>
        new() { Type = GamePlayElement.Soft, Conversion = conversion, Max = max, Icon = "Soft" };

    [Theory]
    [InlineData(1000f, 100, 5, 5)]
    [InlineData(30f, 100, 5, 1)] // below one bubble's worth
    [InlineData(-250f, 100, 5, 1)]
    [InlineData(1000f, 0, 5, 1)]
    [InlineData(300f, 100, 5, 3)]
    [InlineData(0f, 100, 5, 0)]
    public void ABurstHasOneBubblePerConversionBetweenOneAndMax(float count, int conversion, int max, int expected)
    {
        var (_, _, bubbles) = Level(Soft(conversion, max));
        // 1000 / 100 is 10, cut to the maximum of 5, and 300 / 100 gives 3. Amounts too small,
        // negative or with a conversion of 0 still give one bubble, and only a count of 0 gives
        // none.
        bubbles.SpawnResourceBubble(GameParamType.Soft, count, Start, Target, null, false);
        Assert.Equal(expected, bubbles.Bubbles.Count);
    }

    [Fact]
    public void CurrenciesWithoutASetupOrOutsideTheTableGiveNoBubbles()
    {
        var (_, _, bubbles) = Level(Soft());
        bubbles.SpawnResourceBubble(GameParamType.Hard, 10f, Start, Target, null, false);
        bubbles.SpawnResourceBubble(GameParamType.Card, 10f, Start, Target, null, false);
        Assert.Empty(bubbles.Bubbles);

        // A card maps to no element, so only a setup for none catches it.
        var (_, _, withNone) = Level(new ResourceBubbleSetup { Type = GamePlayElement.None, Conversion = 1, Max = 3 });
        withNone.SpawnResourceBubble(GameParamType.Card, 2f, Start, Target, null, false);
        // A count of 2 at conversion 1 makes two bubbles, under the maximum of 3.
        Assert.Equal(2, withNone.Bubbles.Count);
    }

    [Fact]
    public void BubblesBurstOutStaggeredThenFlyToTheCounterAndGoBackToThePool()
    {
        var (s, pool, bubbles) = Level(Soft());
        bubbles.SpawnResourceBubble(GameParamType.Soft, 1000f, Start, Target, null, true);
        // A copy is needed because the factory's list is empty once the bubbles land, and they are
        // inspected after that.
        var flying = bubbles.Bubbles.ToList();
        Assert.Equal(5, pool.CreatedCount - pool.FreeCount);
        Assert.All(flying, b => Assert.Same(s.LevelUI.SceneObject, b.SceneObject.Parent));
        // Each bubble shows the whole amount, not its fifth of it.
        Assert.All(flying, b => Assert.Equal("1000", b.Text));
        Assert.All(flying, b => Assert.Equal("Soft", b.Icon));
        Assert.All(flying, b => Assert.Equal(new Vector2(Start.X, Start.Y), b.Position));
        Assert.All(flying, b => Assert.InRange(Vector2.Distance(b.MiddlePosition, new Vector2(300f, 200f)), 0f, 100f));

        // The last bubble starts 0.04 s after the first.
        s.Run(0.03f);
        Assert.NotEqual(new Vector2(Start.X, Start.Y), flying[0].Position);
        Assert.Equal(new Vector2(Start.X, Start.Y), flying[4].Position);

        // A pause holds every bubble where it is.
        var held = flying[0].Position;
        s.Run(1f, paused: true);
        Assert.Equal(held, flying[0].Position);

        s.Run(0.25f);
        // Paused time does not count, so the bubbles have flown for 0.28 s here and all are past
        // their burst.
        Assert.All(flying, b => Assert.Equal(ResourceBubbleUI.Phase.Second, b.CurrentPhase));
        s.Run(0.4f);
        Assert.Empty(bubbles.Bubbles);
        Assert.All(flying, b => Assert.Equal(Target, b.Position));
        Assert.All(flying, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal(pool.CreatedCount, pool.FreeCount);
    }

    [Fact]
    public void ALevelResetSendsEveryFlyingBubbleBackAtOnce()
    {
        var (s, pool, bubbles) = Level(Soft(conversion: 1, max: 12));
        bubbles.SpawnResourceBubble(GameParamType.Soft, 12f, Start, Target, "Gift", false);
        Assert.Equal(12, pool.CreatedCount);
        // The icon passed to the call replaces the setup's own "Soft".
        Assert.All(bubbles.Bubbles, b => Assert.Equal("Gift", b.Icon));
        Assert.All(bubbles.Bubbles, b => Assert.Equal(string.Empty, b.Text));
        var flying = bubbles.Bubbles.ToList();
        s.Run(0.1f);
        bubbles.ResetBeforeLoadLevel();
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(12, pool.FreeCount);
        Assert.All(flying, b => Assert.False(b.IsFlying));
        s.Run(1f);
        // A further second of running must not bring the stopped bubbles back to the pool a second
        // time.
        Assert.Equal(12, pool.FreeCount);
    }

    [Fact]
    public void WithoutATargetAndWithoutItsCounterOnThePanelNothingFlies()
    {
        var (_, _, bubbles) = Level(Soft());
        // A zero target counts as no target given, and this scene has no counter on the panel to
        // fly to instead.
        bubbles.SpawnResourceBubble(GameParamType.Soft, 500f, Start, Vector2.Zero, null, false);
        Assert.Empty(bubbles.Bubbles);
    }
}
