using System.Text.Json.Serialization;

namespace Game.Balance;

/// <summary>One imported table and the asset it fills.</summary>
public sealed class TableInfo
{
    public TableType Type { get; set; }
    public string Version { get; set; } = "";
    public string Name { get; set; } = "";
    /// <summary>Resource name of the asset that receives the table.</summary>
    public string TableAsset { get; set; } = "";
    /// <summary>Source sheet of the import tool; left empty in the shipped data.</summary>
    public string SpreadSheetLink { get; set; } = "";

    /// <summary>The loaded asset for balance tables; null for other kinds or when it failed to load.</summary>
    [JsonIgnore]
    public object? Asset { get; set; }
}
