using static Game.Core.BindingRow;

namespace Game.Core;

/// <summary>
/// The level scene's installer: binds what every level needs, offers the level phases the loader steps call
/// in a fixed order, and runs the level's share of each frame once its game logic is set up. Every phase
/// calls the implementers in container order: the level's own bindings first, then the project's.
/// </summary>
public class BaseLevelInstaller : Component, ISceneInstaller, IInitializable, IInitGameLogic, IInitSceneObjects, IFrameStep
{
    /// <summary>The level's interface root: its windows lie under it.</summary>
    [SerializeField] protected SceneObject? _root;

    private readonly List<BaseWindow> _windowsFound = new();
    private readonly List<BaseGamePlayElement> _elementsFound = new();
    private ITickableSystem[] _tickSystems = Array.Empty<ITickableSystem>();
    private bool _init;

    protected DiContainer? Container { get; private set; }

    public WindowsSystem? Windows { get; private set; }

    public Prefabs? Prefabs { get; private set; }

    public virtual bool IsInitialized => _init;

    public SceneObject? UiRoot => _root;

    public void InstallBindings(DiContainer container)
    {
        Container = container;
        Windows = container.TryResolve<WindowsSystem>();
        Prefabs = container.TryResolve<Prefabs>();
        //  1 the installer itself, for the initialise call only (it joins no phase and no lookup)
        container.RegisterInitializable(this);
        InstallLevelBindings(container);
    }

    /// <summary>The generic rows, numbered from 2; a level's own installer binds its rows after them.</summary>
    public static List<BindingRow> GenericRows() => new()
    {
        Row(2, Own<TestTools>()),
        Row(3, Pool<ResourceBubbleUI.Pool>(10)), // group "ResourceBubbles"
        Own<ResourceBubbleFactory>(),
        Row(4, Pool<TextMessageUI.Pool>(10)), // group "Messages"
        // The level's windows show their notes through ITextMessages.
        Own<TextMessageFactory>().As<ITextMessages>(),
    };

    /// <summary>Binds the level's rows: the generic ones, then those a level's own installer adds after them.</summary>
    protected virtual void InstallLevelBindings(DiContainer container) => BindAll(container, GenericRows());

    public virtual void Initialize() { }

    public virtual void InitGameLogic()
    {
        if (Container == null) return;
        _init = true;
        _tickSystems = Container.ResolveAll<ITickableSystem>().ToArray();
        foreach (var system in Container.ResolveAll<IInitGameLogic>()) system.InitGameLogic();
    }

    public virtual void InitNewLevelLogic()
    {
        if (Container == null) return;
        foreach (var system in Container.ResolveAll<IInitNewLevelLogic>()) system.InitNewLevelLogic();
    }

    public virtual void InitLevelUI()
    {
        if (Windows == null) return;
        CollectWindows();
        foreach (var window in _windowsFound)
        {
            // The level's screens read the level's systems: the level scope fills them before they start.
            Container?.Inject(window);
            Windows.AddWindow(window);
        }
        _windowsFound.Clear();
        // So do the heads-up elements inside them (the bus reminder watches the level's bus).
        if (_root != null && Container != null)
        {
            _root.GetComponentsInChildren(true, _elementsFound);
            foreach (var element in _elementsFound) Container.Inject(element);
            _elementsFound.Clear();
        }
        Windows.InitWindows();
        // Locked buttons tell the player why through the level's message cards.
        Windows.TextMessages = Container?.TryResolve<TextMessageFactory>();
    }

    public virtual void InitSceneObjects()
    {
        if (Container == null) return;
        foreach (var system in Container.ResolveAll<IInitSceneObjects>()) system.InitSceneObjects();
    }

    public virtual void ResetGameLogic()
    {
        if (Container == null) return;
        foreach (var system in Container.ResolveAll<IResetGameLogic>()) system.ResetGameLogic();
        // The level's windows leave the window manager with the level: each reset first, then unregistered.
        CollectWindows();
        foreach (var window in _windowsFound)
        {
            window.ResetGameLogic();
            Windows?.RemoveWindow(window);
        }
        _windowsFound.Clear();
        if (Windows != null)
        {
            Windows.TextMessages = null;
            Windows.ResetGameLogic();
        }
    }

    public virtual void LoadSave(bool clearData) { }

    /// <summary>The level frame: nothing before the game logic is set up; paused, the scaled time is 0.</summary>
    public virtual void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!_init) return;
        var systems = _tickSystems;
        for (int i = 0; i < systems.Length; i++) systems[i].Tick(deltaTime);
    }

    private void CollectWindows()
    {
        _windowsFound.Clear();
        if (_root != null) _root.GetComponentsInChildren(true, _windowsFound);
    }
}
