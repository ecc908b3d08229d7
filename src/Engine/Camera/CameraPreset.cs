using System.Numerics;

namespace Engine;

/// <summary>
/// One way a <see cref="CameraRig"/> can frame the scene: the ground point it looks at (its target group's
/// centre plus an offset, or its own position without a group) and how much it shows (at least
/// <see cref="Size"/>, more when the group's room needs it). Of the enabled presets the one with the highest
/// priority is live; raising a preset's priority hands the view over to it.
/// </summary>
public sealed class CameraPreset : Component
{
    public int Priority;

    /// <summary>Half the visible height in world units, at least.</summary>
    public float Size = 6f;

    /// <summary>Added to the group's centre: a positive z looks ahead of the targets.</summary>
    public Vector3 Offset;

    /// <summary>How many times the group's radius the half-height must show, so every member stays in view.</summary>
    public float Framing = 1.2f;

    /// <summary>Seconds the view takes to catch up with the group (0 follows at once).</summary>
    public float Damping = 0.25f;

    [SerializeField] private CameraTargetGroup? _follow;

    public CameraTargetGroup? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    public Vector3 LookAt => _follow != null ? _follow.Centre + Offset : SceneObject.Position + Offset;

    public float SizeFor() => _follow != null ? MathF.Max(Size, _follow.Radius * Framing) : Size;
}
