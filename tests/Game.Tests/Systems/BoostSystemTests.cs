/*
 * Checks BoostSystem and its boosts: playing, running out, look-up, saving, offline time and
 * listener clean-up. Row describes one boost and System turns rows into an initialised system, so
 * a test plays boosts and moves time with Tick. State, counter, value and time left are then
 * compared together, since a play or a finish changes several of them at once.
 */
namespace Game.Tests.Systems;

public class BoostSystemTests
{
    /// <summary>The worked row: K 2, 300 s a play, 60 s more for each further play, capped after 3 plays.</summary>
    private static BoostConfig Row(int id = 1, float duration = 300f, bool stacks = false, bool clearMigrates = false) => new()
    {
        Id = id, BoostSourceType = BoostSourceType.Ad, SourceId = id, ParamType = GameParamType.Soft, K = 2f,
        Duration = duration, NextDurationDelta = 60f, MaxCount = 3, IncludePrevDuration = stacks, ClearMigrates = clearMigrates,
    };

    /// <summary>
    /// InitGameLogic runs here, before a test looks up or plays a boost, so callers get a system
    /// that is ready to use.
    /// </summary>
    private static BoostSystem System(params BoostConfig[] rows)
    {
        var system = new BoostSystem(TestBalance.With(new BalanceConfig { Boosts = rows.ToList() }));
        system.InitGameLogic();
        return system;
    }

    [Theory]
    // restarting: each play restarts the time and the value grows with the count
    [InlineData(false, 300f, 1, 2f, 300f, false)]
    [InlineData(false, 300f, 2, 4f, 300f, false)]
    [InlineData(false, 300f, 3, 6f, 300f, true)]
    // stacking: the value stays K and each play adds its own, longer time: 200 + 360, then + 420
    [InlineData(true, 300f, 1, 2f, 300f, false)]
    [InlineData(true, 300f, 2, 2f, 560f, false)]
    [InlineData(true, 300f, 3, 2f, 880f, true)]
    // permanent: no time, the count only grows
    [InlineData(false, 0f, 1, 2f, 0f, false)]
    [InlineData(false, 0f, 3, 6f, 0f, true)]
    public void Plays_follow_the_rows_rule_with_100_seconds_between_them(bool stacks, float duration, int plays,
        float value, float left, bool capped)
    {
        var system = System(Row(duration: duration, stacks: stacks));
        var boost = system.GetBoostById(1)!;

        for (var i = 0; i < plays; i++)
        {
            // Time passes only between plays, not after the last one, so the next assertion sees
            // the time left at the moment of that play.
            if (i > 0) Tick(system, 100f);
            boost.Play();
        }

        Assert.Equal((BoostState.Active, plays, value, left, capped),
            (boost.State, boost.Counter, boost.GetBoostValue(), boost.LeftDuration, boost.IsBoostCap()));
        // 1000 seconds is more than the longest time left in the rows, 880, so each timed boost
        // has run out by the check. A boost that is off reports the value 1, which changes nothing
        // when multiplied.
        Tick(system, 1000f);
        // A permanent boost never runs out; a timed one is off with its count cleared.
        Assert.Equal(duration > 0 ? (BoostState.Paused, 0, 1f) : (BoostState.Active, plays, value),
            (boost.State, boost.Counter, boost.GetBoostValue()));
    }

    [Fact]
    public void A_boost_running_out_raises_its_update_then_its_finish_and_is_cleared_in_the_same_tick()
    {
        var system = System(Row());
        var boost = system.GetBoostById(1)!;
        boost.Play();
        // Leaves 1 of the 300 seconds. The listeners are added only afterwards, so they hear the
        // final tick alone.
        Tick(system, 299f);
        var heard = new List<string>();
        boost.UpdateEvent += b => heard.Add($"update {b.LeftDuration} {b.Counter}");
        boost.FinishedEvent += b => heard.Add($"finished {b.State} {b.Counter}");

        // Overshoots: 1 - 2 = -1. The first update shows that raw -1 with the count still 1, so
        // listeners must cope with a negative time. The finish comes with the state already Paused
        // but the count not yet cleared. A second update then reports 0 and 0.
        system.Tick(2f);

        Assert.Equal(new[] { "update -1 1", "finished Paused 1", "update 0 0" }, heard);
        Assert.Equal((BoostState.Paused, 0f, 0, 1f, true), (boost.State, boost.LeftDuration, boost.Counter, boost.GetBoostValue(), boost.IsFinished));
    }

