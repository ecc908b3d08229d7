/*
 * Plays the shipped game from an empty data folder to its first station, closes it and starts it
 * again to prove that the save carries over. ShippedGame wraps one run: its constructor loads the
 * main scene and installs the project, RunUntilPlay steps frames until the loader is through, and
 * Close must come before a second run reads the same folder.
 */
namespace Game.Tests.Core;

/// <summary>
/// The game as it ships, frame by frame without a window: the real project installer on the shipped data,
/// the host's stand-in services, a data folder of its own.
/// </summary>
// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class GameStartToPlayTests
{
    private sealed class ShippedGame
    {
        public readonly FrameDriver Driver = new();
        public readonly ProjectInstaller Installer;
        public readonly string Folder;

        public ShippedGame(string folder)
        {
            Folder = folder;
            Assert.True(GameScenes.LoadMainScene(Driver.World));
            // No bindings are passed, so the installer falls back on its default table.
            Installer = new ProjectInstaller(Driver, new AppPaths(folder), invokeQueue: new InvokeQueue(),
                platform: TestPlatform.In(folder), records: TestPlatform.Records());
            Installer.Install();
        }

        public LevelSystem Levels => Installer.Container.Resolve<LevelSystem>();
        /// <summary>
        /// Valid once a level is loaded; call RunUntilPlay first.
        /// </summary>
        public DiContainer Level => Levels.LevelContainer!;

        public void RunUntilPlay()
        {
            // At most 2000 frames, about 33 seconds of game time; the assert then turns a stuck
            // loader into a failure.
            for (int i = 0; i < 2000 && Installer.Game.State != GameSystem.GameState.Play; i++)
                Driver.RunFrame(1f / 60f);
            Assert.Equal(GameSystem.GameState.Play, Installer.Game.State);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Driver.RunFrame(1f / 60f);
        }

        public void Close()
        {
            // Goes to the background as a closing app would, gives that one frame to take effect,
            // then requires Flush to report success before the files are looked at.
            Driver.SetInBackground(true);
            Frames(1);
            Assert.True(Installer.Container.Resolve<SaveSystem>().Flush());
        }
    }

    [Fact]
    public void The_shipped_game_starts_its_first_station_with_the_level_systems_and_keeps_it_across_runs()
    {
        // A fresh name per run, so no earlier save can turn the first start into a continued one.
        var folder = Path.Combine(Path.GetTempPath(), "start-to-play", Guid.NewGuid().ToString("N"));
        var first = new ShippedGame(folder);
        first.RunUntilPlay();

        Assert.Equal("Station1", first.Levels.SceneName);
        var level = first.Level;
        Assert.NotNull(level.TryResolve<CurrencySystem>());
        Assert.IsType<LevelSaveSystem>(level.TryResolve<ISaveSystem>());
        Assert.IsType<MathSystem>(level.TryResolve<IMath>());
        Assert.NotNull(level.TryResolve<GamePauseSystem>());
        Assert.Contains(level.ResolveAll<IResetGameLogic>(), s => s is AppEventProvider);

        // The heads-up currency bar shows the station's money and follows it.
        var bar = first.Installer.Container.Resolve<WindowsSystem>().GetWindow<CurrencyWindow>()!;
        Assert.True(bar.IsOpened);
        var cash = level.Resolve<CurrencySystem>();
        Assert.Equal(PrettyPrint.ToFormattedString(cash.GetCurrencyValue(GameParamType.Soft)), bar.SoftText!.Text);
        cash.AddCurrency(GameParamType.Soft, 1000f, GetRewardPlace.None);
        // Read right after AddCurrency with no frame between, so the bar has to follow the change
        // at once.
        Assert.Equal(PrettyPrint.ToFormattedString(cash.GetCurrencyValue(GameParamType.Soft)), bar.SoftText.Text);
        // Taken before the 240 frames below, about four seconds, so the final comparison also
        // requires that the balance stays put while the station runs.
        float saved = cash.GetCurrencyValue(GameParamType.Soft);

        first.Frames(240);
        first.Close();
        Assert.True(File.Exists(Path.Combine(folder, SaveSystem.MAIN_FILE_NAME)));
        Assert.True(File.Exists(Path.Combine(folder, LevelSaveSystem.LEVEL_FILE_NAME)));

        // A new driver, world and container; the folder is what the test hands from one run to the
        // other.
        var second = new ShippedGame(folder);
        second.RunUntilPlay();
        Assert.True(second.Level.Resolve<LevelSaveSystem>().IsSave);
        Assert.Equal(saved, second.Level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft));
    }
}
