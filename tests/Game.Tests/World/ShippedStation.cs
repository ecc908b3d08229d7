namespace Game.Tests.World;

/// <summary>
/// The shipped game stepped frame by frame without a window: the real project installer, the shipped scenes
/// and data, the host's stand-in services and a data folder of its own. Warnings and errors logged while it
/// runs are kept, so a test can tell a quiet station from a noisy one.
/// </summary>
internal sealed class ShippedStation : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public readonly FrameDriver Driver = new();
    public readonly ProjectInstaller Installer;
    public readonly string Folder;
    public readonly List<string> Warnings = new();
    private readonly Action<string> _warningSink;
    private readonly Action<string> _errorSink;
    private readonly bool _ownsFolder;

    public ShippedStation(string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "shipped-station", Guid.NewGuid().ToString("N"));
        _warningSink = Log.WarningSink;
        _errorSink = Log.ErrorSink;
        Log.WarningSink = m => Warnings.Add(m);
        Log.ErrorSink = m => Warnings.Add("ERROR " + m);
        Assert.True(GameScenes.LoadMainScene(Driver.World));
        Installer = new ProjectInstaller(Driver, new AppPaths(Folder), invokeQueue: new InvokeQueue(),
            platform: Core.TestPlatform.In(Folder));
        Installer.Install();
    }

    public float Simulated { get; private set; }

    public LevelSystem Levels => Installer.Container.Resolve<LevelSystem>();
    public DiContainer Level => Levels.LevelContainer!;
    public T Get<T>() where T : class => Level.Resolve<T>();

    public void RunUntilPlay()
    {
        for (var i = 0; i < 2000 && Installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        Assert.Equal(GameSystem.GameState.Play, Installer.Game.State);
    }

    /// <summary>Moves the running game to another station the way a region change does, and waits for play there.</summary>
    public void GoToStation(int level)
    {
        if (Levels.GetLevelId() == level && Levels.SceneName == $"Station{level}") return;
        var old = Levels.LevelContainer;
        // The loading chain moves only in paused frames, as after the mini-game.
        Installer.Game.PauseGame();
        Levels.SetLevel(level);
        Installer.Container.Resolve<LoadingSystem>().LoadLevel();
        for (var i = 0; i < 4000 && (Installer.Game.State != GameSystem.GameState.Play || Levels.LevelContainer == null
                 || Levels.LevelContainer == old); i++)
            Frame();
        Assert.Equal($"Station{level}", Levels.SceneName);
        Assert.Equal(GameSystem.GameState.Play, Installer.Game.State);
    }

    /// <summary>
    /// A patient player's minimum: every second it collects the income bubbles that wait and builds clicker
    /// room 1 once it can, tapping the rooms' own world buttons.
    /// </summary>
    public void PlayBasic(float seconds)
    {
        var end = Simulated + seconds;
        var cycles = Get<ClickerRoomCyclesSystem>();
        var first = Get<ClickerRoomsFactory>().GetById(1)!;
        var cash = Get<CurrencySystem>();
        while (Simulated < end)
        {
            Seconds(1f);
            foreach (var c in cycles.Cycles)
                if (c.ClickerRoomBubble.IsIncomeShown) c.ClickerRoomBubble.Button?.ClickCollider();
            if (first.Level == 0 && cash.IsEnoughCurrency(first.Config.PriceType, first.Config.Price))
                first.GetComponent<ButtonCollider>()?.ClickCollider();
        }
    }

    public void Frame()
    {
        Driver.RunFrame(FrameTime);
        Simulated += FrameTime;
    }

    public void Seconds(float seconds)
    {
        var end = Simulated + seconds;
        while (Simulated < end) Frame();
    }

    /// <summary>Frames until the condition holds, at most <paramref name="seconds"/>; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var end = Simulated + seconds;
        while (Simulated < end)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>The app goes to the background, which writes both saves; true when the writes finished.</summary>
    public void Close()
    {
        Driver.SetInBackground(true);
        Frame();
        Assert.True(Installer.Container.Resolve<SaveSystem>().Flush());
    }

    public void Dispose()
    {
        Log.WarningSink = _warningSink;
        Log.ErrorSink = _errorSink;
        ButtonCollider.ResetShared();
        if (_ownsFolder)
            try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
