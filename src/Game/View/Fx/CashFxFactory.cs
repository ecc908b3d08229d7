using System.Numerics;

namespace Game.View;

/// <summary>Plays pooled cash effects at world positions and takes each back when it has played.</summary>
public sealed class CashFxFactory
{
    private readonly CashFx.Pool _pool;
    private readonly List<CashFx> _vfx = new();
    private readonly Action<CashFx> _remove;

    public CashFxFactory(CashFx.Pool pool)
    {
        _pool = pool;
        _remove = Remove;
    }

    /// <summary>The effects playing, oldest first.</summary>
    public IReadOnlyList<CashFx> Playing => _vfx;

    public CashFx Spawn(Vector3 position)
    {
        var fx = _pool.Spawn();
        fx.SceneObject.Position = position;
        fx.SetCallback(_remove);
        _vfx.Add(fx);
        return fx;
    }

    private void Remove(CashFx fx)
    {
        _pool.Return(fx);
        _vfx.Remove(fx);
    }
}
