using System.Globalization;

namespace BalanceImport;

public sealed class DataCell
{
    public DataCell(object? value)
    {
        RawData = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    public int Index { get; internal set; }
    public DataRow? Row { get; internal set; }
    public string RawData { get; }

    public bool IsBlank => string.IsNullOrEmpty(RawData);
    public bool IsComment => RawData.StartsWith('#');
    public string StringValue => RawData;

    // Reads like (Balance:Boosts:3:5) so an import warning points straight at the cell in the sheet.
    public override string ToString() => Row == null ? base.ToString()! : Row.ToString().Replace(")", $":{Index})");
}
