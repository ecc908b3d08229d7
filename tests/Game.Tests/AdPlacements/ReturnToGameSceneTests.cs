using Game.Tests.Core;
using Game.Tests.Store;

namespace Game.Tests.AdPlacements;

/// <summary>
/// Welcome back on the shipped first station: a first run automates its first room and quits; the clock is set
/// back by the time away and the game starts again on the same files. Each absence is paid once, however the
/// window goes.
/// </summary>
[Collection("Static")]
public sealed class ReturnToGameSceneTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private sealed class Station
    {
        public readonly ShippedStation S;
        public readonly SimulatedRewardedAdMediation Mediation = new(SimulatedAdOutcome.Reward, loadSeconds: 0.2f, showSeconds: 1f);

        /// <summary>Back after <paramref name="away"/> seconds, with the first room automated or not.</summary>
        /// <param name="store">A store platform that can sell, as a phone's; the desktop's cannot.</param>
        public Station(float away, bool automated = true, SimulatedAdOutcome outcome = SimulatedAdOutcome.Reward, int tickets = 0,
            bool store = false)
        {
            var first = new ShippedStation().RunToStartView();
            if (automated) first.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.SetData(1, true);
            first.Container.Resolve<GlobalCurrencySystem>().AddCurrency(GameParamType.AdTickets, tickets, GetRewardPlace.Store);
            var save = first.Container.Resolve<SaveSystem>();
            save.Save(false);
            Assert.True(save.Flush());
            StationClock.CloseFor(first.Folder, away);
            BaseButton.ResetShared();
            Mediation.Outcome = outcome;
            var sandbox = new SandboxPurchaseService();
            sandbox.MakeReady();
            S = new ShippedStation(folder: first.Folder, bind: c =>
            {
                c.BindInstance<IRewardedAdMediation>(Mediation);
                if (store) c.BindInstance<IPurchaseService>(sandbox);
            });
            S.RunUntilPlay();
            Run(0.5f);
        }

        /// <summary>A press on a button of the window; the tutorial's pointed button is not what these presses aim at.</summary>
        public void Press(BaseButton button)
        {
            BaseButton.ResetShared();
            button.SimulateClick();
        }

        public ReturnToGameWindow Window => S.Windows.GetWindow<ReturnToGameWindow>()!;
        public GlobalCurrencySystem Global => S.Container.Resolve<GlobalCurrencySystem>();
        public float Income(float seconds) => S.Level.Resolve<ICalculationSystem>().GetIncomeByTime(seconds);

        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += ShippedStation.FrameTime)
            {
                S.Frame();
                Mediation.Update(ShippedStation.FrameTime);
            }
        }
    }

    // time away, automated room: offered, the share of the cap on the slider, the time away shown
    [Theory]
    [InlineData(30f, true, false, 0f)]
    [InlineData(3600f, false, false, 0f)]
    [InlineData(3600f, true, true, 0.5f)]
    [InlineData(10000f, true, true, 1f)]
    public void The_start_offers_what_the_automated_rooms_earned_while_away_up_to_the_cap(float away, bool automated,
        bool offered, float slider)
    {
        var st = new Station(away, automated);
        Assert.Equal(offered, st.Window.Offering);
        if (!offered) return;
        // The save is written a moment before the clock is set back: allow a few seconds of income.
        Assert.Equal(st.Income(MathF.Min(away, 7200f)), st.Window.Value, st.Income(5f));
        Assert.Equal(slider, st.Window.Slider!.FillAmount, 0.01f);
        Assert.Equal("Max idle time: 2h", st.Window.MaxIdleTimeText!.Text);
        Assert.Equal(PrettyPrint.ToTimeStr(away, 2, true, true), st.Window.SliderText!.Text[..PrettyPrint.ToTimeStr(away, 2, true, true).Length]);
        Assert.StartsWith("<sprite name=Soft>", st.Window.IncomeText!.Text);
    }

    public enum Choice { Continue, Hard, Ticket, Advert }

    // the choice, hard held, the advert's outcome: the multiple paid (0 nothing yet), hard and tickets left, still open
    [Theory]
    [InlineData(Choice.Continue, 0, SimulatedAdOutcome.Reward, 1f, 0, 0, false)]
    [InlineData(Choice.Hard, 10, SimulatedAdOutcome.Reward, 3f, 0, 0, false)]
    [InlineData(Choice.Hard, 9, SimulatedAdOutcome.Reward, 0f, 9, 0, true)]
    [InlineData(Choice.Ticket, 0, SimulatedAdOutcome.FailLoad, 2f, 0, 0, false)]
    [InlineData(Choice.Advert, 0, SimulatedAdOutcome.Reward, 2f, 0, 0, false)]
    [InlineData(Choice.Advert, 0, SimulatedAdOutcome.Skip, 0f, 0, 0, true)]
    public void Each_choice_pays_its_multiple_once_and_closes(Choice choice, int hard, SimulatedAdOutcome outcome,
        float multiple, int hardLeft, int ticketsLeft, bool open)
    {
        var st = new Station(3600f, outcome: outcome, tickets: choice == Choice.Ticket ? 1 : 0);
        Assert.True(st.Window.Offering);
        st.Global.SetValue(GameParamType.Hard, hard);
        st.Run(1.5f); // the stand-in loads its advert and the button's next check sees it
        var value = st.Window.Value;
        var cash = st.S.Cash;
        var button = choice switch
        {
            Choice.Continue => st.Window.ContinueButton!,
            Choice.Hard => st.Window.HardButton!,
            _ => st.Window.AdButton!,
        };
        if (choice == Choice.Ticket) Assert.Equal("<sprite name=AdTickets>1/1  Collect x2", button.Texts[0].Text);
        st.Press(button);
        st.Run(3f); // the advert's second, and the grace a skip waits for a late reward

        Assert.Equal(cash + multiple * value, st.S.Cash, 1f);
        Assert.Equal(hardLeft, st.Global.Hard.Value);
        Assert.Equal(ticketsLeft, st.Global.Tickets.Value);
        Assert.Equal(open, st.Window.Offering);
        if (!open) return;
        // Still open after a skip or a short purse: taking it as it is pays once.
        st.Press(st.Window.ContinueButton!);
        st.Run(0.5f);
        Assert.Equal(cash + value, st.S.Cash, 1f);
        Assert.False(st.Window.Offering);
    }

    [Fact]
    public void An_absence_is_paid_once_and_a_background_stay_offers_only_its_own_length()
    {
        var st = new Station(3600f);
        st.Press(st.Window.ContinueButton!);
        st.Run(0.5f);
        var cash = st.S.Cash;

        // Asked to show again, it has nothing left of the start-up absence.
        st.S.Windows.OpenWindow<ReturnToGameWindow>();
        st.Run(0.5f);
        Assert.False(st.Window.Offering);

        st.Window.AddStay(30f);
        st.Run(0.5f);
        Assert.False(st.Window.Offering);

        st.Window.AddStay(120f);
        st.Run(0.5f);
        Assert.True(st.Window.Offering);
        Assert.Equal(st.Income(120f), st.Window.Value, 0.01f);
        st.Press(st.Window.ContinueButton!);
        st.Run(0.5f);
        Assert.Equal(cash + st.Income(120f), st.S.Cash, 0.5f);
        st.S.Windows.OpenWindow<ReturnToGameWindow>();
        st.Run(0.5f);
        Assert.False(st.Window.Offering);
    }

    [Fact]
    public void A_window_closed_while_its_advert_plays_pays_the_plain_cash_and_nothing_for_the_late_reward()
    {
        var st = new Station(3600f);
        st.Run(1.5f);
        var cash = st.S.Cash;
        st.Press(st.Window.AdButton!);
        Assert.False(st.Window.ContinueButton!.Interactable);
        var value = st.Window.Value;
        st.Window.Close();
        st.Run(3f);
        // The absence is spent with the window, so its plain cash is paid; the advert's late reward adds nothing.
        Assert.Equal(cash + value, st.S.Cash, 0.01f);
    }

    // time away, a store that can sell: the longer time away offered under the window
    [Theory]
    [InlineData(10000f, true, true)]
    [InlineData(3600f, true, false)]
    [InlineData(10000f, false, false)]
    public void An_absence_past_the_cap_offers_the_longer_time_away_where_the_store_can_sell_it(float away, bool store, bool offered)
    {
        var st = new Station(away, store: store);
        Assert.True(st.Window.Offering);
        var offer = st.Window.OfferButtons.OfType<OfflineLimitButton>().Single();
        Assert.Equal(offered, offer.SceneObject.ActiveInHierarchy);
        if (!offered) return;
        // It sits under the window and still inside the screen.
        var rect = st.S.ScreenRectOf(offer.SceneObject)!.Value;
        Assert.InRange(rect.Y, 0f, 720f - rect.Height);
        var inApp = st.S.Level.Resolve<InAppSystem>().GetInAppById(offer.Id)!;
        Assert.Equal(st.S.Level.Resolve<InAppSystem>().GetInAppPrice(inApp.Config), offer.BuyButton!.Texts[0].Text);
        Assert.NotEqual("", offer.BuyButton.Texts[0].Text);

        // Taking it spends the absence as it is (nothing earned is lost) and opens the pack's own window.
        var cash = st.S.Cash;
        var value = st.Window.Value;
        st.Press(offer.BuyButton);
        st.Run(0.5f);
        Assert.False(st.Window.Offering);
        Assert.Equal(cash + value, st.S.Cash, 1f);
        Assert.True(st.S.Windows.GetWindow<OfflineLimitWindow>()!.IsOpened);
    }
}
