using Game.Tests.Core;

namespace Game.Tests.Autoplay;

/// <summary>
/// On a fresh start the scripted player follows the first-start tutorial, which lets only its own presses
/// through, to its end, and then plays the station as usual (`--autoplay` soaks start this way).
/// </summary>
[Collection("Static")]
public sealed class ScriptedPlayerTutorialTests
{
    [Fact]
    public void On_a_fresh_start_the_scripted_player_plays_the_tutorial_through_then_builds_and_collects()
    {
        using var s = new ShippedStation(tutorial: true);
        s.RunUntilPlay();
        s.Play(600f);

        var flags = s.Container.Resolve<GameFlags>();
        Assert.True(flags.Has(GameFlag.TutorialFinished));
        Assert.True(flags.Has(GameFlag.RandomTasksUnlocked));
        Assert.False(s.Get<TutorialSystem>().IsRunning);
        Assert.True(s.Player!.Bought > 0, "no room bought after the tutorial");
        Assert.True(s.Player.Collected > 0, "no bubble collected after the tutorial");
    }
}
