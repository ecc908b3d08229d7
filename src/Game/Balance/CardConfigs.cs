using Game.Characters;

namespace Game.Balance;

public sealed class RoomCardConfig
{
    /// <summary>Equal to the id of the clicker room the card belongs to.</summary>
    public int CardId { get; set; }
    public int RegionUnlocked { get; set; }
    public GameParamType PriceType { get; set; }
    public float Price { get; set; }
    /// <summary>First level at which the card can drop as a room cycle bonus.</summary>
    public int RoomRegionLevel { get; set; }
    /// <summary>Weight in the bonus draw; 0 keeps the card out of it.</summary>
    public int RoomWeight { get; set; }
}

public sealed class RoomCardUpgradeConfig
{
    public int Level { get; set; }
    public int Price { get; set; }
    public int Cards { get; set; }
}

public sealed class CharacterCardConfig
{
    public int CardId { get; set; }
    public int RegionId { get; set; }
    public int RegionUnlocked { get; set; }
    public CharacterCardQuality Quality { get; set; }
    public int RoomId { get; set; }
    public int StartLevel { get; set; }
    public int Box1Weight { get; set; }
    public int Box2Weight { get; set; }
    public int Box3Weight { get; set; }
    public int RoomRegionLevel { get; set; }
    public int RoomWeight { get; set; }
    public CharacterCardGroup CharacterGroup { get; set; }
    public CharacterSkin Skin { get; set; }
}

public sealed class CharacterCardUpgradeConfig
{
    public CharacterCardQuality Quality { get; set; }
    public int Level { get; set; }
    public int Price { get; set; }
    public int Cards { get; set; }
}

public sealed class BoostConfig
{
    public int Id { get; set; }
    public BoostSourceType BoostSourceType { get; set; }
    public int SourceId { get; set; }
    public int TargetId { get; set; }
    public int Sort { get; set; }
    public GameParamType ParamType { get; set; }
    public float BaseValue { get; set; }
    public float K { get; set; }
    /// <summary>Seconds of one run; 0 or less never runs down.</summary>
    public float Duration { get; set; }
    public float NextDurationDelta { get; set; }
    public int MaxCount { get; set; }
    public bool IncludePrevDuration { get; set; }
    public bool Global { get; set; }
    public bool ClearMigrates { get; set; }
}

public sealed class BoxConfig
{
    public int Id { get; set; }
    public float CoinChance { get; set; }
    public int CoinMin { get; set; }
    public int CoinMax { get; set; }
    /// <summary>Percent, compared with a draw from 1 to 100.</summary>
    public float CommonCardsChance { get; set; }
    public float RareCardsChance { get; set; }
    public float EpicCardsChance { get; set; }
    public int CommonCardsMin { get; set; }
    public int CommonCardsMax { get; set; }
    public int RareCardsMin { get; set; }
    public int RareCardsMax { get; set; }
    public int EpicCardsMin { get; set; }
    public int EpicCardsMax { get; set; }
}
