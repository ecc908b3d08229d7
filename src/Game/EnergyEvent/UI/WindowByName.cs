namespace Game.EnergyEvent;

/// <summary>
/// A window the event opens by its class name, for screens the game may not have yet (the main panel, the
/// store): while no registered window has that class, the first ask logs and every later ask does nothing.
/// </summary>
public sealed class WindowByName
{
    private readonly string _className;
    private bool _reported;

    public WindowByName(string className)
    {
        _className = className;
    }

    public string ClassName => _className;

    /// <summary>Opens the window; false when the game has none of that class.</summary>
    public bool Open(WindowsSystem? windows)
    {
        if (windows != null)
        {
            var all = windows.Windows;
            for (int i = 0; i < all.Count; i++)
            {
                var type = all[i].GetType();
                if (type.Name != _className) continue;
                windows.OpenWindow(type);
                return true;
            }
        }
        if (!_reported)
        {
            _reported = true;
            Log.Warning($"[EnergyEvent] No {_className} is registered; it does not open.");
        }
        return false;
    }
}
