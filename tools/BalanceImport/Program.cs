namespace BalanceImport;

/// <summary>
/// Developer tool: brings the balance sheets into the game's data files. It never ships with the game.
///   download SPREADSHEET_ID SAVE_FOLDER CREDENTIALS_PATH   one tab-separated file per sheet
///   import SHEETS_FOLDER OUTPUT_JSON                        the sheet files of a folder to one balance JSON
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
        if (args.Length == 3 && args[0] == "import")
            return Import(args[1], args[2]) ? 0 : 1;

        Console.Error.WriteLine("usage: BalanceImport download SPREADSHEET_ID SAVE_FOLDER CREDENTIALS_PATH");
        Console.Error.WriteLine("       BalanceImport import SHEETS_FOLDER OUTPUT_JSON");
        return 2;
    }

    public static bool Import(string sheetsFolder, string outputJson)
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
        var json = BalanceJsonImporter.ToJson(BalanceJsonImporter.Import(workbook));
        var outputFolder = Path.GetDirectoryName(Path.GetFullPath(outputJson));
        if (outputFolder != null)
            Directory.CreateDirectory(outputFolder);
        File.WriteAllText(outputJson, json);
        Engine.Log.Info($"{workbook} with {workbook.Tables.Count} sheets written to {outputJson}");
        return true;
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
