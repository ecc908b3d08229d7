using System.Globalization;
using System.Numerics;
using Game.Autoplay;
using Game.Tests.Core;

namespace Game.Tests.Autoplay;

/// <summary>
/// The points the game tells a player outside it (CI's synthesized mouse) are where presses work: the sign
/// builds the room, the bubble collects its cash without opening a window, the room opens its window and
/// the close button closes it, at the usual window size and at 800x600.
/// </summary>
[Collection("Static")]
public sealed class PlayTargetsTests
{
    private static Dictionary<string, string[]> Read(PlayTargets targets)
    {
        var lines = new Dictionary<string, string[]>();
        foreach (var line in targets.Describe().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            lines[parts[0]] = parts[1..];
        }
        return lines;
    }

    private static Vector2 Point(Dictionary<string, string[]> t, string name)
    {
        Assert.True(t.TryGetValue(name, out var v), $"no {name} among the targets");
        return new Vector2(float.Parse(v![0], CultureInfo.InvariantCulture), float.Parse(v[1], CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Presses_on_the_told_points_build_collect_open_and_close(int width, int height)
    {
        using var s = new ShippedStation(width, height).RunToStartView();
        var targets = new PlayTargets(s.Ui, s.Levels, s.Windows, s.Camera, s.Installer.Game);
        Read(targets);
        s.Frames(2);
        var t = Read(targets);
        Assert.Equal("Play", t["state"][0]);
        Assert.Equal("1", t["still"][0]);
        Assert.Equal("none", t["window"][0]);
        Assert.False(t.ContainsKey("room"));
        var sign = Point(t, "sign");
        Assert.InRange(sign.X, 0f, width);
        Assert.InRange(sign.Y, 0f, height);

        var cash = s.Cash;
        s.Tap(sign);
        Assert.True(s.Cash < cash, "the told sign took no press");
        t = Read(targets);
        Assert.False(t.ContainsKey("sign"));

        s.RunUntil(() => Read(targets).ContainsKey("bubble") && !s.Camera.IsFocus, 60 * 120, "no bubble was told");
        s.Frames(2);
        cash = s.Cash;
        s.Tap(Point(Read(targets), "bubble"));
        Assert.True(s.Cash > cash, "the told bubble gave no cash");
        Assert.Equal("none", Read(targets)["window"][0]);

        s.Seconds(1f);
        s.Tap(Point(Read(targets), "room"));
        s.RunUntil(() => Read(targets)["window"][0] == nameof(ClickerRoomWindow) && Read(targets)["still"][0] == "1", 240,
            "the told room opened no window");
        if (Read(targets).ContainsKey("upgrade"))
        {
            cash = s.Cash;
            s.Tap(Point(Read(targets), "upgrade"));
            Assert.True(s.Cash < cash, "the told upgrade button took no press");
            Assert.Equal("2", Read(targets)["level"][0]);
        }
        s.Tap(Point(Read(targets), "close"));
        s.RunUntil(() => !s.Windows.IsWindowOpened(), 240, "the told close button closed nothing");
    }
    /// <summary>Pressing only where the told "press" point stands plays the first-start tutorial to its end.</summary>
    [Fact]
    public void Presses_on_the_told_tutorial_point_play_the_tutorial_through()
    {
        using var s = new ShippedStation(tutorial: true).RunUntilPlay();
        var targets = new PlayTargets(s.Ui, s.Levels, s.Windows, s.Camera, s.Installer.Game);
        var tutorial = s.Get<TutorialSystem>();
        var end = s.Simulated + 300f;
        while (tutorial.IsRunning)
        {
            Assert.True(s.Simulated < end, $"the tutorial stands at step {tutorial.CurrentRow?.StepId}: {targets.Describe()}");
            Read(targets);
            s.Frames(2);
            var t = Read(targets);
            Assert.Equal(tutorial.CurrentRow!.StepId.ToString(CultureInfo.InvariantCulture), t["tutorial"][0]);
            // As the CI's player presses: then it lets the game answer for half a second.
            if (t["still"][0] == "1" && t.ContainsKey("press")) s.Tap(Point(t, "press"));
            s.Frames(30);
        }
        Assert.False(Read(targets).ContainsKey("tutorial"));
        Assert.Equal(2, s.Get<ClickerRoomsFactory>().GetById(1)!.Level);
    }
}

/// <summary>The run summary's figures follow the station: cash, rooms built, prisoners gone through, who is alive.</summary>
[Collection("Static")]
public sealed class PlayTallyTests
{
    [Fact]
    public void The_tally_counts_built_rooms_cash_and_prisoners_who_went_through()
    {
        using var s = new ShippedStation().RunToStartView();
        using var tally = new PlayTally(s.Levels);
        var built = tally.RoomsBuilt;
        Assert.Equal(s.Cash, tally.Cash);
        Assert.True(tally.Characters > 0 && tally.Vehicles > 0, $"{tally.Characters} characters, {tally.Vehicles} vehicles");

        s.Tap(s.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.SceneObject.Position);
        Assert.Equal(built + 1, tally.RoomsBuilt);
        Assert.Equal(s.Cash, tally.Cash);

        Assert.True(s.TryRunFor(() => tally.PrisonersProcessed > 0, 400f), "no prisoner went through the station in 400 s");
    }
}
