/*
 * Pins down how GameFlags keeps its level and global sets apart: a flag lives in one of them, Has
 * looks across both, and OnFlagSet fires only when a flag is really added.
 */
namespace Game.Tests.Systems;

public class GameFlagsTests
{
    [Fact]
    public void FlagIsNeverSetTwiceNorNotifiedTwiceNorMovedBetweenSets()
    {
        var flags = new GameFlags();
        var heard = new List<GameFlag>();
        flags.OnFlagSet += heard.Add;

        flags.Set(GameFlag.TutorialRunning, global: false, updateFlags: true);
        flags.Set(GameFlag.TutorialRunning, global: false, updateFlags: true);
        // The flag is already in the level set, so asking for the global one neither moves it nor
        // raises the event again.
        flags.Set(GameFlag.TutorialRunning, global: true, updateFlags: true);

        Assert.Equal(new[] { GameFlag.TutorialRunning }, heard);
        Assert.Equal(new[] { GameFlag.TutorialRunning }, flags.LevelFlags);
        Assert.Empty(flags.GlobalFlags);
        Assert.True(flags.Has(GameFlag.TutorialRunning));
    }

    [Fact]
    public void SettingWithoutNotificationAddsSilently()
    {
        var flags = new GameFlags();
        int heard = 0;
        flags.OnFlagSet += _ => heard++;
        // updateFlags only controls the event; the flag is stored either way.
        flags.Set(GameFlag.StoreOpened, global: true, updateFlags: false);
        Assert.True(flags.Has(GameFlag.StoreOpened));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void RemoveFromTheWrongSetLeavesTheFlag()
    {
        var flags = new GameFlags();
        flags.Set(GameFlag.MiniGameIsRunning, global: true, updateFlags: true);
        flags.Remove(GameFlag.MiniGameIsRunning, global: false);
        Assert.True(flags.Has(GameFlag.MiniGameIsRunning));
        flags.Remove(GameFlag.MiniGameIsRunning, global: true);
        Assert.False(flags.Has(GameFlag.MiniGameIsRunning));
        // Removing a flag that is already gone must not throw; the call itself is the check.
        flags.Remove(GameFlag.MiniGameIsRunning, global: true);
    }
}
