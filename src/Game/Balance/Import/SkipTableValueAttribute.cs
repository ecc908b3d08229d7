namespace Game.Balance;

/// <summary>A member with no column of its own: the record's import hook fills it from another field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class SkipTableValueAttribute : Attribute
{
}
