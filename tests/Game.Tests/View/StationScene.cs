/*
 * Wires the camera, window system and world input to one scripted input, so a test can script a
 * touch, run frames and read the outcome from CameraPos or a button. The constructor builds the
 * objects and sets this instance as the driver's project step, so frames started by Frame come
 * back through Step. SetBounds and AddButton add to the level under Root, which the camera also
 * receives as its scene root.
 */
using System.Numerics;
using Game.Tests.Ui;

namespace Game.Tests.View;

/// <summary>
/// A headless station for world input and camera: a ground plane, a camera looking down from (0, 10, 0) at
/// 40 pixels per unit on a 1280 x 720 screen, and a frame driver that runs input, windows, camera, tweens
/// and delayed calls in the project order.
/// </summary>
public sealed class StationScene : ILevelSceneRoot, IFrameStep
{
    public const float Dt = 0.05f;

    public readonly FrameDriver Driver;
    public readonly SceneWorld World;
    public readonly SceneObject Root;
    public readonly Tweens Tweens = new();
    public readonly InvokeQueue Invoke = new();
    public readonly InputState Input = new();
    public readonly ScriptedInput Script = new();
    public readonly GameCamera Camera;
    public readonly WindowsSystem Windows;
    public readonly InputSystem WorldInput;
    public readonly GameFlags Flags = new();

    public StationScene(float boundsHalf = 20f)
    {
        Driver = new FrameDriver();
        World = Driver.World;
        Root = World.CreateObject("Level");
        var ground = new SceneObject("Ground", Root);
        var plane = ground.AddComponent<Collider>();
        plane.Shape = ColliderShape.Plane;
        plane.Layer = 7;

        var camObject = World.CreateObject("Camera");
        camObject.Position = new Vector3(0f, 10f, 0f);
        camObject.AddComponent<Camera>();
        Camera = camObject.AddComponent<GameCamera>();
        Camera.SetLimits(5f, 14f, 9f, 12f);
        Camera.Init();
        Camera.SetScale(9f);
        // The camera and the input system need each other: the camera object is made first, passed
        // to both systems here, and gets the input system only through Construct.
        Windows = new WindowsSystem(Camera, null, Tweens, this, null, Invoke);
        WorldInput = new InputSystem(Camera, Windows, Input, Driver.Time, new GameBalanceConfigs());
        Camera.Construct(this, WorldInput, Flags, Tweens, Input, Invoke);
        SetBounds(boundsHalf);
        Driver.ProjectStep = this;
    }

    public SceneObject? SceneRoot => Root;

    /// <summary>
    /// Half is the distance from the origin to each edge: 20 gives corners (-20, 0, -20) and (20,
    /// 0, 20). A further call reuses the config and gives it new corners, and InitSceneObjects must
    /// follow Set so that the camera works from them.
    /// </summary>
    public void SetBounds(float half)
    {
        var config = Root.GetComponentInChildren<LevelViewConfig>(true) ?? new SceneObject("View", Root).AddComponent<LevelViewConfig>();
        var min = new SceneObject("Min", config.SceneObject) { LocalPosition = new Vector3(-half, 0f, -half) };
        var max = new SceneObject("Max", config.SceneObject) { LocalPosition = new Vector3(half, 0f, half) };
        config.Set(min, max, new Vector3(0f, 10f, 0f), zoomCamOnStartLevel: false);
        Camera.InitSceneObjects();
    }

    public ButtonCollider AddButton(string name, Vector3 position, int layer, int id = 0)
    {
        var o = new SceneObject(name, Root) { Position = position };
        o.AddComponent<Collider>().Layer = layer;
        var button = o.AddComponent<ButtonCollider>();
        button.Id = id;
        return button;
    }

    /// <summary>
    /// Holds for ground points while the camera stays over the origin: (3, 4) gives (760, 200). Z
    /// is subtracted because screen y grows downwards.
    /// </summary>
    public static Vector2 ScreenOf(float x, float z) => new(640f + 40f * x, 360f - 40f * z);

    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        // Input is read first, so the systems below act on this frame's script and not the last
        // one's.
        Input.Update(Script);
        Tweens.Update(deltaTime, unscaledDeltaTime);
        Windows.Tick(deltaTime);
        WorldInput.Tick(deltaTime);
        Camera.Tick(deltaTime);
        Invoke.Tick(deltaTime);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Driver.RunFrame(Dt);
    }

    public Vector3 CameraPos => Camera.SceneObject.Position;
}
