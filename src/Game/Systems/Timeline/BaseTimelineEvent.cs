namespace Game.Systems;

/// <summary>Something that happens once, when the app's clock reaches its time.</summary>
public class BaseTimelineEvent
{
    /// <summary>Seconds of the watched clock at which the event fires.</summary>
    public float Time { get; private set; }

    /// <summary>Watches play time only instead of the whole app's time.</summary>
    public bool IsPlaytimeOnly { get; protected set; }

    public void SetConfig(float time) => Time = time;

    public virtual void Invoke() { }
}
