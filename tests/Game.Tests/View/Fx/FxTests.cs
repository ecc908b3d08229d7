/*
 * Checks the visual effects: single scene effects that are shown again and again, and pooled cash
 * effects that go back by themselves. SceneEffect builds a minimal effect under a FeedbackScene
 * root, and tests advance it with Run. A paused run gives the world zero time, which shows that
 * bursts and cash effects both wait while the game is paused.
 */
using System.Numerics;

namespace Game.Tests.View;

public class FxTests
{
    /// <summary>
    /// Look and LookClip are attached before the effect itself, and Construct hands over the
    /// scene's Tweens, so the effect is driven by the clock that Run advances.
    /// </summary>
    private static T SceneEffect<T>(FeedbackScene s) where T : BaseFx, new()
    {
        var o = new SceneObject(typeof(T).Name, s.Root) { LocalScale = new Vector3(1.5f, 1.5f, 1.5f) };
        var look = o.AddComponent<Look>();
        look.Shape = LookShape.Circle;
        look.Visible = false;
        var clip = o.AddComponent<LookClip>();
        // From and to sizes are both 1, so the drawn size equals the effect's scale at any moment
        // of the clip.
        clip.FromSize = new Vector2(1f, 1f);
        clip.ToSize = new Vector2(1f, 1f);
        var fx = o.AddComponent<T>();
        fx.Construct(s.Tweens);
        return fx;
    }

    [Fact]
    public void AnEffectScaledOverAnAnchoredObjectPlaysAtItsSceneScaleTheNextTime()
    {
        var s = new FeedbackScene();
        var fx = SceneEffect<LevelUpFx>(s);
        var room = s.Thing("Room", new Vector3(4f, 0f, -2f));
        room.AddComponent<CustomFXAnchor>().Anchor.Scale = new Vector3(2f, 2f, 2f);

        fx.Show(room);
        Assert.Equal(new Vector3(4f, 0f, -2f), fx.SceneObject.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), fx.SceneObject.LocalScale);
        // The anchor's scale of 2 is applied to the object only. StartScale keeps the scene's 1.5,
        // which the next Show goes back to.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), fx.StartScale);
        s.Run(0.1f);
        // The burst follows the effect's scale.
        Assert.Equal(2f, fx.GetComponent<Look>()!.Size.X, 3);

        fx.Show(new Vector3(1f, 0f, 1f));
        Assert.Equal(new Vector3(1f, 0f, 1f), fx.SceneObject.Position);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), fx.SceneObject.LocalScale);

        // Shown over a plain object it keeps the scene scale too.
        fx.Show(s.Thing("Plain", Vector3.Zero));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), fx.SceneObject.LocalScale);
    }

    [Fact]
    public void ABurstShowsForItsDurationOnWorldTimeAndAShowRestartsIt()
    {
        var s = new FeedbackScene();
        var fx = SceneEffect<BuyFX>(s);
        var look = fx.GetComponent<Look>()!;
        fx.Show(Vector3.Zero);
        Assert.True(look.Visible);

        s.Run(0.3f);
        Assert.True(fx.Particle!.IsPlaying);
        s.Run(1f, paused: true);
        Assert.True(look.Visible);
        // The burst has already played 0.3 s. After this restart it is still visible at 0.5 s and
        // gone by 0.7 s; without the restart it would have been 0.8 s old at the first check.
        fx.Show(Vector3.One);
        s.Run(0.5f);
        Assert.True(look.Visible);
        s.Run(0.2f);
        Assert.False(look.Visible);
        Assert.False(fx.Particle.IsPlaying);
    }

    [Fact]
    public void TwentyOneCashEffectsWithinTwoSecondsAllPlayAndGoBack()
    {
        var s = new FeedbackScene();
        var pool = new CashFx.Pool(s, s.Tweens, s.Invoke, new Prefabs());
        pool.Prewarm();
        var cash = new CashFxFactory(pool);
        Assert.Equal(20, pool.FreeCount);
        Assert.Same(s.Root.Find("CashFxs"), pool.Group);

        // The 21 spawns are 0.05 s apart, 1.05 s in total, so none has ended before the last is
        // taken and the pool of 20 must grow.
        for (var i = 0; i < 21; i++)
        {
            var fx = cash.Spawn(new Vector3(i, 0f, 0f));
            Assert.True(fx.SceneObject.ActiveSelf);
            Assert.True(fx.Particle!.IsPlaying);
            Assert.Equal(new Vector3(i, 0f, 0f), fx.SceneObject.Position);
            s.Run(0.05f);
        }
        Assert.Equal(21, pool.CreatedCount);
        Assert.Equal(21, cash.Playing.Count);

        // Their time runs on the delayed-call queue: a paused game keeps them.
        s.Run(3f, paused: true);
        Assert.Equal(21, cash.Playing.Count);

        // The oldest effect is now 2.05 s old and has gone back, while the newest is only 1.05 s
        // old. Another 1.1 s finishes the rest.
        s.Run(1f);
        Assert.True(cash.Playing.Count is > 0 and < 21);
        s.Run(1.1f);
        Assert.Empty(cash.Playing);
        Assert.Equal(21, pool.FreeCount);
        Assert.All(pool.Group.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void AnEffectWithoutAnObjectToPlayOverIsNotShown()
    {
        var s = new FeedbackScene();
        var fx = SceneEffect<ClothVFX>(s);
        // A position away from the origin makes it visible if Show(null) were to move the effect.
        fx.SceneObject.Position = new Vector3(7f, 0f, 7f);
        fx.Show((SceneObject?)null);
        Assert.Equal(new Vector3(7f, 0f, 7f), fx.SceneObject.Position);
        Assert.False(fx.GetComponent<Look>()!.Visible);
    }
}
