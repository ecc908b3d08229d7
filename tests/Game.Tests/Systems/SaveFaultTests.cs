namespace Game.Tests.Systems;

/// <summary>Damaged files, cut-off writes and overlapping saves: the last good state loads and the log says why.</summary>
[Collection("Static")]
public class SaveFaultTests : SaveFolderTests
{
    private readonly SaveLogCapture _log = new();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    // Two saves: hard currency 10 with cash 100 (now the backup), then 20 with cash 200 (the current file).
    private SaveTestWorld SaveTwoStates()
    {
        var w = new SaveTestWorld(_dir);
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

    private (SaveTestWorld World, LevelSaveSystem Level) Restart()
    {
        var w = new SaveTestWorld(_dir);
        w.Save.LoadSnapshot();
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        var level = w.NewLevel();
        level.Load(false);
        return (w, level);
    }

    public static TheoryData<string, byte[]> Damages()
    {
        var random = new byte[300];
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
        _ = kind;
    }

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
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("ERROR") || l.StartsWith("WARN"));
    }

    [Theory]
    [InlineData("room cards")]
    [InlineData("clicker cycles")]
    public void AFaultWhileRestoringOneSectionLeavesTheOthersRestored(string section)
    {
        var w = new SaveTestWorld(_dir);
        var station = SaveRoundTripTests.FillFullStation(w);
        w.NewLevel(station);
        w.SaveAndWait();

        var next = new SaveTestWorld(_dir) { Now = w.Now.AddSeconds(90) };
        next.Save.LoadSnapshot();
        SaveRoundTripTests.CreateLevelValues(next);
        var restored = new FakeStation();
        if (section == "room cards") restored.OnRoomCard = _ => throw new InvalidOperationException("table changed");
        else restored.OnCycles = _ => throw new InvalidOperationException("table changed");
        var level = next.NewLevel(restored);
        level.Load(false);

        Assert.Equal(section == "room cards" ? new List<RoomCardData>() : station.RoomCards, restored.RoomCards);
        Assert.Equal(station.ClickerRooms, restored.ClickerRooms);
        Assert.Equal(station.TycoonRooms, restored.TycoonRooms);
        Assert.Equal(station.Resources, restored.Resources);
        Assert.Equal(90f, level.OfflineTime);
        Assert.Contains(_log.Lines, l => l.Contains($"restoring the {section} stopped") && l.Contains("table changed"));
    }
}
