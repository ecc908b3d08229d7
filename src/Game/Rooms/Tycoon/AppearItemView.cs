using System.Numerics;

namespace Game.Rooms;

/// <summary>An object of a freshly bought room that drops out of sight and rises back into its place.</summary>
public sealed class AppearItemView : BaseView
{
    public const float Drop = 10f;
    public const float RiseDuration = 0.5f;
    public const float Stagger = 0.05f;

    [SerializeField] private Vector3 inGamePosition;

    private Tweens? _tweens;
    private TweenHandle _rise;

    public Vector3 InGamePosition => inGamePosition;

    /// <summary>The animation clock; the room's look hands it over before the first rise.</summary>
    public Tweens? Tweens { get => _tweens; set => _tweens = value; }

    public void Hide()
    {
        _rise.Kill();
        inGamePosition = SceneObject.LocalPosition;
        SceneObject.LocalPosition = inGamePosition - new Vector3(0f, Drop, 0f);
    }

    public void Appear(int index)
    {
        _rise.Kill();
        if (_tweens == null)
        {
            SceneObject.LocalPosition = inGamePosition;
            return;
        }
        _rise = _tweens.MoveLocal(SceneObject, inGamePosition, RiseDuration)
            .SetEase(Ease.OutBack).SetDelay(index * Stagger).SetOwner(this);
    }

    protected override void OnDestroy() => _rise.Kill();
}
