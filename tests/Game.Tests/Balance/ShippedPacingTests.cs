namespace Game.Tests.Balance;

/// <summary>
/// The first station's pace, played by a greedy player who taps every income bubble at once and buys the
/// cheapest thing it can afford: the next room, a room level, or one of the items that speed up the prisoner
/// flow (tycoon room 1's processing time, the police car's timer and seats). Income comes only from prisoners,
/// as in the game: a clicker room pays one cycle per prisoner it processes. The police car brings its batch
/// (its item value, at least one per built room, at most 3, never beyond the free places of tycoon room 1's
/// queue), tycoon room 1 processes one prisoner at a time on its single cycle point and hands each to the built
/// room whose entry queue has the most free places (the first on a tie). Every number comes from the value math.
/// Left out: walking inside the station, the tutorial, tycoon room 2, boosts and cards; the car's drive is a
/// fixed estimate.
/// </summary>
[Collection("Static")]
public class ShippedPacingTests
{
    private const double Step = 0.05;
    private const double CarDrive = 4;
    private const int TycoonQueuePlaces = 5; // the cycle point and the four queue points of the station scene
    private const int EntryPlaces = 3;       // a clicker room's first enter point and its two enter points

    private sealed record Purchase(int Second, string What);

    private sealed class Room
    {
        public required RoomViewMapConfig Map;
        public required RoomViewConfig Config;
        public int Level;
        public int Waiting;
        public double CycleLeft;
    }

    private static List<Purchase> PlayFirstHour(out List<int> roomLevels)
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        registry.SetDefaultBalance();
        BalanceConfig b = registry.DefaultBalance!;
        var math = TestSystems.Math(registry);

        List<Room> rooms = b.RoomViewMapConfigs.Where(m => m.RegionId == 1)
            .Select(m => new Room { Map = m, Config = b.GetClickerRoomView(m.RoomId)! }).ToList();
        // Tycoon room 1's cycle item, then the police car's timer and seats (the garage's two items).
        TycoonRoomItemConfig processing = Item(b, 1, 1), carTimer = Item(b, 4, 1), carSeats = Item(b, 4, 2);
        var items = new Dictionary<TycoonRoomItemConfig, int>
        {
            [processing] = processing.StartLevel, [carTimer] = carTimer.StartLevel, [carSeats] = carSeats.StartLevel,
        };
        float ItemValue(TycoonRoomItemConfig item) => math.GetValue(item.ParamType, items[item], item.Value, 0);

        double cash = b.GetCurrency(GameParamType.Soft)!.Value;
        double carLeft = ItemValue(carTimer) + CarDrive;
        int tycoonQueue = 0;
        double tycoonLeft = 0;
        bool tycoonHolds = false; // processed, waiting for a free entry place
        var purchases = new List<Purchase>();

        for (int tick = 0; tick * Step <= 3600; tick++)
        {
            int second = (int)(tick * Step);
            while (BuyCheapest(math, rooms, items, ref cash) is { } what)
                purchases.Add(new Purchase(second, what));

            if ((carLeft -= Step) <= 0)
            {
                int free = TycoonQueuePlaces - tycoonQueue - (tycoonLeft > 0 || tycoonHolds ? 1 : 0);
                if (free > 0)
                {
                    float batch = Math.Min(Math.Max(Math.Min(ItemValue(carSeats), free), rooms.Count(r => r.Level > 0)), 3);
                    tycoonQueue += (int)Math.Ceiling(batch);
                }
                carLeft = ItemValue(carTimer) + CarDrive;
            }

            if (tycoonLeft > 0 && (tycoonLeft -= Step) <= 0)
                tycoonHolds = true;
            if (tycoonHolds)
            {
                Room? target = rooms.Where(r => r.Level > 0 && r.Waiting < EntryPlaces).OrderBy(r => r.Waiting).FirstOrDefault();
                if (target != null)
                {
                    target.Waiting++;
                    tycoonHolds = false;
                }
            }
            if (tycoonLeft <= 0 && !tycoonHolds && tycoonQueue > 0)
            {
                tycoonQueue--;
                tycoonLeft = ItemValue(processing);
            }

            foreach (Room room in rooms)
            {
                if (room.CycleLeft > 0 && (room.CycleLeft -= Step) <= 0)
                    cash += math.GetValue(GameParamType.ClickerIncome, room.Level, room.Config.Income, room.Config.RoomId);
                if (room.CycleLeft <= 0 && room.Waiting > 0)
                {
                    room.Waiting--;
                    room.CycleLeft = math.GetValue(GameParamType.ClickerCycleDelay, room.Level, room.Config.CycleDelay, 0);
                }
            }
        }
        roomLevels = rooms.Select(r => r.Level).ToList();
        return purchases;
    }

    private static TycoonRoomItemConfig Item(BalanceConfig b, int roomId, int itemId) =>
        b.GetTycoonRoomItem(roomId, itemId) ?? throw new Xunit.Sdk.XunitException($"no tycoon item {roomId}/{itemId} in the balance");

    private static string? BuyCheapest(MathSystem math, List<Room> rooms, Dictionary<TycoonRoomItemConfig, int> items, ref double cash)
    {
        Action? buy = null;
        string? what = null;
        double best = double.MaxValue;
        foreach (Room room in rooms)
        {
            double price;
            if (room.Level == 0)
            {
                if (room.Map.PrevRoomId != 0 && rooms.First(r => r.Map.RoomId == room.Map.PrevRoomId).Level == 0)
                    continue;
                price = room.Config.Price;
            }
            else if (room.Level < room.Map.Cap)
                price = math.GetValue(GameParamType.ClickerRoomPrice, room.Level, room.Config.PriceUpgrade, 0);
            else
                continue;
            if (price < best)
                (best, buy, what) = (price, () => room.Level++, $"room {room.Map.RoomId} to {room.Level + 1}");
        }
        foreach ((TycoonRoomItemConfig item, int level) in items)
        {
            if (level >= item.CapLevel)
                continue;
            double price = math.GetValue(item.PriceParamType, level, item.Price, 0);
            if (price < best)
                (best, buy, what) = (price, () => items[item]++, $"item {item.RoomId}/{item.ItemId} to {level + 1}");
        }
        if (buy == null || best > cash)
            return null;
        cash -= best;
        buy();
        return what;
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
        List<Purchase> purchases = PlayFirstHour(out List<int> levels);
        int longestWait = purchases.Zip(purchases.Skip(1), (a, c) => c.Second - a.Second).Max();
        Assert.True(longestWait <= 300, $"longest wait {longestWait} s");
        Assert.True(levels.Count(l => l > 0) >= 3, "rooms built in an hour");
        // The first station lasts the hour: it is not finished early.
        Assert.True(purchases[^1].Second > 2700, $"last purchase at {purchases[^1].Second} s");
    }
}
