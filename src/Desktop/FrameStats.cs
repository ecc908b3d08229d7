using System.Diagnostics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Times the window's frames (the game's update and the drawing sent to the GPU, not the wait for the frame
/// cap) and the start to the first frame, and prints the median and 95th percentile when the window closes.
/// The times go into a buffer made up front, so timing adds nothing to a frame's allocations.
/// </summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 16;

    private readonly double[] _ms = new double[Capacity];
    private int _count;
    private long _frameStart;
    private double _firstFrameMs = -1;
    private long _frameBytes;
    private long _drawBytes;
    private long _steadyFrameBytes;
    private long _steadyDrawBytes;
    private int _steadyAllocFrames;
    private int _drawAllocatingFrames;

    private readonly List<(string Step, double Ms)> _startSteps = new();

    /// <summary>Notes how long after the start a step of start-up ended.</summary>
    public void StartStep(string step) => _startSteps.Add((step, SinceStart()));

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _frameBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Brackets the drawing of the world and the interface, to count what the renderers allocate.</summary>
    public void BeginDraw() => _drawBytes = GC.GetAllocatedBytesForCurrentThread();

    public void EndDraw()
    {
        if (_count < SteadyFrom) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _drawBytes;
        _steadyDrawBytes += bytes;
        if (bytes > 0) _drawAllocatingFrames++;
    }

    public void EndFrame()
    {
        if (_firstFrameMs < 0) _firstFrameMs = SinceStart();
        if (_count >= SteadyFrom)
        {
            _steadyFrameBytes += GC.GetAllocatedBytesForCurrentThread() - _frameBytes;
            _steadyAllocFrames++;
        }
        if (_count < Capacity) _ms[_count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
    }

    /// <summary>Frames from here on count as steady for the allocation figures: the station has loaded and warmed.</summary>
    private const int SteadyFrom = 600;

    public void Report(string what)
    {
        // The first frames load and warm up; the steady frames are the ones compared.
        int skip = Math.Min(_count / 10, 60);
        var steady = _ms.AsSpan(skip, _count - skip).ToArray();
        Array.Sort(steady);
        double Percentile(double p) => steady.Length == 0 ? 0 : steady[Math.Min(steady.Length - 1, (int)(p * steady.Length))];
        Console.WriteLine($"Frame stats ({what}): {steady.Length} frames, median {Percentile(0.5):F2} ms, 95th percentile {Percentile(0.95):F2} ms; first frame {_firstFrameMs:F0} ms after start.");
        if (_steadyAllocFrames > 0)
            Console.WriteLine($"Allocated over {_steadyAllocFrames} steady frames: {_steadyDrawBytes} B while drawing (in {_drawAllocatingFrames} frames), {_steadyFrameBytes} B in all " +
                              $"({(double)_steadyFrameBytes / _steadyAllocFrames:F1} B a frame).");
        Console.WriteLine("Start-up (ms after start): " + string.Join(", ", _startSteps.Select(s => $"{s.Step} {s.Ms:F0}")) + $", first frame {_firstFrameMs:F0}.");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowHost.Width, WindowHost.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine($"Bare window: first frame {SinceStart():F0} ms after start.");
        Raylib.CloseWindow();
        return 0;
    }
}
