/*
 * Shows one store item as a box and sells it. Open takes the item from its first argument, finds
 * the box row with the same Id and lets Draw fill the labels, or closes again when there is no
 * such row. Tick then writes over the price on the button while the item's timer runs. OnBuy
 * refuses during that time, and otherwise checks the balance, rolls the loot, takes the price,
 * grants the rewards and hands the same list to BoxOpeningWindow. Construct must have run before
 * Open, since the injected systems are used without null checks.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// What a store box may hold (tokens and copies of each quality, at most) and its price; buying fills the box,
/// grants it and shows it in the box opening window. A box on its timer shows the time left and waits.
/// </summary>
public class BoxInfoWindow : BaseWindow
{
    public const string TextToken = "CONTAIN_UP_TO";
    public const string TokenToken = "TOKEN";
    public const string NotEnoughToken = "HARD_NOT_ENOUGH";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private UiText? _tokensTitle;
    [SerializeField] private UiText? _tokensValue;
    [SerializeField] private UiText? _commonTitle;
    [SerializeField] private UiText? _commonValue;
    [SerializeField] private UiText? _rareTitle;
    [SerializeField] private UiText? _rareValue;
    [SerializeField] private UiText? _epicTitle;
    [SerializeField] private UiText? _epicValue;
    [SerializeField] private UiImage? _icon;
    [SerializeField] private BaseButton? _buyButton;

    private GameBalanceConfigs _balance = null!;
    private CharacterCardsLootSystem _loot = null!;
    private RewardSystem _rewards = null!;
    private CurrencySystem _currency = null!;
    private GlobalCurrencySystem _global = null!;
    private WindowsSystem _windows = null!;
    private GameResources _resources = null!;
    private TextMessageFactory? _messages;

    private IInApp? _item;
    private BoxConfig? _box;
    /// <summary>
    /// Holds the raw token until UpdateLocalization stores the translated text, so OnBuy looks
    /// nothing up.
    /// </summary>
    private string _notEnough = NotEnoughToken;
    /// <summary>
    /// The last countdown second written to the button. While waiting the count is at least 1, so
    /// int.MinValue matches no real value and forces the next write.
    /// </summary>
    private int _shownSeconds = int.MinValue;

    /// <param name="messages">Where "not enough" floats; every station binds its message factory.</param>
    [Inject]
    public void Construct(GameBalanceConfigs balance, CharacterCardsLootSystem loot, RewardSystem rewards, CurrencySystem currency,
        GlobalCurrencySystem global, WindowsSystem windows, GameResources resources, TextMessageFactory messages)
    {
        _balance = balance;
        _loot = loot;
        _rewards = rewards;
        _currency = currency;
        _global = global;
        _windows = windows;
        _resources = resources;
        _messages = messages;
    }

    public BoxConfig? Box => _box;
    public BaseButton? BuyButton => _buyButton;
    public UiText? TokensValue => _tokensValue;
    public UiText? CommonValue => _commonValue;
    public UiText? RareValue => _rareValue;
    public UiText? EpicValue => _epicValue;

    public override void Init()
    {
        _buyButton?.SetCallback(OnBuy);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_text, TextToken);
        NoticeText.Set(_tokensTitle, TokenToken);
        NoticeText.Set(_commonTitle, "COMMON");
        NoticeText.Set(_rareTitle, "RARE");
        NoticeText.Set(_epicTitle, "EPIC");
        _notEnough = Localization.Instance.Get(NotEnoughToken);
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        _item = args.Length > 0 ? args[0] as IInApp : null;
        _box = null;
        // The first row with the item's Id wins. Without a default balance or box list the loop
        // runs over an empty list, and the window closes below.
        if (_item != null)
            foreach (var row in _balance.DefaultBalance?.Boxes ?? new List<BoxConfig>())
                if (row.Id == _item.Config.Id) { _box = row; break; }
        base.Open(args);
        if (_box == null)
        {
            Close();
            return;
        }
        Draw();
    }

    /// <summary>The most a box can give: a range's maximum is never drawn, so one below it unless it equals the minimum.</summary>
    public static int UpTo(int min, int max) => max > min ? max - 1 : min;

    private void Draw()
    {
        var box = _box!;
        var item = _item!;
        // The price written next replaces any countdown, so the remembered second is dropped and
        // Tick writes again even if the number is unchanged.
        _shownSeconds = int.MinValue;
        _buyButton?.SetText(1, PriceTag(item.Config.PriceType) + item.Config.Price.ToString(CultureInfo.InvariantCulture));
        // One key serves both the title text and the sprite name: Id 3 gives BOX3.
        var key = "BOX" + box.Id.ToString(CultureInfo.InvariantCulture);
        if (_title != null) _title.Text = Localization.Instance.Get(key);
        if (_icon != null) _icon.Sprite = _resources.GetSprite(key);
        Set(_tokensValue, UpTo(box.CoinMin, box.CoinMax));
        Set(_commonValue, UpTo(box.CommonCardsMin, box.CommonCardsMax));
        Set(_rareValue, UpTo(box.RareCardsMin, box.RareCardsMax));
        Set(_epicValue, UpTo(box.EpicCardsMin, box.EpicCardsMax));
    }

    private static void Set(UiText? text, int value)
    {
        if (text != null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts the currency's sprite tag before the amount; other types show the bare number.
    /// </summary>
    private static string PriceTag(GameParamType type) => type switch
    {
        GameParamType.Hard => "<sprite name=Hard>",
        GameParamType.Soft => "<sprite name=Soft>",
        GameParamType.Tokens => "<sprite name=Tokens>",
        _ => string.Empty,
    };

    /// <summary>
    /// Both conditions count: an item whose config has Update off can be bought whatever its Time
    /// says.
    /// </summary>
    private bool Waiting => _item != null && _item.Config.Update && _item.Time > 0f;

    public override void Tick(float deltaTime)
    {
        if (!Waiting) return;
        // Rounded up, so 0.2 s left still shows 1 and the countdown never reads zero while buying
        // is blocked.
        var seconds = (int)MathF.Ceiling(_item!.Time);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _buyButton?.SetText(1, PrettyPrint.ToTimeStr(seconds, 3, true, false));
    }

    /// <summary>
    /// The first system that knows the type wins; OnBuy must spend in the same order, or it would
    /// charge a different balance from the one it checked.
    /// </summary>
    private GameParam? Currency(GameParamType type) => _currency.GetCurrency(type) ?? _global.GetCurrency(type);

    private void OnBuy()
    {
        if (_item == null || _box == null || Waiting) return;
        var type = _item.Config.PriceType;
        var price = _item.Config.Price;
        // A currency that neither system knows counts as 0, so only a price of zero or less
        // passes.
        if ((Currency(type)?.Value ?? 0f) < price)
        {
            _messages?.SpawnMessage(_notEnough);
            return;
        }
        // Rolled before paying, so an empty result ends the purchase with nothing spent.
        var rewards = _loot.GetRewardsForBox(_box);
        if (rewards.Count == 0) return;
        if (_currency.GetCurrency(type) != null) _currency.SpendCurrency(type, price, SpendCurrencyPlace.StoreWindowBox);
        else _global.SpendCurrency(type, price, SpendCurrencyPlace.StoreWindowBox);
        _rewards.ClaimRewards(rewards, GetRewardPlace.StoreWindowBox);
        var id = _item.Config.Id;
        Close();
        // A single reward is granted without the window; the box still shows what it held.
        _windows.OpenWindow<BoxOpeningWindow>(rewards);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox, id);
    }
}
