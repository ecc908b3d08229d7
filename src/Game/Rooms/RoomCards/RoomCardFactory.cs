namespace Game.Rooms;

/// <summary>
/// The level's room cards, one per balance row in row order (card id = room id), built before the clicker rooms
/// so each room view is handed its card. Writes and restores the cards' levels and copies in the level save.
/// </summary>
public sealed class RoomCardFactory : IInitGameLogic, IRoomCardFactory, IRoomBonusCards, IRoomCardsSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly List<RoomCard> _cards = new();

    public RoomCardFactory(GameBalanceConfigs balance) => _balance = balance;

    public IReadOnlyList<RoomCard> Cards => _cards;
    IReadOnlyList<IBonusCard> IRoomBonusCards.Cards => _cards;

    public void InitGameLogic()
    {
        _cards.Clear();
        var rows = _balance.DefaultBalance?.RoomsCards;
        if (rows == null)
        {
            Log.Warning("[Cards] No balance is loaded; the station has no room cards.");
            return;
        }
        foreach (var row in rows) _cards.Add(new RoomCard(row));
    }

    public RoomCard? GetById(int id)
    {
        foreach (var card in _cards)
            if (card.Config.CardId == id) return card;
        return null;
    }

    IRoomCard? IRoomCardFactory.GetById(int id) => GetById(id);

    public void WriteSave(List<RoomCardData> into)
    {
        foreach (var card in _cards) into.Add(new RoomCardData { CardId = card.Config.CardId, Level = card.Level, Amount = card.Amount });
    }

    /// <summary>A record whose id names no card of this balance is skipped.</summary>
    public void LoadSave(RoomCardData data) => GetById(data.CardId)?.SetData(data.Level, data.Amount);
}
