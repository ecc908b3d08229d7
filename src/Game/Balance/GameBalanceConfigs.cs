using System.Text.Json.Serialization;

namespace Game.Balance;

/// <summary>
/// The registry of the balance: the main balance and the table of every imported table. Loaded on first use
/// and kept for the run; the project installer binds the same instance into the container.
/// </summary>
public sealed class GameBalanceConfigs
{
    public const string ResourceName = "Balance/GameBalanceConfigs";

    private static GameBalanceConfigs? _instance;

    [JsonIgnore]
    private BalanceConfig _defaultBalance = new();

    /// <summary>Resource name of the main balance asset.</summary>
    public string DefaultBalanceAsset { get; set; } = "";

    public List<TableInfo> TableInfos { get; set; } = new();

    /// <summary>What went wrong reading the shipped balance files, each naming its file; empty when all read whole.</summary>
    [JsonIgnore]
    public List<string> Problems { get; } = new();

    /// <summary>Null until <see cref="SetDefaultBalance"/>; then the main balance for the rest of the run.</summary>
    [JsonIgnore]
    public BalanceConfig? DefaultBalance { get; set; }

    public static GameBalanceConfigs Instance => _instance ??= Load(FileConfigSource.Default);

    /// <summary>Reads the registry and the balance assets it names; what fails is logged and left empty.</summary>
    public static GameBalanceConfigs Load(IConfigSource source)
    {
        GameBalanceConfigs? registry = ConfigLoader.Load<GameBalanceConfigs>(source, ResourceName, out var problem);
        if (registry == null)
        {
            var empty = new GameBalanceConfigs();
            empty.Problems.Add(problem!);
            return empty;
        }

        // One asset per name, so the default balance and its table entry are the same object.
        var loaded = new Dictionary<string, BaseBalanceConfig?>();
        foreach (TableInfo info in registry.TableInfos)
        {
            info.Asset = info.Type switch
            {
                TableType.Balance => LoadOnce<BalanceConfig>(source, info.TableAsset, loaded, registry.Problems),
                TableType.EnergyEventBalance => LoadOnce<EnergyEventBalance>(source, info.TableAsset, loaded, registry.Problems),
                _ => null,
            };
        }

        BalanceConfig? main = LoadOnce<BalanceConfig>(source, registry.DefaultBalanceAsset, loaded, registry.Problems) as BalanceConfig;
        registry._defaultBalance = main ?? new BalanceConfig();
        return registry;
    }

    public void SetDefaultBalance() => DefaultBalance = _defaultBalance;

    /// <summary>The asset of the first table of that kind, when it is a balance asset; else null.</summary>
    public BaseBalanceConfig? GetBalanceByType(TableType type)
    {
        foreach (TableInfo info in TableInfos)
            if (info.Type == type)
                return info.Asset as BaseBalanceConfig;
        return null;
    }

    public void InstallBindings(DiContainer container) => container.BindInstance(this);

    private static BaseBalanceConfig? LoadOnce<T>(IConfigSource source, string name, Dictionary<string, BaseBalanceConfig?> loaded,
        List<string> problems)
        where T : BaseBalanceConfig
    {
        if (!loaded.TryGetValue(name, out BaseBalanceConfig? asset))
        {
            asset = ConfigLoader.Load<T>(source, name, out var problem);
            if (problem != null) problems.Add(problem);
            loaded[name] = asset;
        }
        return asset as T;
    }
}
