namespace Game.Systems;

/// <summary>Stored in the level save by number.</summary>
public enum BoostState
{
    None = 0,
    Active = 1,
    Paused = 2,
}

/// <summary>A timed multiplier of one game parameter, as the value math and the offline advance read it.</summary>
public interface IBoost
{
    BoostConfig Config { get; }
    BoostState State { get; }
    float LeftDuration { get; }
    /// <summary>Plays since the boost was last off; 0 when never run.</summary>
    int Counter { get; }

    /// <summary>1 when never run; else K (stacking boosts) or K times the count.</summary>
    float GetBoostValue();

    /// <summary>Runs the time left down; at 0 the boost stops.</summary>
    void Tick(float deltaTime);
}

/// <summary>The level's boosts, one per balance row in row order.</summary>
public interface IBoostSystem
{
    IReadOnlyList<IBoost> Boosts { get; }

    /// <summary>A new list of the boosts of that parameter, sharing the boost objects.</summary>
    List<IBoost> GetBoostsByParam(GameParamType paramType);
}
