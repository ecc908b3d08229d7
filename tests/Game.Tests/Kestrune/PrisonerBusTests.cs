/*
 * Steps a simulated station through the trips of two buses: the one that leaves on a countdown and
 * the one that comes for an order. Each test builds its own BusStage, fills block C where it needs
 * prisoners, runs frames for a set time or until a condition holds, and then checks bus steps,
 * claimed prisoners and departure events. The waits follow the order in which a trip reaches its
 * stages, so moving one changes what the next one measures. RunUntil returns a frame count, which
 * DepartureStage.Dt turns into seconds.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class and PrisonerRoadTests,
/// which names the same collection, do not touch static state at the same time.
/// </summary>
[Collection("Static")]
public class PrisonerBusTests
{
    /// <summary>
    /// The comparison is strict and covers all three axes; callers widen the margin where the bus
    /// may already have moved a little.
    /// </summary>
    private static bool At(Vector3 a, PointView p, float within = 0.05f) => Vector3.Distance(a, p.SceneObject.Position) < within;

    [Fact]
    public void The_bus_waits_hidden_departs_on_its_timer_loads_block_c_and_comes_back()
    {
        var s = new BusStage();
        var prisoners = s.InBlockC(1, 2);
        // Half a second is far short of the five-second countdown measured at the end, so the bus
        // must still be hidden at its spawn.
        s.Stage.RunFor(0.5f);
        Assert.False(s.BusShown);
        Assert.True(At(s.Bus.Vehicle.Position, s.BusSpawn));

        s.Stage.RunUntil(() => s.BusShown);
        Assert.Equal(LoadPrisonerBusBehaviour.LogicState.MoveToTransit, s.Bus.Step);

        s.Stage.RunUntil(() => s.Warden != null);
        var warden = s.Warden!;
        Assert.Equal(CharacterSkin.Warden1, warden.Character.CurrentCharacterSkin);
        Assert.Equal(BusWardenClaimerBehaviour.ClaimState.AllPrisoners, warden.Claim);
        Assert.True(At(s.Bus.Vehicle.Position, s.BusDoor));
        Assert.Empty(s.Left);

        s.Stage.RunUntil(() => prisoners.TrueForAll(p => p.Gone));
        Assert.Empty(s.Stage.BlockC.ResourcesInRoom);

        // Loaded, the bus stands under its bubble until a press sends it off.
        s.Stage.RunUntil(() => s.Bus.IsWaitingLoaded);
        Assert.True(s.Bubble.IsShown);
        Assert.Empty(s.Left);
        s.Bubble.Button!.ClickCollider();
        Assert.False(s.Bubble.IsShown);
        Assert.Equal(LoadPrisonerBusBehaviour.LogicState.MoveToExit, s.Bus.Step);
        Assert.Equal(new[] { "left" }, s.Left);
        Assert.Null(s.Warden);

        s.Stage.RunUntil(() => !s.BusShown);
        Assert.True(At(s.Bus.Vehicle.Position, s.BusSpawn));
        Assert.True(s.Departures.Countdown!.IsActive);
        // The countdown counts up from zero. A value under 0.1 shows that it was restarted as the
        // bus vanished, not left running through the trip.
        Assert.True(s.Departures.Countdown.CurrentValue < 0.1f);

        // The countdown runs from the exit: the next trip starts its full time later.
        var frames = s.Stage.RunUntil(() => s.BusShown);
        Assert.InRange(frames * DepartureStage.Dt, 4.9f, 5.1f);
    }

    [Fact]
    public void With_block_c_empty_the_bus_leaves_at_once_without_a_warden()
    {
        var s = new BusStage();
        s.Stage.RunUntil(() => s.Bus.Step == LoadPrisonerBusBehaviour.LogicState.MoveToExit);
        // The margin is 0.2 instead of the default 0.05, as the step is only seen after a frame
        // has run and the bus may have left the door by then.
        Assert.True(At(s.Bus.Vehicle.Position, s.BusDoor, 0.2f));
        Assert.Null(s.Warden);
        Assert.Equal(new[] { "left" }, s.Left);
        s.Stage.RunUntil(() => !s.BusShown);
        Assert.True(s.Departures.Countdown!.IsActive);
        // The event was already recorded at the door; still one entry after the exit means that
        // vanishing does not report the departure again.
        Assert.Single(s.Left);
    }

    [Fact]
    public void Left_unpressed_the_loaded_bus_goes_by_itself_and_a_warden_finding_the_claim_point_taken_shares_it()
    {
        var s = new BusStage();
        // The claim point is reserved before any warden exists, so the one that comes finds it
        // taken. The prisoners must board all the same.
        s.Claim.SetReserved(true);
        var prisoners = s.InBlockC(1);
        s.Stage.RunUntil(() => s.Warden != null);
        s.Stage.RunUntil(() => prisoners.TrueForAll(p => p.Gone));
        s.Stage.RunUntil(() => s.Bus.IsWaitingLoaded);
        // Counting starts at the frame where the bus is first seen loaded, and the bubble is not
        // pressed, so the product is the bus's own waiting time in seconds.
        var waited = s.Stage.RunUntil(() => s.Bus.Step == LoadPrisonerBusBehaviour.LogicState.MoveToExit) * DepartureStage.Dt;
        Assert.InRange(waited, LoadPrisonerBusBehaviour.LoadedWaitSeconds - 0.1f, LoadPrisonerBusBehaviour.LoadedWaitSeconds + 0.1f);
        Assert.False(s.Bubble.IsShown);
    }

    [Fact]
    public void A_handler_subscribed_after_the_scene_set_up_hears_the_bus_leave_and_one_taken_off_does_not()
    {
        var s = new BusStage();
        var late = 0;
        var gone = 0;
        // The delegate is kept in a variable because unsubscribing needs an equal one; a second
        // lambda with the same body would not match and the handler would stay on.
        Action<LoadPrisonerBusBehaviour> off = _ => gone++;
        s.Departures.SubscribeOnBusLeft(_ => late++);
        s.Departures.SubscribeOnBusLeft(off);
        s.Departures.UnsubscribeOnBusLeft(off);
        s.Stage.RunUntil(() => s.Left.Count == 1);
        Assert.Equal(1, late);
        Assert.Equal(0, gone);
    }

    [Theory]
    [InlineData(3f, 3)]
    [InlineData(0f, 0)] // no one is sent
    [InlineData(-1f, 0)]
    [InlineData(2.5f, 5)] // a fractional limit never counts down to 0 either
    public void The_bus_warden_takes_block_c_from_the_head_up_to_the_limit(float limit, int taken)
    {
        var s = new BusStage();
        s.Balance.BusDepartureCount = limit;
        var prisoners = s.InBlockC(1, 1, 2, 2, 3);
        // With nobody taken, a wait for a prisoner would not end, so those rows run a fixed ten
        // seconds. That is past the five-second countdown, and a warden must be out by then even
        // when the limit is 0 or -1.
        if (taken > 0) s.Stage.RunUntil(() => s.Warden is { Prisoners.Count: > 0 });
        else s.Stage.RunFor(10f);

        Assert.Equal(prisoners.Take(taken), s.Warden!.Prisoners);
        // Both comparisons are ordered. With a limit of 3 the warden holds the first three of five
        // and the last two stay in the room in their old order; with 2.5 all five go and the room
        // is empty.
        Assert.Equal(prisoners.Skip(taken), s.Stage.BlockC.ResourcesInRoom.Select(r => (StagePrisoner)r.Resource));
        Assert.All(prisoners.Take(taken), p => Assert.False(p.SentForOrder));
    }

    [Fact]
    public void The_warden_turns_back_a_second_after_the_last_prisoner_reaches_the_bus()
    {
        var s = new BusStage();
        s.Balance.BusDepartureCount = 1;
        var prisoners = s.InBlockC(1);
        s.Stage.RunUntil(() => s.Warden is { Prisoners.Count: > 0 });
        var warden = s.Warden!;
        // Timing starts when the only prisoner is gone, so the frames counted next cover just the
        // pause before the warden turns back.
        s.Stage.RunUntil(() => prisoners[0].Gone);
        var frames = s.Stage.RunUntil(() => warden.Step == BusWardenClaimerBehaviour.LogicState.MoveToBus);
        Assert.InRange(frames * DepartureStage.Dt, 0.9f, 1.1f);
    }

    [Fact]
    public void The_tutorial_call_pauses_the_countdown_until_that_bus_exits()
    {
        var s = new BusStage();
        s.Stage.RunFor(2f);
        s.Departures.SpawnOnTutorial();
        Assert.True(s.BusShown);
        // 2 + 3.5 = 5.5 seconds is longer than the five-second countdown, so a value still at 2
        // proves the pause held. The last argument of the check below compares to one decimal.
        s.Stage.RunFor(3.5f);
        Assert.True(s.Departures.Countdown!.IsPaused);
        Assert.Equal(2f, s.Departures.Countdown.CurrentValue, 1);
        s.Stage.RunUntil(() => !s.BusShown);
        Assert.True(s.Departures.Countdown.IsActive);
        Assert.True(s.Departures.Countdown.CurrentValue < 0.1f);
    }

    [Fact]
    public void The_order_bus_cop_sends_only_the_kinds_the_order_lacks()
    {
        var s = new BusStage();
        // A very long departure time keeps the countdown bus away, which would otherwise take
        // prisoners out of block C before the order bus does.
        s.Balance.BusDepartureTime = 1000f;
        var prisoners = s.InBlockC(1, 1, 1, 3);
        var order = new StageOrder((1, 2), (3, 1));
        s.Orders.Start(order);
        Assert.True(s.OrderBus.Vehicle.SceneObject.ActiveSelf);

        s.Stage.RunUntil(() => s.OrderBus.Cop is { Prisoners.Count: > 0 });
        var cop = s.OrderBus.Cop!;
        Assert.Equal(CharacterSkin.BusCop, cop.Character.CurrentCharacterSkin);
        // The order wants two of kind 1 and one of kind 3. Out of 1, 1, 1, 3 the cop takes the
        // first two and the last, passing over the third prisoner of kind 1.
        Assert.Equal(new[] { prisoners[0], prisoners[1], prisoners[3] }, cop.Prisoners);
        Assert.Same(prisoners[2], s.Stage.BlockC.ResourcesInRoom.Single().Resource);
        Assert.Equal(2, order.OnTheWay[1]);

        s.Stage.RunUntil(() => order.IsCompleted());
        Assert.Equal(0, order.OnTheWay[1]);
        s.Stage.RunUntil(() => s.OrderBus.Step == OrderBus.LogicState.MoveToExit);
        Assert.False(prisoners[2].Gone);
        s.Stage.RunUntil(() => !s.OrderBus.Vehicle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_order_short_of_prisoners_is_looked_at_again_every_five_seconds()
    {
        var s = new BusStage();
        s.Balance.BusDepartureTime = 1000f;
        var first = s.InBlockC(2);
        var order = new StageOrder((2, 3));
        s.Orders.Start(order);
        s.Stage.RunUntil(() => s.OrderBus.Cop is { Prisoners.Count: > 0 });
        var cop = s.OrderBus.Cop!;
        var more = s.InBlockC(2, 2);
        s.Stage.RunUntil(() => cop.Prisoners.Count == 2, 400);
        // The cop's list holds only the latest batch: the two newcomers replace the first
        // prisoner, who is by then gone or still walking.
        Assert.Equal(more, cop.Prisoners);
        Assert.True(first[0].Gone || first[0].State == BaseCharacterBehaviour.CharacterState.Moving);
    }

    [Fact]
    public void Rejecting_an_accepted_order_while_the_cop_is_out_removes_its_prisoners_and_sends_the_bus_off()
    {
        var s = new BusStage();
        s.Balance.BusDepartureTime = 1000f;
        var prisoners = s.InBlockC(1, 1);
        // Five are wanted and only two are there, so the order stays short and the cop is still
        // out when it is rejected.
        s.Orders.Start(new StageOrder((1, 5)));
        s.Stage.RunUntil(() => s.OrderBus.Cop is { Prisoners.Count: 2 });
        var cop = s.OrderBus.Cop!;
        s.Orders.Reject();

        // No frame runs between the rejection and these checks, so removing the prisoners and
        // turning the cop back must happen inside Reject itself.
        Assert.All(prisoners, p => Assert.True(p.Gone));
        Assert.Equal(BusWardenClaimerBehaviour.LogicState.MoveToBus, cop.Step);
        s.Stage.RunUntil(() => s.OrderBus.Step == OrderBus.LogicState.MoveToExit);
        Assert.Null(s.OrderBus.Cop);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Rejecting_an_order_turns_the_order_bus_only_when_it_was_accepted(bool accepted, bool turns)
    {
        var s = new BusStage();
        s.Balance.BusDepartureTime = 1000f;
        s.Orders.Start(new StageOrder((1, 1)) { IsAccepted = accepted });
        // Block C is empty here, so no prisoner is involved; the two rows differ only in whether
        // the order was accepted.
        s.Stage.RunFor(0.5f);
        s.Orders.Reject();
        Assert.Equal(turns, s.OrderBus.Step == OrderBus.LogicState.MoveToExit);
        Assert.Null(s.OrderBus.Cop);
    }
}
