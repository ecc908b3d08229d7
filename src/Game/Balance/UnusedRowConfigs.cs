/*
 * Holds plain data rows for balance tables, where only the daily reward derives anything: its text
 * is turned into a Reward by OnParsed, which has to run after the row's columns are filled.
 */
using System.Text.Json.Serialization;
using Game.Tools;

namespace Game.Balance;

// Row layouts the sheets still carry; no list holds them, so they only keep the data model whole.

public sealed class DailyQuestsRewardConfig
{
    public GameParamType ParamType { get; set; }
    public int Value { get; set; }
}

public sealed class MapEventPointConfig
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public float Price { get; set; }
    public int BuildingTime { get; set; }
    public int CycleDelay { get; set; }
    public int StartLevel { get; set; }
    public int Cap { get; set; }
}

public sealed class MapConfig
{
    public int Id { get; set; }
    public int Corpse { get; set; }
}

public sealed class DailyRewardConfig
{
    public int Day { get; set; }
    public string DayText { get; set; } = "";
    public string RewardText { get; set; } = "";

    /// <summary>
    /// Derived from RewardText, so JSON neither reads nor writes it; null until OnParsed has run.
    /// </summary>
    [JsonIgnore, SkipTableValue]
    public Reward? Reward { get; set; }

    /// <summary>
    /// Day only labels the text for the parser, as in "daily reward 3" for Day 3. A later change to
    /// RewardText leaves Reward as it was until this runs again.
    /// </summary>
    public void OnParsed() => Reward = BalanceTextParser.ParseSingle(RewardText, $"daily reward {Day}");
}

public sealed class ImprovementsConfig
{
    public int Id { get; set; }
    public int PrevId { get; set; }
    public float Price { get; set; }
    public float Time { get; set; }
    public int BoostId { get; set; }
    public int Level { get; set; }
    public string Token { get; set; } = "";
    public string TokenDesc { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Group { get; set; } = "";
}

/// <summary>
/// The columns are non-nullable ints, so one left unset reads 0, just like an explicit 0.
/// </summary>
public sealed class RoomItemCapConfig
{
    public int RoomId { get; set; }
    public int Id { get; set; }
    public int CharacterLevel { get; set; }
    public int LevelCap { get; set; }
}
