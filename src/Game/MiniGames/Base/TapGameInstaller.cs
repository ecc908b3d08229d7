using static Game.Core.BindingRow;

namespace Game.MiniGames;

/// <summary>
/// The chase's installer. The loader sets it up with its game logic and scene objects only: the chase keeps
/// no level save and opens no station screens. Its own systems are stepped each frame in container order;
/// the station's frame systems do not run here.
/// </summary>
public class TapGameInstaller : BaseLevelInstaller
{
    private readonly List<BaseWindow> _windowsFound = new();
    private ITickableTapGameSystem[] _tickSystems = Array.Empty<ITickableTapGameSystem>();
    private bool _init;

    public override bool IsInitialized => _init;
    public IReadOnlyList<ITickableTapGameSystem> TickSystems => _tickSystems;

    /// <summary>The chase's rows, numbered on from the generic ones.</summary>
    public static List<BindingRow> Rows() => new()
    {
        // The scene's own objects. The installer is reachable by its class only: under its phase interfaces
        // it would call itself from its own phases.
        Row(5, InLevelScene<CameraTargetGroup>()),
        InLevelScene<RunnerChunksHolder>(),
        Custom<TapGameInstaller>(BindInstaller, false),
        Row(6, WithInterfaces<CheatsSystem>().In(Phases.Tick)),
        Row(7, WithInterfaces<BoostSystem>().In(Phases.GameLogic | Phases.Reset | Phases.Tick)),
        Row(8, WithInterfaces<CurrencySystem>().In(Phases.GameLogic | Phases.NewLevel)),
        Row(9, WithInterfaces<CharacterCardsFactory>().In(Phases.GameLogic)),
        Row(10, WithInterfaces<CharacterCardSystem>()),
        Row(11, WithInterfaces<RoomCardFactory>().In(Phases.GameLogic)),
        Row(12, WithInterfaces<RoomCardSystem>()),
        Row(13, WithInterfaces<CharacterCardsLootSystem>()),
        // No reward service: the chase pays nothing, the next station pays the stages reached.
        Row(14, WithInterfaces<MathSystem>().In(Phases.GameLogic)),
        // The runners' pool and factory come before the game, whose construction spawns the runners.
        Row(15, Pool<TapGameCharacterView.Pool>(0)), // group "Characters"
        Own<TapGameCharacterFactory>(),
        Row(16, InLevelScene<CrossView>().In(Phases.SceneObjects)),
        Row(17, WithInterfaces<TapGameSystem>()),
        // After the game: it finds the cop the game has spawned.
        Row(18, WithInterfaces<RunnerChunkMover>()),
        Row(19, WithInterfaces<TapGameTapHandler>()),
        Row(20, Own<TapGameProgressSystem>()),
        Row(21, WithInterfaces<TapGameCharacterSystem>()),
        // Armed by the installer's own game-logic phase; starts its tips with the scene objects.
        Row(22, WithInterfaces<MiniGameTutorial>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects | Phases.Reset)),
        // The catch and the camera hear the game's end; the camera steps last, after the runners moved.
        Row(23, InLevelScene<RunnerCarView>()),
        Row(24, InLevelScene<TapGameCameraController>()),
    };

    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        BindAll(container, Rows());
    }

    private static void BindInstaller(DiContainer container)
    {
        var installer = container.TryResolve<ILevelSceneRoot>()?.SceneRoot?.GetComponentInChildren<TapGameInstaller>(true);
        if (installer != null) container.BindInstance(installer);
    }

    /// <summary>
    /// Sets the chase up in place of the level's game-logic phase: the tick list, the chase's tips (armed after
    /// the first station only), and the windows under the scene's interface root, filled by the chase's scope
    /// and registered.
    /// </summary>
    public override void InitGameLogic()
    {
        if (Container == null) return;
        _init = true;
        _tickSystems = Container.ResolveAll<ITickableTapGameSystem>().ToArray();
        var tutorial = Container.Resolve<MiniGameTutorial>();
        tutorial.InitGameLogic();
        tutorial.InitMiniGameTutorial();
        if (Windows == null || _root == null) return;
        _windowsFound.Clear();
        _root.GetComponentsInChildren(true, _windowsFound);
        foreach (var window in _windowsFound)
        {
            Container.Inject(window);
            Windows.AddWindow(window);
        }
        _windowsFound.Clear();
        Windows.InitWindows();
    }

    public override void InitLevelUI() { }

    /// <summary>
    /// The chase's windows leave the window manager with it, its scene views stop their animations and the
    /// camera goes back to the station's framing. Safe to call again.
    /// </summary>
    public override void ResetGameLogic()
    {
        if (Container != null)
        {
            // The tips stop listening to the game's buttons and windows with the scene.
            Container.TryResolve<MiniGameTutorial>()?.ResetGameLogic();
            Container.TryResolve<TapGameCameraController>()?.ReleaseCamera();
            Container.TryResolve<CrossView>()?.Reset();
            Container.TryResolve<RunnerCarView>()?.Reset();
            if (Container.TryResolve<TapGameCharacterSystem>() is { } characters)
                foreach (var view in characters.GetCharacters()) view.Reset();
        }
        if (_root == null) return;
        _windowsFound.Clear();
        _root.GetComponentsInChildren(true, _windowsFound);
        foreach (var window in _windowsFound)
        {
            // A window still up would hold the next station's input as if it were open there.
            if (window.IsShowing) Windows?.CloseWindow(window);
            window.ResetGameLogic();
            Windows?.RemoveWindow(window);
        }
        _windowsFound.Clear();
    }

    public override void LoadSave(bool clearData) { }

    /// <summary>Nothing before the chase is set up; then each chase system in order. A time scale of 0 stands it still.</summary>
    public override void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!_init) return;
        var systems = _tickSystems;
        for (int i = 0; i < systems.Length; i++) systems[i].Tick(deltaTime);
    }
}
