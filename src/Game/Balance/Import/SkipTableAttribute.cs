namespace Game.Balance;

/// <summary>A member the balance import never reads from any sheet.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class SkipTableAttribute : Attribute
{
}
