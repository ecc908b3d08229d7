namespace Engine;

/// <summary>The keyboard keys the game reads (the developer keys).</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Enter,
}

/// <summary>The platform keyboard.</summary>
public interface IKeyboard
{
    /// <summary>Whether the key went down in the current frame.</summary>
    bool WasPressed(Key key);
}

/// <summary>A keyboard with nothing pressed: headless runs and machines without one.</summary>
public sealed class NoKeyboard : IKeyboard
{
    public bool WasPressed(Key key) => false;
}
