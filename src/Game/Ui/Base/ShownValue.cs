namespace Game.Ui;

/// <summary>
/// What one label shows now. A window asks <see cref="Changed"/> before it formats the label's text, so a redraw
/// that finds the same value (the cash moved, nothing else) formats nothing and allocates nothing. Several
/// figures behind one label go in as a tuple. <see cref="Forget"/> makes the next value count as new, for a
/// language change or another room in the same window.
/// </summary>
public sealed class ShownValue<T> where T : IEquatable<T>
{
    private T _value = default!;
    private bool _shown;

    /// <summary>True, and the value kept as shown, when it differs from the last shown one or nothing is shown.</summary>
    public bool Changed(T value)
    {
        if (_shown && _value.Equals(value)) return false;
        _value = value;
        _shown = true;
        return true;
    }

    public void Forget() => _shown = false;
}
