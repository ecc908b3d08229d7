namespace Game.Systems;

// Records of the level save file, one per section entry. Fields are written under their names in declaration
// order. Enumerations owned by systems of the station (task, boost and order states, the order's client) are
// kept as their stored numbers here; their owners convert when they write or restore an entry.

public struct RoomCardData
{
    public int CardId;
    public int Level;
    public int Amount;
}

/// <summary>A clicker or tycoon room. <see cref="Amount"/> is always written as 0 and never read.</summary>
public struct RoomViewData
{
    public int RoomId;
    public int Level;
    public bool Automate;
    public float Amount;
}

/// <summary>A running clicker room cycle: its amount and the prisoners waiting at its entrance and exit.</summary>
public struct ClickerCycleData
{
    public int RoomId;
    public float Amount;
    public int ResourceIn;
    public int ResourceOut;
}

/// <summary>A tycoon room item, keyed by its room id and item id.</summary>
public struct RoomItemData
{
    public int RoomId;
    public int Id;
    public int Level;
}

/// <summary>
/// An open task. <see cref="State"/>: 0 None, 1 InProgress, 2 Completed, 3 Finished. A random task keeps its
/// row and goal (<see cref="Random"/>, <see cref="NeedCount"/>); a record written before it had them reads as
/// a configured task.
/// </summary>
public struct GameTaskData
{
    public int Region;
    public int Id;
    public float CurrentCount;
    public int State;
    public bool Random;
    public float NeedCount;
}

/// <summary>A boost. <see cref="State"/>: 0 None, 1 Active, 2 Paused.</summary>
public struct BoostData
{
    public int Id;
    public int State;
    public float LeftDuration;
    public int Counter;
}

public struct CharacterCardData
{
    public int Id;
    public int Amount;
    public int Level;
}

/// <summary>A store entry that counts or times something.</summary>
public struct InAppData
{
    public int Id;
    public int Count;
    public float Timer;
}

/// <summary>One wanted resource of an order.</summary>
public struct OrderValueData
{
    public int ResourceId;
    public int CurrentValue;
    public int TargetValue;
    public int TransportedValue;
}

/// <summary>
/// An order. <see cref="State"/>: 0 New, 1 Rejected, 2 Accepted; <see cref="CharacterType"/>: 0 None,
/// 1 OrderCharacter1, 2 OrderCharacter2. A class because it holds its own list; the level record reuses its
/// instances from save to save.
/// </summary>
public sealed class OrderData
{
    public int Id;
    public int State;
    public int CharacterType;
    public Reward Reward = new();
    public List<OrderValueData> Values = new();

    internal void Clear()
    {
        Id = 0;
        State = 0;
        CharacterType = 0;
        Reward.Type = GameParamType.None;
        Reward.Id = 0;
        Reward.Amount = 0f;
        Values.Clear();
    }
}

/// <summary>Prisoners of one clicker room gathered for orders.</summary>
public struct OrderResourceData
{
    public int Id;
    public int Amount;
}
