namespace BalanceImport;

/// <summary>
/// Developer tool: brings the balance sheets into the game's data files. It never ships with the game.
///   download SPREADSHEET_ID SAVE_FOLDER CREDENTIALS_PATH   one tab-separated file per sheet
///   import SHEETS_FOLDER OUTPUT_JSON [ASSET]                the sheet files of a folder to one asset's JSON
/// ASSET is Balance (the default), EnergyEventBalance, Localization, or Generic (rows keyed by headers, no checks).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "download")
        {
            SpreadsheetCSVDownloader.DownloadSheetsAsCSV(args[1], args[2], args[3], new UnavailableSpreadsheetService());
            return 0;
        }
        if ((args.Length == 3 || args.Length == 4) && args[0] == "import")
        {
            var asset = args.Length == 4 ? args[3] : "Balance";
            if (!Assets.ContainsKey(asset))
            {
                Console.Error.WriteLine("unknown asset " + asset + "; use one of: " + string.Join(", ", Assets.Keys));
                return 2;
            }
            return Import(args[1], args[2], Assets[asset]) ? 0 : 1;
        }

        Console.Error.WriteLine("usage: BalanceImport download SPREADSHEET_ID SAVE_FOLDER CREDENTIALS_PATH");
        Console.Error.WriteLine("       BalanceImport import SHEETS_FOLDER OUTPUT_JSON [Balance|EnergyEventBalance|Localization|Generic]");
        return 2;
    }

    /// <summary>The assets the tool can fill; Generic writes the sheets as they stand.</summary>
    public static readonly Dictionary<string, Type?> Assets = new()
    {
        ["Balance"] = typeof(Game.Balance.BalanceConfig),
        ["EnergyEventBalance"] = typeof(Game.Balance.EnergyEventBalance),
        ["Localization"] = typeof(Game.Balance.Localization),
        ["Generic"] = null,
    };

    public static bool Import(string sheetsFolder, string outputJson, Type? recordType = null)
    {
        if (!Directory.Exists(sheetsFolder))
        {
            Engine.Log.Error("No sheets folder at " + sheetsFolder);
            return false;
        }
        var files = SheetFiles(sheetsFolder);
        if (files.Length == 0)
        {
            Engine.Log.Error("No sheet files (.csv, .tsv) in " + sheetsFolder);
            return false;
        }
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(sheetsFolder)));
        var workbook = CSVReader.ParseCSV(name, files, SpreadsheetCSVDownloader.SEPARATOR);
        var root = recordType == null ? BalanceJsonImporter.Import(workbook) : RecordImporter.Import(workbook, recordType);
        var json = BalanceJsonImporter.ToJson(root);
        if (recordType != null && !LoadsAsTheGameReadsIt(json, recordType))
            return false;
        var outputFolder = Path.GetDirectoryName(Path.GetFullPath(outputJson));
        if (outputFolder != null)
            Directory.CreateDirectory(outputFolder);
        File.WriteAllText(outputJson, json);
        Engine.Log.Info($"{workbook} with {workbook.Tables.Count} sheets written to {outputJson}");
        return true;
    }

    /// <summary>Reads the result back the way the game does, import hook included, before anything is written.</summary>
    private static bool LoadsAsTheGameReadsIt(string json, Type recordType)
    {
        var load = typeof(Game.Balance.ConfigLoader).GetMethod(nameof(Game.Balance.ConfigLoader.FromJson))!.MakeGenericMethod(recordType);
        if (load.Invoke(null, new object[] { json, recordType.Name }) != null)
            return true;
        Engine.Log.Error($"The sheets do not make a {recordType.Name} the game can load; nothing is written");
        return false;
    }

    /// <summary>The sheet files of a folder in name order, so the output does not depend on the file system.</summary>
    public static string[] SheetFiles(string folder)
    {
        var files = Directory.GetFiles(folder)
            .Where(f => f.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase))
            .ToArray();
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
