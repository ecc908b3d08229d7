namespace Game.Ui;

/// <summary>Finds the ad buttons in the station's interface once and fills them from the level scope.</summary>
internal static class AdButtons
{
    public static void Find(ILevelSceneRoot levels, DiContainer container, ref CashNowAdButton? cashNow, ref SpeedUpAdButton? speedUp)
    {
        var root = levels.SceneRoot;
        if (root == null) return;
        if (cashNow == null)
        {
            cashNow = root.GetComponentInChildren<CashNowAdButton>(true);
            if (cashNow != null) container.Inject(cashNow);
        }
        if (speedUp == null)
        {
            speedUp = root.GetComponentInChildren<SpeedUpAdButton>(true);
            if (speedUp != null) container.Inject(speedUp);
        }
    }
}
