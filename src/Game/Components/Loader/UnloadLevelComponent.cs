namespace Game.Components.Loader;

/// <summary>Unloads the level scene and ends when it is gone.</summary>
public sealed class UnloadLevelComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly Action _onUnloaded;

    public UnloadLevelComponent(LevelSystem levels)
    {
        _levels = levels;
        _onUnloaded = OnUnloadedLevel;
    }

    public override void Start()
    {
        if (string.IsNullOrEmpty(_levels.SceneName))
        {
            // Nothing is loaded, so no unload event would ever come.
            End();
            return;
        }
        _levels.OnUnloadedLevel += _onUnloaded;
        _levels.UnloadLevel();
    }

    private void OnUnloadedLevel()
    {
        _levels.OnUnloadedLevel -= _onUnloaded;
        End();
    }
}
