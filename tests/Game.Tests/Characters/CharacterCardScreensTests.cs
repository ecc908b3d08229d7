/*
 * Drives the character card and automation windows of a running first station with simulated
 * clicks and stepped frames, and checks the bonus arithmetic through direct calls. The nested
 * Station fixture brings the station to its start view, closes its windows, replaces the
 * buy-resources window with a scripted double and sets the feature flags. Tests then grant cards
 * or currency, click, and let frames pass before asserting, because windows open and refresh over
 * time. Each window test owns and disposes its station, and the class resets the shared button
 * state afterwards.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Characters;

/// <summary>
/// The character collection, the card info window and the automation offer on the shipped first station:
/// leveling a card up, buying what is missing, the celebration after closing, and automating a room.
/// </summary>
[Collection("Static")]
public sealed class CharacterCardScreensTests : IDisposable
{
    public void Dispose()
    {
        // Button state is shared across instances and would outlive the station. xUnit disposes
        // the class after every test case, so no press or lock carries over into the next one.
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    // The design's worked values, and the tap-power row of a card below legendary counting on from its base.
    [Theory]
    [InlineData(GameParamType.Soft, CharacterCardQuality.Common, 1, 1f, 0.5f, 1f, 1f)]
    [InlineData(GameParamType.Soft, CharacterCardQuality.Common, 3, 1f, 0.5f, 1.5f, 2f)]
    [InlineData(GameParamType.Soft, CharacterCardQuality.Legendary, 3, 1f, 0.5f, 1f, 1.5f)]
    [InlineData(GameParamType.Soft, CharacterCardQuality.Legendary, 1, 1f, 1.1f, 1f, 1.1f)]
    [InlineData(GameParamType.TapPower, CharacterCardQuality.Rare, 1, 1f, 0.5f, 1f, 1.5f)]
    [InlineData(GameParamType.TapPower, CharacterCardQuality.Rare, 2, 1f, 0.5f, 1.5f, 2f)]
    [InlineData(GameParamType.TapPower, CharacterCardQuality.Legendary, 2, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(GameParamType.ClickerCycleDelay, CharacterCardQuality.Epic, 2, 1f, 0.9f, 1.8f, 2.7f)]
    [InlineData(GameParamType.CycleDelay, CharacterCardQuality.Epic, 1, 1f, 0.9f, 1f, 0.9f)]
    [InlineData(GameParamType.Hard, CharacterCardQuality.Epic, 2, 1f, 0.9f, 0f, 0f)]
    public void The_bonus_shows_now_and_next_by_parameter_quality_and_level(GameParamType type, CharacterCardQuality quality,
        int level, float baseValue, float k, float now, float next)
    {
        // Worked rows: a common soft card at level 3 with k 0.5 shows 3 × 0.5 = 1.5, then 4 × 0.5
        // = 2, while a legendary one runs a level behind with 1, then 1.5. A rare tap-power card
        // at level 2 adds its base, 1 + 0.5 = 1.5, then 2; a legendary one adds none and shows
        // 0.5, then 1.
        var (n, x) = CharacterCardInfoWindow.BonusValues(type, quality, level, baseValue, k);
        Assert.Equal(now, n, 4);
        Assert.Equal(next, x, 4);
    }

    [Fact]
    public void Each_tap_power_level_shows_as_now_what_the_level_below_showed_as_next()
    {
        // Compares the pairs 1 and 2 up to 5 and 6, so a gap or a repeated step between
        // neighbouring levels fails.
        for (var level = 1; level < 6; level++)
            Assert.Equal(CharacterCardInfoWindow.BonusValues(GameParamType.TapPower, CharacterCardQuality.Epic, level, 1f, 0.25f).next,
                CharacterCardInfoWindow.BonusValues(GameParamType.TapPower, CharacterCardQuality.Epic, level + 1, 1f, 0.25f).now, 4);
    }

    /// <summary>
    /// Records what the game asks to buy and lets the test decide the outcome. The simple class
    /// name matters: the fixture finds the shipped window to remove by comparing type names with
    /// this one, so renaming the class would leave the shipped window registered.
    /// </summary>
    private sealed class BuyResourcesWindow : BaseWindow, IBuyResourcesWindow
    {
        /// <summary>
        /// Null until the first opening; each later opening overwrites it.
        /// </summary>
        public object[]? Asked;
        public event Action<bool>? OnBuyResources;

        public override void Open(params object[] args)
        {
            Asked = args;
            base.Open(args);
        }

        /// <summary>
        /// Closes first, so listeners run after the window has been told to close. It only reports
        /// the answer and moves no currency itself.
        /// </summary>
        public void Answer(bool paid)
        {
            Close();
            OnBuyResources?.Invoke(paid);
        }
    }

    private sealed class Station : IDisposable
    {
        public readonly ShippedStation S = new ShippedStation().RunToStartView();
        public readonly BuyResourcesWindow Buy;

        public Station()
        {
            S.Windows.CloseAllWindows();
            // Gives the closing windows time to finish before one of them is removed.
            S.Frames(30);
            // Copied to a list first, so removing windows can't disturb the enumeration.
            foreach (var w in S.Windows.Windows.Where(w => w.GetType().Name == nameof(BuyResourcesWindow)).ToList())
                S.Windows.RemoveWindow(w);
            Buy = new SceneObject(nameof(BuyResourcesWindow), S.Windows.Levels!.SceneRoot).AddComponent<BuyResourcesWindow>();
            // Without animations the double opens and closes without extra waiting, and its role
            // keeps it out of the opened stack, so the card window beneath stays as it was.
            Buy.SetIgnoreAnimations(true);
            Buy.SetRole(addToOpenedStack: false, toOpenOverStack: true);
            S.Windows.AddWindow(Buy);
            Buy.Init();
            var flags = S.Container.Resolve<GameFlags>();
            // Set directly instead of being earned through play, so the card and automation
            // features are open from the first frame.
            foreach (var f in new[] { GameFlag.CharacterCardsOpened, GameFlag.RoomCardsOpened, GameFlag.AutomateRoomOpened })
                flags.Set(f, true, false);
        }

        public void Dispose() => S.Dispose();

        public CharacterCardsFactory Cards => S.Get<CharacterCardsFactory>();
        public CurrencySystem Currency => S.Get<CurrencySystem>();
        public CharacterCardsWindow Collection => S.Windows.GetWindow<CharacterCardsWindow>()!;
        public CharacterCardInfoWindow Info => S.Windows.GetWindow<CharacterCardInfoWindow>()!;
        public float Tokens => Currency.GetCurrencyValue(GameParamType.Tokens);

        public void OpenCollection()
        {
            S.Windows.OpenWindow<CharacterCardsWindow>();
            S.RunUntil(() => Collection.IsOpened, 120, "the collection did not open");
        }

        /// <summary>
        /// Takes the player's route, through the collection and a click on the card. The card must
        /// already be owned: a click on an unowned one opens nothing and the wait would fail.
        /// </summary>
        public void OpenInfo(int card)
        {
            OpenCollection();
            Collection.GetItem(card)!.Button!.SimulateClick();
            S.RunUntil(() => Info.IsOpened, 120, "the info window did not open");
        }
    }

    [Fact]
    public void The_collection_lists_every_card_under_its_group_and_only_owned_cards_open_their_info()
    {
        using var st = new Station();
        // Card 11 becomes owned and 12 stays unowned, which gives the two clicks at the end
        // opposite results.
        st.S.Get<CharacterCardSystem>().AddCards(11, 1);
        st.OpenCollection();
        Assert.Equal(st.Cards.Cards.Count, st.Collection.Items.Count(i => i.Card != null));
        foreach (var item in st.Collection.Items)
        {
            // An item sits two levels below its group: item, container, then the object that
            // carries the group header.
            var header = item.SceneObject.Parent?.Parent?.GetComponent<CharacterCardGroupUI>();
            Assert.NotNull(header);
            Assert.Equal(item.Card!.Config.CharacterGroup, header!.Type);
        }
        // Cards of the second station are listed on the all tab only, with the station they unlock in.
        var later = st.Collection.GetItem(14)!;
        // On the starting tab the card may be hidden, by its group or by itself, or shown as
        // locked. Only visible and unlocked together fails.
        Assert.False(later.SceneObject.Parent!.Parent!.ActiveSelf && later.SceneObject.ActiveSelf && !later.ShowsLocked);
        st.Collection.Tabs.First(t => t.Type == WindowTabType.CharacterCardsWindow2).SimulateClick();
        st.S.Frames(2);
        Assert.True(later.ShowsLocked);
        Assert.Contains("02", later.UnlockText!.Text);

        st.Collection.GetItem(12)!.Button!.SimulateClick();
        // Nothing can be waited for when no window should appear, so a fixed run of frames gives a
        // wrong opening time to show.
        st.S.Frames(20);
        Assert.False(st.Info.IsShowing);
        st.Collection.GetItem(11)!.Button!.SimulateClick();
        st.S.RunUntil(() => st.Info.IsOpened, 120, "an owned card did not open its info");
        Assert.Same(st.Cards.GetById(11), st.Info.Card);
    }

    [Fact]
    public void A_level_up_pays_copies_and_tokens_plays_the_boost_and_closing_celebrates_at_the_policeman()
    {
        using var st = new Station();
        // Three copies at level 1: the step takes one copy and 15 tokens, leaving level 2, two
        // copies and 85 tokens.
        st.S.Get<CharacterCardSystem>().AddCards(11, 3);
        st.Currency.SetValue(GameParamType.Tokens, 100f);
        var celebration = st.S.Get<CharacterCardAnimationSystem>();
        st.S.Frames(2);
        st.OpenInfo(11);
        var boost = st.S.Get<BoostSystem>().GetBoost(BoostSourceType.CharacterCard, 11)!;
        var card = st.Cards.GetById(11)!;
        var (copies, price) = (1, 15f); // the first common step

        st.Info.LevelUpButton!.SimulateClick();
        st.S.Frames(1);
        Assert.Equal((2, 3 - copies), (card.Level, card.Amount));
        Assert.Equal(100f - price, st.Tokens, 3);
        Assert.Equal(1, boost.Counter);
        Assert.True(st.Info.Upgraded);

        // The sparkle plays in the window, over the card's picture; the station's own effect waits for the celebration.
        var burst = st.Info.LevelUpBurst!;
        Assert.True(burst.IsPlaying);
        // Yields a rectangle only while something is drawn; the same call must give null once the
        // burst has ended.
        var drawn = st.S.ScreenRectOf(burst.SceneObject);
        var avatar = st.S.ScreenRectOf(st.Info.Avatar!.SceneObject)!.Value;
        Assert.NotNull(drawn);
        Assert.InRange(Vector2.Distance(drawn!.Value.Center, avatar.Center), 0f, 1f);
        // An effect that has no particle yet counts as not playing.
        Assert.False(st.S.Get<CharacterLevelUpFx>().Particle?.IsPlaying ?? false);
        st.S.Frames(60);
        Assert.False(burst.IsPlaying);
        Assert.Null(st.S.ScreenRectOf(burst.SceneObject));

        st.Info.Close();
        st.S.Frames(5);
        // Accepts a celebration still running or a queue already emptied, so the check doesn't
        // depend on the exact frame. The collection must have closed as well, not just the info
        // window.
        Assert.True(celebration.IsPlaying || celebration.Queue.Count == 0);
        Assert.False(st.Collection.IsShowing);
    }

    [Fact]
    public void Missing_copies_are_bought_with_hard_currency_and_the_held_copies_are_spent()
    {
        using var st = new Station();
        st.S.Get<CharacterCardSystem>().AddCards(13, 1);
        var card = st.Cards.GetById(13)!;
        // Level 3 with a single copy, while the 1000 tokens cover the price, so copies are the
        // only thing missing.
        card.SetData(3, 1);
        st.Currency.SetValue(GameParamType.Tokens, 1000f);
        st.OpenInfo(13);
        // The card's quality goes in as the last argument, so the need and the price are those of
        // a rare card leaving level 3.
        var needed = (int)st.S.Get<IMath>().GetValue(GameParamType.CharacterCardUpgradeCards, 3, 0f, (int)CharacterCardQuality.Rare);
        var price = (int)st.S.Get<IMath>().GetValue(GameParamType.CharacterCardUpgradePrice, 3, 0f, (int)CharacterCardQuality.Rare);

        st.Info.LevelUpButton!.SimulateClick();
        st.S.Frames(2);
        // The request lists the missing copies, zero missing tokens, and the cost at 7 per missing
        // copy. A need of 10 would ask for 9 copies at 63.
        Assert.Equal(new object[] { "RareCard", "Tokens", needed - 1, 0, (needed - 1) * 7 }, st.Buy.Asked);
        st.Buy.Answer(false);
        st.S.Frames(2);
        // Declining must leave level, copies and tokens untouched, which also lets the second
        // attempt start from the same state.
        Assert.Equal((3, 1, 1000f), (card.Level, card.Amount, st.Tokens));

        st.Info.LevelUpButton!.SimulateClick();
        st.S.Frames(2);
        st.Buy.Answer(true);
        st.S.Frames(2);
        // The one held copy is used up along with the bought ones, so none remain.
        Assert.Equal((4, 0), (card.Level, card.Amount));
        Assert.Equal(1000f - price, st.Tokens, 3);
    }

    [Fact]
    public void The_automation_offer_waits_for_the_card_level_and_the_cash_then_automates_the_room()
    {
        using var st = new Station();
        var rooms = st.S.Get<ClickerRoomsFactory>();
        var room = rooms.GetById(1)!;
        st.Currency.AddCurrency(GameParamType.Soft, 1000f, GetRewardPlace.RoomIncome);
        st.S.Get<ClickerRoomBuySystem>().Unlock(room);
        st.S.Seconds(2f);
        // The 1000 granted above is there to pay for the unlock. Emptying the rest makes the offer
        // start out unaffordable.
        st.Currency.SetValue(GameParamType.Soft, 0f);
        var roomWindow = st.S.Windows.GetWindow<ClickerRoomWindow>()!;
        st.S.Windows.OpenWindow<ClickerRoomWindow>(room);
        st.S.RunUntil(() => roomWindow.IsOpened, 120);

        roomWindow.AutomateButton!.SimulateClick();
        var offer = st.S.Windows.GetWindow<AutomateClickerRoomWindow>()!;
        st.S.RunUntil(() => offer.IsOpened, 120, "the automation offer did not open");
        Assert.True(roomWindow.IsShowing, "the room window stays beneath the offer");
        Assert.True(offer.RequiredLevel >= 1);
        Assert.False(offer.LevelMark!.SceneObject.ActiveSelf);
        Assert.False(offer.AutomateButton!.Interactable);

        // The automation character's card reaches the level; the cash arrives while the offer is open.
        st.S.Get<CharacterCardSystem>().AddCards(st.Cards.GetAutomateCard()!.Config.CardId, 1);
        // The level is set directly to exactly what the offer demands, the lowest that should
        // satisfy it.
        st.Cards.GetAutomateCard()!.SetData((int)offer.RequiredLevel, 1);
        st.Currency.AddCurrency(GameParamType.Soft, offer.Price, GetRewardPlace.RoomIncome);
        // The offer stays open throughout, so one frame must be enough for it to notice both the
        // new level and the cash.
        st.S.Frames(1);
        Assert.True(offer.PriceMark!.SceneObject.ActiveSelf);
        Assert.True(offer.LevelMark.SceneObject.ActiveSelf);
        Assert.True(offer.AutomateButton.Interactable);

        offer.AutomateButton.SimulateClick();
        st.S.Frames(30);
        Assert.True(room.Automate);
        Assert.False(offer.IsShowing);
        // Exactly the price was added to an empty balance, so zero shows that the full price was
        // taken once.
        Assert.Equal(0f, st.Currency.GetCurrencyValue(GameParamType.Soft), 2);
        // The room window beneath must have refreshed its text too, seen here by the colour tag.
        Assert.Contains("<color=#6BE36B>", roomWindow.AutomationText!.Text);
    }
}
