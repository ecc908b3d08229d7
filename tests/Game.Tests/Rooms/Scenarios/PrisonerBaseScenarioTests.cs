/*
 * Exercises the shared behaviour of PrisonerBaseScenario through a small counting subclass, with 7
 * as its room id. Unlocked stores a cycle time, creates the scenario on a ScenarioStage and
 * unlocks it. The tests then set a prisoner, start or end the scene, change cards or begin a walk,
 * and step the stage's clock to just before and just after the moment that matters. One Step
 * drives the timer, the pause and the walk together, so the expected times can be added up by
 * hand.
 */
using System.Numerics;

namespace Game.Tests.Rooms.Scenarios;

internal sealed class CountingScenario : PrisonerBaseScenario
{
    public int CardShows;
    public int Updates;

    /// <summary>
    /// The id has to be set before the base method runs: the timer, the cycle time and the staff
    /// card in these tests are all filed under 7.
    /// </summary>
    public override void Unlock()
    {
        ProgressID = 7;
        base.Unlock();
    }

    public override void InitCardCharacter() => CardShows++;
    public override void OnUpdateGameProgress() => Updates++;

    public void Walk(CharacterView c, PointView p, Action? done) => CharacterMove(c, p, done);
}

public class PrisonerBaseScenarioTests
{
    private readonly ScenarioStage _stage = new();

    /// <summary>
    /// The cycle time is stored first because Unlock copies it into the timer's target.
    /// </summary>
    private CountingScenario Unlocked(float cycle = 10f)
    {
        _stage.CycleTimes.Times[7] = cycle;
        var s = _stage.Scenario<CountingScenario>();
        s.Unlock();
        return s;
    }

    [Fact]
    public void Unlock_makes_a_paused_unsaved_timer_of_the_cycle_time_and_start_needs_a_prisoner()
    {
        var s = Unlocked(10f);
        var timer = _stage.Progresses.GetProgress(GameProgressOwnerType.Scenario, GameParamType.Timer, 7);
        Assert.NotNull(timer);
        Assert.Equal(10f, timer!.TargetValue);
        Assert.True(timer.IsPaused);
        Assert.False(timer.Save);

        // Without a prisoner the start is refused, so a full second of stepping brings no progress
        // update.
        s.StartAnimation();
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
        _stage.Step(1f);
        Assert.Equal(0, s.Updates);
    }

    [Fact]
    public void The_timer_ends_the_scene_and_clears_the_prisoner()
    {
        var s = Unlocked(10f);
        s.SetPrisoner(_stage.Prisoner(Vector3.Zero));
        s.StartAnimation();
        Assert.Equal(AnimationScenario.AnimationState.Playing, s.State);

        // 9.9 s is just short of the 10 s target and 10.1 s just past it, which brackets the end
        // without relying on an exact frame.
        _stage.Step(9.9f);
        Assert.Equal(AnimationScenario.AnimationState.Playing, s.State);
        _stage.Step(0.2f);
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
        Assert.Null(s.Prisoner);
        Assert.True(s.Timer!.IsPaused);

        // Ending a scene that is already over must change nothing.
        s.EndAnimation();
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
        Assert.True(s.Timer.IsPaused);
    }

    [Fact]
    public void A_scene_ended_early_hands_the_rest_of_its_time_to_the_next_prisoner()
    {
        var s = Unlocked(10f);
        s.SetPrisoner(_stage.Prisoner(Vector3.Zero)).StartAnimation();
        _stage.Step(3f);
        s.EndAnimation();
        // The timer is paused here, so these 5 s don't count: 3 + 6.9 = 9.9 s still plays, and
        // 10.1 s ends it.
        _stage.Step(5f);

        s.SetPrisoner(_stage.Prisoner(Vector3.Zero)).StartAnimation();
        _stage.Step(6.9f);
        Assert.Equal(AnimationScenario.AnimationState.Playing, s.State);
        _stage.Step(0.2f);
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
    }

    [Fact]
    public void The_card_policeman_shows_once_the_card_is_first_owned_and_again_on_each_change()
    {
        var staff = new FakeCard(30, 7, 0);
        var other = new FakeCard(31, 8, 0);
        _stage.Cards.Cards.Add(staff);
        _stage.Cards.Cards.Add(other);
        var s = Unlocked();
        Assert.Equal(0, s.CardShows);

        // The other card belongs to room 8, so its change must not reach this scenario.
        _stage.Cards.Change(other, 1);
        Assert.Equal(0, s.CardShows);
        _stage.Cards.Change(staff, 1);
        Assert.Equal(1, s.CardShows);
        _stage.Cards.Change(staff, 2);
        Assert.Equal(2, s.CardShows);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Unlock_shows_the_card_policeman_only_for_an_owned_card(int level, int shows)
    {
        _stage.Cards.Cards.Add(new FakeCard(30, 7, level));
        Assert.Equal(shows, Unlocked().CardShows);
    }

    [Fact]
    public void A_walk_of_four_units_lasts_ten_seconds_after_a_quarter_second_pause()
    {
        var s = Unlocked();
        var cop = _stage.Character("Cop", Vector3.Zero);
        var point = _stage.Point("P", new Vector3(4f, 0f, 0f), 90f);
        var arrived = false;
        s.Walk(cop, point, () => arrived = true);

        // The walk begins only after this pause. Four units in 10 s is 0.4 units a second, so
        // arrival falls at 10.25 s, between the checks at 10.2 s and 10.3 s.
        _stage.Step(0.25f);
        Assert.Equal(0f, cop.Position.X, 3);
        _stage.Step(10f - 0.05f);
        Assert.False(arrived);
        _stage.Step(0.1f);
        Assert.True(arrived);
        Assert.Equal(4f, cop.Position.X, 3);
        Assert.Equal(90f, ScenarioStage.Yaw(cop), 1);
    }

    [Fact]
    public void A_new_walk_stops_the_last_one_where_it_is_and_its_arrival_never_runs()
    {
        var s = Unlocked();
        var first = _stage.Character("First", Vector3.Zero);
        var second = _stage.Character("Second", new Vector3(0f, 0f, 5f));
        var firstArrived = false;
        s.Walk(first, _stage.Point("A", new Vector3(4f, 0f, 0f)), () => firstArrived = true);
        _stage.Step(2.25f);
        s.Walk(second, _stage.Point("B", new Vector3(1f, 0f, 5f)), null);
        var stoppedAt = first.Position;
        // The first walk had 8 s left, so 12 s would have brought it to its end, had it not been
        // stopped.
        _stage.Step(12f);

        Assert.False(firstArrived);
        Assert.Equal(stoppedAt, first.Position);
        Assert.Equal(1f, second.Position.X, 3);
    }
}
