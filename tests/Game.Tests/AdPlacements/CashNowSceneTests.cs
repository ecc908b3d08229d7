using Game.Tests.Core;

namespace Game.Tests.AdPlacements;

/// <summary>
/// The cash-now offer on the shipped first station: the button on its timer, its confirm window, the stand-in
/// advert and the ticket paying the cash worked out when the button appeared. The shipped waits of minutes are
/// cut to seconds and the offers started again with them, as a station entered afresh starts them.
/// </summary>
[Collection("Static")]
public sealed class CashNowSceneTests : IDisposable
{
    private const float Start = 2f, Shown = 5f, Again = 4f;

    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private sealed class Station
    {
        public readonly ShippedStation S;
        public readonly SimulatedRewardedAdMediation Mediation = new(SimulatedAdOutcome.Reward, loadSeconds: 0.5f, showSeconds: 1f);

        public Station(bool unlocked = true, bool built = true)
        {
            S = new ShippedStation(bind: c => c.BindInstance<IRewardedAdMediation>(Mediation)).RunToStartView();
            S.Windows.CloseAllWindows();
            BaseButton.ResetShared();
            var balance = S.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
            balance.CashNowStartGameTime = Start;
            balance.AdButtonTime = Shown;
            balance.CashNowTime = Again;
            if (built)
            {
                S.Level.Resolve<CurrencySystem>().AddCurrency(GameParamType.Soft, 1e6f, GetRewardPlace.RoomIncome);
                S.Tap(S.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.SceneObject.Position);
                Assert.Equal(1, S.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.Level);
            }
            // The tutorial raises the flag in play; a station entered with it set starts the wait at once.
            if (unlocked) Flags.Set(GameFlag.AdCashNowUnlocked, true, false);
            Placements.ResetGameLogic();
            Placements.InitGameLogic();
        }

        public GameFlags Flags => S.Container.Resolve<GameFlags>();
        public AdPlacementSystem Placements => S.Level.Resolve<AdPlacementSystem>();
        public CashNowAdButton Button => Placements.CashNow!;
        public CashNowWindow Window => S.Windows.GetWindow<CashNowWindow>()!;
        public float Cash => S.Cash;
        public GlobalCurrencySystem Global => S.Container.Resolve<GlobalCurrencySystem>();
        public bool Shows => Button.SceneObject.ActiveSelf && Button.State == ButtonState.Opening;

        /// <summary>Game frames with the stand-in advert advancing beside them, as the desktop runs both.</summary>
        public void Run(float seconds)
        {
            var frames = (int)MathF.Ceiling(seconds / ShippedStation.FrameTime);
            for (var i = 0; i < frames; i++)
            {
                S.Frame();
                Mediation.Update(ShippedStation.FrameTime);
            }
        }

        /// <summary>Runs until the condition holds, at most that long; whether it held.</summary>
        public bool RunUntil(Func<bool> done, float seconds)
        {
            for (var t = 0f; t < seconds && !done(); t += ShippedStation.FrameTime)
            {
                S.Frame();
                Mediation.Update(ShippedStation.FrameTime);
            }
            return done();
        }

        public void OpenWindow()
        {
            Run(Start + 0.5f);
            Assert.True(Shows);
            Button.Button!.SimulateClick();
            Run(0.5f);
            Assert.True(Window.IsOpened);
        }

        /// <summary>Pending appearances of the button on the timer queue: one chain means at most one.</summary>
        public int PendingPlays => S.Container.Resolve<InvokeQueue>().IsExisting(Button.Play) ? 1 : 0;
    }

