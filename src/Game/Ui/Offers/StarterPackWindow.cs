using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The starter pack: a character card, hard currency and tokens for one purchase. A purchase grants the three
/// rewards the window shows, through the reward service. It opens only with its pack and while the store can sell.
/// </summary>
public sealed class StarterPackWindow : BaseWindow
{
    [SerializeField] private int _id = 40;
    [SerializeField] private int _value1 = 1;
    [SerializeField] private int _value2 = 300;
    [SerializeField] private int _value3 = 100;
    // The character card the first reward names; 0 while the balance has no such card.
    [SerializeField] private int _cardId;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _timer;
    [SerializeField] private UiText? _reward1Title;
    [SerializeField] private UiText? _reward2Title;
    [SerializeField] private UiText? _reward3Title;
    [SerializeField] private UiText? _reward1Text;
    [SerializeField] private UiText? _reward2Text;
    [SerializeField] private UiText? _reward3Text;
    [SerializeField] private BaseButton? _button;

    private readonly Action<bool> _onPurchased;
    private InAppSystem _inApps = null!;
    private RewardSystem _rewards = null!;
    private GameBalanceConfigs _balance = null!;
    private SaveSystem _save = null!;
    private InApp? _inApp;
    private string _timerStr = "";

    public StarterPackWindow() => _onPurchased = OnPurchased;

    public BaseButton? Button => _button;
    public string TimerText => _timerStr;

    /// <summary>Where the offer's time left would show; timed starter offers do not run yet, so it stays empty.</summary>
    public UiText? TimerLabel => _timer;

    [Inject]
    public void Construct(InAppSystem inApps, RewardSystem rewards, GameBalanceConfigs balance, SaveSystem save)
    {
        _inApps = inApps;
        _rewards = rewards;
        _balance = balance;
        _save = save;
    }

    public override void Init()
    {
        _inApp = _inApps.GetInAppById(_id);
        _button?.SetCallback(OnPressedBuy);
        if (_reward1Text != null) _reward1Text.Text = "x" + _value1.ToString(CultureInfo.InvariantCulture);
        if (_reward2Text != null) _reward2Text.Text = "x" + _value2.ToString(CultureInfo.InvariantCulture);
        if (_reward3Text != null) _reward3Text.Text = "x" + _value3.ToString(CultureInfo.InvariantCulture);
        _timerStr = Localization.Instance.Get("END_IN");
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        if (_title != null) _title.Text = loc.Get("STARTER_PACK");
        if (_reward1Title != null) _reward1Title.Text = loc.Get("POLICE_DOG");
        if (_reward2Title != null) _reward2Title.Text = loc.Get("DIAMONDS");
        if (_reward3Title != null) _reward3Title.Text = loc.Get("TOKENS");
        base.UpdateLocalization();
    }

    public override bool CanOpen(params object[] args) => _inApp != null && _inApps.IsStoreReady && base.CanOpen(args);

    public override void Open(params object[] args)
    {
        if (_inApp != null && _button != null && _button.Texts.Count > 0) _button.Texts[0].Text = _inApps.GetInAppPrice(_inApp.Config);
        base.Open(args);
    }

    public void OnPressedBuy()
    {
        if (_inApp != null) _inApps.Purchase(_inApp.Config, InAppPlacement.Shop, _onPurchased);
    }

    // The pack grants what the window shows; the card only when the balance has the card it names.
    private void OnPurchased(bool success)
    {
        if (!success) return;
        if (_cardId > 0 && _balance.DefaultBalance?.GetCharacterCard(_cardId) != null)
            _rewards.ClaimReward(new Reward(GameParamType.CharacterCards, _value1, _cardId), GetRewardPlace.Store);
        else
            Log.Warning($"[Store] The starter pack's card {_cardId} is not in the balance; its {_value1} card(s) are not granted.");
        _rewards.ClaimReward(new Reward(GameParamType.Hard, _value2), GetRewardPlace.Store);
        _rewards.ClaimReward(new Reward(GameParamType.Tokens, _value3), GetRewardPlace.Store);
        _save.Save();
    }
}
