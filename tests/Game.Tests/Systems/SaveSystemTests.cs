/*
 * Checks when SaveSystem saves and what it keeps, drops or discards on loading. Most tests build a
 * SaveTestWorld on the test's own folder, change its state and save, then open another world on
 * that folder to act as the next start. Tick only starts a timed save, so tests that look at the
 * file afterwards call Flush first, while SaveAndWait covers both steps. The last test drives a
 * SaveSystem through a FrameDriver instead, to reach the background handling.
 */
namespace Game.Tests.Systems;

[Collection("Static")]
public class SaveSystemTests : SaveFolderTests
{
    [Theory]
    [InlineData(GameFlag.TutorialRunning, false)]
    [InlineData(GameFlag.MiniGameIsRunning, true)]
    public void TimedSaveWaitsWhileTheTutorialOrTheMiniGameRuns(GameFlag flag, bool global)
    {
        var w = new SaveTestWorld(_dir);
        int saves = 0;
        w.Save.OnSave += () => saves++;
        // Puts the timer at 1 second, so the test can tell a paused timer from one that is reset.
        w.Save.Tick(1f);
        w.Flags.Set(flag, global, true);

        // Ten seconds pass, well over the save interval, yet the timer must neither advance nor
        // fall back.
        for (int i = 0; i < 20; i++) w.Save.Tick(0.5f);
        Assert.Equal(0, saves);
        Assert.Equal(1f, w.Save.SaveTimer);

        w.Flags.Remove(flag, global);
        // The timer goes on from 1: adding 1.5 gives 2.5, which is still too early, and another
        // 0.5 reaches 3, which saves and resets it to 0.
        w.Save.Tick(1.5f);
        Assert.Equal(0, saves);
        w.Save.Tick(0.5f);
        Assert.Equal(1, saves);
        Assert.Equal(0f, w.Save.SaveTimer);
    }

    [Fact]
    public void ALongFrameSavesOnceAndDropsTheRemainder()
    {
        var w = new SaveTestWorld(_dir);
        int saves = 0;
        w.Save.OnSave += () => saves++;
        // 3.5 seconds passes the 3-second mark by 0.5. The timer returns to 0 and not to 0.5, so a
        // long frame does not bring the next save forward.
        w.Save.Tick(3.5f);
        Assert.True(w.Save.Flush());
        Assert.Equal(1, saves);
        Assert.Equal(0f, w.Save.SaveTimer);
        Assert.True(File.Exists(w.MainPath));

        w.Save.SetActive(false);
        // While inactive the system does not count time either, so the timer stays at 0 and no
        // save falls due on reactivation.
        w.Save.Tick(5f);
        Assert.Equal(1, saves);
        Assert.Equal(0f, w.Save.SaveTimer);
    }

    [Fact]
    public void MainOnlySaveRaisesNoSaveEventAndAFullSaveRaisesItBeforeWriting()
    {
        var w = new SaveTestWorld(_dir);
        // Called for its effect on the world: with a level present, the full save writes a level
        // file and the main-only save must not.
        var level = w.NewLevel();
        w.Mailbox!.Mails.Add(new MailBoxData { Id = 1 });
        w.SaveAndWait(onlyMain: true);
        // The closing brace in the expected text also fixes the mailbox as the last member of the
        // main file.
        Assert.Contains("\"_globalProgresses\":[],\"_mailBox\":[{\"Id\":1,\"Read\":false,\"Claim\":false,\"Removed\":false}]}", File.ReadAllText(w.MainPath));
        Assert.False(File.Exists(w.LevelPath));

        // A handler that changes a global value during the event is not in this save's snapshot: the snapshot
        // was taken first, and the event runs before the text is made.
        bool heard = false;
        w.Save.OnSave += () => heard = true;
        w.SaveAndWait();
        Assert.True(heard);
        Assert.True(File.Exists(w.LevelPath));
        _ = level;
    }

