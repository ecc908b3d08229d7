using System.Globalization;
using System.Numerics;

namespace Game.Ui;

/// <summary>
/// A pack bought with real money. It shows only while the store platform can sell, as a press could otherwise
/// never complete; a paid purchase is granted here, through the reward service, and saved at once.
/// </summary>
public sealed class InAppStoreItemUI : BaseStoreItemUI
{
    private readonly Action<bool> _onPurchased;

    public InAppStoreItemUI() => _onPurchased = OnPurchased;

    public override void Init(InApp inApp)
    {
        base.Init(inApp);
        SetText(_text1, PrettyPrint.ToParamText(inApp.Config.Type) + inApp.Config.Amount.ToString(CultureInfo.InvariantCulture));
    }

    public override void Redraw()
    {
        if (InApp != null && !Services.InApps.IsStoreReady)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (InApp != null) SetText(_text2, Services.InApps.GetInAppPrice(InApp.Config));
        base.Redraw();
    }

    public override void OnPressedBuyButton()
    {
        if (InApp != null) Services.InApps.Purchase(InApp.Config, InAppPlacement.Shop, _onPurchased);
    }

    // The reward service, not the global currency alone, so a pack of cash, tokens or cards arrives too.
    private void OnPurchased(bool success)
    {
        if (!success || InApp == null) return;
        var config = InApp.Config;
        Services.Rewards.ClaimReward(new Reward(config.Type, config.Amount), GetRewardPlace.Store);
        Services.Bubbles.SpawnResourceBubble(config.Type, config.Amount, Vector3.Zero, Vector2.Zero, null, false);
        Services.Save.Save();
    }
}
