/*
 * Exercises the card collection, the upgrade prices, the rewards of loot boxes and the queue of
 * upgrade celebrations. Each test builds a small balance in memory, drives the systems made from
 * it through calls such as AddCards or GetRewardsForBox, and reads back state, raised events or
 * log lines. Chance and time are under the test's control: loot draws come from a script, except
 * in one test that uses the real generator, and celebrations advance by fixed frames. The classes
 * marked with the "Static" collection never run in parallel with one another; the price tests
 * carry no such mark.
 */
using System.Numerics;
using Game.Tests.Systems;

namespace Game.Tests.Characters;

[Collection("Static")]
public class CharacterCardsTests : RoutedEventsTest
{
    /// <summary>
    /// With startLevel 0 a card begins locked, with 1 it is owned from the start; several tests
    /// depend on that difference.
    /// </summary>
    private static CharacterCardConfig Row(int id, CharacterCardQuality quality = CharacterCardQuality.Common, int startLevel = 0,
        int roomId = 0, CharacterSkin skin = CharacterSkin.CopMan) =>
        new() { CardId = id, Quality = quality, StartLevel = startLevel, RoomId = roomId, Skin = skin, RegionUnlocked = 1 };

    /// <summary>
    /// The system works on the same factory that is returned, so a test changes cards through one
    /// and reads the result from the other. InitGameLogic has to run before cards are looked up.
    /// </summary>
    private static (CharacterCardsFactory factory, CharacterCardSystem system) Collection(params CharacterCardConfig[] rows)
    {
        var factory = new CharacterCardsFactory(TestBalance.With(new BalanceConfig { CharacterCards = rows.ToList() }));
        factory.InitGameLogic();
        return (factory, new CharacterCardSystem(factory));
    }

    [Fact]
    public void The_first_copies_own_a_locked_card_and_later_gifts_only_add_copies()
    {
        var (factory, system) = Collection(Row(11), Row(12, startLevel: 1));
        var locked = factory.GetById(11)!;
        // Unlocking counts as an upgrade of the card, so the gift of 3 must raise this once and
        // the gift of 2 must not.
        int raised = 0;
        locked.OnUpgrade += _ => raised++;

        system.AddCards(11, 3);
        system.AddCards(11, 2);
        system.AddCards(12, 4);

        // The gift of 3 lifts card 11 from level 0 to 1 and all 3 copies stay; the gift of 2 then
        // makes 5. Unlocking spends nothing.
        Assert.Equal((1, 5, 1), (locked.Level, locked.Amount, raised));
        // Card 12 already stands at level 1, so even its first gift leaves the level alone.
        Assert.Equal((1, 4), (factory.GetById(12)!.Level, factory.GetById(12)!.Amount));
    }

    [Fact]
    public void An_upgrade_raises_one_level_spends_the_copies_and_tells_change_before_upgrade()
    {
        var (factory, system) = Collection(Row(11, startLevel: 1));
        system.AddCards(11, 5);
        // Both handlers write to one list, which makes their relative order visible. Subscribing
        // after the gift keeps the gift's own change out of it.
        var heard = new List<string>();
        system.OnCardChanged += c => heard.Add($"changed {c?.Level}");
        system.OnCardUpgrade += c => heard.Add($"upgraded {c?.Level}");

        // The second argument is the number of copies to spend, not the number of levels: paying 4
        // moves level 1 to 2 and leaves 5 - 4 = 1 copy.
        system.UpgradeCard(11, 4);

        Assert.Equal(new[] { "changed 2", "upgraded 2" }, heard);
        Assert.Equal((2, 1), (factory.GetById(11)!.Level, factory.GetById(11)!.Amount));
    }

