namespace BalanceImport;

/// <summary>The sheets of one spreadsheet as read back from their tab-separated files.</summary>
public sealed class Workbook
{
    public Workbook(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public List<DataTable> Tables { get; } = new();

    public DataTable? GetTable(string name)
    {
        foreach (var table in Tables)
        {
            if (table.Name == name)
                return table;
        }
        return null;
    }

    public override string ToString() => Name + " workbook";
}
