/*
 * Swaps the three static Log sinks for ones that add prefixed lines to a list, and Dispose puts
 * the former sinks back. The sinks are process-wide, so captures may nest but not otherwise
 * overlap.
 */
namespace Game.Tests.Systems;

/// <summary>Records every log line while alive; tests using it belong to the "Static" collection.</summary>
public sealed class SaveLogCapture : IDisposable
{
    private readonly Action<string> _info, _warning, _error;
    private readonly List<string> _lines = new();

    public SaveLogCapture()
    {
        _info = Log.InfoSink;
        _warning = Log.WarningSink;
        _error = Log.ErrorSink;
        Log.InfoSink = m => Add("INFO " + m);
        Log.WarningSink = m => Add("WARN " + m);
        Log.ErrorSink = m => Add("ERROR " + m);
    }

    public string[] Lines
    {
        // Copies under the lock, so the result stays stable while another thread logs.
        get { lock (_lines) return _lines.ToArray(); }
    }

    private void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Dispose()
    {
        Log.InfoSink = _info;
        Log.WarningSink = _warning;
        Log.ErrorSink = _error;
    }
}
