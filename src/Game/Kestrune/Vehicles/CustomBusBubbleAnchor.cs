using System.Numerics;

namespace Game.Kestrune;

/// <summary>Where the bus bubble stands over one vehicle's view, and how big, when the default does not suit it.</summary>
public sealed class CustomBusBubbleAnchor : BaseView
{
    [SerializeField] private Vector3 _anchor;
    [SerializeField] private Vector3 _scale = Vector3.One;
    [SerializeField] private Quaternion _rotation = Quaternion.Identity;

    public Vector3 Anchor { get => _anchor; set => _anchor = value; }
    public Vector3 Scale { get => _scale; set => _scale = value; }
    /// <summary>Kept for the scene's authors; the bubble keeps its own rotation.</summary>
    public Quaternion Rotation { get => _rotation; set => _rotation = value; }
}
