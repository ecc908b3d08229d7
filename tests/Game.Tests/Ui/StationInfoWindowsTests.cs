/*
 * Exercises the statistics, most-wanted and item windows of a station that has been run to its
 * start view. Expected figures are worked out from the same factories, systems and balance that
 * the station uses, so they follow the balance when it changes. Most tests first close whatever is
 * open and run some frames, then open a window and run frames again before reading it. A few
 * theories call only the pure helpers behind the windows, such as the rate and tab rules.
 */
using Game.Kestrune;
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>
/// The statistics, most-wanted and cells and wardens windows of the shipped station, opened the way a
/// player opens them and read as a player reads them.
/// </summary>
[Collection("Static")]
public sealed class StationInfoWindowsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own station, and changes to
    /// levels, money or area do not pass to the next. Dispose releases it afterwards.
    /// </summary>
    private readonly ShippedStation _s = new ShippedStation().RunToStartView();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Looks in the station's own container. Things that belong to the whole game, such as
    /// parameters and balance, are resolved from _s.Container instead.
    /// </summary>
    private T Get<T>() where T : class => _s.Level.Resolve<T>();

    /// <summary>
    /// Holds the number of the area the player is in. Setting it moves the player on without
    /// playing through the station.
    /// </summary>
    private GameParam AreaParam() =>
        _s.Container.Resolve<GameParamFactory>().GetParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel)!;

    /// <summary>
    /// The rate is sixty divided by the period, rounded down: 60 / 7 is 8.57 and gives 8, and 60 /
    /// 13 is 4.6 and gives 4. Zero and negative periods give 0.
    /// </summary>
    [Theory]
    [InlineData(25f, 2)]
    [InlineData(7f, 8)]
    [InlineData(13f, 4)]
    [InlineData(6f, 10)]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    public void RepeatsPerMinuteAreWholeAndAPeriodOfNoLengthGivesNone(float seconds, int expected) =>
        Assert.Equal(expected, StatisticWindow.PerMinute(seconds));

    /// <summary>
    /// The colour follows the busy share of the queue. Half full (4 of 8) is still the first
    /// colour, 5 and 6 of 8 are the second, and 7 of 8 is the third. A queue of size 0 has no share
    /// and takes the first.
    /// </summary>
    [Theory]
    [InlineData(0, 8, "c1")]
    [InlineData(2, 8, "c1")]
    [InlineData(4, 8, "c1")]
    [InlineData(5, 8, "c2")]
    [InlineData(6, 8, "c2")]
    [InlineData(7, 8, "c3")]
    [InlineData(8, 8, "c3")]
    [InlineData(0, 0, "c1")]
    public void QueueColoursCoverEveryShareWithoutAGap(int busy, int size, string expected)
    {
        // The row is made without a scene, since the colour depends only on the three colours set
        // and the two numbers.
        var row = new SceneObject("Row").AddComponent<StatisticWindowTycoonRoom>();
        row.SetColours("c1", "c2", "c3");
        Assert.Equal(expected, row.StatusColor(busy, size));
    }

    [Fact]
    public void StatisticsShowWhatTheBuiltRoomsPayAndHideRoomsTheStationLacks()
    {
        var rooms = Get<ClickerRoomsFactory>();
        var cycles = Get<ClickerRoomCyclesSystem>();
        var room = rooms.GetById(1)!;
        // Builds the room by tapping it in the world. The level check below makes sure the
        // purchase happened, as otherwise the figures would be compared for an unbuilt room.
        _s.Tap(room.SceneObject.Position);
        _s.Frames(30);
        Assert.True(room.Level > 0);
        _s.Windows.CloseAllWindows();
        _s.Frames(30);

        var window = _s.Windows.OpenWindow<StatisticWindow>()!;
        _s.Frames(30);
        Assert.True(window.IsOpened);
        // Cycles per minute times income per cycle: a delay of 5 seconds and an income of 10 would
        // give 60 / 5 * 10 = 120. Only room 1 is expected to earn, so the same figure must stand
        // in both the total and its row.
        var perMinute = 60f / cycles.GetRoomCycleDelay(room) * cycles.GetRoomIncome(room);
        Assert.Equal("<sprite name=Soft>" + PrettyPrint.ToFormattedString(perMinute) + "/Min", window.IncomeText!.Text);
        // This line counts prisoners and not money, so it uses the whole-number rate of the room's
        // production cycle.
        Assert.Equal($"<sprite name=Prisoner>{StatisticWindow.PerMinute(room.Config.ProductionCycle)}/Min", window.DressingUpText!.Text);
        var cards = Get<CharacterCardsFactory>().Cards;
        Assert.Equal($"{cards.Count(c => c.Level > 0)} / {cards.Count}", window.CopsText!.Text);

        var row1 = window.Items.OfType<StatisticWindowClickerRoom>().Single(r => r.Id == 1);
        Assert.Equal("<sprite name=Soft>" + PrettyPrint.ToFormattedString(perMinute) + "/Min", row1.IncomeText!.Text);
        var row2 = window.Items.OfType<StatisticWindowClickerRoom>().Single(r => r.Id == 2);
        Assert.Equal(0, rooms.GetById(2)!.Level);
        // A room the station has but the player has not built is still listed, with an income of
        // zero.
        Assert.Equal("<sprite name=Soft>0/Min", row2.IncomeText!.Text);

        // Every station has its helipad (tycoon room 5) now, so its row is listed, unbought.
        var row5 = window.Items.OfType<StatisticWindowTycoonRoom>().Single(r => r.Id == 5);
        Assert.True(row5.SceneObject.ActiveSelf);
        Assert.Equal(5, row5.Config!.RoomId);
        // Rows without a config have no room to show and are passed over. The others must have
        // replaced the placeholder picture from the scene.
        Assert.All(window.Items.Where(r => r.Config != null), r => Assert.NotEqual("Placeholder", r.Icon!.Sprite));
    }

    [Fact]
    public void BossesAreArrestedWantedOrUnknownByArea()
    {
        // The cards read only the area the player is in: the second.
        AreaParam().SetValue(2);
        _s.Windows.CloseAllWindows();
        _s.Frames(30);
        var window = _s.Windows.OpenWindow<BossesWindow>()!;
        _s.Frames(30);
        var cards = window.Items;
        var bosses = _s.Container.Resolve<GameBalanceConfigs>().DefaultBalance!.BossConfigs;
        // Makes sure the loop over the spare cards further down has something to check. Without
        // spare cards it would pass without running.
        Assert.True(cards.Count > bosses.Count, "the shipped window has spare cards");

        // Card i stands for area i + 1. With the player in area 2 the first boss is already
        // arrested, the second is wanted and can be opened, and the third is unknown: its name is
        // hidden and its button is off, but its area number is shown.
        Assert.True(cards[0].ArrestedStamp!.SceneObject.ActiveSelf);
        Assert.Contains(Localization.Instance.Get("ARRESTED"), cards[0].StateText!.Text);
        Assert.Equal(Localization.Instance.Get(bosses[0].Name), cards[0].NameText!.Text);
        Assert.False(cards[1].ArrestedStamp!.SceneObject.ActiveSelf);
        Assert.Contains(Localization.Instance.Get("WANTED"), cards[1].StateText!.Text);
        Assert.True(cards[1].Button!.Interactable);
        Assert.Equal(Localization.Instance.Get("UNKNOWN"), cards[2].NameText!.Text);
        Assert.Equal("3", cards[2].AreaText!.Text);
        Assert.False(cards[2].Button!.Interactable);
        // Cards past the last boss have no config and must say unknown for the area too, where a
        // boss still to come shows its number.
        for (var i = bosses.Count; i < cards.Count; i++)
        {
            Assert.Null(cards[i].Config);
            Assert.Equal(Localization.Instance.Get("UNKNOWN"), cards[i].NameText!.Text);
            Assert.Equal(Localization.Instance.Get("UNKNOWN"), cards[i].AreaText!.Text);
        }

        cards[1].OnPressedAvatar();
        _s.Frames(60);
        var file = _s.Windows.GetWindow<BossCardInfoWindow>()!;
        // The boss file takes the place of the list, so one is closed and the other open, and it
        // must hold the very boss whose card was pressed.
        Assert.False(window.IsShowing);
        Assert.True(file.IsOpened);
        Assert.Same(bosses[1], file.Boss);
        // The label is swapped for a fixed word first, so the check covers the colour and the
        // value but not the wording of the label.
        Assert.Equal("Height: <color=#F2C14E>" + bosses[1].Height + "</color>", file.HeightText!.Text.Replace(Localization.Instance.Get("HEIGHT"), "Height"));
    }

    [Fact]
    public void TheBossFileWithoutABossShowsTheAreasOwnAndNothingWhereThereIsNone()
    {
        _s.Windows.CloseAllWindows();
        _s.Frames(30);
        var file = _s.Windows.OpenWindow<BossCardInfoWindow>()!;
        _s.Frames(30);
        Assert.True(file.IsOpened);
        // Opened without a boss, the window picks the one of the current area, which is area 1 in
        // a new game.
        Assert.Equal(1, file.Boss!.Id);
        Assert.Equal(Localization.Instance.Get(file.Boss.Name), file.NameText!.Text);
        _s.Windows.CloseAllWindows();
        _s.Frames(30);

        // Area 9 has no boss, so the window has nothing to show and refuses to open.
        AreaParam().SetValue(9);
        Assert.Null(_s.Windows.OpenWindow<BossCardInfoWindow>());
        _s.Frames(30);
        Assert.False(file.IsShowing);
    }

    [Fact]
    public void TheWardenPostsSpotOpensTheWardensTabAndOnlyTheShownTabIsDrawn()
    {
        _s.Windows.CloseAllWindows();
        _s.Frames(30);
        var window = _s.Windows.GetWindow<TycoonItemsWindow>()!;
        var spot = window.WorldButtons.Single(b => b.Tab == WindowTabType.TycoonItemsWindow2);
        // Releases the shared collider lock so that the tap is not swallowed. The tap then goes
        // through the world position, as a player's would.
        ButtonCollider.UnlockAll();
        _s.Tap(spot.SceneObject.Position);
        _s.Frames(30);

        Assert.True(window.IsOpened, "a tap on the warden posts opens the window");
        Assert.Equal(WindowTabType.TycoonItemsWindow2, window.CurrentType);
        Assert.Equal(WindowTabType.TycoonItemsWindow2, window.SelectedTab());
        Assert.All(window.Tabs, t => Assert.NotEqual("", t.GetComponentInChildren<UiText>()!.Text));
        var items = Get<TycoonItemsFactory>().Items;
        // Wardens are the items of room 4 and cells those of room 3, so the number of visible rows
        // on a tab must match the items of its room.
        var wardens = items.Count(i => i.Config.RoomId == 4);
        Assert.Equal(wardens, window.WardensItems.Count(r => r.SceneObject.ActiveSelf));
        Assert.All(window.WardensItems.Where(r => r.SceneObject.ActiveSelf), r => Assert.NotEqual("", r.PriceText!.Text));
        // The cells rows are filled but never drawn while the wardens tab shows, cash changes included.
        Get<CurrencySystem>().AddCurrency(GameParamType.Soft, 100000f, GetRewardPlace.None);
        _s.Frames(2);
        Assert.All(window.CellsItems, r => Assert.Equal("", r.PriceText!.Text));
        Assert.All(window.WardensItems.Where(r => r.SceneObject.ActiveSelf), r => Assert.True(r.Button!.Interactable));

        // Choosing the other tab draws its rows, so the price that was empty above now has a text.
        window.Tabs.Single(t => t.Type == WindowTabType.TycoonItemsWindow1).OnClick();
        _s.Frames(2);
        Assert.Equal(WindowTabType.TycoonItemsWindow1, window.CurrentType);
        Assert.Equal(items.Count(i => i.Config.RoomId == 3), window.CellsItems.Count(r => r.SceneObject.ActiveSelf));
        Assert.NotEqual("", window.CellsItems[0].PriceText!.Text);
        // The window has more cell rows than the station has cells, and the spare ones at the end
        // stay hidden.
        Assert.False(window.CellsItems[^1].SceneObject.ActiveSelf);

        window.Close();
        _s.Frames(30);
        Assert.Equal(WindowTabType.None, window.CurrentType);
        // The text's version shows whether it was written again. After closing, an upgrade and a
        // change of cash would both alter an open window, so an unchanged version proves that the
        // closed one is not redrawn.
        var version = window.CellsItems[0].LevelText!.Version;
        Get<TycoonItemsFactory>().Upgrade(window.CellsItems[0].Item!);
        Get<CurrencySystem>().AddCurrency(GameParamType.Soft, 5f, GetRewardPlace.None);
        Assert.Equal(version, window.CellsItems[0].LevelText!.Version);
    }

    /// <summary>
    /// A tab may be asked for by its number or by its enum value. No argument, or one that is
    /// neither, such as a word, falls back to the first tab.
    /// </summary>
    [Theory]
    [InlineData(new object[0], WindowTabType.TycoonItemsWindow1)]
    [InlineData(new object[] { 2 }, WindowTabType.TycoonItemsWindow2)]
    [InlineData(new object[] { WindowTabType.TycoonItemsWindow2 }, WindowTabType.TycoonItemsWindow2)]
    [InlineData(new object[] { 1 }, WindowTabType.TycoonItemsWindow1)]
    [InlineData(new object[] { "wardens" }, WindowTabType.TycoonItemsWindow1)]
    public void TheItemsWindowOpensOnTheTabItIsAskedFor(object[] args, WindowTabType expected) =>
        Assert.Equal(expected, TycoonItemsWindow.TabOf(args));

    [Fact]
    public void AnItemTheRoomWindowHidesIsStillListedOnItsTab()
    {
        var item = Get<TycoonItemsFactory>().GetItem(3, 1)!;
        // The config is changed in place, so the old value is remembered here and put back in the
        // finally block.
        var shown = item.Config.ShowUI;
        item.Config.ShowUI = false;
        // The cells open once the waiting hall is bought.
        Assert.Null(_s.Windows.OpenWindow<TycoonItemsWindow>());
        // Sets the level directly instead of buying the hall, as only the opening condition
        // matters here. The null just above shows that the window was refused before this.
        Get<TycoonRoomFactory>().GetById(3)!.Level = 1;
        try
        {
            _s.Windows.CloseAllWindows();
            _s.Frames(30);
            var window = _s.Windows.OpenWindow<TycoonItemsWindow>()!;
            _s.Frames(30);
            // The hidden item must be in the first row and visible, so its ShowUI setting has no
            // say in this window.
            Assert.Same(item, window.CellsItems[0].Item);
            Assert.True(window.CellsItems[0].SceneObject.ActiveSelf);
        }
        finally
        {
            item.Config.ShowUI = shown;
        }
    }
}
