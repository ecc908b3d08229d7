/*
 * Checks emotion bubbles from spawn to return: where they hang, how long they last and how their
 * pool grows. Level() wires a factory and a prewarmed pool into a FeedbackScene, whose Run loop
 * moves the bubbles through LevelTick and expires them through the delayed-call queue. Bubbles
 * therefore neither follow nor expire until a test runs frames.
 */
using System.Numerics;

namespace Game.Tests.View;

public class EmotionsBubbleFactoryTests
{
    private static (FeedbackScene s, EmotionBubbleView.Pool pool, EmotionsBubbleFactory bubbles) Level()
    {
        var s = new FeedbackScene();
        var resources = new GameResources { Sprites = { "Prisoner", "Alert" }, Placeholder = "Placeholder" };
        var pool = new EmotionBubbleView.Pool(s, s.Tweens, resources, s.Invoke, new Prefabs());
        pool.Prewarm();
        var bubbles = new EmotionsBubbleFactory(pool);
        // Without this registration Run would never tick the factory, and bubbles would stay where
        // they were spawned.
        s.LevelTick.Add(bubbles);
        return (s, pool, bubbles);
    }

    [Fact]
    public void ABubbleOverAMovingCarFollowsItAcrossTheGroundAtItsOwnHeight()
    {
        var (s, _, bubbles) = Level();
        var car = s.Thing("PoliceCar", new Vector3(2f, 0f, 3f));
        // The car stands at height 0 and the anchor adds 2, which gives the bubble's height of 2.
        car.AddComponent<CustomEmotionBubbleAnchor>().Anchor = new Vector3(0f, 2f, 0f);

        var bubble = bubbles.SpawnEmotion("Prisoner", car)!;
        Assert.Same(s.Canvas.SceneObject, bubble.SceneObject.Parent);
        Assert.Equal(2f, bubble.SceneObject.Position.Y, 4);

        for (var i = 1; i <= 10; i++)
        {
            // The car moves before the frame runs, so the bubble has to catch up within that same
            // frame, with no lag.
            car.Position = new Vector3(2f + i * 0.5f, 0f, 3f - i * 0.25f);
            s.Run(FeedbackScene.Dt);
            var p = bubble.SceneObject.Position;
            Assert.Equal(car.Position.X, p.X, 4);
            Assert.Equal(car.Position.Z, p.Z, 4);
            Assert.Equal(2f, p.Y, 4);
        }
    }

    [Fact]
    public void ABubbleShowsItsSpriteForTwoAndAHalfSecondsOfTheDelayedQueue()
    {
        var (s, pool, bubbles) = Level();
        Assert.Equal(20, pool.FreeCount);
        Assert.Same(s.Root.Find("EmotionBubbles"), pool.Group);

        var bubble = bubbles.SpawnEmotion("Prisoner", s.Thing("Car", Vector3.Zero))!;
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal("Prisoner", bubble.Sprite);
        Assert.Equal("Prisoner", bubble.GetComponent<Look>()!.Sprite);

        // A paused run ticks the queue with 0, so these 5 seconds use up none of the bubble's 2.5.
        s.Run(5f, paused: true);
        Assert.Single(bubbles.Bubbles);
        s.Run(2.4f);
        Assert.Single(bubbles.Bubbles);
        s.Run(0.2f);
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(20, pool.FreeCount);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.Null(bubble.Target);

        // An unknown sprite shows the placeholder.
        Assert.Equal("Placeholder", bubbles.SpawnEmotion("Nope", s.Thing("Car2", Vector3.Zero))!.Sprite);
    }

    [Fact]
    public void TwentyOneBubblesGrowThePoolAndNoObjectShowsNone()
    {
        var (s, pool, bubbles) = Level();
        Assert.Null(bubbles.SpawnEmotion("Prisoner", null));
        var target = s.Thing("Crowd", Vector3.Zero);
        // The pool starts with 20, so the 21st bubble on the same target forces one creation. That
        // extra view is kept afterwards, leaving 21 free.
        for (var i = 0; i < 21; i++) bubbles.SpawnEmotion("Alert", target);
        Assert.Equal(21, pool.CreatedCount);
        s.Run(2.6f);
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(21, pool.FreeCount);
    }
}
