/*
 * Drives the sheet downloader against an in-memory spreadsheet service and checks what ends up on
 * disk. A test fills a FakeService with titled rows and hands it, with a credentials file and a
 * save folder inside a TempFolder, to DownloadSheetsAsCSV; it then looks at the folder, the ranges
 * fetched or the captured log. The round-trip test reads the files back through CSVReader, which
 * holds writer and reader to one quoting format. Other tests call ValuesToCSV, SaveCSVToFile and
 * ClearGeneratedFiles directly.
 */
namespace BalanceImport.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. ImporterTests is in
/// the same collection, and both classes use LogCapture.
/// </summary>
[Collection("Static")]
public class DownloadTests
{
    private sealed class FakeService : ISpreadsheetService
    {
        public readonly List<(string Title, IReadOnlyList<IReadOnlyList<object?>>? Values)> Sheets = new();
        /// <summary>
        /// Ranges in the order they were asked for, so a test can prove that a sheet was never
        /// requested at all.
        /// </summary>
        public readonly List<string> Fetched = new();
        public bool Connects = true;

        public bool Connect(string credentialsPath, string tokenStorePath) => Connects;
        public IReadOnlyList<string>? GetSheetTitles(string spreadsheetId) => Sheets.Select(s => s.Title).ToList();

        public IReadOnlyList<IReadOnlyList<object?>>? GetValues(string spreadsheetId, string range)
        {
            Fetched.Add(range);
            // First throws when no title equals the range, so a caller that asks for anything but
            // the bare title fails its test. Of two sheets with the same title, the earlier one
            // answers.
            return Sheets.First(s => s.Title == range).Values;
        }

        public void Add(string title, params object?[][] rows) => Sheets.Add((title, rows));
    }

    private static string Credentials(TempFolder folder)
    {
        // The file has to exist because a missing one stops the download. Its content does not
        // matter to the fake, whose Connect ignores both paths.
        var path = folder.File("credentials.json");
        File.WriteAllText(path, "{}");
        return path;
    }

