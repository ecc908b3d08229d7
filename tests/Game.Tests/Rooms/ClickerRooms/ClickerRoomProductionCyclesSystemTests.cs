namespace Game.Tests.Rooms.ClickerRooms;

public class ClickerRoomProductionCyclesSystemTests
{
    [Fact]
    public void APrisonerIsWorkedOnForTheRoomsTimeAndAStartMeanwhileChangesNothing()
    {
        var stage = new CycleStage(CycleStage.Room(1, production: 3f), CycleStage.Room(2, production: 1f)).Start();
        var completed = new List<int>();
        stage.Production.OnCompleted += r => completed.Add(r.RoomId);

        stage.Production.TryStartCycle(stage[0]);
        stage.Run(2f);
        stage.Production.TryStartCycle(stage[0]);
        stage.Run(0.9f);
        Assert.Empty(completed);
        stage.Run(0.2f);
        Assert.Equal(new[] { 1 }, completed);

        stage.Run(5f);
        Assert.Equal(new[] { 1 }, completed);
        Assert.Equal(3f, stage.Production.GetCycleTime(1));
        Assert.True(stage.Production.Cycles[1].Progress.IsPaused);
    }

    [Fact]
    public void TheShortTimeCanBeSetAndUndone()
    {
        var stage = new CycleStage(CycleStage.Room(1, production: 20f)).Start();
        stage.Production.SetCycleTarget(stage[0], false);
        Assert.Equal(ClickerRoomProductionCyclesSystem.ShortCycleTime, stage.Production.Cycles[0].Progress.TargetValue);
        stage.Production.SetCycleTarget(stage[0], true);
        Assert.Equal(20f, stage.Production.Cycles[0].Progress.TargetValue);
    }
}
