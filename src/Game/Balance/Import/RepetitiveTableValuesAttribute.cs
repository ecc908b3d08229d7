namespace Game.Balance;

/// <summary>
/// A list read from <see cref="Count"/> neighbouring columns of a sheet, one item per column. With
/// <see cref="InsertDefault"/> a row that ends early still gives every item, as its default value.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class RepetitiveTableValuesAttribute : Attribute
{
    public RepetitiveTableValuesAttribute(int count, bool insertDefault)
    {
        Count = count;
        InsertDefault = insertDefault;
    }

    public int Count { get; }
    public bool InsertDefault { get; }
}
