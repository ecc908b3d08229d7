namespace Game.Kestrune;

/// <summary>What the helicopter's delivery needs of the orders: the running order finished at once.</summary>
public interface ICompleteOrders
{
    void CompleteOrder();
}
