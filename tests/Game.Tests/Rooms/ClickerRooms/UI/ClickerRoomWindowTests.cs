/*
 * Checks the clicker room window on a hand-built stage: which room it shows, how many levels a
 * press offers and costs, when labels are rewritten and how the arrows move. Stage wires a
 * currency system, a room factory and the window around a small station where a level costs 10, so
 * expected counts follow from the cash. A test gives the room levels to Stage, sets cash, opens
 * the window, then clicks or changes cash. The open window has to react to cash changes by itself.
 */
namespace Game.Tests.Rooms;

public class ClickerRoomWindowTests
{
    public const float LevelPrice = 10f;

    /// <summary>Every level costs the same, so cash counts levels directly.</summary>
    private sealed class FlatMath : IMath
    {
        public float GetValue(GameParamType type, int level, float value, int targetId) => value;
    }

    private sealed class Stage : ILevelSceneRoot
    {
        public readonly ClickerStation Station = new();
        public readonly GameParamFactory Params = new(new GameParam.Pool());
        public readonly ClickerRoomsFactory Rooms;
        public readonly CurrencySystem Currency;
        public readonly ClickerRoomWindow Window;
        public readonly List<ClickerRoomView> Views = new();

        public SceneObject? SceneRoot => Station.Root;

        /// <summary>
        /// Entry i is the level of the room with id i + 1, and 0 stands for a room that is not
        /// built.
        /// </summary>
        public Stage(params int[] levels)
        {
            for (var i = 0; i < levels.Length; i++) Views.Add(Station.Room(i + 1));
            foreach (var row in Station.Rows)
            {
                row.PriceUpgrade = LevelPrice;
                row.CycleDelay = 30f;
                row.ProductionCycle = 4f;
            }
            foreach (var m in Station.MapRows) m.Cap = 25;
            var balance = Station.Balance();
            // These milestones are separate from the map cap of 25 set above: a room at level 9
            // meets the milestone 10 first, while one at level 12 meets 25 in both.
            balance.DefaultBalance!.RoomViewCaps = new() { new() { Cap = 10 }, new() { Cap = 25 }, new() { Cap = 50 } };

            Currency = new CurrencySystem(Params, balance);
            Currency.InitGameLogic();
            // The stage passes itself as the scene root, so the factory works on the rooms under
            // Station.Root.
            Rooms = RoomMakers.ClickerRooms(balance, this);
            Rooms.InitGameLogic();
            for (var i = 0; i < levels.Length; i++) Views[i].SetData(levels[i], false);

            var w = new SceneObject("ClickerRoomWindow");
            w.AddComponent<RectTransform>();
            Window = w.AddComponent<ClickerRoomWindow>();
            // Without animations Open and Close finish within the call, which the tests rely on:
            // they check IsOpened and IsClosed without running any frames.
            Window.SetIgnoreAnimations(true);
            var inner = new SceneObject(BaseWindow.INNER_WINDOW, w);
            UiText Text(string name) => new SceneObject(name, inner).AddComponent<UiText>();
            BaseButton Press(string name)
            {
                var b = new SceneObject(name, inner);
                b.AddComponent<UiButton>();
                var button = b.AddComponent<BaseButton>();
                // The order matters: the label is text 0 and the price is text 1, which Price
                // reads back.
                button.SetParts(texts: new[] { new SceneObject("Label", b).AddComponent<UiText>(), new SceneObject("Price", b).AddComponent<UiText>() });
                return button;
            }
            Window.SetParts(Text("Title"), Text("Level"), Text("Next"), Text("Boost"), Text("Added"), Text("Income"), Text("Cycle"),
                Text("Prisoner"), Text("Automation"), Text("Locked"), Press("Upgrade"), Press("Mode"), Press("RoomCard"),
                Press("Automate"), Press("Left"), Press("Right"), Press("Raycast"));
            Window.Construct(balance, Currency, new FlatMath(), Rooms, new GameFlags());
            Window.Init();
        }

        public float Cash
        {
            get => Currency.GetCurrencyValue(GameParamType.Soft);
            set => Currency.SetValue(GameParamType.Soft, value);
        }

        public string Price => Window.UpgradeButton!.Texts[1].Text;
    }

    [Fact]
    public void OpensWithTheRoomAndClosesWithoutOne()
    {
        var s = new Stage(9);
        s.Window.Open(s.Views[0]);

        Assert.True(s.Window.IsOpened);
        Assert.Same(s.Views[0], s.Window.RoomView);
        Assert.Equal("LVL: 9", s.Window.LevelText!.Text);
        // Cap is the first milestone above level 9, while MapCap comes from the map row.
        Assert.Equal(10, s.Window.Cap);
        Assert.Equal(25, s.Window.MapCap);
        // With a single built room there is nowhere to step, so the arrow is hidden.
        Assert.False(s.Window.LeftArrow!.SceneObject.ActiveSelf);

        s.Window.Close();
        s.Window.Open();
        Assert.True(s.Window.IsClosed);
    }

