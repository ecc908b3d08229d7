using System.Text.Json;

namespace Game.Core;

/// <summary>
/// Small stored key-value settings of the player (consent, rating asked), kept apart from the saves in
/// "settings.json" of the player's folder, so starting a save over does not ask for consent again.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> _values = new();
    private readonly string? _path;

    /// <summary>Settings kept in memory only, written nowhere.</summary>
    public StoredSettings() { }

    public StoredSettings(AppPaths paths)
    {
        _path = paths.GetFilePath(FileName);
        Read();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public void SetInt(string key, int value) => SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Write();
    }

    private void Read()
    {
        if (_path == null) return;
        var kind = FileKinds.Of(_path);
        if (kind != FileKind.RegularFile)
        {
            // A pipe in its place would hold the start for ever; it is left alone and the settings start empty.
            if (kind != FileKind.Missing)
                Log.Warning($"[Settings] {FileName} is {FileKinds.Describe(kind)}, not a file; the stored settings start empty.");
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            if (read != null)
                foreach (var pair in read) _values[pair.Key] = pair.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Settings] {FileName} cannot be read ({e.Message}); the stored settings start empty.");
        }
    }

    private void Write()
    {
        if (_path == null || !FileKinds.IsFileOrMissing(_path) || !FileKinds.IsFileOrMissing(_path + ".tmp")) return;
        try
        {
            string temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_values));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Settings] {FileName} cannot be written: {e.Message}");
        }
    }
}
