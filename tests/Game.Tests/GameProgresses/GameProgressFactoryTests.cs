/*
 * Follows GameProgress objects through the factory that creates, finds, ticks and removes them,
 * from the first event to their return to the pool. Progresses are told apart by owner, type and
 * id and live in a global or a level list, both fed by one pool. The tests mostly attach listeners
 * and check which of them still fire after a restart, a tick, a removal or a level reset. Each
 * test takes a new factory and pool from NewFactory.
 */
namespace Game.Tests.GameProgresses;

public class GameProgressFactoryTests
{
    /// <summary>
    /// The pool is returned beside the factory so that a test can compare FreeCount before and
    /// after a reset; the other tests discard it.
    /// </summary>
    private static (GameProgressFactory Factory, GameProgress.Pool Pool) NewFactory()
    {
        var pool = new GameProgress.Pool();
        pool.Prewarm();
        return (new GameProgressFactory(pool), pool);
    }

    [Fact]
    public void CreatingAnExistingKeyRestartsItAndKeepsTheOldTarget()
    {
        var (f, _) = NewFactory();
        var first = f.CreateProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer, 60f, looped: false);
        first.Change(20f);
        int updates = 0;
        first.UpdatedEvent += () => updates++;

        // For an existing key the new target 5 and looped: true are ignored. The value alone goes
        // from 20 back to 0, which raises one update for the listener that stayed attached.
        var again = f.CreateProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer, 5f, looped: true);

        Assert.Same(first, again);
        Assert.Equal(0f, again.CurrentValue);
        Assert.Equal(60f, again.TargetValue);
        Assert.False(again.IsLooped);
        Assert.Equal(1, updates);
        Assert.Single(f.LevelProgresses);
    }

    [Fact]
    public void IdsKeepProgressesOfOneOwnerApartAndLookupPrefersGlobal()
    {
        var (f, _) = NewFactory();
        var room1 = f.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 3f, id: 1);
        var room2 = f.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 3f, id: 2);
        // This shares its whole key with room2 and differs just in the list it joins. Lookup for
        // id 2 therefore has two candidates and must pick this one, while id 1 has no global copy
        // and falls through to the level list.
        var global = f.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 3f, id: 2, global: true);

        Assert.NotSame(room1, room2);
        Assert.Same(room1, f.GetProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 1));
        Assert.Same(global, f.GetProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 2));
        Assert.Null(f.GetProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 3));
    }

    [Fact]
    public void FrameTickAdvancesGlobalThenLevelAndSkipsTheIdle()
    {
        var (f, _) = NewFactory();
        var order = new List<string>();
        var level = f.CreateProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, 10f);
        var paused = f.CreateProgress(GameProgressOwnerType.BusDepartureSystem, GameParamType.Timer, 10f).Pause();
        var manual = f.CreateProgress(GameProgressOwnerType.GameTaskSystem, GameParamType.TaskProgress, 10f, updatable: false);
        // The global progress is created last on purpose for the order check: "global" comes first
        // because of the walk, not because of creation order.
        var global = f.CreateProgress(GameProgressOwnerType.JetPackSystem, GameParamType.Timer, 10f, global: true);
        level.UpdatedEvent += () => order.Add("level");
        global.UpdatedEvent += () => order.Add("global");

        f.Tick(0.5f);

        Assert.Equal(new[] { "global", "level" }, order);
        Assert.Equal((0.5f, 0.5f, 0f, 0f), (global.CurrentValue, level.CurrentValue, paused.CurrentValue, manual.CurrentValue));
    }

    [Fact]
    public void ProgressCreatedByACompletionHandlerDuringTheTickIsTickedInTheSameWalk()
    {
        var (f, _) = NewFactory();
        var first = f.CreateProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, 1f, looped: false);
        GameProgress? spawned = null;
        // The handler adds to the level list while Tick is walking it, so the walk has to tolerate
        // growth. It also reaches the new entry, which gets the same delta of 1 and stands at 1
        // out of 10.
        first.CompletedEvent += () =>
            spawned = f.CreateProgress(GameProgressOwnerType.BusDepartureSystem, GameParamType.Timer, 10f, looped: false);

        f.Tick(1f);

        Assert.NotNull(spawned);
        Assert.Equal(1f, spawned!.CurrentValue);
    }

    [Fact]
    public void RemovedProgressIsRestartedForItsListenersThenPooledWithoutThem()
    {
        var (f, _) = NewFactory();
        // With a target of 0 the restart done by removal completes at once, since 0 has already
        // reached 0. Listeners hear one completion and one update, hence the count of 2 below.
        var p = f.CreateProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 0f, id: 7, looped: false);
        int oldOwnerCalls = 0;
        p.CompletedEvent += () => oldOwnerCalls++;
        p.UpdatedEvent += () => oldOwnerCalls++;

        f.RemoveProgress(p);
        Assert.Equal(2, oldOwnerCalls);
        Assert.Empty(f.LevelProgresses);

        var reused = f.CreateProgress(GameProgressOwnerType.CashNowButton, GameParamType.Timer, 1f, looped: false);
        Assert.Same(p, reused);
        Assert.True(reused.IsActive);
        Assert.Equal(0f, reused.CurrentValue);
        // Two seconds carry the reused progress past its target of 1 and raise both events again.
        // The old owner's count stays at 2 only if its handlers were dropped before reuse.
        f.Tick(2f);
        Assert.True(reused.IsCompleted);
        Assert.Equal(2, oldOwnerCalls);
    }

    [Fact]
    public void LevelResetEmptiesTheLevelListOnlyAndSilencesItsProgresses()
    {
        var (f, pool) = NewFactory();
        var global = f.CreateProgress(GameProgressOwnerType.JetPackSystem, GameParamType.Timer, 5f, global: true);
        var level = f.CreateProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer, 5f);
        level.Change(2f);
        int heard = 0;
        level.UpdatedEvent += () => heard++;
        // Read after both creations, so a rise of exactly one shows that the level progress went
        // back and the global one did not.
        int free = pool.FreeCount;

        f.ResetGameLogic();

        Assert.Empty(f.LevelProgresses);
        Assert.Same(global, Assert.Single(f.GlobalProgresses));
        Assert.Equal(GameProgressState.None, level.State);
        Assert.Equal(0f, level.CurrentValue);
        Assert.Equal(free + 1, pool.FreeCount);
        // The test keeps a reference to an object now in the pool; changing it must not reach the
        // listener from its former use.
        level.Change(1f);
        Assert.Equal(0, heard);
    }
}
