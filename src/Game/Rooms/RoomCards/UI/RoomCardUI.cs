/*
 * Draws one room card and reports presses on its two buttons. Init wires the buttons and
 * UpdateLocalization loads the words; Show then binds a card, and the redraw methods fill in its
 * values, its promote or build button and its automation line. Several of them return without
 * drawing while no card is bound, so Show comes first. The _shown fields are shared by all of
 * these methods: whichever one overwrites or hides something another method drew must also reset
 * the matching field, or the next draw will take the old content for current.
 */
using System.Globalization;

namespace Game.Rooms;

/// <summary>
/// One tile of the room cards window: a room's card level and copies, its income, cycle and boost, and the
/// promote or build button. Each label is written again only when the value behind it changed, so the window
/// can redraw on every currency change without re-formatting what stayed the same.
/// </summary>
public class RoomCardUI : BaseUIView
{
    public const string IncomeToken = "INCOME";
    public const string CycleToken = "CYCLE";
    public const string AutomateToken = "AUTOMATE";
    public const string LockedToken = "LOCKED";
    public const string LevelToken = "LEVEL";
    public const string OnToken = "ON";
    public const string OffToken = "OFF";
    public const string UnlockToken = "UNLOCK_IN_CITY";
    public const string BoostTitleToken = "BOOST_TITLE";
    public const string PromoteToken = "PROMOTE";
    public const string BuildToken = "BUILD";
    public const string MoneyFormat = PrettyPrint.MoneyFormat;
    public const string NotAvailable = "N/A";

    [SerializeField] private UiImage? _icon;
    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiImage? _badge;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _level;
    [SerializeField] private UiText? _income;
    [SerializeField] private UiText? _cycle;
    [SerializeField] private UiText? _boostTitle;
    [SerializeField] private UiText? _boostText;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiText? _automateText;
    [SerializeField] private UiText? _unlockText;
    [SerializeField] private BaseUIAnimation? _animation;
    [SerializeField] private SceneObject? _active;
    [SerializeField] private SceneObject? _inactive;
    [SerializeField] private BaseButton? _upgradeButton;
    [SerializeField] private BaseButton? _buildButton;
    /// <summary>
    /// Hex digits without the leading #, which the rich text strings add themselves.
    /// </summary>
    [SerializeField] private string _colorOn = "6BE36B";
    [SerializeField] private string _colorOff = "FF6B6B";

    /// <summary>
    /// Until UpdateLocalization runs these hold the bare tokens, so a level drawn before it reads
    /// "LEVEL: 3".
    /// </summary>
    private string _incomeStr = IncomeToken;
    private string _cycleStr = CycleToken;
    private string _automateStr = AutomateToken;
    private string _lockedStr = LockedToken;
    private string _levelStr = LevelToken;
    private string _onStr = OnToken;
    private string _offStr = OffToken;
    private string _unlockStr = UnlockToken;

    // What the labels show now; a draw with the same values leaves them alone.
    private int _shownCard = int.MinValue;
    /// <summary>
    /// int.MinValue stands for "nothing known", so the next draw writes the label.
    /// </summary>
    private int _shownLevel = int.MinValue;
    private int _shownAmount = int.MinValue;
    private int _shownNeeded = int.MinValue;
    /// <summary>
    /// A cast of -1 serves as the unknown type, which forces the first income draw even if the
    /// amount were to match.
    /// </summary>
    private GameParamType _shownIncomeType = (GameParamType)(-1);
    /// <summary>
    /// NaN marks an unknown value. The comparisons use Equals, which treats NaN as equal to itself,
    /// whereas != would report a change on every draw that passed NaN.
    /// </summary>
    private float _shownIncome = float.NaN;
    private float _shownCycle = float.NaN;
    private GameParamType _shownBoostType = (GameParamType)(-1);
    private float _shownBoostNow = float.NaN;
    private float _shownBoostNext = float.NaN;
    /// <summary>
    /// A hash of all the button shows, not a price. HashCode.Combine is seeded per process, so this
    /// value has no meaning outside the running game.
    /// </summary>
    private int _shownUpgrade = int.MinValue;
    private int _shownBuild = int.MinValue;
    /// <summary>
    /// 1 is on, 0 is off, -1 is the lock text of ShowBuildText, and int.MinValue is unknown. One
    /// field covers all of them because they share one label.
    /// </summary>
    private int _shownAutomate = int.MinValue;
    /// <summary>
    /// True while the locked texts are in place. ForgetValues leaves it alone, so whoever needs
    /// those texts written again has to clear it as well.
    /// </summary>
    private bool _shownLocked;

