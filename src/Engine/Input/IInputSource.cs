using System.Numerics;

namespace Engine;

/// <summary>What a source reports for one frame: the pointer, its primary button, the wheel and the keys.</summary>
public sealed class RawInput
{
    public Vector2 PointerPosition;
    public bool PrimaryDown;

    /// <summary>Wheel notches turned this frame; positive away from the player.</summary>
    public float Wheel;

    /// <summary>Codes of the keys that went down this frame (filled by the source; cleared before each poll).</summary>
    public readonly List<int> KeysDown = new();
}

/// <summary>Where the input comes from: the desktop's mouse and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(RawInput raw);
}