    [Fact]
    public void Look_ups_find_by_id_and_by_source_and_a_missing_one_plays_nothing()
    {
        // Row copies the id into SourceId, so this boost is found by source id 2 as well as by id
        // 2.
        var cardRow = Row(id: 2);
        cardRow.BoostSourceType = BoostSourceType.ClickerRoomCard;
        var system = System(Row(), cardRow);

        Assert.Same(system.Boosts[1], system.GetBoost(BoostSourceType.ClickerRoomCard, 2));
        // The source id matches but the type does not, so a look-up needs both.
        Assert.Null(system.GetBoost(BoostSourceType.CharacterCard, 2));
        Assert.Null(system.GetBoostById(9));
        system.RunBoost(BoostSourceType.ClickerRoomCard, 2);
        // No boost has this source. The call must pass quietly and leave the counters at 0 and 1.
        system.RunBoost(BoostSourceType.ClickerRoomView, 2);
        Assert.Equal(new[] { 0, 1 }, system.Boosts.Select(b => b.Counter));
        // A new list each call, sharing the boosts.
        var list = system.GetBoostsByParam(GameParamType.Soft);
        Assert.NotSame(list, system.GetBoostsByParam(GameParamType.Soft));
        Assert.Same(system.Boosts[0], list[0]);
    }

    [Theory]
    [InlineData(false, BoostState.Active, 120f, 1, BoostState.Active, 120f, 1)]
    [InlineData(true, BoostState.None, 0f, 0, BoostState.Active, 120f, 1)] // the next station: only the migrating one starts over
    public void The_save_restores_boosts_and_a_new_station_resets_those_that_start_over(bool newStation,
        BoostState clearedState, float clearedLeft, int clearedCount, BoostState keptState, float keptLeft, int keptCount)
    {
        var before = System(Row(id: 1, clearMigrates: true), Row(id: 2));
        foreach (var b in before.Boosts) b.Play();
        // 180 of the 300 seconds pass before saving, which leaves the 120 seconds the rows expect.
        Tick(before, 180f);
        var saved = new List<BoostData>();
        before.WriteSave(saved);
        // Loading must skip an id it cannot find without throwing.
        saved.Add(new BoostData { Id = 77, State = 1, Counter = 5 }); // a row this balance no longer has

        var after = System(Row(id: 1, clearMigrates: true), Row(id: 2));
        // The flag goes in with both records, but only the boost whose row sets ClearMigrates acts
        // on it.
        foreach (var record in saved) after.LoadSave(record, newStation);

        var cleared = after.GetBoostById(1)!;
        var kept = after.GetBoostById(2)!;
        Assert.Equal((clearedState, clearedLeft, clearedCount), (cleared.State, cleared.LeftDuration, cleared.Counter));
        Assert.Equal((keptState, keptLeft, keptCount), (kept.State, kept.LeftDuration, kept.Counter));
    }

    [Fact]
    public void A_timed_boost_reset_into_a_new_station_runs_out_once_on_its_first_tick()
    {
        var system = System(Row(clearMigrates: true));
        var boost = system.GetBoostById(1)!;
        // Clearing an active boost leaves no time on it, so the first tick takes it to its finish.
        // The second tick is there to show that the finish is not raised again.
        boost.SetData(BoostState.Active, 100f, 1, clear: true);
        int finishes = 0;
        boost.FinishedEvent += _ => finishes++;

        Tick(system, 1f);
        Tick(system, 1f);

        Assert.Equal((1, BoostState.Paused), (finishes, boost.State));
    }

    [Fact]
    public void Ten_thousand_seconds_away_finish_an_active_boost_once()
    {
        // The second row has duration 0, so it is permanent and must come through the time away
        // unchanged.
        var system = System(Row(), Row(id: 2, duration: 0f));
        system.Boosts[0].Play();
        system.Boosts[1].Play();
        int finishes = 0;
        system.Boosts[0].FinishedEvent += _ => finishes++;
        var save = new FakeLevelSave { OfflineTime = 10_000f };

        // InitSceneObjects applies the time away. The ordinary frame after it would raise a second
        // finish if the boost were still counted as running.
        TestSystems.Offline(new GameProgressFactory(new GameProgress.Pool()), save, system).InitSceneObjects();
        system.Tick(1f / 60f);

        Assert.Equal(1, finishes);
        Assert.Equal((BoostState.Paused, 0), (system.Boosts[0].State, system.Boosts[0].Counter));
        Assert.Equal((BoostState.Active, 1), (system.Boosts[1].State, system.Boosts[1].Counter));
    }

    [Fact]
    public void Leaving_the_level_drops_every_listener()
    {
        var system = System(Row());
        int heard = 0;
        system.Boosts[0].UpdateEvent += _ => heard++;
        system.ResetGameLogic();
        // The boost is still there to be played after the reset; it is only the listener that must
        // be gone.
        system.Boosts[0].Play();
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// The cast drops any fraction, so 2.9 would give two ticks. Tests that need one larger or
    /// shorter step call system.Tick directly.
    /// </summary>
    private static void Tick(BoostSystem system, float seconds)
    {
        // Whole seconds keep the float sums exact.
        for (var i = 0; i < (int)seconds; i++) system.Tick(1f);
    }
}
