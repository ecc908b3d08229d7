namespace Engine;

/// <summary>
/// Hands the completions of background work (scene loads, web requests) to the main thread. Any thread may
/// post; the frame driver drains once per frame. Work posted while a drain runs waits for the next frame, so
/// a completion that posts again cannot hold a frame forever.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _lock = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public int PendingCount
    {
        get { lock (_lock) return _pending.Count; }
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) _pending.Add(action);
    }

    /// <summary>Runs everything posted before this call, in posting order; returns how many ran.</summary>
    public int Drain()
    {
        lock (_lock)
        {
            if (_pending.Count == 0) return 0;
            (_pending, _running) = (_running, _pending);
        }
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var action = _running[i];
            _running[i] = null!;
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One broken completion must not take the frame loop down with it.
                Log.Error($"[MainThread] A posted completion failed: {e}");
            }
        }
        _running.Clear();
        return count;
    }
}
