namespace Game.View;

/// <summary>
/// The views a factory has taken from its pool and not yet had back: each hands itself back through
/// <see cref="Remove"/> when it has played, which puts it in the pool again and forgets it.
/// </summary>
internal sealed class PlayingViews<T> where T : Component
{
    private readonly ObjectPool<T> _pool;
    private readonly List<T> _views = new();

    public PlayingViews(ObjectPool<T> pool)
    {
        _pool = pool;
        Remove = Return;
    }

    /// <summary>Made once, so handing it to a view allocates nothing.</summary>
    public Action<T> Remove { get; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<T> Views => _views;

    public void Add(T view) => _views.Add(view);

    private void Return(T view)
    {
        _pool.Return(view);
        _views.Remove(view);
    }
}
