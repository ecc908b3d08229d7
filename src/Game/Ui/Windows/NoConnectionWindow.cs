namespace Game.Ui;

/// <summary>
/// Told when the start-up finds no connection. Its check button runs the check again while the start-up
/// listens, and a successful check closes the window.
/// </summary>
public sealed class NoConnectionWindow : BaseWindow
{
    public const string TitleToken = "NOCONNECTION_TITLE";
    public const string TextToken = "NOCONNECTION_TEXT";
    public const string ButtonToken = "NOCONNECTION_BUTTON_TEXT";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _button;

    private ConnectionSystem? _connection;
    private Action<bool>? _onConnected;

    public int Retries { get; private set; }

    public override void Init()
    {
        base.Init();
        if (_button != null) _button.Callback = CheckConnection;
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text, TextToken);
        NoticeText.Set(_button, ButtonToken);
        base.UpdateLocalization();
    }

    /// <summary>The connection the check button asks again; set by the start-up before it opens the window.</summary>
    public void Attach(ConnectionSystem? connection)
    {
        if (ReferenceEquals(_connection, connection)) return;
        if (_connection != null && _onConnected != null) _connection.Connected -= _onConnected;
        _connection = connection;
        _onConnected ??= OnConnected;
        if (_connection != null) _connection.Connected += _onConnected;
    }

    /// <summary>The check button.</summary>
    public void CheckConnection()
    {
        if (_connection == null) return;
        Retries++;
        _connection.RunCheckConnection(true);
    }

    public void OnConnected(bool success)
    {
        if (success && !IsClosed) Close();
    }
}
