/*
 * Shows one owned card and carries its level-up through to the next window. Open binds the card
 * and its boost, and Redraw derives the level, progress, price and bonus from them. The button
 * runs OnLevelUp, which calls Upgrade at once when copies and tokens suffice; otherwise it asks to
 * buy the shortage, and OnBuyResources calls Upgrade with the cost reduced by what was missing.
 * The missing amounts and _awaitsPurchase bridge that wait, while _upgraded tells Close where to
 * go next. Construct must run before Open, which uses the injected services.
 */
using System.Globalization;

namespace Game.Characters;

/// <summary>
/// One owned character card: its quality, level, copies and the bonus now and at the next level, and the level-up
/// button (what is missing can be bought with hard currency). Closing after a level-up hands over to the
/// celebration in the station; otherwise the collection opens again.
/// </summary>
public class CharacterCardInfoWindow : BaseWindow
{
    public const string LevelToken = "LVL";
    public const string AppliesToToken = "BONUS_APPLIES_TO";
    public const string AppliesToAllToken = "BONUS_APPLIES_TO_ALL_MAKERS";
    public const string AppliesToTapToken = "BONUS_APPLIES_TO_TAP_POWER";
    public const string BonusTitleToken = "BONUSES";
    public const string LevelUpToken = "LEVEL_UP";
    public const float CloseDelay = 0.3f;
    public const float ShakeDuration = 0.5f;

    /// <summary>
    /// Indexed by the numeric value of CharacterCardQuality, so the order must follow that enum;
    /// Open skips the frame when the value falls outside the array.
    /// </summary>
    private static readonly string[] FrameSprites =
        { "character_card_back_common", "character_card_back_rare", "character_card_back_epic", "character_card_back_legendary" };
    private const string SoftIcon = "boost_soft";
    private const string CycleIcon = "boost_cycle_delay";
    private const string TapIcon = "boost_tap_power";

    [SerializeField] private UiText? _name;
    [SerializeField] private UiText? _quality;
    [SerializeField] private UiText? _bonusTarget;
    [SerializeField] private UiText? _bonusTitle;
    [SerializeField] private UiText? _bonus;
    [SerializeField] private UiText? _level;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private BaseButton? _levelUpButton;
    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiImage? _bonusIcon;
    [SerializeField] private UiImage? _avatar;
    [SerializeField] private UiImage? _qualityBack;
    [SerializeField] private UiImage? _windowFrame;
    [SerializeField] private UiImage? _qualityCard;
    [SerializeField] private UiBurst? _levelUpBurst;
    [SerializeField] private Color4 _commonColor = new(0.55f, 0.6f, 0.66f, 1f);
    [SerializeField] private Color4 _rareColor = new(0.25f, 0.55f, 0.95f, 1f);
    [SerializeField] private Color4 _epicColor = new(0.62f, 0.35f, 0.9f, 1f);
    [SerializeField] private Color4 _legendaryColor = new(0.95f, 0.7f, 0.2f, 1f);
    [SerializeField] private string _boostTextColor = "6BE36B";

    /// <summary>
    /// Kept in a field so that StartInvoke and CancelInvoke are handed the same callback.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _closeLater;
    private readonly HashSet<int> _reportedNoBoost = new();
    private readonly Action<bool> _onBuyResources;

    private CharacterCardSystem _cardSystem = null!;
    private CharacterCardAnimationSystem _celebration = null!;
    private IBoostSystem _boosts = null!;
    private CurrencySystem _currency = null!;
    private CalculateHardCurrency _hardPrice = null!;
    private WindowsSystem _windows = null!;
    private InvokeQueue _invoke = null!;
    private CharacterCardUI.CardServices _services = null!;
    private BuyResourcesRequest? _request;

    private string _levelStr = LevelToken;
    private string _appliesTo = AppliesToToken;
    private string _appliesToAll = AppliesToAllToken;
    private string _appliesToTap = AppliesToTapToken;
    private CharacterCard? _card;
    private IBoost? _boost;
    private int _needed;
    private int _price;
    /// <summary>
    /// Shortage measured by OnLevelUp and read by OnBuyResources; this and _missingTokens go back
    /// to zero once the request is answered or refused, and when a card is opened.
    /// </summary>
    private int _missingCards;
    private int _missingTokens;
    /// <summary>
    /// Set by Upgrade and consumed by Close, which then plays the celebration rather than reopening
    /// the collection.
    /// </summary>
    private bool _upgraded;
    /// <summary>
    /// True from the purchase request until its answer. It blocks a second press and keeps Close
    /// from opening the collection over a pending purchase.
    /// </summary>
    private bool _awaitsPurchase;

