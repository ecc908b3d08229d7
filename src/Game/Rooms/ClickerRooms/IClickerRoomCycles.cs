namespace Game.Rooms;

/// <summary>A clicker room's income cycle, as the prisoners working in it drive it.</summary>
public interface IClickerRoomCycles
{
    /// <summary>Raised when the player collects a room's income.</summary>
    event Action<IClickerRoom>? OnStartCycle;

    /// <summary>Raised when a room becomes automated.</summary>
    event Action<IClickerRoom>? OnAutomate;

    void TryStartCycle(IClickerRoom room);

    /// <summary>True while the room holds income not yet collected.</summary>
    bool IsActive(IClickerRoom room);

    void OnResourceArrivedToEnter(IClickerRoom room);
    void SetResourceInEnter(IClickerRoom room, int amount);
    void SetResourceInExit(IClickerRoom room, int amount);
    void ChangeResourceInEnter(IClickerRoom room, int amount);
    void ChangeResourceInExit(IClickerRoom room, int amount);

    /// <summary>Restores a room's saved amount and prisoner counts; nothing when the room has no cycle.</summary>
    void SetAmount(int roomId, float amount, int resourceIn, int resourceOut);
}

/// <summary>The production cycle that works a prisoner in a clicker room.</summary>
public interface IClickerRoomProductionCycles
{
    event Action<IClickerRoom>? OnCompleted;

    void TryStartCycle(IClickerRoom room);
}

/// <summary>A room's animation of the prisoner it works on; found on the room's view.</summary>
public interface IPrisonerScenario
{
    IPrisonerScenario SetPrisoner(PrisonerBehaviour prisoner);

    void StartAnimation();
}

/// <summary>A room view that carries a prisoner scenario.</summary>
public interface IPrisonerScenarioRoom
{
    IPrisonerScenario? Scenario { get; }
}
