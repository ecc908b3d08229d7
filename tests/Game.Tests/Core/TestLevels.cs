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
            balance ?? GameBalanceConfigs.Instance, new Localization(), new SceneSystem(), new SceneWorld(), new FrameDriver(), new InvokeQueue());
}

/// <summary>Systems as tests make them by hand, with every service they take and none of them doing anything.</summary>
internal static class TestSystems
{
    /// <summary>The value maths with no boost running.</summary>
    public static MathSystem Math(GameBalanceConfigs balance) => new(balance, new Systems.FakeBoostSystem());

    /// <summary>The offline earnings with no boost and no store entry.</summary>
    public static CalculationOfflineSystem Offline(GameProgressFactory progresses, ISaveSystem save, IBoostSystem? boosts = null) =>
        new(progresses, save, boosts ?? new Systems.FakeBoostSystem(), new Systems.FakeInAppSystem());
}
