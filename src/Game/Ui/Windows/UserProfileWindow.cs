/*
 * Fills a read-only profile from three injected sources: the level system gives the area number,
 * rank and area name, and the two card factories give the owned counts. Captions are written in
 * UpdateLocalization and values in Open, so the figures are a snapshot taken at each opening and
 * nothing here refreshes them while the window stays up. Construct has to run before Open, which
 * reads all three sources without a null check.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>The player's profile: areas cleared, rank, the current area and how many cops and rooms are owned.</summary>
public sealed class UserProfileWindow : BaseWindow
{
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private UiText? _areasCleared;
    [SerializeField] private UiText? _rank;
    [SerializeField] private UiText? _currentArea;
    [SerializeField] private UiText? _cops;
    [SerializeField] private UiText? _rooms;
    [SerializeField] private UiText? _areasClearedText;
    [SerializeField] private UiText? _rankText;
    [SerializeField] private UiText? _currentAreaText;
    [SerializeField] private UiText? _copsText;
    [SerializeField] private UiText? _roomsText;

    private CharacterCardsFactory _characterCards = null!;
    private RoomCardFactory _roomCards = null!;
    private LevelSystem _levels = null!;

    public UiText? AreasClearedText => _areasClearedText;
    public UiText? RankText => _rankText;
    public UiText? CurrentAreaText => _currentAreaText;
    public UiText? CopsText => _copsText;
    public UiText? RoomsText => _roomsText;

    [Inject]
    public void Construct(CharacterCardsFactory characterCards, RoomCardFactory roomCards, LevelSystem levels)
    {
        _characterCards = characterCards;
        _roomCards = roomCards;
        _levels = levels;
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, "USER_PROFILE");
        NoticeText.Set(_text, "PLAYER_INFO");
        Label(_areasCleared, "AREAS_CLEARED");
        Label(_rank, "RANK");
        Label(_currentArea, "CURRENT_AREA");
        Label(_cops, "COPS");
        Label(_rooms, "ROOMS");
        base.UpdateLocalization();
    }

    private static void Label(UiText? field, string token)
    {
        // The colon is added here, so the localized captions should come without one.
        if (field != null) field.Text = Localization.Instance.Get(token) + ":";
    }

    public override void Open(params object[] args)
    {
        var id = _levels.GetLevelId();
        var number = id.ToString(CultureInfo.InvariantCulture);
        if (_areasClearedText != null) _areasClearedText.Text = number;
        // The rank text is looked up by level id: id 3 reads the token RANK_3, so each reachable
        // id needs its own text.
        if (_rankText != null) _rankText.Text = Localization.Instance.Get("RANK_" + number);
        if (_currentAreaText != null) _currentAreaText.Text = _levels.GetLevelName();
        if (_copsText != null) _copsText.Text = Owned(_characterCards.Cards);
        if (_roomsText != null) _roomsText.Text = Owned(_roomCards.Cards);
        base.Open(args);
    }

    /// <summary>
    /// A card counts as owned once its level is above 0. With 12 cards, 5 of them levelled, the
    /// result is "5 / 12"; an empty list gives "0 / 0".
    /// </summary>
    private static string Owned<T>(IReadOnlyList<T> cards) where T : IBonusCard
    {
        var owned = 0;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Level > 0) owned++;
        return owned.ToString(CultureInfo.InvariantCulture) + " / " + cards.Count.ToString(CultureInfo.InvariantCulture);
    }
}
