using System.Numerics;

namespace Game.Characters;

/// <summary>
/// The drawn character figure, standing on its ground point: legs, a body in the skin's colour and a head
/// picture of the skin's kind, all drawn by the figure's depth so one nearer the viewer stands in front; a
/// walking figure bobs a step and faces its way. It has a navigation agent, an animation controller, and a
/// tablet and shackles that start put away. Built dormant, for the station to register as the character
/// template (or for the view pool to fall back on).
/// </summary>
public static class CharacterViewTemplate
{
    public const string Name = "Character";
    public const float Diameter = 0.3f;
    private const int DrawLayer = 10;

    /// <summary>Feet to the top of the head, in world units: at the normal zoom a figure is over 30 px tall.</summary>
    public const float Height = LegsHeight + BodyHeight + HeadSize * 0.8f;

    private const float LegsHeight = 0.16f;
    private const float BodyHeight = 0.3f;
    private const float BodyWidth = 0.34f;
    private const float HeadSize = 0.46f;
    private const float Bob = 0.05f;

    private static readonly Color4 LegsColor = Color4.FromBytes(44, 48, 60);

    public static CharacterView Create() => Dress(SceneObject.CreateDormant(Name));

    /// <summary>
    /// Puts the figure together on an object: the view, agent and animation controller it lacks, then the
    /// drawn parts and props. Room staff placed in a scene are dressed this way when the scene loads.
    /// </summary>
    public static CharacterView Dress(SceneObject root)
    {
        var view = root.GetComponent<CharacterView>() ?? root.AddComponent<CharacterView>();
        if (root.GetComponent<NavAgent>() == null) root.AddComponent<NavAgent>().Radius = Diameter * 0.5f;
        if (root.GetComponent<CharacterAnimator>() == null) root.AddComponent<CharacterAnimator>();

        var legs = Part(root, "Legs", new Vector2(BodyWidth * 0.6f, LegsHeight), LegsHeight / 2f, 0f);
        legs.Color = LegsColor;
        legs.Shadow = true;

        var body = Part(root, "Body", new Vector2(BodyWidth, BodyHeight), LegsHeight + BodyHeight / 2f, Bob);
        body.SceneObject.AddComponent<VisualView>().Setup(BodyConfigs());

        // The head picture is a bust: its shoulders sit over the top of the body.
        var head = Part(root, "Head", new Vector2(HeadSize, HeadSize), LegsHeight + BodyHeight + HeadSize * 0.3f, Bob);
        head.FaceMotion = true;
        head.SceneObject.AddComponent<VisualView>().Setup(HeadConfigs());

        var tablet = Prop(root, "Tablet", new Vector3(0.12f, 0f, 0.08f), new Vector2(0.12f, 0.15f), Color4.FromBytes(60, 60, 70), LegsHeight + BodyHeight * 0.5f);
        var shackles = Prop(root, "Shackles", new Vector3(0f, 0f, 0.12f), new Vector2(0.2f, 0.06f), Color4.FromBytes(170, 170, 180), LegsHeight + BodyHeight * 0.3f);
        view.SetProps(tablet, shackles);
        return view;
    }

    /// <summary>A part drawn at the figure's depth; the parts draw in the order they are made.</summary>
    private static Look Part(SceneObject root, string name, Vector2 size, float lift, float bob)
    {
        var o = new SceneObject(name, root);
        var look = o.AddComponent<Look>();
        look.Shape = LookShape.Rect;
        look.Size = size;
        look.Lift = lift;
        look.WalkBob = bob;
        look.Layer = DrawLayer;
        look.DepthSorted = true;
        look.DepthFromParent = 1;
        return look;
    }

    private static VisualConfig[] BodyConfigs()
    {
        var skins = Enum.GetValues<CharacterSkin>();
        var configs = new VisualConfig[skins.Length];
        for (var i = 0; i < skins.Length; i++)
            configs[i] = new VisualConfig
            {
                CharacterSkin = skins[i],
                Mesh = new VisualMesh { Shape = LookShape.Rect, Size = new Vector2(BodyWidth, BodyHeight) },
                Materials = new[] { new VisualMaterial { Color = CharacterSkins.Of(skins[i]).Color } },
            };
        return configs;
    }

    private static VisualConfig[] HeadConfigs()
    {
        var skins = Enum.GetValues<CharacterSkin>();
        var configs = new VisualConfig[skins.Length];
        for (var i = 0; i < skins.Length; i++)
            configs[i] = new VisualConfig
            {
                CharacterSkin = skins[i],
                Mesh = new VisualMesh { Size = new Vector2(HeadSize, HeadSize), Sprite = CharacterSkins.Of(skins[i]).Head },
                Materials = new[] { new VisualMaterial { Color = Color4.White } },
            };
        return configs;
    }

    private static SceneObject Prop(SceneObject root, string name, Vector3 at, Vector2 size, Color4 color, float lift)
    {
        var prop = new SceneObject(name, root) { LocalPosition = at };
        var look = prop.AddComponent<Look>();
        look.Shape = LookShape.Rect;
        look.Size = size;
        look.Color = color;
        look.Lift = lift;
        look.Layer = DrawLayer;
        look.DepthSorted = true;
        look.DepthFromParent = 1;
        prop.SetActive(false);
        return prop;
    }
}
