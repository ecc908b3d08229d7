/*
 * Turns game state into the numbers on the interface's markers. InitGameLogic collects the
 * markers, then InitSceneObjects subscribes to currencies, card changes and the double cash boost
 * and draws everything once; in the other order that first draw would find no markers. Events lead
 * to UpdateBadges, which recounts through Count and hands the result to the marker. Flags, the
 * free box and the mailbox have no subscription here, so a change in them shows only at the next
 * redraw of that kind.
 */
namespace Game.Ui;

/// <summary>
/// Finds the markers of the station's interface and keeps each one's count: upgradable cards, unread mail, the free
/// box and a double cash not taken. Counts are worked out anew on every redraw; nothing is kept between them.
/// </summary>
public sealed class BadgesFactory : IInitGameLogic, IInitSceneObjects, IResetGameLogic, IBadgesRefresh
{
    public const int FreeBoxId = 1;
    public const int DoubleCashBoostId = 1;

    private readonly ILevelSceneRoot _levels;
    private readonly GameFlags _flags;
    private readonly CurrencySystem _currency;
    private readonly GlobalCurrencySystem _global;
    private readonly CharacterCardsFactory _characterCards;
    private readonly CharacterCardSystem _characterCardSystem;
    private readonly RoomCardFactory _roomCards;
    private readonly RoomCardSystem _roomCardSystem;
    private readonly IMath _math;
    private readonly IBoostSystem _boosts;
    private readonly IInAppSystem _inApps;
    private readonly MailboxSystem _mailbox;
    private readonly List<BadgeNotification> _markers = new();
    /// <summary>
    /// Holds the very objects subscribed to, so Unsubscribe detaches from those and need not look
    /// them up again.
    /// </summary>
    private readonly List<GameParam> _watched = new();
    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs an equal delegate; a lambda
    /// written again at the removal would not match.
    /// </summary>
    private readonly Action _onCurrency;
    private readonly Action<CharacterCard?> _onCharacterCard;
    private readonly Action _onRoomCard;
    private readonly Action<IBoost> _onDoubleCash;
    private IBoost? _doubleCash;
    /// <summary>
    /// The last count worked out for the double cash, -1 before the first; OnDoubleCash compares
    /// against it to skip unchanged frames.
    /// </summary>
    private int _doubleCashDrawn = -1;
    private bool _subscribed;

    public BadgesFactory(ILevelSceneRoot levels, GameFlags flags, CurrencySystem currency, GlobalCurrencySystem global,
        CharacterCardsFactory characterCards, CharacterCardSystem characterCardSystem, RoomCardFactory roomCards,
        RoomCardSystem roomCardSystem, IMath math, IBoostSystem boosts, IInAppSystem inApps, MailboxSystem mailbox)
    {
        _levels = levels;
        _flags = flags;
        _currency = currency;
        _global = global;
        _characterCards = characterCards;
        _characterCardSystem = characterCardSystem;
        _roomCards = roomCards;
        _roomCardSystem = roomCardSystem;
        _math = math;
        _boosts = boosts;
        _inApps = inApps;
        _mailbox = mailbox;
        _onCurrency = OnCurrency;
        _onCharacterCard = _ => UpdateBadges(BadgeNotificationType.CharacterCards);
        _onRoomCard = () => UpdateBadges(BadgeNotificationType.RoomCards);
        _onDoubleCash = OnDoubleCash;
    }

    public IReadOnlyList<BadgeNotification> Markers => _markers;

    public void InitGameLogic()
    {
        _markers.Clear();
        // Without a scene root or a LevelUI the list stays empty, and redraws then do nothing.
        var ui = _levels.SceneRoot?.GetComponentInChildren<LevelUI>(true);
        ui?.SceneObject.GetComponentsInChildren(true, _markers);
    }

    public void InitSceneObjects()
    {
        // Dropping earlier subscriptions first lets this run again without handlers being called
        // twice per event.
        Unsubscribe();
        // Card prices are paid in tokens and in each room card's own currency: any of them changing may change a count.
        Watch(GameParamType.Tokens);
        // Cards may share a currency; Watch ignores repeats, so one change does not trigger
        // several redraws.
        foreach (var card in _roomCards.Cards) Watch(card.Config.PriceType);
        _characterCardSystem.OnCardChanged += _onCharacterCard;
        _roomCardSystem.OnCardChanged += _onRoomCard;
        // The boost's count drops back to 0 the frame after its time runs out: only then is it offered again.
        _doubleCash = _boosts.GetBoost(BoostSourceType.Ad, DoubleCashBoostId);
        if (_doubleCash != null) _doubleCash.UpdateEvent += _onDoubleCash;
        _subscribed = true;
        UpdateBadges(BadgeNotificationType.None);
    }

    public void ResetGameLogic()
    {
        Unsubscribe();
        _markers.Clear();
    }

