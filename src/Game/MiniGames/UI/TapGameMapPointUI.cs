using System.Globalization;
using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// One area on the map: its number, the stretch of path to the next area, a lock until the area is reached,
/// and the finished or current look. Point n stands for level n.
/// </summary>
public sealed class TapGameMapPointUI : BaseUIView
{
    public const float LockerShakeSeconds = 0.5f;

    // Reaching this area reveals the next map zone.
    [SerializeField] private bool _unlockNextZone;
    [SerializeField] private UiImage? _baseImage;
    [SerializeField] private UiImage? _pathFill;
    [SerializeField] private string _finishedSprite = string.Empty;
    [SerializeField] private string _currentSprite = string.Empty;
    [SerializeField] private Color4 _finishedColor = Color4.White;
    [SerializeField] private Color4 _currentColor = Color4.White;
    [SerializeField] private UiText? _number;
    [SerializeField] private SceneObject? _locker;

    private string _lockedSprite = string.Empty;
    private Color4 _lockedColor = Color4.White;
    private bool _lookKept;
    private int _shownNumber = -1;
    private TweenHandle _fill;
    private TweenHandle _shake;
    private TweenHandle _lockerHide;

    public int PointId { get; private set; }
    public bool UnlockNextZone { get => _unlockNextZone; set => _unlockNextZone = value; }
    public UiImage? PathFill => _pathFill;
    public UiImage? BaseImage => _baseImage;
    public SceneObject? Locker => _locker;
    public bool IsFinished { get; private set; }
    public bool IsCurrent { get; private set; }

    /// <summary>Where the marker stands on this point, in the map's own units.</summary>
    public Vector2 PointPosition => RectTransform?.AnchoredPosition ?? Vector2.Zero;

    public void Init(int id, int finishedRegionId)
    {
        KeepLook();
        StopAnimations();
        PointId = id;
        if (_number != null && id != _shownNumber)
        {
            _shownNumber = id;
            _number.Text = id.ToString(CultureInfo.InvariantCulture);
        }
        _locker?.SetActive(id > finishedRegionId);
        if (_locker != null) _locker.LocalScale = Vector3.One;
        if (id < finishedRegionId) SetFinishedPoint();
        else if (id == finishedRegionId) SetCurrentPoint();
        else SetLook(_lockedSprite, _lockedColor, finished: false, current: false);
        if (_pathFill != null) _pathFill.FillAmount = id < finishedRegionId ? 1f : 0f;
    }

    /// <summary>The path to the next area fills after <paramref name="delay"/>, and this area shows as finished.</summary>
    public void ActivateFillAnimation(Tweens? tweens, float delay, float duration)
    {
        SetFinishedPoint();
        if (_pathFill == null) return;
        var fill = _pathFill;
        if (tweens == null)
        {
            fill.FillAmount = 1f;
            return;
        }
        _fill.Kill();
        _fill = tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, duration).SetDelay(delay).SetEase(Ease.InOutSine).SetOwner(this);
    }

    /// <summary>The lock rattles and goes.</summary>
    public void RemoveLocker(Tweens? tweens, float delay)
    {
        if (_locker == null) return;
        var locker = _locker;
        if (tweens == null)
        {
            locker.SetActive(false);
            return;
        }
        _shake.Kill();
        _lockerHide.Kill();
        _shake = tweens.ShakeScale(locker, LockerShakeSeconds, new Vector3(0.3f), 10, 90f, true).SetDelay(delay).SetOwner(this);
        _lockerHide = tweens.Wait(delay + LockerShakeSeconds, () => locker.SetActive(false)).SetOwner(this);
    }

    public void SetCurrentPoint() => SetLook(_currentSprite, _currentColor, finished: false, current: true);

    public void StopAnimations()
    {
        _fill.Kill();
        _shake.Kill();
        _lockerHide.Kill();
    }

    private void SetFinishedPoint() => SetLook(_finishedSprite, _finishedColor, finished: true, current: false);

    private void SetLook(string sprite, Color4 color, bool finished, bool current)
    {
        IsFinished = finished;
        IsCurrent = current;
        if (_baseImage == null) return;
        if (sprite.Length > 0 || _lockedSprite.Length == 0) _baseImage.Sprite = sprite.Length > 0 ? sprite : _lockedSprite;
        _baseImage.Color = color;
    }

    // The look the scene gives the base image is the look of an area not reached yet.
    private void KeepLook()
    {
        if (_lookKept || _baseImage == null) return;
        _lookKept = true;
        _lockedSprite = _baseImage.Sprite;
        _lockedColor = _baseImage.Color;
    }
}
