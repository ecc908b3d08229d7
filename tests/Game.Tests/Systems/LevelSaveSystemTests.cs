/*
 * Saves a level to a file, starts again in a new SaveTestWorld over the same folder and checks
 * what Load restores, drops or leaves alone. SaveFullStation writes the file and NextStart plays
 * the later start with a clock moved by the given seconds. NewLevel then joins a FakeStation as
 * owner of the sections, or none at all. Other tests write the level text by hand to try
 * unreadable stamps and missing or unknown keys.
 */
namespace Game.Tests.Systems;

[Collection("Static")]
public class LevelSaveSystemTests : SaveFolderTests
{
    /// <summary>
    /// Being a field initializer, the capture starts before the base constructor runs.
    /// </summary>
    private readonly LogCapture _log = new();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Returns the station that was saved, so that tests can compare the restored records with it.
    /// SaveAndWait ends only after writing, which lets the next world read the file at once.
    /// </summary>
    private FakeStation SaveFullStation()
    {
        var w = new SaveTestWorld(_dir);
        var station = SaveRoundTripTests.FillFullStation(w);
        w.NewLevel(station);
        w.SaveAndWait();
        return station;
    }

    /// <summary>
    /// The base instant has to equal the clock of the world that saved, since 0 seconds later must
    /// mean no time away. The snapshot is loaded and the level values are created before the caller
    /// makes the level and runs Load.
    /// </summary>
    private SaveTestWorld NextStart(double secondsLater)
    {
        var w = new SaveTestWorld(_dir) { Now = new DateTime(2026, 12, 25, 18, 57, 26, DateTimeKind.Utc).AddSeconds(secondsLater) };
        w.Save.LoadSnapshot();
        SaveRoundTripTests.CreateLevelValues(w);
        return w;
    }

