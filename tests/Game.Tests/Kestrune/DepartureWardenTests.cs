/*
 * Checks how the departure warden fetches prisoners from the exit lines and walks them to block C.
 * Each test builds a DepartureStage and spawns a warden, and most then put prisoners in line and
 * advance simulated time before asserting on the warden's Step, its Prisoners list and the queues.
 * Where a test needs an exact line-up, it calls Block first so the warden does not set off while
 * the line fills, then starts the trip by hand with MoveToPrisoner. The other trips begin on their
 * own once a prisoner sent by ToExit is ready.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other, so these
/// tests never overlap with the other classes marked "Static".
/// </summary>
[Collection("Static")]
public class DepartureWardenTests
{
    private static float Distance(CharacterView a, PointView b) => Vector3.Distance(a.Position, b.SceneObject.Position);

    [Fact]
    public void It_waits_at_its_post_until_a_prisoner_comes_out()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        stage.RunFor(3f);

        Assert.Equal(DepartureWardenBehaviour.LogicState.Waiting, warden.Step);
        Assert.True(Distance(warden.Character, stage.Home) < 0.01f);
        Assert.False(warden.Character.NavigationAgent!.Enabled);
    }

    [Fact]
    public void It_leads_a_processed_prisoner_to_block_c_and_hands_it_over()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        var prisoner = stage.ToExit();

        // Reaching Escort means the pick-up is complete: the prisoner has its follower behaviour,
        // its entry has left the queue, and its block point is free for the next one.
        stage.RunUntil(() => warden.Step == DepartureWardenBehaviour.LogicState.Escort);
        Assert.Equal(1, stage.Followers(prisoner));
        Assert.Empty(stage.ExitQueues[0].ResourcesInRoom);
        Assert.True(stage.ExitQueues[0].BlockPoints[0].IsFree);

        stage.RunUntil(() => prisoner.HandOvers > 0);
        Assert.True(Distance(warden.Character, stage.Transit) < 0.8f);
        // The hand-over takes the follower behaviour off again and books the prisoner into block C
        // while it is still on its way to a cell.
        Assert.Equal(0, stage.Followers(prisoner));
        Assert.Same(prisoner, stage.BlockC.ResourcesInRoom.Single().Resource);

        stage.RunUntil(() => prisoner.InBlockC());
        // Nothing more to take: it stays by block C rather than walking home.
        Assert.Equal(DepartureWardenBehaviour.LogicState.Waiting, warden.Step);
        Assert.True(Distance(warden.Character, stage.Transit) < 0.8f);
        // Still one after the prisoner has reached its cell, so the hand-over is not repeated on
        // later frames.
        Assert.Equal(1, prisoner.HandOvers);
    }

    /// <summary>
    /// The claim is the smallest of three numbers: the capacity rounded up, the prisoners in line
    /// and the free cells. The second row gives min(3, 5, 5) = 3, which leaves 5 - 3 = 2 in the
    /// queue.
    /// </summary>
    [Theory]
    [InlineData(3f, 4, 2, 2)] // block C's free cells are the limit
    [InlineData(2.5f, 5, 5, 3)] // a fractional capacity counts up
    [InlineData(1f, 3, 5, 1)]
    public void It_claims_no_more_than_its_capacity_the_line_and_block_c_allow(float capacity, int waiting, int cells, int claimed)
    {
        // Five exit points give even the longest row, with five waiting, a place for each
        // prisoner.
        var stage = new DepartureStage(exitPoints: 5, cells: cells).Build();
        stage.Items.Capacity = capacity;
        var warden = stage.SpawnWarden();
        warden.Block();
        var prisoners = stage.StandingAtExit(waiting);

        warden.MoveToPrisoner();
        stage.RunUntil(() => warden.Prisoners.Count > 0);

        // The claim runs from the front of the line, so the order matters in both this check and
        // the one on who remains.
        Assert.Equal(prisoners.Take(claimed).Select(p => p.Character), warden.Prisoners);
        Assert.Equal(waiting - claimed, stage.ExitQueues[0].ResourcesInRoom.Count);
        Assert.Equal(prisoners.Skip(claimed).Select(p => (IResource)p), stage.ExitQueues[0].ResourcesInRoom.Select(r => r.Resource));
    }

    [Fact]
    public void A_prisoner_still_walking_up_keeps_its_place_and_those_behind_it_are_taken()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        warden.Block();
        var prisoners = stage.StandingAtExit(3);
        // A prisoner that answers false refuses the claim, which is how the test plays one that
        // has not reached its place yet.
        prisoners[0].ClaimAnswer = false;

        warden.MoveToPrisoner();
        stage.RunUntil(() => warden.Prisoners.Count > 0);

        Assert.Equal(new[] { prisoners[1].Character, prisoners[2].Character }, warden.Prisoners);
        var left = stage.ExitQueues[0].ResourcesInRoom.Single();
        Assert.Same(prisoners[0], left.Resource);
        // The skipped prisoner also keeps the very first block point; claiming those behind it
        // does not shift it.
        Assert.Same(stage.ExitQueues[0].BlockPoints[0], prisoners[0].Place);
    }

    [Fact]
    public void Claimed_prisoners_fall_in_one_per_timer_round_and_the_walk_starts_on_the_next()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        warden.Block();
        var prisoners = stage.StandingAtExit(3);
        warden.MoveToPrisoner();
        stage.RunUntil(() => warden.Prisoners.Count == 3);

        int Following() => prisoners.Sum(stage.Followers);
        Assert.Equal(0, Following());
        var seen = new List<int>();
        // The 120 frames only bound the loop. If the walk never starts, the Escort assertion after
        // it fails instead of the test hanging.
        for (var frame = 0; frame < 120 && warden.Step != DepartureWardenBehaviour.LogicState.Escort; frame++)
        {
            stage.Frame();
            // Only changes are recorded, so 0, 1, 2, 3 proves that no frame added two followers at
            // once. The leading 0 also requires that the first frame adds nobody.
            if (seen.Count == 0 || seen[^1] != Following()) seen.Add(Following());
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
        Assert.Equal(DepartureWardenBehaviour.LogicState.Escort, warden.Step);
        // Each follower walks after the one in front: the first after the warden.
        var first = (FollowerBehaviour)stage.Logic.GetBehavior(prisoners[0].Character)!;
        var third = (FollowerBehaviour)stage.Logic.GetBehavior(prisoners[2].Character)!;
        Assert.Same(warden.Character, first.Target);
        Assert.Same(prisoners[1].Character, third.Target);
    }

    [Fact]
    public void Line_up_rounds_are_a_third_of_a_second_apart()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        warden.Block();
        var prisoners = stage.StandingAtExit(2);
        warden.MoveToPrisoner();
        stage.RunUntil(() => warden.Prisoners.Count == 2);

        // RunUntil returns the frames it took. The first count starts at the claim and the second
        // at the moment the first prisoner fell in, so only the second spans a whole round; the
        // first is allowed one frame less.
        var first = stage.RunUntil(() => stage.Followers(prisoners[0]) == 1, 100);
        var second = stage.RunUntil(() => stage.Followers(prisoners[1]) == 1, 100);
        Assert.InRange(first, 15, 20);
        Assert.InRange(second, 16, 20);
    }

    [Fact]
    public void With_block_c_full_it_stays_and_comes_when_a_cell_frees()
    {
        var stage = new DepartureStage(cells: 1).Build();
        var warden = stage.SpawnWarden();
        var first = stage.ToExit();
        stage.RunUntil(() => first.InBlockC());
        var second = stage.ToExit();
        stage.RunUntil(() => second.AtExit);
        stage.RunFor(2f);
        Assert.Equal(DepartureWardenBehaviour.LogicState.Waiting, warden.Step);
        Assert.Same(second, stage.ExitQueues[0].ResourcesInRoom.Single().Resource);

        // The bus warden takes the first one out of block C.
        stage.BlockC.ClaimResource(1);
        // No frame runs between the claim and this check, so the warden must react to the freed
        // cell within the ClaimResource call itself.
        Assert.Equal(DepartureWardenBehaviour.LogicState.MoveToPrisoner, warden.Step);
        stage.RunUntil(() => second.InBlockC());
    }

    [Fact]
    public void Requests_while_blocked_are_dropped()
    {
        var stage = new DepartureStage().Build();
        var warden = stage.SpawnWarden();
        warden.Block();
        var prisoner = stage.ToExit();
        stage.RunUntil(() => prisoner.AtExit);
        // Two more seconds with the prisoner in place give a remembered request time to show; the
        // warden must neither claim nor leave its post.
        stage.RunFor(2f);
        Assert.Equal(DepartureWardenBehaviour.LogicState.Blocked, warden.Step);
        Assert.Empty(warden.Prisoners);
        Assert.True(Distance(warden.Character, stage.Home) < 0.01f);
    }

    [Fact]
    public void Equally_busy_exit_lines_are_both_chosen_over_many_runs()
    {
        var chosen = new HashSet<int>();
        // Stops as soon as both lines have been seen. With an even choice, 40 runs would all pick
        // the same line with a chance of 2 × 0.5^40, about two in a trillion.
        for (var run = 0; run < 40 && chosen.Count < 2; run++)
        {
            var stage = new DepartureStage(clickerRooms: 2).Build();
            var warden = stage.SpawnWarden();
            warden.Block();
            stage.StandingAtExit(1, roomId: 1);
            stage.StandingAtExit(1, roomId: 2);
            warden.MoveToPrisoner();
            // The line is chosen inside MoveToPrisoner, so ArrivedBlock can be read without
            // running a frame.
            chosen.Add(warden.ArrivedBlock!.RoomID);
        }
        Assert.Equal(new[] { 1, 2 }, chosen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(10f, 2)]
    [InlineData(DepartureWardenBehaviour.PatienceSeconds + 1f, 1)]
    public void A_line_left_waiting_past_its_patience_goes_before_a_busier_one(float waited, int chosen)
    {
        var stage = new DepartureStage(clickerRooms: 2).Build();
        var warden = stage.SpawnWarden();
        warden.Block();
        stage.StandingAtExit(1, roomId: 1);
        // Only room 1's prisoner ages here, as room 2 fills afterwards. After 10 seconds the line
        // of three still wins; one second past PatienceSeconds the single prisoner does. The first
        // row therefore needs PatienceSeconds to stay above 10.
        stage.RunFor(waited);
        stage.StandingAtExit(3, roomId: 2);
        warden.MoveToPrisoner();
        Assert.Equal(chosen, warden.ArrivedBlock!.RoomID);
    }

    [Fact]
    public void Without_an_open_clicker_room_it_waits()
    {
        var stage = new DepartureStage().Build();
        ((StageClickerRoom)stage.ClickerRooms.Rooms[0]).Level = 0;
        var warden = stage.SpawnWarden();
        // The room was set to level 0 before the warden spawned, so even a direct order finds no
        // line to go to and leaves it Waiting.
        warden.MoveToPrisoner();
        Assert.Equal(DepartureWardenBehaviour.LogicState.Waiting, warden.Step);
    }
}
