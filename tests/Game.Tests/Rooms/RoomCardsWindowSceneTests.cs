using Game.Tests.Core;

namespace Game.Tests.Rooms;

/// <summary>
/// The room cards window of the shipped first station: promotion for copies and tokens, with what is missing
/// asked of the buy-resources window; both tabs drawn from each card's own values; building from a tile.
/// </summary>
[Collection("Static")]
public sealed class RoomCardsWindowSceneTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    /// <summary>Stands in for the buy-resources window: records what it was asked and answers as told.</summary>
    private sealed class BuyResourcesWindow : BaseWindow, IBuyResourcesWindow
    {
        public object[]? Asked;
        public event Action<bool>? OnBuyResources;

        public override void Open(params object[] args)
        {
            Asked = args;
            base.Open(args);
        }

        public void Answer(bool paid)
        {
            Close();
            OnBuyResources?.Invoke(paid);
        }
    }

    private sealed class Station
    {
        public readonly ShippedStation S = new ShippedStation().RunToStartView();
        public readonly BuyResourcesWindow Buy;

        public Station()
        {
            S.Windows.CloseAllWindows();
            S.Frames(30);
            // The window the game ships under this name, if any, makes way for the recording one.
            foreach (var w in S.Windows.Windows.Where(w => w.GetType().Name == nameof(BuyResourcesWindow)).ToList())
                S.Windows.RemoveWindow(w);
            var o = new SceneObject(nameof(BuyResourcesWindow), S.Windows.Levels!.SceneRoot);
            Buy = o.AddComponent<BuyResourcesWindow>();
            Buy.SetIgnoreAnimations(true);
            Buy.SetRole(addToOpenedStack: false, toOpenOverStack: true);
            S.Windows.AddWindow(Buy);
            Buy.Init();
        }

        public RoomCardsWindow Window => S.Windows.GetWindow<RoomCardsWindow>()!;
        public RoomCardFactory Cards => S.Get<RoomCardFactory>();
        public ClickerRoomsFactory Rooms => S.Get<ClickerRoomsFactory>();
        public CurrencySystem Currency => S.Get<CurrencySystem>();
        public IBoost Boost(int card) => S.Get<BoostSystem>().GetBoost(BoostSourceType.ClickerRoomCard, card)!;
        public float Tokens => Currency.GetCurrencyValue(GameParamType.Tokens);

        public void SetTokens(float value) => Currency.SetValue(GameParamType.Tokens, value);

        public void Open()
        {
            S.Windows.OpenWindow<RoomCardsWindow>();
            S.RunUntil(() => Window.IsOpened, 120, "the room cards window did not open");
        }

        public RoomCardUI Tile(int card) => Window.Items.First(i => i.Card?.Id == card && i.SceneObject.ActiveSelf);

        public void Build(int room)
        {
            Currency.AddCurrency(GameParamType.Soft, 1e6f, GetRewardPlace.RoomIncome);
            S.Get<ClickerRoomBuySystem>().Unlock(Rooms.GetById(room)!);
            // The purchase's own zoom and its way back are over before the test goes on.
            S.Seconds(2f);
        }
    }

    // Level 3 of a room card steps to 4 for 8 copies and 40 tokens; a missing copy costs 7 hard, a token 2.5.
    [Theory]
    [InlineData(8, 40f, 0, 0, 0)]
    [InlineData(12, 100f, 0, 0, 0)]
    [InlineData(3, 40f, 5, 0, 35)]
    [InlineData(8, 30f, 0, 10, 25)]
    [InlineData(3, 30f, 5, 10, 60)]
    public void Promotion_pays_copies_and_tokens_or_asks_for_what_is_missing(int copies, float tokens, int missingCopies,
        int missingTokens, int hard)
    {
        var st = new Station();
        using var _ = st.S;
        st.Build(1);
        var card = st.Cards.GetById(1)!;
        card.SetData(3, copies);
        st.SetTokens(tokens);
        st.Open();
        var boostBefore = st.Boost(1).Counter;

        st.Tile(1).UpgradeButton!.SimulateClick();
        st.S.Frames(2);

        if (missingCopies == 0 && missingTokens == 0)
        {
            Assert.Null(st.Buy.Asked);
            Assert.Equal(4, card.Level);
            Assert.Equal(copies - 8, card.Amount);
            Assert.Equal(tokens - 40f, st.Tokens, 3);
            Assert.Equal(boostBefore + 1, st.Boost(1).Counter);
            return;
        }
        Assert.Equal(new object[] { "RoomCards", "Tokens", missingCopies, missingTokens, hard }, st.Buy.Asked);
        Assert.Equal(3, card.Level);

        // The hard currency paid for the rest: the held copies and tokens go, and the card rises one level.
        st.Buy.Answer(true);
        st.S.Frames(2);
        Assert.Equal(4, card.Level);
        Assert.Equal(Math.Max(0, copies - 8), card.Amount);
        Assert.Equal(Math.Max(0f, tokens - 40f), st.Tokens, 3);
        Assert.Equal(boostBefore + 1, st.Boost(1).Counter);
    }

    [Fact]
    public void A_purchase_declined_changes_nothing_and_a_later_press_with_enough_promotes_at_once()
    {
        var st = new Station();
        using var _ = st.S;
        st.Build(1);
        var card = st.Cards.GetById(1)!;
        card.SetData(1, 1);
        st.SetTokens(50f);
        st.Open();

        st.Tile(1).UpgradeButton!.SimulateClick();
        st.S.Frames(2);
        Assert.NotNull(st.Buy.Asked);
        st.Buy.Answer(false);
        st.S.Frames(2);
        Assert.Equal((1, 1, 50f, 0), (card.Level, card.Amount, st.Tokens, st.Boost(1).Counter));
        Assert.True(st.Window.IsOpened);

        st.Buy.Asked = null;
        card.SetData(1, 2);
        st.Tile(1).UpgradeButton!.SimulateClick();
        st.S.Frames(2);
        Assert.Null(st.Buy.Asked);
        Assert.Equal((2, 0, 40f, 1), (card.Level, card.Amount, st.Tokens, st.Boost(1).Counter));
    }

    [Fact]
    public void A_promotion_flies_the_camera_to_the_room_and_the_boost_text_shows_now_and_next()
    {
        var st = new Station();
        using var _ = st.S;
        st.Build(1);
        var card = st.Cards.GetById(1)!;
        card.SetData(1, 2);
        st.SetTokens(10f);
        st.Open();
        // Before the first promotion: x1, then the row's K (1.5).
        Assert.Equal("<sprite name=Soft>x1<sprite name=Arrow>x1.5", st.Tile(1).BoostText!.Text);

        // The camera is sent to the far room 5, and the promotion brings it to room 1.
        var flat = new System.Numerics.Vector3(1, 0, 1);
        var room = st.Rooms.GetById(1)!.SceneObject.Position * flat;
        float Away() => System.Numerics.Vector3.Distance(room, st.S.Camera.SceneObject.Position * flat);
        st.S.Camera.Focus(st.Rooms.GetById(5)!.SceneObject.Position, 0.01f, false, false, false);
        st.S.Frames(5);
        var before = Away();
        st.Tile(1).UpgradeButton!.SimulateClick();
        st.S.RunUntil(() => st.Window.IsClosed, 120, "the window did not close after the promotion");
        st.S.Seconds(1.5f);
        Assert.True(Away() < before - 1f, $"the camera rests {Away()} from room 1 (was {before})");
        Assert.Equal(RoomCardsWindow.ZoomSize, st.S.Camera.Size, 2);

        st.Open();
        Assert.Equal("<sprite name=Soft>x1.5<sprite name=Arrow>x3", st.Tile(1).BoostText!.Text);
    }

    [Fact]
    public void Both_tabs_draw_each_card_from_its_own_room_and_an_unbuilt_room_offers_its_build()
    {
        var st = new Station();
        using var _ = st.S;
        st.Build(2);
        st.Build(3);
        st.Cards.GetById(2)!.SetData(1, 1);
        st.Open();
        var unbuilt = st.Tile(1);
        Assert.True(unbuilt.BuildButton!.SceneObject.ActiveSelf);
        Assert.False(unbuilt.UpgradeButton!.SceneObject.ActiveSelf);
        Assert.Contains("<sprite name=Soft>", unbuilt.BuildButton.Texts[1].Text);
        Assert.Contains("LOCKED", unbuilt.AutomateText!.Text.ToUpperInvariant());
        var current = st.Window.Items.Select(i => (i.Card?.Id, i.LevelText!.Text, i.ProgressText!.Text)).ToList();

        st.Window.Tabs.First(t => t.Type == WindowTabType.RoomCardsWindow2).SimulateClick();
        st.S.Frames(2);
        Assert.Equal(WindowTabType.RoomCardsWindow2, st.Window.CurrentTab);
        foreach (var item in st.Window.Items.Where(i => i.SceneObject.ActiveSelf && i.Card!.Config.RegionUnlocked <= 1))
        {
            var card = item.Card!;
            // A card not owned yet waits for the one copy that owns it.
            var needed = card.Level == 0 ? 1 : (int)st.S.Get<IMath>().GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0f, 0);
            Assert.EndsWith($": {card.Level}", item.LevelText!.Text);
            Assert.Equal($"{card.Amount}/{needed}", item.ProgressText!.Text);
        }
        Assert.Contains(st.Window.Items, i => i.Card?.Id == 2 && i.UpgradeButton!.SceneObject.ActiveSelf);
        // Room 3 is built but its card not owned yet: no button until the first copy.
        var waiting = st.Window.Items.Single(i => i.Card?.Id == 3);
        Assert.False(waiting.UpgradeButton!.SceneObject.ActiveSelf || waiting.BuildButton!.SceneObject.ActiveSelf);
        Assert.Equal("0/1", waiting.ProgressText!.Text);

        // The build button builds the room and closes the window.
        st.Window.Tabs.First(t => t.Type == WindowTabType.RoomCardsWindow1).SimulateClick();
        st.S.Frames(2);
        st.Tile(1).BuildButton!.SimulateClick();
        st.S.Frames(2);
        Assert.Equal(1, st.Rooms.GetById(1)!.Level);
        Assert.False(st.Window.IsShowing);
    }
}
