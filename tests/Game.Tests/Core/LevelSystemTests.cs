/*
 * Checks how LevelSystem turns a level number or map id into names, a balance row and a scene,
 * including ids that have no row or no scene file. The last test covers GameScenes.FileOf, which
 * maps a scene path from the balance to a file or refuses it with null.
 */
namespace Game.Tests.Core;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class LevelSystemTests
{
    [Theory]
    [InlineData(1, "[01] ")]
    [InlineData(3, "[03] ")]
    [InlineData(9, "[09] ")]
    [InlineData(10, "[10] ")]
    [InlineData(12, "[12] ")]
    public void Long_names_put_the_level_number_in_brackets_with_a_leading_zero_below_ten(int level, string prefix)
    {
        var run = new GameRun().Start();
        // Set straight after Start with no frame run, so the name depends on the number and not on
        // a loaded level.
        run.Levels.SetLevel(level);

        var name = run.Levels.GetLevelLongName();

        Assert.StartsWith(prefix, name);
        Assert.Equal(prefix + run.Levels.GetLevelName(), name);
    }

    [Fact]
    public void A_map_id_picks_its_scene_and_its_row_and_a_missing_row_breaks_nothing()
    {
        var run = new GameRun(s => s.MapId = 2).Start();
        // Also stops on Play, so a load that wrongly succeeds fails the next assert at once.
        run.RunUntil(() => run.LoadingWindow.Failure != null || run.Game.State == GameSystem.GameState.Play, 600);

        // There is no "Level2" scene file: the load fails and says so, after the row of map 2 was chosen.
        Assert.NotNull(run.LoadingWindow.Failure);
        Assert.Equal(2, run.Levels.Config?.Id);
        Assert.Equal("station_2", run.Levels.GetLevelPlacement());

        var noRow = new GameRun(s => s.MapId = 77).Start();
        // Without a row, the lookups fall back to 0 and an empty string instead of throwing.
        noRow.RunUntil(() => noRow.LoadingWindow.Failure != null, 600);
        Assert.Null(noRow.Levels.Config);
        Assert.Equal(0, noRow.Levels.GetTutorialId());
        Assert.Equal(string.Empty, noRow.Levels.GetLevelPlacement());
    }

    [Theory]
    [InlineData("_Game/Scenes/Levels/Station1", true)]
    [InlineData("_Game/Scenes/Levels/../Station1", false)]
    [InlineData("_Game/Scenes/Levels/Sta tion", false)]
    [InlineData("Levels/Station1", false)]
    public void Scene_names_from_the_balance_cannot_leave_the_scenes_folder(string path, bool accepted)
    {
        // The refused rows hold a parent step, a blank and a missing "_Game/Scenes" prefix; the
        // accepted one loses that prefix and gains ".json".
        var file = GameScenes.FileOf(path, "/scenes");
        Assert.Equal(accepted, file != null);
        if (accepted) Assert.Equal(Path.Combine("/scenes", "Levels", "Station1.json"), file);
    }
}
