/*
 * Follows single prisoners from the police car through a tycoon room, a clicker room and block C
 * to the bus, and checks how saved counts are turned back into prisoners. OneInRoom1 brings a
 * stage to the point where one prisoner has been dropped and the car is leaving; the walking tests
 * go on from there. The fakes for room cycles and production do nothing by themselves, so a test
 * raises their events by hand and reads the calls they logged. The restore tests skip the car and
 * run the loading system directly.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

// Prisoners raise their tutorial and task events on the static event route.
[Collection("Static")]
public class PrisonerRoadTests
{
    private static (PrisonerStage Stage, FakeClickerRoomView Room, PrisonerBehaviour Prisoner) OneInRoom1(bool incomeWaiting = false)
    {
        FakeClickerRoomView? room = null;
        // The map callback runs inside the stage's constructor, so room is already set when the
        // constructor returns. The long timer keeps the prisoner timer from adding others while
        // the test runs.
        var stage = new PrisonerStage(timer: 1000f, batch: 1f, cycle: 2f, tutorialFinished: false, map: s => room = s.ClickerRoomWithBlockC());
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 1, Level = 1 });
        stage.Start();
        if (incomeWaiting) stage.Cycles.Active.Add(room!);
        stage.Car.TryGoToTargetPoint();
        stage.RunUntil(() => stage.Prisoners.Count == 1, 20f);
        // Waiting until the car drives off makes the Single check meaningful: by then it has
        // released everyone it is going to release on this stop.
        stage.RunUntil(() => stage.Car.Step == PoliceCarNewBehaviour.LogicState.MoveToExit, 2f);
        Assert.Single(stage.Prisoners);
        return (stage, room!, stage.Prisoners[0]);
    }

    [Fact]
    public void A_prisoner_walks_from_tycoon_room_1_through_a_clicker_room_and_block_C_to_the_bus()
    {
        var (stage, room, p) = OneInRoom1();
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.ClickerRoomCycle, 60f);
        Assert.Equal(1, p.RoomId);
        // The log reads in order: one prisoner is counted into the entry line, he arrives at its
        // head, he is taken off the count again as he moves to the cycle place, and the room's
        // cycle is asked to start.
        Assert.Equal(new[] { "In1=1", "Arrived1", "In1-1", "Start1" }, stage.Cycles.Calls);
        Assert.Equal(new[] { 1 }, stage.Production.Started);
        Assert.Same(p, room.Worked);

        // A completion for another room is not this prisoner's.
        stage.Production.Complete(new FakeClickerRoom(2, 1));
        Assert.Equal(PrisonerBehaviour.LogicState.ClickerRoomCycle, p.Step);
        stage.Production.Complete(room);
        Assert.Equal(CharacterSkin.ClickerRoom1, p.Character.CurrentCharacterSkin);
        Assert.False(p.CanClaimPrisonerFromExitPoint()); // still walking to the exit
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.ClickerRoomExit, 30f);
        Assert.Contains("Out1=1", stage.Cycles.Calls);

        // The departure warden's part: claim it, take it out of the line, hand it to block C (twice).
        Assert.True(p.CanClaimPrisonerFromExitPoint());
        // By the time the claim has succeeded the exit count has been lowered by one, so treat the
        // call as a claim with effects and not as a plain question.
        Assert.Contains("Out1-1", stage.Cycles.Calls);
        stage.Queues.GetBlock(p)!.ClaimNeedResource(p);
        p.GoToExitTransferPoint();
        // The repeated call must not give him a second cell, which the Single check on block C
        // shows.
        p.GoToExitTransferPoint();
        var blockC = stage.Queues.GetQueueBlock(3, QueueRoomType.TycoonRoom, 1)!;
        Assert.Single(blockC.ResourcesInRoom);
        stage.RunUntil(() => p.InBlockC(), 30f);
        // Orders count him only once he has reached his cell, under his kind 1. Sending him to the
        // bus takes him off again at once, before he has walked there.
        Assert.Equal(1, stage.Orders.Held[1]);

        // Null stands for "not arrived yet", so the wait below can tell a missing event from one
        // that reports false.
        bool? order = null;
        var boarded = 0;
        p.OnArrivedToBus += (o, _) => order = o;
        blockC.ClaimNeedResource(p);
        p.GoToTransitExitBus(true, () => boarded++);
        Assert.Equal(0, stage.Orders.Held[1]);
        stage.RunUntil(() => order != null, 30f);
        Assert.True(order);
        Assert.Equal(1, boarded);
        Assert.Empty(stage.Prisoners);
    }

    [Theory]
    [InlineData(false, true)] // income collected: the cycle starts
    [InlineData(true, true)] // the room becomes automated: it starts too
    public void Uncollected_income_holds_the_clicker_cycle_until_collected_or_automated(bool automate, bool starts)
    {
        var (stage, room, p) = OneInRoom1(incomeWaiting: true);
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.ClickerRoomCycle, 60f);
        // The room is in Cycles.Active, so he stands at the cycle place while production has not
        // been asked to start.
        Assert.Empty(stage.Production.Started);

        // Another room's income must not release him; only the event for his own room may.
        stage.Cycles.Collect(new FakeClickerRoom(2, 1));
        Assert.Empty(stage.Production.Started);
        if (automate) stage.Cycles.Automated(room);
        else stage.Cycles.Collect(room);
        Assert.Equal(starts, stage.Production.Started.Count == 1);
    }

    [Fact]
    public void A_blocked_prisoner_only_remembers_the_offered_point_until_unblocked()
    {
        var (stage, _, p) = OneInRoom1();
        p.Block();
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.Cycle, 30f);
        // The two-second cycle runs out although he is blocked. He then stays in the Cycle step
        // for the further two seconds instead of walking on.
        stage.RunUntil(() => p.CycleProgress == null, 5f);
        stage.Run(2f);
        Assert.Equal(PrisonerBehaviour.LogicState.Cycle, p.Step);

        p.Unblock();
        Assert.Equal(PrisonerBehaviour.LogicState.Moving, p.Step);
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.ClickerRoomCycle, 60f);
    }

    [Fact]
    public void A_shortened_cycle_time_ends_a_running_cycle_at_once()
    {
        var (stage, _, p) = OneInRoom1();
        stage.RunUntil(() => p.Step == PrisonerBehaviour.LogicState.Cycle, 30f);
        p.PauseCycle();
        // Five seconds is longer than the whole two-second cycle, so progress that is still there
        // proves paused time does not count.
        stage.Run(5f);
        Assert.NotNull(p.CycleProgress);
        p.PlayCycle();
        // 1.5 of 2 seconds have run, so cutting the cycle to 1 puts it past its end. No frame
        // follows, which means SetCycleTime itself must finish the cycle and send him on.
        stage.Run(1.5f);
        p.SetCycleTime(1);
        Assert.Null(p.CycleProgress);
        Assert.Equal(PrisonerBehaviour.LogicState.Moving, p.Step);
    }

    [Fact]
    public void Saved_counts_come_back_as_prisoners_at_free_points_of_their_rooms()
    {
        FakeClickerRoomView? room = null;
        var stage = new PrisonerStage(timer: 1000f, map: s => room = s.ClickerRoomWithBlockC());
        // The phases are run by hand because the stage's Start would also spawn the police car,
        // whose prisoners would upset the counts below.
        foreach (var s in stage.Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        stage.Orders.List.Add(new OrderResourceCount(1, 2));
        stage.Orders.List.Add(new OrderResourceCount(2, 1));
        var restore = stage.Container.Resolve<LoadResourcesSystem>();
        // The saved data has to be handed over before InitSceneObjects, which is where it is
        // turned into prisoners.
        restore.SetClickerRoomCyclesData(new List<ClickerCycleData>
        {
            new() { RoomId = 1, Amount = 5f, ResourceIn = 1, ResourceOut = 1 },
            new() { RoomId = 7, Amount = 2f, ResourceIn = 2 },
        });

        restore.InitSceneObjects();

        Assert.Contains("Amount1=5/1/1", stage.Cycles.Calls);
        // Room 7 is not on the map: its counts follow the prisoners placed, none.
        Assert.Contains("Amount7=2/0/0", stage.Cycles.Calls);
        var all = stage.Prisoners;
        // Room 1 gives one entering and one leaving, the orders give 2 + 1, and room 7 gives none:
        // five in all, placed in that order, which the index checks below rely on.
        Assert.Equal(5, all.Count);
        Assert.Equal(1, all[0].RoomId);
        Assert.Equal(PrisonerBehaviour.LogicState.ClickerRoomMovingToExit, all[1].Step);
        Assert.Equal(CharacterSkin.ClickerRoom1, all[1].Character.CurrentCharacterSkin);
        Assert.All(all.Skip(2), p => Assert.Equal(PrisonerBehaviour.LogicState.ExitMovingToQueue, p.Step));
        // The order prisoners keep their kind.
        Assert.Equal(new[] { 1, 1, 2 }, all.Skip(2).Select(p => p.RoomId));
        Assert.Equal(3, stage.Queues.GetQueueBlock(3, QueueRoomType.TycoonRoom, 1)!.ResourcesInRoom.Count);

        stage.RunUntil(() => all.Skip(2).All(p => p.InBlockC()), 30f);
        // The orders already hold them: reaching their cells again counts nobody twice.
        Assert.Empty(stage.Orders.Held);
    }

    [Fact]
    public void An_empty_save_restores_nobody()
    {
        // This stage has no clicker room or block C and is given no saved data, so restoring has
        // to cope with both being absent.
        var stage = new PrisonerStage();
        foreach (var s in stage.Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        stage.Container.Resolve<LoadResourcesSystem>().InitSceneObjects();
        Assert.Empty(stage.Prisoners);
    }
}