    /// <summary>Redraws every marker of that kind; <see cref="BadgeNotificationType.None"/> redraws all.</summary>
    public void UpdateBadges(BadgeNotificationType type)
    {
        for (var i = 0; i < _markers.Count; i++)
        {
            var marker = _markers[i];
            if (type != BadgeNotificationType.None && marker.Type != type) continue;
            var count = Count(marker.Type);
            // Recorded here too, so that after a full redraw the boost's next update is compared
            // with what is really drawn.
            if (marker.Type == BadgeNotificationType.X2Cash) _doubleCashDrawn = count;
            marker.Redraw(count);
        }
    }

    /// <summary>
    /// A type without a case, such as DailyQuests, gives 0 and so hides its marker. Card counts
    /// stay 0 until their flag is set. The double cash gives 1 only when the boost exists and its
    /// Counter is 0; a missing boost gives 0.
    /// </summary>
    public int Count(BadgeNotificationType type) => type switch
    {
        BadgeNotificationType.Store => FreeBox(),
        BadgeNotificationType.CharacterCards => _flags.Has(GameFlag.CharacterCardsOpened) ? UpgradableCharacters() : 0,
        BadgeNotificationType.X2Cash => _boosts.GetBoost(BoostSourceType.Ad, DoubleCashBoostId) is { Counter: 0 } ? 1 : 0,
        BadgeNotificationType.RoomCards => _flags.Has(GameFlag.RoomCardsOpened) ? UpgradableRooms() : 0,
        BadgeNotificationType.MailBox => _mailbox.UnreadCount(),
        _ => 0,
    };

    /// <summary>
    /// Gives 1 at the first matching item, however many boxes that item holds.
    /// </summary>
    private int FreeBox()
    {
        if (!_flags.Has(GameFlag.FreeBoxIsAvailable)) return 0;
        var items = _inApps.InApps;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Config.Update && items[i].Config.Id == FreeBoxId && items[i].Count > 0) return 1;
        return 0;
    }

    private int UpgradableCharacters()
    {
        var count = 0;
        var tokens = _currency.GetCurrencyValue(GameParamType.Tokens);
        foreach (var card in _characterCards.Cards)
        {
            var quality = (int)card.Config.Quality;
            var cards = (int)_math.GetValue(GameParamType.CharacterCardUpgradeCards, card.Level, 0f, quality);
            var price = (int)_math.GetValue(GameParamType.CharacterCardUpgradePrice, card.Level, 0f, quality);
            // Each card is tested alone against the whole balance: with 100 tokens, two cards
            // priced at 80 both count, though only one could be bought. Cards at level 0 are left
            // out. The casts drop fractions, so a price of 80.9 is met by 80 tokens.
            if (card.Level > 0 && card.Amount >= cards && tokens >= price) count++;
        }
        return count;
    }

    // Every room card counts, built room or not, against its own currency.
    private int UpgradableRooms()
    {
        var count = 0;
        foreach (var card in _roomCards.Cards)
        {
            var cards = (int)_math.GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0f, 0);
            var price = (int)_math.GetValue(GameParamType.RoomCardUpgradePrice, card.Level, 0f, 0);
            // A currency found in neither system counts as 0 held, so the card is counted only if
            // its price also comes out at 0 or less.
            var held = (_currency.GetCurrency(card.Config.PriceType) ?? _global.GetCurrency(card.Config.PriceType))?.Value ?? 0f;
            if (card.Level > 0 && card.Amount >= cards && held >= price) count++;
        }
        return count;
    }

    // Raised every frame while the boost is off, so only a change of count redraws.
    private void OnDoubleCash(IBoost boost)
    {
        var count = boost.Counter == 0 ? 1 : 0;
        if (count == _doubleCashDrawn) return;
        // Set before the redraw because UpdateBadges records it only when a double cash marker
        // exists; without one, later frames would keep redrawing.
        _doubleCashDrawn = count;
        UpdateBadges(BadgeNotificationType.X2Cash);
    }

    /// <summary>
    /// Shared by all watched currencies and not told which one changed, so both kinds of card are
    /// recounted.
    /// </summary>
    private void OnCurrency()
    {
        UpdateBadges(BadgeNotificationType.RoomCards);
        UpdateBadges(BadgeNotificationType.CharacterCards);
    }

    /// <summary>
    /// Searches in the same order as UpgradableRooms, so the event comes from the same currency
    /// whose value is counted there.
    /// </summary>
    private void Watch(GameParamType type)
    {
        var param = _currency.GetCurrency(type) ?? _global.GetCurrency(type);
        if (param == null || _watched.Contains(param)) return;
        _watched.Add(param);
        param.UpdatedEvent += _onCurrency;
    }

    /// <summary>
    /// Works before any subscription and when repeated: the watched list is then empty and the flag
    /// stops the rest.
    /// </summary>
    private void Unsubscribe()
    {
        foreach (var p in _watched) p.UpdatedEvent -= _onCurrency;
        _watched.Clear();
        if (!_subscribed) return;
        _characterCardSystem.OnCardChanged -= _onCharacterCard;
        _roomCardSystem.OnCardChanged -= _onRoomCard;
        if (_doubleCash != null) _doubleCash.UpdateEvent -= _onDoubleCash;
        _doubleCash = null;
        _subscribed = false;
    }
}
