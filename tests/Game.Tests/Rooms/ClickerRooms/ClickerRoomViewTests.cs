/*
 * Tests the room view and its sign on their own, without the factory or the buy system. The view
 * decides whether a tap asks for a purchase, makes itself the parent of its colliders in Init, and
 * opens its queue points in Unlock. The sign draws a price text and switches its colours by
 * whether the room is affordable. ClickerStation supplies the parts where a test needs more than a
 * bare view.
 */
namespace Game.Tests.Rooms;

public class ClickerRoomViewTests
{
    private static ButtonCollider Collider(ClickerRoomView v) => v.SceneObject.GetComponent<ButtonCollider>()!;

    [Fact]
    public void ABuiltStartLevelCountsAsBuiltUntilTheSaveSaysOtherwise()
    {
        var view = new SceneObject("Room").AddComponent<ClickerRoomView>();
        view.SetConfig(new RoomViewConfig { RoomId = 1, StartLevel = 1 }, null);
        Assert.True(view.IsUnlocked());

        // Saved data wins over the config: level 0 replaces the start level of 1 and makes the
        // room unbuilt again.
        view.SetData(0, true);

        Assert.False(view.IsUnlocked());
        Assert.True(view.Automate);
    }

    /// <summary>
    /// A press needs both level 0 and enabled input. The rows break one condition at a time: built
    /// at level 1 or 5, or unbuilt without input.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(5, true, 0)]
    [InlineData(0, false, 0)]
    public void OnlyAnUnbuiltRoomWithInputAsksToBeBought(int level, bool input, int presses)
    {
        var station = new ClickerStation();
        var view = station.Room(1, enabled: input);
        view.Init();
        view.SetData(level, false);
        var pressed = 0;
        view.OnPressed += _ => pressed++;

        view.ClickRoom(Collider(view));

        Assert.Equal(presses, pressed);
    }

    [Fact]
    public void InitMakesTheRoomTheParentOfItsActiveCollidersOnly()
    {
        var station = new ClickerStation();
        var view = station.Room(1);
        var hidden = new SceneObject("Hidden", view.SceneObject);
        var off = hidden.AddComponent<ButtonCollider>();
        // The child is switched off before Init, which skips colliders on inactive objects and so
        // leaves this one without a parent view.
        hidden.SetActive(false);

        view.Init();

        Assert.Same(view, Collider(view).ParentView);
        Assert.Null(off.ParentView);
    }

    [Fact]
    public void UnlockOpensTheRoomsPointsAndCallsItsFirstLine()
    {
        var station = new ClickerStation();
        var view = station.Room(1);
        var called = new List<int>();
        // Both blocks of the room are watched, so the single 1 expected below shows that block 1
        // is called and block 3 is not, although the points of both open.
        foreach (var b in view.MapRoom!.Children)
            b.GetComponent<QueueBlock>()!.OnFirstUnlock += q => called.Add(q.BlockID);

        // Nothing listens to the unlock itself: the points still open.
        view.Unlock();

        Assert.All(ClickerStation.Points(view.MapRoom), p => Assert.True(p.IsAvailable));
        Assert.Equal(new[] { 1 }, called);
    }

    [Fact]
    public void ARoomWithoutLinesUnlocksAndTellsItsListeners()
    {
        var station = new ClickerStation();
        // Without a map branch MapRoom is never set, so Unlock must cope with having no points to
        // open and still raise its event.
        var view = station.Room(1, withMap: false);
        BaseRoomView? heard = null;
        view.UnlockEvent += r => heard = r;

        view.Unlock();

        Assert.Same(view, heard);
    }

    [Theory]
    [InlineData(0f, "NOW")]
    [InlineData(-3f, "NOW")]
    [InlineData(12.5f, "<sprite name=Soft>12.5")]
    public void TheSignShowsBuildAndThePriceOrNow(float price, string expected)
    {
        var station = new ClickerStation();
        var view = station.Room(2);
        // The station has one room here, so its first row is the row of room 2.
        view.SetConfig(station.Rows[0], null);
        var sign = view.SceneObject.GetComponentInChildren<ClickerRoomTabletView>()!;
        sign.Init(view);

        // The sign shows the price passed in, not the 10 from the row. Zero and below read as NOW,
        // while 12.5 keeps its fraction and gets the currency icon in front.
        sign.Redraw(GameParamType.Soft, price);

        Assert.Equal("BUILD", sign.SceneObject.Find("Build")!.GetComponent<Look>()!.Text);
        Assert.Equal(expected, sign.SceneObject.Find("Price")!.GetComponent<Look>()!.Text);
        Assert.Same(view, sign.View);
    }

    [Fact]
    public void AnUnaffordableSignGreysItsIconAndAnAffordableOneGetsItsOwnColourBack()
    {
        var station = new ClickerStation();
        var view = station.Room(2);
        var sign = view.SceneObject.GetComponentInChildren<ClickerRoomTabletView>()!;
        var icon = sign.SceneObject.Find("Icon")!.GetComponent<Look>()!;
        // The icon is still white at this point. That colour is not handed to the sign as a
        // material, so it has to be kept from the icon itself before the grey goes on.
        sign.Init(view);

        sign.RedrawStatus(false);
        Assert.Equal(ClickerStation.Grey.Color, icon.Color);
        Assert.Equal(ClickerStation.Unlit.Color, sign.SceneObject.GetComponent<Look>()!.Color);

        // White is the icon's own colour from the station, so this proves that the grey was undone
        // and not replaced by the lit material.
        sign.RedrawStatus(true);
        Assert.Equal(Color4.White, icon.Color);
        Assert.Equal(ClickerStation.Lit.Color, sign.SceneObject.GetComponent<Look>()!.Color);
    }
}
