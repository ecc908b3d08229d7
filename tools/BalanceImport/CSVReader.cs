using System.Text;

namespace BalanceImport;

/// <summary>Reads the downloaded sheet files (tab-separated, despite their extension) into a workbook.</summary>
public static class CSVReader
{
    public static Workbook ParseCSV(string workbookName, string[] files, char valuesSeparator)
    {
        var workbook = new Workbook(workbookName);
        foreach (var path in files)
        {
            if (!File.Exists(path))
            {
                Engine.Log.Error("Sheet file not found: " + path);
                continue;
            }
            var table = ParseTable(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path), valuesSeparator);
            table.Workbook = workbook;
            workbook.Tables.Add(table);
        }
        return workbook;
    }

    public static DataTable ParseTable(string name, string text, char separator)
    {
        var table = new DataTable(name);
        foreach (var cells in ReadRecords(text, separator))
            table.AddRow(new DataRow(cells.ConvertAll(c => new DataCell(c))));
        table.ClearCommentRows();
        table.ClearCommentColumns();
        return table;
    }

    /// <summary>
    /// Splits text into rows of cell texts. A cell that starts with a double quote runs to its closing
    /// quote, so a tab or a line break the writer quoted stays inside the cell; a doubled quote inside
    /// it stands for one quote. Quotes anywhere else are plain characters.
    /// </summary>
    public static List<List<string>> ReadRecords(string text, char separator)
    {
        var records = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        int i = 0;
        bool atCellStart = true;
        bool lineHasContent = false;

        while (i < text.Length)
        {
            char c = text[i];
            if (atCellStart && c == '"')
            {
                i++;
                while (i < text.Length)
                {
                    if (text[i] == '"')
                    {
                        if (i + 1 < text.Length && text[i + 1] == '"')
                        {
                            cell.Append('"');
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    cell.Append(text[i++]);
                }
                atCellStart = false;
                lineHasContent = true;
                continue;
            }
            if (c == separator)
            {
                row.Add(cell.ToString());
                cell.Clear();
                atCellStart = true;
                lineHasContent = true;
                i++;
                continue;
            }
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
                continue;
            }
            if (c == '\n')
            {
                row.Add(cell.ToString());
                records.Add(row);
                row = new List<string>();
                cell.Clear();
                atCellStart = true;
                lineHasContent = false;
                i++;
                continue;
            }
            cell.Append(c);
            atCellStart = false;
            lineHasContent = true;
            i++;
        }
        // A final line break ends the last row rather than starting an empty one.
        if (lineHasContent || cell.Length > 0)
        {
            row.Add(cell.ToString());
            records.Add(row);
        }
        return records;
    }
}
