namespace Desktop;

/// <summary>
/// Counts each warning and error text of a soak run while still printing it, so the run's end can tell a
/// quiet station from one that floods its log with the same line.
/// </summary>
public sealed class WarningTally : IDisposable
{
    private readonly Action<string> _warning;
    private readonly Action<string> _error;
    private readonly Dictionary<string, int> _counts = new();

    public WarningTally()
    {
        _warning = Log.WarningSink;
        _error = Log.ErrorSink;
        Log.WarningSink = m => { Count(m); _warning(m); };
        Log.ErrorSink = m => { Count(m); _error(m); };
    }

    private void Count(string message) => _counts[message] = _counts.TryGetValue(message, out var n) ? n + 1 : 1;

    public string Report()
    {
        var total = 0;
        var worst = "";
        var most = 0;
        foreach (var (text, n) in _counts)
        {
            total += n;
            if (n > most) (most, worst) = (n, text);
        }
        return most == 0 ? "Warnings: none." : $"Warnings: {total} in {_counts.Count} texts; most repeated {most} times: {worst}";
    }

    public void Dispose()
    {
        Log.WarningSink = _warning;
        Log.ErrorSink = _error;
    }
}
