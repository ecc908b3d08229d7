using System.Text.Json;

namespace Desktop.Tests;

/// <summary>The energy event opened from the command line: it plays without touching the station the player left.</summary>
public class EnergyEventStartTests : IDisposable
{
    private static readonly TimeSpan RunTime = TimeSpan.FromSeconds(120);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_option_is_listed_and_read()
    {
        Assert.Contains("--energy-event", DesktopOptions.Usage);
        var options = DesktopOptions.Parse(new[] { "--headless", "--frames", "1", "--energy-event" }, out _)!;
        Assert.True(options.Start.EnergyEvent);
        Assert.False(DesktopOptions.Parse(new[] { "--headless", "--frames", "1" }, out _)!.Start.EnergyEvent);
    }

    [Fact]
    public void A_run_of_the_event_leaves_the_station_s_level_save_and_level_as_they_were()
    {
        Run();
        var levelFile = _data.File("MAIN_LEVEL.json");
        Assert.True(File.Exists(levelFile), "the station wrote no level save");
        var station = File.ReadAllBytes(levelFile);
        var level = LevelId();

        var output = Run("--energy-event");

        Assert.Contains("game state Play", output);
        Assert.Equal(station, File.ReadAllBytes(levelFile));
        Assert.Equal(level, LevelId());
        // The next plain start opens the station again, and its level save moves on as before.
        Run();
        Assert.NotEqual(station, File.ReadAllBytes(levelFile));
    }

    private string Run(params string[] extra)
    {
        var args = new List<string> { "--headless", "--frames", "600", "--data-dir", _data.Path };
        args.AddRange(extra);
        using var game = DesktopProcess.Start(null, args.ToArray());
        Assert.True(game.WaitForExit(RunTime), "the run did not end:\n" + game.Output);
        Assert.True(game.ExitCode == 0, game.Output);
        return game.Output;
    }

    // The player's level is a global parameter of the main save; 1 before it is stored.
    private float LevelId()
    {
        using var main = JsonDocument.Parse(File.ReadAllText(_data.File("MAIN.json")));
        foreach (var p in main.RootElement.GetProperty("_globalParams").EnumerateArray())
            if (p.GetProperty("Owner").GetInt32() == (int)Game.GameParams.GameParamOwnerType.LevelSystem
                && p.GetProperty("Type").GetInt32() == (int)Game.GameParams.GameParamType.GameLevel) return p.GetProperty("Value").GetSingle();
        return 1f;
    }
}
