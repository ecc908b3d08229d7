/*
 * Follows single prisoners through the built rooms to a cell in block C and checks their route,
 * pay and look. Stage sets up the item values, Release drops a prisoner, and the tests step on
 * until a cell is taken or enough money has come in.
 */
namespace Game.Tests.Kestrune;

public class SecondFlowPrisonerTests
{
    // Cycle items are item 1 in rooms 1 to 4 and item 2 from room 5 on; income items are item 4 in rooms
    // 1 and 2 and item 1 from room 5 on. The wrong item of either kind gives a different sum.
    private static SecondFlowStage Stage(int cells = 3, params int[] built)
    {
        var s = new SecondFlowStage(cells, built);
        s.Items.Add(1, 1, 0.5f);
        s.Items.Add(1, 4, 10f);
        s.Items.Add(2, 1, 0.5f);
        s.Items.Add(2, 4, 20f);
        s.Items.Add(5, 1, 7f);
        s.Items.Add(5, 2, 0.5f);
        // No test builds room 6, so this large value shows up in the sum at once if an unbuilt
        // room pays.
        s.Items.Add(6, 1, 1000f);
        s.Items.Add(6, 2, 0.5f);
        return s.Start();
    }

    [Fact]
    public void APrisonerPassesTheBuiltRoomsInOrderIsPaidForEachAndEndsInACell()
    {
        // The first number is the cell count, the rest are the rooms built besides room 1.
        var s = Stage(3, 2, 5);
        var p = s.Release();
        var visited = new List<int>();
        s.RunUntil(() =>
        {
            // Runs before every frame, so a room is noted only when it differs from the last one
            // noted.
            if (p.Step == PrisonerBehaviorNew.LogicState.Cycle && (visited.Count == 0 || visited[^1] != p.RoomId)) visited.Add(p.RoomId);
            return s.TakenCells == 1 && p.State == BaseCharacterBehaviour.CharacterState.Idle;
        });

        Assert.Equal(new[] { 1, 2, 5 }, visited);
        // 10 from room 1, 20 from room 2 and 7 from room 5.
        Assert.Equal(37f, s.Soft);
        Assert.Equal(CharacterSkin.ClickerRoom1, p.Character.CurrentCharacterSkin);
        Assert.Equal(5, p.RoomId);
    }

    [Fact]
    public void WithOnlyRoomOneBuiltThePrisonerKeepsItsLookAndGoesStraightToBlockC()
    {
        var s = Stage();
        var p = s.Release();
        s.RunUntil(() => s.TakenCells == 1);

        Assert.Equal(10f, s.Soft);
        Assert.Equal(CharacterSkin.Prisoner1, p.Character.CurrentCharacterSkin);
        Assert.Null(p.CycleProgress);
    }

    [Fact]
    public void APrisonerWaitsInItsLastRoomWhileEveryCellIsTaken()
    {
        var s = Stage(cells: 1);
        var first = s.Release();
        // The only cell must really be occupied before the second prisoner sets out.
        s.RunUntil(() => s.Cells.BlockPoints[0].Character != null);
        var second = s.Release();
        // Room 1 pays 10 a head, so 20 means the second prisoner has been paid too; the 3 s after
        // that show it stays put.
        s.RunUntil(() => s.Soft >= 20f);
        s.Run(3f);

        Assert.Equal(1, s.TakenCells);
        Assert.Equal(2, s.Prisoners.Count);
        Assert.False(second.IsGoingToBus());
        Assert.Same(first.Character, s.Cells.BlockPoints[0].Character);
    }
}