    [Fact]
    public void A_gift_naming_no_card_adds_nothing_but_is_reported_as_a_card_received_and_logged_once()
    {
        BindRouter();
        var (factory, system) = Collection(Row(11));
        // The elements are nullable because a gift with an unknown id raises the event with null
        // in place of a card.
        var changes = new List<CharacterCard?>();
        system.OnCardChanged += changes.Add;
        // The interface has an OnCardChanged of its own, reached through this cast. Listening to
        // both shows that the public event fires for the unknown id while the interface one stays
        // silent.
        var scenes = 0;
        ((IScenarioCharacterCards)system).OnCardChanged += _ => scenes++;
        using var log = new LogCapture();
        system.AddCards(99, 2);
        system.AddCards(99, 1);

        Assert.Equal(new CharacterCard?[] { null, null }, changes);
        Assert.Equal(0, scenes); // the rooms' scenes hear of real cards only
        Assert.Equal(new[] { "tasks GetAnyCard 2", "tasks GetAnyCard 1" }, Events.Of("tasks"));
        // Two gifts named id 99 and both reached the events, but only the first may write to the
        // log.
        Assert.Single(log.Lines, l => l.Contains("id 99"));
        Assert.Equal(0, factory.GetById(11)!.Amount);
    }

    [Fact]
    public void The_save_brings_back_levels_and_copies_and_skips_cards_the_balance_lost()
    {
        var (factory, system) = Collection(Row(11), Row(12), Row(13, startLevel: 1));
        system.AddCards(11, 3);
        system.AddCards(12, 5);
        system.UpgradeCard(12, 2);
        var saved = new List<CharacterCardData>();
        factory.WriteSave(saved);
        // No row of the second collection has id 70, so loading this record must neither throw nor
        // create a card.
        saved.Add(new CharacterCardData { Id = 70, Level = 4, Amount = 9 });

        // A fresh collection from the same rows: whatever differs from the start levels below can
        // only have come from LoadSave.
        var (after, _) = Collection(Row(11), Row(12), Row(13, startLevel: 1));
        foreach (var record in saved) after.LoadSave(record);

        // Card 11 was unlocked with 3 copies. Card 12 was unlocked with 5 and spent 2 on level 2,
        // leaving 3. Card 13 was never touched and keeps its start level with 0 copies.
        Assert.Equal(new[] { (1, 3), (2, 3), (1, 0) }, after.Cards.Select(c => (c.Level, c.Amount)));
    }

    [Fact]
    public void Look_ups_by_group_and_room_keep_the_collection_order()
    {
        var rows = new[] { Row(11, roomId: 1), Row(12, roomId: 2), Row(14, roomId: 1), Row(16) };
        // Row takes no group, so it is set here, before the factory is built. Card 12 sits between
        // the two cards of room 1, so the room filter has to skip over it and keep 11 before 14.
        rows[0].CharacterGroup = rows[1].CharacterGroup = rows[2].CharacterGroup = CharacterCardGroup.Room;
        rows[3].CharacterGroup = CharacterCardGroup.TappingPower;
        var (factory, _) = Collection(rows);

        Assert.Equal(new[] { 11, 14 }, factory.GetByRoomId(1).Select(c => c.Config.CardId));
        Assert.Equal(new[] { 11, 12, 14 }, factory.GetByGroup(CharacterCardGroup.Room).Select(c => c.Config.CardId));
        Assert.Equal(new[] { 12 }, factory.GetByGroup(CharacterCardGroup.Room, 2).Select(c => c.Config.CardId));
        Assert.Null(factory.GetById(15));
    }
}

/// <summary>
/// Looks up prices by quality and current level. A card at level 1 gets the row whose Level is 2,
/// so rows are keyed by the level being reached.
/// </summary>
public class CharacterCardUpgradeCostTests
{
    [Theory]
    [InlineData(CharacterCardQuality.Common, 1, 2, 20)]
    [InlineData(CharacterCardQuality.Common, 3, 3, 30)]  // past the Common rows: the last Common row, not the Legendary one
    [InlineData(CharacterCardQuality.Common, 12, 3, 30)]
    [InlineData(CharacterCardQuality.Legendary, 5, 9, 900)]
    [InlineData(CharacterCardQuality.Rare, 1, 9, 900)]   // a quality without rows: the last row of the table
    public void Past_the_table_a_card_pays_the_last_step_of_its_own_quality(CharacterCardQuality quality, int level,
        int cards, int price)
    {
        // Row order matters: the Legendary row comes last, so a Common card past its rows shows 3
        // and 30 if it stays within its quality, and 9 and 900 if the lookup wrongly took the end
        // of the table.
        var balance = new BalanceConfig
        {
            CharacterCardUpgradeConfigs =
            {
                new() { Quality = CharacterCardQuality.Common, Level = 2, Cards = 2, Price = 20 },
                new() { Quality = CharacterCardQuality.Common, Level = 3, Cards = 3, Price = 30 },
                new() { Quality = CharacterCardQuality.Legendary, Level = 2, Cards = 9, Price = 900 },
            },
        };
        var math = TestSystems.Math(TestBalance.With(balance));

        // The quality travels as a plain int in the last argument. Copies and price are separate
        // parameters, but both must come from the same row.
        Assert.Equal(cards, math.GetValue(GameParamType.CharacterCardUpgradeCards, level, 0, (int)quality));
        Assert.Equal(price, math.GetValue(GameParamType.CharacterCardUpgradePrice, level, 0, (int)quality));
    }
}

