namespace Game.Characters;

/// <summary>
/// The level's character cards, one per balance row in row order, built before the level save is applied.
/// Writes and restores the cards' levels and copies in the level save.
/// </summary>
public sealed class CharacterCardsFactory : IInitGameLogic, ICharacterBonusCards, ICharacterCardsSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly List<CharacterCard> _cards = new();

    public CharacterCardsFactory(GameBalanceConfigs balance) => _balance = balance;

    public IReadOnlyList<CharacterCard> Cards => _cards;
    IReadOnlyList<IBonusCard> ICharacterBonusCards.Cards => _cards;

    public void InitGameLogic()
    {
        _cards.Clear();
        var rows = _balance.DefaultBalance?.CharacterCards;
        if (rows == null)
        {
            Log.Warning("[Cards] No balance is loaded; the station has no character cards.");
            return;
        }
        foreach (var row in rows) _cards.Add(new CharacterCard(row));
    }

    public CharacterCard? GetById(int id)
    {
        foreach (var card in _cards)
            if (card.Config.CardId == id) return card;
        return null;
    }

    /// <summary>The card whose level gates room automation.</summary>
    public CharacterCard? GetAutomateCard() => GetById(_balance.DefaultBalance?.AutomateCharacterId ?? 0);

    public List<CharacterCard> GetByGroup(CharacterCardGroup group) => _cards.FindAll(c => c.Config.CharacterGroup == group);

    public List<CharacterCard> GetByGroup(CharacterCardGroup group, int roomId) =>
        _cards.FindAll(c => c.Config.CharacterGroup == group && c.Config.RoomId == roomId);

    /// <summary>The cards of a clicker room; the first of them is the room's staff card.</summary>
    public List<CharacterCard> GetByRoomId(int roomId) => _cards.FindAll(c => c.Config.RoomId == roomId);

    public void WriteSave(List<CharacterCardData> into)
    {
        foreach (var card in _cards) into.Add(new CharacterCardData { Id = card.Config.CardId, Amount = card.Amount, Level = card.Level });
    }

    /// <summary>A record whose id names no card of this balance is skipped.</summary>
    public void LoadSave(CharacterCardData data) => GetById(data.Id)?.SetData(data.Level, data.Amount);
}
