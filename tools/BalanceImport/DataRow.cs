/*
 * Keeps one sheet row's cells in column order, stamps each with its row and starting position, and
 * gives null or does nothing for positions outside the row.
 */
namespace BalanceImport;

public sealed class DataRow
{
    public DataRow(List<DataCell> cells)
    {
        Cells = cells;
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].Index = i;
            cells[i].Row = this;
        }
    }

    public int Index { get; internal set; }
    public DataTable? Table { get; internal set; }
    public List<DataCell> Cells { get; }
    public int CellsCount => Cells.Count;

    public DataCell? GetCell(int index) => index >= 0 && index < Cells.Count ? Cells[index] : null;

    public int GetCommentCellIndex()
    {
        for (int i = 0; i < Cells.Count; i++)
        {
            if (Cells[i].IsComment)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Later cells shift down but keep their Index: removing 1 from A, B, C leaves C at position 1
    /// with Index 2.
    /// </summary>
    public void RemoveCellAt(int cellIndex)
    {
        if (cellIndex >= 0 && cellIndex < Cells.Count)
            Cells.RemoveAt(cellIndex);
    }

    public override string ToString() => $"({Table?.Workbook?.Name}:{Table?.Name}:{Index})";
}
