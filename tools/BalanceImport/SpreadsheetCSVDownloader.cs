using System.Globalization;
using System.Text;

namespace BalanceImport;

/// <summary>Downloads every sheet of a spreadsheet into one tab-separated file per sheet.</summary>
public static class SpreadsheetCSVDownloader
{
    public const char NEW_LINE = '\n';
    public const char SEPARATOR = '\t';

    /// <summary>Read-only access to spreadsheets is all the tool ever asks for.</summary>
    public static readonly string[] Scopes = { "spreadsheets.readonly" };

    private static readonly string _applicationName = string.Empty;

    public static string ApplicationName => _applicationName;

    /// <summary>
    /// Lists the files this tool wrote into a save folder, so a new download replaces exactly those and
    /// leaves anything else a developer keeps there alone.
    /// </summary>
    public const string ManifestFileName = ".balance-import-files";

    public static void DownloadSheetsAsCSV(string spreadsheetId, string savePath, string credentialsPath, ISpreadsheetService service)
    {
        if (!File.Exists(credentialsPath))
        {
            Engine.Log.Error("No credentials file at path " + credentialsPath);
            return;
        }
        // The token sits beside the secrets, outside the repository, never in the log.
        var tokenStore = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(credentialsPath)) ?? ".", "token");
        if (!service.Connect(credentialsPath, tokenStore))
            return;

        var titles = service.GetSheetTitles(spreadsheetId);
        if (titles == null)
        {
            Engine.Log.Error("Could not read the sheets of spreadsheet " + spreadsheetId);
            return;
        }

        ClearGeneratedFiles(savePath);
        Directory.CreateDirectory(savePath);

        var written = new List<string>();
        foreach (var title in titles)
        {
            if (title.ToLowerInvariant().Contains("ignore"))
                continue;
            var values = service.GetValues(spreadsheetId, title);
            if (values == null || values.Count == 0)
                continue;
            var fileName = SaveCSVToFile(ValuesToCSV(values), savePath, title);
            if (fileName != null)
                written.Add(fileName);
        }
        File.WriteAllLines(Path.Combine(savePath, ManifestFileName), written);
    }

    /// <summary>
    /// Cells joined by tabs, rows by line feeds. A cell is quoted when it holds a tab or a line break, or
    /// starts with a quote, with its own quotes doubled, so the reader gets back exactly what was written.
    /// </summary>
    public static string ValuesToCSV(IReadOnlyList<IReadOnlyList<object?>> rows)
    {
        var builder = new StringBuilder();
        for (int r = 0; r < rows.Count; r++)
        {
            if (r > 0)
                builder.Append(NEW_LINE);
            var row = rows[r];
            for (int c = 0; c < row.Count; c++)
            {
                if (c > 0)
                    builder.Append(SEPARATOR);
                AppendCell(builder, Convert.ToString(row[c], CultureInfo.InvariantCulture) ?? string.Empty);
            }
        }
        return builder.ToString();
    }

    private static void AppendCell(StringBuilder builder, string text)
    {
        bool quote = text.Contains(SEPARATOR) || text.Contains(NEW_LINE) || text.Contains('\r') || text.StartsWith('"');
        if (!quote)
        {
            builder.Append(text);
            return;
        }
        builder.Append('"').Append(text.Replace("\"", "\"\"")).Append('"');
    }

    /// <summary>Writes one sheet's text; returns the file name written, or null when nothing was written.</summary>
    public static string? SaveCSVToFile(string csv, string savePath, string sheetName)
    {
        var fileName = SheetFileNames.ToFileName(sheetName);
        var path = fileName == null ? null : SheetFileNames.ResolveInside(savePath, fileName);
        if (fileName == null || path == null)
        {
            Engine.Log.Error($"Sheet title '{sheetName}' does not make a file name; the sheet is skipped");
            return null;
        }
        if (File.Exists(path))
            File.Delete(path);
        if (string.IsNullOrEmpty(csv))
        {
            Engine.Log.Warning(sheetName + " is empty");
            return null;
        }
        File.WriteAllText(path, csv);
        return fileName;
    }

    /// <summary>Deletes the files a previous download listed in the folder's manifest, and the manifest.</summary>
    public static void ClearGeneratedFiles(string savePath)
    {
        var manifest = Path.Combine(savePath, ManifestFileName);
        if (!File.Exists(manifest))
            return;
        foreach (var line in File.ReadAllLines(manifest))
        {
            var name = line.Trim();
            // Only names this tool could have produced; a hand-edited manifest cannot point elsewhere.
            if (name.Length == 0 || SheetFileNames.ToFileName(Path.GetFileNameWithoutExtension(name)) != name)
                continue;
            var path = SheetFileNames.ResolveInside(savePath, name);
            if (path != null && File.Exists(path))
                File.Delete(path);
        }
        File.Delete(manifest);
    }
}
