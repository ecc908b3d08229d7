using Game.Tests.Core;

namespace Game.Tests.Ui;

// The real project scope on the shipped main scene: its systems listen on the static sound and event routes.
[Collection("Static")]
public class SaveFailedNoticeTests
{
    [Fact]
    public void WhileASaveFileCannotBeWrittenTheStripSaysWhyAndGoesOnceSavingWorksAgain()
    {
        var run = new GameRun(s => s.Saves = true);
        // A folder where the main save belongs: the write fails for any user, root too.
        var blocker = Path.Combine(run.Folder, SaveSystem.MAIN_FILE_NAME);
        Directory.CreateDirectory(blocker);
        run.Start();
        var notice = run.Driver.World.MainScene.FindFirst<SaveFailedNotice>(true)!;

        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play, 1200);
        run.RunUntil(() => notice.IsShown, 600);

        Assert.Equal("Progress can't be saved: MAIN.json in the save folder is a folder, not a file", notice.Text);

        // The next timed save finds the way clear and the strip goes by itself.
        Directory.Delete(blocker);
        run.RunUntil(() => !notice.IsShown, (int)(3 * SaveSystem.SAVE_TIME * 60));
        Assert.True(File.Exists(blocker));
    }

    [Fact]
    public void ALevelThatCannotLoadSaysSoInWordsNamingTheFile()
    {
        // No scene file ships for map 2.
        var run = new GameRun(s => s.MapId = 2).Start();
        run.RunUntil(() => run.LoadingWindow.Failure != null, 600);

        Assert.Equal("The station could not be loaded: the scene file Scenes/Levels/Level2.json could not be read",
            run.LoadingWindow.FailureText);
        Assert.Equal(run.LoadingWindow.Failure, run.Levels.LoadFailure);
    }
}
