namespace Engine;

/// <summary>
/// Lets scene files set a private field of a component by name. Public fields are settable without it;
/// private ones stay private to code but open to the scene data.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
