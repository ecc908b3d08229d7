namespace Game.Characters;

/// <summary>
/// Adds copies to character cards and raises their levels, telling the screens, the celebration queue and the
/// rooms' staged scenes after each change. Spending tokens and playing the card's boost are the caller's.
/// </summary>
public sealed class CharacterCardSystem : ICharacterCardSystem, IScenarioCharacterCards
{
    private readonly CharacterCardsFactory _cards;
    private readonly HashSet<int> _reportedIds = new();
    private Action<IScenarioCharacterCard>? _scenarioChanged;

    public CharacterCardSystem(CharacterCardsFactory cards) => _cards = cards;

    /// <summary>Raised after every gift or upgrade; the card is none when the id named no card.</summary>
    public event Action<CharacterCard?>? OnCardChanged;

    /// <summary>Raised after an upgrade, after <see cref="OnCardChanged"/>; none when the id named no card.</summary>
    public event Action<CharacterCard?>? OnCardUpgrade;

    // The rooms' scenes only hear of real cards.
    event Action<IScenarioCharacterCard>? IScenarioCharacterCards.OnCardChanged
    {
        add => _scenarioChanged += value;
        remove => _scenarioChanged -= value;
    }

    /// <summary>An id that names no card adds nothing but still counts as a card received and a change.</summary>
    public void AddCards(int id, int amount)
    {
        var card = _cards.GetById(id);
        if (card != null) card.AddCards(amount);
        else ReportUnknown(id);
        AppEventProvider.TriggerEvent(GameEvents.GetAnyCard, amount);
        Changed(card);
    }

    public void UpgradeCard(int id, int cards)
    {
        var card = _cards.GetById(id);
        if (card != null) card.Upgrade(cards);
        else ReportUnknown(id);
        Changed(card);
        OnCardUpgrade?.Invoke(card);
    }

    public void GetByRoomId(int roomId, List<IScenarioCharacterCard> into)
    {
        foreach (var card in _cards.Cards)
            if (card.Config.RoomId == roomId) into.Add(card);
    }

    private void Changed(CharacterCard? card)
    {
        OnCardChanged?.Invoke(card);
        if (card != null) _scenarioChanged?.Invoke(card);
    }

    private void ReportUnknown(int id)
    {
        if (_reportedIds.Add(id)) Log.Warning($"[Cards] No character card has id {id}; the copies are dropped.");
    }
}