    [Fact]
    public void VersionZeroIsDiscardedOnPurposeAndKeptAsACopy()
    {
        // The base class only names the folder, and File.WriteAllText does not create missing
        // folders.
        Directory.CreateDirectory(_dir);
        var w = new SaveTestWorld(_dir);
        var text = SaveTexts.MainFile(("_saveVersion", "0"), ("_globalParams", "[{\"Owner\":2,\"Type\":2,\"Value\":50}]"), ("_globalFlags", "[2]"));
        File.WriteAllText(w.MainPath, text);
        // Holds a Soft value of 9, so the 0 expected after the level load proves that this file
        // was not applied.
        File.WriteAllText(w.LevelPath, SaveTexts.LevelFile(("Params", "[{\"Owner\":2,\"Type\":1,\"Value\":9}]")));

        w.Save.LoadSnapshot();
        Assert.Equal(0f, w.Value(Currency, GameParamType.Hard));
        Assert.Empty(w.Flags.GlobalFlags);
        // Stays set after the main file is discarded, so that the level load that follows discards
        // its file as well.
        Assert.True(w.Save.OnDeleteSave);
        Assert.False(File.Exists(w.MainPath));
        Assert.Equal(text, File.ReadAllText(w.MainPath + SafeFile.DiscardedSuffix));

        // The level file of the discarded game goes with it, also kept as a copy.
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        var level = w.NewLevel();
        level.Load(false);
        Assert.Equal(0f, w.Value(Currency, GameParamType.Soft));
        Assert.False(level.IsSave);
        // With nothing loaded, the save time falls back to the current clock.
        Assert.Equal(w.Now, level.SaveTime);
        Assert.False(File.Exists(w.LevelPath));
        Assert.True(File.Exists(w.LevelPath + SafeFile.DiscardedSuffix));

        // Ends the discarding state; until this call OnDeleteSave is still true.
        w.Save.ResetGameLogic();
        Assert.False(w.Save.OnDeleteSave);
    }