/// <summary>
/// Loot draws go through an injected function, so a test can dictate each number and prove how many
/// were asked for.
/// </summary>
[Collection("Static")]
public class CharacterCardsLootSystemTests
{
    /// <summary>Plays back scripted draws in order and checks that each one lies in its half-open range.</summary>
    private sealed class Draws
    {
        private readonly Queue<int> _values;
        public Draws(params int[] values) => _values = new Queue<int>(values);
        public int Range(int min, int max)
        {
            // An empty range returns its bound without using up a scripted value, so scripts hold
            // no entry for such a draw.
            if (min == max) return min;
            var v = _values.Dequeue();
            // InRange includes both ends, hence max - 1. If the code draws more often than
            // scripted, Dequeue throws and the test fails.
            Assert.InRange(v, min, max - 1);
            return v;
        }
        /// <summary>
        /// Zero at the end proves that the code made every scripted draw; leftovers would mean a
        /// skipped step.
        /// </summary>
        public int Left => _values.Count;
    }

    private static BoxConfig Box(int id = 1, float common = 80, float rare = 15, float epic = 2) => new()
    {
        Id = id, CoinMin = 5, CoinMax = 10, CommonCardsChance = common, RareCardsChance = rare, EpicCardsChance = epic,
        CommonCardsMin = 2, CommonCardsMax = 4, RareCardsMin = 1, RareCardsMax = 3, EpicCardsMin = 1, EpicCardsMax = 2,
    };

    /// <summary>
    /// InitProjectSystem comes before SetLevel, and the chosen level decides which card regions are
    /// open. Because rows follows an optional parameter, calls that list cards by position must
    /// give the level first.
    /// </summary>
    private static CharacterCardsLootSystem Loot(Func<int, int, int> range, int levelId = 1, params CharacterCardConfig[] rows)
    {
        var balance = TestBalance.With(new BalanceConfig { CharacterCards = rows.ToList() });
        var levels = TestLevels.Make(balance: balance, settings: new ProjectSettings());
        levels.InitProjectSystem();
        levels.SetLevel(levelId);
        return new CharacterCardsLootSystem(balance, levels, range);
    }

    /// <summary>
    /// Weights are set for boxes 1 to 3 only. Box 4 therefore finds no weight on these cards, which
    /// a later test uses.
    /// </summary>
    private static CharacterCardConfig Card(int id, CharacterCardQuality quality, int weight = 5, int region = 1) =>
        new() { CardId = id, Quality = quality, Box1Weight = weight, Box2Weight = weight, Box3Weight = weight, RegionUnlocked = region };

    /// <summary>
    /// Two Common cards make the pick observable: draw 0 takes 11 and draw 1 takes 12. The array is
    /// shared by the tests, so variants are built as new rows instead of changing these.
    /// </summary>
    private static readonly CharacterCardConfig[] Cards =
    {
        Card(11, CharacterCardQuality.Common), Card(12, CharacterCardQuality.Common),
        Card(13, CharacterCardQuality.Rare), Card(15, CharacterCardQuality.Epic),
    };

    private static string Show(List<Reward> rewards) => string.Join(" ", rewards.Select(r => $"{r.Type}-{r.Amount}-{r.Id}"));

