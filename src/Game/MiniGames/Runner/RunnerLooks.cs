using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// How a runner's body and head dress for each skin when the scene gives them no looks of their own: the body in
/// the skin's colour, the head as the skin's picture, the same as the station's people.
/// </summary>
public static class RunnerLooks
{
    public const string BodyName = "Body";
    public const string HeadName = "Head";

    private static readonly Dictionary<string, VisualConfig[]> Built = new();

    public static VisualConfig[] For(string name)
    {
        if (Built.TryGetValue(name, out var configs)) return configs;
        var skins = Enum.GetValues<CharacterSkin>();
        configs = new VisualConfig[skins.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            var look = CharacterSkins.Of(skins[i]);
            configs[i] = name == HeadName
                ? new VisualConfig
                {
                    CharacterSkin = skins[i],
                    Mesh = new VisualMesh { Size = new Vector2(1.1f, 1.1f), Sprite = look.Head },
                    Materials = new[] { new VisualMaterial { Color = Color4.White } },
                }
                : new VisualConfig
                {
                    CharacterSkin = skins[i],
                    Mesh = new VisualMesh { Shape = LookShape.Rect, Size = new Vector2(0.8f, 0.75f) },
                    Materials = new[] { new VisualMaterial { Color = look.Color } },
                };
        }
        Built[name] = configs;
        return configs;
    }
}
