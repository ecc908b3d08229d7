/*
 * Follows floating world texts from the pool to the screen and back. Level builds a feedback
 * scene, a prewarmed pool and a factory; SpawnText takes a view from the pool and places it over
 * an object, and the scene's Run moves it until it returns. A text lives for 0.75 seconds, which
 * the run lengths in these tests are built around.
 */
using System.Numerics;

namespace Game.Tests.View;

public class WorldTextFactoryTests
{
    /// <summary>
    /// The pool shares the scene's tweens, so running the scene is what moves the texts. Prewarm
    /// comes before any spawn and makes the 20 free texts the tests count from.
    /// </summary>
    private static (FeedbackScene s, WorldTextView.Pool pool, WorldTextFactory texts) Level(bool withCanvas = true)
    {
        var s = new FeedbackScene(withCanvas);
        var pool = new WorldTextView.Pool(s, s.Tweens, new Prefabs());
        pool.Prewarm();
        return (s, pool, new WorldTextFactory(pool));
    }

    [Fact]
    public void TheLevelMakesTwentyHiddenTextsUnderTheirGroup()
    {
        var (s, pool, _) = Level();
        var group = s.Root.Find("WorldTexts");
        Assert.NotNull(group);
        Assert.Same(group, pool.Group);
        Assert.Equal(20, pool.FreeCount);
        Assert.Equal(20, group!.ChildCount);
        Assert.All(group.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ATextRisesUpTheScreenOnWorldTimeAndGoesBackToThePool()
    {
        var (s, pool, texts) = Level();
        var prisoner = s.Thing("Prisoner", new Vector3(3f, 0f, 4f));
        var view = texts.SpawnText("<sprite name=Soft>+12", prisoner)!;

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Same(s.Canvas.SceneObject, view.SceneObject.Parent);
        AssertClose(new Vector3(3f, 0f, 4f), view.SceneObject.Position);
        Assert.Equal("Soft +12", view.GetComponent<Look>()!.Text);
        Assert.Single(texts.Texts);

        // A third of the time, a third of the rise: it runs at constant speed, and up the canvas is up the screen.
        s.Run(0.25f);
        Assert.Equal(view.OffsetY / 3f, view.AnchoredY, 3);
        var p = view.SceneObject.Position;
        Assert.Equal(3f, p.X, 3);
        Assert.Equal(4f + view.OffsetY / 3f, p.Z, 3);

        // A paused game stands the world's time still, and the text with it.
        s.Run(1f, paused: true);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(view.OffsetY / 3f, view.AnchoredY, 3);

        // World time is now 0.7 seconds, as the paused second does not count, so the text is still
        // up. The next 0.1 takes it past 0.75 and it goes back.
        s.Run(0.45f);
        Assert.True(view.SceneObject.ActiveSelf);
        s.Run(0.1f);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(texts.Texts);
        Assert.Equal(20, pool.FreeCount);
        Assert.Same(pool.Group, view.SceneObject.Parent);
    }

    [Fact]
    public void ATextOverAnAnchoredObjectStartsAtTheAnchorWithItsScaleAndRotation()
    {
        var (s, _, texts) = Level();
        var room = s.Thing("Room", new Vector3(-2f, 0f, 1f));
        var anchor = room.AddComponent<CustomWorldTextAnchor>();
        anchor.Anchor = new Vector3(0f, 2f, 0f);
        anchor.Scale = new Vector3(2f, 2f, 2f);
        anchor.Rotation = Euler.ToQuaternion(new Vector3(90f, 45f, 0f));

        var view = texts.SpawnText("+5", room)!.SceneObject;
        AssertClose(new Vector3(-2f, 2f, 1f), view.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), view.LocalScale);
        // The dot product of two unit quaternions is near 1 when they describe the same rotation,
        // so this compares them with a little tolerance.
        Assert.True(Quaternion.Dot(anchor.Rotation, view.Rotation) > 0.9999f);

        // Without an anchor: a unit scale and the canvas' own rotation, whatever the last use left.
        s.Run(1f);
        var plain = texts.SpawnText("+5", s.Thing("Cell", new Vector3(5f, 0f, 5f)))!.SceneObject;
        // Getting the same view back is what gives the checks below their meaning: it last had
        // scale 2 and a turned rotation.
        Assert.Same(view, plain);
        AssertClose(new Vector3(5f, 0f, 5f), plain.Position);
        Assert.Equal(Vector3.One, plain.LocalScale);
        // The absolute value is taken because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(s.Canvas.SceneObject.Rotation, plain.Rotation)) > 0.9999f);
    }

    [Fact]
    public void ShowReplacesTheTextOfATextOnScreenAndABusyPoolGrows()
    {
        var (s, pool, texts) = Level();
        var target = s.Thing("Target", Vector3.Zero);
        WorldTextView? last = null;
        // One more than the 20 prewarmed, so the last spawn has to create a text.
        for (var i = 0; i < 21; i++) last = texts.SpawnText("+1", target);
        Assert.Equal(21, pool.CreatedCount);
        Assert.Equal(21, texts.Texts.Count);

        last!.Show("+2");
        Assert.Equal("+2", last.Text);
        Assert.Equal("+2", last.GetComponent<Look>()!.Text);

        s.Run(0.8f);
        Assert.Empty(texts.Texts);
        // The extra text stays in the pool after use, leaving 21 free.
        Assert.Equal(21, pool.FreeCount);
    }

    [Fact]
    public void NothingIsShownOverNoObjectAndALevelWithoutCanvasKeepsTextsUnderTheirGroup()
    {
        var (s, pool, texts) = Level(withCanvas: false);
        // No target gives null and takes nothing from the pool, so all 20 stay free.
        Assert.Null(texts.SpawnText("+1", null));
        Assert.Equal(20, pool.FreeCount);

        var view = texts.SpawnText("+1", s.Thing("Target", new Vector3(1f, 0f, 1f)))!;
        Assert.Same(pool.Group, view.SceneObject.Parent);
        s.Run(0.8f);
        Assert.Empty(texts.Texts);
    }

    /// <summary>
    /// A complete tag is replaced by its name and one space, with quotes dropped. The text's own
    /// spaces remain, hence the double space after Hard: one from the tag and one before x2. A tag
    /// that is never closed is left as it is.
    /// </summary>
    [Theory]
    [InlineData("+12", "+12")]
    [InlineData("<sprite name=Soft>+12", "Soft +12")]
    [InlineData("<sprite name=\"Hard\"> x2 <sprite name=Soft>", "Hard  x2 Soft ")]
    [InlineData("<sprite name=Soft", "<sprite name=Soft")]
    public void SpriteTagsReadAsTheirSpriteNames(string rich, string plain) =>
        Assert.Equal(plain, WorldTextView.PlainText(rich));

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Positions pass through canvas transforms, so they are compared by distance rather than
        // exact equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