    public CharacterCardInfoWindow()
    {
        _closeLater = Close;
        _onBuyResources = OnBuyResources;
    }

    [Inject]
    public void Construct(CharacterCardSystem cardSystem, CharacterCardAnimationSystem celebration, IBoostSystem boosts,
        CurrencySystem currency, CalculateHardCurrency hardPrice, WindowsSystem windows, InvokeQueue invoke, IMath math,
        LevelSystem levels, GameResources resources)
    {
        _cardSystem = cardSystem;
        _celebration = celebration;
        _boosts = boosts;
        _currency = currency;
        _hardPrice = hardPrice;
        _windows = windows;
        _invoke = invoke;
        _services = new CharacterCardUI.CardServices(math, currency, levels, resources);
        _request = new BuyResourcesRequest(windows);
    }

    public CharacterCard? Card => _card;
    public BaseButton? LevelUpButton => _levelUpButton;
    public UiText? BonusText => _bonus;
    public UiText? BonusTarget => _bonusTarget;
    public UiText? LevelText => _level;
    public UiText? ProgressText => _progressText;
    public bool Upgraded => _upgraded;
    public UiImage? Avatar => _avatar;
    public UiBurst? LevelUpBurst => _levelUpBurst;

    public override void Init()
    {
        _levelUpButton?.SetCallback(OnLevelUp);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _levelStr = loc.Get(LevelToken);
        _appliesTo = loc.Get(AppliesToToken);
        _appliesToAll = loc.Get(AppliesToAllToken);
        _appliesToTap = loc.Get(AppliesToTapToken);
        NoticeText.Set(_bonusTitle, BonusTitleToken);
        NoticeText.Set(_levelUpButton, LevelUpToken);
        // The cached words reach the screen only through Redraw, so an open window must be
        // redrawn; a closed one is filled by the next Open.
        if (_card != null && !IsClosed) Redraw();
        base.UpdateLocalization();
    }

    public override BaseButton? GetTutorialButton(int value) => _levelUpButton;

    public override void Open(params object[] args)
    {
        // A missing or differently typed first argument gives null; the window then opens and
        // closes again at once, so Close still does its hand-over.
        _card = args.Length > 0 ? args[0] as CharacterCard : null;
        if (_card == null)
        {
            base.Open(args);
            Close();
            return;
        }
        _missingCards = 0;
        _missingTokens = 0;
        // May be null; RedrawParams then hides the bonus row.
        _boost = _boosts.GetBoost(BoostSourceType.CharacterCard, _card.Config.CardId);
        var config = _card.Config;
        var id = config.CardId.ToString(CultureInfo.InvariantCulture);
        var quality = (int)config.Quality;
        if (_name != null) _name.Text = Localization.Instance.Get("CHARACTER" + id).ToUpperInvariant();
        if (_avatar != null) _avatar.Sprite = _services.Resources.GetAvatarSprite(id);
        if (_quality != null) _quality.Text = Localization.Instance.Get(config.Quality.ToString().ToUpperInvariant());
        if (_qualityCard != null) _qualityCard.Sprite = config.Quality.ToString().ToLowerInvariant() + "_card";
        if (_qualityBack != null) _qualityBack.Color = QualityColor(config.Quality);
        if (_windowFrame != null && quality >= 0 && quality < FrameSprites.Length) _windowFrame.Sprite = FrameSprites[quality];
        // Filled before base.Open, so the window does not appear with the previous card's numbers.
        Redraw();
        _upgraded = false;
        _windows.GetWindow<CharacterCardsWindow>()?.Close();
        base.Open(args);
    }

    public override void Close()
    {
        // Taken before base.Close, because the hand-over below must run only for a window that was
        // open; a repeated Close just cancels the timer and passes to the base.
        var wasOpen = !IsClosed;
        // Drops a close still scheduled by Upgrade, so a manual close is not followed by a late
        // one that could shut the window after it opened for another card.
        _invoke.CancelInvoke(_closeLater, true);
        base.Close();
        if (!wasOpen) return;
        var collection = _windows.GetWindow<CharacterCardsWindow>();
        collection?.UpdateCards();
        if (_upgraded)
        {
            _upgraded = false;
            _celebration.PlayCardsUpgradeQueue();
        }
        else if (!_awaitsPurchase) _windows.OpenWindow<CharacterCardsWindow>();
    }

    public override void ResetGameLogic()
    {
        // Ends what could still act on the old card: the request, the scheduled close and the
        // burst. With _card null, a late OnBuyResources or Upgrade returns without spending
        // anything.
        _request?.Cancel();
        _invoke?.CancelInvoke(_closeLater, true);
        _awaitsPurchase = false;
        _card = null;
        _levelUpBurst?.Stop();
    }

