namespace Game.Tests.Core;

/// <summary>
/// Every scope the game ships, built as the game builds it: the project, Station1, the mini-game, Station2 and
/// Station3, each reached the way a player gets there, and the energy event opened by its start option. A
/// service a class takes is bound, so no scope may fill a parameter with its null default unless the
/// parameter is marked as bound later.
/// </summary>
public class RequiredDependenciesTests
{
    [Fact]
    public void EveryShippedStationAndTheMiniGameBindWhatTheirClassesTake()
    {
        using var station = new ShippedStation();
        var scopes = new List<(string Name, DiContainer Scope)>();
        station.RunUntilPlay().Seconds(3);
        scopes.Add(("Station1", station.Level));

        var loading = station.Container.Resolve<LoadingSystem>();
        var game = station.Installer.Game;
        foreach (var level in new[] { 2, 3 })
        {
            game.PauseGame();
            loading.LoadMiniGame();
            station.RunUntil(() => game.State == GameSystem.GameState.Play && station.Levels.SceneName == LevelSystem.MiniGameSceneName
                && loading.CurrentStep == null, 4000, "the mini-game never reached play");
            station.Seconds(3);
            scopes.Add(($"{LevelSystem.MiniGameSceneName} before Station{level}", station.Level));

            var old = station.Level;
            game.PauseGame();
            station.Levels.SetLevel(level);
            loading.LoadLevel();
            station.RunUntil(() => game.State == GameSystem.GameState.Play && station.Levels.LevelContainer != null
                && station.Levels.LevelContainer != old, 4000, $"station {level} never reached play");
            Assert.Equal($"Station{level}", station.Levels.SceneName);
            station.Seconds(3);
            scopes.Add(($"Station{level}", station.Level));
        }
        scopes.Add(("project", station.Container));
        AssertNoMissingBinding(scopes);
    }

    [Fact]
    public void TheEnergyEventBindsWhatItsClassesTake()
    {
        using var run = new ShippedStation(start: new StartOptions { EnergyEvent = true });
        run.RunUntil(() => run.Installer.Game.State == GameSystem.GameState.Play
            && run.Levels.SceneName == LevelSystem.EnergyEventSceneName, what: "the event never reached play");
        run.Seconds(3);
        AssertNoMissingBinding(new() { (LevelSystem.EnergyEventSceneName, run.Level), ("project", run.Container) });
    }

    private static void AssertNoMissingBinding(List<(string Name, DiContainer Scope)> scopes)
    {
        var missing = scopes
            .SelectMany(s => s.Scope.NullDefaults.Where(d => !d.IsBoundLater).Select(d => $"{s.Name}: {d}"))
            .Distinct().Order().ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} parameters got a null for a missing binding:\n" + string.Join("\n", missing));
    }
}
