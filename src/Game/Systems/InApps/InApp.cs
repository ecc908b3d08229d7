namespace Game.Systems;

/// <summary>
/// One store entry: how many times it can still be taken and, once used up, the wait until it refills whole.
/// </summary>
public sealed class InApp : IInApp
{
    public InApp(InAppsConfig config)
    {
        Config = config;
        Count = config.Count;
    }

    public InAppsConfig Config { get; }
    public int Count { get; private set; }
    public float Time { get; private set; }

    /// <summary>
    /// Takes one use; the last one starts the refill wait. An entry already used up is left as it is and
    /// says so, so a caller never grants for a use it did not take.
    /// </summary>
    public bool Change()
    {
        if (Count <= 0) return false;
        Count--;
        if (Count == 0) Time = Config.Timer;
        return true;
    }

    public void Tick(float deltaTime)
    {
        if (Time <= 0f) return;
        Time -= deltaTime;
        if (Time > 0f) return;
        Time = 0f;
        Count = Config.Count;
    }

    /// <summary>State read back from the level save; a damaged file's negative values count as none.</summary>
    public void SetData(int count, float timer)
    {
        Count = Math.Max(0, count);
        Time = timer > 0f ? timer : 0f;
    }
}