    private Color4 QualityColor(CharacterCardQuality quality) => quality switch
    {
        CharacterCardQuality.Rare => _rareColor,
        CharacterCardQuality.Epic => _epicColor,
        CharacterCardQuality.Legendary => _legendaryColor,
        _ => _commonColor,
    };

    private void Redraw()
    {
        var card = _card;
        if (card == null) return;
        if (_level != null) _level.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", _levelStr, card.Level);
        _needed = _services.Needed(card);
        _price = _services.Price(card);
        // Surplus copies are clamped: 7 of 5 fills the bar to 1 while the text still reads 7/5. A
        // need of 0 counts as full, which also avoids dividing by zero.
        if (_progress != null) _progress.FillAmount = _needed > 0 ? Math.Clamp(card.Amount / (float)_needed, 0f, 1f) : 1f;
        if (_progressText != null) _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.Amount, _needed);
        _levelUpButton?.SetText(1, string.Format(CultureInfo.InvariantCulture, "<sprite name={0}Card>{1}   <sprite name=Tokens>{2}",
            card.Config.Quality, _needed, _price));
        RedrawParams();
    }

    /// <summary>
    /// The bonus now and at the next level. The tap-power row of a non-legendary card counts from its base value
    /// on every level, so each level's "next" is the following level's "now".
    /// </summary>
    public static (float now, float next) BonusValues(GameParamType type, CharacterCardQuality quality, int level, float baseValue, float k)
    {
        var legendary = quality == CharacterCardQuality.Legendary;
        switch (type)
        {
            case GameParamType.TapPower:
                // A legendary bonus is a plain multiple of k after level 1. With base 1 and k 3,
                // level 1 gives 1 and 3, level 2 gives 3 and 6, level 3 gives 6 and 9.
                if (legendary) return level <= 1 ? (baseValue, k) : (k * (level - 1), k * level);
                // With base 1 and k 0.5, level 1 gives 1 and 1.5, level 2 gives 1.5 and 2, level 3
                // gives 2 and 2.5.
                return level <= 1 ? (baseValue, baseValue + k) : (baseValue + k * (level - 1), baseValue + k * level);
            // The value math shortens cycles by the card's ClickerCycleDelay boost; the older CycleDelay reads the same.
            case GameParamType.CycleDelay:
            case GameParamType.ClickerCycleDelay:
                if (legendary) return level <= 1 ? (baseValue, k) : (k * (level - 1), k * level);
                return level <= 1 ? (baseValue, k) : (k * level, k * (level + 1));
            case GameParamType.Soft:
                if (legendary) return level <= 1 ? (baseValue, k) : (k * (level - 1), k * level);
                // The first step leads to 2 * k, the value level 2 starts from: base 1 and k 2
                // give 1 and 4 at level 1, then 4 and 6 at level 2.
                return level <= 1 ? (baseValue, 2 * k) : (k * level, k * (level + 1));
            default:
                return (0f, 0f);
        }
    }

    private void RedrawParams()
    {
        var card = _card!;
        var row = _boost?.Config;
        if (row == null)
        {
            if (_reportedNoBoost.Add(card.Config.CardId))
                Log.Warning($"[Cards] Character card {card.Config.CardId} has no boost row; its info shows no bonus.");
            _bonus?.SceneObject.SetActive(false);
            _bonusIcon?.SceneObject.SetActive(false);
            _bonusTarget?.SceneObject.SetActive(false);
            return;
        }
        // Switched back on because the same window may have hidden them for an earlier card
        // without a boost.
        _bonus?.SceneObject.SetActive(true);
        _bonusIcon?.SceneObject.SetActive(true);
        _bonusTarget?.SceneObject.SetActive(true);
        var (now, next) = BonusValues(row.ParamType, card.Config.Quality, card.Level, row.BaseValue, row.K);
        switch (row.ParamType)
        {
            case GameParamType.TapPower:
                SetBonusLook(TapIcon, _appliesToTap);
                break;
            case GameParamType.CycleDelay:
            case GameParamType.ClickerCycleDelay:
                SetBonusLook(CycleIcon, _appliesToAll);
                break;
            case GameParamType.Soft:
                SetBonusLook(SoftIcon, _appliesToAll);
                break;
        }
        // Must follow the switch, which writes the general target first; a card tied to a room
        // replaces it with that room's name, looked up for room 3 under CLICKERROOM3. Room 0 keeps
        // the general text.
        if (card.Config.RoomId > 0 && _bonusTarget != null)
            _bonusTarget.Text = _appliesTo + " " + Localization.Instance.Get("CLICKERROOM" + card.Config.RoomId.ToString(CultureInfo.InvariantCulture)).ToUpperInvariant();
        if (_bonus != null)
            _bonus.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name={0}>x{1}<sprite name=Arrow><color=#{2}>x{3}</color>",
                row.ParamType, PrettyPrint.ToFormattedString(now), _boostTextColor, PrettyPrint.ToFormattedString(next));
    }

    private void SetBonusLook(string icon, string target)
    {
        if (_bonusIcon != null) _bonusIcon.Sprite = icon;
        if (_bonusTarget != null) _bonusTarget.Text = target;
    }

    // ---------------------------------------------------------------- level up

    private void OnLevelUp()
    {
        var card = _card;
        if (card == null || _awaitsPurchase) return;
        _needed = _services.Needed(card);
        _price = _services.Price(card);
        // Needing 10 with 7 owned gives 3; a surplus gives 0, not a negative.
        _missingCards = card.Amount < _needed ? _needed - card.Amount : 0;
        var hard = _missingCards > 0 ? _hardPrice.GetHardPriceFromResources(GameParamType.CharacterCards, _missingCards) : 0;
        var tokens = _currency.GetCurrencyValue(GameParamType.Tokens);
        // The cast drops any fraction of the balance, so the shortage is rounded up: a price of
        // 500 against 320.9 tokens gives 180.
        _missingTokens = _currency.IsEnoughCurrency(GameParamType.Tokens, _price) ? 0 : _price - (int)tokens;
        if (_missingTokens > 0) hard += _hardPrice.GetHardPriceFromResources(GameParamType.Tokens, _missingTokens);
        if (_missingCards == 0 && _missingTokens == 0)
        {
            Upgrade(_needed, _price);
            return;
        }
        // Set before Ask: should the answer arrive inside that call, OnBuyResources clears the
        // flag, and setting it afterwards would leave the button blocked.
        _awaitsPurchase = true;
        var name = card.Config.Quality + "Card";
        if (_request == null || !_request.Ask(name, nameof(GameParamType.Tokens), _missingCards, _missingTokens, hard, _onBuyResources))
        {
            _awaitsPurchase = false;
            _missingCards = 0;
            _missingTokens = 0;
        }
    }

    private void OnBuyResources(bool success)
    {
        _awaitsPurchase = false;
        var missingCards = _missingCards;
        var missingTokens = _missingTokens;
        _missingCards = 0;
        _missingTokens = 0;
        if (!success || _card == null) return;
        var needed = _services.Needed(_card);
        var price = _services.Price(_card);
        // Only what the player held is taken, as the purchase stands for the rest. Needing 10
        // copies with 3 missing uses 7; a price of 500 with 180 missing spends 320.
        Upgrade(needed - missingCards, price - missingTokens);
    }

    /// <summary>Raises the card one level for those copies and tokens, plays its boost and tells the tasks.</summary>
    public void Upgrade(int cards, int price)
    {
        // Makes no check of its own that the amounts are affordable; OnLevelUp and OnBuyResources
        // work them out first.
        var card = _card;
        if (card == null) return;
        _cardSystem.UpgradeCard(card.Config.CardId, cards);
        _currency.SpendCurrency(GameParamType.Tokens, price, SpendCurrencyPlace.RoomCardsWindow);
        _boost?.Play();
        _upgraded = true;
        PlayUpgradeEffect();
        // Comes after the copies and tokens are taken, so the window shows the new level, its cost
        // and the bonus now in force.
        Redraw();
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.UpgradeCharacterCard);
        // While another level is affordable the window stays open for the next press; otherwise it
        // closes after CloseDelay, leaving a moment for the effect.
        if (!_services.CanUpgrade(card)) _invoke.StartInvoke(_closeLater, CloseDelay, true);
    }

    private void PlayUpgradeEffect()
    {
        // The sparkle is the window's own, over the card; the station's level-up effect stays for the
        // celebration at the policeman once the window has closed.
        _levelUpBurst?.Play(Tweens);
        Shake(_bonus?.SceneObject);
        Shake(_avatar?.SceneObject);
    }

    private void Shake(SceneObject? target)
    {
        // Without a tween source the shake is skipped and the upgrade still goes through.
        var tweens = Tweens;
        if (target == null || tweens == null) return;
        tweens.ShakeScale(target, ShakeDuration, System.Numerics.Vector3.One, 10, 90f, true).SetOwner(this);
    }
}
