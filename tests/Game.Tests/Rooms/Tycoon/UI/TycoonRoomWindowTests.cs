/*
 * Tests the room window from opening to closing: what it shows for a room or a tapped part, how
 * its rows offer and take payment, when it refuses to open, and how it moves the camera.
 * TycoonWindowStage supplies a ready window, bought rooms and a clock. Tests open the window by a
 * collider tap or through the window manager, click row buttons, and call Run where closing or
 * camera movement needs time to pass.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms;

[Collection("Static")]
public sealed class TycoonRoomWindowTests : RoutedEventsTest
{
    /// <summary>
    /// Expected texts come from the same localisation tokens as the window's, so the tests do not
    /// depend on the wording.
    /// </summary>
    private static string L(string token) => Localization.Instance.Get(token);

    [Fact]
    public void ATapOnABoughtRoomOpensItsWindowWithTheRoomAndTheTappedPart()
    {
        var stage = new TycoonWindowStage();

        stage.Tap(1, colliderId: 2);

        Assert.Same(stage.Window, stage.Windows.GetOpenedWindow());
        Assert.Same(stage.Plots[1], stage.Window.RoomView);
        Assert.Equal(2, stage.Window.ButtonColliderId);
    }

    [Fact]
    public void ThePartTappedPicksTheTextsAndPictureAndAPlainOpeningGoesBackToTheRoomsOwn()
    {
        var stage = new TycoonWindowStage();

        // The collider passed with the room is what selects the part: id 2 adds _2 to the text
        // tokens and the picture name.
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1], stage.Collider(1, 2));
        Assert.Equal(L("TYCOONROOM1_2"), stage.Window.RoomTitleText!.Text);
        Assert.Equal(L("TYCOONROOM1_2_DESC"), stage.Window.RoomDescText!.Text);
        Assert.Equal("TycoonRoom1_2Large", stage.Window.RoomImage!.Sprite);

        stage.Window.Close();
        // Lets time pass after Close before the window is opened again.
        stage.Run(0.5f);
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        Assert.Equal(0, stage.Window.ButtonColliderId);
        Assert.Equal(L("TYCOONROOM1"), stage.Window.RoomTitleText.Text);
        Assert.Equal(L("TYCOONROOM1_DESC"), stage.Window.RoomDescText.Text);
        Assert.Equal("TycoonRoom1Large", stage.Window.RoomImage.Sprite);
    }

    [Fact]
    public void RowsShowTheRoomsWindowItemsInBalanceOrderAndHideTheRest()
    {
        var stage = new TycoonWindowStage();

        // Room 1 has four items for the window and three rows: the fourth is not shown.
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        // Item 2 is missing because its row has ShowUI off. Item 5 stays in the window's list but
        // gets no row, which is also why tutorial button 3 is null below.
        Assert.Equal(new[] { 1, 3, 4, 5 }, stage.Window.Items.Select(i => i.Config.ItemId));
        Assert.All(stage.Rows, r => Assert.True(r.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 1, 3, 4 }, stage.Rows.Select(r => r.Item!.Config.ItemId));
        Assert.Equal(L("TYCOONROOM1_1"), stage.Rows[0].NameText!.Text);
        Assert.Equal("TYCOONROOM1_1", stage.Rows[0].Icon!.Sprite);
        // The stage has no sprite for item 3, so the placeholder appears.
        Assert.Equal("Missing", stage.Rows[1].Icon!.Sprite);
        Assert.Same(stage.Rows[2].Button, stage.Window.GetTutorialButton(2));
        Assert.Null(stage.Window.GetTutorialButton(3));

        stage.Window.Close();
        stage.Run(0.5f);
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[2]);
        Assert.Equal(new[] { true, false, false }, stage.Rows.Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal(2, stage.Rows[0].Item!.Config.RoomId);
    }

    /// <summary>
    /// Row 0 holds item 1 at level 0, which counts as locked; row 1 holds item 3, which starts at
    /// level 3, equal to its cap. Cash is plentiful, so the capped button is off because of the cap
    /// and not the price.
    /// </summary>
    [Fact]
    public void ALockedItemOffersToBuyAndACappedOneShowsMaxWithItsButtonOff()
    {
        var stage = new TycoonWindowStage();
        stage.Soft = 10_000f;
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);

        var locked = stage.Rows[0];
        var price = stage.PriceOf(locked.Item!);
        Assert.Equal(L("LOCKED"), locked.LevelText!.Text);
        Assert.Equal(L("BUY"), locked.Button!.Texts[0].Text);
        Assert.Equal("<sprite name=Soft>" + PrettyPrint.ToFormattedString(price), locked.PriceText!.Text);
        Assert.StartsWith("<sprite name=time>", locked.ValueText!.Text);
        Assert.Contains(" <sprite name=Arrow> <color=#8DC534>", locked.ValueText.Text);
        Assert.Equal(0f, locked.LevelProgress!.FillAmount);
        Assert.True(locked.Button.Interactable);

        var capped = stage.Rows[1];
        Assert.Equal(L("LVL") + " 3", capped.LevelText!.Text);
        Assert.Equal(L("MAX"), capped.PriceText!.Text);
        Assert.EndsWith("<color=#8DC534>" + L("MAX"), capped.ValueText!.Text);
        Assert.Equal(L("UPGRADE"), capped.Button!.Texts[0].Text);
        Assert.False(capped.Button.Interactable);
        Assert.Equal(1f, capped.LevelProgress!.FillAmount);

        // A row whose cap is 0 shows an empty bar, not a full one.
        stage.Windows.CloseAllWindows();
        // Changes the item's own config, which the window reads again on the next opening.
        capped.Item!.Config.CapLevel = 0;
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        Assert.Equal(0f, stage.Rows[1].LevelProgress!.FillAmount);
    }

    [Fact]
    public void AnUpgradeIsPaidThroughTheCurrencySystemAndRedrawsTheRow()
    {
        BindRouter();
        var stage = new TycoonWindowStage();
        var item = stage.Item(1, 1);
        // Read before the click, because PriceOf depends on the item's level and gives the next
        // price once the upgrade is done. The 7 added on top is what must remain.
        var price = stage.PriceOf(item);
        stage.Soft = price + 7f;
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);

        stage.Rows[0].Button!.SimulateClick();

        Assert.Equal(1, item.Level);
        Assert.Equal(7f, stage.Soft, 3);
        Assert.Contains($"tasks SpendCurrency Soft,{price}", Events.Received);
        Assert.Contains("tasks ReachRoomItem 1,1", Events.Received);
        // The spend redrew the row at the new level and its next price, which the player cannot pay.
        Assert.Equal(L("LVL") + " 1", stage.Rows[0].LevelText!.Text);
        Assert.Equal(L("UPGRADE"), stage.Rows[0].Button!.Texts[0].Text);
        Assert.Equal(stage.PriceOf(item), stage.Rows[0].Price);
        Assert.False(stage.Rows[0].Button!.Interactable);
    }

    [Fact]
    public void AnUpgradeThePlayerCannotPayIsRefusedUntilTheCashArrives()
    {
        BindRouter();
        var stage = new TycoonWindowStage();
        var item = stage.Item(1, 1);
        var price = stage.PriceOf(item);
        stage.Soft = price - 1f;
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        var row = stage.Rows[0];

        Assert.False(row.Button!.Interactable);
        row.Button.SimulateClick();
        // Calls the row's handler directly, past the button that is switched off, so the refusal
        // is shown to hold in the handler too.
        row.OnPressedUpgrade();
        Assert.Equal(0, item.Level);
        Assert.Equal(price - 1f, stage.Soft, 3);
        Assert.DoesNotContain(Events.Received, e => e.StartsWith("tasks ReachRoomItem") || e.StartsWith("tasks SpendCurrency"));

        // Cash earned while the window is open turns the button on without reopening.
        stage.Currency.AddCurrency(GameParamType.Soft, 1f, GetRewardPlace.None);
        Assert.True(row.Button.Interactable);
        row.Button.SimulateClick();
        Assert.Equal(1, item.Level);
    }

    /// <summary>
    /// Row 2 holds item 4, priced at 5 tokens, so 20 tokens become 15. No cash moves in this test,
    /// so the new level text proves that a token spend redraws the row as well.
    /// </summary>
    [Fact]
    public void AnItemPricedInTokensIsPaidInTokensAndItsRowRedrawsOnThatSpendWithoutACashChange()
    {
        var stage = new TycoonWindowStage();
        stage.Currency.SetValue(GameParamType.Tokens, 20f);
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        var row = stage.Rows[2];
        Assert.StartsWith("<sprite name=Tokens>", row.PriceText!.Text);

        row.Button!.SimulateClick();

        Assert.Equal(1, row.Item!.Level);
        Assert.Equal(15f, stage.Currency.GetCurrencyValue(GameParamType.Tokens), 3);
        Assert.Equal(L("LVL") + " 1", row.LevelText!.Text);
    }

    /// <summary>
    /// Rooms 1 and 2 open without the flag, while room 3 is tried both with and without it. The
    /// stage has no rooms 4 and 5, so the cases end at 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void TheGarageGateKeepsRoomsThreeToFiveClosedUntilItsFlag(int roomId, bool flag, bool opens)
    {
        var stage = new TycoonWindowStage();
        if (flag) stage.Flags.Set(GameFlag.TycoonRoom4Opened, false, false);

        stage.Tap(roomId);

        Assert.Equal(opens, stage.Window.IsOpened);
        Assert.Equal(opens, stage.Windows.GetOpenedWindow() == stage.Window);
    }

    /// <summary>
    /// Neither a missing argument nor one of the wrong type may open the window: the manager
    /// returns null and the window stays closed.
    /// </summary>
    [Fact]
    public void OpeningWithoutARoomIsRefused()
    {
        var stage = new TycoonWindowStage();

        Assert.Null(stage.Windows.OpenWindow<TycoonRoomWindow>());
        Assert.Null(stage.Windows.OpenWindow<TycoonRoomWindow>("not a room"));
        Assert.True(stage.Window.IsClosed);
    }

    [Fact]
    public void TheCameraLooksAtTheTappedPartOrTheRoomsFocusPointAndZoomsBackOnClosing()
    {
        var stage = new TycoonWindowStage();
        var room = stage.Plots[1];

        stage.Tap(1, colliderId: 2);
        stage.Run(0.5f);
        // A tapped part is the camera's target; the plain opening further down has no part, so the
        // camera goes to the room's point of type FocusPoint.
        Assert.Equal(stage.Collider(1, 2).SceneObject.Position, stage.Camera.SceneObject.Position);
        Assert.Equal(room.CamFocusScale, stage.Camera.Size, 3);

        stage.Window.Close();
        // Three seconds give the zoom time to return to the size the stage set at the start.
        stage.Run(3f);
        Assert.Equal(TycoonWindowStage.StartCamSize, stage.Camera.Size, 3);

        stage.Windows.OpenWindow<TycoonRoomWindow>(room);
        stage.Run(0.5f);
        Assert.Equal(TycoonWindowStage.FocusPointPosition, stage.Camera.SceneObject.Position);
    }

    [Fact]
    public void AClosedWindowNoLongerRedrawsOnCashChanges()
    {
        var stage = new TycoonWindowStage();
        var price = stage.PriceOf(stage.Item(1, 1));
        stage.Windows.OpenWindow<TycoonRoomWindow>(stage.Plots[1]);
        stage.Window.Close();

        // Ten times the price would switch the button on if the window still listened for currency
        // changes, as the open window does in the test of arriving cash.
        stage.Soft = price * 10f;

        Assert.False(stage.Rows[0].Button!.Interactable);
    }
}
