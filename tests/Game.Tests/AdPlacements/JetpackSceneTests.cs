using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.AdPlacements;

/// <summary>
/// The jetpack offer on each shipped station, pressed through the real input path: the figure flying between
/// the station's fly points and the screen button appear once the fast-tokens ad is unlocked, a tap on either
/// offers the tokens, and the stand-in advert pays them with a burst to the tokens counter. The shipped waits
/// of minutes are cut to seconds and the placements started again with them, as a station entered afresh does.
/// </summary>
[Collection("Static")]
public sealed class JetpackSceneTests : IDisposable
{
    private const float FirstDelay = 2f, Cooldown = 4f;

    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private sealed class Station : IDisposable
    {
        public readonly ShippedStation S;
        public readonly SimulatedRewardedAdMediation Mediation = new(SimulatedAdOutcome.Reward, loadSeconds: 0.5f, showSeconds: 1f);

        public Station(int level, bool unlocked)
        {
            S = new ShippedStation(bind: c => c.BindInstance<IRewardedAdMediation>(Mediation)).RunToStartView().GoToStation(level);
            S.Windows.CloseAllWindows();
            BaseButton.ResetShared();
            var balance = S.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
            balance.TokensNowStartGameTime = FirstDelay;
            balance.TokensNowTime = Cooldown;
            if (unlocked) Flags.Set(GameFlag.AdFastTokensUnlocked, true, false);
            Placements.ResetGameLogic();
            Placements.InitGameLogic();
        }

        public GameFlags Flags => S.Container.Resolve<GameFlags>();
        public AdPlacementSystem Placements => S.Level.Resolve<AdPlacementSystem>();
        public JetpackAdSystem Jetpack => S.Level.Resolve<JetpackAdSystem>();
        public JetpackView Figure => Jetpack.Jetpack!;
        public JetpackAdButton Button => Jetpack.Button!;
        public JetpackAdWindow Window => S.Windows.GetWindow<JetpackAdWindow>()!;
        public float Tokens => S.Level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens);

        /// <summary>Where the figure's picture shows on the screen: lifted above its point on the ground.</summary>
        public Vector2 FigureOnScreen
        {
            get
            {
                var look = Figure.SceneObject.Children[0].GetComponent<Look>()!;
                var at = Figure.SceneObject.Position;
                return S.ScreenOf(at + new Vector3(0f, 0f, look.Lift + at.Y));
            }
        }

        public void Run(float seconds)
        {
            var frames = (int)MathF.Ceiling(seconds / ShippedStation.FrameTime);
            for (var i = 0; i < frames; i++)
            {
                S.Frame();
                Mediation.Update(ShippedStation.FrameTime);
            }
        }

        public void TapUi(SceneObject o) => S.Tap(S.ScreenRectOf(o)!.Value.Center);

        public void Dispose() => S.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_figure_flies_the_button_shows_and_a_watched_advert_pays_the_tokens_with_a_burst(int level)
    {
        using var st = new Station(level, unlocked: true);
        Assert.False(st.Figure.SceneObject.ActiveSelf);
        Assert.False(st.Button.SceneObject.ActiveSelf);
        Assert.True(st.Figure.FlyPoints.Count >= 3);

        st.Run(FirstDelay + 0.5f);
        Assert.True(st.Button.SceneObject.ActiveInHierarchy);
        Assert.True(st.Figure.SceneObject.ActiveInHierarchy);
        var from = st.Figure.SceneObject.Position;
        st.Run(2f);
        Assert.True(Vector3.Distance(from, st.Figure.SceneObject.Position) > 0.05f, "the figure does not fly");

        // A tap on the figure where it is drawn offers the tokens; closing it another way leaves the offer.
        st.S.Tap(st.FigureOnScreen);
        Assert.True(st.Window.IsOpened);
        Assert.Contains("10", st.Window.RewardText!.Text);
        st.Window.Close();
        st.Run(0.5f);
        Assert.True(st.Button.SceneObject.ActiveSelf);

        st.TapUi(st.Button.SceneObject);
        Assert.True(st.Window.IsOpened);
        var before = st.Tokens;
        st.Run(1f); // the stand-in network loads its first advert
        st.TapUi(st.Window.YesButton!.SceneObject);
        var bubbles = st.S.Level.Resolve<ResourceBubbleFactory>().Bubbles;
        for (var t = 0f; t < 5f && st.Window.IsOpened; t += 0.1f) st.Run(0.1f);
        Assert.True(st.Window.IsClosed);
        Assert.Equal(before + 10f, st.Tokens);
        Assert.NotEmpty(bubbles);
        Assert.False(st.Button.SceneObject.ActiveSelf);

        // It flies away, and a tap on its way out offers nothing.
        st.S.Tap(st.FigureOnScreen);
        Assert.False(st.Window.IsOpened);
        st.Run(JetpackView.ExitSeconds + 0.5f);
        Assert.False(st.Figure.SceneObject.ActiveSelf);
        st.Run(Cooldown);
        Assert.True(st.Button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_station_left_before_the_unlock_no_longer_answers_the_flag()
    {
        using var st = new Station(1, unlocked: false);
        var left = st.Jetpack;
        st.S.GoToStation(2);
        st.Flags.Set(GameFlag.AdFastTokensUnlocked, true, true);
        st.Run(FirstDelay + 1f);
        Assert.False(left.IsShown);
    }
}
