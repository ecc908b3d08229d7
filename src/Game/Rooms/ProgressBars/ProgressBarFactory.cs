/*
 * Hands out pooled bars bound to a running progress and lists those in use. A spawn takes a bar
 * from the pool, moves it under the level's canvas and shows it; a removal unbinds it and gives it
 * back. ResetBeforeLoadLevel returns the listed bars and forgets the canvas, so the next spawn
 * looks it up again.
 */
namespace Game.Rooms;

/// <summary>The level's pooled progress bars over the world, kept under its world-space canvas.</summary>
public sealed class ProgressBarFactory : IProgressBarFactory
{
    private readonly ProgressBarView.Pool _pool;
    private readonly ILevelSceneRoot _levels;
    private readonly List<ProgressBarView> _progressBars = new();
    private WorldSpaceCanvas? _canvas;
    private bool _warned;

    public ProgressBarFactory(ProgressBarView.Pool pool, ILevelSceneRoot levels)
    {
        _pool = pool;
        _levels = levels;
    }

    public IReadOnlyList<ProgressBarView> ProgressBars => _progressBars;

    public ProgressBarView SpawnProgressBar(GameProgress progress, SceneObject position)
    {
        var bar = _pool.Spawn(progress, position);
        if (Canvas() is { } canvas) bar.SceneObject.SetParent(canvas.SceneObject, true);
        // Runs after the parenting, so the local scale of one is relative to the canvas.
        bar.Init();
        _progressBars.Add(bar);
        return bar;
    }

    public void RemoveProgressBar(ProgressBarView bar)
    {
        bar.Clear();
        _pool.Return(bar);
        _progressBars.Remove(bar);
    }

    public void ResetBeforeLoadLevel()
    {
        while (_progressBars.Count > 0) RemoveProgressBar(_progressBars[^1]);
        _canvas = null;
    }

    IProgressBarView IProgressBarFactory.SpawnProgressBar(GameProgress progress, SceneObject target) =>
        SpawnProgressBar(progress, target);

    void IProgressBarFactory.RemoveProgressBar(IProgressBarView progressBar)
    {
        if (progressBar is ProgressBarView bar) RemoveProgressBar(bar);
    }

    private WorldSpaceCanvas? Canvas()
    {
        if (_canvas != null && !_canvas.IsDestroyed) return _canvas;
        _canvas = _levels?.SceneRoot?.GetComponentInChildren<WorldSpaceCanvas>(true);
        // The flag outlives a level change, so the factory warns only once, while the search
        // repeats at each spawn until a canvas is found.
        if (_canvas == null && !_warned)
        {
            _warned = true;
            Log.Warning("[Rooms] The level has no world-space canvas; progress bars stay under their group.");
        }
        return _canvas;
    }
}
