/*
 * Follows a purchase from the button press to the store's answer: the callback, the pending flag,
 * the confirmation and the analytics. World joins an InAppSystem to a sandbox store that does
 * nothing until a test tells it to become ready, succeed, fail, cancel or deliver. Buy turns each
 * callback into a text such as 30:True, so both the number and the order of answers can be
 * compared. The last test uses the desktop store instead, which refuses.
 */
namespace Game.Tests.Systems.InApps;

/// <summary>What a purchase does against a store that answers as told.</summary>
[Collection("Static")]
public class PurchaseContractTests : RoutedEventsTest
{
    private static readonly InAppsConfig Hard = new()
    {
        Id = 30, Type = GameParamType.Hard, Amount = 100, Count = 1, Price = 199, SKU = "hard_100", SKUGroup = "hard",
        ShopId = "hard_100", ShopIdFull = "com.kestrune.station.hard_100",
    };
    /// <summary>
    /// Being non-consumable, this row is registered with the store as false, while the Hard row is
    /// registered as true.
    /// </summary>
    private static readonly InAppsConfig Starter = new()
    {
        Id = 40, Type = GameParamType.Hard, Amount = 300, Count = 1, Price = 499, NonConsumable = true, SKU = "starter_pack",
        SKUGroup = "offers", ShopId = "starter_pack", ShopIdFull = "com.kestrune.station.starter_pack",
    };

    private sealed class World
    {
        public readonly SandboxPurchaseService Store = new();
        public readonly GameFlags Flags = new();
        public readonly InAppSystem InApps;
        public readonly List<string> Answers = new();

        public World() => InApps = Stations.InApps(Store, Flags, Hard, Starter);

        public void Buy(InAppsConfig row) => InApps.Purchase(row, InAppPlacement.Shop, ok => Answers.Add($"{row.Id}:{ok}"));
    }

    public enum Answer { None, Success, Failure, Cancel, OtherProduct }

    // ready, a purchase already pending, the store's answer: the callbacks, the flag, the confirmations
    [Theory]
    [InlineData(false, false, Answer.None, "", false, 0)]
    [InlineData(true, false, Answer.Success, "30:True", false, 1)]
    [InlineData(true, false, Answer.Failure, "30:False", false, 0)]
    [InlineData(true, false, Answer.Cancel, "30:False", false, 0)]
    [InlineData(true, false, Answer.OtherProduct, "", true, 0)]
    [InlineData(true, true, Answer.Success, "40:True", false, 1)] // the second press was ignored: only the first answers
    public void APurchaseAnswersOnceAndOnlyForItsOwnProduct(bool ready, bool pending, Answer answer, string answers,
        bool stillPurchasing, int confirmed)
    {
        var w = new World();
        // When the store is not ready, Purchase starts nothing, leaves the flag down and does not
        // call back.
        if (ready) w.Store.MakeReady();
        // Starter goes first, so the Hard press after it is the one ignored and only 40 is
        // answered.
        if (pending) w.Buy(Starter);
        w.Buy(Hard);

        switch (answer)
        {
            case Answer.Success: w.Store.Succeed(); break;
            case Answer.Failure: w.Store.Fail(); break;
            case Answer.Cancel: w.Store.Cancel(); break;
            // A product other than the pending one gives no callback and no confirmation, and the
            // Hard purchase goes on waiting.
            case Answer.OtherProduct: w.Store.Deliver("com.kestrune.station.starter_pack"); break;
        }

        Assert.Equal(answers, string.Join(";", w.Answers));
        // At most one purchase reaches the store, and it is the first one pressed.
        Assert.Equal(ready ? new[] { pending ? Starter.ShopIdFull : Hard.ShopIdFull } : Array.Empty<string>(), w.Store.Started);
        Assert.Equal(confirmed, w.Store.Confirmed.Count);
        if (answer is Answer.Failure or Answer.Cancel or Answer.None) Assert.False(w.InApps.IsPurchasingNow);
        if (stillPurchasing) Assert.True(w.InApps.IsPurchasingNow);
    }

