using System.Numerics;

namespace Engine;

/// <summary>
/// Objects a camera keeps in view together: each with a weight (how much it pulls the centre) and a radius
/// (how much room it needs around itself). Members are held in a list sized once, so framing them allocates
/// nothing per frame.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    public struct Member
    {
        public SceneObject Target;
        public float Weight;
        public float Radius;
    }

    private readonly List<Member> _members = new(4);

    public IReadOnlyList<Member> Members => _members;

    public void AddMember(SceneObject target, float weight, float radius)
    {
        for (int i = 0; i < _members.Count; i++)
            if (ReferenceEquals(_members[i].Target, target)) return;
        _members.Add(new Member { Target = target, Weight = weight, Radius = radius });
    }

    public void RemoveMember(SceneObject target)
    {
        for (int i = _members.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_members[i].Target, target)) _members.RemoveAt(i);
    }

    public void Clear() => _members.Clear();

    /// <summary>The weighted middle of the members; the group's own position when it has none that weigh.</summary>
    public Vector3 Centre
    {
        get
        {
            var sum = Vector3.Zero;
            float weight = 0f;
            for (int i = 0; i < _members.Count; i++)
            {
                var m = _members[i];
                if (m.Weight <= 0f || m.Target.IsDestroyed) continue;
                sum += m.Target.Position * m.Weight;
                weight += m.Weight;
            }
            return weight > 0f ? sum / weight : SceneObject.Position;
        }
    }

    /// <summary>How far from the centre, on the ground, the farthest member's room reaches.</summary>
    public float Radius
    {
        get
        {
            var centre = Centre;
            float radius = 0f;
            for (int i = 0; i < _members.Count; i++)
            {
                var m = _members[i];
                if (m.Weight <= 0f || m.Target.IsDestroyed) continue;
                var p = m.Target.Position;
                float dx = p.X - centre.X, dz = p.Z - centre.Z;
                radius = MathF.Max(radius, MathF.Sqrt(dx * dx + dz * dz) + m.Radius);
            }
            return radius;
        }
    }
}
