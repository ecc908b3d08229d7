using System.Globalization;

namespace Game.Systems;

/// <summary>
/// Answers one question at start-up: can the game reach the internet? One GET to the time server of the
/// project settings; any answer with a date header counts as connected, and the date becomes the server time.
/// The server time then moves with the game's own clock: running frames only, at the time scale, from the
/// minimum date when no check has set it. Every check ends with exactly one report.
/// </summary>
public sealed class ConnectionSystem : Component, ITickableProjectSystem
{
    public const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const float DefaultTimeoutSeconds = 10f;

    private ProjectSettings? _projectSettings;
    private MainThreadQueue? _mainThread;
    private GameTime? _time;
    private HttpClient? _client;

    public event Action<bool>? Connected;

    /// <summary>Last known server time (local); the minimum date until a check succeeds with a readable date.</summary>
    public DateTime ServerTime { get; private set; } = DateTime.MinValue;

    /// <summary>Where the requests go; a test hands in its own handler.</summary>
    public HttpMessageHandler? Handler { get; set; }

    public bool IsChecking { get; private set; }

    [Inject]
    public void Construct(ProjectSettings? projectSettings = null, MainThreadQueue? mainThread = null, GameTime? time = null)
    {
        _projectSettings = projectSettings;
        _mainThread = mainThread;
        _time = time;
    }

    public void RunCheckConnection(bool setTime)
    {
        if (_projectSettings == null || _mainThread == null)
        {
            Connected?.Invoke(false);
            return;
        }
        if (IsChecking) return; // the running check will report for this call too
        IsChecking = true;
        _ = CheckAsync(_projectSettings.Host, setTime, _mainThread);
    }

    public void Tick(float deltaTime)
    {
        // The server's clock is wall time: it must not slow down or speed up with the game speed.
        float seconds = _time?.UnscaledDeltaTime ?? deltaTime;
        if (_projectSettings == null || !_projectSettings.Internet || seconds <= 0f) return;
        ServerTime = ServerTime.AddSeconds(seconds);
    }

    private async Task CheckAsync(string host, bool setTime, MainThreadQueue mainThread)
    {
        string? dateHeader = null;
        bool answered = false;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, host);
            using var response = await Client().SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            answered = true;
            if (response.Headers.TryGetValues("date", out var values)) dateHeader = values.FirstOrDefault();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            Log.Info($"[Connection] No answer from the time server: {e.Message}");
        }
        mainThread.Post(() => Finish(answered, dateHeader, setTime));
    }

    private void Finish(bool answered, string? dateHeader, bool setTime)
    {
        IsChecking = false;
        bool ok = false;
        if (setTime && answered && dateHeader != null)
        {
            // The answer came, so the game is online; a date it cannot read only leaves the clock unset.
            ok = true;
            if (DateTime.TryParseExact(dateHeader, DateFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
                ServerTime = utc.ToLocalTime();
            else
                Log.Warning($"[Connection] The time server's date '{dateHeader}' cannot be read; the server time stays unset.");
        }
        Connected?.Invoke(ok);
    }

    private HttpClient Client()
    {
        if (_client != null) return _client;
        float seconds = _projectSettings is { InternetCheckConnectionDelay: > 0 } s ? s.InternetCheckConnectionDelay : DefaultTimeoutSeconds;
        _client = Handler != null ? new HttpClient(Handler, disposeHandler: false) : new HttpClient();
        _client.Timeout = TimeSpan.FromSeconds(seconds);
        return _client;
    }

    protected override void OnDestroy()
    {
        _client?.Dispose();
        _client = null;
    }
}
