namespace Game.Core;

/// <summary>
/// The lifecycle calls a bound system takes part in, one per interface of <c>Lifecycle.cs</c>. A binding row names
/// them as data, and a test holds every row to what its class implements, so the tables cannot drift from the code.
/// </summary>
[Flags]
public enum Phases
{
    None = 0,
    /// <summary><see cref="IInitProjectSystem"/></summary>
    ProjectInit = 1 << 0,
    /// <summary><see cref="ITickableProjectSystem"/></summary>
    ProjectTick = 1 << 1,
    /// <summary><see cref="IInitGameLogic"/></summary>
    GameLogic = 1 << 2,
    /// <summary><see cref="IInitNewLevelLogic"/></summary>
    NewLevel = 1 << 3,
    /// <summary><see cref="IInitSceneObjects"/></summary>
    SceneObjects = 1 << 4,
    /// <summary><see cref="IResetGameLogic"/></summary>
    Reset = 1 << 5,
    /// <summary><see cref="ITickableSystem"/></summary>
    Tick = 1 << 6,
}

public static class PhaseInterfaces
{
    private static readonly (Phases Phase, Type Interface)[] All =
    {
        (Phases.ProjectInit, typeof(IInitProjectSystem)),
        (Phases.ProjectTick, typeof(ITickableProjectSystem)),
        (Phases.GameLogic, typeof(IInitGameLogic)),
        (Phases.NewLevel, typeof(IInitNewLevelLogic)),
        (Phases.SceneObjects, typeof(IInitSceneObjects)),
        (Phases.Reset, typeof(IResetGameLogic)),
        (Phases.Tick, typeof(ITickableSystem)),
    };

    /// <summary>The phases a class joins when it is bound with its interfaces.</summary>
    public static Phases Of(Type type)
    {
        var phases = Phases.None;
        foreach (var (phase, itf) in All)
            if (itf.IsAssignableFrom(type)) phases |= phase;
        return phases;
    }
}
