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
        // What it spends on first (a room or an upgrade) depends on the cash at each decision.
        Assert.True(s.Player!.Bought + s.Player.Upgrades > 0, $"nothing bought or upgraded after the tutorial ({s.Player.Collected} bubbles collected, {s.Player.Taps} taps)");
        Assert.True(s.Player.Collected > 0, "no bubble collected after the tutorial");
    }
}
