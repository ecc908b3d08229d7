/*
 * Places a character relative to a target directly, without navigation. Init puts it on its spawn
 * point, SetParams gives it a target, and from then on Tick recomputes position and heading from
 * that target until StopMoving or Reset clears it. While _target is null, Tick runs only the base
 * step.
 */
using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// Glued to a target: every frame it is set behind the target and turned with it, without path finding, so
/// a pushed prisoner and the warden pushing it never drift apart.
/// </summary>
public sealed class EscortBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        Escort = 1,
    }

    private static readonly int PushHash = AnimatorHash.StringToHash("push");

    private CharacterView? _target;
    private Vector3 _offset;
    private LogicState _logicState;

    public CharacterView? Target => _target;

    public LogicState Step => _logicState;

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        if (list.Length == 0 || list[0] is not PointView point)
        {
            Log.Error($"[Characters] An escort on '{Character.SceneObject.Name}' was spawned without a point; it stays where it is.");
            base.Init(list);
            return;
        }
        SetCurrentPoint(point);
        Character.SetPosition(point.SceneObject.Position);
        Character.SetRotation(point.SceneObject.Rotation);
        Character.Animate(point.AnimationHash);
        base.Init(list);
    }

    /// <summary>
    /// The offset is in the target's frame: Z is the distance behind it and Y the height above it.
    /// </summary>
    public void SetParams(CharacterView target, Vector3 offset, CharacterSkin skin)
    {
        _target = target;
        _offset = offset;
        Character.ShowSkin(skin);
    }

    public void SetCharacterRotation(Vector3 rotation) => Character.SetRotation(Euler.ToQuaternion(rotation));

    public void Push() => Character.Animate(PushHash);

    /// <summary>
    /// Clearing the target is what ends the pushing, since Tick would otherwise overwrite the
    /// rotation set here.
    /// </summary>
    public void StopMoving()
    {
        Character.Animate(CharacterAnimationType.Base, 0f);
        _target = null;
        Character.SetRotation(Quaternion.Identity);
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_target == null) return;
        // Sideways offset is ignored on purpose: the escort always lines up straight behind.
        var position = _target.Position - _target.Forward * _offset.Z + Vector3.UnitY * _offset.Y;
        // For a target at (0, 0, 5) facing +Z and an offset of (0.3, 0.1, 1), this is (0, 0.1, 4).
        Character.SetPosition(position);
        var own = Euler.FromQuaternion(Character.Rotation);
        var target = Euler.FromQuaternion(_target.Rotation);
        // Keeps its own pitch, copies the target's heading and removes roll.
        Character.SetRotation(Euler.ToQuaternion(new Vector3(own.X, target.Y, 0f)));
    }

    public override void Reset()
    {
        _target = null;
        base.Reset();
    }

    public sealed class Pool : CharacterBehaviourPool<EscortBehaviour>
    {
        public const int InitialCount = 50;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Escort;
    }
}
