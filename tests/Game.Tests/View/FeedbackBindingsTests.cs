/*
 * Checks the container wiring of the feedback pools and factories in a two-level scope. The
 * project container holds the shared services, and its child binds the pools and factories that
 * depend on them. Both are built before anything is resolved, and the counts are then read with
 * nothing spawned, so they show what building alone prepared.
 */
namespace Game.Tests.View;

public class FeedbackBindingsTests
{
    [Fact]
    public void TheLevelScopeBuildsEveryFeedbackPoolUpFrontAndTicksOnlyTheBubbles()
    {
        var s = new FeedbackScene();
        var project = new DiContainer();
        project.BindInstance(s.Tweens);
        project.BindInstance(s.Invoke);
        project.BindInstance(new GameResources());
        project.BindInstance(new Prefabs());
        project.BindInstance<ILevelSceneRoot>(s);
        var level = project.CreateChild();
        level.Bind<TextMessageUI.Pool>();
        level.Bind<TextMessageFactory>();
        level.Bind<WorldTextView.Pool>();
        level.Bind<WorldTextFactory>();
        level.Bind<EmotionBubbleView.Pool>();
        // Binding the interfaces too is what lets ResolveAll find this factory as an
        // ITickableSystem. The other factories are bound as themselves and must not turn up there.
        level.BindWithInterfaces<EmotionsBubbleFactory>();
        level.Bind<CashFx.Pool>();
        level.Bind<CashFxFactory>();
        project.Build();
        level.Build();

        Assert.Equal(10, level.Resolve<TextMessageUI.Pool>().FreeCount);
        Assert.Equal(20, level.Resolve<WorldTextView.Pool>().FreeCount);
        Assert.Equal(20, level.Resolve<EmotionBubbleView.Pool>().FreeCount);
        Assert.Equal(20, level.Resolve<CashFx.Pool>().FreeCount);
        foreach (var group in new[] { "Messages", "WorldTexts", "EmotionBubbles", "CashFxs" })
            Assert.NotNull(s.Root.Find(group));
        Assert.Equal(new object[] { level.Resolve<EmotionsBubbleFactory>() }, level.ResolveAll<ITickableSystem>());
    }
}
