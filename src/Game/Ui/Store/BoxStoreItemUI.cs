namespace Game.Ui;

/// <summary>
/// A box bought for hard currency: a press opens the box window, which shows the contents and does the buying.
/// Until the game has that window the entry stays hidden, as a press would do nothing.
/// </summary>
public sealed class BoxStoreItemUI : BaseStoreItemUI
{
    public override void Init(InApp inApp)
    {
        base.Init(inApp);
        SetText(_text2, PriceText(inApp.Config));
    }

    public override void UpdateLocalization()
    {
        if (InApp != null) SetText(_text1, Localization.Instance.Get(InApp.Config.Type.ToString().ToUpperInvariant()));
    }

    public override void Redraw()
    {
        if (InApp != null && Services.BoxInfo == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        base.Redraw();
    }

    public override void OnPressedBuyButton() => Services.BoxInfo?.OpenBoxInfoWindow(this);
}
