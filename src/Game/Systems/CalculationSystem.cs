namespace Game.Systems;

/// <summary>
/// How much soft income the clicker rooms make in a number of seconds: for the welcome-back window, the
/// time-skip entry, the cash-now advert and order rewards. Cycles are not counted whole.
/// </summary>
public sealed class CalculationSystem : ICalculationSystem
{
    private readonly IClickerRoomsFactory _clickerRoomsFactory;
    private readonly IMath _mathSystem;
    // Rooms already reported for a cycle delay that cannot be divided by; each is logged once.
    private readonly HashSet<int> _reportedRooms = new();

    public CalculationSystem(IClickerRoomsFactory clickerRoomsFactory, IMath mathSystem)
    {
        _clickerRoomsFactory = clickerRoomsFactory;
        _mathSystem = mathSystem;
    }

    /// <summary>The automated rooms only.</summary>
    public float GetIncomeByTime(float count) => Income(count, RoomFilter.Automated);

    public float GetIncomeByAllRooms(float count) => Income(count, RoomFilter.All);

    /// <summary>The built rooms.</summary>
    public float GetIncomeByOffline(float count) => Income(count, RoomFilter.Built);

    private enum RoomFilter { All, Automated, Built }

    private float Income(float time, RoomFilter filter)
    {
        double seconds = Math.Round((double)time, MidpointRounding.ToEven);
        float sum = 0;
        IReadOnlyList<IClickerRoom> rooms = _clickerRoomsFactory.Views;
        for (int i = 0; i < rooms.Count; i++)
        {
            IClickerRoom room = rooms[i];
            if (filter == RoomFilter.Automated && !room.Automate)
                continue;
            if (filter == RoomFilter.Built && room.Level <= 0)
                continue;

            float income = _mathSystem.GetValue(GameParamType.ClickerIncome, room.Level, room.Config.Income, room.RoomId);
            float delay = _mathSystem.GetValue(GameParamType.ClickerCycleDelay, room.Level, room.Config.CycleDelay, room.RoomId);
            // A bad delay in the data would put infinity or NaN into the wallet and from there into the save.
            if (!(delay > 0))
            {
                if (_reportedRooms.Add(room.RoomId))
                    Log.Warning($"Clicker room {room.RoomId}: cycle delay {delay} is not above 0; the room is left out of income estimates");
                continue;
            }
            sum += income * (float)(seconds / delay);
        }
        return sum;
    }
}
