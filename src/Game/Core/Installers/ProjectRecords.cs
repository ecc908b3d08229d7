namespace Game.Core;

/// <summary>
/// The five configuration records the project scope binds before its systems, as given instances. The game
/// uses the shipped ones (each loaded once and kept in its static reference); tests hand in their own.
/// </summary>
public sealed record ProjectRecords(
    ProjectSettings Settings,
    Prefabs Prefabs,
    GameResources Resources,
    GameBalanceConfigs Balances,
    Localization Localization)
{
    /// <summary>The records shipped in the "Data" folder beside the executable.</summary>
    public static ProjectRecords Shipped()
    {
        Prefabs.Instance = BuiltInTemplates.Registry();
        return new(ProjectSettings.Instance, Prefabs.Instance, GameResources.Instance, GameBalanceConfigs.Instance,
            Localization.Instance);
    }

    /// <summary>The records read from <paramref name="source"/>; the templates registry stays the shared one.</summary>
    public static ProjectRecords Load(IConfigSource source) => new(
        ProjectSettings.Load(source), Prefabs.Instance, GameResources.Load(source), GameBalanceConfigs.Load(source),
        Localization.Load(source));
}
