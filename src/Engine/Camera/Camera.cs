using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking straight down at the ground (the x/z plane): the screen's centre is the
/// camera's x/z, screen right is +x and screen up is +z. <see cref="OrthographicSize"/> is half the visible
/// height in world units at the reference aspect; a window narrower than that keeps the reference width in
/// view instead, so a tall or square window shows more ground rather than cutting the sides off. The host
/// gives it the viewport size in pixels each frame; disabling the component stops the world being drawn.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 9f;

    /// <summary>Width over height of the window the sizes were chosen for.</summary>
    public float ReferenceAspect = 16f / 9f;

    public float ViewportWidth { get; private set; } = 1280f;
    public float ViewportHeight { get; private set; } = 720f;

    public void SetViewport(float width, float height)
    {
        if (width > 0f) ViewportWidth = width;
        if (height > 0f) ViewportHeight = height;
    }

    /// <summary>Pixels per world unit at the current size.</summary>
    public float PixelsPerUnit
    {
        get
        {
            if (OrthographicSize <= 1e-6f) return 1f;
            var byHeight = ViewportHeight / (2f * OrthographicSize);
            if (ReferenceAspect <= 0f) return byHeight;
            return MathF.Min(byHeight, ViewportWidth / (2f * OrthographicSize * ReferenceAspect));
        }
    }

    public Vector3 Position => SceneObject.Position;

    /// <summary>The ground point (y of the camera) under a screen point (pixels, y down).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var p = Position;
        return new Vector3(p.X + (screen.X - ViewportWidth / 2f) / ppu, p.Y, p.Z - (screen.Y - ViewportHeight / 2f) / ppu);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        var p = Position;
        return new Vector2(ViewportWidth / 2f + (world.X - p.X) * ppu, ViewportHeight / 2f - (world.Z - p.Z) * ppu);
    }

    /// <summary>How far above the camera rays start, so that everything on the ground below is in front of them.</summary>
    public const float RayHeight = 1000f;

    /// <summary>A ray straight down through the screen point, from high above the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen) + Vector3.UnitY * RayHeight, -Vector3.UnitY);

    /// <summary>The ground rectangle in view: minimum x/z and maximum x/z.</summary>
    public (Vector2 Min, Vector2 Max) VisibleGround()
    {
        var ppu = PixelsPerUnit;
        var half = new Vector2(ViewportWidth / (2f * ppu), ViewportHeight / (2f * ppu));
        var c = new Vector2(Position.X, Position.Z);
        return (c - half, c + half);
    }
}
