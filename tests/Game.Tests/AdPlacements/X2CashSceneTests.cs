/*
 * Opens the double-cash window on a simulated station and follows its boost from empty, up to the
 * cap and through running out. The nested helper readies the station in its constructor; its Watch
 * presses the button and then runs frames, so the asserts read a window that has had time to
 * refresh. The cap arithmetic is checked apart from that, on plain configs with no station.
 */
using Game.Tests.Core;

namespace Game.Tests.AdPlacements;

/// <summary>The double-cash window on the shipped first station: time added per advert, its bar, its cap.</summary>
[Collection("Static")]
public sealed class X2CashSceneTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private sealed class Station
    {
        public readonly ShippedStation S;

        public Station()
        {
            // Tickets pay a watch at once (as the desktop's stand-in advert would, a few seconds later).
            S = new ShippedStation().RunToStartView();
            S.Windows.CloseAllWindows();
            S.Frames(30);
            // One ticket pays one watch, so these twenty have to last until the boost reaches its
            // cap; the button's first text, 1/20, shows that price and stock.
            S.Container.Resolve<GlobalCurrencySystem>().AddCurrency(GameParamType.AdTickets, 20, GetRewardPlace.Store);
            S.Windows.OpenWindow<X2CashWindow>();
            S.Frames(30);
            Assert.True(Window.IsOpened);
        }

        public X2CashWindow Window => S.Windows.GetWindow<X2CashWindow>()!;
        public IBoost Boost => Window.Boost!;

        /// <summary>The "!" on the panel's double-cash button.</summary>
        public BadgeNotification Marker => S.Get<BadgesFactory>().Markers.Single(m => m.Type == BadgeNotificationType.X2Cash);

        public void Watch()
        {
            BaseButton.ResetShared();
            Window.WatchButton!.SimulateClick();
            S.Frames(2);
        }
    }

    // row kind: stacking or not, its counts; the most time it holds
    [Theory]
    [InlineData(true, 300f, 300f, 6, 6300f)]
    [InlineData(true, 300f, 0f, 1, 300f)]
    [InlineData(false, 300f, 300f, 6, 300f)]
    public void The_bar_measures_against_the_most_time_the_boost_can_hold(bool stacking, float duration, float delta, int count, float max)
    {
        // When stacking, each watch is longer than the last by the delta and all are summed: 300 +
        // 600 + 900 + 1200 + 1500 + 1800 = 6300. Without stacking, neither count nor delta adds
        // anything, so 300 stays the most.
        var config = new BoostConfig { IncludePrevDuration = stacking, Duration = duration, NextDurationDelta = delta, MaxCount = count };
        Assert.Equal(max, X2CashWindow.MaxHeldTime(config));
    }

    [Fact]
    public void Each_watch_adds_time_until_the_cap_and_the_boost_running_out_makes_it_usable_again()
    {
        var st = new Station();
        Assert.Equal("Income x2", st.Window.ProgressText!.Text);
        Assert.Equal(0f, st.Window.Progress!.FillAmount);
        Assert.Equal("Add time", st.Window.Text2!.Text);
        Assert.StartsWith("<sprite name=AdTickets>1/20 Watch", st.Window.WatchButton!.Texts[0].Text);
        Assert.True(st.Marker.SceneObject.ActiveSelf);
        Assert.Equal("!", st.Marker.Text!.Text);

        st.Watch();
        Assert.True(st.Boost.IsActive);
        Assert.False(st.Marker.SceneObject.ActiveSelf);
        var left = st.Boost.LeftDuration;
        Assert.Equal(left / X2CashWindow.MaxHeldTime(st.Boost.Config), st.Window.Progress.FillAmount, 0.01f);
        Assert.Equal(PrettyPrint.ToTimeStr(left, 3, true, true), st.Window.ProgressText.Text);

        while (!st.Boost.IsBoostCap()) st.Watch();
        Assert.Equal("Max time", st.Window.Text2.Text);
        Assert.False(st.Window.WatchButton.Interactable);
        // A range and not exactly 1, because the frames run after the last watch may already have
        // used up a little time.
        Assert.InRange(st.Window.Progress.FillAmount, 0.99f, 1f);

        // One tick longer than what is left ends the boost at once, without simulating its whole
        // length in frames.
        st.Boost.Tick(st.Boost.LeftDuration + 1f);
        st.S.Frames(2);
        Assert.True(st.Window.WatchButton.Interactable);
        Assert.Equal("Income x2", st.Window.ProgressText.Text);
        Assert.Equal("Add time", st.Window.Text2.Text);
        // Run out, it is offered again on the panel too.
        Assert.True(st.Marker.SceneObject.ActiveSelf);
    }
}
