namespace Game.Components.Loader;

/// <summary>Which loading chain runs. The numbers are part of the loading screen's data.</summary>
public enum LoaderState
{
    GameLoading = 0,
    LevelLoading = 1,
    LoadingMiniGame = 2,
}