    [Fact]
    public void AfterAFailureTheNextPurchaseWorks()
    {
        var w = new World();
        w.Store.MakeReady();
        w.Buy(Hard);
        // Cancelling has to release the pending purchase, or the next Buy would be ignored like a
        // second press.
        w.Store.Cancel();
        w.Buy(Hard);
        var receipt = w.Store.Succeed();

        Assert.Equal("30:False;30:True", string.Join(";", w.Answers));
        Assert.Equal(new[] { receipt }, w.Store.Confirmed);
    }

    [Fact]
    public void APaidProductNobodyWaitsForIsLeftUnconfirmedForTheStoreToRedeliver()
    {
        // After a restart the store delivers a purchase that was paid while the game was closed.
        var w = new World();
        w.Store.MakeReady();
        // Nobody asked for this product in the session, so there is no callback to grant it.
        // Confirming it would tell the store it was handled, so it stays open.
        w.Store.Deliver(Hard.ShopIdFull);

        Assert.Empty(w.Answers);
        Assert.Empty(w.Store.Confirmed);
        Assert.False(w.Flags.Has(GameFlag.InAppWasBought));
    }

    [Fact]
    public void EveryCompletedPurchaseIsReportedWithItsCountAndTheFirstOnlyOnce()
    {
        // Must come before the purchases, because the router passes events only to receivers
        // already bound.
        BindRouter();
        var w = new World();
        w.Store.MakeReady();
        w.Buy(Hard);
        w.Store.Succeed();
        w.Buy(Starter);
        w.Store.Succeed();

        Assert.True(w.Flags.Has(GameFlag.InAppWasBought));
        // The first-purchase event precedes the regular one and is absent for the second product.
        // The last value is the running count, 1 then 2. Both prices are the store's 4.99, not the
        // 199 and 499 of the rows.
        Assert.Equal(new[]
        {
            "analytics FirstInAppPurchased hard_100,hard",
            "analytics InAppPurchased USD,4.99,com.kestrune.station.hard_100,hard_100,hard,T1,GPA.0001,1",
            "analytics InAppPurchased USD,4.99,com.kestrune.station.starter_pack,starter_pack,offers,T2,GPA.0002,2",
        }, Events.Received);
    }

    [Fact]
    public void OneIdRegistersPricesAndBuysAPack()
    {
        var w = new World();
        Assert.Equal("199", w.InApps.GetInAppPrice(Hard)); // the balance's price until the store is ready
        w.Store.MakeReady();

        Assert.True(w.Store.Initialized);
        // The value tells whether the product can be bought again: true for Hard, false for the
        // non-consumable Starter.
        Assert.Equal(new Dictionary<string, bool> { [Hard.ShopIdFull] = true, [Starter.ShopIdFull] = false }, w.Store.Products);
        Assert.Equal("$4.99", w.InApps.GetInAppPrice(Hard));
        Assert.Equal(Hard.ShopIdFull, w.InApps.GetInAppId(Hard.ShopId));
    }

    [Fact]
    public void TheDesktopStoreRefusesWithOneLine()
    {
        var lines = new List<string>();
        var old = Log.InfoSink;
        Log.InfoSink = lines.Add;
        string? failed = null;
        try
        {
            var store = new UnavailablePurchaseService();
            store.PurchaseFailed += (id, _) => failed = id;
            var inApps = Stations.InApps(store, new GameFlags(), Hard);
            // The callback throws if invoked, so a refused purchase must end without an answer.
            inApps.Purchase(Hard, InAppPlacement.Shop, _ => throw new InvalidOperationException("never answered"));
            // Goes straight to the store, past the in-app system, which makes it raise
            // PurchaseFailed with this id.
            store.StartPurchase(Hard.ShopIdFull);
        }
        finally { Log.InfoSink = old; }

        Assert.Equal(Hard.ShopIdFull, failed);
        // One line for the two attempts together, not one for each.
        Assert.Single(lines);
    }
}