    [Theory]
    // Level, cash in levels, max mode, levels offered.
    [InlineData(9, 5, false, 1)]
    [InlineData(9, 5, true, 1)]     // the milestone at 10 stops max mode
    [InlineData(12, 20, true, 13)]  // up to the region's cap of 25
    [InlineData(12, 4, true, 4)]
    [InlineData(12, 0, true, 1)]    // nothing affordable still prices one level
    [InlineData(25, 7, true, 7)]    // past the region cap max mode runs on
    public void TheUpgradeAmountFollowsTheModeTheCashAndTheMilestones(int level, int cashLevels, bool max, int levels)
    {
        var s = new Stage(level);
        s.Cash = cashLevels * LevelPrice;
        s.Window.Open(s.Views[0]);

        // Max mode offers what the cash affords, up to the next stop: at level 9 with cash for 5
        // that is min(5, 10 - 9) = 1, and at level 12 with cash for 20 it is min(20, 25 - 12) =
        // 13. With the mode off the offer is 1.
        s.Window.SetUpgradeMode(max);

        Assert.Equal(levels, s.Window.Levels);
        Assert.Equal(levels * LevelPrice, s.Window.UpgradeSum);
        // At the region cap the label reads MAX, although seven levels are still offered and
        // priced at 70.
        Assert.Equal(level >= 25 ? "MAX" : "+" + levels, s.Window.AddedLevelsText!.Text);
    }

    [Fact]
    public void AnUpgradeRaisesTheLevelAndIsPaidInCash()
    {
        var s = new Stage(12);
        s.Cash = 100f;
        s.Window.Open(s.Views[0]);
        s.Window.SetUpgradeMode(true);

        s.Window.UpgradeButton!.SimulateClick();

        // 100 cash at 10 a level buys ten levels, from 12 to 22, which stays below the stop at 25.
        Assert.Equal(22, s.Views[0].Level);
        Assert.Equal(0f, s.Cash);
        Assert.Equal("LVL: 22", s.Window.LevelText!.Text);
        // The spend re-priced the next press: nothing is affordable now.
        Assert.False(s.Window.UpgradeButton.Interactable);
    }

    [Fact]
    public void AnUpgradeThePlayerCannotPayIsRefused()
    {
        var s = new Stage(3);
        s.Cash = LevelPrice - 1f;
        s.Window.Open(s.Views[0]);

        s.Window.UpgradeButton!.SimulateClick();

        Assert.False(s.Window.UpgradeButton.Interactable);
        Assert.Equal(3, s.Views[0].Level);
        Assert.Equal(LevelPrice - 1f, s.Cash);

        // Cash equal to the price is enough, and the button must come back to life while the
        // window stays open.
        s.Cash = LevelPrice;
        Assert.True(s.Window.UpgradeButton.Interactable);
    }

    [Fact]
    public void LabelsAreRewrittenOnlyWhenTheirValueChanges()
    {
        var s = new Stage(12);
        s.Cash = 4 * LevelPrice;
        s.Window.Open(s.Views[0]);
        s.Window.SetUpgradeMode(true);
        var price = s.Price;
        var added = s.Window.AddedLevelsText!.Text;
        var income = s.Window.IncomeText!.Text;
        var cycle = s.Window.CycleText!.Text;

        // Still four levels' worth: every label keeps the very text it had.
        s.Cash = 4 * LevelPrice + 5f;
        // Same compares references, so a label rebuilt with identical characters would fail here.
        // That is how the test tells an untouched label from a rewritten one.
        Assert.Same(price, s.Price);
        Assert.Same(added, s.Window.AddedLevelsText.Text);
        Assert.Same(income, s.Window.IncomeText.Text);
        Assert.Same(cycle, s.Window.CycleText.Text);

        s.Cash = 6 * LevelPrice;
        Assert.Equal("+6", s.Window.AddedLevelsText.Text);
        Assert.NotEqual(price, s.Price);
        // The cycle time does not depend on the number of levels offered, so its text must survive
        // even a change from four levels to six.
        Assert.Same(cycle, s.Window.CycleText.Text);
    }

    [Fact]
    public void ArrowsStepThroughBuiltRoomsWithoutWrapping()
    {
        // Room 2 has level 0, so the window lists two rooms and the right arrow goes from room 1
        // straight to room 3.
        var s = new Stage(5, 0, 7);
        s.Window.Open(s.Views[0]);

        Assert.True(s.Window.LeftArrow!.SceneObject.ActiveSelf);
        Assert.Equal(2, s.Window.ClickerRooms.Count);

        // At the first room the left arrow is visible, yet a click must stay there and not jump to
        // the last room.
        s.Window.LeftArrow.SimulateClick();
        Assert.Same(s.Views[0], s.Window.RoomView);

        s.Window.RightArrow!.SimulateClick();
        Assert.Same(s.Views[2], s.Window.RoomView);
        Assert.Equal("LVL: 7", s.Window.LevelText!.Text);

        s.Window.RightArrow.SimulateClick();
        Assert.Same(s.Views[2], s.Window.RoomView);
    }

    [Fact]
    public void TheModeSurvivesReopening()
    {
        var s = new Stage(12);
        s.Window.Open(s.Views[0]);
        // The mode is switched on through its button, and neither Close nor the second Open may
        // reset it.
        s.Window.MaxButton!.SimulateClick();
        s.Window.Close();

        s.Window.Open(s.Views[0]);

        Assert.True(s.Window.MaxUpgrade);
    }
}
