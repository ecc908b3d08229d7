/*
 * Checks how room cards gain copies, rise in level and survive a save. Collection builds a factory
 * from a two-card balance and a system over that same factory, so a test acts through the system
 * and reads the outcome from the factory. Tests that look at the task events bind the router
 * before adding cards.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms;

[Collection("Static")]
public class RoomCardsTests : RoutedEventsTest
{
    private static (RoomCardFactory factory, RoomCardSystem system) Collection()
    {
        var balance = TestBalance.With(new BalanceConfig
        {
            RoomsCards = { new() { CardId = 1 }, new() { CardId = 2 } },
            RoomCardUpgradeConfigs = { new() { Level = 2, Cards = 2, Price = 10 }, new() { Level = 3, Cards = 4, Price = 20 } },
        });
        var factory = new RoomCardFactory(balance);
        factory.InitGameLogic();
        return (factory, new RoomCardSystem(factory));
    }

    /// <summary>
    /// The first gift lifts the card from level 0 to 1 and keeps its 5 copies; 3 more make 8, and
    /// four upgrades at 2 each end at level 5 with 0 left.
    /// </summary>
    [Fact]
    public void The_first_copy_owns_the_card_whatever_the_amount_and_upgrades_go_past_the_table()
    {
        BindRouter();
        var (factory, system) = Collection();
        int changes = 0;
        system.OnCardChanged += () => changes++;

        system.AddCards(1, 5);
        system.AddCards(1, 3);
        for (var i = 0; i < 4; i++) system.UpgradeCard(1, 2);

        var card = factory.GetById(1)!;
        Assert.Equal((5, 0), (card.Level, card.Amount));
        // Two gifts and four upgrades raise the event once each.
        Assert.Equal(6, changes);
        Assert.Equal(new[] { "tasks GetAnyCard 5", "tasks GetAnyCard 3" }, Events.Of("tasks"));
        // The step from level 5 costs the table's last row.
        var math = TestSystems.Math(TestBalance.With(new BalanceConfig { RoomCardUpgradeConfigs = { new() { Level = 2, Cards = 2 }, new() { Level = 3, Cards = 4 } } }));
        Assert.Equal(4f, math.GetValue(GameParamType.RoomCardUpgradeCards, card.Level, 0, 0));
    }

    [Fact]
    public void A_gift_naming_no_card_still_counts_as_received_and_as_a_change()
    {
        BindRouter();
        var (factory, system) = Collection();
        int changes = 0;
        system.OnCardChanged += () => changes++;
        using var log = new LogCapture();

        system.AddCards(9, 2);
        system.AddCards(9, 2);

        Assert.Equal(2, changes);
        Assert.Equal(2, Events.Of("tasks").Count());
        // Both gifts miss, yet the unknown id is logged only once.
        Assert.Single(log.Lines, l => l.Contains("id 9"));
        Assert.All(factory.Cards, c => Assert.Equal(0, c.Level));
    }

    [Fact]
    public void The_save_brings_back_levels_and_copies_and_skips_cards_the_balance_lost()
    {
        var (factory, system) = Collection();
        system.AddCards(2, 6);
        system.UpgradeCard(2, 2);
        var saved = new List<RoomCardData>();
        factory.WriteSave(saved);
        // The balance has no card 40, so loading has to pass over this record.
        saved.Add(new RoomCardData { CardId = 40, Level = 3, Amount = 1 });

        var (after, _) = Collection();
        foreach (var record in saved) after.LoadSave(record);

        // Card 2 kept 6 - 2 = 4 copies; card 1 was never given and stays at zero.
        Assert.Equal(new[] { (0, 0), (2, 4) }, after.Cards.Select(c => (c.Level, c.Amount)));
    }
}
