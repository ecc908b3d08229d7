using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// A drawn surface of a room's scene with a few materials: each a colour and a texture offset the scene
/// animates (a scrolling belt, a flashing desk). The look shows the colour of the material drawn on top.
/// </summary>
public sealed class ScenarioRenderer : Component
{
    [SerializeField] private Look? _look;
    [SerializeField] private int _shownMaterial;

    public readonly List<ScenarioMaterial> Materials = new();

    public Look? Look
    {
        get => _look ??= GetComponent<Look>();
        set => _look = value;
    }

    /// <summary>The material of that index, made on first use so that a scene with fewer still animates.</summary>
    public ScenarioMaterial Material(int index)
    {
        while (Materials.Count <= index) Materials.Add(new ScenarioMaterial(this, Materials.Count));
        return Materials[index];
    }

    internal void OnColorChanged(ScenarioMaterial material)
    {
        if (material.Index == _shownMaterial && Look is { } look) look.Color = material.Color;
    }

    public void SetShown(bool shown)
    {
        if (Look is { } look) look.Visible = shown;
        else SceneObject.SetActive(shown);
    }
}

public sealed class ScenarioMaterial
{
    private readonly ScenarioRenderer _owner;
    private Color4 _color = Color4.White;

    internal ScenarioMaterial(ScenarioRenderer owner, int index)
    {
        _owner = owner;
        Index = index;
        GetColor = () => _color;
        SetColor = v => Color = v;
        GetOffset = () => TextureOffset;
        SetOffset = v => TextureOffset = v;
    }

    public int Index { get; }

    public Color4 Color
    {
        get => _color;
        set
        {
            _color = value;
            _owner.OnColorChanged(this);
        }
    }

    public Vector2 TextureOffset { get; set; }

    internal Func<Color4> GetColor { get; }
    internal Action<Color4> SetColor { get; }
    internal Func<Vector2> GetOffset { get; }
    internal Action<Vector2> SetOffset { get; }

    /// <summary>Scrolls the texture by an amount from where it is.</summary>
    public TweenHandle Scroll(Tweens tweens, Vector2 by, float duration) =>
        tweens.To(GetOffset, SetOffset, TextureOffset + by, duration).SetOwner(this).SetEase(Ease.Linear);

    public TweenHandle FadeColor(Tweens tweens, Color4 to, float duration) =>
        tweens.To(GetColor, SetColor, to, duration).SetOwner(this).SetEase(Ease.Linear);
}
