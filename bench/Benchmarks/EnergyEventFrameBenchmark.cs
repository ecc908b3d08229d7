using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.EnergyEvent;
using Game.Systems;

namespace Benchmarks;

/// <summary>
/// One whole frame of the shipped energy event at rest: the first point done, the two points after it showing
/// their price bubbles, the officer idle and the currency bar open.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class EnergyEventFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private FrameDriver _driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-energy", Guid.NewGuid().ToString("N"));
        Assert(GameScenes.LoadMainScene(_driver.World), "the main scene did not load");
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir),
            invokeQueue: new InvokeQueue(), platform: c =>
            {
                BindStandIns(c, dataDir);
                c.BindInstance(new StartOptions { EnergyEvent = true });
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
    }

    private static void Assert(bool holds, string what)
    {
        if (!holds) throw new InvalidOperationException(what);
    }

    // The outside services as the desktop's headless run has them, with files in the benchmark's folder.
    private static void BindStandIns(DiContainer c, string folder)
    {
        var events = new EventLog(Path.Combine(folder, "analytics", "events.log"));
        c.BindInstance<IDesignEventsService>(new EventLogDesignEvents(events));
        c.BindInstance<IAttributionService>(new EventLogAttribution(events));
        c.BindInstance<ILocalNotificationService>(new FileLocalNotifications(Path.Combine(folder, "notifications.json")));
        c.BindInstance<IRewardedAdMediation>(new SimulatedRewardedAdMediation());
        c.BindInstance<IPurchaseService>(new UnavailablePurchaseService());
        c.BindInstance<IKeyboard>(new NoKeyboard());
        c.BindInstance<IAudioService>(new SilentAudioService());
        c.BindInstance<ILinkOpener>(new LoggedLinkOpener());
    }

    [Benchmark]
    public void EventFrame() => _driver.RunFrame(FrameTime);
}
