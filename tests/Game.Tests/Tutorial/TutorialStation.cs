using Game.Tests.Core;

namespace Game.Tests.Tutorial;

/// <summary>
/// The shipped station of a player whose tutorial is over, so nothing but the test drives the tutorial's
/// pieces, and a stand-in tutorial that hears every event routed to the tutorial.
/// </summary>
internal static class TutorialStation
{
    public static ShippedStation Start()
    {
        var folder = ShippedStation.NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "MAIN.json"), "{\"_saveVersion\":3,\"_globalFlags\":[2]}");
        return new ShippedStation(folder: folder).RunToStartView();
    }

    /// <summary>From now on the station's tutorial events reach <paramref name="tutorial"/> only.</summary>
    public static void Listen(ShippedStation station, ITutorial tutorial) =>
        _ = new AppEventProvider(new ProjectSettings { Tutorial = true }, tutorial: tutorial);
}

internal sealed class HeardTutorial : ITutorial
{
    public readonly List<GameEvents> Events = new();

    public void OnAction(GameEvents eventType, object[] parameters) => Events.Add(eventType);
    public void InitSceneObjects() { }
    public void StartTutorial(int tutorialId, int stepId) { }
}
