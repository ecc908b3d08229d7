using System.Numerics;

namespace Engine;

/// <summary>
/// The input of the current frame, as the game reads it. The mouse's primary button is the primary touch
/// (pressed, held and released this frame); the wheel stands in for the two-finger pinch: a frame with the
/// wheel turned reports two touches around the pointer that move apart (wheel forward) or together.
/// Keys are those that went down this frame. The host updates it once per frame, before the event system
/// and the game's own tick.
/// </summary>
public sealed class InputState
{
    /// <summary>Finger spread in pixels of one wheel notch; with the game's pinch factor a notch is a modest zoom.</summary>
    public const float PinchPixelsPerNotch = 60f;

    private const float PinchBaseDistance = 200f;

    private readonly RawInput _raw = new();
    private readonly List<int> _keysDown = new();
    private Touch _touch0;
    private Touch _touch1;

    /// <summary>Frames polled so far; the first polled frame is 1.</summary>
    public int FrameNumber { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PrimaryHeld { get; private set; }
    public bool PrimaryPressed { get; private set; }
    public bool PrimaryReleased { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Touches of the pinch stand-in: 2 in a frame with the wheel turned, else 0.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) => index switch
    {
        0 when TouchCount > 0 => _touch0,
        1 when TouchCount > 1 => _touch1,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public IReadOnlyList<int> KeysDown => _keysDown;

    /// <summary>Whether the key with this code went down this frame.</summary>
    public bool GetKeyDown(int key)
    {
        for (var i = 0; i < _keysDown.Count; i++)
            if (_keysDown[i] == key) return true;
        return false;
    }

    public void Update(IInputSource source)
    {
        _raw.KeysDown.Clear();
        _raw.Wheel = 0f;
        _raw.PointerPosition = PointerPosition;
        _raw.PrimaryDown = PrimaryHeld;
        source.Poll(_raw);
        Apply(_raw);
    }

    private void Apply(RawInput raw)
    {
        FrameNumber++;
        var wasHeld = PrimaryHeld;
        PointerDelta = FrameNumber == 1 ? Vector2.Zero : raw.PointerPosition - PointerPosition;
        PointerPosition = raw.PointerPosition;
        PrimaryHeld = raw.PrimaryDown;
        PrimaryPressed = raw.PrimaryDown && !wasHeld;
        PrimaryReleased = !raw.PrimaryDown && wasHeld;
        Wheel = float.IsFinite(raw.Wheel) ? raw.Wheel : 0f;

        _keysDown.Clear();
        for (var i = 0; i < raw.KeysDown.Count; i++)
            if (!_keysDown.Contains(raw.KeysDown[i])) _keysDown.Add(raw.KeysDown[i]);

        if (Wheel != 0f)
        {
            var half = (PinchBaseDistance + Wheel * PinchPixelsPerNotch) / 2f;
            var halfBefore = PinchBaseDistance / 2f;
            var p = PointerPosition;
            _touch0 = new Touch(0, p - new Vector2(half, 0f), new Vector2(halfBefore - half, 0f), TouchPhase.Moved);
            _touch1 = new Touch(1, p + new Vector2(half, 0f), new Vector2(half - halfBefore, 0f), TouchPhase.Moved);
            TouchCount = 2;
        }
        else
        {
            TouchCount = 0;
        }
    }
}