    // unlocked at start or raised later; a built room or none
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_offer_slides_in_after_its_wait_goes_out_unpressed_and_comes_back(bool unlocked, bool built)
    {
        var st = new Station(unlocked, built);
        Assert.False(st.Button.SceneObject.ActiveSelf);
        if (!unlocked)
        {
            st.Run(Start + 1f);
            Assert.False(st.Shows); // nothing happens before the flag
            st.Flags.Set(GameFlag.AdCashNowUnlocked, true, true);
        }
        st.Run(Start - 0.3f);
        Assert.False(st.Shows);
        st.Run(0.8f);
        if (!built)
        {
            // No room earns yet: it offers nothing and asks again a wait later.
            Assert.False(st.Button.SceneObject.ActiveSelf);
            Assert.Equal(1, st.PendingPlays);
            return;
        }
        Assert.True(st.Shows);
        Assert.True(st.Button.Amount > 0f);
        st.Run(Shown / 2f);
        Assert.InRange(st.Button.TimerProgress!.FillAmount, 0.3f, 0.7f);
        st.Run(Shown / 2f + 0.5f);
        Assert.False(st.Button.SceneObject.ActiveSelf);
        Assert.Equal(ButtonState.Pause, st.Button.State);
        // It went about 0.85 s ago; the next offer comes a whole wait after that.
        st.Run(Again - 1.2f);
        Assert.False(st.Shows);
        st.Run(1f);
        Assert.True(st.Shows);
    }

    [Fact]
    public void The_ring_running_out_closes_the_window_unpaid_and_every_close_leaves_one_offer_chain()
    {
        var st = new Station();
        st.OpenWindow();
        Assert.Equal("<sprite name=Soft>" + PrettyPrint.ToFormattedString(st.Button.Amount, "0.##"), st.Window.AmountText!.Text);
        var cash = st.Cash;
        st.Run(Shown);
        Assert.False(st.Window.IsShowing);
        Assert.False(st.Button.SceneObject.ActiveSelf);
        Assert.Equal(cash, st.Cash);
        Assert.Equal(1, st.PendingPlays);

        st.Run(Again + 0.5f);
        Assert.True(st.Shows);
        st.Button.Button!.SimulateClick();
        st.Run(0.3f);
        st.Window.Close();
        st.Window.Close();
        st.Button.Hide();
        st.Run(0.5f);
        Assert.Equal(1, st.PendingPlays);
        st.Run(Again);
        Assert.True(st.Shows);
    }

    // tickets held, the advert's outcome: the Yes text, usable before the press, and what the press pays
    [Theory]
    [InlineData(2, SimulatedAdOutcome.FailLoad, "<sprite name=AdTickets>1/2 Watch", true, true, 1)]
    [InlineData(0, SimulatedAdOutcome.Reward, "Let's go", true, true, 0)]
    [InlineData(0, SimulatedAdOutcome.Skip, "Let's go", true, false, 0)]
    [InlineData(0, SimulatedAdOutcome.FailLoad, "Let's go", false, false, 0)]
    public void Yes_pays_the_offered_cash_once_for_a_ticket_or_a_watched_advert(int tickets, SimulatedAdOutcome outcome,
        string yesText, bool usable, bool paid, int ticketsSpent)
    {
        var st = new Station();
        st.Mediation.Outcome = outcome;
        st.Global.AddCurrency(GameParamType.AdTickets, tickets, GetRewardPlace.Store);
        st.Run(1f); // the stand-in loads its advert, or fails to
        st.OpenWindow();
        var offered = st.Button.Amount;
        // What the rooms earn moves on; the pay stays what the button showed.
        st.S.Level.Resolve<CurrencySystem>().AddCurrency(GameParamType.Soft, 0f, GetRewardPlace.RoomIncome);
        var yes = st.Window.YesButton!;
        Assert.Equal(yesText, yes.Texts[0].Text);
        Assert.Equal(usable, yes.Interactable);
        var cash = st.Cash;

        yes.SimulateClick();
        Assert.Equal(paid, st.RunUntil(() => st.Cash > cash, 2f));

        Assert.Equal(paid ? cash + offered : cash, st.Cash, 0.01f);
        Assert.Equal(paid, st.S.Level.Resolve<ResourceBubbleFactory>().Bubbles.Count > 0); // the burst to the bar
        Assert.Equal(tickets - ticketsSpent, st.Global.Tickets.Value);
        st.Run(0.5f);
        // Paid: the window is gone with its button; a skip or a missing advert leaves the offer open.
        Assert.Equal(!paid, st.Window.IsShowing);
        Assert.Equal(!paid, st.Shows);
    }
}
