/*
 * Tests the police car's round trip and the prisoners it brings: when it sets off, how many it
 * releases, and how they line up, move on or wait. Each test configures a PrisonerStage with a
 * timer, a batch size, a cycle time and sometimes a room 2, calls Start, and steps until the car
 * or the prisoners reach a given state. A long timer leaves the starts to TryGoToTargetPoint; a
 * long cycle keeps the line from moving.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

// Prisoners raise their tutorial and task events on the static event route.
[Collection("Static")]
public class PoliceCarDeliveryTests
{
    /// <summary>
    /// Passed to the stage as its map callback, adding room 2 with its cycle point at z = 6 and one
    /// queue point behind it at z = 5.
    /// </summary>
    private static void Room2Line(PrisonerStage s)
    {
        var block = s.Map.Block(s.Root, 2, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint);
        block.SceneObject.GetChild(0).Position = new Vector3(3f, 0f, 6f);
        block.SceneObject.GetChild(1).Position = new Vector3(3f, 0f, 5f);
    }

    /// <summary>
    /// Asks for the exact number as well, so it does not hold while part of a batch is still to be
    /// released.
    /// </summary>
    private static bool AllStanding(PrisonerStage s, int count) =>
        s.Prisoners.Count == count && s.Prisoners.All(p => p.State == BaseCharacterBehaviour.CharacterState.Idle);

    [Fact]
    public void The_car_drives_in_releases_its_batch_leaves_and_comes_back_on_its_timer()
    {
        // The 100 s cycle keeps the prisoners in room 1 for the whole test, so the counts below
        // change only through deliveries.
        var stage = new PrisonerStage(timer: 5f, batch: 1f, cycle: 100f).Start();
        var car = stage.Car;
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Spawn, car.Step);
        Assert.False(stage.CarView.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-10f, 0f, 0f), stage.CarView.Position);

        // The timer was restarted at scene set-up (tutorial over): the first trip starts after 5 s.
        stage.Run(4.9f);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Spawn, car.Step);
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToTarget, 0.5f);
        Assert.True(stage.CarView.SceneObject.ActiveSelf);

        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Prisoner, 10f);
        // The first batch after loading is three once the tutorial is over (four free places), 0.35 s apart.
        stage.Run(0.05f);
        // The checks fall 0.05, 0.40 and 0.75 s after arrival, each a little after a release at 0,
        // 0.35 and 0.70 s.
        Assert.Single(stage.Prisoners);
        stage.Run(0.35f);
        Assert.Equal(2, stage.Prisoners.Count);
        stage.Run(0.35f);
        Assert.Equal(3, stage.Prisoners.Count);
        var leftAfter = stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToExit, 2f);
        // 0.75 s have passed since arrival, so the remaining 0.8 s make up the 1.55 s.
        Assert.InRange(leftAfter, 0.75f, 0.85f); // 1.55 s after arrival in all

        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Wait, 10f);
        Assert.False(stage.CarView.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-10f, 0f, 0f), stage.CarView.Position);
        // The countdown starts over when the car is back, not when it sets off, so the next trip
        // is a full 5 s away.
        Assert.Equal(0f, stage.Timer.Timer!.CurrentValue, 2);

        // The next trip uses the item's value: one prisoner.
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToTarget, 5.1f);
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToExit, 10f);
        // Three from the first batch and one from this trip.
        Assert.Equal(4, stage.Prisoners.Count);
    }

    [Fact]
    public void A_start_asked_for_during_a_trip_brings_no_second_batch()
    {
        var stage = new PrisonerStage(timer: 5f, batch: 1f, cycle: 100f).Start();
        var car = stage.Car;
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToTarget, 5.5f);
        // Asked once on the way in and once during the release. Neither may restart the trip or
        // queue another one, so the count stays at the first batch of three.
        car.TryGoToTargetPoint();
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Prisoner, 10f);
        car.TryGoToTargetPoint();
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Prisoner, car.Step);
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Wait, 10f);
        Assert.Equal(3, stage.Prisoners.Count);
    }

    [Fact]
    public void Released_prisoners_line_up_in_order_and_move_up_when_the_head_goes_on_to_room_2()
    {
        // With a 100 s timer only the explicit start below sends the car, and the 4 s cycle is
        // short enough to end within the test.
        var stage = new PrisonerStage(linePoints: 4, timer: 100f, batch: 1f, cycle: 4f, map: Room2Line);
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 1, Level = 1 });
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 2, Level = 0 });
        stage.Start();
        stage.Car.TryGoToTargetPoint();
        stage.RunUntil(() => AllStanding(stage, 3), 40f);
        var all = stage.Prisoners;
        // Each entry is a prisoner, numbered by its index in the given list, and the place it
        // holds. Place 0 is the cycle point.
        Assert.Equal("P1@0 P2@1 P3@2", stage.LineText(all));
        Assert.Equal(PrisonerBehaviour.LogicState.Cycle, all[0].Step);
        Assert.Equal(PrisonerBehaviour.LogicState.Moving, all[1].Step);

        // Room 2 is not built: after its cycle the head waits on the cycle point and the line stays.
        stage.RunUntil(() => all[0].CycleProgress == null, 5f);
        stage.Run(1f);
        Assert.Equal("P1@0 P2@1 P3@2", stage.LineText(all));
    }

    [Fact]
    public void The_head_goes_on_to_a_built_room_2_and_the_line_moves_up_behind_it()
    {
        var stage = new PrisonerStage(linePoints: 4, timer: 100f, batch: 1f, cycle: 4f, map: Room2Line);
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 1, Level = 1 });
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 2, Level = 1 });
        stage.Start();
        stage.Car.TryGoToTargetPoint();
        stage.RunUntil(() => AllStanding(stage, 3), 40f);
        // The list taken here fixes the numbering, so P2 and P3 keep their names after the first
        // prisoner has left the line.
        var all = stage.Prisoners;

        stage.RunUntil(() => all[0].RoomId == 2, 5f);
        stage.RunUntil(() => all[1].Step == PrisonerBehaviour.LogicState.Cycle && all[2].State == BaseCharacterBehaviour.CharacterState.Idle, 20f);
        // The head is no longer listed because it now belongs to room 2; the other two have each
        // moved up by one.
        Assert.Equal("P2@0 P3@1", stage.LineText(all));
        Assert.Equal(1, all[1].RoomId);
        stage.RunUntil(() => all[0].Step == PrisonerBehaviour.LogicState.Cycle, 20f);
        Assert.Equal(2, all[0].RoomId);
    }

    [Fact]
    public void A_full_line_sends_the_extra_prisoner_to_the_wait_list_and_a_full_arrival_waits_for_a_place()
    {
        // Two places and a practically endless cycle: the line stays full until the test ends the
        // head's cycle itself.
        var stage = new PrisonerStage(linePoints: 2, timer: 100f, batch: 1f, cycle: 1000f, tutorialFinished: false,
            map: Room2Line).Start();
        stage.TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = 1, Level = 1 });
        var room2 = new FakeTycoonRoom { RoomId = 2, Level = 1 };
        stage.TycoonRooms.Rooms.Add(room2);
        var car = stage.Car;

        // Before the tutorial is over the first batch is the item's one prisoner.
        car.TryGoToTargetPoint();
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Wait, 20f);
        Assert.Single(stage.Prisoners);

        // One free place and two opened clicker rooms: two prisoners, the second on the wait list.
        stage.ClickerRooms.Rooms.Add(new FakeClickerRoom(1, 1));
        stage.ClickerRooms.Rooms.Add(new FakeClickerRoom(2, 1));
        car.TryGoToTargetPoint();
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Wait, 20f);
        var all = stage.Prisoners;
        Assert.Equal(3, all.Count);
        Assert.Equal(2, stage.Line.ResourcesInRoom.Count);
        // The line holds only two, so the third prisoner must be the single entry on the wait
        // list.
        Assert.Same(all[2], Assert.Single(stage.Queues.WaitList).Resource.Resource);

        // No free place: nothing is released, the alert shows and the car stays at the drop point.
        stage.RunUntil(() => AllStanding(stage, 3), 40f);
        car.TryGoToTargetPoint();
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Prisoner, 20f);
        // Far longer than the 1.55 s a normal stop takes, so the car is really being held.
        stage.Run(3f);
        Assert.True(car.IsAlerted);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Prisoner, car.Step);
        Assert.Equal(3, stage.Prisoners.Count);
        Assert.Equal(new[] { "Blocked" }, stage.TimerView.Calls);

        // The head's cycle ends, it goes on to room 2, the next moves to the cycle point: the car leaves
        // empty, and the waiting prisoner is called into the line.
        all[0].SetCycleTime(1);
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.MoveToExit, 2f);
        Assert.False(car.IsAlerted);
        Assert.Equal(new[] { "Blocked", "Normal" }, stage.TimerView.Calls);
        stage.RunUntil(() => car.Step == PoliceCarNewBehaviour.LogicState.Wait, 20f);
        // Still three: the blocked trip ends without a release, and the freed place goes to the
        // prisoner who was already waiting.
        Assert.Equal(3, stage.Prisoners.Count);
        Assert.Empty(stage.Queues.WaitList);
        Assert.Equal(0f, stage.Timer.Timer!.CurrentValue, 2);
        stage.RunUntil(() => AllStanding(stage, 3), 40f);
        Assert.Equal("P2@0 P3@1", stage.LineText(all));
    }

    /// <summary>
    /// After the tutorial the first batch is three, cut to 2 by two free places and not raised by
    /// the boost. Before it, the boost lifts the item's 1 to 2, two opened rooms give 2 even with
    /// one free place, and four give 3. Without either, the item's value passes through unrounded,
    /// so 1.5 stays 1.5.
    /// </summary>
    [Theory]
    // tutorial over, boost, free places, opened clicker rooms, item value -> batch
    [InlineData(true, false, 2, 0, 1f, 2f)]
    [InlineData(true, true, 10, 0, 1f, 3f)]
    [InlineData(false, false, 1, 2, 1f, 2f)]
    [InlineData(false, false, 5, 4, 1f, 3f)]
    [InlineData(false, false, 5, 0, 2f, 2f)]
    [InlineData(false, true, 5, 0, 1f, 2f)]
    [InlineData(false, false, 5, 0, 1.5f, 1.5f)]
    public void The_batch_follows_the_item_boost_free_places_and_opened_clicker_rooms(bool tutorialFinished, bool boost,
        int free, int openedRooms, float item, float expected)
    {
        var stage = new PrisonerStage(batch: item, tutorialFinished: tutorialFinished).Start();
        if (boost) stage.Boosts.Boost.Play();
        for (var i = 0; i < openedRooms; i++) stage.ClickerRooms.Rooms.Add(new FakeClickerRoom(i + 1, 1));
        // A room at level 0 is not opened and must not count towards the batch.
        stage.ClickerRooms.Rooms.Add(new FakeClickerRoom(9, 0));

        Assert.Equal(expected, stage.Car.GetBatchSize(free));
    }

    [Fact]
    public void Upgrading_the_timer_item_changes_the_running_countdown_and_a_reached_target_sends_the_car()
    {
        var stage = new PrisonerStage(timer: 10f).Start();
        // The first item of the stage is the one that sets the car's timer.
        var timerItem = stage.Items.Items[0];
        stage.Run(3f);
        // The 3 s already counted are kept; only the target drops from 10 to 9, so the car has no
        // reason to leave yet.
        stage.Items.Upgrade(timerItem); // 9 s
        Assert.Equal(9f, stage.Timer.Timer!.TargetValue);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Spawn, stage.Car.Step);

        timerItem.Config.Value = 3f; // the next level's value, 2 s, is already behind
        // No frame runs after this, so the car must set off within the upgrade call itself.
        stage.Items.Upgrade(timerItem);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.MoveToTarget, stage.Car.Step);
    }

    [Fact]
    public void Before_the_tutorial_ends_a_bound_tutorial_holds_the_timer()
    {
        var held = new PrisonerStage(timer: 1f, tutorialFinished: false).Start();
        // Three times the 1 s target, so a timer that was running would have sent the car.
        held.Run(3f);
        Assert.True(held.Timer.Timer!.IsPaused);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.Spawn, held.Car.Step);

        // Released by hand, the timer needs at most its full 1 s, which the 1.1 s run covers.
        held.Timer.Timer.Play();
        held.Run(1.1f);
        Assert.Equal(PoliceCarNewBehaviour.LogicState.MoveToTarget, held.Car.Step);
    }
}
