/*
 * Converts the tables of a workbook, in order, into one JSON object that the constants and the
 * lists share. Import sends each table to ImportConstants or ImportList. A list is read twice:
 * ColumnKind first settles one kind per column, then each row is built with it, while a constant
 * is typed by its own text alone. KindOf decides what a text can be and ToNode converts it, so
 * both must go on accepting the same texts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BalanceImport;

/// <summary>
/// Turns a workbook into the game's balance JSON. The "Constants" sheet's name/value rows become the
/// record's own fields; every other sheet becomes a list named after the sheet, one object per row, keyed
/// by the header row. A header used in several columns gathers those cells into one list.
/// A column reads as numbers when every filled cell of it is a number, as true/false when every one is
/// either, and as text otherwise, so one odd cell never turns half a column into numbers.
/// </summary>
public static class BalanceJsonImporter
{
    public const string ConstantsSheet = "Constants";

    public static JsonObject Import(Workbook workbook)
    {
        var root = new JsonObject();
        foreach (var table in workbook.Tables)
        {
            // The name must match exactly, case included; otherwise the sheet becomes a list.
            if (table.Name == ConstantsSheet)
                ImportConstants(table, root);
            else
                root[table.Name] = ImportList(table);
        }
        return root;
    }

    public static string ToJson(JsonObject root) =>
        root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    private static void ImportConstants(DataTable table, JsonObject root)
    {
        // Row 0 is the header, so values start at row 1.
        for (int r = 1; r < table.RowsCount; r++)
        {
            var row = table.Rows[r];
            var key = row.GetCell(0)?.StringValue.Trim();
            if (string.IsNullOrEmpty(key))
                continue;
            var value = row.GetCell(1);
            if (value == null || value.IsBlank)
                continue;
            // Also true when an earlier sheet's list already took this name, since both live in
            // the same root.
            if (root.ContainsKey(key))
                Engine.Log.Warning($"{row.GetCell(0)}: constant '{key}' is given twice; the first one is kept");
            else
                root[key] = ToNode(value.StringValue, KindOf(value.StringValue));
        }
    }

    private enum CellKind { Number, Bool, Text }

    private static JsonArray ImportList(DataTable table)
    {
        var list = new JsonArray();
        var header = table.GetRow(0);
        if (header == null)
            return list;

        // A blank header leaves null in its place, so indexes still line up with the cells and
        // that column is skipped.
        var names = new string?[header.CellsCount];
        var repeated = new HashSet<string>();
        var seen = new HashSet<string>();
        for (int c = 0; c < header.CellsCount; c++)
        {
            var name = header.Cells[c].StringValue.Trim();
            names[c] = name.Length == 0 ? null : name;
            // Add fails from the second sighting on. Headers Id, Cost, Cost with a row 1, 5, 7
            // give Id 1 and Cost [5, 7].
            if (names[c] != null && !seen.Add(name))
                repeated.Add(name);
        }

        var kinds = new CellKind[names.Length];
        for (int c = 0; c < names.Length; c++)
            kinds[c] = ColumnKind(table, c);

        for (int r = 1; r < table.RowsCount; r++)
        {
            var row = table.Rows[r];
            var item = new JsonObject();
            for (int c = 0; c < names.Length; c++)
            {
                var name = names[c];
                var cell = row.GetCell(c);
                if (name == null)
                    continue;
                if (repeated.Contains(name))
                {
                    // Created even when the cell is blank, so a row that is kept has the list,
                    // possibly empty.
                    if (item[name] is not JsonArray values)
                        item[name] = values = new JsonArray();
                    if (cell != null && !cell.IsBlank)
                        values.Add(ToNode(cell.StringValue, kinds[c]));
                    continue;
                }
                if (cell != null && !cell.IsBlank)
                    item[name] = ToNode(cell.StringValue, kinds[c]);
            }
            if (HasValues(item))
                list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// Empty lists do not count as values; otherwise a blank row under a repeated header would be
    /// kept as an object holding only an empty list.
    /// </summary>
    private static bool HasValues(JsonObject item)
    {
        foreach (var pair in item)
        {
            if (pair.Value is not JsonArray array || array.Count > 0)
                return true;
        }
        return false;
    }

    private static CellKind ColumnKind(DataTable table, int column)
    {
        bool any = false, allNumbers = true, allBools = true;
        for (int r = 1; r < table.RowsCount; r++)
        {
            var cell = table.Rows[r].GetCell(column);
            if (cell == null || cell.IsBlank)
                continue;
            any = true;
            var kind = KindOf(cell.StringValue);
            allNumbers &= kind == CellKind.Number;
            allBools &= kind == CellKind.Bool;
        }
        // With no filled cell both flags are still true, and the column would pass as numbers.
        if (!any)
            return CellKind.Text;
        // Cells 1, 2, x make the column text, so 1 is written as the string "1".
        return allNumbers ? CellKind.Number : allBools ? CellKind.Bool : CellKind.Text;
    }

    private static CellKind KindOf(string text)
    {
        if (EntityConverter.TryParseDouble(text, out _))
            return CellKind.Number;
        if (bool.TryParse(text.Trim(), out _))
            return CellKind.Bool;
        return CellKind.Text;
    }

    /// <summary>
    /// The kind must fit the text: bool.Parse throws on anything else. KindOf guarantees this for
    /// constants, and ColumnKind for list cells, as it checks every filled cell. Text is kept
    /// untrimmed.
    /// </summary>
    private static JsonNode ToNode(string text, CellKind kind)
    {
        switch (kind)
        {
            case CellKind.Number:
                EntityConverter.TryParseDouble(text, out var number);
                return JsonValue.Create(number);
            case CellKind.Bool:
                return JsonValue.Create(bool.Parse(text.Trim()));
            default:
                return JsonValue.Create(text)!;
        }
    }
}
