using System.Numerics;

namespace Game.Vehicles;

/// <summary>
/// The vehicle view template the station ships with while there is no art: a root with a planning-only
/// navigation agent, a model drawn as a coloured block with a label for each vehicle type (a few colours
/// for the ambient cars, one police look per capacity level), a body other vehicles stop for, a light
/// on the roof and a puff of smoke behind.
/// </summary>
public static class VehicleTemplate
{
    public const string Name = "VehicleView";
    public const float AgentSpeed = 5f;
    public const int DrawLayer = 4;

    /// <summary>The police car looks, one per level of its capacity item.</summary>
    public const int PoliceLooks = 11;

    private static readonly Vector3 RoofLight = new(0f, 0.6f, 0.2f);

    public static VehicleView Build()
    {
        var root = SceneObject.CreateDormant(Name);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = AgentSpeed;
        agent.Radius = 0.8f;
        // The behaviour drives and turns the root itself; the agent only plans.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        var view = root.AddComponent<VehicleView>();

        var model = new SceneObject("Model", root);
        var look = model.AddComponent<Look>();
        look.Shape = LookShape.Rect;
        look.Size = new Vector2(1.6f, 1.6f);
        look.Layer = DrawLayer;
        look.FontSize = 0.35f;
        var body = model.AddComponent<Collider>();
        body.Shape = ColliderShape.Box;
        body.Size = new Vector3(1.4f, 1f, 2f);
        body.Layer = VehicleViewBase.ObstacleLayer;
        model.AddComponent<VisualView>().Setup(Looks());

        var smoke = new SceneObject("Smoke", root) { LocalPosition = new Vector3(0f, 0.2f, -1.1f) };
        var puff = smoke.AddComponent<Look>();
        puff.Shape = LookShape.Circle;
        puff.Size = new Vector2(0.45f, 0.45f);
        puff.Color = new Color4(0.6f, 0.6f, 0.6f, 0.6f);
        puff.Layer = DrawLayer;
        puff.Order = -1;

        var light = new SceneObject("Light", root) { LocalPosition = RoofLight };
        var lamp = light.AddComponent<Look>();
        lamp.Shape = LookShape.Circle;
        lamp.Size = new Vector2(0.4f, 0.4f);
        lamp.Color = new Color4(0.25f, 0.45f, 1f);
        lamp.Layer = DrawLayer;
        lamp.Order = 2;
        light.SetActive(false);

        view.SetEffects(smoke, light);
        return view;
    }

    private static VisualConfig[] Looks()
    {
        var looks = new List<VisualConfig>();
        for (int level = 0; level < PoliceLooks; level++)
            looks.Add(Look(VehicleType.PoliceCar, level, "POLICE", "#8FB4FF", 1.5f + 0.03f * level));
        looks.Add(Look(VehicleType.PrisonerBus, 0, "BUS", "#F2A83B", 2.2f));
        looks.Add(Look(VehicleType.SpecialCar, 0, "VAN", "#B8B8B8", 1.9f));
        looks.Add(Look(VehicleType.EnvironmentCar, 0, "CAR", "#E37272", 1.4f));
        looks.Add(Look(VehicleType.EnvironmentCar, 1, "CAR", "#74C874", 1.4f));
        looks.Add(Look(VehicleType.EnvironmentCar, 2, "CAR", "#E6D56A", 1.4f));
        looks.Add(Look(VehicleType.EnvironmentCar, 3, "CAR", "#C394E6", 1.4f));
        return looks.ToArray();
    }

    private static VisualConfig Look(VehicleType type, int id, string label, string color, float size)
    {
        Color4.TryParseHex(color, out var c);
        return new VisualConfig
        {
            VehicleType = type,
            ID = id,
            Mesh = new VisualMesh { Shape = LookShape.Rect, Size = new Vector2(size, size), Text = label },
            Materials = new[] { new VisualMaterial { Color = c } },
            Anchor = new FXAnchor { Position = RoofLight },
        };
    }
}
