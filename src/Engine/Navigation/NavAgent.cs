using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object over the ground (x/z) toward a destination at <see cref="Speed"/>, turning to face its
/// motion. The path runs through the world's <see cref="NavGraph"/> when there is one, else straight.
/// Destinations are taken at the object's own height, so a target placed a little above or below the
/// walking plane is still reached. With <see cref="UpdatePosition"/> off the agent only plans: its owner
/// reads <see cref="SteeringTarget"/> and <see cref="Speed"/> and moves the object itself.
/// Paths are found at once, so <see cref="PathPending"/> is always false. Dropping the path (or switching
/// the agent off) keeps the last destination: the steering target then points straight at it, so an owner
/// that moves the object itself can finish a walk whose path was cleared.
/// </summary>
public sealed class NavAgent : Component
{
    private const float CornerReach = 0.001f;

    private readonly List<Vector3> _corners = new();
    private int _corner;
    private Vector3 _pathStart;
    private NavWorld? _world;
    private bool _hasPath;
    private bool _hasDestination;
    private Vector3 _destination;
    private float _currentSpeed;

    /// <summary>World units per second.</summary>
    public float Speed = 1f;

    /// <summary>Units per second squared to reach <see cref="Speed"/>; 0 or less: full speed at once.</summary>
    public float Acceleration;

    /// <summary>Degrees per second the object turns toward its motion; 0 or less: it faces its motion at once.</summary>
    public float AngularSpeed = 720f;

    /// <summary>How close to the destination the agent stops by itself.</summary>
    public float StoppingDistance;

    /// <summary>The agent's body radius; callers use it as an arrival tolerance.</summary>
    public float Radius = 0.5f;

    public bool UpdatePosition = true;
    public bool UpdateRotation = true;

    /// <summary>A stopped agent keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => _hasPath;

    public bool PathPending => false;

    /// <summary>The last destination taken (at the agent's height); the agent's own position before the first.</summary>
    public Vector3 Destination => _hasDestination ? _destination : Position;

    public Vector3 Position => SceneObject.Position;

    /// <summary>The corner of the path the agent is heading for; without a path the last destination, or its own position.</summary>
    public Vector3 SteeringTarget
    {
        get
        {
            if (!_hasPath) return Destination;
            SkipReachedCorners(Position);
            return _corners[_corner];
        }
    }

    /// <summary>Length of the rest of the path along its corners; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var from = Position;
            SkipReachedCorners(from);
            var total = 0f;
            for (var i = _corner; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - from).Length();
                from = _corners[i];
            }
            return total;
        }
    }

    /// <summary>The last step's movement per second; zero when the agent stood still or moves nothing itself.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, destination last.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Plans a path to <paramref name="target"/>; refused (false, with a warning) while the agent is off.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[Nav] '{SceneObject.GetPath()}' is switched off and cannot take a destination.");
            return false;
        }
        var from = Position;
        _destination = new Vector3(target.X, from.Y, target.Z);
        _corners.Clear();
        var graph = _world?.Graph;
        if (graph != null) graph.FindPath(from, _destination, _corners);
        for (var i = 0; i < _corners.Count; i++) _corners[i] = new Vector3(_corners[i].X, from.Y, _corners[i].Z);
        _corners.Add(_destination);
        _corner = 0;
        _pathStart = from;
        _hasPath = true;
        _hasDestination = true;
        return true;
    }

    /// <summary>Forgets the path (not the destination); the agent no longer moves by itself.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _corner = 0;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public void Stop()
    {
        IsStopped = true;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a position at once, dropping its path and destination.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        _hasDestination = false;
        SceneObject.Position = position;
    }

    protected internal override void OnEnable()
    {
        var world = SceneObject.World;
        if (world == null) return;
        _world = NavWorld.Of(world);
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        // A switched-off agent forgets where it was going, as on the platforms the game ships on.
        ResetPath();
        _world?.Remove(this);
        _world = null;
    }

    /// <summary>One step of its own movement (the world's tick).</summary>
    internal void Step(float deltaTime)
    {
        Velocity = Vector3.Zero;
        if (!UpdatePosition || !_hasPath || IsStopped || deltaTime <= 0f) return;
        var position = Position;
        if (RemainingDistance <= StoppingDistance)
        {
            _currentSpeed = 0f;
            return;
        }
        _currentSpeed = Acceleration > 0f ? MathF.Min(Speed, _currentSpeed + Acceleration * deltaTime) : Speed;
        var budget = _currentSpeed * deltaTime;
        // The last bit of the path is walked only up to the stopping distance.
        budget = MathF.Min(budget, RemainingDistance - StoppingDistance);
        var start = position;
        while (budget > 0f && _corner < _corners.Count)
        {
            var to = _corners[_corner];
            var offset = Flat(to - position);
            var length = offset.Length();
            if (length <= budget)
            {
                position = new Vector3(to.X, position.Y, to.Z);
                budget -= length;
                if (_corner < _corners.Count - 1) _corner++;
                else break;
            }
            else
            {
                position += offset / length * budget;
                budget = 0f;
            }
        }
        SceneObject.Position = position;
        var moved = position - start;
        Velocity = moved / deltaTime;
        if (UpdateRotation && moved.LengthSquared() > 1e-12f) Turn(moved, deltaTime);
    }

    private void Turn(Vector3 direction, float deltaTime)
    {
        var look = Euler.LookRotation(Flat(direction));
        if (AngularSpeed <= 0f)
        {
            SceneObject.Rotation = look;
            return;
        }
        var current = SceneObject.Rotation;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, look)));
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        var maxTurn = AngularSpeed * deltaTime;
        SceneObject.Rotation = angle <= maxTurn ? look : Quaternion.Slerp(current, look, maxTurn / angle);
    }

    /// <summary>
    /// A corner counts as reached once the object is on it or has gone past it along its leg, so an owner
    /// that moves the object in steps of its own never circles a corner it overshot.
    /// </summary>
    private void SkipReachedCorners(Vector3 position)
    {
        while (_corner < _corners.Count - 1)
        {
            var corner = _corners[_corner];
            var legStart = _corner == 0 ? _pathStart : _corners[_corner - 1];
            var toCorner = Flat(corner - position);
            if (toCorner.Length() > CornerReach && Vector3.Dot(toCorner, Flat(corner - legStart)) > 0f) break;
            _corner++;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
