namespace Game.Ui;

/// <summary>
/// The window that sells missing copies or currency for hard currency. It opens with five arguments: the
/// names of the two resources ("RoomCards" or "RareCard", then "Tokens"), the missing amounts of both and
/// the hard price; it reports once whether the player paid, also when closed without buying.
/// </summary>
public interface IBuyResourcesWindow
{
    event Action<bool>? OnBuyResources;
}

/// <summary>Asks the buy-resources window for what a promotion lacks, and hands its answer back once.</summary>
public sealed class BuyResourcesRequest
{
    public const string WindowClass = "BuyResourcesWindow";

    private readonly WindowsSystem _windows;
    private readonly Action<bool> _onResult;
    private IBuyResourcesWindow? _window;
    private Action<bool>? _callback;
    private bool _reported;

    public BuyResourcesRequest(WindowsSystem windows)
    {
        _windows = windows;
        _onResult = OnResult;
    }

    /// <summary>
    /// False when the game has no buy-resources window to ask: nothing is bought and the caller changes nothing.
    /// </summary>
    public bool Ask(string first, string second, int missingFirst, int missingSecond, int hardPrice, Action<bool> result)
    {
        Cancel();
        var window = _windows.OpenWindow(WindowClass, first, second, missingFirst, missingSecond, hardPrice) as IBuyResourcesWindow;
        if (window == null)
        {
            if (!_reported) Log.Warning("[Cards] Nothing sells missing copies or currency for hard currency yet; the promotion waits.");
            _reported = true;
            return false;
        }
        _window = window;
        _callback = result;
        window.OnBuyResources += _onResult;
        return true;
    }

    /// <summary>Forgets a question still open (the asking window closed).</summary>
    public void Cancel()
    {
        if (_window != null) _window.OnBuyResources -= _onResult;
        _window = null;
        _callback = null;
    }

    private void OnResult(bool success)
    {
        var callback = _callback;
        Cancel();
        callback?.Invoke(success);
    }
}
