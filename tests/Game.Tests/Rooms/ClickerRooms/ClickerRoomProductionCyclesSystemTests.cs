/*
 * Tests the time a prisoner is worked on in a clicker room. TryStartCycle starts a room's timer,
 * and OnCompleted reports the room once when the time is up. The target time comes from the room
 * config, passed through the math with the level of the room's card, and can be switched to a
 * short time and back. Cycles is read by position in the room list, while GetCycleTime takes a
 * room id.
 */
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
        // The second start comes 2 s into a 3 s cycle. The checks at 2.9 s and 3.1 s show that the
        // first timer went on: a restart would have moved the end to 5 s.
        stage.Production.TryStartCycle(stage[0]);
        stage.Run(0.9f);
        Assert.Empty(completed);
        stage.Run(0.2f);
        Assert.Equal(new[] { 1 }, completed);

        // Five more seconds add no second completion, so a cycle does not repeat by itself. Room 2
        // would need just 1 s but was never started, and Cycles[1] is its paused timer.
        stage.Run(5f);
        Assert.Equal(new[] { 1 }, completed);
        Assert.Equal(3f, stage.Production.GetCycleTime(1));
        Assert.True(stage.Production.Cycles[1].Progress.IsPaused);
    }

    [Fact]
    public void TheShortTimeCanBeSetAndUndone()
    {
        var stage = new CycleStage(CycleStage.Room(1, production: 20f)).Start();
        // False selects the short time, and true brings back the 20 s from the config.
        stage.Production.SetCycleTarget(stage[0], false);
        Assert.Equal(ClickerRoomProductionCyclesSystem.ShortCycleTime, stage.Production.Cycles[0].Progress.TargetValue);
        stage.Production.SetCycleTarget(stage[0], true);
        Assert.Equal(20f, stage.Production.Cycles[0].Progress.TargetValue);
    }

    /// <summary>
    /// Level can be set, so the test can raise the card after the system has read it.
    /// </summary>
    private sealed class Card : IRoomCard
    {
        public int Id { get; init; }
        public int Level { get; set; }
    }

    /// <summary>A cycle-delay math that shortens by a tenth per level, so the level the system passes shows.</summary>
    private sealed class LevelMath : IMath
    {
        public float GetValue(GameParamType type, int level, float value, int targetId) =>
            type == GameParamType.ClickerCycleDelay ? value * (1f - 0.1f * level) : value;
    }

    [Theory]
    [InlineData(-1, 5, 10f)] // no card at all
    [InlineData(0, 5, 10f)] // the card not owned yet
    [InlineData(1, 5, 9f)]
    [InlineData(4, 1, 6f)] // the room's own level plays no part
    public void The_cycle_time_grows_with_the_room_cards_level(int cardLevel, int roomLevel, float expected)
    {
        var stage = new CycleStage(CycleStage.Room(1, production: 10f));
        // A card level of -1 in the data stands for no card. Like an unowned card at level 0, it
        // leaves the full 10 s.
        var card = cardLevel < 0 ? null : new Card { Id = 1, Level = cardLevel };
        stage[0].RoomCard = card;
        stage[0].Level = roomLevel;
        // A separate system is built on the stage's rooms so that it uses LevelMath. The card must
        // be in place before InitGameLogic, which fixes the targets: a card at level 4 gives 10 *
        // (1 - 0.4) = 6 s.
        var production = new ClickerRoomProductionCyclesSystem(stage.Progresses, new LevelMath(), stage.Rooms);
        production.InitGameLogic();

        Assert.Equal(expected, production.Cycles[0].Progress.TargetValue, 3);
        Assert.Equal(expected, production.GetCycleTime(1), 3);
        if (card == null) return;
        // A card raised later is read by the next look-up; the running target stays as the level started.
        card.Level += 1;
        Assert.Equal(expected, production.Cycles[0].Progress.TargetValue, 3);
        // For the card raised from 4 to 5 the look-up gives 5 s, while the target checked above
        // stays at 6 s.
        Assert.Equal(10f * (1f - 0.1f * card.Level), production.GetCycleTime(1), 3);
    }
}
