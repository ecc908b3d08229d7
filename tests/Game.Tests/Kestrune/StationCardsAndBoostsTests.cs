/*
 * Plays the shipped first station through taps and button clicks and checks its cards, boosts and
 * income, also after a restart or a move to the next station. A Station wraps one started
 * ShippedStation and looks its systems up on each access. BuildAndOpen has to run before RaiseTo,
 * which clicks the upgrade button of the room's window. PlayedStation follows that path to level
 * 25 and runs two more boosts; the restart tests then save, shift the saved time with CloseFor and
 * start a second Station on the same folder. Card draws come from the shared static Random, so a
 * seed is set right before the draw it must decide.
 */
using System.Globalization;
using Game.Tests.Core;

namespace Game.Tests.Kestrune;

/// <summary>
/// Cards and boosts on the shipped first station, as a new player meets them: the first clicker room raised to
/// its milestones in its window, the bonus that drops a card, the doubled income, and a restart that brings it
/// all back.
/// </summary>
[Collection("Static")]
public sealed class StationCardsAndBoostsTests : IDisposable
{
    // Seeds whose card roll, the second draw of a bonus, takes the character cards (11) and the room cards (81).
    private const int CharacterCardSeed = 1;
    private const int RoomCardSeed = 0;

    /// <summary>
    /// Button state and Random are static and outlive a test. Reseeding from the tick count ends
    /// the fixed sequence that the seeds here began.
    /// </summary>
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
        Random.InitState(Environment.TickCount);
    }

    private sealed class Station
    {
        public readonly ShippedStation S;
        /// <summary>
        /// Passing the folder of an earlier station makes this one start from what that one saved,
        /// which is how the tests stage a restart.
        /// </summary>
        public Station(string? folder = null) => S = new ShippedStation(folder: folder).RunToStartView();
        public ClickerRoomView Room => S.Level.Resolve<ClickerRoomsFactory>().GetById(1)!;
        public CharacterCardsFactory Characters => S.Level.Resolve<CharacterCardsFactory>();
        public RoomCardFactory RoomCards => S.Level.Resolve<RoomCardFactory>();
        public BoostSystem Boosts => S.Level.Resolve<BoostSystem>();
        public CurrencySystem Currency => S.Level.Resolve<CurrencySystem>();
        /// <summary>
        /// Worked out anew on each read from the room's present level and boosts, so a test that
        /// compares across a restart must store the value first.
        /// </summary>
        public float Income => S.Level.Resolve<ClickerRoomCyclesSystem>().GetRoomIncome(Room);
        public IBoost CapBoost => Boosts.GetBoost(BoostSourceType.ClickerRoomView, 1)!;
        public ClickerRoomWindow Window => S.Windows.GetWindow<ClickerRoomWindow>()!;

        public ClickerRoomBubbleView Bubble
        {
            // The match is by reference, so only the bubble tied to this very room object counts.
            // With none, it throws, so that a test stops here with a clear message.
            get
            {
                foreach (var b in S.Level.Resolve<ClickerRoomBubbleFactory>().Bubbles)
                    if (ReferenceEquals(b.Room, Room)) return b;
                throw new InvalidOperationException("room 1 has no bubble");
            }
        }

        /// <summary>
        /// Counts both kinds of card together, so 0 proves that nothing dropped and 1 that the
        /// other kind did not drop alongside.
        /// </summary>
        public int OwnedCopies => Characters.Cards.Sum(c => c.Amount) + RoomCards.Cards.Sum(c => c.Amount);

        public void BuildAndOpen()
        {
            // RaiseTo grants no currency of its own, so the upgrades after the build draw on this
            // balance too.
            Currency.AddCurrency(GameParamType.Soft, 1e7f, GetRewardPlace.RoomIncome);
            S.Tap(Room.SceneObject.Position);
            Assert.Equal(1, Room.Level);
            S.Seconds(1f);
            S.Windows.OpenWindow<ClickerRoomWindow>(Room);
            S.RunUntil(() => Window.IsOpened, 120, "the room's window did not open");
        }

        /// <summary>One level a press; the bonus is drawn inside the last press, right after the seed.</summary>
        public void RaiseTo(int level, int seed)
        {
            // Stops one level short: from level 1 to a target of 10, eight presses reach 9, then
            // the seed is set and the ninth press reaches the milestone. The target must lie above
            // the current level, because one press always follows the loop.
            while (Room.Level < level - 1)
            {
                Window.UpgradeButton!.SimulateClick();
                S.Frames(1);
            }
            // Seeding after the loop makes the result independent of whatever the earlier presses
            // and frames drew.
            Random.InitState(seed);
            Window.UpgradeButton!.SimulateClick();
            S.Frames(1);
            Assert.Equal(level, Room.Level);
        }

        public void SaveAndClose()
        {
            // Only writes the save; the station keeps running, and the next-station test goes on
            // with it. The flush must report success before CloseFor edits the level file or a
            // second station reads it.
            var save = S.Container.Resolve<SaveSystem>();
            save.Save(false);
            Assert.True(save.Flush());
        }
    }

    [Fact]
    public void Each_milestone_of_the_first_room_drops_a_new_card_and_multiplies_the_rooms_income()
    {
        var st = new Station();
        st.BuildAndOpen();
        var row = st.Room.Config;
        // Level 9 is the last one before the first milestone, so income is still the plain product
        // of level and base income, and no card has dropped.
        Assert.Equal(row.Income * 9, WithLevel(st, 9));
        Assert.Equal(0, st.OwnedCopies);

        st.RaiseTo(10, CharacterCardSeed);
        var character = Assert.Single(st.Characters.Cards, c => c.Amount > 0);
        Assert.Equal((1, 1), (character.Level, character.Amount));
        Assert.Equal(1, st.OwnedCopies);
        Assert.True(st.Currency.GetCurrencyValue(GameParamType.Tokens) > 0, "the bonus held no tokens");
        // The bubble plays the drop: the multiplier, then the tokens and the card.
        Assert.True(st.Bubble.IsPlaying);
        Assert.Equal("X2", st.Bubble.LabelText);
        // The wait also ends when the bubble stops playing, so a drop that never shows the card
        // fails on the icon check below and not on a timeout.
        st.S.RunUntil(() => st.Bubble.RewardIcon.Contains($"Character{character.Config.CardId}Icon") || !st.Bubble.IsPlaying, 600);
        Assert.Contains($"Character{character.Config.CardId}Icon", st.Bubble.RewardIcon);

        // The milestone's boost doubles the room's income, and the window shows what the room now earns.
        Assert.Equal(1, st.CapBoost.Counter);
        // Ten levels times a doubling gives 20 times the base income.
        Assert.Equal(row.Income * 10 * 2f, st.Income);
        Assert.Contains(PrettyPrint.ToFormattedString(st.Income, ClickerRoomWindow.MoneyFormat), st.Window.IncomeText!.Text);

        st.RaiseTo(25, RoomCardSeed);
        var roomCard = Assert.Single(st.RoomCards.Cards, c => c.Amount > 0);
        Assert.Equal((1, 1), (roomCard.Level, roomCard.Amount));
        // Level 25 is the boost's second play, and each play doubles: 2 x 2 = 4, so the room earns
        // 25 x 4 = 100 times its base income.
        Assert.Equal(2, st.CapBoost.Counter);
        Assert.Equal(row.Income * 25 * 4f, st.Income);
    }

    private static float WithLevel(Station st, int level)
    {
        // The seed has no say in the result at level 9, since no bonus is drawn on the way there.
        st.RaiseTo(level, 0);
        return st.Income;
    }

    /// <summary>Moves the level file's time stamp back, as if the game had been closed that long.</summary>
    private static void CloseFor(string folder, float seconds)
    {
        // Single throws unless the folder tree holds exactly one level file, so the wrong file
        // can't be edited unnoticed.
        var path = Directory.GetFiles(folder, LevelSaveSystem.LEVEL_FILE_NAME, SearchOption.AllDirectories).Single();
        var text = File.ReadAllText(path);
        var key = "\"TimeStr\":\"";
        var at = text.IndexOf(key, StringComparison.Ordinal) + key.Length;
        var end = text.IndexOf('"', at);
        // Both styles are needed: the stamp is read as UTC and kept as UTC. Without
        // AdjustToUniversal the result would be in local time, and the stamp written back would be
        // off by the zone's offset.
        var saved = DateTime.ParseExact(text[at..end], LevelSaveSystem.TIME_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        var earlier = saved.AddSeconds(-seconds).ToString(LevelSaveSystem.TIME_FORMAT, CultureInfo.InvariantCulture);
        // Only the characters between the value's quotes are replaced, in the same format, so the
        // rest of the save stays as the game wrote it.
        File.WriteAllText(path, text[..at] + earlier + text[end..]);
    }

    /// <summary>
    /// Leaves room 1 at level 25 with one character card and one room card owned, the milestone
    /// boost played twice, and the advertisement and card boosts played once each. The tests that
    /// start from here rely on these counts.
    /// </summary>
    private static Station PlayedStation()
    {
        var st = new Station();
        st.BuildAndOpen();
        st.RaiseTo(10, CharacterCardSeed);
        st.RaiseTo(25, RoomCardSeed);
        st.S.Windows.CloseAllWindows();
        // A double-cash advertisement watched, and the room's card promoted once.
        st.Boosts.RunBoost(BoostSourceType.Ad, 1);
        st.Boosts.RunBoost(BoostSourceType.ClickerRoomCard, 1);
        st.S.Frames(2);
        return st;
    }

    [Fact]
    public void Cards_copies_and_boosts_come_back_after_a_restart_and_timed_boosts_ran_down_while_closed()
    {
        var first = PlayedStation();
        // ToList takes the values now. A lazy query would read the live cards only when compared,
        // after the save and the second start.
        var cards = first.Characters.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)).ToList();
        var roomCards = first.RoomCards.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)).ToList();
        var counters = first.Boosts.Boosts.Select(b => (b.Config.Id, b.Counter)).ToList();
        var income = first.Income;
        var doubleCash = first.Boosts.GetBoost(BoostSourceType.Ad, 1)!;
        Assert.True(doubleCash.IsActive);
        var left = doubleCash.LeftDuration;
        first.SaveAndClose();
        CloseFor(first.S.Folder, 100f);

        var second = new Station(first.S.Folder);
        Assert.Equal(25, second.Room.Level);
        Assert.Equal(cards, second.Characters.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)));
        Assert.Equal(roomCards, second.RoomCards.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)));
        // The whole boost list is compared by id and counter in order, so boosts that were never
        // played must come back unplayed as well.
        Assert.Equal(counters, second.Boosts.Boosts.Select(b => (b.Config.Id, b.Counter)));
        Assert.Equal(income, second.Income);
        // The time away came off the advertisement boost (and a little more for the frames of the start).
        var restored = second.Boosts.GetBoost(BoostSourceType.Ad, 1)!;
        Assert.True(restored.IsActive);
        // The remainder must have dropped by at least the 100 seconds away and by at most 130,
        // which leaves 30 seconds for the start.
        Assert.InRange(restored.LeftDuration, left - 100f - 30f, left - 100f);
    }

    [Fact]
    public void A_restart_long_after_a_timed_boost_ran_out_finds_it_off_and_the_rest_kept()
    {
        var first = PlayedStation();
        first.SaveAndClose();
        // Far more than the advertisement boost has left, so its time runs out completely while
        // the game is closed.
        CloseFor(first.S.Folder, 10_000f);

        var second = new Station(first.S.Folder);
        var doubleCash = second.Boosts.GetBoost(BoostSourceType.Ad, 1)!;
        Assert.Equal((BoostState.Paused, 0f, 0), (doubleCash.State, doubleCash.LeftDuration, doubleCash.Counter));
        // Time away wears down only the timed boost; the two milestone plays and the card's play
        // keep their counters.
        Assert.Equal(2, second.CapBoost.Counter);
        Assert.Equal(1, second.Boosts.GetBoost(BoostSourceType.ClickerRoomCard, 1)!.Counter);
    }

    [Fact]
    public void The_next_station_starts_its_milestone_and_advertisement_boosts_over_and_keeps_cards_and_card_boosts()
    {
        var st = PlayedStation();
        var cards = st.Characters.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)).ToList();
        st.SaveAndClose();

        var game = st.S.Container.Resolve<GameSystem>();
        var levels = st.S.Container.Resolve<LevelSystem>();
        // The level number must go up before LoadLevel, so that the load picks station 2. The
        // pause comes first because a state still at Play could end the wait below too early.
        game.PauseGame();
        levels.IncreaseLevel();
        st.S.Container.Resolve<LoadingSystem>().LoadLevel();
        st.S.RunUntil(() => game.State == GameSystem.GameState.Play, 2000, "the next station never started");
        Assert.Equal(2, levels.GetLevelId());

        // A new Station would start another game, so this view wraps the one already running and
        // reads the systems of the level just loaded.
        var next = new StationView(st.S);
        foreach (var boost in next.Boosts.Boosts)
        {
            // Cleared boosts sit in None until played or run out; the cards' boosts carry their plays along.
            if (boost.Config.ClearMigrates) Assert.Equal(0, boost.Counter);
        }
        Assert.Equal(1, next.Boosts.GetBoost(BoostSourceType.ClickerRoomCard, 1)!.Counter);
        Assert.Equal(cards, next.Characters.Cards.Select(c => (c.Config.CardId, c.Level, c.Amount)));
        Assert.Equal(0, next.S.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.Level);
    }

    /// <summary>The systems of whatever station runs now.</summary>
    private sealed class StationView
    {
        public readonly ShippedStation S;
        public StationView(ShippedStation s) => S = s;
        public BoostSystem Boosts => S.Level.Resolve<BoostSystem>();
        public CharacterCardsFactory Characters => S.Level.Resolve<CharacterCardsFactory>();
    }

    [Fact]
    public void A_box_granted_on_the_station_holds_tokens_and_at_most_one_card_of_each_quality_and_unlocks_them()
    {
        var st = new Station();
        var box = st.S.Level.Resolve<GameBalanceConfigs>().DefaultBalance!.GetBox(3)!;
        var loot = st.S.Level.Resolve<CharacterCardsLootSystem>();
        Random.InitState(7);
        // This call only returns the rewards, tokens first and then the cards; the cards are
        // unlocked by the claim further down.
        var drawn = loot.GetRewardsForBox(box);
        Assert.Equal(GameParamType.Tokens, drawn[0].Type);
        // CoinMax is exclusive: with bounds of 10 and 20 the amount would be 10 to 19.
        Assert.InRange(drawn[0].Amount, box.CoinMin, box.CoinMax - 1);
        var cards = drawn.Skip(1).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, r => Assert.Equal(GameParamType.CharacterCards, r.Type));
        var qualities = cards.Select(r => st.Characters.GetById(r.Id)!.Config.Quality).ToList();
        // Holds only if the qualities rise without repeats: 1, 2, 2 would shrink to 1, 2, and 2, 1
        // would be reordered, so both would fail.
        Assert.Equal(qualities.Distinct().Order(), qualities);

        // Granted through the reward service as a box reward: the same draw, the cards unlocked, the tokens paid.
        Random.InitState(7);
        // The same seed and the same box 3 repeat the draw above. The station is new and owns no
        // tokens, so the balance afterwards must equal the drawn amount exactly.
        st.S.Level.Resolve<RewardSystem>().ClaimReward(new Reward(GameParamType.Box1, 1, 3), GetRewardPlace.Task);
        Assert.Equal(drawn[0].Amount, st.Currency.GetCurrencyValue(GameParamType.Tokens));
        foreach (var r in cards)
        {
            var card = st.Characters.GetById(r.Id)!;
            Assert.Equal((1, (int)r.Amount), (card.Level, card.Amount));
        }
    }

    [Fact]
    public void Automation_is_offered_only_once_the_automation_characters_card_reaches_the_rooms_level()
    {
        var st = new Station();
        st.BuildAndOpen();
        st.S.Windows.CloseAllWindows();
        // With the feature flag on and the room built, the character's card is the one thing still
        // missing, so the first check fails to offer automation for that reason alone.
        st.S.Container.Resolve<GameFlags>().Set(GameFlag.AutomateRoomOpened, true, false);
        var automation = st.Characters.GetAutomateCard()!;
        Assert.Equal(0, automation.Level);
        st.Currency.AddCurrency(GameParamType.Soft, 1f, GetRewardPlace.RoomIncome);
        Assert.False(st.Bubble.IsPlusShown, "automation was offered without its character");

        st.S.Level.Resolve<CharacterCardSystem>().AddCards(automation.Config.CardId, 1);
        // No frame runs between this and the check, so the bubble has to update within the calls
        // themselves.
        st.Currency.AddCurrency(GameParamType.Soft, 1f, GetRewardPlace.RoomIncome);
        Assert.True(st.Bubble.IsPlusShown, "the owned automation character did not open automation");
    }
}
