namespace Game.Systems;

/// <summary>Stored in the level save by number.</summary>
public enum BoostState
{
    /// <summary>Only after a reset on carrying a save into a new station.</summary>
    None = 0,
    Active = 1,
    /// <summary>Off: every boost starts here, and a timed boost comes back here when its time runs out.</summary>
    Paused = 2,
}

/// <summary>A multiplier of one game parameter, timed or permanent, played by ads, cards and room caps.</summary>
public interface IBoost
{
    /// <summary>Raised by <see cref="Play"/>.</summary>
    event Action<IBoost>? PlayEvent;

    /// <summary>
    /// Raised by a play, by every tick of a running boost, by <see cref="Stop"/>, and every frame for a boost that
    /// is off (the system resets counters that way): listeners compare before they redraw.
    /// </summary>
    event Action<IBoost>? UpdateEvent;

    /// <summary>Raised once when a running boost's time runs out.</summary>
    event Action<IBoost>? FinishedEvent;

    BoostConfig Config { get; }
    BoostState State { get; }
    float LeftDuration { get; }
    /// <summary>Plays since the boost was last off; 0 when never run.</summary>
    int Counter { get; }

    bool IsActive { get; }
    /// <summary>Off (never played, or run out); a boost reset into a new station is neither.</summary>
    bool IsFinished { get; }
    /// <summary>The share of the current play's time still left.</summary>
    float Progress { get; }

    /// <summary>On, one more play; a timed boost restarts its time, or adds to it when it stacks.</summary>
    void Play();

    /// <summary>Off with its count cleared; raises the update, not the finish.</summary>
    void Stop();

    /// <summary>Runs a timed, running boost's time down; at 0 it goes off and raises the finish.</summary>
    void Tick(float seconds);

    /// <summary>1 when never run; else K (stacking boosts) or K times the count.</summary>
    float GetBoostValue();
    float GetNextBoostValue();
    /// <summary>The value before the last play.</summary>
    float GetPrevBoostValue();
    /// <summary>The length the current play was given.</summary>
    float GetNextUpgradeDuration();
    float GetMaxBoostTime();
    /// <summary>Advice to the caller: played as often as the row allows (it can still be played).</summary>
    bool IsBoostCap();

    /// <summary>Takes saved values as they are; a boost that starts over in a new station is reset when asked.</summary>
    void SetData(BoostState state, float leftDuration, int counter, bool clear);

    /// <summary>Drops every listener of the three events.</summary>
    void Reset();
}

/// <summary>The level's boosts, one per balance row in row order.</summary>
public interface IBoostSystem
{
    IReadOnlyList<IBoost> Boosts { get; }

    /// <summary>The first boost of that row id, or none.</summary>
    IBoost? GetBoostById(int id);

    /// <summary>The first boost played by that source and source id, or none.</summary>
    IBoost? GetBoost(BoostSourceType source, int id);

    /// <summary>A new list of the boosts of that parameter, sharing the boost objects.</summary>
    List<IBoost> GetBoostsByParam(GameParamType paramType);

    /// <summary>Plays the boost <see cref="GetBoost"/> finds; nothing when there is none.</summary>
    void RunBoost(BoostSourceType source, int id);
}
