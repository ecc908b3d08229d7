/*
 * Checks how the views of tycoon items follow their items: the garage and its car, the clerk at
 * the desk, the entrance's two looks, and the queue block an item view opens. The station tests
 * start a ShippedStation, find the view under the level's scene root and drive it with Lock and
 * Unlock or through the items factory. The queue block test builds bare scene objects instead and
 * calls Init before Unlock.
 */
using Game.Kestrune;
using Game.Tests.Core;

namespace Game.Tests.Kestrune;

/// <summary>The station objects that come with tycoon items: the entrance, the garage and the registration clerk.</summary>
[Collection("Static")]
public sealed class StationItemViewsTests
{
    /// <summary>
    /// Passing true includes inactive objects, so a view whose item is still locked and hidden is
    /// found too.
    /// </summary>
    private static T View<T>(ShippedStation s) where T : class =>
        s.Levels.SceneRoot!.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException($"the station has no {typeof(T).Name}");

    [Fact]
    public void TheClerkSitsAtTheDeskAndTheGarageStandsAfterARestart()
    {
        var folder = ShippedStation.NewFolder();
        using (var first = new ShippedStation(folder: folder).RunToStartView())
        {
            Assert.True(first.Get<TycoonItemsFactory>().GetItem(1, 1)!.Level > 0, "the desk is bought at the start");
            var garageItem = first.Get<TycoonItemsFactory>().GetItem(4, 1)!;
            // Upgraded only when still at level 0, so the test holds whether or not the station
            // starts with a garage.
            if (garageItem.Level == 0) first.Get<TycoonItemsFactory>().Upgrade(garageItem);
            Assert.True(View<GarageItemView>(first).SceneObject.ActiveSelf);
            // The second station starts from this folder, so the first has to be closed before it.
            first.Close();
        }
        using var again = new ShippedStation(folder: folder).RunToStartView();
        var desk = View<RegistrationItemView>(again);
        Assert.True(desk.Unlocked);
        Assert.True(desk.Clerk!.SceneObject.ActiveInHierarchy);
        Assert.Equal(desk.SeatPoint!.SceneObject.Position, desk.Clerk.SceneObject.Position);
        Assert.True(View<GarageItemView>(again).SceneObject.ActiveSelf, "the garage's item keeps its view across a restart");
    }

    [Fact]
    public void TakingTheGarageAwayTakesAwayTheCarParkedInIt()
    {
        using var s = new ShippedStation().RunToStartView();
        var garage = View<GarageItemView>(s);
        var car = s.Get<SpawnVehicleSystem>().SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
        // The test ties the car to the garage itself; Lock is then expected to remove whatever
        // Vehicle holds.
        garage.Vehicle = car;
        s.Frames(2);
        Assert.Contains(car, s.Get<VehicleFactory>().Vehicles);

        garage.Lock();
        s.Frames(2);
        Assert.DoesNotContain(car, s.Get<VehicleFactory>().Vehicles);
        Assert.False(garage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheEntranceIsAlwaysInSightClosedUntilItsItemAndClosedAgainWhenLocked()
    {
        using var s = new ShippedStation().RunToStartView();
        var entrance = View<EnterItemView>(s);
        var item = s.Get<TycoonItemsFactory>().GetItem(entrance.RoomId, entrance.ItemId)!;
        // The expected state is worked out from the item: with an ItemLevel of 1, an item at level
        // 0 leaves the entrance locked.
        Assert.Equal(item.Level >= entrance.ItemLevel, entrance.Unlocked);

        // Unlike the garage, whose object is switched off by Lock, the entrance stays active and
        // swaps its looks, while its points become unavailable.
        entrance.Lock();
        Assert.True(entrance.SceneObject.ActiveSelf);
        Assert.True(entrance.ClosedLook!.ActiveSelf);
        Assert.False(entrance.OpenLook!.ActiveSelf);
        Assert.All(entrance.Points, p => Assert.False(p.IsAvailable));

        entrance.Unlock();
        Assert.True(entrance.OpenLook.ActiveSelf);
        Assert.False(entrance.ClosedLook.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, "child")]
    [InlineData(false, true, "parent")]
    [InlineData(false, false, "none")]
    public void AnItemViewOpensTheNearestQueueBlockOnce(bool withChild, bool withParent, string expected)
    {
        // The tree is Room, Holder, Item, Block. The parent block sits two levels above the item,
        // so the search must climb past the direct parent, and a block below the item wins over
        // it.
        var root = new SceneObject("Room");
        var parentBlock = withParent ? root.AddComponent<QueueBlock>() : null;
        var holder = new SceneObject("Holder", root);
        var view = new SceneObject("Item", holder).AddComponent<TycoonItemView>();
        var childBlock = withChild ? new SceneObject("Block", view.SceneObject).AddComponent<QueueBlock>() : null;
        var opened = new List<string>();
        if (parentBlock != null) parentBlock.OnFirstUnlock += _ => opened.Add("parent");
        if (childBlock != null) childBlock.OnFirstUnlock += _ => opened.Add("child");

        view.Init();
        view.Unlock();

        // Comparing the whole list catches a block that opens twice as well as both blocks
        // opening.
        Assert.Equal(expected == "none" ? Array.Empty<string>() : new[] { expected }, opened);
        Assert.True(view.SceneObject.ActiveSelf);
    }
}
