using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Balance;

/// <summary>Where configuration assets come from; the game reads them by a fixed resource name.</summary>
public interface IConfigSource
{
    /// <summary>The text of the asset, or null when there is none.</summary>
    string? ReadText(string resourceName);
}

/// <summary>Assets as JSON files of the "Data" folder shipped beside the executable.</summary>
public sealed class FileConfigSource : IConfigSource
{
    private readonly string _root;

    public FileConfigSource(string root)
    {
        _root = root;
    }

    public static FileConfigSource Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "Data"));

    public string? ReadText(string resourceName)
    {
        if (!AssetNames.IsPlainPath(resourceName)) return null;
        string path = Path.Combine(_root, resourceName + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}

/// <summary>Assets held as texts in memory (tests, tools).</summary>
public sealed class MemoryConfigSource : IConfigSource
{
    private readonly Dictionary<string, string> _texts = new();

    public MemoryConfigSource Add(string resourceName, string json)
    {
        _texts[resourceName] = json;
        return this;
    }

    public string? ReadText(string resourceName) => _texts.GetValueOrDefault(resourceName);
}

/// <summary>
/// Reads configuration assets. Enumerations are numbers, as the saves store them; a member the record does
/// not have is an error, so a misspelt field in the data shows up instead of silently reading as 0.
/// After reading, an asset's text columns are parsed into records.
/// </summary>
public static class ConfigLoader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The asset, or null (logged) when it is missing or unreadable.</summary>
    public static T? Load<T>(IConfigSource source, string resourceName) where T : class
    {
        // Names come from data; one that could lead out of the data folder is never read.
        if (!AssetNames.IsPlainPath(resourceName))
        {
            Log.Error($"Config asset name '{resourceName}' is not a plain name inside the data folder; it is not read");
            return null;
        }
        string? json = source.ReadText(resourceName);
        if (json == null)
        {
            Log.Error($"Config asset {resourceName} not found");
            return null;
        }
        return FromJson<T>(json, resourceName);
    }

    public static T? FromJson<T>(string json, string resourceName) where T : class
    {
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            // The one place where outside text meets the records: report it and let the caller fall back.
            Log.Error($"Config asset {resourceName} is damaged: {e.Message}");
            return null;
        }
        if (asset == null)
        {
            Log.Error($"Config asset {resourceName} is empty");
            return null;
        }
        (asset as IParsable)?.OnParsed();
        return asset;
    }
}
