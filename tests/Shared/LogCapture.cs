namespace TestSupport;

/// <summary>
/// Records every log line while alive, prefixed INFO, WARN or ERROR, and puts the sinks back when disposed.
/// The log is one static route, so tests using it belong to the "Static" collection. Shared by every test project.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _info, _warning, _error;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _info = Engine.Log.InfoSink;
        _warning = Engine.Log.WarningSink;
        _error = Engine.Log.ErrorSink;
        Engine.Log.InfoSink = m => Add("INFO " + m);
        Engine.Log.WarningSink = m => Add("WARN " + m);
        Engine.Log.ErrorSink = m => Add("ERROR " + m);
    }

    /// <summary>The lines so far; a copy, since a background save may log while a test reads.</summary>
    public string[] Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string All => string.Join("\n", Lines);

    private void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Dispose()
    {
        Engine.Log.InfoSink = _info;
        Engine.Log.WarningSink = _warning;
        Engine.Log.ErrorSink = _error;
    }
}