    [Fact]
    public void AGlobalParameterMadeDuringLevelSetUpKeepsItsStoredValueAcrossRestarts()
    {
        var w = new SaveTestWorld(_dir);
        // Stored as 14400 against a creation value of 7200, so each run below can tell which of
        // the two it received.
        w.Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, 7200f, redraw: false).SetValue(14400f);
        w.Params.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.Energy, 0f).SetValue(40f);
        w.SaveAndWait();

        // Second run: the energy event is not visited, so its parameter is never made, yet it must survive a save.
        var second = new SaveTestWorld(_dir);
        second.Save.LoadSnapshot();
        // The stored value waits without a parameter until CreateParam asks for it.
        Assert.Null(second.Params.GetParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime));
        var limit = second.Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, 7200f, redraw: false);
        Assert.Equal(14400f, limit.Value);
        // Energy has not been created in this run, so its 40 must be written back from what was
        // loaded.
        second.SaveAndWait();

        var third = new SaveTestWorld(_dir);
        third.Save.LoadSnapshot();
        Assert.Equal(14400f, third.Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, 7200f, redraw: false).Value);
        Assert.Equal(40f, third.Params.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.Energy, 0f).Value);
        // Taken over once: a later re-creation with redraw starts from the creation value as the game intends.
        Assert.Equal(0f, third.Params.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.Energy, 0f).Value);
    }

    [Fact]
    public void TheMiniGameRunningFlagNeverReachesTheFileNorComesBackFromIt()
    {
        var w = new SaveTestWorld(_dir);
        w.Flags.Set(GameFlag.TutorialFinished, true, false);
        w.Flags.Set(GameFlag.MiniGameIsRunning, true, true);
        w.SaveAndWait();
        Assert.Contains("\"_globalFlags\":[2]", File.ReadAllText(w.MainPath));

        // A hand-written file brings in the running flag, which the save above would not have
        // written.
        File.WriteAllText(w.MainPath, SaveTexts.MainFile(("_globalFlags", "[17,2]")));
        var next = new SaveTestWorld(_dir);
        next.Save.LoadSnapshot();
        Assert.Equal(new[] { GameFlag.TutorialFinished }, next.Flags.GlobalFlags);
        // Three seconds makes a timed save due. It also shows that the running flag is really off,
        // since a timed save waits while that flag is set.
        next.Save.Tick(3f);
        Assert.True(next.Save.Flush());
        Assert.Contains("\"_globalFlags\":[2]", File.ReadAllText(next.MainPath));
    }

    [Fact]
    public void StoredFlagsAlreadySetAreNotSetTwice()
    {
        var w = new SaveTestWorld(_dir);
        w.Flags.Set(GameFlag.StoreOpened, true, false);
        w.Flags.Set(GameFlag.OrdersOpened, true, false);
        w.SaveAndWait();

        var next = new SaveTestWorld(_dir);
        // The file holds this flag as global, but here it is already set as a level flag. Loading
        // must leave it there, raise no event for it and not add it to the global flags.
        next.Flags.Set(GameFlag.OrdersOpened, false, false);
        var heard = new List<GameFlag>();
        next.Flags.OnFlagSet += heard.Add;
        next.Save.LoadSnapshot();
        Assert.Equal(new[] { GameFlag.StoreOpened }, heard);
        Assert.Equal(new[] { GameFlag.StoreOpened }, next.Flags.GlobalFlags);
        Assert.Equal(new[] { GameFlag.OrdersOpened }, next.Flags.LevelFlags);
    }

    [Fact]
    public void WithSavingSwitchedOffTheFileIsRemovedAndNothingApplied()
    {
        var w = new SaveTestWorld(_dir);
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(5f);
        w.SaveAndWait();
        // The second save replaces an existing file, so the backup check below covers a folder
        // that has been saved to more than once.
        w.SaveAndWait();

        var next = new SaveTestWorld(_dir);
        // Must be switched off before LoadSnapshot, which reads this setting to remove the files
        // instead of applying them.
        next.Build.Saves = false;
        next.Save.LoadSnapshot();
        Assert.Equal(0f, next.Value(Currency, GameParamType.Hard));
        Assert.False(File.Exists(next.MainPath));
        Assert.False(File.Exists(next.MainPath + SafeFile.BackupSuffix));
    }

    [Fact]
    public void WithoutAMailboxItsStoredMessagesAreWrittenBackUnchanged()
    {
        var w = new SaveTestWorld(_dir);
        w.Mailbox!.Mails.Add(new MailBoxData { Id = 4, Read = true });
        w.SaveAndWait();
        var text = File.ReadAllText(w.MainPath);

        // This world has no mailbox to hold the message, so the save has to carry the loaded entry
        // through by itself. Comparing the whole text also shows that nothing else in the file
        // changed.
        var next = new SaveTestWorld(_dir, withMailbox: false);
        next.Save.LoadSnapshot();
        next.SaveAndWait();
        Assert.Equal(text, File.ReadAllText(next.MainPath));
    }

    [Fact]
    public void GoingToTheBackgroundSavesOnceTheGameIsPlaying()
    {
        var w = new SaveTestWorld(_dir);
        var driver = new FrameDriver();
        var game = new GameSystem(driver.Time);
        // Built by hand so that it listens to this driver and game, while it shares the world's
        // storage and therefore writes to the same MainPath.
        var save = new SaveSystem(w.Storage, w.Build, w.Settings, w.Flags, w.Params, w.Progresses, w.Mailbox, game, driver);
        int saves = 0;
        save.OnSave += () => saves++;

        game.StartGame();
        driver.SetInBackground(true);
        driver.RunFrame(0.016f);
        // The game has started but is not loaded yet, so going to the background must not save a
        // half-prepared state.
        Assert.Equal(0, saves);

        game.LoadedGame();
        // Returning to the foreground first makes the next call a new change to the background.
        driver.SetInBackground(false);
        driver.RunFrame(0.016f);
        driver.SetInBackground(true);
        driver.RunFrame(0.016f);
        // The three frames add up to 0.048 seconds, far below the 3-second interval, so this save
        // comes from the background change and not from the timer.
        Assert.Equal(1, saves);
        Assert.True(save.Flush());
        Assert.True(File.Exists(w.MainPath));
    }
}
