namespace Game.Characters;

/// <summary>
/// What one opening of a box holds: its tokens, then at most one card per quality (common, rare, epic), each
/// quality by its own chance; a box whose chances all fail still holds a card of its own quality. Every range
/// is half-open: its maximum is never drawn.
/// </summary>
public sealed class CharacterCardsLootSystem : ICharacterCardsLootSystem
{
    private readonly GameBalanceConfigs _balance;
    private readonly LevelSystem _levels;
    private readonly Func<int, int, int> _range;
    private readonly List<CharacterCardConfig> _eligible = new();
    private readonly HashSet<int> _reportedBoxes = new();

    /// <param name="range">The integer draw, min inclusive and max exclusive; the game's shared generator by default.</param>
    public CharacterCardsLootSystem(GameBalanceConfigs balance, LevelSystem levels, Func<int, int, int>? range = null)
    {
        _balance = balance;
        _levels = levels;
        _range = range ?? Random.Range;
    }

    public List<Reward> GetRewardsForBox(BoxConfig config)
    {
        var list = new List<Reward> { new(GameParamType.Tokens, _range(config.CoinMin, config.CoinMax)) };
        if (config.Id is < 1 or > 3 && _reportedBoxes.Add(config.Id))
            Log.Warning($"[Cards] Box {config.Id} has no card weights; it holds its tokens only.");

        if (config.CommonCardsChance >= _range(1, 100)) AddCards(list, config, CharacterCardQuality.Common);
        if (config.RareCardsChance >= _range(1, 100)) AddCards(list, config, CharacterCardQuality.Rare);
        if (config.EpicCardsChance >= _range(1, 100)) AddCards(list, config, CharacterCardQuality.Epic);
        if (list.Count == 1)
        {
            switch (config.Id)
            {
                case 1: AddCards(list, config, CharacterCardQuality.Common); break;
                case 2: AddCards(list, config, CharacterCardQuality.Rare); break;
                case 3: AddCards(list, config, CharacterCardQuality.Epic); break;
            }
        }
        return list;
    }

    private void AddCards(List<Reward> list, BoxConfig config, CharacterCardQuality quality)
    {
        var id = GetCardId(config.Id, quality);
        if (id <= 0) return;
        var (min, max) = quality switch
        {
            CharacterCardQuality.Common => (config.CommonCardsMin, config.CommonCardsMax),
            CharacterCardQuality.Rare => (config.RareCardsMin, config.RareCardsMax),
            _ => (config.EpicCardsMin, config.EpicCardsMax),
        };
        list.Add(new Reward(GameParamType.CharacterCards, _range(min, max), id));
    }

    // The weights only decide which cards a box can hold; among those the draw is even.
    private int GetCardId(int boxId, CharacterCardQuality quality)
    {
        var rows = _balance.DefaultBalance?.CharacterCards;
        if (rows == null) return -1;
        var level = _levels.GetLevelId();
        _eligible.Clear();
        foreach (var row in rows)
            if (row.Quality == quality && Weight(row, boxId) > 0 && row.RegionUnlocked <= level) _eligible.Add(row);
        if (_eligible.Count == 0) return -1;
        return _eligible[_range(0, _eligible.Count)].CardId;
    }

    private static int Weight(CharacterCardConfig row, int boxId) => boxId switch
    {
        1 => row.Box1Weight,
        2 => row.Box2Weight,
        3 => row.Box3Weight,
        _ => 0,
    };
}
