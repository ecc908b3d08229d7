namespace Game.Vehicles;

/// <summary>The pooled vehicle view: set up when the container makes it, given its id and look on every spawn.</summary>
public class VehicleView : VehicleViewBase
{
    public const string GroupName = "Vehicles";

    [Inject]
    public void Construct(Tweens tweens, InvokeQueue invoke)
    {
        Tweens = tweens;
        Invoke = invoke;
        Init();
    }

    /// <summary>
    /// A police car keeps the look it has until its behaviour calls <see cref="VehicleViewBase.SetView"/>. Every
    /// spawn starts with the body in the middle of the view and at the start speed: a view a bus left on its road
    /// line, or a car left slowed, would carry that over to the next vehicle.
    /// </summary>
    public void Reinitialize(VehicleType type, int id)
    {
        SetId(id);
        MoveToCenter();
        SetSpeed();
        if (type != VehicleType.PoliceCar) ShowSkin(type);
    }

    /// <summary>
    /// Copies of the vehicle template made up front under the level's "Vehicles" group; every component of
    /// a copy is injected (its visual parts get the value animations), and a pooled copy is inactive.
    /// </summary>
    public sealed class Pool : ObjectPool<VehicleView>
    {
        public Pool(DiContainer container, ILevelSceneRoot levels, Prefabs prefabs, int initialCount = 15)
            : this(container, FindTemplate(prefabs), GroupIn(levels), initialCount)
        {
        }

        internal Pool(DiContainer container, VehicleView template, SceneObject group, int initialCount)
            : base(() => Create(container, template, group), initialCount)
        {
            Group = group;
        }

        public SceneObject Group { get; }

        public VehicleView Spawn(VehicleType type, int id)
        {
            var view = Take();
            view.SceneObject.SetActive(true);
            view.Reinitialize(type, id);
            return view;
        }

        protected override void OnReturn(VehicleView item) => item.SceneObject.SetActive(false);

        private static VehicleView Create(DiContainer container, VehicleView template, SceneObject group)
        {
            var copy = group.World != null
                ? group.World.Instantiate(template, group)
                : SceneObject.Instantiate(template, group);
            var components = new List<Component>();
            copy.SceneObject.GetComponentsInChildren(true, components);
            // The parts first, so the view's own set-up finds them ready.
            foreach (var c in components)
                if (c != copy) container.Inject(c);
            container.Inject(copy);
            copy.SceneObject.SetActive(false);
            return copy;
        }

        private static VehicleView FindTemplate(Prefabs? prefabs)
        {
            var template = (prefabs ?? Prefabs.Instance).LoadPrefab<VehicleView>();
            if (template != null) return template;
            Log.Warning("[Vehicles] No vehicle view template is registered; the plain built-in one is used.");
            return VehicleTemplate.Build();
        }

        private static SceneObject GroupIn(ILevelSceneRoot? levels)
        {
            var scene = levels?.SceneRoot?.Scene;
            if (scene != null) return scene.CreateRoot(GroupName);
            Log.Warning("[Vehicles] No level scene is loaded; the vehicles' group is a free object.");
            return new SceneObject(GroupName);
        }
    }
}
