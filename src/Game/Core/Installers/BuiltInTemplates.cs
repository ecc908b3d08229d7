namespace Game.Core;

/// <summary>
/// The object templates the game builds in code (there is no art to load them from). They go into the
/// shared template registry before the project scope binds it.
/// </summary>
public static class BuiltInTemplates
{
    public static Prefabs Registry() => new(new object[]
    {
        VehicleTemplate.Build(),
        CharacterViewTemplate.Create(),
    });
}