    /// <summary>
    /// Load(true) is the move to the next station: money, flags, cards, boosts and store entries
    /// carry over, while rooms, items, tasks, orders and their timer start empty. IsSave is false
    /// although a file was read, yet the 600 seconds away still count.
    /// </summary>
    [Fact]
    public void TheNextStationKeepsWhatThePlayerOwnsAndDropsTheStation()
    {
        var saved = SaveFullStation();
        var w = NextStart(600);
        var station = new FakeStation();
        var level = w.NewLevel(station);
        level.Load(true);

        Assert.False(level.IsSave);
        Assert.Equal(600f, level.OfflineTime);
        Assert.True(level.Snapshot.ClearSave);
        Assert.Equal(1234.5f, w.Value(Currency, GameParamType.Soft));
        Assert.Equal(new[] { GameFlag.OrdersOpened, GameFlag.AutomateRoomOpened }, w.Flags.LevelFlags);
        Assert.Equal(saved.RoomCards, station.RoomCards);
        Assert.Equal(saved.CharacterCards, station.CharacterCards);
        Assert.Equal(saved.Boosts, station.Boosts);
        Assert.Equal(new[] { true, true }, station.BoostClearFlags);
        Assert.Equal(saved.InApps, station.InApps);

        Assert.Empty(station.ClickerRooms);
        Assert.Empty(station.TycoonRooms);
        Assert.Empty(station.TycoonItems);
        Assert.Empty(station.Tasks);
        Assert.Empty(station.Orders);
        Assert.Empty(station.Resources);
        Assert.Empty(station.RestoredCycles!);
        Assert.Equal(0f, w.Progresses.GetProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer)!.CurrentValue);
    }

    /// <summary>
    /// A clock set back by an hour gives 0 instead of -3600, and half seconds are kept.
    /// </summary>
    [Theory]
    [InlineData(-3600, 0f)]
    [InlineData(0, 0f)]
    [InlineData(7200.5, 7200.5f)]
    public void TimeAwayIsCountedInUtcAndNeverNegative(double secondsLater, float expected)
    {
        SaveFullStation();
        var w = NextStart(secondsLater);
        var level = w.NewLevel(new FakeStation());
        level.Load(false);
        Assert.True(level.IsSave);
        Assert.Equal(expected, level.OfflineTime);
    }

    [Fact]
    public void AnUnreadableTimeStampCountsNoTimeAwayButTheSectionsStayApplied()
    {
        // Nothing has been saved in this test, and File.WriteAllText does not create a missing
        // folder.
        Directory.CreateDirectory(_dir);
        var w = NextStart(0);
        File.WriteAllText(w.LevelPath, SaveTexts.LevelFile(("TimeStr", "\"yesterday\""), ("Params", "[{\"Owner\":2,\"Type\":1,\"Value\":77}]")));
        // With five hours gone by, the 0 below can only come from the unreadable stamp; the save
        // time falls back to the present clock.
        w.Now = w.Now.AddHours(5);
        var level = w.NewLevel();
        level.Load(false);
        Assert.Equal(77f, w.Value(Currency, GameParamType.Soft));
        Assert.Equal(0f, level.OfflineTime);
        Assert.Equal(w.Now, level.SaveTime);
        Assert.Contains(_log.Lines, l => l.Contains("'yesterday' cannot be read"));
    }

    [Fact]
    public void SectionsWithoutAnOwnerAreKeptAsReadAndWrittenBack()
    {
        SaveFullStation();
        var before = File.ReadAllText(Path.Combine(_dir, LevelSaveSystem.LEVEL_FILE_NAME));

        // Zero seconds later on purpose: the file holds a time stamp, and the whole text is
        // compared with the first save.
        var w = NextStart(0);
        var level = w.NewLevel();
        level.Load(false);
        w.Progresses.GetProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 7)!.SetData(1f, 2f, GameProgressState.Active);
        w.SaveAndWait();
        Assert.Equal(before, File.ReadAllText(w.LevelPath));
    }

    [Fact]
    public void UnknownKeysAreIgnoredAndKeysAddedLaterReadAsDefaults()
    {
        Directory.CreateDirectory(_dir);
        var w = NextStart(0);
        // Keys in any order, keys no version wrote, and a room and a reward from before the room amount and
        // the reward id were written.
        File.WriteAllText(w.LevelPath, SaveTexts.LevelFile(
            ("Extra", "{\"a\":[1,{\"b\":null}]}"),
            ("Params", "[{\"Type\":1,\"Owner\":2,\"Value\":5,\"Note\":\"x\"}]"),
            ("RoomCards", "[{\"Amount\":2,\"Level\":1,\"CardId\":3}]"),
            ("ClickerRoomViews", "[{\"RoomId\":1,\"Level\":4,\"Automate\":true}]"),
            ("Orders", "[{\"Id\":2,\"State\":0,\"CharacterType\":1,\"Reward\":{\"Type\":1,\"Amount\":50},\"Values\":[]}]")));
        var station = new FakeStation();
        var level = w.NewLevel(station);
        level.Load(false);
        Assert.Equal(5f, w.Value(Currency, GameParamType.Soft));
        Assert.Equal(new[] { new RoomCardData { CardId = 3, Level = 1, Amount = 2 } }, station.RoomCards);
        Assert.Equal(new[] { new RoomViewData { RoomId = 1, Level = 4, Automate = true } }, station.ClickerRooms);
        var order = Assert.Single(station.Orders);
        // The reward had no id in the text, so it reads as 0, just as the missing room amount does
        // above.
        Assert.Equal((GameParamType.Soft, 0, 50f), (order.Reward.Type, order.Reward.Id, order.Reward.Amount));
        // Missing and unknown keys are ordinary input: no warning is logged and the file is not
        // set aside as damaged.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("WARN"));
        Assert.False(File.Exists(w.LevelPath + SafeFile.DamagedSuffix));
    }

    [Fact]
    public void RoomAmountsAreAlwaysWrittenAsZeroAndNeverRead()
    {
        var w = NextStart(0);
        var station = new FakeStation();
        // Amounts other than zero, one of them negative, so that a value passed through to the
        // file would be noticed.
        station.ClickerRooms.Add(new RoomViewData { RoomId = 1, Level = 2, Amount = 7.5f });
        station.TycoonRooms.Add(new RoomViewData { RoomId = 4, Level = 1, Automate = true, Amount = -3f });
        w.NewLevel(station);
        w.SaveAndWait();
        var text = File.ReadAllText(w.LevelPath);
        Assert.Contains("\"ClickerRoomViews\":[{\"RoomId\":1,\"Level\":2,\"Automate\":false,\"Amount\":0}]", text);
        Assert.Contains("\"TycoonRoomViews\":[{\"RoomId\":4,\"Level\":1,\"Automate\":true,\"Amount\":0}]", text);

        // A text where a number belongs would fail if it were parsed; the room comes back whole,
        // so the key is skipped.
        File.WriteAllText(w.LevelPath, SaveTexts.LevelFile(("ClickerRoomViews", "[{\"RoomId\":1,\"Level\":2,\"Automate\":true,\"Amount\":\"x\"}]")));
        var restored = new FakeStation();
        w.NewLevel(restored).Load(false);
        Assert.Equal(new[] { new RoomViewData { RoomId = 1, Level = 2, Automate = true } }, restored.ClickerRooms);
    }

    /// <summary>
    /// With no level file, Load must neither fail nor report a save or time away.
    /// </summary>
    [Fact]
    public void NoFileLeavesTheStationAsCreated()
    {
        var w = NextStart(0);
        var level = w.NewLevel(new FakeStation());
        level.Load(false);
        Assert.False(level.IsSave);
        Assert.Equal(0f, level.OfflineTime);
    }
}
