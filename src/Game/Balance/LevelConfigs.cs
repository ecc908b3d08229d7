using Game.Kestrune;

namespace Game.Balance;

public sealed class LevelConfig
{
    public int Id { get; set; }
    public string SceneName { get; set; } = "";
    /// <summary>The tutorial script of the level (its region in the tutorial rows).</summary>
    public int TutorialId { get; set; }
    public string LevelPlacement { get; set; } = "";
    public List<Environments> EnvironmentViews { get; set; } = new();

    public sealed class Environments
    {
        public int Count { get; set; }
        public EnvironmentType EnvironmentType { get; set; }
    }
}

public sealed class TimelineEventConfig
{
    public string Name { get; set; } = "";
    /// <summary>Seconds of play time at which the event fires.</summary>
    public float Time { get; set; }
}

public sealed class CurrencyConfig
{
    public GameParamType ParamType { get; set; }
    /// <summary>Amount held when a new level starts.</summary>
    public int Value { get; set; }
}

public sealed class ProgressionConfig
{
    public GameParamType ParamType { get; set; }
    public float BaseValue { get; set; }
    public float K1 { get; set; }
    public float K2 { get; set; }
}
