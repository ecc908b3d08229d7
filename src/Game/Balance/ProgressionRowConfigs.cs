using System.Globalization;
using System.Text.Json.Serialization;
using Game.Tools;

namespace Game.Balance;

public sealed class TaskConfig : IParsable
{
    public int Region { get; set; }
    public int ID { get; set; }
    public TaskClass Class { get; set; }
    /// <summary>The game event the task counts.</summary>
    public GameEvents TaskType { get; set; }
    public float Count { get; set; }
    public string Var1 { get; set; } = "";
    public string Var2 { get; set; } = "";
    public string RewardText { get; set; } = "";
    public string Token { get; set; } = "";
    public string Sprite { get; set; } = "";
    public TaskAction ActionStart { get; set; }
    public TaskAction ActionCompleted { get; set; }
    public TaskAction ActionFinish { get; set; }
    public string ActionParam1 { get; set; } = "";
    public string ActionParam2 { get; set; } = "";

    /// <summary>Filled from <see cref="RewardText"/>; not a column of its own.</summary>
    [JsonIgnore, SkipTableValue]
    public List<Reward> Rewards { get; set; } = new();

    /// <summary>The event parameters the task needs; a text that is no integer counts as 0.</summary>
    public int Param1 => ReadInt(Var1);
    public int Param2 => ReadInt(Var2);
    public int ActionParam1Value => ReadInt(ActionParam1);
    public int ActionParam2Value => ReadInt(ActionParam2);

    public void OnParsed() => BalanceTextParser.ParseRewards(RewardText, Rewards, $"task {Region}/{ID}");

    internal static int ReadInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}

public sealed class TutorialConfig
{
    /// <summary>The tutorial id.</summary>
    public int Region { get; set; }
    public int StepId { get; set; }
    public TutorialStepAction StepAction { get; set; }
    public string StepActionParam1 { get; set; } = "";
    public string StepActionParam2 { get; set; } = "";
    public int SpeakerId { get; set; }
    public TutorialSpeakerPosition Position { get; set; }
    public string AnalyticsStep { get; set; } = "";
    /// <summary>The tutorial's progress is stored once this step is passed.</summary>
    public bool Save { get; set; }
}

/// <summary>One store entry or offer.</summary>
public sealed class InAppsConfig
{
    public int Region { get; set; }
    public int Id { get; set; }
    /// <summary>The entry has a refill timer, which also runs while the player is away.</summary>
    public bool Update { get; set; }
    public bool Save { get; set; }
    public bool NonConsumable { get; set; }
    public GameParamType Type { get; set; }
    public int Amount { get; set; }
    public GameParamType PriceType { get; set; }
    public int Price { get; set; }
    public int Count { get; set; }
    /// <summary>Seconds of the refill timer.</summary>
    public int Timer { get; set; }
    public string SKUGroup { get; set; } = "";
    public string SKU { get; set; } = "";
    /// <summary>Product name in the store platform; empty for entries that are paid inside the game.</summary>
    public string ShopId { get; set; } = "";
    public string ShopIdFull { get; set; } = "";
}

public sealed class MiniGameConfig : IParsable
{
    /// <summary>The level after which this mini-game is played.</summary>
    public int Id { get; set; }
    public int CharacterId { get; set; }
    public string RewardsText { get; set; } = "";

    [JsonIgnore, SkipTableValue]
    public List<MiniGameStageConfig> Stages { get; set; } = new();

    public void OnParsed() => BalanceTextParser.ParseStages(RewardsText, Stages, $"mini-game {Id}");
}

public sealed class MiniGameStageConfig
{
    public int StageId { get; set; }
    [SkipTableValue]
    public List<Reward> Rewards { get; set; } = new();
}

public sealed class BossInfoConfig
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Nickname { get; set; } = "";
    public string DateOfBirth { get; set; } = "";
    public string Height { get; set; } = "";
    public string Weight { get; set; } = "";
    public string Signs { get; set; } = "";
    public string Sprite { get; set; } = "";
}

public sealed class MailboxConfig : IParsable
{
    public int Id { get; set; }
    public string Title { get; set; } = "";
    /// <summary>Token of the body; the mail window splits its text at '%'.</summary>
    public string Text { get; set; } = "";
    public MailboxTrigger Trigger { get; set; }
    public string RewardText { get; set; } = "";

    [JsonIgnore, SkipTableValue]
    public List<Reward> Rewards { get; set; } = new();

    public void OnParsed() => BalanceTextParser.ParseRewards(RewardText, Rewards, $"mail {Id}");
}

public sealed class EnergyEventPointConfig : IParsable
{
    public EnergyEventPointType Type { get; set; }
    public EnergyEventPointClass Class { get; set; }
    public GameParamType PriceType { get; set; }
    public int Price { get; set; }
    public string RewardStr { get; set; } = "";

    [JsonIgnore, SkipTableValue]
    public List<Reward> Rewards { get; set; } = new();

    public void OnParsed() => BalanceTextParser.ParseRewards(RewardStr, Rewards, $"energy point {Type}/{Class}");
}
