/*
 * Holds the energy-event points; once ConfigLoader has deserialized the asset, OnParsed is passed
 * on to each point, so its reward text is parsed into Rewards before GetPoint is used.
 */
namespace Game.Balance;

/// <summary>The balance of the energy-event level.</summary>
[TableSheetName("Constants")]
public sealed class EnergyEventBalance : BaseBalanceConfig, IParsable
{
    public List<EnergyEventPointConfig> Points { get; set; } = new();

    public EnergyEventPointConfig? GetPoint(EnergyEventPointType type, EnergyEventPointClass pointClass) =>
        Find(Points, p => p.Type == type && p.Class == pointClass, $"energy point {type}/{pointClass}");

    public void OnParsed()
    {
        foreach (EnergyEventPointConfig point in Points)
            point.OnParsed();
    }
}
