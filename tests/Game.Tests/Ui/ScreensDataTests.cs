/*
 * Checks the shipped data without starting a game. The text and resource tests read through one
 * shared source over the Data folder. The scene tests load the main scene or a station file into a
 * new SceneWorld and inspect the components found there, with no frame run. A failure here
 * therefore points at a data file, or at a class and its data no longer matching, rather than at
 * timing or play.
 */
using Game.Components.Loader;

namespace Game.Tests.Ui;

/// <summary>The shipped words, pictures and loader views the screens over the station stand on.</summary>
[Collection("Static")]
public sealed class ScreensDataTests
{
    /// <summary>
    /// Built from the test binary's own folder, so the tests find the data whatever directory they
    /// are started from.
    /// </summary>
    private static readonly FileConfigSource Source = new(Path.Combine(AppContext.BaseDirectory, "Data"));

    // Tokens the sheet once only restated, and the new ones: each needs a text of its own.
    private static readonly string[] RestatedTokens =
    {
        "UNLOCK_IN_CITY", "LEAVE_LOCATION_TEXT", "DO_IT", "CHALLENGE_UNAVAILABLE", "CHARACTER1", "CHARACTER1_1",
        "CHOOSE_CHARACTER_TITLE", "RATE_GAME_TITLE", "RATE_GAME_TEXT", "RATE_GAME", "RATE_GAMES", "BUY_CARD_TITLE",
        "BUY_CARD_TEXT", "LOADING_FAILED", "NO_PRISONERS", "EXIT_FULL",
    };

    // Tokens whose plain words are their text ("Loading" for LOADING): they need only to be there.
    private static readonly string[] ScreenTokens =
    {
        "LOADING", "HEADING_TO_THE_POLICE_STATION", "PREPARING_FOR_THE_CHALLENGE", "LEAVE_LOCATION_TEXT1",
        "LEAVE_LOCATION_TEXT2", "HARD_NOT_ENOUGH",
    };

    /// <summary>
    /// Two checks of different strength. Every token must give something other than itself, and the
    /// restated ones must also differ from their own words written plainly.
    /// </summary>
    [Fact]
    public void EveryScreenTokenHasARealText()
    {
        var loc = Localization.Load(Source);
        loc.Initialize();
        foreach (var token in ScreenTokens.Concat(RestatedTokens)) Assert.NotEqual(token, loc.Get(token));
        // Spaces and underscores are dropped and case is ignored before comparing. A text "Rate
        // game" for RATE_GAME becomes "Rategame" against "RATEGAME" and fails, though it passed
        // the loop above. The token is the failure message, so the log names the culprit.
        foreach (var token in RestatedTokens)
            Assert.False(string.Equals(loc.Get(token).Replace(" ", ""), token.Replace("_", ""), StringComparison.OrdinalIgnoreCase), token);
        // A reworded text could pass both loops and still have lost its %1 marker, so the two
        // texts that carry one are checked separately.
        Assert.Contains("%1", loc.Get("LEAVE_LOCATION_TEXT"));
        Assert.Contains("%1", loc.Get("UNLOCK_IN_CITY"));
    }

    [Fact]
    public void TheAvatarsAndTheGreyMaterialAreShipped()
    {
        var resources = GameResources.Load(Source);
        // The sprite name is the key set between "Character" and "Icon", so "1_1" must give
        // "Character1_1Icon". The keys are strings because that one is not a number.
        foreach (var key in new[] { "1", "1_1", "2" })
            Assert.Equal("Character" + key + "Icon", resources.GetAvatarIconSprite(key));
        Assert.NotNull(resources.GetGrayscaleMaterial());
        Assert.NotEmpty(resources.LoadingTexts);
    }

