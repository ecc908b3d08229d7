using System.Numerics;

namespace Game.Characters;

/// <summary>
/// The drawn character figure: a disc per skin with its mark, a navigation agent, an animation controller,
/// and a tablet and shackles that start put away. Built dormant, for the station to register as the
/// character template (or for the view pool to fall back on).
/// </summary>
public static class CharacterViewTemplate
{
    public const string Name = "Character";
    public const float Diameter = 0.3f;
    private const int DrawLayer = 10;

    public static CharacterView Create()
    {
        var root = SceneObject.CreateDormant(Name);
        var view = root.AddComponent<CharacterView>();
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = Diameter * 0.5f;
        root.AddComponent<CharacterAnimator>();

        var body = new SceneObject("Body", root);
        var look = body.AddComponent<Look>();
        look.Shape = LookShape.Circle;
        look.Size = new Vector2(Diameter, Diameter);
        look.FontSize = 0.12f;
        look.Layer = DrawLayer;
        var visual = body.AddComponent<VisualView>();
        visual.Setup(Configs());

        var tablet = Prop(root, "Tablet", new Vector3(0.12f, 0f, 0.08f), new Vector2(0.08f, 0.1f), Color4.FromBytes(60, 60, 70));
        var shackles = Prop(root, "Shackles", new Vector3(0f, 0f, 0.12f), new Vector2(0.14f, 0.04f), Color4.FromBytes(170, 170, 180));
        view.SetProps(tablet, shackles);
        return view;
    }

    private static VisualConfig[] Configs()
    {
        var skins = Enum.GetValues<CharacterSkin>();
        var configs = new VisualConfig[skins.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            var look = CharacterSkins.Of(skins[i]);
            configs[i] = new VisualConfig
            {
                CharacterSkin = skins[i],
                Mesh = new VisualMesh { Shape = LookShape.Circle, Size = new Vector2(Diameter, Diameter), Text = look.Mark },
                Materials = new[] { new VisualMaterial { Color = look.Color } },
            };
        }
        return configs;
    }

    private static SceneObject Prop(SceneObject root, string name, Vector3 at, Vector2 size, Color4 color)
    {
        var prop = new SceneObject(name, root) { LocalPosition = at };
        var look = prop.AddComponent<Look>();
        look.Shape = LookShape.Rect;
        look.Size = size;
        look.Color = color;
        look.Layer = DrawLayer;
        look.Order = 1;
        prop.SetActive(false);
        return prop;
    }
}
