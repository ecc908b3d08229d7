namespace Game.EnergyEvent;

/// <summary>
/// The station's cash and tokens, for the event's currency bar. They are the station's own parameters and
/// live in its level save, which the event does not bind (so that nothing of the station is written here):
/// the file is read once, as text, and never renamed, repaired or written. A player with no station yet sees
/// what a new station starts with; a save that cannot be read leaves the amounts out rather than invent them.
/// </summary>
public sealed class EnergyEventStationCurrencies : IInitGameLogic
{
    private static readonly GameParamType[] Shown = { GameParamType.Soft, GameParamType.Tokens };

    private readonly SaveStorage _storage;
    private readonly GameParamFactory _params;
    private readonly GameBalanceConfigs _balance;

    public EnergyEventStationCurrencies(SaveStorage storage, GameParamFactory gameParams, GameBalanceConfigs balance)
    {
        _storage = storage;
        _params = gameParams;
        _balance = balance;
    }

    public void InitGameLogic()
    {
        var path = Path.Combine(_storage.Folder, LevelSaveSystem.LEVEL_FILE_NAME);
        var saved = Read(path) ?? Read(path + SafeFile.BackupSuffix);
        if (saved == null && (File.Exists(path) || File.Exists(path + SafeFile.BackupSuffix)))
        {
            Log.Warning($"[EnergyEvent] {LevelSaveSystem.LEVEL_FILE_NAME} cannot be read; the bar leaves the station's cash and tokens out.");
            return;
        }
        foreach (var type in Shown)
        {
            float? value = saved != null ? Saved(saved, type) : _balance.DefaultBalance?.GetCurrency(type)?.Value;
            // A level parameter: nothing in the event writes level parameters, and the main save keeps globals only.
            if (value != null) _params.CreateParam(GameParamOwnerType.CurrencySystem, type, value.Value, global: false);
        }
    }

    private static float? Saved(LevelGameData saved, GameParamType type)
    {
        foreach (var p in saved.Params)
            if (p.Owner == GameParamOwnerType.CurrencySystem && p.Type == type) return p.Value;
        return null;
    }

    private static LevelGameData? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return SaveJson.ReadLevel(File.ReadAllText(path), out _);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