    [Fact]
    public void TheMainSceneHasALoaderViewForEveryLoadingAndTheAppWindows()
    {
        var world = new SceneWorld();
        Assert.True(GameScenes.LoadMainScene(world));
        var screen = world.MainScene.FindFirst<LoadingWindow>(true)!;
        var views = new List<WindowLoader>();
        screen.GetComponentsInChildren(true, views);
        // Walks the enum rather than a fixed list, so a new loader state without a view fails
        // here. Two views for one state fail as well, since Assert.Single accepts exactly one
        // match.
        foreach (var state in Enum.GetValues<LoaderState>())
            Assert.Single(views, v => v.State == state);
        Assert.IsType<GameLoadingWindow>(views.Single(v => v.State == LoaderState.GameLoading));
        // The mini-game and level loadings share a view class and are told apart by state and
        // direction: right for the mini-game, left for the level.
        Assert.Equal(CarMoveDirection.Right, views.OfType<MiniGameLoadingWindows>().Single(v => v.State == LoaderState.LoadingMiniGame).MoveDirection);
        Assert.Equal(CarMoveDirection.Left, views.OfType<MiniGameLoadingWindows>().Single(v => v.State == LoaderState.LevelLoading).MoveDirection);
        Assert.NotNull(screen.Label);
        var windows = new List<BaseWindow>();
        world.MainScene.FirstRoot!.GetComponentsInChildren(true, windows);
        // Compares exact types, so a subclass would not count as the window itself.
        foreach (var type in new[] { typeof(GameSettingsWindow), typeof(RateGameWindow), typeof(CheatsWindow) })
            Assert.Single(windows, w => w.GetType() == type);
    }

    [Theory]
    [InlineData("Station1")]
    [InlineData("Station2")]
    [InlineData("Station3")]
    public void EveryStationShipsItsSmallWindowsWholeAndTheTipOverThem(string station)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Levels", station + ".json");
        var data = new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), station);
        // Checked before the scene is activated, so a broken file is reported as such and not as a
        // missing window further down.
        Assert.False(data.Failed);
        var ui = data.Activate(new SceneWorld()).FindFirst<LevelUI>(true)!.SceneObject;
        // Takes only direct children of the LevelUI object that carry a window, in child order.
        // The tips check below relies on that order, and a window nested deeper would not be
        // found.
        var windows = ui.Children.Select(c => c.GetComponent<BaseWindow>()).Where(w => w != null).ToList();
        var profile = windows.OfType<UserProfileWindow>().Single();
        Assert.All(new[] { profile.AreasClearedText, profile.RankText, profile.CurrentAreaText, profile.CopsText, profile.RoomsText },
            Assert.NotNull);
        Assert.NotNull(windows.OfType<LeaveLocationWindow>().Single().Yes);
        var buy = windows.OfType<BuyResourcesWindow>().Single();
        Assert.NotNull(buy.BuyButton);
        Assert.NotNull(buy.Text2);
        var choose = windows.OfType<ChooseCharacterWindow>().Single();
        Assert.All(new object?[] { choose.Character1Button, choose.Character2Button, choose.ContinueButton, choose.Mark1, choose.Mark2 },
            Assert.NotNull);
        var task = windows.OfType<NewTaskWindow>().Single();
        Assert.NotNull(task.OkButton);
        Assert.NotNull(task.TaskIcon);
        // The tip is drawn last, over every other window of the station.
        var tips = Assert.IsType<TipsWindow>(windows[^1]);
        Assert.NotNull(tips.TextContainer);
        Assert.NotNull(tips.TextBg);
        Assert.NotNull(tips.Text);
        // The tip timing tests count frames against these three seconds, so changing this value in
        // a scene file means changing them too.
        Assert.Equal(3f, tips.TimeClose);
        // Every panel button's window is one the station has.
        var names = windows.Select(w => w!.GetType().Name).ToHashSet();
        // The button map gives a window's class name as a string, which the compiler cannot check.
        // Renaming a window class without its entry in the map fails here.
        foreach (var type in new[] { GamePlayElement.ChallengeButton, GamePlayElement.MainWindowAvatarButton })
            Assert.Contains(MainWindowButton.WindowClassFor(type)!, names);
    }
}
