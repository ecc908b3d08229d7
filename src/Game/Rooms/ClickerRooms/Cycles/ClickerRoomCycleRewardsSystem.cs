namespace Game.Rooms;

/// <summary>
/// The bonus of a clicker room: some tokens, now and then hard currency, and copies of one card. It grants what
/// it draws itself and hands the list back for showing. A card not owned yet can be drawn, so a milestone is one
/// of the ways a card is first unlocked; each card's own first station keeps it out of earlier ones.
/// </summary>
public sealed class ClickerRoomCycleRewardsSystem : IClickerRoomCycleRewardsSystem
{
    /// <summary>A card draw of this or less picks a character card, above it a room card.</summary>
    public const int CharacterCardRoll = 50;

    private readonly GameBalanceConfigs _balance;
    private readonly RewardSystem _rewards;
    private readonly LevelSystem _levels;
    private readonly ICharacterBonusCards _characterCards;
    private readonly IRoomBonusCards _roomCards;
    private readonly Func<int, int, int> _range;
    private readonly List<IBonusCard> _eligible = new();

    /// <param name="range">The integer draw, min inclusive and max exclusive; the game's shared generator by default.</param>
    public ClickerRoomCycleRewardsSystem(GameBalanceConfigs balance, RewardSystem rewards, LevelSystem levels,
        ICharacterBonusCards characterCards, IRoomBonusCards roomCards, Func<int, int, int>? range = null)
    {
        _balance = balance;
        _rewards = rewards;
        _levels = levels;
        _characterCards = characterCards;
        _roomCards = roomCards;
        _range = range ?? Random.Range;
    }

    public List<Reward> GetRewards(bool hardCurrency = false)
    {
        var list = new List<Reward>();
        var level = _levels.GetLevelId();
        var b = _balance.DefaultBalance;
        if (b == null)
        {
            Log.Warning("[Rooms] No balance is loaded; the clicker room bonus is empty.");
            return list;
        }

        var tokens = _range(b.TokensMin, b.TokensMax);
        if (tokens > 0) list.Add(new Reward(GameParamType.Tokens, tokens));

        if (hardCurrency && b.GrantsHardCurrency(_range(0, 100)))
        {
            var hard = _range(b.HardMin, b.HardMax);
            if (hard > 0) list.Add(new Reward(GameParamType.Hard, hard));
        }

        int count, id;
        GameParamType type;
        if (_range(0, 100) <= CharacterCardRoll)
        {
            count = _range(b.CharacterCardsMin, b.CharacterCardsMax);
            id = GetRandomCharacterCard(Eligible(_characterCards.Cards, level));
            type = GameParamType.CharacterCards;
        }
        else
        {
            count = _range(b.RoomCardsMin, b.RoomCardsMax);
            id = GetRandomRoomCard(Eligible(_roomCards.Cards, level));
            type = GameParamType.RoomCards;
        }
        if (count > 0 && id >= 0) list.Add(new Reward(type, count, id));

        _rewards.ClaimRewards(list, GetRewardPlace.ClickerRoomBonus, box: false);
        return list;
    }

    public int GetRandomCharacterCard(IReadOnlyList<IBonusCard> cards) => Draw(cards);

    public int GetRandomRoomCard(IReadOnlyList<IBonusCard> cards) => Draw(cards);

    private List<IBonusCard> Eligible(IReadOnlyList<IBonusCard>? cards, int level)
    {
        _eligible.Clear();
        if (cards == null) return _eligible;
        foreach (var c in cards)
            if (level >= c.RoomRegionLevel && c.RoomWeight > 0) _eligible.Add(c);
        return _eligible;
    }

    // The draw starts at the lightest weight, not at 0, so the first card is somewhat rarer than its weight says.
    private int Draw(IReadOnlyList<IBonusCard> cards)
    {
        if (cards.Count == 0) return -1;
        int total = 0, low = int.MaxValue;
        foreach (var c in cards)
        {
            total += c.RoomWeight;
            low = Math.Min(low, c.RoomWeight);
        }
        var r = _range(low, total);
        var s = 0;
        foreach (var c in cards)
        {
            if (c.RoomWeight >= r - s) return c.CardId;
            s += c.RoomWeight;
        }
        return cards[^1].CardId;
    }
}
