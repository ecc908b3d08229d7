using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Ray casts against the enabled colliders of one scene world, nearest hit first. Each world has its own
/// set, so separate worlds (tests, the mini-game) never see each other's colliders.
/// </summary>
public sealed class Physics
{
    private static readonly ConditionalWeakTable<SceneWorld, Physics> Worlds = new();
    private readonly List<Collider> _colliders = new();

    public static Physics Of(SceneWorld world) => Worlds.GetValue(world, _ => new Physics());

    public int Count => _colliders.Count;

    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within maxDistance.</summary>
    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << (c.Layer & 31))) == 0) continue;
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Intersect(ray, maxDistance, out var d) || d >= best) continue;
            best = d;
            bestCollider = c;
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), best);
        return true;
    }

    public static bool Raycast(SceneWorld world, in Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Of(world).Raycast(ray, maxDistance, layerMask, out hit);
}
