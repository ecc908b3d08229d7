using System.Text.Json.Nodes;

namespace BalanceImport.Tests;

[Collection("Static")]
public class ImporterTests
{
    private static string SampleFolder => Path.Combine(AppContext.BaseDirectory, "Sample");

    [Fact]
    public void ShippedSampleBecomesBalanceJson()
    {
        using var folder = new TempFolder();
        var output = folder.File("out/Balance.json");

        Assert.True(Program.Import(SampleFolder, output));
        var root = JsonNode.Parse(File.ReadAllText(output))!.AsObject();

        // Constants: the sheet's name/value rows are the record's own fields; "#" rows and columns are gone.
        Assert.Equal(300d, root["ReturnWindowShowOfflineTime"]!.GetValue<double>());
        Assert.Equal(1250.5d, root["StartCash"]!.GetValue<double>());
        Assert.Equal("Kestrune Station", root["GameName"]!.GetValue<string>());
        Assert.False(root.ContainsKey("#Old"));

        var boosts = root["Boosts"]!.AsArray();
        Assert.Equal(2, boosts.Count);
        var first = boosts[0]!.AsObject();
        Assert.Equal(1d, first["Id"]!.GetValue<double>());
        Assert.Equal("Soft-100;Hard-5", first["Rewards"]!.GetValue<string>());
        Assert.False(first.ContainsKey("#Designer"));
        Assert.Equal(new[] { "Video", "Boost\tof video" }, first["Name"]!.AsArray().Select(n => n!.GetValue<string>()));
        var second = boosts[1]!.AsObject();
        Assert.Equal(1.5d, second["K"]!.GetValue<double>());
        Assert.False(second.ContainsKey("Rewards"));
        Assert.Equal(new[] { "Speed" }, second["Name"]!.AsArray().Select(n => n!.GetValue<string>()));
    }

    [Fact]
    public void ColumnWithOneTextCellStaysText()
    {
        var workbook = new Workbook("B");
        var table = CSVReader.ParseTable("Tokens", "Token\tOn\n100\ttrue\nHELLO\tFALSE", '\t');
        table.Workbook = workbook;
        workbook.Tables.Add(table);

        var rows = BalanceJsonImporter.Import(workbook)["Tokens"]!.AsArray();

        Assert.Equal("100", rows[0]!["Token"]!.GetValue<string>());
        Assert.True(rows[0]!["On"]!.GetValue<bool>());
        Assert.False(rows[1]!["On"]!.GetValue<bool>());
    }

    [Fact]
    public void MissingFolderOrFileIsReportedNotThrown()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        Assert.False(Program.Import(folder.File("none"), folder.File("out.json")));
        var workbook = CSVReader.ParseCSV("B", new[] { folder.File("gone.csv") }, '\t');
        Assert.Empty(workbook.Tables);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("ERROR")));
    }

    private sealed class NoDefault
    {
        public NoDefault(int x) { _ = x; }
    }

    [Fact]
    public void DefaultValueOfATypeWithoutOneIsLogged()
    {
        using var log = new LogCapture();
        Assert.Equal(0, EntityConverter.GetDefaultValue(typeof(int)));
        Assert.IsType<ConstantsPair>(EntityConverter.GetDefaultValue(typeof(ConstantsPair)));
        Assert.Null(EntityConverter.GetDefaultValue(typeof(NoDefault)));
        Assert.Single(log.Lines);
    }
}
