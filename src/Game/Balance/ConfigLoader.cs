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
    public static T? Load<T>(IConfigSource source, string resourceName) where T : class =>
        Load<T>(source, resourceName, out _);

    /// <summary>As <see cref="Load{T}(IConfigSource, string)"/>; a null asset comes with a problem that names its file.</summary>
    public static T? Load<T>(IConfigSource source, string resourceName, out string? problem) where T : class
    {
        // Names come from data; one that could lead out of the data folder is never read.
        if (!AssetNames.IsPlainPath(resourceName))
        {
            Log.Error($"Config asset name '{resourceName}' is not a plain name inside the data folder; it is not read");
            problem = $"the data file name '{resourceName}' is not a plain name";
            return null;
        }
        string? json = source.ReadText(resourceName);
        if (json == null)
        {
            Log.Error($"Config asset {resourceName} not found");
            problem = $"{resourceName}.json is missing";
            return null;
        }
        return Parse<T>(json, resourceName, out problem);
    }

    public static T? FromJson<T>(string json, string resourceName) where T : class => Parse<T>(json, resourceName, out _);

    /// <summary>As <see cref="FromJson{T}"/>; a null asset comes with a problem that names its file.</summary>
    public static T? Parse<T>(string json, string resourceName, out string? problem) where T : class
    {
        problem = null;
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            // The one place where outside text meets the records: report it and let the caller fall back.
            Log.Error($"Config asset {resourceName} is damaged: {e.Message}");
            problem = e.LineNumber is long line
                ? $"{resourceName}.json is damaged at line {line + 1}"
                : $"{resourceName}.json is damaged";
            return null;
        }
        if (asset == null)
        {
            Log.Error($"Config asset {resourceName} is empty");
            problem = $"{resourceName}.json is empty";
            return null;
        }
        (asset as IParsable)?.OnParsed();
        return asset;
    }
}
