namespace Game.Balance;

/// <summary>
/// The registry of sprites (by name) and a few text lists. Sprites are names of images shipped with the
/// game; a missing one gives the placeholder, so a data slip shows a visible stand-in, not a gap.
/// </summary>
public sealed class GameResources
{
    public const string ResourceName = "Settings/GameResources";

    private static GameResources? _instance;

    public List<string> Sprites { get; set; } = new();
    public List<RewardSpriteConfig> RewardIcons { get; set; } = new();
    public string Placeholder { get; set; } = "";
    public string PlaceholderAvatar { get; set; } = "";
    /// <summary>The material that draws a sprite in grey (locked or unaffordable items).</summary>
    public string GrayscaleSpriteMaterial { get; set; } = "";
    /// <summary>Tokens; the loading screen shows one picked at random.</summary>
    public string[] LoadingTexts { get; set; } = Array.Empty<string>();
    public string[] QueueTextEmotions { get; set; } = Array.Empty<string>();
    public string[] TouchReactionTexts { get; set; } = Array.Empty<string>();

    public static GameResources Instance => _instance ??= Load(FileConfigSource.Default);

    public static GameResources Load(IConfigSource source) =>
        ConfigLoader.Load<GameResources>(source, ResourceName) ?? new GameResources();

    public void InstallBindings(DiContainer container) => container.BindInstance(this);

    /// <summary>The grey material locked buttons are drawn with; none when the data names none.</summary>
    public UiMaterial? GetGrayscaleMaterial() => GrayscaleSpriteMaterial.Length == 0 ? null
        : GrayscaleSpriteMaterial == UiMaterial.GrayscaleDefault.Name ? UiMaterial.GrayscaleDefault
        : _grayscale ??= new UiMaterial(GrayscaleSpriteMaterial, UiMaterial.GrayscaleDefault.Color, true);

    private UiMaterial? _grayscale;

    public string GetSprite(string key)
    {
        foreach (string sprite in Sprites)
            if (sprite == key)
                return sprite;
        return Placeholder;
    }

    public string GetSprite<T>(T type) where T : struct, Enum => GetSprite(type.ToString());

    /// <summary>A sprite as a text's inline icon: a world label holding only a sprite's name would show the name.</summary>
    public static string InlineIcon(string sprite) => sprite.Length == 0 ? sprite : "<sprite name=" + sprite + ">";

    public string GetAvatarSprite(string key) => FindOr("Character" + key, PlaceholderAvatar);

    public string GetAvatarIconSprite(string key) => FindOr("Character" + key + "Icon", PlaceholderAvatar);

    public RewardSpriteConfig? GetRewardSpriteConfig(GameParamType type)
    {
        foreach (RewardSpriteConfig config in RewardIcons)
            if (config.Type == type)
                return config;
        return null;
    }

    private string FindOr(string name, string fallback)
    {
        foreach (string sprite in Sprites)
            if (sprite == name)
                return sprite;
        return fallback;
    }

    public sealed class RewardSpriteConfig
    {
        public GameParamType Type { get; set; }
        public string Sprite1 { get; set; } = "";
        public string Sprite2 { get; set; } = "";
    }
}
