namespace Game.Tests;

/// <summary>
/// A level system for tests that read the level id and its row, on the shipped settings and balance unless
/// given others: it is never asked to load a scene.
/// </summary>
internal static class TestLevels
{
    public static LevelSystem Make(GameParamFactory? gameParams = null, GameBalanceConfigs? balance = null,
        ProjectSettings? settings = null) =>
        new(gameParams ?? new GameParamFactory(new GameParam.Pool()), new DiContainer(), settings ?? ProjectSettings.Instance,
            balance ?? GameBalanceConfigs.Instance, new Localization(), new SceneSystem(), new SceneWorld(), new FrameDriver());
}
