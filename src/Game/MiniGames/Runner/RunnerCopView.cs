/*
 * Runs one cop's entrance: InitializeCop starts the growth, the turn and the aim together, and a
 * timer then switches the animator to idle. All of it is owned by this view, so Reset can stop it
 * midway.
 */
using System.Numerics;

namespace Game.MiniGames;

/// <summary>A cop of the police car: pops out at its point, turns to the bandit, aims, and after a while stands at ease.</summary>
public sealed class RunnerCopView : BaseView
{
    public const float GrowTime = 0.3f;
    public const float TurnTime = 0.2f;
    public const float AimFade = 0.1f;
    public const float IdleDelay = 1.5f;

    public static readonly int AimHash = RunnerAnimator.Hash("Aim");
    public static readonly int IdleHash = RunnerAnimator.Hash("Idle");

    private RunnerAnimator? _animator;
    private Tweens _tweens = null!;
    private readonly Action _idle;

    public RunnerCopView() => _idle = Idle;

    public RunnerAnimator? Animator => _animator;

    [Inject]
    public void Construct(Tweens tweens) => _tweens = tweens;

    public override void Init()
    {
        _animator ??= GetComponentInChildren<RunnerAnimator>(true);
    }

    public void InitializeCop(PointView point, Vector3 lookAt)
    {
        Init();
        // The full size is read before the scale is zeroed, as it is what the cop grows back to;
        // calling this during the growth would take a partial size as the full one.
        var scale = SceneObject.LocalScale;
        SceneObject.LocalScale = Vector3.Zero;
        SceneObject.Position = point.SceneObject.Position;
        _tweens.Scale(SceneObject, scale, GrowTime).SetEase(Ease.OutBack).SetOwner(this);
        var dir = lookAt + Vector3.UnitZ - SceneObject.Position;
        dir.Y = 0f;
        // With no horizontal distance there is no direction to face, so the cop keeps its
        // rotation.
        if (dir.LengthSquared() > 1e-6f)
        {
            // Yaw 0 faces +Z and grows towards +X: a direction of (1, 0, 1) gives 45 degrees.
            var yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
            _tweens.RotateLocal(SceneObject, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)), TurnTime).SetOwner(this);
        }
        _animator?.CrossFade(AimHash, AimFade);
        _tweens.Wait(IdleDelay, _idle).SetOwner(this);
    }

    public void Idle() => _animator?.SetTrigger(IdleHash);

    public override void Reset() => _tweens.KillOwner(this);
}
