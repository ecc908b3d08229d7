/*
 * Plays the shipped station with the orders feature switched on and checks the path from processed
 * prisoners to stock to a delivered order, then that an order and stock survive a restart. Setting
 * the OrdersOpened flag during play is what fills the OrdersSystem with orders and one resource
 * per clicker room. The restart test runs two stations one after the other on the same save
 * folder.
 */
using Game.Tests.Core;

namespace Game.Tests.Systems;

/// <summary>Orders in the shipped station: opened during play, fed by block C, delivered by the order bus.</summary>
[Collection("Static")]
public sealed class StationOrdersTests
{
    [Fact]
    public void OrdersOpenedDuringPlayCountBlockCAndTheOrderBusDeliversAnAcceptedOrder()
    {
        using var s = new ShippedStation().RunUntilPlay().Play(1f);
        var book = s.Get<OrdersSystem>();
        // The book must be empty before the flag is set, so the orders found later come from
        // opening the feature.
        Assert.Empty(book.Orders);

        s.Container.Resolve<GameFlags>().Set(GameFlag.OrdersOpened, false, true);
        var rooms = s.Get<ClickerRoomsFactory>().Views.Select(v => v.RoomId).ToArray();
        Assert.Equal(rooms, book.Resources.Select(r => r.Id));
        Assert.Equal(2, book.Orders.Count);

        Assert.True(s.TryRunFor(() => book.Resources.Sum(r => r.Amount) > 0, 1200f),
            $"processed prisoners reach block C and are counted; cash {s.Cash}, rooms {string.Join(",", s.Get<ClickerRoomsFactory>().Views.Select(v => v.Level))}");

        // Replaces the opening orders once stock exists; the order is fetched afterwards, so it
        // belongs to the new set.
        book.ClearOrders();
        book.CreateOrders();
        var order = book.Orders[0];
        book.StartOrder(order);
        Assert.True(s.TryRunFor(order.IsCompleted, 600f), $"the order bus delivered {order.GetProgress():P0} of the order");
    }

    [Fact]
    public void AnAcceptedOrderAndTheStockSurviveARestart()
    {
        var folder = ShippedStation.NewFolder();
        // Copied into locals because the first station is disposed before the comparison.
        int target, roomId;
        Order.OrderCharacterType client;
        using (var first = new ShippedStation(folder: folder).RunUntilPlay())
        {
            first.Container.Resolve<GameFlags>().Set(GameFlag.OrdersOpened, false, true);
            var book = first.Get<OrdersSystem>();
            var order = book.Orders[1];
            book.StartOrder(order);
            (target, roomId, client) = (order.Values[0].TargetValue, order.Values[0].ResourceId, order.CharacterType);
            book.ChangeResource(roomId, 1);
            // The first station is closed before the second opens the folder, as the second can
            // only restore what has been saved by then.
            first.Close();
        }
        using var again = new ShippedStation(folder: folder).RunUntilPlay();
        var back = again.Get<OrdersSystem>();
        Assert.Equal(2, back.Orders.Count);
        var current = back.CurrentOrder!;
        Assert.Equal((2, OrderState.Accepted, client, target), (current.Id, current.State, current.CharacterType, current.Values[0].TargetValue));
        // At least one, not exactly one, since rooms may have added to the stock as well.
        Assert.True(back.Resources.Single(r => r.Id == roomId).Amount >= 1);
        Assert.False(back.IsWaiting);
    }
}
