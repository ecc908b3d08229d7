/*
 * Times one update of a runner holding 200 endless tweens, so each measured frame advances the
 * same set. Setup deals the kinds out by index modulo four: 50 each of value, move, colour and
 * scale.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>One frame of the tween runner with 200 looping tweens of mixed kinds running.</summary>
[MemoryDiagnoser]
public class TweensBenchmark
{
    private Tweens _tweens = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _tweens = new Tweens(256);
        var root = new SceneObject("Root");
        for (var i = 0; i < 200; i++)
        {
            switch (i % 4)
            {
                case 0:
                    // The length grows with the index, from 1 s to 2.96 s at index 196, so these
                    // tweens turn round on different frames.
                    _tweens.To(() => _sink, v => _sink = v, 10f, 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    _tweens.Move(new SceneObject("Mover", root), new Vector3(i, 0, i), 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
                    break;
                case 2:
                    var look = new SceneObject("Look", root).AddComponent<Look>();
                    _tweens.Color(look, Color4.Red, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
                    break;
                default:
                    _tweens.Scale(new SceneObject("Scaler", root), new Vector3(2, 2, 2), 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
                    break;
            }
        }
        // Advances by zero time, leaving first-update work outside the timing.
        _tweens.Update(0f, 0f);
    }

    [Benchmark]
    public void Frame() => _tweens.Update(1f / 60f, 1f / 60f);
}
