using System.Diagnostics;
using System.Globalization;
using Game.Autoplay;

namespace Desktop;

/// <summary>
/// With --stats, once a second: frames per second, the median and 95th percentile of the frames' work time,
/// managed bytes the frame thread allocated per frame, and what there was to show (objects drawn, labels
/// with text, characters and vehicles alive). Buffers are made up front; the only allocation is the printed
/// line itself, once a second.
/// </summary>
public sealed class LiveStats
{
    private const int MaxFrames = 4096;

    private readonly PlayTally _tally;
    private readonly Func<double> _clock;
    private readonly Engine.SceneWorld _world;
    private readonly double[] _ms = new double[MaxFrames];
    private readonly double[] _sorted = new double[MaxFrames];
    private readonly List<Look> _looks = new();
    private readonly List<UiText> _texts = new();
    private int _count;
    private int _frames;
    private int _drawn;
    private long _frameStart;
    private double _secondStart;
    private long _allocatedAtSecond;

    public LiveStats(PlayTally tally, Engine.SceneWorld world, Func<double>? clock = null)
    {
        _tally = tally;
        _world = world;
        _clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _secondStart = _clock();
        _allocatedAtSecond = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <param name="drawn">Objects and interface elements the frame drew; negative where nothing is drawn (headless).</param>
    public void EndFrame(int drawn)
    {
        _frames++;
        if (_count < MaxFrames) _ms[_count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _drawn = drawn;
        var now = _clock();
        if (now - _secondStart < 1.0) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtSecond;
        Console.WriteLine(Line(_frames / (now - _secondStart), allocated / (double)Math.Max(1, _frames)));
        _count = 0;
        _frames = 0;
        _secondStart = now;
        // The line just printed is not a frame's allocation.
        _allocatedAtSecond = GC.GetAllocatedBytesForCurrentThread();
    }

    private string Line(double fps, double bytesPerFrame)
    {
        Array.Copy(_ms, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        double At(double p) => _count == 0 ? 0 : _sorted[Math.Min(_count - 1, (int)(p * _count))];
        return string.Format(CultureInfo.InvariantCulture,
            "Stats: {0:0} fps, frame {1:0.00} ms median, {2:0.00} ms 95th percentile, {3:0} bytes allocated a frame, {4}{5} labels, {6} characters, {7} vehicles",
            fps, At(0.5), At(0.95), bytesPerFrame, _drawn >= 0 ? _drawn.ToString(CultureInfo.InvariantCulture) + " drawn, " : "",
            CountLabels(), _tally.Characters, _tally.Vehicles);
    }

    /// <summary>World labels and interface texts showing words now.</summary>
    private int CountLabels()
    {
        int labels = 0;
        var scenes = _world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        for (var r = 0; r < scenes[s].RootObjects.Count; r++)
        {
            var root = scenes[s].RootObjects[r];
            root.GetComponentsInChildren(false, _looks);
            foreach (var look in _looks) if (look.Visible && look.Text.Length > 0) labels++;
            root.GetComponentsInChildren(false, _texts);
            foreach (var text in _texts) if (text.Text.Length > 0) labels++;
        }
        return labels;
    }
}
