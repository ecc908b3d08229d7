using System.Numerics;

namespace Game.Tests.View;

/// <summary>
/// A headless level for the floating texts, cards, effects and bubbles: a level root with a world-space
/// canvas turned the station's way and an interface root, its own animation clock and delayed-call queue,
/// and a frame loop that runs them in the project's order with the level tick in between.
/// </summary>
public sealed class FeedbackScene : ILevelSceneRoot
{
    public const float Dt = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly WorldSpaceCanvas Canvas;
    public readonly LevelUI LevelUI;
    public readonly Tweens Tweens = new();
    public readonly InvokeQueue Invoke = new();
    public readonly List<ITickableSystem> LevelTick = new();

    public FeedbackScene(bool withCanvas = true)
    {
        Root = World.CreateObject("Station");
        var canvas = new SceneObject("WorldSpaceCanvas", Root) { LocalEulerAngles = new Vector3(90f, 0f, 0f) };
        Canvas = canvas.AddComponent<WorldSpaceCanvas>();
        if (!withCanvas) SceneObject.DestroyImmediate(canvas);
        var ui = new SceneObject("LevelUI", Root);
        ui.AddComponent<UiCanvas>();
        LevelUI = ui.AddComponent<LevelUI>();
    }

    public SceneObject? SceneRoot => Root;

    public SceneObject Thing(string name, Vector3 position) => new(name, Root) { Position = position };

    /// <summary>Runs whole frames for <paramref name="seconds"/>; a paused game scales the world's time to 0.</summary>
    public void Run(float seconds, bool paused = false)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            var dt = paused ? 0f : Dt;
            Tweens.Update(dt, Dt);
            for (var t = 0; t < LevelTick.Count; t++) LevelTick[t].Tick(dt);
            Invoke.Tick(dt);
        }
    }
}
