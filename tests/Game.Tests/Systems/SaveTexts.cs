using System.Text.Json.Nodes;

namespace Game.Tests.Systems;

/// <summary>
/// Whole save texts, as the writer puts them down, with some sections given: every other section is present
/// and empty, so a test shows what it changes and the file still reads as whole.
/// </summary>
public static class SaveTexts
{
    public const string EmptyMain =
        "{\"_saveVersion\":3,\"_gameSettingsData\":{\"IsMuteMusic\":false,\"IsMuteSound\":false,\"IsDisablePushNotifications\":false}," +
        "\"_globalFlags\":[],\"_globalParams\":[],\"_globalProgresses\":[],\"_mailBox\":[]}";

    public const string EmptyLevel =
        "{\"TimeStr\":\"12/25/2026 18:57:26\",\"Flags\":[],\"Params\":[],\"Progresses\":[],\"RoomCards\":[],\"ClickerRoomViews\":[]," +
        "\"ClickerCycleData\":[],\"TycoonRoomViews\":[],\"TycoonRoomItems\":[],\"GameTasks\":[],\"Boosts\":[],\"CharacterCards\":[]," +
        "\"InApps\":[],\"Orders\":[],\"OrderResources\":[]}";

    /// <summary>MAIN.json with the given keys set to the given JSON (a key not in the format is added at the end).</summary>
    public static string MainFile(params (string Key, string Json)[] sections) => With(EmptyMain, sections);

    public static string LevelFile(params (string Key, string Json)[] sections) => With(EmptyLevel, sections);

    private static string With(string whole, (string Key, string Json)[] sections)
    {
        var root = JsonNode.Parse(whole)!.AsObject();
        foreach (var (key, json) in sections) root[key] = JsonNode.Parse(json);
        return root.ToJsonString();
    }
}