    /// <summary>
    /// The first draw sets the tokens, then each quality draws its chance. A pass is followed at
    /// once by a card pick and an amount, before the next chance. If all three fail, one pick and
    /// one amount come at the end: 7, 99, 99, 99, 1, 3 gives 7 tokens and 3 copies of card 12.
    /// </summary>
    [Theory]
    // every chance fails (draws of 99): one card of the box's own quality
    [InlineData(1, 80f, 15f, 2f, new[] { 7, 99, 99, 99, 1, 3 }, "Tokens-7-0 CharacterCards-3-12")]
    [InlineData(2, 80f, 15f, 2f, new[] { 7, 99, 99, 99, 0, 2 }, "Tokens-7-0 CharacterCards-2-13")]
    [InlineData(3, 80f, 15f, 2f, new[] { 7, 99, 99, 99, 0, 1 }, "Tokens-7-0 CharacterCards-1-15")]
    // every chance passes: tokens, common, rare, epic in that order
    [InlineData(1, 100f, 100f, 100f, new[] { 5, 1, 0, 2, 1, 0, 1, 1, 0, 1 }, "Tokens-5-0 CharacterCards-2-11 CharacterCards-1-13 CharacterCards-1-15")]
    // a chance equal to the draw passes; the others, below it, do not
    [InlineData(1, 40f, 39f, 0f, new[] { 9, 40, 0, 3, 40, 1 }, "Tokens-9-0 CharacterCards-3-11")]
    public void A_box_holds_its_tokens_then_at_most_one_card_per_quality(int boxId, float common, float rare, float epic,
        int[] draws, string expected)
    {
        var script = new Draws(draws);
        var rewards = Loot(script.Range, 1, Cards).GetRewardsForBox(Box(boxId, common, rare, epic));

        Assert.Equal(expected, Show(rewards));
        Assert.Equal(0, script.Left);
    }

    [Theory]
    [InlineData(4, 5)]  // every card unlocks in a later region than 3
    [InlineData(1, 0)]  // no card weighs anything in the box
    public void A_box_with_no_eligible_card_holds_its_tokens_only(int region, int weight)
    {
        // Rebuilds each card with the tested weight and region, leaving the shared array as it is.
        var rows = Cards.Select(c => Card(c.CardId, c.Quality, weight, region)).ToArray();
        // The script has room for tokens and three chances that pass; any pick or amount draw
        // after them would find the queue empty and throw.
        var rewards = Loot(new Draws(6, 1, 1, 1).Range, 3, rows).GetRewardsForBox(Box(1, 100, 100, 100));
        Assert.Equal("Tokens-6-0", Show(rewards));
    }

    [Fact]
    public void A_box_without_card_weights_yields_tokens_and_says_so_once()
    {
        using var log = new LogCapture();
        // One script serves two openings. The second can only start at 7 if the first used exactly
        // four draws, since a 1 left over would fall outside the token range.
        var loot = Loot(new Draws(6, 1, 1, 1, 7, 1, 1, 1).Range, 1, Cards);
        Assert.Equal("Tokens-6-0", Show(loot.GetRewardsForBox(Box(4, 100, 100, 100))));
        Assert.Equal("Tokens-7-0", Show(loot.GetRewardsForBox(Box(4, 100, 100, 100))));
        Assert.Single(log.Lines, l => l.Contains("Box 4"));
    }

    [Fact]
    public void Tokens_from_10_to_11_are_always_10_with_the_games_own_draw()
    {
        var box = Box();
        box.CoinMin = 10;
        box.CoinMax = 11;
        var loot = Loot(Random.Range, 1, Cards);
        // The upper bound is exclusive, so 10 is the only possible result. Repeating 200 times
        // makes an inclusive bound practically certain to show an 11.
        for (var i = 0; i < 200; i++) Assert.Equal(10f, loot.GetRewardsForBox(box)[0].Amount);
    }
}

[Collection("Static")]
public class CharacterCardAnimationSystemTests
{
    /// <summary>
    /// A minimal station with camera, characters, cards and celebration queue, wired by hand. It
    /// passes itself as the scene root, which works because field initializers have set Root before
    /// the constructor body runs.
    /// </summary>
    private sealed class Stage : ILevelSceneRoot
    {
        public readonly Tweens Tweens = new(32);
        public readonly InvokeQueue Invoke = new();
        public readonly SceneObject Root = new("Station");
        public readonly CharactersFactory Characters;
        public readonly GameCamera Camera;
        public readonly CharacterCardsFactory Factory;
        public readonly CharacterCardSystem Cards;
        public readonly CharacterCardAnimationSystem Queue;

