using System.Numerics;

namespace Engine;

/// <summary>
/// An input source driven by code, for headless runs and tests: the pointer stays where it was put and the
/// button as it was left; wheel turns and key presses count for the next poll only.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<int> _keys = new();
    private float _wheel;

    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }

    public ScriptedInput MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ScriptedInput MoveTo(Vector2 position)
    {
        Position = position;
        return this;
    }

    public ScriptedInput Press()
    {
        Down = true;
        return this;
    }

    public ScriptedInput Release()
    {
        Down = false;
        return this;
    }

    public ScriptedInput Wheel(float notches)
    {
        _wheel += notches;
        return this;
    }

    public ScriptedInput KeyDown(int key)
    {
        _keys.Add(key);
        return this;
    }

    public void Poll(RawInput raw)
    {
        raw.PointerPosition = Position;
        raw.PrimaryDown = Down;
        raw.Wheel = _wheel;
        raw.KeysDown.AddRange(_keys);
        _wheel = 0f;
        _keys.Clear();
    }
}
