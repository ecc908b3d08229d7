using Raylib_cs;

namespace Desktop.Services;

/// <summary>The window's keyboard for the game's key checks.</summary>
public sealed class RaylibKeyboard : IKeyboard
{
    public bool WasPressed(Key key)
    {
        var raylibKey = ToRaylib(key);
        return raylibKey != KeyboardKey.Null && Raylib.IsKeyPressed(raylibKey);
    }

    public static KeyboardKey ToRaylib(Key key)
    {
        if (key >= Key.A && key <= Key.Z)
            return KeyboardKey.A + (key - Key.A);
        if (key >= Key.F1 && key <= Key.F12)
            return KeyboardKey.F1 + (key - Key.F1);
        return key switch
        {
            Key.Escape => KeyboardKey.Escape,
            Key.Space => KeyboardKey.Space,
            Key.Enter => KeyboardKey.Enter,
            _ => KeyboardKey.Null,
        };
    }
}
