namespace Game.Systems;

/// <summary>
/// The game's delayed calls and timers, used everywhere instead of engine timers. Static by design: every
/// behaviour and window reaches it without injection. Tests that run the shared queue belong to the
/// "Static" collection.
/// </summary>
public static class InvokeSystem
{
    public delegate void InvokeCallback();

    public static InvokeQueue Shared { get; } = new();

    public static void StartInvoke(InvokeCallback method, float time, bool checkExisting) =>
        Shared.StartInvoke(method, time, checkExisting);

    public static void StartInvoke(InvokeCallback method, int frames, bool checkExisting) =>
        Shared.StartInvoke(method, frames, checkExisting);

    public static bool IsExisting(InvokeCallback method) => Shared.IsExisting(method);

    public static void AddInvoke(InvokeCallback method, float time, int frames, bool tickable) =>
        Shared.AddInvoke(method, time, frames, tickable);

    public static void CancelInvoke(InvokeCallback method, bool all) => Shared.CancelInvoke(method, all);

    public static void Clear() => Shared.Clear();

    public static void StartExternalInvoke(InvokeCallback method, int frames) =>
        Shared.StartExternalInvoke(method, frames);

    public static void Tick(float deltaTime) => Shared.Tick(deltaTime);

    public static void ForceTick() => Shared.ForceTick();
}
