using System.Text.Json.Serialization;

namespace Game.Balance;

/// <summary>
/// Token-to-text records. A token without a row shows as itself, so a missing text is visible on screen but
/// never fatal. Sheet tokens are upper case after import; the number suffixes (exp3, exp6, ...) and the
/// tutorial texts keep the case they were written in.
/// </summary>
public sealed class Localization : IParsable
{
    public const string ResourceName = "Localization/Localization";
    private const string EmptyToken = "EMPTY";

    private static Localization? _instance;

    private Language _language = Language.En;
    private Dictionary<string, LocalizationData>? _index;

    public Localization() { }

    public Localization(IEnumerable<LocalizationData> rows, IEnumerable<LocalizationData>? expRows = null,
        IEnumerable<LocalizationData>? tutorialRows = null)
    {
        LocalizationData = rows.ToList();
        ExpData = expRows?.ToList() ?? new();
        TutorialData = tutorialRows?.ToList() ?? new();
    }

    /// <summary>The rows searched by <see cref="Get"/>.</summary>
    public List<LocalizationData> LocalizationData { get; set; } = new();

    /// <summary>Rows of the number-magnitude suffixes.</summary>
    public List<LocalizationData> ExpData { get; set; } = new();

    public List<LocalizationData> TutorialData { get; set; } = new();

    [JsonIgnore]
    public Language Language => _language;

    public static Localization Instance => _instance ??= Load(FileConfigSource.Default);

    public static Localization Load(IConfigSource source) =>
        ConfigLoader.Load<Localization>(source, ResourceName) ?? new Localization();

    public void Initialize() => _language = Language.En;

    public void InstallBindings(DiContainer container) => container.BindInstance(this);

    /// <summary>The text of the first row whose token equals <paramref name="token"/> exactly, else the token.</summary>
    public string Get(string token)
    {
        _index ??= BuildIndex();
        if (!_index.TryGetValue(token, out LocalizationData? row))
            return token;
        int position = (int)_language;
        if (position < 0 || position >= row.Translations.Count)
            return token;
        return row.Translations[position] ?? token;
    }

    /// <summary>
    /// Import step: upper-cases sheet tokens, pads each row to a text per language, shows the token where a
    /// translation is missing, then appends the suffix and tutorial rows unchanged.
    /// </summary>
    public void OnParsed()
    {
        int rowLength = (int)Enum.GetValues<Language>().Max() + 1;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        foreach (LocalizationData row in LocalizationData)
        {
            row.Token = (row.Token ?? "").ToUpperInvariant();
            if (!seen.Add(row.Token))
            {
                Log.Warning($"\"{row.Token}\" token already exists in localization");
                continue;
            }

            row.Translations ??= new List<string>();
            while (row.Translations.Count < rowLength)
                row.Translations.Add("");
            if (row.Token == EmptyToken)
                continue;
            for (int i = 0; i < rowLength; i++)
                if (string.IsNullOrEmpty(row.Translations[i]))
                    row.Translations[i] = row.Token;
        }

        LocalizationData.AddRange(ExpData);
        LocalizationData.AddRange(TutorialData);
        _index = null;
    }

    private Dictionary<string, LocalizationData> BuildIndex()
    {
        var index = new Dictionary<string, LocalizationData>(LocalizationData.Count, StringComparer.Ordinal);
        foreach (LocalizationData row in LocalizationData)
            index.TryAdd(row.Token ?? "", row);
        return index;
    }
}
