/*
 * Checks how GameParam objects are created, looked up, updated, removed and reused through their
 * factory, keyed by owner and type in a global and a level list. Each test builds its own factory
 * over a freshly filled pool, so nothing carries over between tests. Because objects are recycled,
 * the tests compare object identity and count listener calls: a subscription that outlived its key
 * would fire for the next one. One test drives a bare GameParam to fix when the event is raised
 * relative to the value.
 */
namespace Game.Tests.GameParams;

public class GameParamFactoryTests
{
    private const GameParamOwnerType Currency = GameParamOwnerType.CurrencySystem;

    /// <summary>
    /// Prewarm fills the pool before the factory draws from it. The pool size test repeats these
    /// steps by hand because it needs the pool itself.
    /// </summary>
    private static GameParamFactory NewFactory()
    {
        var pool = new GameParam.Pool();
        pool.Prewarm();
        return new GameParamFactory(pool);
    }

    [Fact]
    public void UnknownKeyReadsAsNothing()
    {
        var f = NewFactory();
        Assert.Null(f.GetParam(Currency, GameParamType.Soft));
        Assert.Equal(0f, f.GetParamValue(Currency, GameParamType.Soft));
        // Writing to a missing key or removing it must neither throw nor create an entry, which
        // the two empty lists confirm.
        f.UpdateParamValue(Currency, GameParamType.Soft, 5f);
        f.Remove(Currency, GameParamType.Soft);
        Assert.Empty(f.GlobalParams);
        Assert.Empty(f.LevelParams);
    }

    [Fact]
    public void RecreatingWithRedrawStartsOverSilentlyAndCutsOffOldListeners()
    {
        var f = NewFactory();
        var first = f.CreateParam(Currency, GameParamType.Soft, 10f, global: false);
        int heard = 0;
        first.UpdatedEvent += () => heard++;

        // redraw keeps its default here, so 25 replaces 10 and the earlier listener is dropped.
        // Change(1) then gives 26 while heard stays 0.
        var again = f.CreateParam(Currency, GameParamType.Soft, 25f, global: false);
        again.Change(1f);

        Assert.Same(first, again);
        Assert.Equal(26f, again.Value);
        Assert.Equal(0, heard);
        Assert.Single(f.LevelParams);
    }

    [Fact]
    public void RecreatingWithoutRedrawKeepsValueAndListeners()
    {
        var f = NewFactory();
        var first = f.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, 100f, redraw: false);
        first.SetValue(7f);
        int heard = 0;
        first.UpdatedEvent += () => heard++;

        // The 100 is ignored because the key exists: the value stays 7, and Change(1) makes it 8
        // and reaches the listener added before this call.
        var again = f.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, 100f, redraw: false);
        again.Change(1f);

        Assert.Same(first, again);
        Assert.Equal(8f, again.Value);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void LookupPrefersTheGlobalCopyWhileCreateReachesEachListOnItsOwn()
    {
        var f = NewFactory();
        var global = f.CreateParam(Currency, GameParamType.Hard, 3f, global: true);
        var level = f.CreateParam(Currency, GameParamType.Hard, 9f, global: false);

        Assert.NotSame(global, level);
        Assert.Same(global, f.GetParam(Currency, GameParamType.Hard));
        Assert.Equal(3f, f.GetParamValue(Currency, GameParamType.Hard));
        // Creation searches just the list that the global flag names, so it finds the level object
        // even though lookup would return the global one.
        Assert.Same(level, f.CreateParam(Currency, GameParamType.Hard, 9f, global: false, redraw: false));

        f.UpdateParamValue(Currency, GameParamType.Hard, 4f);
        Assert.Equal(4f, global.Value);
        Assert.Equal(9f, level.Value);
    }

    [Fact]
    public void ChangeAndSetValueNotifyOnceAfterTheValueMoved()
    {
        var p = new GameParam();
        var seen = new List<float>();
        p.UpdatedEvent += () => seen.Add(p.Value);

        p.Change(2f);
        p.Change(-0.5f);
        p.SetValue(10f);
        // With updateEvent off the value still moves to 11, but seen gets no fourth entry.
        p.SetValue(11f, updateEvent: false);

        Assert.Equal(new[] { 2f, 1.5f, 10f }, seen);
        Assert.Equal(11f, p.Value);
    }

    [Fact]
    public void RemovedParameterIsClearedPooledAndServesAnotherKey()
    {
        var f = NewFactory();
        var tap = f.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapPower, 5f);
        int heard = 0;
        tap.UpdatedEvent += () => heard++;

        f.Remove(GameParamOwnerType.GameSystem, GameParamType.TapPower);
        Assert.Empty(f.GlobalParams);
        // The test still holds the pooled object, so it can see that removal cleared the value and
        // not merely the list entry.
        Assert.Equal(0f, tap.Value);

        // The pool hands out its most recently returned object first.
        var reused = f.CreateParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel, 1f);
        reused.Change(1f);
        Assert.Same(tap, reused);
        Assert.Equal(GameParamType.GameLevel, reused.Type);
        Assert.Equal(2f, reused.Value);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void RemovingTwiceDoesNotPoolTheSameObjectTwice()
    {
        var f = NewFactory();
        var p = f.CreateParam(Currency, GameParamType.Soft, 1f);
        f.RemoveParam(p);
        // If this second call pooled the object again, the two creations below would draw the same
        // instance and two keys would share one value.
        f.RemoveParam(p);

        var a = f.CreateParam(Currency, GameParamType.Soft, 1f);
        var b = f.CreateParam(Currency, GameParamType.Tokens, 1f);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void PoolMakesItsHundredUpFrontAndGrowsWhenEmpty()
    {
        var pool = new GameParam.Pool();
        pool.Prewarm();
        Assert.Equal(100, pool.FreeCount);
        var f = new GameParamFactory(pool);
        // i stays below 110, so the 101 keys are distinct and none finds an existing entry. Fifty
        // go to the global list and 51 to the level list, and the last creation meets an empty
        // pool.
        for (int i = 0; i < 101; i++)
            f.CreateParam(GameParamOwnerType.GameSystem, (GameParamType)(i % 110), i, global: i < 50);
        Assert.Equal(101, f.GlobalParams.Count + f.LevelParams.Count);
        Assert.Equal(101, pool.CreatedCount);
    }
}
