/*
 * Checks what a finished clicker room cycle pays: tokens, perhaps hard currency, and cards from
 * the character or room collection. Fixture wires the rewards system to real currency and level
 * systems, while Draws replaces the random source with a scripted queue. The order of the queued
 * values therefore has to match the order in which the system rolls: hard currency first when it
 * is allowed, then the collection, then the card by weight.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms.ClickerRooms;

public class ClickerRoomCycleRewardsSystemTests
{
    /// <summary>
    /// The defaults make a card that can be drawn: region level 0 is reached on any station used
    /// here, and weight 5 is above zero.
    /// </summary>
    private sealed class Card : IBonusCard
    {
        public int CardId { get; init; }
        public int Level { get; init; } = 1;
        public int RoomRegionLevel { get; init; }
        public int RoomWeight { get; init; } = 5;
    }

    /// <summary>
    /// One list answers for both interfaces, so the same class can stand in for either collection.
    /// </summary>
    private sealed class CardList : ICharacterBonusCards, IRoomBonusCards
    {
        public readonly List<IBonusCard> List = new();
        IReadOnlyList<IBonusCard> ICharacterBonusCards.Cards => List;
        IReadOnlyList<IBonusCard> IRoomBonusCards.Cards => List;
    }

    /// <summary>Plays back the draws in order; an empty range gives its bound without using a draw.</summary>
    private sealed class Draws
    {
        private readonly Queue<int> _values;
        /// <summary>
        /// Every request is noted, including empty ranges that use no value, so a test can also
        /// prove that a roll was not made.
        /// </summary>
        public readonly List<(int Min, int Max)> Asked = new();
        public Draws(params int[] values) => _values = new Queue<int>(values);
        public int Range(int min, int max)
        {
            Asked.Add((min, max));
            // Queued values are not checked against the range, and an exhausted queue throws, so a
            // roll the test did not plan for fails it.
            return min == max ? min : _values.Dequeue();
        }
    }

    private sealed class Fixture
    {
        public readonly GlobalCurrencySystem Global;
        public readonly CurrencySystem Level;
        public readonly ClickerRoomCycleRewardsSystem System;
        public readonly GameParamFactory Params = new(new GameParam.Pool());

        public Fixture(BalanceConfig b, Draws draws, int levelId = 3, CardList? characters = null, CardList? rooms = null)
        {
            b.Currencies.Add(new CurrencyConfig { ParamType = GameParamType.Soft });
            b.Currencies.Add(new CurrencyConfig { ParamType = GameParamType.Tokens });
            var balance = TestBalance.With(b);
            Global = new GlobalCurrencySystem(Params);
            Level = new CurrencySystem(Params, balance);
            // The level currencies are initialised only after their configs are in the balance,
            // and the level system is initialised before a level is set.
            Level.InitGameLogic();
            var levels = TestLevels.Make(Params, balance, new ProjectSettings());
            levels.InitProjectSystem();
            levels.SetLevel(levelId);
            System = RoomMakers.CycleRewards(balance, new RewardSystem(Global, Level, balance), levels,
                characters, rooms, draws.Range);
        }
    }

    /// <summary>
    /// Each minimum equals its maximum, so the amounts are fixed and the queued draws are left for
    /// the chance, collection and card rolls.
    /// </summary>
    private static BalanceConfig Balance(int tokens = 4, int chance = 0) => new()
    {
        TokensMin = tokens, TokensMax = tokens, HardCurrencyChance = chance, HardMin = 2, HardMax = 2,
        CharacterCardsMin = 3, CharacterCardsMax = 3, RoomCardsMin = 1, RoomCardsMax = 1,
    };

    // Every station pays its milestones, the first too, and a card the player does not own yet is drawn like any.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void EveryStationPaysAndACardNotOwnedYetCanBeDrawn(int levelId, int cardLevel)
    {
        var characters = new CardList { List = { new Card { CardId = 7, Level = cardLevel, RoomRegionLevel = 1 } } };
        // The single value 10 is the collection roll and picks characters. With one card of weight
        // 5 the weighted range is 5 to 5, which is empty and needs no second value.
        var f = new Fixture(Balance(tokens: 4), new Draws(10), levelId, characters: characters);
        var rewards = f.System.GetRewards();
        Assert.Equal(new[] { "Tokens-4-0", "CharacterCards-3-7" }, rewards.Select(r => r.ToString()));
        Assert.Equal(4f, f.Level.GetCurrencyValue(GameParamType.Tokens));
    }

    [Fact]
    public void TokensAreGrantedAndListedAndNoCardIsLeftOutOfTheTokens()
    {
        // The collection roll is made even though there are no cards, and finding none leaves the
        // tokens untouched.
        var f = new Fixture(Balance(tokens: 4), new Draws(10));
        var rewards = f.System.GetRewards();
        Assert.Equal("Tokens-4-0", Assert.Single(rewards).ToString());
        Assert.Equal(4f, f.Level.GetCurrencyValue(GameParamType.Tokens));
    }

    // The chance must exceed the draw: a chance of 0 never pays, even on a draw of 0.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)]
    [InlineData(100, 99, true)]
    public void HardCurrencyIsPaidOnlyWhenTheDrawIsBelowTheChance(int chance, int draw, bool paid)
    {
        // The first value is the hard currency roll and the 10 after it the collection roll. With
        // a chance of 30, a 29 pays the fixed amount of 2 and a 30 pays nothing.
        var f = new Fixture(Balance(tokens: 0, chance: chance), new Draws(draw, 10));
        var rewards = f.System.GetRewards(true);
        Assert.Equal(paid, rewards.Any(r => r.Type == GameParamType.Hard));
        Assert.Equal(paid ? 2f : 0f, f.Global.GetCurrencyValue(GameParamType.Hard));
    }

    [Fact]
    public void WithoutTheHardCurrencyFlagItIsNotEvenDrawn()
    {
        var draws = new Draws(10);
        // A chance of 100 would pay on any roll from 0 to 99, so only the flag can explain the
        // empty result.
        var f = new Fixture(Balance(tokens: 0, chance: 100), draws);
        Assert.Empty(f.System.GetRewards(false));
        // The only roll out of 100 is the card roll.
        Assert.Single(draws.Asked, a => a == (0, 100));
    }

    [Theory]
    [InlineData(50, GameParamType.CharacterCards, 3, 7)]
    [InlineData(51, GameParamType.RoomCards, 1, 2)]
    public void TheCardDrawChoosesTheCollectionByItsRoll(int roll, GameParamType type, int count, int id)
    {
        var characters = new CardList { List = { new Card { CardId = 7 } } };
        var rooms = new CardList { List = { new Card { CardId = 2 } } };
        // A roll up to 50 takes the character card and 51 upwards the room card. The counts 3 and
        // 1 come from the fixed ranges in Balance.
        var f = new Fixture(Balance(tokens: 0), new Draws(roll), characters: characters, rooms: rooms);
        var reward = Assert.Single(f.System.GetRewards());
        Assert.Equal((type, count, id), (reward.Type, (int)reward.Amount, reward.Id));
    }

    [Fact]
    public void CardsNotYetReachedOrWithoutWeightAreNeverDrawn()
    {
        var characters = new CardList
        {
            List =
            {
                new Card { CardId = 2, RoomRegionLevel = 4 },
                new Card { CardId = 3, RoomWeight = 0 },
            },
        };
        // The fixture plays on station 3, so region level 4 is not reached yet, while the other
        // card is reached but weighs nothing. The roll of 0 picks characters, so it is this list
        // that comes up empty.
        var f = new Fixture(Balance(tokens: 0), new Draws(0), characters: characters);
        Assert.Empty(f.System.GetRewards());
    }

    // Two cards of weight 5: the draw runs from 5 to 9, so the first card comes only on a 5.
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 2)]
    public void TheWeightedDrawStartsAtTheLightestWeight(int r, int expected)
    {
        var draws = new Draws(r);
        var f = new Fixture(Balance(), draws);
        var cards = new List<IBonusCard> { new Card { CardId = 1 }, new Card { CardId = 2 } };
        Assert.Equal(expected, f.System.GetRandomCharacterCard(cards));
        // The range runs from the lightest weight, 5, to the sum of the weights, 10, which is
        // exclusive. A 5 is covered by the first card's weight; 6 to 9 go beyond it and fall to
        // the second.
        Assert.Equal((5, 10), draws.Asked.Single());
    }

    [Fact]
    public void AnEmptyListDrawsNoCard()
    {
        // With no values queued, any roll over a real range would throw; -1 is the id returned for
        // no card.
        var f = new Fixture(Balance(), new Draws());
        Assert.Equal(-1, f.System.GetRandomRoomCard(new List<IBonusCard>()));
    }
}
