namespace Game.Kestrune;

/// <summary>
/// What the wardens ask of a processed prisoner on its way out: the departure warden claims it at a clicker
/// room's exit and hands it to block C, the bus warden sends it from block C to a bus.
/// </summary>
public interface IDepartingPrisoner : IResource
{
    /// <summary>The clicker room that processed it: the prisoner's kind for the orders.</summary>
    int RoomId { get; }

    /// <summary>True only while it stands at the exit point, and then it counts itself out of the room's exit.</summary>
    bool CanClaimPrisonerFromExitPoint();

    /// <summary>Queues the prisoner for block C; a second call does nothing.</summary>
    void GoToExitTransferPoint();

    /// <summary>Sends it to the bus; <paramref name="action"/> runs when it passes the bus-exit transit point.</summary>
    void GoToTransitExitBus(bool prisonerOrder, Action? action = null);

    /// <summary>Drops its bus listeners and removes its character.</summary>
    void DeSpawnPrisoner();

    /// <summary>It stands in a cell of block C.</summary>
    bool InBlockC();

    /// <summary>It is on the last stretch from the bus-exit transit point to the bus.</summary>
    bool IsGoingToBus();

    /// <summary>Raised when it reaches the bus, with whether it was sent for an order.</summary>
    event Action<bool, IDepartingPrisoner>? ArrivedToBus;
}
