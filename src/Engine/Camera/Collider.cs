using System.Numerics;

namespace Engine;

public enum ColliderShape
{
    /// <summary>An axis-aligned box of <see cref="Collider.Size"/> about the centre, scaled by the object.</summary>
    Box = 0,
    /// <summary>A sphere of diameter <see cref="Collider.Size"/>.X, scaled by the object's largest axis.</summary>
    Sphere = 1,
    /// <summary>An endless horizontal plane at the object's height (the ground).</summary>
    Plane = 2,
}

/// <summary>
/// A shape rays can hit, on one physics layer (0..31; masks select layers as bits). Enabled colliders of
/// objects in a scene register with that scene world's <see cref="Physics"/>.
/// </summary>
public sealed class Collider : Component
{
    private Physics? _physics;

    public ColliderShape Shape = ColliderShape.Box;
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public int Layer;

    protected internal override void OnEnable()
    {
        var world = SceneObject.World;
        if (world == null) return;
        _physics = Physics.Of(world);
        _physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        _physics?.Remove(this);
        _physics = null;
    }

    /// <summary>
    /// Distance along the ray to the first point of the shape, when it is hit within maxDistance. A ray that
    /// starts inside a box or sphere misses it, as physics rays conventionally do.
    /// </summary>
    public bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var o = SceneObject;
        var scale = o.LossyScale;
        var centre = o.Position + Center * scale;
        switch (Shape)
        {
            case ColliderShape.Plane:
            {
                var dy = ray.Direction.Y;
                if (MathF.Abs(dy) < 1e-8f) return false;
                var t = (centre.Y - ray.Origin.Y) / dy;
                if (t < 0f || t > maxDistance) return false;
                distance = t;
                return true;
            }
            case ColliderShape.Sphere:
            {
                var r = MathF.Abs(Size.X) * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                var m = ray.Origin - centre;
                var b = Vector3.Dot(m, ray.Direction);
                var c = Vector3.Dot(m, m) - r * r;
                if (c <= 0f) return false; // a ray that starts inside never hits this collider
                if (b > 0f) return false;
                var disc = b * b - c;
                if (disc < 0f) return false;
                var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
                if (t > maxDistance) return false;
                distance = t;
                return true;
            }
            default:
            {
                var half = Vector3.Abs(Size * scale) * 0.5f;
                var min = centre - half;
                var max = centre + half;
                // A ray that starts inside a box never hits it: two cars that overlap must not hold each
                // other up for good.
                if (ray.Origin.X > min.X && ray.Origin.X < max.X && ray.Origin.Y > min.Y && ray.Origin.Y < max.Y
                    && ray.Origin.Z > min.Z && ray.Origin.Z < max.Z)
                    return false;
                float tMin = 0f, tMax = maxDistance;
                for (var axis = 0; axis < 3; axis++)
                {
                    float origin = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
                    float dir = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
                    float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
                    float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
                    if (MathF.Abs(dir) < 1e-8f)
                    {
                        if (origin < lo || origin > hi) return false;
                        continue;
                    }
                    var t1 = (lo - origin) / dir;
                    var t2 = (hi - origin) / dir;
                    if (t1 > t2) (t1, t2) = (t2, t1);
                    tMin = MathF.Max(tMin, t1);
                    tMax = MathF.Min(tMax, t2);
                    if (tMin > tMax) return false;
                }
                distance = tMin;
                return true;
            }
        }
    }
}
