namespace Game.Tests.Balance;

/// <summary>
/// The first station's pace, played by a simple greedy player who collects every cycle and buys the cheapest
/// thing it can afford (the next room or a room level). It ignores boosts, cards and tycoon items, so the
/// real game runs at least this fast.
/// </summary>
[Collection("Static")]
public class ShippedPacingTests
{
    private sealed record Purchase(int Second, int RoomId, int Level);

    private static List<Purchase> PlayFirstHour(out Dictionary<int, int> levels)
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        registry.SetDefaultBalance();
        BalanceConfig b = registry.DefaultBalance!;
        var math = new MathSystem(registry);
        List<RoomViewMapConfig> plan = b.RoomViewMapConfigs.Where(m => m.RegionId == 1).ToList();

        double cash = b.GetCurrency(GameParamType.Soft)!.Value;
        levels = plan.ToDictionary(m => m.RoomId, _ => 0);
        var purchases = new List<Purchase>();
        for (int second = 0; second <= 3600; second++)
        {
            while (true)
            {
                (int roomId, double price) = Cheapest(b, math, plan, levels);
                if (roomId == 0 || price > cash)
                    break;
                cash -= price;
                levels[roomId]++;
                purchases.Add(new Purchase(second, roomId, levels[roomId]));
            }
            foreach ((int roomId, int level) in levels)
            {
                if (level == 0)
                    continue;
                RoomViewConfig room = b.GetClickerRoomView(roomId)!;
                cash += math.GetValue(GameParamType.ClickerIncome, level, room.Income, roomId)
                    / math.GetValue(GameParamType.ClickerCycleDelay, level, room.CycleDelay, roomId);
            }
        }
        return purchases;
    }

    private static (int roomId, double price) Cheapest(BalanceConfig b, MathSystem math, List<RoomViewMapConfig> plan, Dictionary<int, int> levels)
    {
        (int roomId, double price) best = (0, double.MaxValue);
        foreach (RoomViewMapConfig map in plan)
        {
            int level = levels[map.RoomId];
            RoomViewConfig room = b.GetClickerRoomView(map.RoomId)!;
            double price;
            if (level == 0)
            {
                if (map.PrevRoomId != 0 && levels[map.PrevRoomId] == 0)
                    continue;
                price = room.Price;
            }
            else if (level < map.Cap)
                price = math.GetValue(GameParamType.ClickerRoomPrice, level, room.PriceUpgrade, 0);
            else
                continue;
            if (price < best.price)
                best = (map.RoomId, price);
        }
        return best;
    }

    [Fact]
    public void A_new_player_affords_the_first_room_and_upgrades_within_a_minute()
    {
        List<Purchase> purchases = PlayFirstHour(out _);
        Assert.Equal(0, purchases[0].Second);
        Assert.True(purchases.Count(p => p.Second <= 60) >= 3, string.Join(", ", purchases.Take(5)));
    }

    [Fact]
    public void Progress_keeps_a_steady_pace_over_the_first_hour()
    {
        List<Purchase> purchases = PlayFirstHour(out Dictionary<int, int> levels);
        int longestWait = purchases.Zip(purchases.Skip(1), (a, c) => c.Second - a.Second).Max();
        Assert.True(longestWait <= 300, $"longest wait {longestWait} s");
        Assert.True(levels.Count(l => l.Value > 0) >= 3, "rooms built in an hour");
        // The first station lasts the hour: it is not finished early.
        Assert.True(purchases[^1].Second > 2700, $"last purchase at {purchases[^1].Second} s");
    }
}
