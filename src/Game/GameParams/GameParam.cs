namespace Game.GameParams;

/// <summary>
/// One shared float keyed by its owner and type. Displays listen to <see cref="UpdatedEvent"/> to redraw;
/// instances come from <see cref="Pool"/> and are handed out only by <see cref="GameParamFactory"/>.
/// </summary>
public class GameParam
{
    public GameParamOwnerType Owner { get; private set; }
    public GameParamType Type { get; private set; }
    public float Value { get; private set; }

    /// <summary>Raised after the value changed (unless a setter was told not to).</summary>
    public event Action? UpdatedEvent;

    /// <summary>Adds <paramref name="value"/> (negative subtracts), then notifies.</summary>
    public void Change(float value)
    {
        Value += value;
        UpdatedEvent?.Invoke();
    }

    public virtual void SetValue(float value, bool updateEvent = true)
    {
        Value = value;
        if (updateEvent) UpdatedEvent?.Invoke();
    }

    /// <summary>Takes a new key and value silently, as a pool spawn does.</summary>
    public void Init(GameParamOwnerType owner, GameParamType type, float value)
    {
        Owner = owner;
        Type = type;
        Value = value;
    }

    /// <summary>Cuts off every listener and zeroes the value without telling anyone.</summary>
    public void ResetGameLogic()
    {
        UpdatedEvent = null;
        Value = 0f;
    }

    /// <summary>The parameter pool; the project scope makes its instances up front.</summary>
    public sealed class Pool : ObjectPool<GameParam>
    {
        public const int InitialCount = 100;

        public Pool() : base(() => new GameParam(), InitialCount) { }

        public GameParam Spawn(GameParamOwnerType owner, GameParamType type, float value)
        {
            var param = Take();
            param.Init(owner, type, value);
            return param;
        }

        // A parameter handed out again must not call back into the system that owned it before.
        protected override void OnReturn(GameParam item) => item.ResetGameLogic();
    }
}
