/*
 * Writes real saves into the test folder, damages or replaces them on disk, then starts a second
 * world there and checks what it loads, keeps and logs. SaveTwoStates leaves a current file and a
 * backup with different values, so a loaded number tells which copy it came from. Hard currency is
 * stored in the main file and cash in the level file, and each file falls back to its own backup.
 * A restart loads the main snapshot first, then creates the level's values, then loads the level.
 */
namespace Game.Tests.Systems;

/// <summary>Damaged files, cut-off writes and overlapping saves: the last good state loads and the log says why.</summary>
[Collection("Static")]
public class SaveFaultTests : SaveFolderTests
{
    private readonly LogCapture _log = new();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    // Two saves: hard currency 10 with cash 100 (now the backup), then 20 with cash 200 (the current file).
    private SaveTestWorld SaveTwoStates()
    {
        var w = new SaveTestWorld(_dir);
        // With global set to false, cash goes into the level file. Hard currency is already
        // present in a new world, which is why it is fetched below without being created.
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        w.NewLevel();
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(10f);
        w.Params.GetParam(Currency, GameParamType.Soft)!.SetValue(100f);
        w.SaveAndWait();
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(20f);
        w.Params.GetParam(Currency, GameParamType.Soft)!.SetValue(200f);
        w.SaveAndWait();
        return w;
    }

    /// <summary>
    /// Plays a new start of the game on the same folder. Cash is created at 0 before the level
    /// loads, so a later 100 or 200 can have come from disk alone.
    /// </summary>
    private (SaveTestWorld World, LevelSaveSystem Level) Restart()
    {
        var w = new SaveTestWorld(_dir);
        w.Save.LoadSnapshot();
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        var level = w.NewLevel();
        level.Load(false);
        return (w, level);
    }

