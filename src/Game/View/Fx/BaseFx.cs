using System.Numerics;

namespace Game.View;

/// <summary>
/// A one-shot effect that a system moves to a place and plays. Scaling it over an object records its
/// scene scale first, and every new show starts from that scale again.
/// </summary>
public class BaseFx : BaseView
{
    [SerializeField] protected LookClip? _particle;
    [SerializeField] private Vector3 _startScale;

    /// <summary>The scene scale, zero until an anchor first scaled the effect.</summary>
    public Vector3 StartScale => _startScale;

    public LookClip? Particle => _particle;

    [Inject]
    public void Construct(Tweens? tweens = null)
    {
        _particle ??= GetComponent<LookClip>();
        if (_particle != null && tweens != null) _particle.Tweens = tweens;
    }

    public void Show(Vector3 position)
    {
        RestoreScale();
        SceneObject.Position = position;
        _particle?.Play();
    }

    public void Show(SceneObject? parent)
    {
        if (parent == null)
        {
            Log.Warning($"[Fx] {GetType().Name} has no object to play over; it is not shown.");
            return;
        }
        RestoreScale();
        SceneObject.Position = parent.Position;
        _particle?.Play();
        var anchor = parent.GetComponent<CustomFXAnchor>();
        if (anchor != null) SetScale(anchor.Anchor.Scale);
    }

    public void SetScale(Vector3 scale)
    {
        if (_startScale == Vector3.Zero) _startScale = SceneObject.LocalScale;
        SceneObject.LocalScale = scale;
    }

    private void RestoreScale()
    {
        if (_startScale != Vector3.Zero) SceneObject.LocalScale = _startScale;
    }
}
