/*
 * Checks that the data folder takes the game's name by default and that a given folder replaces
 * it, is created on request and holds the named files.
 */
namespace Engine.Tests.Frame;

public class AppPathsTests
{
    [Fact]
    public void The_data_folder_is_named_for_the_game_unless_pointed_elsewhere()
    {
        var standard = AppPaths.ForGame("Kestrune Station");
        Assert.Equal("Kestrune Station", Path.GetFileName(standard.DataDirectory));

        // A fresh Guid keeps runs apart, so the folder cannot exist before EnsureCreated makes it.
        var dir = Path.Combine(Path.GetTempPath(), "kestrune-paths-" + Guid.NewGuid().ToString("N"));
        var moved = AppPaths.ForGame("Kestrune Station", dir);
        try
        {
            Assert.Equal(Path.GetFullPath(dir), moved.DataDirectory);
            Assert.True(moved.EnsureCreated());
            Assert.True(Directory.Exists(dir));
            Assert.Equal(Path.Combine(moved.DataDirectory, "MAIN.json"), moved.GetFilePath("MAIN.json"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
