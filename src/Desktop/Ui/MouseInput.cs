using Raylib_cs;

namespace Desktop;

/// <summary>The window's mouse as the game's pointer: the left button is the primary touch, the wheel the pinch.</summary>
public sealed class MouseInput : IInputSource
{
    /// <summary>While set (a stand-in advert covers the window) the game sees the button up and no wheel.</summary>
    public bool Blocked { get; set; }

    public void Poll(RawInput raw)
    {
        raw.PointerPosition = Raylib.GetMousePosition();
        if (Blocked)
        {
            raw.PrimaryDown = false;
            raw.Wheel = 0f;
            return;
        }
        raw.PrimaryDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.Wheel = Raylib.GetMouseWheelMove();
    }
}