    [Fact]
    public void RoundTripKeepsEveryCellIncludingQuotedOnes()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        // Each data row carries one hard case: a tab inside a cell, a quote at the start of a
        // cell, a line break inside a cell. The null and the "" at row ends must both come back as
        // empty cells, not as shorter rows.
        var rows = new object?[][]
        {
            new object?[] { "Id", "Text", "Value" },
            new object?[] { 1, "tab\tinside", 2.5f },
            new object?[] { 2, "\"quoted\" start", null },
            new object?[] { 3, "two\nlines", "" },
        };
        var service = new FakeService();
        service.Add("Texts", rows);

        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), service);
        var workbook = CSVReader.ParseCSV("Balance", Program.SheetFiles(save), SpreadsheetCSVDownloader.SEPARATOR);

        var table = Assert.Single(workbook.Tables);
        Assert.Equal("Texts", table.Name);
        Assert.Same(workbook, table.Workbook);
        var read = table.Rows.Select(r => r.Cells.Select(c => c.StringValue).ToArray()).ToArray();
        // Numbers are expected in invariant form, so 2.5f is "2.5" whatever the machine's culture,
        // and null turns into an empty string.
        var expected = rows.Select(r => r.Select(v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "").ToArray()).ToArray();
        Assert.Equal(expected, read);
    }

    [Fact]
    public void TabbedCellIsWrappedInQuotes()
    {
        var text = SpreadsheetCSVDownloader.ValuesToCSV(new[] { new object?[] { "a\tb", "c" }, new object?[] { "d" } });
        // Only the cell holding a tab is quoted. Rows are joined by a bare line feed with none
        // after the last, and the one-cell row is not padded to the width of the first.
        Assert.Equal("\"a\tb\"\tc\nd", text);
    }

    /// <summary>
    /// The titles climb with either kind of slash, start at the root, or go down before climbing,
    /// so a check on the first characters alone would not cover them.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..\\escape")]
    [InlineData("/etc/escape")]
    [InlineData("sub/../../escape")]
    public void SheetTitleCannotLeaveTheSaveFolder(string title)
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        var service = new FakeService();
        service.Add(title, new object?[] { "A" }, new object?[] { "1" });

        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), service);

        // The search starts at the temp folder, one level above the save folder, so a file written
        // by "../escape" would be found and fail the directory check. One that landed outside the
        // temp folder would leave nothing to find and fail Single.
        var written = Directory.GetFiles(folder.Path, "*.csv", SearchOption.AllDirectories);
        var file = Assert.Single(written);
        Assert.Equal(Path.GetFullPath(save), Path.GetDirectoryName(file));
        Assert.False(Path.GetFileName(file).StartsWith('.'));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("///")]
    [InlineData("")]
    public void TitleWithNothingUsableIsSkipped(string title)
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        // Dots and slashes alone leave no file name, so the save returns null and logs an error in
        // place of throwing.
        Assert.Null(SpreadsheetCSVDownloader.SaveCSVToFile("A\n1", folder.Path, title));
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void NewDownloadReplacesOnlyItsOwnFiles()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        var first = new FakeService();
        first.Add("Old", new object?[] { "A" });
        first.Add("Kept", new object?[] { "A" });
        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), first);
        // These three were not written by the downloader and must survive. Manual.csv has the same
        // extension as a generated sheet, so clearing cannot go by extension.
        File.WriteAllText(Path.Combine(save, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(save, "Manual.csv"), "mine");
        Directory.CreateDirectory(Path.Combine(save, "drafts"));

        var second = new FakeService();
        second.Add("Kept", new object?[] { "B" });
        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), second);

        // The second service has no "Old" sheet, so its file goes because the first download made
        // it, not because it was overwritten.
        Assert.False(File.Exists(Path.Combine(save, "Old.csv")));
        Assert.Equal("B", File.ReadAllText(Path.Combine(save, "Kept.csv")));
        Assert.True(File.Exists(Path.Combine(save, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(save, "Manual.csv")));
        Assert.True(Directory.Exists(Path.Combine(save, "drafts")));
    }

    [Fact]
    public void ManifestCannotPointOutsideTheFolder()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        Directory.CreateDirectory(save);
        var outside = folder.File("precious.csv");
        File.WriteAllText(outside, "keep");
        // Two ways out of the folder: a relative climb and a full path. Path.Combine drops its
        // first part when the second is rooted, so joining an entry to the save folder does not
        // confine it.
        File.WriteAllLines(Path.Combine(save, SpreadsheetCSVDownloader.ManifestFileName), new[] { "../precious.csv", outside });

        SpreadsheetCSVDownloader.ClearGeneratedFiles(save);

        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void IgnoredAndEmptySheetsWriteNoFile()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        Directory.CreateDirectory(save);
        var service = new FakeService();
        // The mark counts in lower or upper case, at the end or the start of the title.
        service.Add("Notes (ignore)", new object?[] { "A" });
        service.Add("IGNORE_old", new object?[] { "A" });
        service.Add("Blank", new object?[] { "" });
        service.Add("Boosts", new object?[] { "Id" }, new object?[] { 1 });

        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), service);

        // Ignored sheets are turned away by title, before any values are requested. "Blank" must
        // be fetched, since its emptiness shows only in the values.
        Assert.Equal(new[] { "Blank", "Boosts" }, service.Fetched);
        Assert.Equal(new[] { "Boosts.csv" }, Directory.GetFiles(save, "*.csv").Select(Path.GetFileName));
        Assert.Contains("WARN Blank is empty", log.Lines);
    }

    [Fact]
    public void MissingCredentialsLeaveTheFolderUntouched()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "Boosts.csv"), "old");
        // Listing Boosts.csv in the manifest makes it a file that clearing may delete. That it
        // still reads "old" afterwards shows that the credentials check comes before the clearing.
        File.WriteAllLines(Path.Combine(save, SpreadsheetCSVDownloader.ManifestFileName), new[] { "Boosts.csv" });
        var service = new FakeService();
        service.Add("Boosts", new object?[] { "Id" });

        // File only builds a path, so nothing exists here.
        var missing = folder.File("credentials.json");
        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, missing, service);

        Assert.Equal("old", File.ReadAllText(Path.Combine(save, "Boosts.csv")));
        Assert.Equal(new[] { "ERROR No credentials file at path " + missing }, log.Lines);
        Assert.Empty(service.Fetched);
    }

    [Fact]
    public void StubServiceSaysThereIsNoSpreadsheetService()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "sheets");

        SpreadsheetCSVDownloader.DownloadSheetsAsCSV("id", save, Credentials(folder), new UnavailableSpreadsheetService());

        Assert.Contains("ERROR " + UnavailableSpreadsheetService.Message, log.Lines);
        // The credentials exist in this test, so the run gets as far as the service. It must stop
        // there without even creating the save folder.
        Assert.False(Directory.Exists(save));
    }
}
