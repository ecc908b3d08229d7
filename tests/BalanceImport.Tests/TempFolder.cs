namespace BalanceImport.Tests;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "balance-import-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, true);
    }
}

/// <summary>Captures the engine log for tests that check what the tool reports.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _info = Engine.Log.InfoSink;
    private readonly Action<string> _warning = Engine.Log.WarningSink;
    private readonly Action<string> _error = Engine.Log.ErrorSink;

    public LogCapture()
    {
        Engine.Log.InfoSink = m => Lines.Add("INFO " + m);
        Engine.Log.WarningSink = m => Lines.Add("WARN " + m);
        Engine.Log.ErrorSink = m => Lines.Add("ERROR " + m);
    }

    public List<string> Lines { get; } = new();

    public void Dispose()
    {
        Engine.Log.InfoSink = _info;
        Engine.Log.WarningSink = _warning;
        Engine.Log.ErrorSink = _error;
    }
}
