using System.Text.Json;
using System.Text.Json.Serialization;

namespace Desktop.Services;

/// <summary>
/// How the desktop's stand-in advert behaves, from Data/Services/AdStandIn.json beside the game, so a
/// tester can make it fail to load, fail to show or be skipped without a rebuild.
/// </summary>
public sealed class AdStandInSettings
{
    public const string FileName = "Services/AdStandIn.json";

    [JsonConverter(typeof(JsonStringEnumConverter<SimulatedAdOutcome>))]
    public SimulatedAdOutcome Outcome { get; set; } = SimulatedAdOutcome.Reward;

    public float LoadSeconds { get; set; } = 1.5f;
    public float ShowSeconds { get; set; } = 5f;

    public static AdStandInSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new AdStandInSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<AdStandInSettings>(File.ReadAllText(path)) ?? new AdStandInSettings();
            if (!float.IsFinite(settings.LoadSeconds) || settings.LoadSeconds < 0f || !float.IsFinite(settings.ShowSeconds) || settings.ShowSeconds < 0f)
            {
                Log.Warning($"[Ads] {path}: negative or unreadable durations; the defaults are used");
                return new AdStandInSettings { Outcome = settings.Outcome };
            }
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Ads] {path} cannot be read ({e.Message}); the stand-in advert pays as usual");
            return new AdStandInSettings();
        }
    }
}
