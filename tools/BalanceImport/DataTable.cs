namespace BalanceImport;

/// <summary>One sheet: a header row followed by data rows. Row and cell indexes keep their file positions.</summary>
public sealed class DataTable
{
    public DataTable(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public Workbook? Workbook { get; internal set; }
    public List<DataRow> Rows { get; } = new();
    public int RowsCount => Rows.Count;

    public void AddRow(DataRow row)
    {
        row.Index = Rows.Count;
        row.Table = this;
        Rows.Add(row);
    }

    public DataRow? GetRow(int index) => index >= 0 && index < Rows.Count ? Rows[index] : null;

    /// <summary>Drops rows whose first cell starts with "#". The header is never dropped.</summary>
    public void ClearCommentRows()
    {
        if (Rows.Count < 2)
            return;
        for (int i = Rows.Count - 1; i >= 1; i--)
        {
            var first = Rows[i].GetCell(0);
            if (first != null && first.IsComment)
                Rows.RemoveAt(i);
        }
    }

    /// <summary>
    /// A column whose header starts with "#" is a designer's note: it goes from every row, whatever its
    /// other cells hold. A single-row sheet has no data to protect, so it is left as it is.
    /// </summary>
    public void ClearCommentColumns()
    {
        if (Rows.Count <= 1)
            return;
        var header = Rows[0];
        int column;
        while ((column = header.GetCommentCellIndex()) >= 0)
        {
            foreach (var row in Rows)
                row.RemoveCellAt(column);
        }
    }

    public override string ToString() => Name + " table";
}
