namespace Game.Balance;

/// <summary>The sheet of the balance spreadsheet a record, or one list of it, is imported from.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class TableSheetNameAttribute : Attribute
{
    public TableSheetNameAttribute(string tableName)
    {
        TableName = tableName;
    }

    public string TableName { get; }
}