    public event Action<RoomCardUI>? OnPressedUpgrade;
    public event Action<RoomCardUI>? OnPressedBuild;

    public RoomCard? Card { get; private set; }
    /// <summary>
    /// The price last given to RedrawUpgrade; RedrawBuild leaves both properties as they were.
    /// </summary>
    public GameParamType PriceType { get; private set; }
    public float Price { get; private set; }
    public BaseButton? UpgradeButton => _upgradeButton;
    public BaseButton? BuildButton => _buildButton;
    public UiText? Title => _title;
    public UiText? LevelText => _level;
    public UiText? IncomeText => _income;
    public UiText? CycleText => _cycle;
    public UiText? BoostText => _boostText;
    public UiText? ProgressText => _progressText;
    public UiText? AutomateText => _automateText;
    public UiText? UnlockText => _unlockText;
    public UiImage? Badge => _badge;

    /// <summary>
    /// The events pass the tile itself, so a handler can read Card and the price from it at the
    /// moment of the press.
    /// </summary>
    public void Init()
    {
        _upgradeButton?.SetCallback(() => OnPressedUpgrade?.Invoke(this));
        _buildButton?.SetCallback(() => OnPressedBuild?.Invoke(this));
    }

    /// <summary>
    /// The boost title and button captions change at once. The other labels keep their old words
    /// until the next Show and redraw, which ForgetShown makes write everything again.
    /// </summary>
    public void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _incomeStr = loc.Get(IncomeToken);
        _cycleStr = loc.Get(CycleToken);
        _automateStr = loc.Get(AutomateToken);
        _lockedStr = loc.Get(LockedToken);
        _levelStr = loc.Get(LevelToken);
        _onStr = loc.Get(OnToken);
        _offStr = loc.Get(OffToken);
        _unlockStr = loc.Get(UnlockToken);
        NoticeText.Set(_boostTitle, BoostTitleToken);
        NoticeText.Set(_upgradeButton, PromoteToken);
        NoticeText.Set(_buildButton, BuildToken);
        ForgetShown();
    }

    /// <summary>
    /// Binds the tile to a card and makes it visible. Title and icon are written only when the card
    /// id changes, so a different icon for the same id is ignored; levels, copies and prices wait
    /// for the redraw methods.
    /// </summary>
    public void Show(RoomCard card, string icon)
    {
        Card = card;
        if (_shownCard != card.Id)
        {
            _shownCard = card.Id;
            // The labels still show the previous card. Should the new one have the same level or
            // income, the comparison alone would skip it, so every value is forgotten, and the
            // locked flag too, as its text names the card's own region.
            ForgetValues();
            _shownLocked = false;
            if (_icon != null) _icon.Sprite = icon;
            if (_title != null)
                _title.Text = Localization.Instance.Get(string.Format(CultureInfo.InvariantCulture, "CLICKERROOM{0}", card.Id)).ToUpperInvariant();
        }
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// Opens the tile if it was locked, then compares each group of values with what is shown. The
    /// income and boost groups include the currency type, because their text carries its icon.
    /// </summary>
    public void RedrawCardValues(GameParamType incomeType, float income, float cycle, GameParamType boostType,
        float boostNow, float boostNext, int needed)
    {
        var card = Card;
        if (card == null) return;
        // Must run before the comparisons, which rely on the values having been forgotten while
        // the tile was locked.
        SetLocked(false);
        if (_shownLevel != card.Level)
        {
            _shownLevel = card.Level;
            if (_level != null) _level.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", _levelStr, card.Level);
        }
        // Needed is compared too, since it can change while the number of copies stays the same.
        if (_shownAmount != card.Amount || _shownNeeded != needed)
        {
            _shownAmount = card.Amount;
            _shownNeeded = needed;
            if (_progressText != null) _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.Amount, needed);
            // The cast avoids integer division. With 3 copies of 10 the bar is at 0.3, with 12 of
            // 10 it stops at 1 while the text reads "12/10", and a need of zero or less shows a
            // full bar instead of dividing.
            if (_progress != null) _progress.FillAmount = needed > 0 ? Math.Clamp(card.Amount / (float)needed, 0f, 1f) : 1f;
        }
        if (_shownIncomeType != incomeType || !_shownIncome.Equals(income))
        {
            _shownIncomeType = incomeType;
            _shownIncome = income;
            if (_income != null)
                _income.Text = _incomeStr + ": " + SpriteTag(incomeType) + PrettyPrint.ToFormattedString(income, MoneyFormat);
        }
        if (!_shownCycle.Equals(cycle))
        {
            _shownCycle = cycle;
            if (_cycle != null)
                _cycle.Text = _cycleStr + ": <sprite name=CycleDelay>" + PrettyPrint.ToTimeStr(cycle, 2, false, false);
        }
        if (_shownBoostType != boostType || !_shownBoostNow.Equals(boostNow) || !_shownBoostNext.Equals(boostNext))
        {
            _shownBoostType = boostType;
            _shownBoostNow = boostNow;
            _shownBoostNext = boostNext;
            if (_boostText != null)
                _boostText.Text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}<sprite name=Arrow>x{2}", SpriteTag(boostType),
                    PrettyPrint.ToFormattedString(boostNow, MoneyFormat), PrettyPrint.ToFormattedString(boostNext, MoneyFormat));
        }
    }

    /// <summary>
    /// Shows the promote button with its cost in copies and currency. Whichever part the player
    /// cannot cover is drawn in the off colour: with 3 copies of 10 needed, the 10 is coloured, not
    /// the 3.
    /// </summary>
    public void RedrawUpgrade(GameParamType priceType, float price, int needed, bool enoughCurrency)
    {
        var card = Card;
        if (card == null) return;
        PriceType = priceType;
        Price = price;
        // Only the outcome enters the key, not the number of copies, so going from 3 to 4 of 10
        // leaves the button alone while going from 9 to 10 redraws it.
        var enoughCards = card.Amount >= needed;
        // One number for everything the button shows: a draw that finds it unchanged writes nothing.
        var key = HashCode.Combine(priceType, price, needed, enoughCards, enoughCurrency);
        // Runs before the early return, because the button may have been hidden even though its
        // text is still right.
        ShowButtons(upgrade: true);
        if (_shownUpgrade == key) return;
        _shownUpgrade = key;
        var cards = enoughCards
            ? "<sprite name=RoomCards>" + needed.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}{2}</color>", _colorOff, SpriteTag(GameParamType.RoomCards), needed);
        var money = PrettyPrint.ToFormattedString(price, MoneyFormat);
        var cost = enoughCurrency
            ? string.Format(CultureInfo.InvariantCulture, " {0}{1}", SpriteTag(priceType), money)
            : string.Format(CultureInfo.InvariantCulture, " <color=#{0}>{1}{2}</color>", _colorOff, SpriteTag(priceType), money);
        _upgradeButton?.SetText(1, cards + cost);
        // Button state and badge share this flag, true only when both copies and currency suffice.
        // They are set only past the key check, so code that hides the badge has to reset
        // _shownUpgrade to get it back.
        var ready = enoughCards && enoughCurrency;
        _upgradeButton?.SetBlind(ready);
        _badge?.SceneObject.SetActive(ready);
    }

    /// <summary>A card not owned yet: no button until its first copy arrives.</summary>
    public void ShowNoPromotion()
    {
        _upgradeButton?.SceneObject.SetActive(false);
        _buildButton?.SceneObject.SetActive(false);
        _badge?.SceneObject.SetActive(false);
        // The badge was just hidden, so the key is dropped; otherwise a later RedrawUpgrade with
        // the same price would return before showing it again.
        _shownUpgrade = int.MinValue;
        _shownBuild = int.MinValue;
    }

    /// <summary>
    /// Writes to the same label as ShowBuildText. With the default words and colours, true gives
    /// the automate icon, "AUTOMATE: " and a green "ON".
    /// </summary>
    public void ShowAutomateText(bool automate)
    {
        var state = automate ? 1 : 0;
        if (_shownAutomate == state) return;
        _shownAutomate = state;
        if (_automateText != null)
            _automateText.Text = "<sprite name=Automate>" + _automateStr + ": <color=#" + (automate ? _colorOn : _colorOff) + ">"
                + (automate ? _onStr : _offStr) + "</color>";
    }

    /// <summary>The build price of a room not built yet, in the room's own currency.</summary>
    public void RedrawBuild(GameParamType priceType, float price, bool enough)
    {
        // The button swap and the hidden badge come before the key check, so they hold even when
        // the price text is unchanged.
        ShowButtons(upgrade: false);
        _badge?.SceneObject.SetActive(false);
        var key = HashCode.Combine(priceType, price, enough);
        if (_shownBuild == key) return;
        _shownBuild = key;
        // The badge is now off, so the next RedrawUpgrade must not match its old key. The early
        // return above can skip this safely for that purpose: any upgrade draw in between has
        // cleared _shownBuild through ShowButtons.
        _shownUpgrade = int.MinValue;
        var money = PrettyPrint.ToFormattedString(price, MoneyFormat);
        _buildButton?.SetText(1, enough
            ? SpriteTag(priceType) + money
            : SpriteTag(priceType) + "<color=#" + _colorOff + ">" + money + "</color>");
    }

    /// <summary>
    /// Puts the lock text where the on or off state normally stands; the -1 makes the next
    /// ShowAutomateText replace it whichever state it gets.
    /// </summary>
    public void ShowBuildText()
    {
        if (_shownAutomate == -1) return;
        _shownAutomate = -1;
        if (_automateText != null) _automateText.Text = "<sprite name=Lock><color=#" + _colorOff + ">" + _lockedStr + "</color>";
    }

    /// <summary>
    /// Turns the tile to its locked look and hides both buttons and the badge. SetLocked forgets
    /// their keys, so an upgrade or build draw after unlocking writes them in full.
    /// </summary>
    public void ShowLockedCard()
    {
        var card = Card;
        if (card == null) return;
        SetLocked(true);
        _upgradeButton?.SceneObject.SetActive(false);
        _buildButton?.SceneObject.SetActive(false);
        _badge?.SceneObject.SetActive(false);
    }

    public void PlayAnimation() => _animation?.PlayOpenAnimation(null, null);

    /// <summary>
    /// Swaps the open and locked parts of the tile. Locking also overwrites the income, cycle and
    /// boost labels, and unlocking leaves it to RedrawCardValues to fill them again.
    /// </summary>
    private void SetLocked(bool locked)
    {
        _active?.SetActive(!locked);
        _inactive?.SetActive(locked);
        if (!locked)
        {
            _shownLocked = false;
            return;
        }
        // The values of an open card are written again whenever the tile opens once more.
        ForgetValues();
        if (_shownLocked) return;
        _shownLocked = true;
        if (_income != null) _income.Text = _incomeStr + ": " + NotAvailable;
        if (_cycle != null) _cycle.Text = _cycleStr + ": " + NotAvailable;
        if (_boostText != null) _boostText.Text = NotAvailable;
        // The region number gets at least two digits, so region 3 replaces %1 with "03".
        if (_unlockText != null && Card != null)
            _unlockText.Text = _unlockStr.Replace("%1", Card.Config.RegionUnlocked.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Shows exactly one of the two buttons. Switching to promote drops the build key, so a later
    /// RedrawBuild always writes its price and in turn resets the upgrade key.
    /// </summary>
    private void ShowButtons(bool upgrade)
    {
        _upgradeButton?.SceneObject.SetActive(upgrade);
        _buildButton?.SceneObject.SetActive(!upgrade);
        if (upgrade) _shownBuild = int.MinValue;
    }

    /// <summary>
    /// The listed types return constant strings, while the rest build the tag from the enum name on
    /// each call, so that name must match a sprite name.
    /// </summary>
    private static string SpriteTag(GameParamType type) => type switch
    {
        GameParamType.Soft => "<sprite name=Soft>",
        GameParamType.Hard => "<sprite name=Hard>",
        GameParamType.Tokens => "<sprite name=Tokens>",
        GameParamType.RoomCards => "<sprite name=RoomCards>",
        _ => "<sprite name=" + type + ">",
    };

    /// <summary>
    /// Makes the next draw of each value write its label. It keeps the card id and the locked flag,
    /// so the title, icon and locked texts are not redone.
    /// </summary>
    private void ForgetValues()
    {
        _shownLevel = int.MinValue;
        _shownAmount = int.MinValue;
        _shownNeeded = int.MinValue;
        _shownIncomeType = (GameParamType)(-1);
        _shownIncome = float.NaN;
        _shownCycle = float.NaN;
        _shownBoostType = (GameParamType)(-1);
        _shownBoostNow = float.NaN;
        _shownBoostNext = float.NaN;
        _shownUpgrade = int.MinValue;
        _shownBuild = int.MinValue;
        _shownAutomate = int.MinValue;
    }

    /// <summary>
    /// Goes further than ForgetValues for a language change: the title and the locked texts contain
    /// translated words too, so they must be written again even for the same card.
    /// </summary>
    private void ForgetShown()
    {
        ForgetValues();
        _shownCard = int.MinValue;
        _shownLocked = false;
    }
}
