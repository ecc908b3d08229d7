namespace Game.Systems;

/// <summary>One live store entry with its refill timer.</summary>
public interface IInApp
{
    InAppsConfig Config { get; }
    /// <summary>Purchases left before the refill timer starts.</summary>
    int Count { get; }
    /// <summary>Seconds left of the refill timer; 0 when it is not running.</summary>
    float Time { get; }

    void Tick(float deltaTime);
}

/// <summary>The level's store entries, one per balance row in row order.</summary>
public interface IInAppSystem
{
    IReadOnlyList<IInApp> InApps { get; }
}
