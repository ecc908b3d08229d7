using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A log-out, a shutdown or Ctrl+C asks the process to end. Left to the runtime, the process would end at once
/// and skip the closing save; here the signal only asks the frame loop to stop, so the game leaves the way a
/// closed window does. A second signal while that closing runs ends the process as usual.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP); the rest still count.
            }
        }
    }

    /// <summary>The name of the signal that asked the loop to stop, or null.</summary>
    public string? Received => _received;

    public bool CloseRequested => _received != null;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received != null) return; // the closing already runs: let this one end the process
        context.Cancel = true;
        _received = context.Signal.ToString();
        Log.Info($"[Desktop] {_received} received: the game saves and closes.");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
