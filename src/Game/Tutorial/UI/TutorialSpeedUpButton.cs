using System.Numerics;

namespace Game.Tutorial;

/// <summary>
/// Held down, the game runs five times faster while its panel slides up and its back grows; let go, or slid
/// off, the game is back at normal speed. Hidden until something shows it.
/// </summary>
public sealed class TutorialSpeedUpButton : BaseUIView
{
    public const float FastTimeScale = 5f;
    public const float HeldY = 210.5f;
    public const float RestY = 10.5f;

    [SerializeField] private BaseButton? _button;
    [SerializeField] private RectTransform? _animatorContainer;
    [SerializeField] private RectTransform? _animatorBack;

    private Tweens _tweens = null!;
    private TweenHandle _positionTween;
    private TweenHandle _backTween;
    private Func<Vector2>? _getPosition;
    private Action<Vector2>? _setPosition;
    private bool _held;

    public BaseButton? Button => _button;
    public bool IsShown => SceneObject.ActiveSelf;

    [Inject]
    public void Construct(Tweens tweens)
    {
        _tweens = tweens;
        SceneObject.SetActive(false);
        if (_button != null)
        {
            _button.OnDown = OnDown;
            _button.OnUp = OnUp;
            _button.OnExit = OnUp;
        }
        if (_animatorBack != null) _animatorBack.SceneObject.LocalScale = Vector3.Zero;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide()
    {
        SceneObject.SetActive(false);
        OnUp();
    }

    public void OnDown()
    {
        _held = true;
        CheatsSystem.CheckTimeScale(FastTimeScale);
        Animate(HeldY, 0.5f, 1f, 1f);
    }

    /// <summary>
    /// Back to normal speed, only when the button was held: a pointer passing over it, or hiding it, must not
    /// restart a game that a pause holds at time scale 0.
    /// </summary>
    public void OnUp()
    {
        if (_held) CheatsSystem.CheckTimeScale(1f);
        _held = false;
        Animate(RestY, 0.2f, 0f, 0.2f);
    }

    // On the screen's clock: at five times the speed the panel would jump, and paused it would never move.
    private void Animate(float y, float moveTime, float backScale, float backTime)
    {
        _positionTween.Kill();
        _backTween.Kill();
        if (_tweens == null) return;
        if (_animatorContainer != null)
        {
            var container = _animatorContainer;
            _getPosition ??= () => container.AnchoredPosition;
            _setPosition ??= v => container.AnchoredPosition = v;
            _positionTween = _tweens.To(_getPosition, _setPosition, new Vector2(container.AnchoredPosition.X, y), moveTime)
                .SetUnscaled().SetOwner(this);
        }
        if (_animatorBack != null)
            _backTween = _tweens.Scale(_animatorBack.SceneObject, new Vector3(backScale, backScale, 1f), backTime)
                .SetUnscaled().SetOwner(this);
    }
}
