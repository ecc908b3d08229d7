/*
 * Checks the income sums of CalculationSystem and the time-away handling of
 * CalculationOfflineSystem. The first class builds fake rooms and asks for income over a number of
 * seconds, where the queries differ in which rooms they count. The second fills fake stores with
 * progresses, boosts and in-apps, then applies the seconds away, either from the save through
 * InitSceneObjects or directly through Calculate.
 */
namespace Game.Tests.Systems;

/// <summary>
/// One test swaps the static warning sink, so this class must not run in parallel with others in
/// the collection.
/// </summary>
[Collection("Static")]
public class CalculationSystemTests
{
    /// <summary>
    /// The defaults pay 10 per 4-second cycle, or 2.5 a second, at level 1.
    /// </summary>
    private static FakeRoom Room(int id, int level, bool automate, float income = 10, float delay = 4) =>
        new() { RoomId = id, Level = level, Automate = automate, Config = new RoomViewConfig { RoomId = id, Income = income, CycleDelay = delay } };

    private static CalculationSystem Calc(params FakeRoom[] rooms)
    {
        var factory = new FakeRooms();
        factory.List.AddRange(rooms);
        return new CalculationSystem(factory, TestSystems.Math(TestBalance.With(new BalanceConfig())));
    }

    [Fact]
    public void Income_with_no_automated_room_is_zero()
    {
        // Room 1 is built but not automated, and room 2 is neither, so a query by time has nothing
        // to count.
        CalculationSystem calc = Calc(Room(1, 3, false), Room(2, 0, false));
        Assert.Equal(0f, calc.GetIncomeByTime(3600));
        Assert.Equal(0f, Calc().GetIncomeByAllRooms(100));
    }

    [Fact]
    public void Cycles_are_paid_in_fractions()
    {
        // Level 1 keeps the base income: 10 per 4-second cycle over 10 seconds is 2.5 cycles.
        Assert.Equal(25f, Calc(Room(1, 1, true)).GetIncomeByTime(10));
    }

    /// <summary>
    /// Midpoints go to the even neighbour: 2.5 becomes 2 and pays 5, while 3.5 becomes 4 and pays
    /// 10. Rounding halves up would turn 2.5 into 3 and pay 7.5. The room is not automated, yet the
    /// offline query still pays it.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    public void Seconds_round_half_to_even(float seconds, float paidSeconds) =>
        Assert.Equal(10f * paidSeconds / 4f, Calc(Room(1, 1, false)).GetIncomeByOffline(seconds));

    [Fact]
    public void Each_query_takes_its_own_rooms()
    {
        // Ten seconds are 2.5 cycles. By time only the automated room counts, giving 50. Offline
        // adds the built room 2, giving 75. All rooms adds the level 0 room, giving 100.
        CalculationSystem calc = Calc(Room(1, 2, true), Room(2, 1, false), Room(3, 0, false));
        // Level 2 doubles the base income; the unbuilt room earns its base income when every room is asked for.
        Assert.Equal(20f * 2.5f, calc.GetIncomeByTime(10));
        Assert.Equal(20f * 2.5f + 10f * 2.5f, calc.GetIncomeByOffline(10));
        Assert.Equal(20f * 2.5f + 10f * 2.5f + 10f * 2.5f, calc.GetIncomeByAllRooms(10));
    }

    [Fact]
    public void A_room_without_a_usable_cycle_delay_is_skipped_and_reported_once()
    {
        var warnings = new List<string>();
        Action<string> old = Log.WarningSink;
        Log.WarningSink = warnings.Add;
        try
        {
            // A delay of 0 would divide to infinity and a negative one would make the income
            // negative. Two bad rooms asked twice must give two warnings, not four.
            CalculationSystem calc = Calc(Room(1, 1, true), Room(2, 1, true, delay: 0), Room(3, 1, true, delay: -1));
            float first = calc.GetIncomeByTime(10);
            float second = calc.GetIncomeByTime(20);

            Assert.Equal(25f, first);
            Assert.Equal(50f, second);
            Assert.True(float.IsFinite(first) && float.IsFinite(second));
            Assert.Equal(2, warnings.Count);
            Assert.Contains("room 2", warnings[0]);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests would go on writing into
            // this test's list.
            Log.WarningSink = old;
        }
    }
}

