namespace Game.Core;

/// <summary>
/// The container scope of the loaded level scene: a child of the project scope, filled by the installers on
/// the scene's root objects. The level installer binds before the scene's other installers, so the generic
/// and main-game systems come first in every phase, then the station's own.
/// </summary>
public sealed class LevelScope
{
    private readonly DiContainer _project;
    private readonly FrameDriver? _driver;
    private readonly List<ISceneInstaller> _found = new();
    private Scene? _scene;

    public LevelScope(DiContainer project, FrameDriver? driver)
    {
        _project = project;
        _driver = driver;
    }

    public DiContainer? Container { get; private set; }

    public bool Build(Scene scene)
    {
        TearDown();
        _scene = scene;
        var installers = FindInstallers(scene);
        var container = _project.CreateChild();
        try
        {
            foreach (var installer in installers) installer.InstallBindings(container);
            container.Build();
        }
        catch (InvalidOperationException e)
        {
            // A binding that cannot be made is a broken scene or a missing project system: say which.
            Log.Error($"[Levels] The scope of '{scene.Name}' could not be built: {e.Message}");
            container.Dispose();
            return false;
        }
        Container = container;
        foreach (var installer in installers)
            if (installer is BaseLevelInstaller level)
            {
                if (_driver != null) _driver.LevelStep = level;
                break;
            }
        return true;
    }

    public void TearDown()
    {
        if (_driver != null && _driver.LevelStep is BaseLevelInstaller) _driver.LevelStep = null;
        Container?.Dispose();
        Container = null;
        _scene = null;
    }

    /// <summary>A level system, or a scene object or component of the level scene.</summary>
    public bool Owns(object? target)
    {
        if (target == null) return false;
        if (Container != null && Container.Holds(target)) return true;
        if (_scene == null) return false;
        return target switch
        {
            Component c => !c.IsDestroyed && c.GetComponent<Component>() != null && InScene(c.SceneObject),
            SceneObject o => InScene(o),
            // Pooled behaviours are made by the level's pools, not bound: they belong where their body stands.
            BaseCharacterBehaviour b => b.Character != null && InScene(b.Character.SceneObject),
            BaseVehicleBehaviour v => v.Vehicle != null && InScene(v.Vehicle.SceneObject),
            _ => false,
        };
    }

    private bool InScene(SceneObject o) => !o.IsDestroyed && ReferenceEquals(o.Scene, _scene);

    private List<ISceneInstaller> FindInstallers(Scene scene)
    {
        _found.Clear();
        var result = new List<ISceneInstaller>();
        foreach (var root in scene.RootObjects)
        {
            if (!root.ActiveSelf) continue;
            root.GetComponents(_found);
            foreach (var installer in _found)
                if (installer is not Component { Enabled: false }) result.Add(installer);
        }
        _found.Clear();
        // Stable: level installers first, each group in scene order.
        var ordered = new List<ISceneInstaller>(result.Count);
        foreach (var i in result) if (i is BaseLevelInstaller) ordered.Add(i);
        foreach (var i in result) if (i is not BaseLevelInstaller) ordered.Add(i);
        return ordered;
    }
}
