/*
 * Follows the prisoner bus of the second flow from the periodic check that calls it to its return.
 * Fill puts prisoners straight into block C, and the tests then step the stage and watch the bus's
 * step, the taken cells and the departure check.
 */
namespace Game.Tests.Kestrune;

public class SecondFlowBusTests
{
    private static SecondFlowStage Stage(int cells) => new SecondFlowStage(cells).Start();

    private static void Fill(SecondFlowStage s, int count)
    {
        for (var i = 0; i < count; i++) s.IntoBlockC();
    }

    [Fact]
    public void TwoTakenCellsDoNotCallTheBusAndTheThirdCallsItAtTheNextCheck()
    {
        var s = Stage(4);
        Fill(s, 2);
        s.Run(11f);
        Assert.Equal(LoadPrisonerBusNewBehaviour.LogicState.Spawn, s.Bus.Step);
        Assert.False(s.Bus.Vehicle.SceneObject.ActiveSelf);

        Fill(s, 1);
        var check = s.Departures.CheckProgress!;
        // Read before running on, so the test can show that the bus comes at the check itself and
        // not when the third cell is taken.
        var leftToCheck = check.LeftValue;
        var called = s.RunUntil(() => s.Bus.Step == LoadPrisonerBusNewBehaviour.LogicState.MoveToTransit, 6f);

        Assert.InRange(called, leftToCheck - 0.05f, leftToCheck + 0.05f);
        // The check stands still during the trip; the next test sees it start again from about
        // zero once the bus is hidden.
        Assert.True(check.IsPaused);
        Assert.True(s.Bus.Vehicle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EveryPrisonerInACellBoardsAndTheBusLeavesASecondAfterTheLastThenTheCheckRunsAgain()
    {
        var s = Stage(3);
        Fill(s, 3);
        s.RunUntil(() => s.Bus.Step == LoadPrisonerBusNewBehaviour.LogicState.MoveToTransit, 10f);
        s.RunUntil(() => s.Prisoners.Count == 0, 60f);
        Assert.Equal(0, s.TakenCells);

        // Measured from the frame in which the last prisoner was gone, hence the narrow range
        // around one second.
        var toLeave = s.RunUntil(() => s.Bus.Step == LoadPrisonerBusNewBehaviour.LogicState.MoveToExit, 5f);
        Assert.InRange(toLeave, 0.95f, 1.05f);

        s.RunUntil(() => !s.Bus.Vehicle.SceneObject.ActiveSelf, 60f);
        var check = s.Departures.CheckProgress!;
        Assert.True(check.IsActive);
        Assert.True(check.CurrentValue < 0.1f);
    }

    [Fact]
    public void APrisonerReachingACellWhileTheBusLoadsIsTakenAlong()
    {
        var s = Stage(3);
        // One prisoner more than there are cells: the fourth can get a place only after boarding
        // has freed one.
        Fill(s, 4);
        s.RunUntil(() => s.Bus.Step == LoadPrisonerBusNewBehaviour.LogicState.MoveToTransit, 10f);
        s.RunUntil(() => s.Bus.Step == LoadPrisonerBusNewBehaviour.LogicState.MoveToExit, 60f);
        Assert.Empty(s.Prisoners);
        Assert.Equal(0, s.TakenCells);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnOrderHoldsTheBusBack(bool ordersOpened, bool currentOrder)
    {
        var s = Stage(3);
        if (ordersOpened) s.Flags.Set(GameFlag.OrdersOpened, false, false);
        if (currentOrder) s.Orders.CurrentOrder = new StageOrder((1, 1));
        Fill(s, 3);
        // The other tests see the bus called within 10 s, so 12 s without a departure means it was
        // held back and not just late.
        s.Run(12f);

        Assert.Equal(LoadPrisonerBusNewBehaviour.LogicState.Spawn, s.Bus.Step);
        Assert.Equal(3, s.TakenCells);
    }
}
