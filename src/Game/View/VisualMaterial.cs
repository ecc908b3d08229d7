namespace Game.View;

/// <summary>A look's colour. Materials made for greying out say so; others ignore a grey request.</summary>
public sealed class VisualMaterial
{
    public Color4 Color = Color4.White;
    public bool HasGrayscale;
}
