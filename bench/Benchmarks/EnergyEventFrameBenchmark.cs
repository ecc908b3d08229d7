using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.EnergyEvent;
using Game.Systems;

namespace Benchmarks;

/// <summary>
/// One whole frame of the shipped energy event at rest: the first point done, the two points after it showing
/// their price bubbles, the officer idle and the currency bar open. With <see cref="TimedSave"/> the game's
/// main save runs every three seconds as in play (its file text is the one allocation); without it the
/// frame is the event's alone.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class EnergyEventFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private FrameDriver _driver = null!;

    [Params(false, true)]
    public bool TimedSave;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-energy", Guid.NewGuid().ToString("N"));
        Assert(GameScenes.LoadMainScene(_driver.World), "the main scene did not load");
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir),
            invokeQueue: new InvokeQueue(), start: new StartOptions { EnergyEvent = true }, records: BenchStation.WithoutTutorial(),
            platform: c =>
            {
                BenchStation.BindStandIns(c, dataDir);
                c.BindInstance<IPurchaseService>(new UnavailablePurchaseService());
            });
        installer.Install();
        var levels = installer.Container.Resolve<LevelSystem>();
        for (int i = 0; i < 3000 && !(installer.Game.State == GameSystem.GameState.Play
                 && levels.SceneName == LevelSystem.EnergyEventSceneName); i++)
            _driver.RunFrame(FrameTime);
        Assert(levels.SceneName == LevelSystem.EnergyEventSceneName, "the event never opened");

        var level = levels.LevelContainer!;
        var bubbles = level.Resolve<EnergyEventPointBubbleFactory>();
        Assert(bubbles.Bubbles.Count == 1, "the event did not open with one bubble");
        bubbles.Bubbles[0].Press();
        for (int i = 0; i < 240; i++) _driver.RunFrame(FrameTime);
        var officer = level.Resolve<EnergyEventCharacterController>().Behaviour!;
        Assert(officer.Step == EnergyEventCharacterBehaviour.LogicState.Idle && bubbles.Bubbles.Count == 2,
            "the first point did not open the two after it");
        installer.Container.Resolve<SaveSystem>().SetActive(TimedSave);
    }

    private static void Assert(bool holds, string what)
    {
        if (!holds) throw new InvalidOperationException(what);
    }

    [Benchmark]
    public void EventFrame() => _driver.RunFrame(FrameTime);
}
