using Game.Tests.Core;
using Game.Tests.Tutorial;

namespace Game.Tests.AdPlacements;

/// <summary>
/// A new player's offers come from the first station's tutorial: the step that opens the store and the
/// double cash also unlocks the cash-now offer, a later one the jetpack's tokens. Played from a fresh start
/// through the shipped script, with the offers' first waits cut from minutes to seconds.
/// </summary>
[Collection("Static")]
public sealed class TutorialOffersTests : IDisposable
{
    private const float FirstWait = 3f;

    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    [Fact]
    public void The_tutorial_s_flags_bring_the_double_cash_button_the_cash_now_offer_and_the_jetpack()
    {
        using var s = new ShippedStation(tutorial: true);
        s.RunUntilPlay();
        var balance = s.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
        balance.CashNowStartGameTime = FirstWait;
        balance.TokensNowStartGameTime = FirstWait;
        // Once shown, an offer stays for the rest of the run, so it is still there however long the script takes.
        balance.AdButtonTime = 10000f;
        var placements = s.Get<AdPlacementSystem>();
        var jetpack = s.Get<JetpackAdSystem>();
        var x2 = s.Windows.GetGamePlayElement(GamePlayElement.X2CashButton)!;
        Assert.False(x2.SceneObject.ActiveInHierarchy);
        Assert.False(placements.CashNow!.SceneObject.ActiveSelf);
        Assert.False(jetpack.IsShown);

        TutorialFirstPlayTests.Play(s);
        s.Seconds(FirstWait + 1f);

        Assert.True(x2.SceneObject.ActiveInHierarchy);
        Assert.True(placements.CashNow.SceneObject.ActiveSelf);
        Assert.Equal(ButtonState.Opening, placements.CashNow.State);
        Assert.True(placements.CashNow.Amount > 0f);
        Assert.True(jetpack.IsShown);
        Assert.True(jetpack.Jetpack!.SceneObject.ActiveInHierarchy);
    }
}
