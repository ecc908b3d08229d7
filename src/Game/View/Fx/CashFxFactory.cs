using System.Numerics;

namespace Game.View;

/// <summary>Plays pooled cash effects at world positions and takes each back when it has played.</summary>
public sealed class CashFxFactory
{
    private readonly CashFx.Pool _pool;
    private readonly PlayingViews<CashFx> _vfx;

    public CashFxFactory(CashFx.Pool pool)
    {
        _pool = pool;
        _vfx = new PlayingViews<CashFx>(pool);
    }

    /// <summary>The effects playing, oldest first.</summary>
    public IReadOnlyList<CashFx> Playing => _vfx.Views;

    public CashFx Spawn(Vector3 position)
    {
        var fx = _pool.Spawn();
        fx.SceneObject.Position = position;
        fx.SetCallback(_vfx.Remove);
        _vfx.Add(fx);
        return fx;
    }
}
