using System.Numerics;

namespace Game.Vehicles;

/// <summary>
/// The vehicle view template the station ships with: a root with a planning-only navigation agent, a model
/// drawn as the picture of its vehicle type (a police car per level of its capacity item, the prisoner bus,
/// the special van, a few ambient cars) facing the way it drives, a body other vehicles stop for, a light
/// bar on the roof that flashes red and blue while it is on a call, and a puff of smoke behind.
/// </summary>
public static class VehicleTemplate
{
    public const string Name = "VehicleView";
    public const float AgentSpeed = 5f;
    public const int DrawLayer = 4;

    /// <summary>The police car looks, one per level of its capacity item.</summary>
    public const int PoliceLooks = 11;

    private const float PoliceSize = 1.9f;

    /// <summary>How far above a picture's centre its roof is, as a share of its size.</summary>
    private const float RoofShare = 0.2f;

    // Above the vehicle's centre: the roof's height on the screen is the anchor's lift, which does not turn with it.
    private static readonly Vector3 RoofLight = new(0f, 0.6f, 0f);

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
        look.Size = new Vector2(PoliceSize, PoliceSize);
        look.Sprite = WorldSprites.PoliceCar;
        look.Layer = DrawLayer;
        look.Shadow = true;
        look.FaceMotion = true;
        look.DepthSorted = true;
        look.DepthFromParent = 1;
        var body = model.AddComponent<Collider>();
        body.Shape = ColliderShape.Box;
        body.Size = new Vector3(1.4f, 1f, 2f);
        body.Layer = VehicleViewBase.ObstacleLayer;
        model.AddComponent<VisualView>().Setup(Looks());

        var smoke = new SceneObject("Smoke", root) { LocalPosition = new Vector3(0f, 0.2f, -1.1f) };
        var puff = smoke.AddComponent<Look>();
        puff.Shape = LookShape.Circle;
        puff.Size = new Vector2(0.3f, 0.3f);
        puff.Color = new Color4(0.7f, 0.7f, 0.7f, 0.35f);
        puff.Layer = DrawLayer;
        puff.Order = -1;

        // The light bar on the roof flashes red and blue while the vehicle is on a call.
        var light = new SceneObject("Light", root) { LocalPosition = RoofLight };
        var lamp = light.AddComponent<Look>();
        lamp.Shape = LookShape.Rect;
        lamp.Size = new Vector2(0.5f, 0.14f);
        lamp.Color = new Color4(1f, 0.12f, 0.12f);
        lamp.FlashColor = new Color4(0.15f, 0.4f, 1f);
        lamp.FlashRate = 2.5f;
        lamp.Lift = PoliceSize * RoofShare;
        lamp.Layer = DrawLayer;
        lamp.DepthSorted = true;
        lamp.DepthFromParent = 1;
        light.SetActive(false);

        view.SetEffects(smoke, light);
        return view;
    }

    private static VisualConfig[] Looks()
    {
        var looks = new List<VisualConfig>();
        for (int level = 0; level < PoliceLooks; level++)
            looks.Add(Look(VehicleType.PoliceCar, level, WorldSprites.PoliceCar, PoliceSize + 0.03f * level));
        looks.Add(Look(VehicleType.PrisonerBus, 0, WorldSprites.PrisonerBus, 2.8f, 0.27f));
        looks.Add(Look(VehicleType.SpecialCar, 0, WorldSprites.SpecialCar, 2.3f, 0.24f));
        for (int id = 0; id < 4; id++)
            looks.Add(Look(VehicleType.EnvironmentCar, id, WorldSprites.EnvironmentCar(id), 1.8f));
        return looks.ToArray();
    }

    private static VisualConfig Look(VehicleType type, int id, string sprite, float size, float roof = RoofShare) => new()
    {
        VehicleType = type,
        ID = id,
        Mesh = new VisualMesh { Size = new Vector2(size, size), Sprite = sprite },
        Materials = new[] { new VisualMaterial { Color = Color4.White } },
        Anchor = new FXAnchor { Position = RoofLight, Lift = size * roof },
    };
}
