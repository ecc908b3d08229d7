/*
 * Turns a workbook into a JSON object whose property names come from reflection over the target
 * type. Import sends a sheet either to ImportConstants, which writes scalars straight into the
 * root, or to ImportList, which maps header columns to properties and then reads the rows through
 * that map. ClaimFixedLists runs after the ordinary columns are mapped, because it may only take
 * what they left free. Values pass through Convert, where null means nothing usable, so a bad cell
 * costs a log line and the import carries on.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Balance;
using System.Text.Json.Serialization;

namespace BalanceImport;

/// <summary>
/// Fills one of the game's record types from a workbook. The record's own scalar fields come from the
/// "Constants" sheet; each list field comes from the sheet of the same name, one row per item, each
/// column from the header naming an item field. A header repeated over several columns fills a list
/// field. Cells are converted by the field's type (text, whole or decimal number, true/false, an
/// enumeration by name or number), so the result loads exactly as the game reads it. What does not fit
/// (an unknown sheet or column, a cell of the wrong kind) is reported with its place and left out.
/// </summary>
public static class RecordImporter
{
    public static JsonObject Import(Workbook workbook, Type recordType)
    {
        var root = new JsonObject();
        var constantsSheet = recordType.GetCustomAttribute<TableSheetNameAttribute>()?.TableName ?? BalanceJsonImporter.ConstantsSheet;
        foreach (var table in workbook.Tables)
        {
            if (table.Name == constantsSheet)
            {
                ImportConstants(table, recordType, root);
                continue;
            }
            var property = FindListForSheet(recordType, table.Name);
            var itemType = property == null ? null : ListItemType(property.PropertyType);
            // The list must hold objects: a list of int has no fields for headers to name, so its
            // sheet is refused like an unknown one.
            if (property == null || itemType == null || IsScalar(itemType))
            {
                Engine.Log.Warning($"{table}: {recordType.Name} has no list named {table.Name}; the sheet is skipped");
                continue;
            }
            // Assigning replaces, so if two sheets resolve to one property the later one in the
            // workbook stands.
            root[property.Name] = ImportList(table, itemType);
        }
        return root;
    }

    private static void ImportConstants(DataTable table, Type recordType, JsonObject root)
    {
        for (int r = 1; r < table.RowsCount; r++)
        {
            var row = table.Rows[r];
            var keyCell = row.GetCell(0);
            var key = keyCell?.StringValue.Trim();
            if (string.IsNullOrEmpty(key))
                continue;
            var property = FindProperty(recordType, key);
            if (property == null || !IsScalar(property.PropertyType))
            {
                Engine.Log.Warning($"{keyCell}: {recordType.Name} has no setting named {key}; the row is skipped");
                continue;
            }
            var value = row.GetCell(1);
            // The first row that yields a value wins. A blank or rejected cell adds nothing to
            // root, so a later row with the same key can still fill the setting.
            if (value == null || value.IsBlank || root.ContainsKey(property.Name))
                continue;
            var node = Convert(value, property.PropertyType);
            if (node != null)
                root[property.Name] = node;
        }
    }

    private static JsonArray ImportList(DataTable table, Type itemType)
    {
        var list = new JsonArray();
        var header = table.GetRow(0);
        if (header == null)
            return list;

        // Indexed by header position, with null for a column that is blank, skipped or left to a
        // fixed-width list. Rows are read by the same position, so their cells must line up with
        // the header.
        var columns = new PropertyInfo?[header.CellsCount];
        var unknown = new List<int>();
        for (int c = 0; c < header.CellsCount; c++)
        {
            var name = header.Cells[c].StringValue.Trim();
            if (name.Length == 0)
                continue;
            var property = FindProperty(itemType, name);
            var elementType = property == null ? null : ListItemType(property.PropertyType) ?? property.PropertyType;
            if (property == null || elementType == null || !IsScalar(elementType))
            {
                // Headers such as language names need not name a field: a fixed-width list may take them.
                if (property == null)
                {
                    unknown.Add(c);
                    continue;
                }
                Engine.Log.Warning($"{header.Cells[c]}: {itemType.Name} has no field named {name} that a column can fill; the column is skipped");
                continue;
            }
            // A fixed-width list's own column stays null here, otherwise ClaimFixedLists would see
            // it as taken and could not start there.
            if (property.GetCustomAttribute<RepetitiveTableValuesAttribute>() == null)
                columns[c] = property;
        }
        var fixedLists = ClaimFixedLists(itemType, header, columns);
        // Warnings for unknown headers wait until the claims are known, as a column inside a
        // claimed run is in use.
        foreach (var c in unknown)
        {
            if (!fixedLists.Exists(l => c >= l.FirstColumn && c < l.FirstColumn + l.Count))
                Engine.Log.Warning($"{header.Cells[c]}: {itemType.Name} has no field named {header.Cells[c].StringValue.Trim()} that a column can fill; the column is skipped");
        }

        for (int r = 1; r < table.RowsCount; r++)
        {
            var row = table.Rows[r];
            var item = new JsonObject();
            bool any = false;
            // The |= operator calls ReadFixedList every time; a short-circuiting || would leave
            // out the remaining lists once one had a value.
            foreach (var fixedList in fixedLists)
                any |= ReadFixedList(row, fixedList, item);
            for (int c = 0; c < columns.Length; c++)
            {
                var property = columns[c];
                if (property == null)
                    continue;
                var cell = row.GetCell(c);
                var elementType = ListItemType(property.PropertyType);
                if (elementType != null)
                {
                    // The array is created even for a blank cell, so the field appears as an empty
                    // list. Later columns with the same header append to it. Blanks are passed
                    // over, so 5, blank, 7 gives [5, 7].
                    if (item[property.Name] is not JsonArray values)
                        item[property.Name] = values = new JsonArray();
                    if (cell != null && !cell.IsBlank)
                    {
                        var node = Convert(cell, elementType);
                        if (node != null)
                        {
                            values.Add(node);
                            any = true;
                        }
                    }
                    continue;
                }
                if (cell == null || cell.IsBlank)
                    continue;
                var value = Convert(cell, property.PropertyType);
                if (value != null)
                {
                    item[property.Name] = value;
                    any = true;
                }
            }
            // A row in which no cell gave a value is dropped, even though empty or default lists
            // may already be in item.
            if (any)
                list.Add(item);
        }
        return list;
    }

    /// <summary>The cell as the JSON the field's type reads, or null (with a log line) when it does not fit.</summary>
    public static JsonNode? Convert(DataCell cell, Type type)
    {
        var text = cell.StringValue;
        // A nullable type is read as the type it wraps. The callers in this class deal with blank
        // cells before calling.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return JsonValue.Create(text);
        if (type == typeof(bool))
        {
            var trimmed = text.Trim();
            if (bool.TryParse(trimmed, out var flag))
                return JsonValue.Create(flag);
            if (trimmed == "1" || trimmed == "0")
                return JsonValue.Create(trimmed == "1");
            return Reject(cell, type);
        }
        if (type.IsEnum)
        {
            // A whole number is accepted without checking that the enumeration defines it, whereas
            // a name must give a defined member. Both are written as numbers, so the file holds no
            // names.
            if (EntityConverter.TryParseDouble(text, out var number) && number == Math.Floor(number))
                return JsonValue.Create((long)number);
            if (Enum.TryParse(type, text.Trim(), ignoreCase: true, out var member) && Enum.IsDefined(type, member!))
                return JsonValue.Create(System.Convert.ToInt64(member));
            return Reject(cell, type);
        }
        // TryParseDouble accepts grouping spaces and a decimal comma, so 1 234,5 reads as 1234.5,
        // which a float field takes and an int field refuses below.
        if (!EntityConverter.TryParseDouble(text, out var value))
            return Reject(cell, type);
        if (type == typeof(float))
            return JsonValue.Create((float)value);
        if (type == typeof(double) || type == typeof(decimal))
            return JsonValue.Create(value);
        // Whole-number fields take whole numbers only; the game's loader refuses anything else.
        if (value != Math.Floor(value))
            return Reject(cell, type);
        return JsonValue.Create((long)value);
    }

    private static JsonNode? Reject(DataCell cell, Type type)
    {
        Engine.Log.Warning($"{cell}: '{cell.StringValue}' is not a {type.Name}; the cell is left out");
        return null;
    }

    /// <summary>
    /// Count is how many columns were claimed, Length how many values the attribute asks for. Count
    /// is smaller when the run met another field's column or the header's end.
    /// </summary>
    private readonly record struct FixedList(PropertyInfo Property, Type ElementType, int FirstColumn, int Count, bool InsertDefault, int Length);

    /// <summary>
    /// A fixed-width list starts at the column that names it, or else at the first column that names
    /// nothing, and takes that many columns from there.
    /// </summary>
    private static List<FixedList> ClaimFixedLists(Type itemType, DataRow header, PropertyInfo?[] columns)
    {
        var lists = new List<FixedList>();
        var claimed = new bool[header.CellsCount];
        for (int c = 0; c < columns.Length; c++)
            claimed[c] = columns[c] != null;
        foreach (var property in ListProperties(itemType))
        {
            var values = property.GetCustomAttribute<RepetitiveTableValuesAttribute>();
            if (values == null || values.Count <= 0)
                continue;
            int first = -1;
            // A column bearing the list's own name is preferred anywhere in the header; only
            // without one does the next loop look for an unknown header.
            for (int c = 0; c < header.CellsCount && first < 0; c++)
            {
                if (string.Equals(header.Cells[c].StringValue.Trim(), property.Name, StringComparison.OrdinalIgnoreCase))
                    first = c;
            }
            for (int c = 0; c < header.CellsCount && first < 0; c++)
            {
                if (!claimed[c] && Unclaimed(itemType, header, c))
                    first = c;
            }
            if (first < 0)
                continue;
            int count = 0;
            // With a width of 4 and headers Id, en, fr, Price, a list starting at en takes columns
            // 1 and 2 and stops at Price with a warning. Reaching the header's end stops it
            // silently. A blank header within the run is taken as well.
            while (count < values.Count && first + count < header.CellsCount && !claimed[first + count])
                claimed[first + count++] = true;
            if (count < values.Count && first + count < header.CellsCount)
                Engine.Log.Warning($"{header.Cells[first + count]}: {itemType.Name}.{property.Name} takes {values.Count} columns but this one is another field's");
            lists.Add(new FixedList(property, ListItemType(property.PropertyType)!, first, count, values.InsertDefault, values.Count));
        }
        return lists;
    }

    /// <summary>
    /// Reads one item per column so every value keeps its position: a blank cell is the element's
    /// default. Past the row's end the list stops, unless defaults are to be inserted.
    /// </summary>
    private static bool ReadFixedList(DataRow row, FixedList list, JsonObject item)
    {
        var values = new JsonArray();
        bool any = false;
        // Runs over Length, not Count: positions beyond the claimed columns have no cell and are
        // filled with defaults when InsertDefault is set.
        for (int i = 0; i < list.Length; i++)
        {
            var cell = i < list.Count ? row.GetCell(list.FirstColumn + i) : null;
            if (cell == null && !list.InsertDefault)
                break;
            // A rejected cell also becomes a default, keeping later values in place: 5, blank, 7
            // in an int list gives [5, 0, 7]. Defaults do not set any, so they cannot keep an
            // otherwise empty row.
            var node = cell == null || cell.IsBlank ? null : Convert(cell, list.ElementType);
            any |= node != null;
            values.Add(node ?? DefaultNode(list.ElementType));
        }
        item[list.Property.Name] = values;
        return any;
    }

    /// <summary>
    /// Strings are handled apart because string has no parameterless constructor, so
    /// GetDefaultValue would log an error and return null for it.
    /// </summary>
    private static JsonNode? DefaultNode(Type type) =>
        type == typeof(string) ? JsonValue.Create(string.Empty) : JsonSerializer.SerializeToNode(EntityConverter.GetDefaultValue(type), type);

    /// <summary>
    /// A header that names a known field is left alone even if its column is free, as it may belong
    /// to another fixed-width list.
    /// </summary>
    private static bool Unclaimed(Type itemType, DataRow header, int column) =>
        header.Cells[column].StringValue.Trim().Length > 0 && FindProperty(itemType, header.Cells[column].StringValue.Trim()) == null;

    private static IEnumerable<PropertyInfo> ListProperties(Type type)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Readable(property) && ListItemType(property.PropertyType) is { } element && IsScalar(element))
                yield return property;
        }
    }

    /// <summary>The list a sheet fills: the one that names the sheet, else the one named as the sheet.</summary>
    private static PropertyInfo? FindListForSheet(Type recordType, string sheetName)
    {
        // Attributes are searched over all properties before names are compared, so an explicit
        // sheet name beats a property called the same. The attribute match is case-sensitive, the
        // name match is not.
        foreach (var property in recordType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Readable(property) && property.GetCustomAttribute<TableSheetNameAttribute>()?.TableName == sheetName)
                return property;
        }
        return FindProperty(recordType, sheetName);
    }

    /// <summary>
    /// Indexers have no single value to fill. Properties without a setter, or marked with an ignore
    /// or skip attribute, are treated as absent, so a column naming one counts as unknown.
    /// </summary>
    private static bool Readable(PropertyInfo property) =>
        property.CanWrite && property.GetIndexParameters().Length == 0 && property.GetCustomAttribute<JsonIgnoreAttribute>() == null
        && property.GetCustomAttribute<SkipTableAttribute>() == null && property.GetCustomAttribute<SkipTableValueAttribute>() == null;

    private static PropertyInfo? FindProperty(Type type, string name)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!Readable(property))
                continue;
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
                return property;
        }
        return null;
    }

    /// <summary>
    /// Gives int for an int array or a list of int, and null for string, non-collections and types
    /// with two arguments such as a dictionary.
    /// </summary>
    private static Type? ListItemType(Type type)
    {
        if (type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type))
            return null;
        if (type.IsArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericArguments().Length == 1 ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsScalar(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
    }
}