    /// <summary>
    /// The main and the level test share this table, so the wrong-kind row spoils a key of each:
    /// _globalParams and Params are objects where a list belongs. The two-record row begins with a
    /// complete object, so a reader that stopped at its end would accept the file.
    /// </summary>
    public static TheoryData<string, byte[]> Damages()
    {
        var random = new byte[300];
        // A fixed seed gives the same 300 bytes on each run. The System prefix picks the .NET
        // generator, not the static Random of the game.
        new System.Random(11).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated", "{\"_saveVersion\":3,\"_globalParams\":[{\"Owner\":2,\"Ty"u8.ToArray() },
            { "random bytes", random },
            { "valid JSON of the wrong shape", "[{\"Owner\":2,\"Type\":2,\"Value\":99}]"u8.ToArray() },
            { "a known key of the wrong kind", "{\"_saveVersion\":3,\"_globalParams\":{\"Owner\":2},\"Params\":{\"Owner\":2}}"u8.ToArray() },
            { "a second record after the first", "{\"_saveVersion\":3}{\"_saveVersion\":3}"u8.ToArray() },
            { "empty", Array.Empty<byte>() },
        };
    }

    /// <summary>
    /// The result must be 10, the backup's hard currency, and not the 20 of the file that was
    /// overwritten. The damaged bytes are kept exactly as they were, in a copy beside the save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedMainFileIsKeptAsideAndTheBackupLoads(string kind, byte[] damage)
    {
        var first = SaveTwoStates();
        File.WriteAllBytes(first.MainPath, damage);

        var (w, _) = Restart();
        Assert.Equal(10f, w.Value(Currency, GameParamType.Hard));
        Assert.False(w.Save.OnDeleteSave);
        Assert.Equal(damage, File.ReadAllBytes(w.MainPath + SafeFile.DamagedSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("MAIN.json could not be read") && l.Contains("MAIN.json.damaged"));
        Assert.Contains(_log.Lines, l => l.Contains("MAIN.json was restored from its backup"));
        // The text just labels the row in the test results; the discard keeps the parameter in
        // use.
        _ = kind;
    }

    /// <summary>
    /// The two files fall back separately. Hard currency stays at 20 from the intact main file
    /// while cash returns to 100 from the level's backup, so after such a start the values come
    /// from two different saves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedLevelFileIsKeptAsideAndTheBackupLoads(string kind, byte[] damage)
    {
        var first = SaveTwoStates();
        File.WriteAllBytes(first.LevelPath, damage);

        var (w, level) = Restart();
        Assert.Equal(20f, w.Value(Currency, GameParamType.Hard));
        Assert.Equal(100f, w.Value(Currency, GameParamType.Soft));
        Assert.True(level.IsSave);
        Assert.Equal(damage, File.ReadAllBytes(w.LevelPath + SafeFile.DamagedSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("MAIN_LEVEL.json could not be read"));
        _ = kind;
    }

    /// <summary>
    /// Chooses the assertions for an edited save: Damaged expects the backup's values, Fixed and
    /// Whole those of the edited file, and Whole also expects a silent log.
    /// </summary>
    public enum Outcome
    {
        /// <summary>Set aside whole as ".damaged"; the backup's state loads.</summary>
        Damaged,
        /// <summary>Loaded with the bad value clamped or its entry dropped; a copy as read is kept aside.</summary>
        Fixed,
        /// <summary>Loaded as it is, nothing set aside.</summary>
        Whole,
    }

    // Edits of the second save of a full station (the first is the backup): the text to find, what replaces it.
    public static TheoryData<string, string, string, string, Outcome> EditedSaves() => new()
    {
        { "level: a section removed", "MAIN_LEVEL.json", "\"Params\":[{\"Owner\":2,\"Type\":1,\"Value\":2000},{\"Owner\":2,\"Type\":3,\"Value\":0.1},{\"Owner\":4,\"Type\":62,\"Value\":3},{\"Owner\":5,\"Type\":74,\"Value\":-1}],", "", Outcome.Damaged },
        { "level: a section null", "MAIN_LEVEL.json", "\"TycoonRoomItems\":[{\"RoomId\":1,\"Id\":1,\"Level\":4},{\"RoomId\":1,\"Id\":2,\"Level\":0}]", "\"TycoonRoomItems\":null", Outcome.Damaged },
        { "level: a key renamed", "MAIN_LEVEL.json", "{\"Owner\":2,\"Type\":1,\"Value\":2000}", "{\"Jwner\":2,\"Type\":1,\"Value\":2000}", Outcome.Damaged },
        { "level: a field of the wrong kind", "MAIN_LEVEL.json", "{\"RoomId\":1,\"Level\":4,\"Automate\":true", "{\"RoomId\":1,\"Level\":\"4\",\"Automate\":true", Outcome.Damaged },
        { "level: a negative room level", "MAIN_LEVEL.json", "{\"RoomId\":1,\"Level\":4,\"Automate\":true", "{\"RoomId\":1,\"Level\":-5,\"Automate\":true", Outcome.Fixed },
        { "level: an absurd room level", "MAIN_LEVEL.json", "{\"RoomId\":1,\"Level\":4,\"Automate\":true", "{\"RoomId\":1,\"Level\":2147483647,\"Automate\":true", Outcome.Fixed },
        { "level: negative cash", "MAIN_LEVEL.json", "{\"Owner\":2,\"Type\":1,\"Value\":2000}", "{\"Owner\":2,\"Type\":1,\"Value\":-2000}", Outcome.Fixed },
        { "level: an unknown boost state", "MAIN_LEVEL.json", "{\"Id\":1,\"State\":2,", "{\"Id\":1,\"State\":7,", Outcome.Fixed },
        { "level: an unknown progress state", "MAIN_LEVEL.json", "{\"Owner\":1,\"OwnerId\":1,\"State\":1,", "{\"Owner\":1,\"OwnerId\":1,\"State\":9,", Outcome.Fixed },
        { "level: an unknown parameter type", "MAIN_LEVEL.json", "{\"Owner\":4,\"Type\":62,", "{\"Owner\":4,\"Type\":999,", Outcome.Fixed },
        { "level: an older room without its amount", "MAIN_LEVEL.json", "{\"RoomId\":1,\"Level\":4,\"Automate\":true,\"Amount\":0}", "{\"RoomId\":1,\"Level\":4,\"Automate\":true}", Outcome.Whole },
        { "main: a section removed", "MAIN.json", "\"_globalParams\":[{\"Owner\":2,\"Type\":2,\"Value\":130},", "\"_x\":[{\"Owner\":2,\"Type\":2,\"Value\":130},", Outcome.Damaged },
        { "main: the version key flipped", "MAIN.json", "\"_saveVersion\":3", "\"_saveVersiom\":3", Outcome.Damaged },
        { "main: the settings null", "MAIN.json", "{\"IsMuteMusic\":true,\"IsMuteSound\":false,\"IsDisablePushNotifications\":true}", "null", Outcome.Damaged },
        { "main: negative advert tickets", "MAIN.json", "{\"Owner\":2,\"Type\":5,\"Value\":3}", "{\"Owner\":2,\"Type\":5,\"Value\":-3}", Outcome.Fixed },
        { "main: an unknown flag", "MAIN.json", "\"_globalFlags\":[2,6,4]", "\"_globalFlags\":[2,99,4]", Outcome.Fixed },
    };

    /// <summary>
    /// Structure decides the outcome. A section that is absent or null, a renamed key or a value of
    /// the wrong kind rejects the whole file, while a value that can be read but is out of range is
    /// repaired. A room without its Amount is accepted, so that field is optional. The search texts
    /// must match the written JSON exactly, so a change to FillFullStation or to the save format
    /// means changing the rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditedSaves))]
    public void AnEditedSaveKeepsThePlayersValuesAndLoadsASaneState(string kind, string fileName, string find, string replace, Outcome outcome)
    {
        // First save: the full station (it becomes the backup). Second: more hard currency, cash and a room level.
        var w = new SaveTestWorld(_dir);
        // The full station starts with 125 hard currency and 1234.5 cash, the values expected
        // further down when a backup had to be used.
        var station = SaveRoundTripTests.FillFullStation(w);
        w.NewLevel(station);
        w.SaveAndWait();
        // Copied before the first room changes. The with expression puts a new record into the
        // list, so this array keeps the old level for the comparison with the backup.
        var firstRooms = station.ClickerRooms.ToArray();
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(130f);
        w.Params.GetParam(Currency, GameParamType.Soft)!.SetValue(2000f);
        station.ClickerRooms[0] = station.ClickerRooms[0] with { Level = 4 };
        w.SaveAndWait();

        var path = Path.Combine(_dir, fileName);
        var text = File.ReadAllText(path);
        // Without this check, a search text that no longer occurs would leave the file unedited
        // and the row would test nothing.
        Assert.Contains(find, text);
        var edited = System.Text.Encoding.UTF8.GetBytes(text.Replace(find, replace));
        File.WriteAllBytes(path, edited);
        // Read before the second world starts, so that any write to the backup while loading shows
        // up as a difference.
        var backup = File.ReadAllBytes(path + SafeFile.BackupSuffix);

        // Takes over the clock of the saving world, so no offline time lies between the save and
        // the load.
        var next = new SaveTestWorld(_dir) { Now = w.Now };
        next.Progresses.CreateProgress(GameProgressOwnerType.RunnerCharacter, GameParamType.Timer, 10f, 1, false, true, true);
        next.Save.LoadSnapshot();
        // The level's values have to exist before level.Load, which fills them from the file.
        SaveRoundTripTests.CreateLevelValues(next);
        var restored = new FakeStation();
        var level = next.NewLevel(restored);
        level.Load(false);

        // The backup is untouched, and what the player had in the edited file is still on disk byte for byte.
        Assert.Equal(backup, File.ReadAllBytes(path + SafeFile.BackupSuffix));
        var copy = path + SafeFile.DamagedSuffix;
        if (outcome == Outcome.Whole)
        {
            // Loading an accepted file neither copies it nor rewrites a byte of it.
            Assert.False(File.Exists(copy));
            Assert.Equal(edited, File.ReadAllBytes(path));
            Assert.DoesNotContain(_log.Lines, l => l.StartsWith("WARN") || l.StartsWith("ERROR"));
        }
        else
        {
            Assert.Equal(edited, File.ReadAllBytes(copy));
            // A rejected file is logged as its name followed by "could not be read", a repaired
            // one as its name followed by a colon. Single also forbids a second such report about
            // the same file.
            Assert.Single(_log.Lines, l => l.Contains(fileName + (outcome == Outcome.Damaged ? " could not be read" : ":")) && l.Contains(fileName + ".damaged"));
        }
        // The repair happens in memory; the edited file stays in place until the next save.
        if (outcome == Outcome.Fixed) Assert.Equal(edited, File.ReadAllBytes(path));

        // A sane state: the backup's where the file was damaged, the file's otherwise, nothing out of range.
        bool levelDamaged = outcome == Outcome.Damaged && fileName == LevelSaveSystem.LEVEL_FILE_NAME;
        bool mainDamaged = outcome == Outcome.Damaged && fileName == SaveSystem.MAIN_FILE_NAME;
        // 125 belongs to the first save and 130 to the second. Damage to the level file does not
        // touch hard currency, so 130 has to load there.
        Assert.Equal(mainDamaged ? 125f : 130f, next.Value(Currency, GameParamType.Hard));
        Assert.True(next.Value(Currency, GameParamType.AdTickets) >= 0f);
        Assert.True(next.Value(Currency, GameParamType.Soft) >= 0f);
        if (levelDamaged) Assert.Equal(1234.5f, next.Value(Currency, GameParamType.Soft));
        if (levelDamaged) Assert.Equal(firstRooms, restored.ClickerRooms);
        // The levels -5 and 2147483647 from the table both have to end within these limits. The
        // exact repaired value is left open.
        Assert.All(restored.ClickerRooms, r => Assert.InRange(r.Level, 0, 10_000));
        Assert.All(restored.Boosts, b => Assert.InRange(b.State, 0, 2));
        Assert.All(next.Flags.GlobalFlags, f => Assert.True(Enum.IsDefined(f)));
        // Tycoon rooms do not change between the two saves, so this holds whichever copy was
        // loaded.
        Assert.Equal(station.TycoonRooms, restored.TycoonRooms);
        Assert.True(level.IsSave);

        // The next save writes the fixed values, never the ones that were out of range.
        next.Progresses.GetProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 7)!.SetData(1f, 2f, GameProgressState.Active);
        next.SaveAndWait();
        // An empty replacement would be found in any text, so a removed section is checked by its
        // old text, which holds cash of 2000 where the backup has 1234.5. For the row with null
        // settings, the word null may not appear anywhere in the main file.
        if (outcome != Outcome.Whole) Assert.DoesNotContain(replace.Length > 0 ? replace : find, File.ReadAllText(path));
        _ = kind;
    }

    /// <summary>
    /// Each restart has to set the broken main file aside and carry on from the backup. The second
    /// copy gets ".2" after the suffix, because overwriting the first would lose what it held.
    /// </summary>
    [Fact]
    public void ASecondDamagedCopyIsKeptBesideTheFirst()
    {
        SaveTwoStates();
        var main = Path.Combine(_dir, SaveSystem.MAIN_FILE_NAME);
        File.WriteAllText(main, "{\"first\":");
        Restart();
        File.WriteAllText(main, "{\"second\":");
        Restart();

        Assert.Equal("{\"first\":", File.ReadAllText(main + SafeFile.DamagedSuffix));
        Assert.Equal("{\"second\":", File.ReadAllText(main + SafeFile.DamagedSuffix + ".2"));
    }

    /// <summary>
    /// Makes a named pipe and returns 0 on success. Opening a pipe for reading normally blocks
    /// until something opens it for writing, so a save system that simply opened the path would
    /// hang at start-up.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// The names cover the three roles a path can have: current save, backup and temporary file.
    /// The backup and temporary rows leave both current files whole.
    /// </summary>
    [Theory]
    [InlineData("MAIN.json", "pipe")]
    [InlineData("MAIN.json", "folder")]
    [InlineData("MAIN_LEVEL.json", "pipe")]
    [InlineData("MAIN_LEVEL.json", "folder")]
    [InlineData("MAIN_LEVEL.json.bak", "pipe")]
    [InlineData("MAIN.json.tmp", "pipe")]
    [InlineData("MAIN.json.tmp", "folder")]
    public void SomethingOtherThanAFileInASavesPlaceIsLeftAloneAndStartUpEnds(string name, string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        SaveTwoStates();
        var path = Path.Combine(_dir, name);
        // The name has to be free first, as neither a folder nor a pipe can be made over an
        // existing file. The pipe's mode is 600 read as octal, 6 x 64 = 384, which lets the owner
        // read and write; C# has no octal literals.
        if (File.Exists(path)) File.Delete(path);
        if (kind == "folder") Directory.CreateDirectory(path);
        else Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));

        // Start-up and one save, on a thread of its own so a blocked open fails the test instead of hanging it.
        SaveTestWorld? w = null;
        LevelSaveSystem? level = null;
        var run = new Thread(() =>
        {
            (w, level) = Restart();
            w.Save.Save();
            w.Save.Flush();
        }) { IsBackground = true };
        // As a background thread, it does not keep the test process alive if it stays blocked on
        // the pipe after the ten seconds.
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "start-up did not finish");

        // For a backup or temporary name both flags are false, so the current values of 20 and 200
        // have to load.
        bool mainGone = name == SaveSystem.MAIN_FILE_NAME;
        bool levelGone = name == LevelSaveSystem.LEVEL_FILE_NAME;
        // The backup stands in for a file that is not there.
        Assert.Equal(mainGone ? 10f : 20f, w!.Value(Currency, GameParamType.Hard));
        Assert.Equal(levelGone ? 100f : 200f, w.Value(Currency, GameParamType.Soft));
        // The save that follows start-up must not have deleted or replaced the folder or pipe
        // either.
        Assert.Equal(kind == "folder" ? FileKind.Folder : FileKind.Special, FileKinds.Of(path));
        if (!name.EndsWith(".tmp"))
            Assert.Contains(_log.Lines, l => l.Contains($"{name} is {(kind == "folder" ? "a folder" : "a pipe or device")}, not a save file"));
        // This error is expected for the paths a save has to write: both current files and the
        // main temporary file. The row with the pipe at the backup's name is left out and has just
        // the loading message checked above.
        if (name is "MAIN.json" or "MAIN_LEVEL.json" or "MAIN.json.tmp")
            Assert.Contains(_log.Lines, l => l.StartsWith("ERROR") && l.Contains("is " + (kind == "folder" ? "a folder" : "a pipe or device") + ", not a file"));
        _ = level;
    }

    [Fact]
    public void APipeInPlaceOfTheStoredSettingsIsLeftAloneAndTheSettingsStartEmpty()
    {
        if (OperatingSystem.IsWindows()) return;
        // No world has run in this test, so the folder has to be made before a pipe can be put
        // into it.
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, StoredSettings.FileName);
        Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));

        StoredSettings? settings = null;
        var run = new Thread(() =>
        {
            settings = new StoredSettings(new AppPaths(_dir));
            settings.SetInt("consent", 1);
        }) { IsBackground = true };
        run.Start();

        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "the stored settings blocked on the pipe");
        // The value is read back from the same instance, while the pipe still holds the file's
        // place. Settings therefore work for the run even when they cannot be stored there.
        Assert.Equal(1, settings!.GetInt("consent"));
        Assert.Equal(FileKind.Special, FileKinds.Of(path));
        Assert.Contains(_log.Lines, l => l.Contains("settings.json is a pipe or device, not a file"));
    }

    /// <summary>
    /// With no copy to fall back on, hard currency starts at 0. The backup is set aside as well,
    /// under the backup suffix followed by the damaged suffix, so the next save cannot destroy
    /// either text.
    /// </summary>
    [Fact]
    public void WithBothCopiesDamagedTheRunStartsFreshAndKeepsBoth()
    {
        var first = SaveTwoStates();
        File.WriteAllText(first.MainPath, "{\"_saveVersion\":");
        File.WriteAllText(first.MainPath + SafeFile.BackupSuffix, "not json");

        var (w, _) = Restart();
        Assert.Equal(0f, w.Value(Currency, GameParamType.Hard));
        Assert.True(File.Exists(w.MainPath + SafeFile.DamagedSuffix));
        Assert.True(File.Exists(w.MainPath + SafeFile.BackupSuffix + SafeFile.DamagedSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("No readable copy of MAIN.json"));
    }

    /// <summary>
    /// One temporary file stops in the middle of a key and the other is empty. Neither may be
    /// loaded or set the start back to a backup, because the real files still hold 20 and 200.
    /// Start-up also removes the main temporary file and logs it.
    /// </summary>
    [Fact]
    public void AWriteCutOffBeforeTheReplaceLeavesTheLastGoodFiles()
    {
        var first = SaveTwoStates();
        // What a power cut between writing the temporary files and replacing the saves leaves on disk.
        File.WriteAllText(first.MainPath + SafeFile.TempSuffix, "{\"_saveVersion\":3,\"_globalPar");
        File.WriteAllText(first.LevelPath + SafeFile.TempSuffix, "");

        var (w, level) = Restart();
        Assert.Equal(20f, w.Value(Currency, GameParamType.Hard));
        Assert.Equal(200f, w.Value(Currency, GameParamType.Soft));
        Assert.True(level.IsSave);
        Assert.False(File.Exists(w.MainPath + SafeFile.TempSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("interrupted write"));
    }

    /// <summary>
    /// Save is called twice with no wait in between, and Flush must then report success. Hard
    /// currency is 1 at the first call and 2 at the second, so a 1 after the restart would mean
    /// that the older write had landed last.
    /// </summary>
    [Fact]
    public void TwoSavesInOneFrameEndWithTheSecondStateAndTheFirstAsBackup()
    {
        var w = new SaveTestWorld(_dir);
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        w.NewLevel();
        w.SaveAndWait();
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(1f);
        w.Save.Save();
        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(2f);
        w.Params.GetParam(Currency, GameParamType.Soft)!.SetValue(2f);
        w.Save.Save();
        Assert.True(w.Save.Flush());

        var (next, _) = Restart();
        Assert.Equal(2f, next.Value(Currency, GameParamType.Hard));
        Assert.Equal(2f, next.Value(Currency, GameParamType.Soft));
        // Overlapping saves are normal use, so not even a warning is allowed.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("ERROR") || l.StartsWith("WARN"));
    }

    // A full station saved, then the next start 90 s later with its level values made, ready to restore.
    private (FakeStation Saved, SaveTestWorld Next) SaveFullStationAndStartAgain(Action<FakeStation>? change = null)
    {
        // The change is applied before the level is built and saved, so it ends up in the file.
        // The returned world has its main snapshot loaded but no level yet; the caller adds its
        // own FakeStation and loads it.
        var w = new SaveTestWorld(_dir);
        var station = SaveRoundTripTests.FillFullStation(w);
        change?.Invoke(station);
        w.NewLevel(station);
        w.SaveAndWait();

        var next = new SaveTestWorld(_dir) { Now = w.Now.AddSeconds(90) };
        next.Save.LoadSnapshot();
        SaveRoundTripTests.CreateLevelValues(next);
        return (station, next);
    }

    /// <summary>
    /// Each row makes one restore step throw. That section has to be logged by name together with
    /// the exception's text, and the sections before and after it still have to come back.
    /// </summary>
    [Theory]
    [InlineData("room cards")]
    [InlineData("clicker cycles")]
    public void AFaultWhileRestoringOneSectionLeavesTheOthersRestored(string section)
    {
        var (station, next) = SaveFullStationAndStartAgain();
        var restored = new FakeStation();
        if (section == "room cards") restored.OnRoomCard = _ => throw new InvalidOperationException("table changed");
        else restored.OnCycles = _ => throw new InvalidOperationException("table changed");
        var level = next.NewLevel(restored);
        level.Load(false);

        // The card hook throws at the first card, so that row ends with an empty list. In the row
        // for the cycles the cards have to come back in full.
        Assert.Equal(section == "room cards" ? new List<RoomCardData>() : station.RoomCards, restored.RoomCards);
        Assert.Equal(station.ClickerRooms, restored.ClickerRooms);
        Assert.Equal(station.TycoonRooms, restored.TycoonRooms);
        Assert.Equal(station.Resources, restored.Resources);
        // This is the 90 seconds added to the second world's clock, so the offline time is worked
        // out even when a section failed.
        Assert.Equal(90f, level.OfflineTime);
        Assert.Contains(_log.Lines, l => l.Contains($"restoring the {section} stopped") && l.Contains("table changed"));
    }

    /// <summary>
    /// The station already has cards 4 and 7. The added one is saved under 17 and returns as 20,
    /// with its amount of 3 and level of 2 unchanged. Such a change of id is not a repair, so it
    /// must not log a warning.
    /// </summary>
    [Fact]
    public void ACharacterCardKeptUnderItsOldIdComesBackUnderItsNewOne()
    {
        var (_, next) = SaveFullStationAndStartAgain(s => s.CharacterCards.Add(new CharacterCardData { Id = 17, Amount = 3, Level = 2 }));
        var restored = new FakeStation();
        next.NewLevel(restored).Load(false);

        Assert.Equal(new[] { (4, 3, 2), (7, 0, 1), (20, 3, 2) }, restored.CharacterCards.Select(c => (c.Id, c.Amount, c.Level)));
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("WARN") || l.StartsWith("ERROR"));
    }
}
