using Raylib_cs;

namespace Desktop.Services;

/// <summary>The window's keyboard for the game's key checks.</summary>
public sealed class RaylibKeyboard : IKeyboard
{
    // A key pressed and let go between two frames leaves no change in the key state raylib compares from
    // frame to frame, only an entry in its queue of presses; the queue is read each frame so no press is lost.
    private readonly bool[] _queued = new bool[512];
    private readonly List<int> _marked = new(8);

    /// <summary>Call once per frame before the game's frame: takes the presses the window queued since the last one.</summary>
    public void BeginFrame()
    {
        foreach (var k in _marked) _queued[k] = false;
        _marked.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key < 0 || key >= _queued.Length || _queued[key]) continue;
            _queued[key] = true;
            _marked.Add(key);
        }
    }

    public bool WasPressed(Key key)
    {
        var raylibKey = ToRaylib(key);
        return raylibKey != KeyboardKey.Null && (_queued[(int)raylibKey] || Raylib.IsKeyPressed(raylibKey));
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
