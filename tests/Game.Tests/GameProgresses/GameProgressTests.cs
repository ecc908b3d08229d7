/*
 * Pins down the values, states and event order of a single GameProgress, without factory or pool.
 * A change adds to the value, raises the update event and then checks the target; completion
 * clamps and stops the progress, or sets it back to zero when looped. Recorder turns the events
 * into text, so a test can compare the whole sequence and not just the end result. It is attached
 * after any setup whose events should not count.
 */
namespace Game.Tests.GameProgresses;

public class GameProgressTests
{
    /// <summary>
    /// The text is built while the event is being raised, so an entry shows what a handler sees at
    /// that moment, such as a value not yet clamped.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new();

        public Recorder(GameProgress p)
        {
            p.UpdatedEvent += () => Events.Add($"update {p.CurrentValue}");
            p.CompletedEvent += () => Events.Add($"complete {p.CurrentValue} {p.State}");
        }
    }

    /// <summary>
    /// Init leaves the progress active at value 0, the starting point the tests rely on.
    /// </summary>
    private static GameProgress New(float target, bool looped, bool updatable = true)
    {
        var p = new GameProgress();
        p.Init(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, target, 1, looped, updatable, false);
        return p;
    }

    [Fact]
    public void NonLoopedProgressCompletesExactlyAtTargetAndThenStops()
    {
        var p = New(2f, looped: false);
        var r = new Recorder(p);
        // Four ticks of 0.5 reach the target of 2, and 0.5 adds up without rounding error. The
        // fifth tick must add no event, because the progress is completed by then.
        for (int i = 0; i < 5; i++) p.Tick(0.5f);

        Assert.Equal(new[] { "update 0.5", "update 1", "update 1.5", "update 2", "complete 2 Completed" }, r.Events);
        Assert.Equal(2f, p.CurrentValue);
        Assert.True(p.IsCompleted);
    }

    [Fact]
    public void LoopedProgressCompletesOncePerCallAndDropsTheOvershoot()
    {
        var p = New(1f, looped: true);
        var r = new Recorder(p);
        // 3.5 covers the target of 1 three times over, yet one call completes once and the
        // remainder is discarded. The completion handler already sees the restarted progress:
        // value 0 and Active.
        p.Tick(3.5f);

        Assert.Equal(new[] { "update 3.5", "complete 0 Active" }, r.Events);
        Assert.Equal(0f, p.CurrentValue);
        Assert.True(p.IsActive);
    }

    [Fact]
    public void OvershootOfANonLoopedProgressIsClampedToTheTarget()
    {
        var p = New(2f, looped: false);
        var r = new Recorder(p);
        // Update handlers see the raw 5; the clamp to 2 happens before completion handlers run.
        p.Change(5f);
        Assert.Equal(new[] { "update 5", "complete 2 Completed" }, r.Events);
    }

    /// <summary>
    /// The test body matches these strings to prepare each state, so a new kind needs its own
    /// branch there.
    /// </summary>
    public static TheoryData<string> IdleStates => new() { "paused", "completed", "not updatable" };

    [Theory]
    [MemberData(nameof(IdleStates))]
    public void TickMovesOnlyActiveUpdatableProgresses(string kind)
    {
        var p = New(1f, looped: false, updatable: kind != "not updatable");
        if (kind == "paused") p.Pause();
        if (kind == "completed") p.Change(1f);
        float before = p.CurrentValue;
        var r = new Recorder(p);

        p.Tick(0.25f);

        Assert.Equal(before, p.CurrentValue);
        Assert.Empty(r.Events);
    }

    [Fact]
    public void PlayOnACompletedProgressKeepsTheValueAndTheNextTickCompletesAgain()
    {
        var p = New(1f, looped: false);
        p.Change(1f);
        var r = new Recorder(p);

        p.Play();
        Assert.True(p.IsActive);
        Assert.Equal(1f, p.CurrentValue);
        Assert.Empty(r.Events);

        // The kept value 1 already equals the target, so this tick adds 0.1, reports 1.1,
        // completes again and clamps back to 1.
        p.Tick(0.1f);
        Assert.Equal(new[] { "update 1.1", "complete 1 Completed" }, r.Events);
    }

    [Fact]
    public void PlayAndPauseLeaveOtherStatesAlone()
    {
        var p = New(1f, looped: false);
        p.Play();
        Assert.True(p.IsActive);
        p.Change(1f);
        p.Pause();
        Assert.True(p.IsCompleted);
        // Play revives a completed progress but must not revive one in state None.
        p.SetState(GameProgressState.None);
        p.Play();
        Assert.Equal(GameProgressState.None, p.State);
    }

    [Fact]
    public void ResetChecksBeforeItNotifiesAndOnlyWhenAsked()
    {
        // A target of 0 means that any check completes at once, so the silent Reset(false) proves
        // that no check was made. Reset(true) raises completion before the update, the reverse of
        // the order in Change.
        var p = New(0f, looped: false);
        var r = new Recorder(p);
        p.Reset(false);
        Assert.Empty(r.Events);
        Assert.True(p.IsActive);

        p.Reset(true);
        Assert.Equal(new[] { "complete 0 Completed", "update 0" }, r.Events);
    }

    [Fact]
    public void SetTargetAlwaysChecksWhileSetCurrentAndSetDataDoAsTold()
    {
        var p = New(10f, looped: false);
        var r = new Recorder(p);
        p.SetCurrent(4f, checkProgress: false);
        p.SetData(4f, 10f, GameProgressState.Active);
        Assert.Empty(r.Events);

        // The value is already 4, so lowering the target to 3 completes the progress and clamps it
        // to 3. No update event is raised on this path.
        p.SetTarget(3f);
        Assert.Equal(new[] { "complete 3 Completed" }, r.Events);
    }

    /// <summary>
    /// The 0 of 0 row needs a guard, as plain float division would give NaN. In the last row 1 of 4
    /// gives 0.25 with 3 left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(1f, 4f, 0.25f)]
    public void ProgressValueIsZeroWheneverNothingIsCounted(float current, float target, float expected)
    {
        var p = New(target, looped: false);
        p.SetData(current, target, GameProgressState.Paused);
        Assert.Equal(expected, p.ProgressValue);
        Assert.Equal(target - current, p.LeftValue);
    }

    [Fact]
    public void TextFormIsCurrentOverTarget()
    {
        var p = New(2.5f, looped: false);
        p.SetData(1.5f, 2.5f, GameProgressState.Active);
        Assert.Equal("1.5 / 2.5", p.ToString());
    }

    [Fact]
    public void ClearKeepsTheOwnerIdOnly()
    {
        var p = new GameProgress();
        p.Init(GameProgressOwnerType.PrisonerBehaviour, GameParamType.Timer, 3f, 42, true, true, true);
        p.Change(1f);
        p.Clear();
        // OwnerId still reads 42 after Clear, so it cannot be used to tell whether a progress is
        // in use.
        Assert.Equal((GameProgressOwnerType.None, GameParamType.None, GameProgressState.None, 0f, 0f, false, 42),
            (p.Owner, p.Type, p.State, p.CurrentValue, p.TargetValue, p.Save, p.OwnerId));
        Assert.False(p.IsLooped || p.IsUpdatable);
    }
}
