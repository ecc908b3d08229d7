namespace Game.Systems;

/// <summary>
/// The delayed-call queue behind <see cref="InvokeSystem"/>. The game uses the one shared queue; tests and
/// benchmarks may drive a queue of their own.
/// </summary>
public sealed class InvokeQueue
{
    private readonly List<InvokeClass> _invokeClasses = new();
    private readonly List<InvokeClass> _removeList = new();
    private InvokeClass? _externalInvokeClass;

    public int Count => _invokeClasses.Count;

    public bool HasExternalInvoke => _externalInvokeClass != null;

    public void StartInvoke(InvokeSystem.InvokeCallback method, float time, bool checkExisting)
    {
        if (checkExisting && IsExisting(method)) return;
        AddInvoke(method, time, 0, false);
    }

    public void StartInvoke(InvokeSystem.InvokeCallback method, int frames, bool checkExisting)
    {
        if (checkExisting && IsExisting(method)) return;
        AddInvoke(method, 0f, frames, true);
    }

    /// <summary>Any queued call on the same object counts, whichever of its methods it calls.</summary>
    public bool IsExisting(InvokeSystem.InvokeCallback method)
    {
        object? target = method.Target;
        for (int i = 0; i < _invokeClasses.Count; i++)
        {
            var cb = _invokeClasses[i].Callback;
            if (cb != null && ReferenceEquals(cb.Target, target)) return true;
        }
        return false;
    }

    public void AddInvoke(InvokeSystem.InvokeCallback method, float time, int frames, bool tickable)
    {
        _invokeClasses.Add(new InvokeClass(tickable) { Callback = method, Time = time, Frames = frames });
    }

    /// <summary>Removes the earliest queued call to this very method of this very object, or all of them.</summary>
    public void CancelInvoke(InvokeSystem.InvokeCallback method, bool all)
    {
        for (int i = 0; i < _invokeClasses.Count; i++)
        {
            var cb = _invokeClasses[i].Callback;
            if (cb == null || cb != method) continue;
            _invokeClasses.RemoveAt(i);
            if (!all) return;
            i--;
        }
    }

    /// <summary>
    /// Callbacks are dropped before the list is emptied so that a pass already under way calls nothing more.
    /// The external call survives: the loading chain that clears the queue runs on it.
    /// </summary>
    public void Clear()
    {
        for (int i = 0; i < _invokeClasses.Count; i++) _invokeClasses[i].Callback = null;
        _invokeClasses.Clear();
    }

    /// <summary>
    /// Drops only the queued calls <paramref name="owned"/> picks (the calls of a level that is being left),
    /// in the same way as <see cref="Clear()"/>: their callbacks are cleared first. Returns how many went.
    /// </summary>
    public int Clear(Func<InvokeSystem.InvokeCallback, bool> owned)
    {
        int removed = 0;
        for (int i = 0; i < _invokeClasses.Count; i++)
        {
            var cb = _invokeClasses[i].Callback;
            if (cb == null || !owned(cb)) continue;
            _invokeClasses[i].Callback = null;
            _invokeClasses.RemoveAt(i--);
            removed++;
        }
        return removed;
    }

    public void StartExternalInvoke(InvokeSystem.InvokeCallback method, int frames)
    {
        _externalInvokeClass = new InvokeClass(true) { Callback = method, Frames = frames };
    }

    /// <summary>
    /// One pass. The length is read again before each item, so calls added by a callback are counted down in
    /// the same pass and may fire in it.
    /// </summary>
    public void Tick(float deltaTime)
    {
        _removeList.Clear();
        for (int i = 0; i < _invokeClasses.Count; i++)
        {
            var item = _invokeClasses[i];
            item.Tick(deltaTime);
            if (!item.CanInvoke()) continue;
            _removeList.Add(item);
            item.Callback?.Invoke();
        }
        for (int i = 0; i < _removeList.Count; i++) _invokeClasses.Remove(_removeList[i]);
        _removeList.Clear();
    }

    /// <summary>One paused frame of the external call.</summary>
    public void ForceTick()
    {
        var item = _externalInvokeClass;
        if (item == null) return;
        item.Frames--;
        if (item.Frames > 0) return;
        _externalInvokeClass = null;
        item.Callback?.Invoke();
    }
}
