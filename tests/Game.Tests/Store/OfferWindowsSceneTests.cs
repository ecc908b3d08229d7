/*
 * Runs the offline-limit button and three purchase windows in a full station scene, with a sandbox
 * purchase service bound so that a test decides whether and when a payment succeeds. A test builds
 * a Station, which starts the game, clears the start windows and hands out windows by type; Buy
 * then plays one purchase through click, frames and store answer. Buttons keep static state, so
 * the class belongs to the Static collection and resets that state in Dispose.
 */
using Game.Tests.Core;

namespace Game.Tests.Store;

/// <summary>The shipped first station's offer button and purchase windows, against a store that answers as told.</summary>
[Collection("Static")]
public sealed class OfferWindowsSceneTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private sealed class Station
    {
        public readonly ShippedStation S;
        public readonly SandboxPurchaseService Sandbox = new();

        /// <summary>
        /// The service is made ready and bound before the station runs to its start view, so the
        /// game finds a store that can sell from its first frame. With ready false it is still
        /// bound but cannot sell. Passing an earlier station's folder starts the game from that
        /// station's save.
        /// </summary>
        public Station(bool ready = true, string? folder = null)
        {
            if (ready) Sandbox.MakeReady();
            S = new ShippedStation(folder: folder, bind: c => c.BindInstance<IPurchaseService>(Sandbox)).RunToStartView();
            S.Windows.CloseAllWindows();
            S.Frames(30);
            BaseButton.ResetShared();
        }

        public T Window<T>() where T : BaseWindow => S.Windows.GetWindow<T>()!;
        public float Cap => S.Container.Resolve<GameParamFactory>().GetParamValue(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime);

        /// <summary>
        /// The answer comes by hand: two frames let the click reach the service, Succeed pays, and
        /// two more let the grant land.
        /// </summary>
        public void Buy(BaseButton button)
        {
            button.SimulateClick();
            S.Frames(2);
            Sandbox.Succeed();
            S.Frames(2);
        }
    }

    [Fact]
    public void The_offline_offer_opens_its_window_on_a_clean_stack_and_the_day_long_cap_outlives_a_restart()
    {
        var st = new Station();
        st.S.Windows.OpenWindow<StoreWindow>();
        st.S.Frames(30);
        var offer = st.Window<StoreWindow>().OfferButtons.OfType<OfflineLimitButton>().Single();
        Assert.False(offer.SceneObject.ActiveSelf); // it hides itself and nothing shows it yet

        offer.BuyButton!.SimulateClick();
        st.S.Frames(60);
        var window = st.Window<OfflineLimitWindow>();
        Assert.True(st.Window<StoreWindow>().IsClosed);
        Assert.True(window.IsOpened);
        Assert.NotEqual(OfflineLimitWindow.BoughtCap, st.Cap);

        st.Buy(window.Button!);
        Assert.Equal(OfflineLimitWindow.BoughtCap, st.Cap);
        // A second purchase leaves the cap at BoughtCap, so the value is set and not added up.
        st.Buy(window.Button!);
        Assert.Equal(OfflineLimitWindow.BoughtCap, st.Cap);
        var save = st.S.Container.Resolve<SaveSystem>();
        Assert.True(save.Flush());

        var again = new Station(folder: st.S.Folder);
        Assert.Equal(OfflineLimitWindow.BoughtCap, again.Cap);
    }

    [Fact]
    public void The_starter_pack_grants_what_it_shows_and_the_helicopter_window_closes_once_paid()
    {
        var st = new Station();
        var hard = st.S.Container.Resolve<GlobalCurrencySystem>();
        var currency = st.S.Level.Resolve<CurrencySystem>();
        var starter = st.S.Windows.OpenWindow<StarterPackWindow>()!;
        st.S.Frames(30);
        Assert.Equal("$4.99", starter.Button!.Texts[0].Text);
        st.Buy(starter.Button);
        Assert.Equal(300f, hard.GetCurrencyValue(GameParamType.Hard));
        Assert.Equal(100f, currency.GetCurrencyValue(GameParamType.Tokens));
        st.S.Windows.CloseAllWindows();
        st.S.Frames(30);

        var helicopter = st.S.Windows.OpenWindow<HelicopterRoomWindow>()!;
        st.S.Frames(30);
        Assert.Equal("$4.99", helicopter.BuyButton!.Texts[0].Text);
        st.Buy(helicopter.BuyButton);
        st.S.Frames(30);
        Assert.True(helicopter.IsClosed);
        // One confirmation for each of the two paid windows.
        Assert.Equal(2, st.Sandbox.Confirmed.Count);
    }

    [Fact]
    public void Without_a_store_that_can_sell_no_purchase_window_opens()
    {
        var st = new Station(ready: false);
        Assert.Null(st.S.Windows.OpenWindow<OfflineLimitWindow>());
        Assert.Null(st.S.Windows.OpenWindow<StarterPackWindow>());
        Assert.Null(st.S.Windows.OpenWindow<HelicopterRoomWindow>());
        Assert.Empty(st.Sandbox.Started);
    }
}
