using System.Numerics;

namespace Game.Rooms;

/// <summary>Put on an object to say where the widgets shown over it sit: its position plus <see cref="Anchor"/>.</summary>
public sealed class CustomProgressBarAnchor : BaseView
{
    public Vector3 Anchor;
    public Vector3 Scale = Vector3.One;
    public Quaternion Rotation = Quaternion.Identity;
}
