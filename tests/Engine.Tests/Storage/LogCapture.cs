/*
 * Gives tests a log recorder and a throwaway folder, both undone by Dispose. LogCapture swaps the
 * process-wide log sinks for its own and later restores the ones it found, so nested captures must
 * be disposed in reverse order.
 */
namespace Engine.Tests.Storage;

/// <summary>Records every log line while alive; tests using it belong to the "Static" collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _info, _warning, _error;
    private readonly List<string> _lines = new();

    public LogCapture()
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
        // Returns a copy made under the lock, since another thread may log while a test reads.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string All => string.Join("\n", Lines);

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

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // Written in full because the Path property hides the System.IO class here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kestrune-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A folder that is already gone or still in use must not fail the test.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
