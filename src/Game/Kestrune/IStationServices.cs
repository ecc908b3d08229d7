namespace Game.Kestrune;

/// <summary>The prisoner timer's view: its normal look or the look of a car waiting for a queue place.</summary>
public interface IPrisonerTimerView
{
    void Show(bool blocked);

    void ShowBlocked();
}

/// <summary>A kind of prisoner held in block C for the running order, and how many.</summary>
public readonly record struct OrderResourceCount(int Id, int Amount);

/// <summary>What the prisoners tell the orders about block C, and what the restore reads back.</summary>
public interface IPrisonerOrders
{
    /// <summary>One prisoner of that kind more (or, with -1, less) in block C.</summary>
    void ChangeResource(int id, int amount);

    IReadOnlyList<OrderResourceCount> Resources { get; }
}
