namespace Game.Kestrune;

/// <summary>The running order as the order bus and its cop read it.</summary>
public interface IBusOrder
{
    /// <summary>The player took the order on.</summary>
    bool IsAccepted { get; }

    /// <summary>The kinds of prisoner asked for, in the order's own order.</summary>
    IReadOnlyList<int> ResourceIds { get; }

    /// <summary>Target minus delivered for that kind; 0 when the order does not ask for it.</summary>
    int GetLeftValue(int resourceId);

    /// <summary>Every kind delivered.</summary>
    bool IsCompleted();

    /// <summary>Every kind delivered or on its way.</summary>
    bool IsFilled();
}

/// <summary>What the buses need of the orders: the running order, its start and rejection, and the delivery counts.</summary>
public interface IBusOrders
{
    IBusOrder? CurrentOrder { get; }

    event Action<IBusOrder>? OrderStarted;

    /// <summary>Raised before the order's state changes to rejected.</summary>
    event Action<IBusOrder>? OrderRejected;

    /// <summary>Counts prisoners of the kind as on their way to the bus.</summary>
    void ChangeTransportedResourcesInOrder(int resourceId, int count);

    /// <summary>Moves prisoners of the kind from on their way to delivered.</summary>
    void ChangeResourcesInOrder(int resourceId, int count);
}
