/*
 * Exercises the save and recovery cycle of SafeFile on real files in a temporary folder. A write
 * goes through a temporary file and keeps the previous text as a backup; a load tries the main
 * file, then the backup, and renames copies that the parser rejects. Tests play a restart by
 * building another SafeFile on the same path. Writes finish only after a flush, so WriteAndWait
 * comes before any look at the disk.
 */
using System.Text.Json;

namespace Engine.Tests.Storage;

[Collection("Static")]
public class SafeFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private sealed class Record
    {
        public int N;
    }

    // A record is an object with an integer "n"; anything else is no record.
    private static Record? Parse(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The kind is checked first because TryGetProperty throws on anything but an object.
            // The text [1,2,3] is valid JSON, so it gets this far and ends as "not a record".
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("n", out var n) && n.TryGetInt32(out var v))
                return new Record { N = v };
            error = "not a record";
            return null;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Each call gives an instance with no memory of earlier writes, which is what makes it stand
    /// for a new start.
    /// </summary>
    private SafeFile NewFile() => new(_dir.File("MAIN.json"));

    private static void WriteAndWait(SafeFile file, string text)
    {
        file.Write(text);
        // True means that the queue has emptied, not that the write succeeded: the cut-off test
        // passes through here with one failed write.
        Assert.True(file.Flush());
    }

    [Fact]
    public void EachWriteReplacesTheFileAndKeepsThePreviousOneAsBackup()
    {
        var file = NewFile();
        WriteAndWait(file, "{\"n\":1}");
        // The first write has no previous text to keep.
        Assert.False(File.Exists(file.BackupPath));
        WriteAndWait(file, "{\"n\":2}");

        Assert.Equal("{\"n\":2}", File.ReadAllText(file.FilePath));
        Assert.Equal("{\"n\":1}", File.ReadAllText(file.BackupPath));
        Assert.False(File.Exists(file.TempPath));
        Assert.Equal(SafeFileLoad.Loaded, file.Load<Record>(Parse, out var r));
        Assert.Equal(2, r!.N);
    }

    [Fact]
    public void WritesStartedTogetherAreSerialisedAndTheLastTextWins()
    {
        var file = NewFile();
        // Two million characters keep the first write busy, so the next two are likely to arrive
        // while it runs.
        var big = "{\"n\":1,\"pad\":\"" + new string('x', 2_000_000) + "\"}";
        file.Write(big);
        file.Write("{\"n\":2}");
        file.Write("{\"n\":3}");
        Assert.True(file.Flush());

        Assert.Equal("{\"n\":3}", File.ReadAllText(file.FilePath));
        Assert.Equal(0, file.Writer.FailedWrites);
        Assert.InRange(file.Writer.CompletedWrites, 1, 3); // texts still waiting are coalesced
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void WriteCutOffBeforeTheReplaceLeavesTheOldFileAndIsLogged()
    {
        var file = NewFile();
        WriteAndWait(file, "{\"n\":1}");
        // The hook runs when the temporary file is written but has not yet replaced the main one,
        // so the throw leaves both on disk: the new text in the temporary file, n = 1 in the main
        // file.
        file.Writer.BeforeReplace = _ => throw new IOException("power cut");
        WriteAndWait(file, "{\"n\":2}");

        Assert.Equal(1, file.Writer.FailedWrites);
        Assert.Contains(_log.Lines, l => l.StartsWith("ERROR") && l.Contains("MAIN.json") && l.Contains("power cut"));
        Assert.True(File.Exists(file.TempPath));
        Assert.Equal("{\"n\":1}", File.ReadAllText(file.FilePath));

        // Next start: the whole old file loads and the half-finished temporary file is cleared away.
        var next = NewFile();
        Assert.Equal(SafeFileLoad.Loaded, next.Load<Record>(Parse, out var r));
        Assert.Equal(1, r!.N);
        Assert.False(File.Exists(next.TempPath));
        Assert.Contains(_log.Lines, l => l.Contains("interrupted write"));
    }

    public static TheoryData<string, byte[]> DamagedContents()
    {
        var random = new byte[512];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated", "{\"n\":2,\"more\":[1,2"u8.ToArray() },
            { "random bytes", random },
            { "wrong shape", "[1,2,3]"u8.ToArray() },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsKeptAsideAndTheBackupLoads(string kind, byte[] content)
    {
        var file = NewFile();
        WriteAndWait(file, "{\"n\":1}");
        WriteAndWait(file, "{\"n\":2}");
        // Goes around SafeFile, so the backup still holds n = 1 while the main file, which held n
        // = 2, is damaged.
        File.WriteAllBytes(file.FilePath, content);

        var next = NewFile();
        Assert.Equal(SafeFileLoad.LoadedFromBackup, next.Load<Record>(Parse, out var r));
        Assert.Equal(1, r!.N);
        Assert.Equal(content, File.ReadAllBytes(next.FilePath + SafeFile.DamagedSuffix));
        // Loading from the backup does not write it back, so the main file stays absent until the
        // next save.
        Assert.False(File.Exists(next.FilePath));
        Assert.Contains(_log.Lines, l => l.Contains("MAIN.json could not be read") && l.Contains("MAIN.json.damaged"));
        Assert.Contains(_log.Lines, l => l.Contains("restored from its backup"));

        // The next save starts a new file and keeps the good backup untouched.
        WriteAndWait(next, "{\"n\":3}");
        Assert.Equal("{\"n\":1}", File.ReadAllText(next.BackupPath));
        Assert.Equal(SafeFileLoad.Loaded, NewFile().Load<Record>(Parse, out r));
        Assert.Equal(3, r!.N);
        // Serves only to name the case in the test results; the discard counts as a use of the
        // parameter.
        _ = kind;
    }

    [Fact]
    public void WithBothCopiesDamagedBothAreKeptAndTheRunStartsFresh()
    {
        var file = NewFile();
        File.WriteAllText(file.FilePath, "{\"n\":");
        // A valid JSON string, so this copy is refused for its shape, while the main file fails as
        // cut-off JSON.
        File.WriteAllText(file.BackupPath, "\"hello\"");

        Assert.Equal(SafeFileLoad.Damaged, file.Load<Record>(Parse, out var r));
        Assert.Null(r);
        Assert.Equal("{\"n\":", File.ReadAllText(file.FilePath + SafeFile.DamagedSuffix));
        Assert.Equal("\"hello\"", File.ReadAllText(file.BackupPath + SafeFile.DamagedSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("No readable copy of MAIN.json"));
    }

    [Fact]
    public void MissingFileWithBackupReadsTheBackup()
    {
        var file = NewFile();
        // Only the backup is there, so the main file counts as missing and no damaged copy is
        // involved.
        File.WriteAllText(file.BackupPath, "{\"n\":5}");
        Assert.Equal(SafeFileLoad.LoadedFromBackup, file.Load<Record>(Parse, out var r));
        Assert.Equal(5, r!.N);
        Assert.Contains(_log.Lines, l => l.Contains("was missing"));
    }

    [Fact]
    public void NoFilesIsAQuietFirstStart()
    {
        Assert.Equal(SafeFileLoad.Missing, NewFile().Load<Record>(Parse, out var r));
        Assert.Null(r);
        // Silence sets a first start apart from lost data, which is logged.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("MAIN.json"));
    }

    [Fact]
    public void DiscardRenamesBothCopiesAndDeleteRemovesThem()
    {
        var file = NewFile();
        WriteAndWait(file, "{\"n\":1}");
        WriteAndWait(file, "{\"n\":2}");
        file.Discard("old version");
        // The renamed copies still lie in the folder but no longer count as the file.
        Assert.False(file.Exists);
        Assert.Equal("{\"n\":2}", File.ReadAllText(file.FilePath + SafeFile.DiscardedSuffix));
        Assert.Equal("{\"n\":1}", File.ReadAllText(file.BackupPath + SafeFile.DiscardedSuffix));
        Assert.Contains(_log.Lines, l => l.Contains("discarded (old version)"));

        // Two writes, so that a main file and a backup are both present when Delete runs.
        WriteAndWait(file, "{\"n\":3}");
        WriteAndWait(file, "{\"n\":4}");
        file.Delete();
        Assert.False(file.Exists);
    }

    [Fact]
    public void StorageHandsOutOneFilePerNameAndFlushesAll()
    {
        // The nested folder does not exist yet, so the storage has to create it.
        var storage = new SaveStorage(System.IO.Path.Combine(_dir.Path, "nested"));
        var a = storage.GetFile("MAIN.json");
        // One object per name keeps the writes to a path in a single queue.
        Assert.Same(a, storage.GetFile("MAIN.json"));
        var b = storage.GetFile("MAIN_LEVEL.json");
        a.Write("{\"n\":1}");
        b.Write("{\"n\":2}");
        Assert.True(storage.FlushAll());
        Assert.Equal("{\"n\":2}", File.ReadAllText(System.IO.Path.Combine(_dir.Path, "nested", "MAIN_LEVEL.json")));
    }
}
