namespace Game.Ui;

/// <summary>The offer of the longer time away: it opens the offline-limit window on a clean stack. Hidden from the start.</summary>
public sealed class OfflineLimitButton : BaseOfferButton
{
    public const string TextToken = "OFFLINE_TIME_BUTTON_TEXT";

    protected override bool ShowsWhenSellable => false;

    public override void Init(InAppSystem inApps, WindowsSystem windows)
    {
        SceneObject.SetActive(false);
        base.Init(inApps, windows);
    }

    /// <summary>Shown when wanted and the store can sell it; hidden otherwise.</summary>
    public void Offer(bool wanted) => SceneObject.SetActive(wanted && CanSell);

    public override void OnPressedBuy()
    {
        base.OnPressedBuy();
        _windows?.OpenWindow<OfflineLimitWindow>();
    }

    public override void UpdateLocalization()
    {
        if (_text != null) _text.Text = Localization.Instance.Get(TextToken);
    }
}
