using System.Globalization;

namespace Game.Ui;

/// <summary>
/// An entry priced in a currency under a watch label. Spending the price grants the row's amount through the
/// reward service: it never takes the price for nothing. No shipped entry is of this kind.
/// </summary>
public sealed class AdStoreItemUI : BaseStoreItemUI
{
    public const string WatchToken = "WATCH";

    [SerializeField] private UiText? _countText;
    [SerializeField] private SceneObject? _badge;

    private string _watchStr = WatchToken;
    private float _shownTickets = -1f;

    public override void UpdateLocalization()
    {
        _watchStr = Localization.Instance.Get(WatchToken);
        _shownTickets = -1f;
        RedrawButton();
    }

    public override void Redraw()
    {
        base.Redraw();
        if (InApp == null) return;
        RedrawButton();
    }

    public override void OnPressedBuyButton()
    {
        if (InApp == null) return;
        var config = InApp.Config;
        if (!Services.GlobalCurrency.IsEnoughCurrency(config.PriceType, config.Price)) return;
        Services.GlobalCurrency.SpendCurrency(config.PriceType, config.Price, SpendCurrencyPlace.StoreWindowBox);
        Services.Rewards.ClaimReward(new Reward(config.Type, config.Amount), GetRewardPlace.Store);
        RedrawButton();
    }

    private void RedrawButton()
    {
        var label = _button != null && _button.Texts.Count > 0 ? _button.Texts[0] : null;
        if (label == null) return;
        var tickets = Services.GlobalCurrency.GetCurrencyValue(GameParamType.AdTickets);
        if (tickets == _shownTickets) return;
        _shownTickets = tickets;
        label.Text = tickets != 0f
            ? "<sprite name=AdTickets>1/" + tickets.ToString(CultureInfo.InvariantCulture) + " " + _watchStr
            : "<sprite name=Tv>" + _watchStr;
        if (_countText != null) _countText.Text = tickets.ToString(CultureInfo.InvariantCulture);
        _badge?.SetActive(tickets > 0f);
    }
}
