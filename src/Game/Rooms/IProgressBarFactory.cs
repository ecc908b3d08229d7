namespace Game.Rooms;

/// <summary>A bar over the world that shows a running progress.</summary>
public interface IProgressBarView
{
    /// <summary>The sprite name of the bar's icon; empty clears it.</summary>
    void SetIcon(string icon);
}

/// <summary>The pooled progress bars of the level.</summary>
public interface IProgressBarFactory
{
    IProgressBarView SpawnProgressBar(GameProgress progress, SceneObject target);

    void RemoveProgressBar(IProgressBarView progressBar);
}
