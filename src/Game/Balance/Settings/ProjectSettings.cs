namespace Game.Balance;

/// <summary>
/// The build's switches and links. Service keys are settings that ship empty: they belong to whoever
/// publishes the build, never to the repository, and nothing logs them.
/// </summary>
public sealed class ProjectSettings
{
    public const string ResourceName = "Settings/ProjectSettings";

    private static ProjectSettings? _instance;

    public bool Internet { get; set; }
    public bool CheckVersion { get; set; }
    public bool Cheats { get; set; }
    public bool Saves { get; set; }
    public bool Tutorial { get; set; }
    public bool UnlockFlags { get; set; }
    public bool Analytics { get; set; }
    public bool Ads { get; set; }
    public bool GameServices { get; set; }
    public bool PushNotifications { get; set; }
    /// <summary>Written into the main save; a saved version of 0 discards the save.</summary>
    public int SaveVersion { get; set; }
    /// <summary>Above 0 it selects the level scene and the tutorial's level row.</summary>
    public int MapId { get; set; }
    public string Host { get; set; } = "";
    public int InternetCheckConnectionDelay { get; set; }
    public string TermsLink { get; set; } = "";
    public string PrivacyLink { get; set; } = "";
    public string AppStoreLink { get; set; } = "";
    public string GooglePlayLink { get; set; } = "";
    public string AttributionKey { get; set; } = "";
    /// <summary>The app's id at the attribution service, which the service pairs with the developer key.</summary>
    public string AttributionAppId { get; set; } = "";
    public string MediationAndroidKey { get; set; } = "";
    public string MediationIosKey { get; set; } = "";
    public string MediationAndroidRewardsId { get; set; } = "";

    public static ProjectSettings Instance => _instance ??= Load(FileConfigSource.Default);

    /// <summary>The shipped settings; when they cannot be read, every service stays off.</summary>
    public static ProjectSettings Load(IConfigSource source) =>
        ConfigLoader.Load<ProjectSettings>(source, ResourceName) ?? new ProjectSettings { Saves = true, Tutorial = true, SaveVersion = 1 };

    public void InstallBindings(DiContainer container) => container.BindInstance(this);
}
