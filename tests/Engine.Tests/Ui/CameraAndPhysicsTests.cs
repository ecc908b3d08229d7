/*
 * Checks how the camera maps screen pixels to the ground, and which collider a ray hits. The
 * camera looks down on the X-Z plane, and pixel Y runs downwards, so a larger Z lies nearer the
 * top of the screen. Each test builds its own SceneWorld, and Physics.Of gives the queries for
 * that world.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public class CameraAndPhysicsTests
{
    [Fact]
    public void ScreenPointsAndGroundPointsMapBothWays()
    {
        var world = new SceneWorld();
        var o = world.CreateObject("Cam");
        o.Position = new Vector3(2f, 10f, 3f);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = 9f;
        // The orthographic size is half the view height, so 720 pixels ÷ 18 units = 40.
        Assert.Equal(40f, cam.PixelsPerUnit);
        // One unit right of and one above the camera's ground point: 640 + 40 and 360 − 40.
        Assert.Equal(new Vector2(680f, 320f), cam.WorldToScreenPoint(new Vector3(3f, 0f, 4f)));
        var p = cam.ScreenToWorldPoint(new Vector2(680f, 320f));
        Assert.Equal((3f, 4f), (p.X, p.Z));
    }

    /// <summary>
    /// The view never shows less than 32 × 18 units. At 800 × 600 the width decides: 800 ÷ 32 = 25
    /// pixels per unit, so the height grows to 600 ÷ 25 = 24.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 32f, 18f)]
    [InlineData(1920f, 1080f, 32f, 18f)]
    [InlineData(2560f, 720f, 64f, 18f)]
    [InlineData(800f, 600f, 32f, 24f)]
    [InlineData(720f, 1280f, 32f, 56.89f)]
    public void ANarrowWindowKeepsTheReferenceWidthInViewAndAWideOneTheHeight(float w, float h, float viewW, float viewH)
    {
        var world = new SceneWorld();
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 9f;
        cam.SetViewport(w, h);
        // The corners are 2D, with the world's Z in their Y.
        var (min, max) = cam.VisibleGround();
        Assert.Equal(viewW, max.X - min.X, 2);
        Assert.Equal(viewH, max.Y - min.Y, 2);
        var corner = cam.ScreenToWorldPoint(new Vector2(w, 0f));
        Assert.Equal((max.X, max.Y), (corner.X, corner.Z));
    }

    [Fact]
    public void ARayHitsTheNearestEnabledColliderOnTheMaskedLayers()
    {
        var world = new SceneWorld();
        var root = world.CreateObject("Root");
        Collider Make(string name, float y, int layer, ColliderShape shape = ColliderShape.Box)
        {
            var o = new SceneObject(name, root) { Position = new Vector3(0f, y, 0f) };
            var c = o.AddComponent<Collider>();
            c.Layer = layer;
            c.Shape = shape;
            return c;
        }
        var ground = Make("Ground", 0f, 7, ColliderShape.Plane);
        var low = Make("Low", 1f, 10);
        var high = Make("High", 4f, 10);
        var ball = Make("Ball", 8f, 6, ColliderShape.Sphere);
        var physics = Physics.Of(world);
        var ray = new Ray(new Vector3(0f, 100f, 0f), -Vector3.UnitY);

        // The mask has one bit per layer, so the ball on layer 6 is passed through although it is
        // higher up.
        Assert.True(physics.Raycast(ray, float.PositiveInfinity, 1 << 10, out var hit));
        Assert.Same(high, hit.Collider);
        // The box is one unit tall and centred at 4, so its top is at 4.5.
        Assert.Equal(4.5f, hit.Point.Y, 3);
        Assert.True(physics.Raycast(ray, float.PositiveInfinity, (1 << 10) | (1 << 6), out hit));
        Assert.Same(ball, hit.Collider);
        high.SceneObject.SetActive(false);
        Assert.True(physics.Raycast(ray, float.PositiveInfinity, 1 << 10, out hit));
        Assert.Same(low, hit.Collider);
        Assert.True(physics.Raycast(ray, float.PositiveInfinity, 1 << 7, out hit));
        Assert.Same(ground, hit.Collider);
        // The ground is 100 units below the ray's start, beyond the limit of 50.
        Assert.False(physics.Raycast(ray, 50f, 1 << 7, out _));
        // −1 sets every layer bit, so the miss comes from the empty world.
        Assert.False(Physics.Of(new SceneWorld()).Raycast(ray, float.PositiveInfinity, -1, out _));
    }

    [Theory]
    [InlineData(ColliderShape.Box)]
    [InlineData(ColliderShape.Sphere)]
    public void ARayThatStartsInsideAColliderMissesItButHitsTheNextOne(ColliderShape shape)
    {
        var world = new SceneWorld();
        var root = world.CreateObject("Root");
        Collider Make(string name, float x)
        {
            var o = new SceneObject(name, root) { Position = new Vector3(x, 0f, 0f) };
            var c = o.AddComponent<Collider>();
            c.Shape = shape;
            return c;
        }
        // Surrounds the ray's start and must not be reported.
        Make("Around", 0f);
        var ahead = Make("Ahead", 3f);
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(Physics.Of(world).Raycast(ray, 10f, -1, out var hit));
        Assert.Same(ahead, hit.Collider);
        // Box and sphere both reach 0.5 from their centre, so the near side of the one at 3 is at
        // 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
    }
}
