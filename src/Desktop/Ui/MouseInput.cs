using Raylib_cs;

namespace Desktop;

/// <summary>The window's mouse as the game's pointer: the left button is the primary touch, the wheel the pinch.</summary>
public sealed class MouseInput : IInputSource
{
    public void Poll(RawInput raw)
    {
        raw.PointerPosition = Raylib.GetMousePosition();
        raw.PrimaryDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.Wheel = Raylib.GetMouseWheelMove();
    }
}
