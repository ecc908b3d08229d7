namespace Engine;

/// <summary>
/// A pool of reusable objects with an up-front count. Subclass it to give the pool a type of its own
/// (so the container can bind it) and to decide what happens on spawn and despawn.
/// </summary>
public class ObjectPool<T> : IPrewarm where T : class
{
    private readonly Stack<T> _free = new();
    private readonly Func<T> _create;
    private readonly int _initialCount;

    public ObjectPool(Func<T> create, int initialCount)
    {
        _create = create;
        _initialCount = initialCount;
    }

    /// <summary>How many objects <see cref="Prewarm"/> makes up front.</summary>
    public int PrewarmCount => _initialCount;

    public int FreeCount => _free.Count;
    public int CreatedCount { get; private set; }

    public void Prewarm()
    {
        while (CreatedCount < _initialCount) { _free.Push(_create()); CreatedCount++; }
    }

    /// <summary>Takes a free object, or makes a new one when the pool is empty (the pool grows by one).</summary>
    public T Take()
    {
        if (_free.Count > 0) return _free.Pop();
        CreatedCount++;
        return _create();
    }

    public void Return(T item)
    {
        OnReturn(item);
        _free.Push(item);
    }

    protected virtual void OnReturn(T item) { }
}
