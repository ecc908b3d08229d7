/*
 * Tweens the object's own anchored position between two stored points, the resting one and the one
 * off screen. Playing only reads them: Init works out neither, so both must be set beforehand, the
 * hidden one by hand or through CalculateOffscreenPos. The rectangle passed in by the window is
 * not used.
 */
using System.Numerics;

namespace Game.Ui;

/// <summary>Slides its own panel in from outside the screen on open and back out on close.</summary>
public sealed class PositionGuiAnim : BaseUIAnimation
{
    private const float Tolerance = 0.000001f;

    [SerializeField] private Vector2 _defaultPos;
    [SerializeField] private Vector2 _outOffScreenPos;
    [SerializeField] private Direction _direction;

    public Vector2 DefaultPos { get => _defaultPos; set => _defaultPos = value; }
    public Vector2 OutOffScreenPos { get => _outOffScreenPos; set => _outOffScreenPos = value; }
    public Direction Direction { get => _direction; set => _direction = value; }

    public override void PlayOpenAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        var rect = RectTransform;
        if (rect == null)
        {
            callback?.Invoke();
            return;
        }
        // Opening jumps to the hidden point first, even when it interrupts a close; closing
        // instead starts from wherever the panel stands.
        rect.AnchoredPosition = _outOffScreenPos;
        var end = _defaultPos;
        Run(() => Tweens!.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, DurationShow),
            () => rect.AnchoredPosition = end, CurveShow, callback);
    }

    public override void PlayCloseAnimation(RectTransform? windowRect, Action? callback)
    {
        KillTween();
        var rect = RectTransform;
        if (rect == null)
        {
            callback?.Invoke();
            return;
        }
        var end = _outOffScreenPos;
        Run(() => Tweens!.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, DurationHide),
            () => rect.AnchoredPosition = end, CurveHide, callback);
    }

    /// <summary>Authoring step: picks the hide direction from the anchors when none is set and the position off screen.</summary>
    public void CalculateOffscreenPos()
    {
        var rect = RectTransform;
        if (rect == null) return;
        if (_direction == Direction.None)
        {
            _direction = HideDirection(rect);
            if (_direction == Direction.None) _direction = Direction.Up;
        }
        // The offset is added to the current position, so run this with the panel at rest; run
        // from the hidden point, it would push that point further out.
        _outOffScreenPos = rect.AnchoredPosition + OffscreenOffset(rect, _direction);
    }

    /// <summary>
    /// The order of tests decides corners and stretched panels: minimum anchors at (0, 0) give
    /// Down, a top-left corner gives Left and a top-right one gives Right. Anchors touching no
    /// edge, such as a centred 0.5, give None.
    /// </summary>
    public static Direction HideDirection(RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (Near(min.X, 0f)) return Near(min.Y, min.X) ? Direction.Down : Direction.Left;
        if (Near(min.Y, 0f)) return Direction.Down;
        if (Near(max.X, 1f)) return Direction.Right;
        if (Near(max.Y, 1f)) return Direction.Up;
        return Direction.None;
    }

    /// <summary>
    /// Moves by the distance from the anchor plus the full size. For Up, a y of -50 and a height of
    /// 200 give 250, which ends at y 200. None is first resolved from the anchors, and gives no
    /// offset if they touch no edge.
    /// </summary>
    public static Vector2 OffscreenOffset(RectTransform rect, Direction direction)
    {
        if (direction == Direction.None) direction = HideDirection(rect);
        var size = rect.Size;
        var pos = rect.AnchoredPosition;
        return direction switch
        {
            Direction.Up => new Vector2(0f, MathF.Abs(pos.Y) + size.Y),
            Direction.Down => new Vector2(0f, -(MathF.Abs(pos.Y) + size.Y)),
            Direction.Right => new Vector2(MathF.Abs(pos.X) + size.X, 0f),
            Direction.Left => new Vector2(-(MathF.Abs(pos.X) + size.X), 0f),
            _ => Vector2.Zero,
        };
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
