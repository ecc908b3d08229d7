/*
 * Checks the way from sheet text to the JSON that the game loads. CSVReader makes tables, a
 * Workbook holds them, RecordImporter maps them onto a settings type, BalanceJsonImporter writes
 * JSON and ConfigLoader reads it back. Program.Import goes from a folder to an output file, and
 * with a null type it keys rows by their headers. Tests that build a workbook by hand set
 * table.Workbook themselves, because ParseTable is given no workbook and log messages name it.
 */
using System.Text.Json.Nodes;
using Game.Balance;
using Game.Core;
using Game.GameParams;
using Game.Systems;

namespace BalanceImport.Tests;

[Collection("Static")]
public class ImporterTests
{
    /// <summary>
    /// Taken from the folder of the test binaries, so the working directory of the test run does
    /// not matter.
    /// </summary>
    private static string SampleFolder => Path.Combine(AppContext.BaseDirectory, "Sample");

    [Fact]
    public void ShippedSampleBecomesBalanceTheGameLoads()
    {
        using var folder = new TempFolder();
        // The "out" folder does not exist yet; the import has to create it.
        var output = folder.File("out/BalanceConfig.json");

        Assert.True(Program.Import(SampleFolder, output, typeof(BalanceConfig)));
        var balance = ConfigLoader.FromJson<BalanceConfig>(File.ReadAllText(output), "sample")!;

        // Constants: "#" rows and columns are gone, numbers read with a decimal comma and spaces.
        Assert.Equal(7200, balance.MaxOfflineTime);
        Assert.Equal(60, balance.ReturnWindowShowOfflineTime);
        Assert.Equal(0.6f, balance.CameraSensitivityValue);

        Assert.Equal(2, balance.Boosts.Count);
        Assert.Equal(BoostSourceType.Ad, balance.Boosts[0].BoostSourceType);
        Assert.Equal(GameParamType.ClickerIncome, balance.Boosts[0].ParamType);
        Assert.True(balance.Boosts[0].IncludePrevDuration);
        Assert.Equal(BoostSourceType.ClickerRoomCard, balance.Boosts[1].BoostSourceType);
        Assert.Equal(GameParamType.ClickerIncome, balance.Boosts[1].ParamType);
        Assert.Equal(1.5f, balance.Boosts[1].K);

        // Text fields stay text even when they hold digits; the load runs the import hook.
        Assert.Equal("1", balance.Tasks[0].Var1);
        Assert.Equal(GameEvents.BuildClickerRoom, balance.Tasks[0].TaskType);
        Assert.Equal(2, balance.Tasks[0].Rewards.Count);
        // A quoted tab in the sheet must reach the game as part of the text, not as a cell border.
        Assert.Equal("first\tsecond", balance.Tasks[0].ActionParam1);
    }

    [Fact]
    public void CellsThatDoNotFitTheirFieldAreReportedAndLeftOut()
    {
        using var log = new LogCapture();
        var workbook = new Workbook("Balance");
        // Each sheet holds something that cannot be placed: a fraction for MaxOfflineTime and an
        // unknown key, an unknown enum name and an unknown column, and a sheet that matches no
        // member.
        foreach (var (name, text) in new[]
        {
            ("Constants", "Key\tValue\nMaxOfflineTime\t1.5\nNoSuchSetting\t3"),
            ("Boosts", "Id\tParamType\tColour\n1\tNotAParam\tred\n2\tSoft\tblue"),
            ("Nonsense", "A\n1"),
        })
        {
            var table = CSVReader.ParseTable(name, text, '\t');
            table.Workbook = workbook;
            workbook.Tables.Add(table);
        }

        var json = BalanceJsonImporter.ToJson(RecordImporter.Import(workbook, typeof(BalanceConfig)));
        var balance = ConfigLoader.FromJson<BalanceConfig>(json, "test")!;

        Assert.Equal(0, balance.MaxOfflineTime);
        // A bad cell costs only itself: the first boost stays in the list with ParamType at None,
        // and the second is read normally.
        Assert.Equal(new[] { GameParamType.None, GameParamType.Soft }, balance.Boosts.Select(b => b.ParamType));
        // The position reads workbook:table:row:column, counted from zero with the header as row
        // 0, so 1:1 is the "1.5" in the first data row.
        Assert.Contains(log.Lines, l => l.Contains("(Balance:Constants:1:1)") && l.Contains("1.5"));
        Assert.Contains(log.Lines, l => l.Contains("NoSuchSetting"));
        Assert.Contains(log.Lines, l => l.Contains("(Balance:Boosts:1:1)") && l.Contains("NotAParam"));
        Assert.Contains(log.Lines, l => l.Contains("Colour"));
        Assert.Contains(log.Lines, l => l.Contains("Nonsense"));
    }

