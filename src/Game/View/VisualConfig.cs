namespace Game.View;

/// <summary>One look a visual view can take: for a character skin, a vehicle type and id, or by index.</summary>
public sealed class VisualConfig
{
    public CharacterSkin CharacterSkin;
    public VehicleType VehicleType;
    public int ID;

    /// <summary>None: the look draws nothing.</summary>
    public VisualMesh? Mesh;

    public VisualMaterial[] Materials = Array.Empty<VisualMaterial>();
    public List<VisualAnimationConfig> Animations = new();
    public SceneObject? Object;
    public FXAnchor Anchor = new();
}
