namespace Game.Core;

/// <summary>What the player asked the game to open at start, from the host's command line.</summary>
public sealed class StartOptions
{
    /// <summary>The plain start: the player's current station.</summary>
    public static StartOptions Station { get; } = new();

    /// <summary>Open the energy event instead of the station.</summary>
    public bool EnergyEvent { get; init; }
}