        public SceneObject? SceneRoot => Root;

        public Stage()
        {
            Characters = new CharactersFactory(new CharacterView.Pool(new DiContainer(), new Prefabs(), this, 0));
            Camera = new SceneObject("Camera", Root).AddComponent<GameCamera>();
            Camera.Construct(this, null, null, Tweens, null, Invoke);
            Camera.Init();
            Camera.SetLimits(1f, 20f, 8f, 8f);
            Camera.SetScale(8f);
            // Each card has its own skin, and the skin is what ties a card to its character in the
            // station. No start level is given, so the first gift unlocks a card.
            var balance = TestBalance.With(new BalanceConfig
            {
                CharacterCards =
                {
                    new() { CardId = 11, Skin = CharacterSkin.Citizen1 },
                    new() { CardId = 12, Skin = CharacterSkin.Citizen2 },
                    new() { CardId = 13, Skin = CharacterSkin.Citizen3 },
                },
            });
            Factory = new CharacterCardsFactory(balance);
            Factory.InitGameLogic();
            Cards = new CharacterCardSystem(Factory);
            var windows = new WindowsSystem(Camera, balance, Tweens, this, null, Invoke);
            Queue = new CharacterCardAnimationSystem(Cards, Characters, windows, Camera, Invoke);
            Queue.InitGameLogic();
        }

        /// <summary>
        /// The skin is shown before the view is registered, because the factory keeps and finds
        /// characters by skin.
        /// </summary>
        public CharacterView Staff(CharacterSkin skin, Vector3 at)
        {
            var o = new SceneObject(skin.ToString(), Root) { Position = at };
            o.AddComponent<NavAgent>();
            var view = o.AddComponent<CharacterView>();
            view.Construct(Tweens);
            view.Init();
            view.ShowSkin(skin);
            Characters.AddCharacter(view);
            return view;
        }

        public void Run(float seconds)
        {
            // Steps at 60 frames a second, so 3 seconds are 180 steps. Rounding first keeps a
            // product such as 179.99 from being cut to 179.
            for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            {
                Tweens.Update(1f / 60f, 1f / 60f);
                Invoke.Tick(1f / 60f);
            }
        }
    }

    [Fact]
    public void Two_upgrades_of_one_card_give_one_celebration_at_its_character()
    {
        var s = new Stage();
        s.Staff(CharacterSkin.Citizen1, new Vector3(5, 0, 3));
        s.Cards.AddCards(11, 3);
        s.Cards.UpgradeCard(11, 1);
        s.Cards.UpgradeCard(11, 1);
        // The unlock and both upgrades concern card 11, and the queue still holds it once.
        Assert.Single(s.Queue.Queue);

        s.Queue.PlayCardsUpgradeQueue();
        s.Run(3f);

        Assert.Empty(s.Queue.Queue);
        Assert.False(s.Queue.IsPlaying);
        // The camera stays where the celebration took it; it does not travel back.
        Assert.Equal(new Vector3(5, 0, 3), s.Camera.Position);
        Assert.Equal(CharacterCardAnimationSystem.ZoomSize, s.Camera.Size, 3);
    }

    [Fact]
    public void A_card_without_its_character_leaves_the_queue_and_the_next_card_plays_at_once()
    {
        var s = new Stage();
        s.Staff(CharacterSkin.Citizen2, new Vector3(-4, 0, 2));
        s.Cards.AddCards(11, 1); // no Citizen1 in the station
        s.Cards.AddCards(12, 1);
        s.Cards.AddCards(13, 1); // waits behind the celebration of 12

        // Within this one call card 11 is dropped for want of a character and 12 starts, which
        // leaves only 13 waiting.
        s.Queue.PlayCardsUpgradeQueue();

        Assert.True(s.Queue.IsPlaying);
        Assert.Equal(new[] { 13 }, s.Queue.Queue.Select(c => c.Config.CardId));
        s.Run(3f);
        Assert.Equal(new Vector3(-4, 0, 2), s.Camera.Position);
        // 13 has no character either: it leaves when the queue reaches it, and nothing stalls.
        Assert.Empty(s.Queue.Queue);
        Assert.False(s.Queue.IsPlaying);
    }
}
