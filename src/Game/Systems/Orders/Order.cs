using Game.Kestrune;

namespace Game.Systems;

/// <summary>
/// One order of the order book: a client asking for processed prisoners of clicker rooms for a reward.
/// Slot 1 pays cash, slot 2 tokens.
/// </summary>
public sealed class Order : IBusOrder
{
    /// <summary>The client; the value's name is also the sprite of the client's avatar. Saved as its number.</summary>
    public enum OrderCharacterType
    {
        None = 0,
        OrderCharacter1 = 1,
        OrderCharacter2 = 2,
    }

    /// <summary>Prisoners of one clicker room wanted, delivered to the bus, and on their way to it.</summary>
    public sealed class OrderValue
    {
        public int ResourceId;
        public int CurrentValue;
        public int TargetValue;
        public int TransportedValue;

        public OrderValue() { }

        public OrderValue(int resourceId, int targetValue, int currentValue = 0, int transportedValue = 0)
        {
            ResourceId = resourceId;
            TargetValue = targetValue;
            CurrentValue = currentValue;
            TransportedValue = transportedValue;
        }
    }

    private readonly List<int> _resourceIds = new();

    public Order(int id, OrderCharacterType characterType, Reward reward, List<OrderValue> values, OrderState state = OrderState.New)
    {
        Id = id;
        CharacterType = characterType;
        Reward = reward;
        Values = values;
        State = state;
        foreach (var v in values) _resourceIds.Add(v.ResourceId);
    }

    public int Id { get; }
    public OrderState State { get; private set; }
    public OrderCharacterType CharacterType { get; }
    public Reward Reward { get; }
    public List<OrderValue> Values { get; }

    bool IBusOrder.IsAccepted => State == OrderState.Accepted;
    IReadOnlyList<int> IBusOrder.ResourceIds => _resourceIds;

    /// <summary>Delivered over wanted, all rooms together; 0 for an order that wants nothing.</summary>
    public float GetProgress()
    {
        int current = 0, target = 0;
        foreach (var v in Values)
        {
            current += v.CurrentValue;
            target += v.TargetValue;
        }
        return target <= 0 ? 0f : current / (float)target;
    }

    public void Start() => State = OrderState.Accepted;

    public void Reject() => State = OrderState.Rejected;

    public void SetState(OrderState state) => State = state;

    public bool Wants(int resourceId) => Find(resourceId) != null;

    public int GetLeftValue(int resourceId)
    {
        var v = Find(resourceId);
        return v == null ? 0 : v.TargetValue - v.CurrentValue;
    }

    /// <summary>Prisoners of the room delivered to the bus; the ones on their way are counted down, never below 0.</summary>
    public void Change(int resourceId, int count)
    {
        var v = Find(resourceId);
        if (v == null) return;
        v.CurrentValue += count;
        v.TransportedValue = Math.Max(0, v.TransportedValue - count);
    }

    public void ChangeTransported(int resourceId, int count)
    {
        var v = Find(resourceId);
        if (v != null) v.TransportedValue = Math.Max(0, v.TransportedValue + count);
    }

    /// <summary>Every value delivered whole at once, whatever had been delivered or was on its way.</summary>
    public void CompleteAll()
    {
        foreach (var v in Values)
        {
            v.CurrentValue = v.TargetValue;
            v.TransportedValue = 0;
        }
    }

    public bool IsCompleted()
    {
        foreach (var v in Values)
            if (v.CurrentValue < v.TargetValue) return false;
        return true;
    }

    public bool IsFilled()
    {
        foreach (var v in Values)
            if (v.CurrentValue + v.TransportedValue < v.TargetValue) return false;
        return true;
    }

    public void X2Rewards() => Reward.Amount *= 2f;

    private OrderValue? Find(int resourceId)
    {
        foreach (var v in Values)
            if (v.ResourceId == resourceId) return v;
        return null;
    }
}
