namespace Game.Rooms;

/// <summary>Adds copies to room cards and raises their levels, telling the card screens after each change.</summary>
public sealed class RoomCardSystem : IRoomCardSystem
{
    private readonly RoomCardFactory _cards;
    private readonly HashSet<int> _reportedIds = new();

    public RoomCardSystem(RoomCardFactory cards) => _cards = cards;

    public event Action? OnCardChanged;

    /// <summary>An id that names no card adds nothing but still counts as a card received and a change.</summary>
    public void AddCards(int id, int amount)
    {
        var card = _cards.GetById(id);
        if (card != null) card.AddCards(amount);
        else ReportUnknown(id);
        AppEventProvider.TriggerEvent(GameEvents.GetAnyCard, amount);
        OnCardChanged?.Invoke();
    }

    public void UpgradeCard(int id, int cards)
    {
        var card = _cards.GetById(id);
        if (card != null) card.Upgrade(cards);
        else ReportUnknown(id);
        OnCardChanged?.Invoke();
    }

    private void ReportUnknown(int id)
    {
        if (_reportedIds.Add(id)) Log.Warning($"[Cards] No room card has id {id}; the copies are dropped.");
    }
}