public class CalculationOfflineSystemTests
{
    private sealed class Setup
    {
        public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
        public readonly FakeBoostSystem Boosts = new();
        public readonly FakeInAppSystem InApps = new();
        public readonly FakeLevelSave Save = new();
        /// <summary>
        /// Builds a new system on each read, over the same four fields. Keep it in a local when
        /// several calls must reach one instance.
        /// </summary>
        public CalculationOfflineSystem System => new(Progresses, Save, Boosts, InApps);
    }

    [Fact]
    public void Level_start_applies_the_time_away_once_to_progresses_boosts_and_refills()
    {
        var s = new Setup();
        // One global and one level progress, both played, because the time away must reach both
        // kinds.
        GameProgress global = s.Progresses.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.Timer, 1000, looped: false, global: true);
        GameProgress level = s.Progresses.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.OfflineTime, 1000, looped: false);
        global.Play();
        level.Play();
        // The running boost has 30 seconds left and 40 pass, so it ends at 0 and Paused. The other
        // two are not active and must keep their 30.
        var running = TestBoosts.Make(new BoostConfig { Duration = 60 }, 1, BoostState.Active, 30);
        var paused = TestBoosts.Make(new BoostConfig { Duration = 60 }, 1, BoostState.Paused, 30);
        var none = TestBoosts.Make(new BoostConfig { Duration = 60 }, 1, BoostState.None, 30);
        s.Boosts.List.AddRange(new[] { running, paused, none });
        // The 30 seconds run out within the 40 away, so the count goes from 0 straight to the
        // configured 3. A Time of 0 means no refill is under way, so idle stays at 1, and Update =
        // false leaves the third one alone.
        var refilling = new FakeInApp { Config = new InAppsConfig { Update = true, Count = 3 }, Count = 0, Time = 30 };
        var idle = new FakeInApp { Config = new InAppsConfig { Update = true, Count = 3 }, Count = 1, Time = 0 };
        var noTimer = new FakeInApp { Config = new InAppsConfig { Update = false, Count = 3 }, Count = 0, Time = 30 };
        s.InApps.List.AddRange(new[] { refilling, idle, noTimer });
        s.Save.OfflineTime = 40;

        s.System.InitSceneObjects();

        Assert.Equal(40f, global.CurrentValue);
        Assert.Equal(40f, level.CurrentValue);
        Assert.Equal((BoostState.Paused, 0f), (running.State, running.LeftDuration));
        Assert.Equal(30f, paused.LeftDuration);
        Assert.Equal(30f, none.LeftDuration);
        Assert.Equal((3, 0f), (refilling.Count, refilling.Time));
        Assert.Equal((1, 0f), (idle.Count, idle.Time));
        Assert.Equal(30f, noTimer.Time);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-500f)] // the device clock moved back
    public void No_time_away_advances_nothing(float offline)
    {
        var s = new Setup();
        GameProgress progress = s.Progresses.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.Timer, 1000, looped: false);
        progress.Play();
        var boost = TestBoosts.Make(new BoostConfig { Duration = 60 }, 1, BoostState.Active, 30);
        s.Boosts.List.Add(boost);
        s.Save.OfflineTime = offline;

        CalculationOfflineSystem system = s.System;
        system.InitSceneObjects();
        // InitSceneObjects takes the time from the save and Calculate takes it as an argument, so
        // both ways in are tried. Subtracting -500 unchecked would lift the boost from 30 to 530.
        system.Calculate(offline);

        Assert.Equal(0f, progress.CurrentValue);
        Assert.Equal(30f, boost.LeftDuration);
    }

    [Fact]
    public void Resume_advances_by_the_seconds_away_without_a_cap()
    {
        var s = new Setup();
        var boost = TestBoosts.Make(new BoostConfig { Duration = 100000 }, 1, BoostState.Active, 90000);
        s.Boosts.List.Add(boost);
        // 90000 - 50000 = 40000, so all of the nearly 14 hours must count.
        s.System.Calculate(50000);
        Assert.Equal(40000f, boost.LeftDuration);
    }

    [Fact]
    public void Works_without_boosts_or_store()
    {
        var s = new Setup();
        // Neither boosts nor in-apps are passed. There is no assertion: the test passes if nothing
        // throws.
        TestSystems.Offline(s.Progresses, s.Save).Calculate(10);
    }
}
