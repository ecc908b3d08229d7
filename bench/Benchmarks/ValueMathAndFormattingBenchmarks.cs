/*
 * Times single calls into the value math and the label formatter, using the balance and
 * localization read from the Data folder beside the benchmark. Setup loads both once, so file
 * reading and parsing stay out of the measurements.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Balance;
using Game.GameParams;
using Game.Systems;
using Game.Tools;

namespace Benchmarks;

/// <summary>The value math and the amount labels run for every visible price and income; neither may allocate beyond the label.</summary>
[MemoryDiagnoser]
public class ValueMathAndFormattingBenchmarks
{
    private MathSystem _math = null!;
    private RoomViewConfig _room = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Drops warnings, so writing them out cannot disturb the run.
        Log.WarningSink = _ => { };
        var source = new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data"));
        GameBalanceConfigs registry = GameBalanceConfigs.Load(source);
        registry.SetDefaultBalance();
        // Takes the last clicker room of the default balance, which has to be set first.
        _room = registry.DefaultBalance!.ClickerRoomViews[^1];
        _math = new MathSystem(registry, new BoostSystem(registry));
        _math.InitGameLogic();
        Localization localization = Localization.Load(source);
        localization.Initialize();
        // The formatter is static and gets its localization here, before any of the format
        // benchmarks run.
        PrettyPrint.Init(localization);
    }

    [Benchmark]
    public float RoomPriceAtLevel60() => _math.GetValue(GameParamType.ClickerRoomPrice, 60, _room.PriceUpgrade, 0);

    [Benchmark]
    public float ItemPriceAtLevel12() => _math.GetValue(GameParamType.TycoonRoom2Item3Price, 12, 0, 0);

    [Benchmark]
    public float RoomIncome() => _math.GetValue(GameParamType.ClickerIncome, 20, _room.Income, _room.RoomId);

    [Benchmark]
    public string FormatMillions() => PrettyPrint.ToFormattedString(2_345_678f, "0.##", false);

    [Benchmark]
    public string FormatSmall() => PrettyPrint.ToFormattedString(999f, "0.##", false);

    /// <summary>
    /// 3725 s is 1 hour, 2 minutes and 5 seconds, so all three units are non-zero.
    /// </summary>
    [Benchmark]
    public string FormatDuration() => PrettyPrint.ToTimeStr(3725f, 3, true, false);
}
