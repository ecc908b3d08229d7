namespace Game.Components.Loader;

/// <summary>
/// Holds the start-up until the time server answers. On a failed check the no-connection window opens and the
/// step keeps listening: the window's check button runs the check again, so the player is never stuck.
/// </summary>
public sealed class ConnectionCheckComponent : BaseComponent
{
    private readonly ProjectSettings _settings;
    private readonly ConnectionSystem _connection;
    private readonly WindowsSystem _windows;
    private readonly Action<bool> _onConnected;
    private bool _listening;

    public ConnectionCheckComponent(ProjectSettings settings, ConnectionSystem connection,
        WindowsSystem windows)
    {
        _settings = settings;
        _connection = connection;
        _windows = windows;
        _onConnected = OnConnected;
    }

    public override void Start()
    {
        if (!_settings.Internet)
        {
            End();
            return;
        }
        if (_connection == null)
        {
            Log.Warning("[Loading] The game needs the internet but has no connection check; it starts without one.");
            End();
            return;
        }
        if (!_listening)
        {
            _connection.Connected += _onConnected;
            _listening = true;
        }
        _connection.RunCheckConnection(true);
    }

    private void OnConnected(bool connected)
    {
        if (!connected)
        {
            // The window's check button asks again; this step is still listening.
            _windows?.GetWindow<NoConnectionWindow>()?.Attach(_connection);
            _windows?.OpenWindow<NoConnectionWindow>();
            return;
        }
        _connection!.Connected -= _onConnected;
        _listening = false;
        End();
    }
}