    /// <summary>
    /// Language columns may be named by language or share the header "Translations". A comment
    /// column before them must not shift them, and a column past the known languages is dropped. An
    /// empty or absent translation falls back to the token: in the last case the row ends after
    /// "Privet", so En becomes "HELLO".
    /// </summary>
    [Theory]
    [InlineData("Token\tRu\tEn\nHELLO\t\tHello", "HELLO", "Hello")]
    [InlineData("Token\tTranslations\tTranslations\nHELLO\t\tHello", "HELLO", "Hello")]
    [InlineData("Token\t#Note\tRu\tEn\tExtra\nHELLO\tx\tPrivet\tHello\tnot a language", "Privet", "Hello")]
    [InlineData("Token\tRu\tEn\nHELLO\tPrivet", "Privet", "HELLO")]
    public void TranslationsKeepTheirLanguageColumns(string sheet, string ru, string en)
    {
        var workbook = new Workbook("Localization");
        // The table takes its name from the list it fills.
        var table = CSVReader.ParseTable(nameof(Localization.LocalizationData), sheet, '\t');
        table.Workbook = workbook;
        workbook.Tables.Add(table);

        var json = BalanceJsonImporter.ToJson(RecordImporter.Import(workbook, typeof(Localization)));
        var row = Assert.Single(ConfigLoader.FromJson<Localization>(json, "test")!.LocalizationData);

        Assert.Equal(new[] { ru, en }, row.Translations);
    }

    [Fact]
    public void GenericImportKeysRowsByTheirHeaders()
    {
        using var folder = new TempFolder();
        var output = folder.File("generic.json");
        Assert.True(Program.Import(SampleFolder, output, null));
        var root = JsonNode.Parse(File.ReadAllText(output))!.AsObject();
        // Constants become properties of the root object, while a sheet such as Boosts becomes an
        // array of row objects under its own name.
        Assert.Equal(7200d, root["MaxOfflineTime"]!.GetValue<double>());
        Assert.Equal("Ad", root["Boosts"]![0]!["BoostSourceType"]!.GetValue<string>());
        Assert.False(root["Boosts"]![0]!.AsObject().ContainsKey("#Designer"));
    }

    [Fact]
    public void ColumnWithOneTextCellStaysText()
    {
        var workbook = new Workbook("B");
        // "100" alone would pass for a number, but "HELLO" in the same column makes the whole
        // column text. The On column holds only booleans, in mixed case, and so becomes boolean.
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
        // One error comes from the missing folder and one from the missing file.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("ERROR")));
    }

    private sealed class NoDefault
    {
        /// <summary>
        /// Declaring this constructor removes the implicit parameterless one, so no instance can be
        /// made without an argument.
        /// </summary>
        public NoDefault(int x) { _ = x; }
    }

    [Fact]
    public void DefaultValueOfATypeWithoutOneIsLogged()
    {
        using var log = new LogCapture();
        Assert.Equal(0, EntityConverter.GetDefaultValue(typeof(int)));
        Assert.IsType<ConstantsPair>(EntityConverter.GetDefaultValue(typeof(ConstantsPair)));
        Assert.Null(EntityConverter.GetDefaultValue(typeof(NoDefault)));
        // The single line belongs to NoDefault; the int and the ConstantsPair must log nothing.
        Assert.Single(log.Lines);
    }
}
