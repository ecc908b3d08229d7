using System.Numerics;

namespace Game.Vehicles;

/// <summary>
/// The scene object of one vehicle: a root with a navigation agent, the model as its first child, visual
/// parts that can take the look of any vehicle type, and optional smoke and light effects. The agent only
/// plans the path; the vehicle's behaviour moves and turns the root.
/// </summary>
public class VehicleViewBase : BaseView
{
    /// <summary>The physics layer of what vehicles stop for; a vehicle's own body is on it too.</summary>
    public const int ObstacleLayer = 11;

    /// <summary>Ambient traffic's bodies: ambient cars stop for them, the station's own vehicles drive on.</summary>
    public const int AmbientLayer = 12;

    /// <summary>Sideways offset of the model when it keeps to its lane.</summary>
    public const float RoadLineOffset = 0.4f;

    private const float SmokeRestartDelay = 0.1f;

    [SerializeField] protected SceneObject? _smokePS;
    [SerializeField] protected SceneObject? _lightingFXX;

    protected List<VisualView> _visuals = new();
    protected float _startAgentSpeed;

    private bool _visualsCollected;
    private Collider? _body;
    private TweenHandle _modelMove;
    private InvokeSystem.InvokeCallback? _enablePs;

    protected Tweens? Tweens { get; set; }

    /// <summary>The delayed-call queue the smoke restart waits on.</summary>
    protected InvokeQueue Invoke { get; set; } = InvokeSystem.Shared;

    public int Id { get; private set; }

    public NavAgent? NavigationAgent { get; private set; }

    /// <summary>The model: the root's first child. The obstacle ray starts there and the lane offset moves it.</summary>
    public SceneObject? ModelNode => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0) : null;

    public Vector3 Position => SceneObject.Position;

    public IReadOnlyList<VisualView> Visuals => _visuals;

    public SceneObject? LightEffect => _lightingFXX;

    public SceneObject? SmokeEffect => _smokePS;

    public override void Init()
    {
        NavigationAgent = SceneObject.GetComponent<NavAgent>();
        if (NavigationAgent != null) NavigationAgent.Enabled = false;
        _startAgentSpeed = NavigationAgent?.Speed ?? 0f;
        SceneObject.Position = Vector3.Zero;
        CollectVisuals();
        _body = FindBody();
    }

    protected void SetId(int id) => Id = id;

    /// <summary>
    /// An ambient car gives way to the station's vehicles: its body moves to the ambient layer, which only
    /// ambient cars look for. Two cars that each stop for the other would otherwise stand until the block rule.
    /// </summary>
    public void SetGivesWay(bool givesWay)
    {
        if (_body != null) _body.Layer = givesWay ? AmbientLayer : ObstacleLayer;
    }

    /// <summary>For templates built in code; scene templates set the two effects as fields.</summary>
    internal void SetEffects(SceneObject? smoke, SceneObject? light)
    {
        _smokePS = smoke;
        _lightingFXX = light;
    }

    public void SetPosition(Vector3 position) => SceneObject.Position = position;

    public void ChangePosition(Vector3 offset) => SceneObject.Position += offset;

    /// <summary>Euler angles in degrees. A teleport-and-turn passes true, so the smoke starts again at the new place.</summary>
    public void SetRotation(Vector3 rotation, bool toDefaultRotation)
    {
        SceneObject.EulerAngles = rotation;
        if (!toDefaultRotation || _smokePS == null) return;
        _smokePS.SetActive(false);
        Invoke.StartInvoke(_enablePs ??= EnablePS, SmokeRestartDelay, false);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SmoothAppear(float time = 1f)
    {
        foreach (var visual in _visuals) visual.SmoothAppear(time);
    }

    public void SmoothHide(float time = 1f)
    {
        foreach (var visual in _visuals) visual.SmoothHide(time);
    }

    public void LightingParticleAction(bool state) => _lightingFXX?.SetActive(state);

    private void EnablePS() => _smokePS?.SetActive(true);

    public void SetSpeed(float value)
    {
        if (NavigationAgent != null) NavigationAgent.Speed = value;
    }

    public void SetSpeed() => SetSpeed(_startAgentSpeed);

    public void SetNavigationAgentFlag(bool flag)
    {
        if (NavigationAgent != null) NavigationAgent.Enabled = flag;
    }

    public void SetNavigationDestination(Vector3 point) => NavigationAgent?.SetDestination(point);

    public void MoveToRoadLine(float speed = 0f) => MoveModelSideways(RoadLineOffset, speed);

    public void MoveToCenter(float speed = 0f) => MoveModelSideways(0f, speed);

    private void MoveModelSideways(float x, float speed)
    {
        var model = ModelNode;
        if (model == null) return;
        _modelMove.Kill();
        var to = new Vector3(x, model.LocalPosition.Y, model.LocalPosition.Z);
        if (speed == 0f || Tweens == null)
        {
            model.LocalPosition = to;
            return;
        }
        _modelMove = Tweens.MoveLocal(model, to, 1f / MathF.Abs(speed)).SetEase(Ease.InOutSine);
    }

    public void ShowSkin(VehicleType type)
    {
        if (!_visualsCollected) CollectVisuals();
        foreach (var visual in _visuals) visual.Show(type);
        SetupParticleAnchor(type, _visuals.Count > 0 ? _visuals[0] : null);
    }

    private void ShowSkin(VehicleType type, int num)
    {
        // A police car gets its look by level before any other look was asked of it.
        if (!_visualsCollected) CollectVisuals();
        foreach (var visual in _visuals) visual.Show(type, num);
        SetupParticleAnchor(type, _visuals.Count > 0 ? _visuals[0] : null);
    }

    /// <summary>The police car's look follows the level of its capacity item.</summary>
    public void SetView(int carCapacity) => ShowSkin(VehicleType.PoliceCar, carCapacity);

    private void SetupParticleAnchor(VehicleType type, VisualView? visual)
    {
        var config = visual?.Config;
        if (config == null || config.VehicleType != type || _lightingFXX == null) return;
        _lightingFXX.LocalPosition = config.Anchor.Position;
        _lightingFXX.LocalEulerAngles = config.Anchor.Rotation;
        var lamp = _lightingFXX.GetComponent<Look>();
        if (lamp != null && config.Anchor.Lift > 0f) lamp.Lift = config.Anchor.Lift;
        _lightingFXX.SetActive(false);
    }

    /// <summary>
    /// Casts the obstacle ray without meeting the vehicle's own body, which lies on the same layer so that
    /// other vehicles stop for it.
    /// </summary>
    public bool CastObstacleRay(Vector3 origin, Vector3 direction, float length, int layerMask)
    {
        var world = SceneObject.World;
        if (world == null || direction.LengthSquared() < 1e-12f) return false;
        var body = _body != null && _body.Enabled ? _body : null;
        if (body != null) body.Enabled = false;
        var hit = Physics.Raycast(world, new Ray(origin, Vector3.Normalize(direction)), length, layerMask, out _);
        if (body != null) body.Enabled = true;
        return hit;
    }

    private void CollectVisuals()
    {
        _visuals.Clear();
        SceneObject.GetComponentsInChildren(true, _visuals);
        foreach (var visual in _visuals) visual.Init();
        _visualsCollected = true;
    }

    private Collider? FindBody()
    {
        var colliders = new List<Collider>();
        SceneObject.GetComponentsInChildren(true, colliders);
        foreach (var c in colliders)
            if (c.Layer == ObstacleLayer || c.Layer == AmbientLayer) return c;
        return null;
    }
}
