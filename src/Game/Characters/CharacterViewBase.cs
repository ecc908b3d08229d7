using System.Numerics;

namespace Game.Characters;

/// <summary>
/// A person's body in the station: dressed in a skin by its visuals, moved by its behaviours along its
/// navigation agent's plan, animated by its controller, with a tablet and shackles it can carry.
/// </summary>
public abstract class CharacterViewBase : BaseView
{
    private const float WalkBlendTime = 0.2f;
    private const float CrossFadeShare = 0.1f;
    private const float SmoothHideTime = 1f;

    private static readonly int BaseStateHash = AnimatorHash.StringToHash("base");
    private static readonly int SpeedParameterHash = AnimatorHash.StringToHash("speed");

    [SerializeField] private SceneObject? _tablet;
    [SerializeField] private SceneObject? _shackles;

    private readonly List<VisualView> _visuals = new();
    private ICharacterAnimator? _animator;
    private int _currentAnimationHash;
    private TweenHandle _animationFade;
    private Func<float>? _readSpeed;
    private Action<float>? _writeSpeed;

    /// <summary>The value animations the walk blend runs on; without them the blend jumps to its end.</summary>
    protected Tweens? Tweens { get; set; }

    /// <summary>The spawn number within the level, 1 for the first character.</summary>
    public int Id { get; set; }

    public NavAgent? NavigationAgent { get; private set; }

    public ICharacterAnimator? Animator => _animator;

    public CharacterSkin CurrentCharacterSkin { get; private set; }

    public VisualConfig? CurrentVisualConfig { get; private set; }

    public IReadOnlyList<VisualView> Visuals => _visuals;

    public Vector3 Position => SceneObject.Position;

    public Quaternion Rotation => SceneObject.Rotation;

    public Vector3 Forward => SceneObject.Forward;

    internal void SetProps(SceneObject? tablet, SceneObject? shackles)
    {
        _tablet = tablet;
        _shackles = shackles;
    }

    /// <summary>Sets the view up once; a recycled view keeps what it found the first time.</summary>
    public override void Init()
    {
        if (NavigationAgent != null) return;
        var agent = SceneObject.GetComponent<NavAgent>();
        if (agent == null)
        {
            Log.Warning($"[Characters] '{SceneObject.GetPath()}' has no navigation agent; one is added so it can walk.");
            agent = SceneObject.AddComponent<NavAgent>();
        }
        // Behaviours step the body themselves along the agent's plan; the agent only plans.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.Enabled = false;
        NavigationAgent = agent;
        _animator = SceneObject.GetComponentInChildren<ICharacterAnimator>(true);
        _readSpeed = () => _animator?.GetFloat(SpeedParameterHash) ?? 0f;
        _writeSpeed = v => _animator?.SetFloat(SpeedParameterHash, v);
        SceneObject.GetComponentsInChildren(true, _visuals);
        foreach (var visual in _visuals) visual.Init();
    }

    public void ShowSkin(CharacterSkin skin)
    {
        CurrentCharacterSkin = skin;
        foreach (var visual in _visuals)
        {
            visual.Show(skin);
            CurrentVisualConfig = visual.Config;
        }
    }

    public void Animate(CharacterAnimationType type, float moveSpeed = 0f)
    {
        var config = CurrentVisualConfig;
        if (config != null)
        {
            foreach (var entry in config.Animations)
            {
                if (entry.Type != type) continue;
                Animate(entry.Hash, moveSpeed);
                return;
            }
        }
        Animate(0, moveSpeed);
    }

    public void Animate(float moveSpeed = 0f) => Animate(BaseStateHash, moveSpeed);

    public void Animate(int animHash = 0, float moveSpeed = 0f)
    {
        _animationFade.Kill();
        BlendWalk(moveSpeed);
        if (animHash == _currentAnimationHash) return;
        _currentAnimationHash = animHash;
        var state = animHash;
        var animator = _animator;
        if (animHash == 0)
        {
            state = BaseStateHash;
            if (animator is { IsActiveAndEnabled: true }) animator.Play(BaseStateHash);
        }
        if (animator == null) return;
        var o = animator.SceneObject;
        // A model under the character drifts with its clips and is set back; an animator on the
        // character itself must not be, or every new clip would move the character to its parent.
        if (o != SceneObject)
        {
            o.LocalPosition = Vector3.Zero;
            o.LocalRotation = Quaternion.Identity;
        }
        if (o.ActiveInHierarchy) animator.CrossFade(state, CrossFadeShare * animator.CurrentStateLength);
    }

    private void BlendWalk(float moveSpeed)
    {
        if (_animator == null) return;
        if (Tweens == null || _readSpeed == null || _writeSpeed == null)
        {
            _animator.SetFloat(SpeedParameterHash, moveSpeed);
            return;
        }
        _animationFade = Tweens.To(_readSpeed, _writeSpeed, moveSpeed, WalkBlendTime).SetOwner(this);
    }

    public void SetPosition(Vector3 position) => SceneObject.Position = position;

    public void ChangePosition(Vector3 offset) => SceneObject.Position += offset;

    public void SetRotation(Quaternion rotation) => SceneObject.Rotation = rotation;

    public void SetNavigationAgentFlag(bool flag)
    {
        if (NavigationAgent != null) NavigationAgent.Enabled = flag;
    }

    public void SetNavigationDestination(Vector3 point) => NavigationAgent?.SetDestination(point);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SmoothHide()
    {
        foreach (var visual in _visuals) visual.SmoothHide(SmoothHideTime);
    }

    public void ShowTab() => _tablet?.SetActive(true);

    public void HideTab() => _tablet?.SetActive(false);

    public void ShowShackles() => _shackles?.SetActive(true);

    public void HideShackles() => _shackles?.SetActive(false);
}
