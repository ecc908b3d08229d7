/*
 * Steps through a list of rewards with a state machine driven by taps and timers. Open stores the
 * list, resets the counters and calls GoNext, which also serves as tap callback and timer
 * callback, so both advance the same Opening state. Present draws a reward on item 0 and on the
 * hidden tile at index + 1, so the summary only has to reveal tiles that are already filled.
 * ShowNextTile reveals them on its own timer and moves the state to End, where the next step
 * closes the window. Construct and Init must run before Open, because the steps use the injected
 * services and the collected items.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// Presents rewards already granted: one after the other on the large card, then all of them as small tiles;
/// closing starts the celebration of characters newly owned or raised. A tap always takes the next step at once.
/// </summary>
public class BoxOpeningWindow : BaseWindow
{
    /// <summary>
    /// With two rewards the path is None, Started, Idle, Animating, Idle, PlayRewards, End. Started
    /// and Idle move on by timer or tap. Animating and End wait for a tap, and PlayRewards waits
    /// for one before its tiles start.
    /// </summary>
    public enum OpeningState
    {
        None = 0,
        Started = 1,
        Idle = 2,
        Animating = 3,
        PlayRewards = 4,
        End = 5,
    }

    public const string TitleToken = "BOX_REWARDS";
    public const string TapToken = "TAP_TO_CONTINUE";
    public const string CurrencyToken = "CURRENCY";
    public const string RoomCardToken = "ROOM_CARD";
    public const string CharacterCardToken = "CHARACTER_CARD";
    public const float FirstDelay = 0.5f;
    /// <summary>
    /// Time until the tap prompt returns after a reward is shown; the next reward still needs a
    /// tap.
    /// </summary>
    public const float NextDelay = 1f;
    public const float TileDelay = 0.5f;
    public const int RewardSound = 4;
    /// <summary>Horizontal room of one summary tile.</summary>
    public const float TileStep = 180f;

    [SerializeField] private UiText? _title;
    [SerializeField] private BaseButton? _tapButton;

    private readonly List<BoxOpeningWindowItem> _items = new();
    /// <summary>
    /// The delegates are kept in fields so that starting and cancelling a timer pass the same
    /// instance and no step allocates a new one.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _goNext;
    private readonly InvokeSystem.InvokeCallback _showTile;
    /// <summary>
    /// Reward indexes already warned about. Open does not empty it, so an index is logged once per
    /// window object, even though reward 0 is presented twice.
    /// </summary>
    private readonly HashSet<int> _reportedLong = new();

    private RoomCardFactory _roomCards = null!;
    private CharacterCardsFactory _characterCards = null!;
    private CharacterCardAnimationSystem _celebration = null!;
    private IMath _math = null!;
    private GameResources _resources = null!;
    private InvokeQueue _invoke = null!;

    private List<Reward>? _rewards;
    /// <summary>
    /// Index of the reward to present next, and so also the number already presented with a sound.
    /// </summary>
    private int _next;
    /// <summary>
    /// Index in _items of the tile revealed last. Zero means the summary has not started, which is
    /// how GoNext tells the first tap from a hurried one.
    /// </summary>
    private int _tile;
    private string _tapStr = TapToken;
    private string _currencyStr = CurrencyToken;
    private string _roomCardStr = RoomCardToken;
    private string _characterCardStr = CharacterCardToken;

    public BoxOpeningWindow()
    {
        _goNext = GoNext;
        _showTile = ShowNextTile;
    }

    [Inject]
    public void Construct(RoomCardFactory roomCards, CharacterCardsFactory characterCards, CharacterCardAnimationSystem celebration,
        IMath math, GameResources resources, InvokeQueue invoke)
    {
        _roomCards = roomCards;
        _characterCards = characterCards;
        _celebration = celebration;
        _math = math;
        _resources = resources;
        _invoke = invoke;
    }

    public OpeningState Opening { get; private set; }
    public IReadOnlyList<BoxOpeningWindowItem> Items => _items;
    public BaseButton? TapButton => _tapButton;
    public int Presented => _next;

    public override void Init()
    {
        _tapButton?.SetCallback(GoNext);
        _items.Clear();
        // The order of the found items fixes their roles: the first becomes the large card, the
        // rest become tiles. Inactive objects are included because hidden tiles must be found too.
        SceneObject.GetComponentsInChildren(true, _items);
        for (var i = 0; i < _items.Count; i++) _items[i].Init(i, Tweens);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        NoticeText.Set(_title, TitleToken);
        // These strings are cached for later steps; cards already drawn keep their old text until
        // they are drawn again.
        _tapStr = loc.Get(TapToken);
        _currencyStr = loc.Get(CurrencyToken);
        _roomCardStr = loc.Get(RoomCardToken);
        _characterCardStr = loc.Get(CharacterCardToken);
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // A missing argument or one of another type gives null and is treated like an empty list.
        var rewards = args.Length > 0 ? args[0] as List<Reward> : null;
        base.Open(args);
        // Nothing to show (a task or message without rewards): the window goes at once.
        if (rewards == null || rewards.Count == 0)
        {
            // Without a list, GoNext and ShowNextTile return at once, so a late call cannot
            // present rewards of an earlier opening.
            _rewards = null;
            Close();
            return;
        }
        // Tweens is read again here, so the items use the value the window has at this opening.
        for (var i = 0; i < _items.Count; i++) _items[i].Init(i, Tweens);
        Opening = OpeningState.None;
        _next = 0;
        _tile = 0;
        // The caller's list is kept, not copied, so it must not shrink while the window steps
        // through it.
        _rewards = rewards;
        foreach (var item in _items) item.Clear();
        GoNext();
    }

    public override void Close()
    {
        // Read before base.Close, so the celebration starts only when this call found the window
        // open.
        var wasOpen = !IsClosed;
        _invoke.CancelInvoke(_goNext, true);
        _invoke.CancelInvoke(_showTile, true);
        base.Close();
        if (wasOpen) _celebration.PlayCardsUpgradeQueue();
    }

    public override void ResetGameLogic()
    {
        // Unlike in Close, the queue may still be null here, which covers a reset before Construct
        // has run.
        _invoke?.CancelInvoke(_goNext, true);
        _invoke?.CancelInvoke(_showTile, true);
        _rewards = null;
    }

    /// <summary>The next step: a reward on the large card, the summary, or closing.</summary>
    public void GoNext()
    {
        // A tap replaces the pending timer. Left running, that timer would fire later and advance
        // the state a second time.
        _invoke.CancelInvoke(_goNext, true);
        var rewards = _rewards;
        if (rewards == null) return;
        switch (Opening)
        {
            case OpeningState.None:
                // Reward 0 is shown without a sound and without raising _next; the Started step
                // presents it again and counts it.
                Present(rewards[0], 0);
                SetTap(_tapStr);
                Opening = OpeningState.Started;
                _invoke.StartInvoke(_goNext, FirstDelay, false);
                break;
            case OpeningState.Started:
            case OpeningState.Animating:
                Present(rewards[_next], _next);
                PlaySound(RewardSound);
                // The prompt is blanked while the reward settles, and the Idle step puts it back.
                SetTap(string.Empty);
                _next++;
                Opening = OpeningState.Idle;
                _invoke.StartInvoke(_goNext, NextDelay, false);
                break;
            case OpeningState.Idle:
                // No timer starts here, so the window rests on this card. A tap before NextDelay
                // has passed only brings the prompt back early; a further tap moves on.
                SetTap(_tapStr);
                Opening = _next < rewards.Count ? OpeningState.Animating : OpeningState.PlayRewards;
                break;
            case OpeningState.PlayRewards:
                // A tap while the tiles pop in shows the rest at once; starting them again would keep a quick
                // tapper from ever reaching the end.
                if (_tile == 0) PlayRewards();
                else ShowAllTiles();
                break;
            case OpeningState.End:
                Close();
                break;
        }
    }

    private void PlayRewards()
    {
        _invoke.CancelInvoke(_showTile, true);
        // The large card makes way for the summary. Tiles without the fill flag need no hiding,
        // since Open already cleared them.
        if (_items.Count > 0) _items[0].SceneObject.SetActive(false);
        for (var i = 1; i < _items.Count; i++)
            if (_items[i].IsFill) _items[i].SceneObject.SetActive(false);
        _tile = 0;
        CentreTiles();
        ShowNextTile();
    }

    // The summary's tiles sit in a row centred on the window, however many the rewards fill.
    private void CentreTiles()
    {
        // Item 0 is not a tile, so at most Count - 1 rewards fit. With no items this is -1 and the
        // loop does not run.
        var shown = Math.Min(_rewards?.Count ?? 0, _items.Count - 1);
        for (var i = 1; i <= shown; i++)
        {
            var rect = _items[i].RectTransform;
            if (rect == null) continue;
            // Offsets are symmetric around zero: three tiles get -180, 0 and 180, two get -90 and
            // 90. The height is left alone.
            rect.AnchoredPosition = new System.Numerics.Vector2((i - (shown + 1) / 2f) * TileStep, rect.AnchoredPosition.Y);
        }
    }

    // The tiles pop in half a second apart; the last one ends the summary.
    private void ShowNextTile()
    {
        var rewards = _rewards;
        if (rewards == null) return;
        var shown = Math.Min(rewards.Count, _items.Count - 1);
        // Raised before use because tiles start at index 1. With no tile to show, 1 is already
        // past the limit and the summary ends here.
        _tile++;
        if (_tile <= shown) _items[_tile].Play();
        if (_tile >= shown)
        {
            Opening = OpeningState.End;
            SetTap(_tapStr);
            return;
        }
        _invoke.StartInvoke(_showTile, TileDelay, false);
    }

    private void ShowAllTiles()
    {
        // Each pass raises _tile, so the loop ends when the last tile sets End. With four tiles
        // and two shown, it plays 3 and 4. The timer is cancelled each pass because ShowNextTile
        // starts a new one until then.
        while (Opening == OpeningState.PlayRewards && _rewards != null)
        {
            _invoke.CancelInvoke(_showTile, true);
            ShowNextTile();
        }
        _invoke.CancelInvoke(_showTile, true);
    }

    private void Present(Reward reward, int index)
    {
        // Reward 0 goes to tile 1, and so on. With five items, rewards 0 to 3 have tiles and
        // reward 4 has none.
        var tile = index + 1 < _items.Count ? _items[index + 1] : null;
        if (tile == null && _reportedLong.Add(index))
            Log.Warning($"[Box] Reward {index + 1} has no tile in the summary; it shows on the large card only.");
        tile?.SetFillFlag();
        Draw(_items.Count > 0 ? _items[0] : null, reward);
        Draw(tile, reward);
        tile?.SceneObject.SetActive(false);
    }

    private void Draw(BoxOpeningWindowItem? item, Reward reward)
    {
        if (item == null) return;
        var loc = Localization.Instance;
        switch (reward.Type)
        {
            case GameParamType.Soft:
            case GameParamType.Hard:
            case GameParamType.Tokens:
            case GameParamType.AdTickets:
                // The configured reward sprite is preferred, with the plain sprite of the type as
                // fallback.
                item.ShowCurrency(_resources.GetRewardSpriteConfig(reward.Type)?.Sprite2 ?? _resources.GetSprite(reward.Type),
                    loc.Get(reward.Type.ToString().ToUpperInvariant()), _currencyStr, "+" + PrettyPrint.ToFormattedString(reward.Amount));
                break;
            case GameParamType.RoomCards:
            {
                var id = reward.Id.ToString(CultureInfo.InvariantCulture);
                var card = _roomCards.GetById(reward.Id);
                // A card that is not found counts as level 0 with no copies.
                var held = card?.Amount ?? 0;
                var needed = (int)_math.GetValue(GameParamType.RoomCardUpgradeCards, card?.Level ?? 0, 0f, 0);
                // Holding 3 of 10 gives "3/10" and a bar at 0.3. When nothing is needed the bar is
                // full, which also avoids dividing by zero.
                item.ShowRoomCard(_resources.GetSprite("ClickerRoom" + id + "Large"), "room_card", loc.Get("CLICKERROOM" + id),
                    _roomCardStr, "X" + ((int)reward.Amount).ToString(CultureInfo.InvariantCulture),
                    string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, needed), needed > 0 ? held / (float)needed : 1f);
                break;
            }
            case GameParamType.CharacterCards:
            {
                var id = reward.Id.ToString(CultureInfo.InvariantCulture);
                var card = _characterCards.GetById(reward.Id);
                // The quality name builds the sprite names, so renaming a CharacterCardQuality
                // member changes which sprites are requested.
                var quality = (card?.Config.Quality ?? CharacterCardQuality.Common).ToString().ToLowerInvariant();
                var held = card?.Amount ?? 0;
                var needed = card == null ? 0
                    : (int)_math.GetValue(GameParamType.CharacterCardUpgradeCards, card.Level, 0f, (int)card.Config.Quality);
                item.ShowCharacterCard(_resources.GetAvatarSprite(id), quality + "_card", quality + "_card_frame", quality + "_card_back",
                    loc.Get("CHARACTER" + id), _characterCardStr, "X" + ((int)reward.Amount).ToString(CultureInfo.InvariantCulture),
                    needed > 0 ? held / (float)needed : 1f, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, needed));
                break;
            }
        }
    }

    private void SetTap(string text) => _tapButton?.SetText(text);
}
