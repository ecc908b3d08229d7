/*
 * Plays the station's small windows in a running game, each test opening a window by a click or
 * through the window manager and then checking labels, money, parameters and panel state. Play
 * prepares the station and Listen swaps in a recorder for the short on-screen messages. Waiting is
 * counted in frames at sixty a second, so the figures passed to Frames stand for the delays being
 * tested. Some state is static, such as the text measure and the shared button state, and is reset
 * or put back around its use.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>The station's small windows on the shipped first station: profile, challenge, purchase, character and tips.</summary>
[Collection("Static")]
public sealed class SmallWindowsTests
{
    /// <summary>
    /// Keeps the messages in order, so a test can check both the wording and that nothing else was
    /// said.
    /// </summary>
    private sealed class Messages : ITextMessages
    {
        public readonly List<string> Shown = new();
        public void SpawnMessage(string text) => Shown.Add(text);
    }

    /// <summary>
    /// Records the actions routed to the tutorial together with their values. The other two members
    /// do nothing, so no tutorial script runs.
    /// </summary>
    private sealed class TutorialEvents : ITutorial
    {
        public readonly List<(GameEvents Event, object[] Values)> Seen = new();
        public void OnAction(GameEvents eventType, object[] parameters) => Seen.Add((eventType, parameters));
        public void InitSceneObjects() { }
        public void StartTutorial(int tutorialId, int stepId) { }
    }

    /// <summary>
    /// Returns a game standing at the station with its windows closed. The sixty frames let the
    /// closing finish, and the static button state is reset so that earlier clicks do not affect
    /// the test's own.
    /// </summary>
    private static GameRun Play(Action<ProjectSettings>? settings = null, string? folder = null)
    {
        var run = new GameRun(settings, folder: folder).Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Windows.CloseAllWindows();
        run.Frames(60);
        BaseButton.ResetShared();
        return run;
    }

    /// <summary>
    /// Must be called before the action under test, since messages shown earlier went to the
    /// previous receiver and are not in the list.
    /// </summary>
    private static Messages Listen(GameRun run)
    {
        var messages = new Messages();
        run.Windows.TextMessages = messages;
        return messages;
    }

    // ---------------------------------------------------------------- profile

    [Fact]
    public void TheAvatarOpensTheProfileWithTheAreaAndTheCopsOwned()
    {
        var run = Play();
        var panel = run.Windows.GetWindow<MainWindow>()!;
        var avatar = (MainWindowButton)panel.Elements.First(e => e.Type == GamePlayElement.MainWindowAvatarButton);
        avatar.Button!.SimulateClick();
        var profile = run.Windows.GetWindow<UserProfileWindow>()!;
        Assert.True(profile.IsShowing);
        // The cards come from the station's own container, which is why this is resolved only once
        // the game is in play.
        var cops = run.Levels.LevelContainer!.Resolve<CharacterCardsFactory>().Cards;
        var rooms = run.Levels.LevelContainer!.Resolve<RoomCardFactory>().Cards;
        Assert.Equal("1", profile.AreasClearedText!.Text);
        Assert.Equal("Cadet", profile.RankText!.Text);
        Assert.Equal("Harbor District", profile.CurrentAreaText!.Text);
        // A card counts as owned from level 1 and the total takes in the unowned ones, so three
        // owned of twelve would read "3 / 12". Rooms are counted in the same way.
        Assert.Equal($"{cops.Count(c => c.Level > 0)} / {cops.Count}", profile.CopsText!.Text);
        Assert.Equal($"{rooms.Count(c => c.Level > 0)} / {rooms.Count}", profile.RoomsText!.Text);
        Assert.True(panel.SlidAway);
    }

    // ---------------------------------------------------------------- leaving for the challenge

    [Fact]
    public void YesOnTheChallengeStandsTheStationStillAndLoadsTheMiniGameAFifthOfASecondLater()
    {
        var run = Play();
        var panel = run.Windows.GetWindow<MainWindow>()!;
        ((MainWindowButton)panel.Elements.First(e => e.Type == GamePlayElement.ChallengeButton)).Button!.SimulateClick();
        var window = run.Windows.GetWindow<LeaveLocationWindow>()!;
        Assert.True(window.IsShowing);
        Assert.Equal("Leave Harbor District for the challenge?", window.Text!.Text);
        var flags = run.Container.Resolve<GameFlags>();
        var gameParams = run.Container.Resolve<GameParamFactory>();
        // Taken away first so that its return below proves the mini-game start created it. A
        // parameter left from earlier would pass without proving anything.
        gameParams.Remove(GameParamOwnerType.GameSystem, GameParamType.TapPower);

        window.Yes!.SimulateClick();
        // The window closes at once, while the start of the mini-game waits for its delay.
        Assert.False(window.IsOpened);
        // Eleven frames are about 0.18 seconds, just short of the fifth of a second. The two
        // frames further down make thirteen, about 0.22 seconds, just past it.
        run.Frames(11);
        Assert.False(flags.Has(GameFlag.MiniGameIsRunning));
        Assert.Null(gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.TapPower));
        run.Frames(2);
        Assert.True(flags.Has(GameFlag.MiniGameIsRunning));
        Assert.NotNull(gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.TapPower));
        Assert.Equal(LoaderState.LoadingMiniGame, run.LoadingWindow.LoaderState);
        Assert.True(run.LoadingWindow.SceneObject.ActiveSelf);
        Assert.Equal("Preparing for the challenge", ((MiniGameLoadingWindows)run.LoadingWindow.CurrentLoader!).Text!.Text);
        // The flag and the loading screen come first and the scene changes later, so the test runs
        // on until the mini-game scene is really the current one.
        run.RunUntil(() => run.Levels.SceneName == LevelSystem.MiniGameSceneName);
    }

    [Theory]
    [InlineData("no mini-game row")]
    [InlineData("a row without stages")]
    [InlineData("no next station")]
    public void TheChallengeDoesNotOpenWhereItCouldNotRunOrLeadOn(string missing)
    {
        var run = Play();
        // The balance is edited in the running game, after the station was built, so the window
        // must look at it when asked to open.
        var balance = run.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
        // Each case breaks one condition and leaves the others whole: the station's mini-game row,
        // its stages, or the next station, which is level 2 here.
        switch (missing)
        {
            case "no mini-game row": balance.MiniGames.RemoveAll(r => r.Id == 1); break;
            case "a row without stages": balance.MiniGames.First(r => r.Id == 1).Stages.Clear(); break;
            default: balance.LevelConfigs.RemoveAll(r => r.Id == 2); break;
        }
        var messages = Listen(run);
        // A refusal gives null and one message, and leaves the main panel in place as no window
        // opened over it.
        Assert.Null(run.Windows.OpenWindow<LeaveLocationWindow>());
        Assert.Equal(new[] { "The challenge is not open here yet" }, messages.Shown);
        Assert.False(run.Windows.GetWindow<MainWindow>()!.SlidAway);
    }

    // ---------------------------------------------------------------- buying missing copies

    public enum BuyPath { Bought, ShortThenClosed, Closed }

    /// <summary>
    /// Covers the three ways out of the window. With 100 against a price of 40 the purchase goes
    /// through. With 10 it is refused and the window must then be closed. Closing without a click
    /// reports false even though the money was there.
    /// </summary>
    [Theory]
    [InlineData(BuyPath.Bought, 100, true)]
    [InlineData(BuyPath.ShortThenClosed, 10, false)]
    [InlineData(BuyPath.Closed, 100, false)]
    public void EachOpeningOfTheBuyWindowReportsOneResult(BuyPath path, int hard, bool result)
    {
        var run = Play();
        var currency = run.Container.Resolve<GlobalCurrencySystem>();
        currency.Hard.SetValue(hard);
        var messages = Listen(run);
        var window = run.Windows.OpenWindow<BuyResourcesWindow>("Tokens", "RoomCards", 3, 0, 40)!;
        Assert.NotNull(window);
        // The second amount is zero, so its icon is left out, but the five separating spaces after
        // the first one remain.
        Assert.Equal("<sprite name=Tokens><size=85>3</size>     ", window.Text2!.Text);
        Assert.Equal("<sprite name=Hard>40", window.BuyButton!.Texts[0].Text);
        var results = new List<bool>();
        var firstOnly = new List<bool>();
        Action<bool>? leaving = null;
        // This handler unsubscribes itself while the event is being raised. The variable is
        // declared beforehand because the lambda refers to it. The window has to cope with its
        // list of listeners changing and still tell the other one.
        leaving = v =>
        {
            firstOnly.Add(v);
            window.OnBuyResources -= leaving;
        };
        window.OnBuyResources += results.Add;
        window.OnBuyResources += leaving;

        if (path != BuyPath.Closed) window.BuyButton.SimulateClick();
        if (path == BuyPath.ShortThenClosed)
        {
            // A refused purchase is not yet a result: nothing is reported, the window stays open
            // and the money is untouched. The false comes only with the closing.
            Assert.Empty(results);
            Assert.True(window.IsOpened);
            Assert.Equal(new[] { "Not enough diamonds" }, messages.Shown);
            Assert.Equal(10f, currency.Hard.Value);
        }
        if (path != BuyPath.Bought) window.Close();
        run.Frames(30);
        // Closes a window that is already closed, on every path. The single result checked below
        // shows that this reports nothing more.
        window.Close();

        Assert.False(window.IsOpened);
        Assert.Equal(new[] { result }, results);
        Assert.Equal(new[] { result }, firstOnly);
        // Forty is the price given at opening, so the successful row ends with 100 - 40 = 60 and
        // the other two keep what they had.
        Assert.Equal(path == BuyPath.Bought ? hard - 40 : hard, currency.Hard.Value);
        // Naming results.Add again makes a new delegate, but delegates compare by target and
        // method, so this removes the one added earlier.
        window.OnBuyResources -= results.Add;
    }

    [Fact]
    public void TheBuyWindowWithoutAnOfferStaysClosed()
    {
        var run = Play();
        Assert.Null(run.Windows.OpenWindow<BuyResourcesWindow>());
        // Two names and one amount are still no offer, so the window refuses just as it does with
        // no arguments.
        Assert.Null(run.Windows.OpenWindow<BuyResourcesWindow>("Tokens", "RoomCards", 3));
        // A complete offer opens, and with both amounts above zero both icons appear, parted by
        // the five spaces.
        Assert.Equal("<sprite name=Tokens><size=85>2</size>     <sprite name=RoomCards><size=85>5</size>",
            run.Windows.OpenWindow<BuyResourcesWindow>("Tokens", "RoomCards", 2, 5, 9)!.Text2!.Text);
    }

    // ---------------------------------------------------------------- choosing the officer

    [Theory]
    [InlineData(1, "Character1Icon", CharacterSkin.CopMan)]
    [InlineData(2, "Character2Icon", CharacterSkin.CopWoman)]
    public void TheChosenOfficerIsKeptShownOnThePanelAndToldToTheTutorial(int character, string avatar, CharacterSkin skin)
    {
        // A folder of its own, shared by the two games of this test, so the second one reads only
        // what the first one saved.
        var folder = Path.Combine(Path.GetTempPath(), "character-tests", Guid.NewGuid().ToString("N"));
        var run = Play(s => s.Saves = true, folder);
        var tutorial = new TutorialEvents();
        // The router delivers to a tutorial only while the switch is on; the game ran without its script.
        run.Settings.Tutorial = true;
        // Creating the provider is enough to route the game's events to the recorder, so the
        // object itself is not kept.
        _ = new AppEventProvider(run.Settings, tutorial: tutorial);
        var window = run.Windows.OpenWindow<ChooseCharacterWindow>()!;
        Assert.Equal(1, window.Current);
        Assert.True(window.Mark1!.ActiveSelf);
        Assert.False(window.Mark2!.ActiveSelf);
        // The second officer is picked first in both rows. The row for officer 1 thereby also
        // tests changing back, where a click on the officer already marked would show little.
        window.Character2Button!.SimulateClick();
        Assert.True(window.Mark2.ActiveSelf);
        Assert.False(window.Mark1.ActiveSelf);
        if (character == 1) window.Character1Button!.SimulateClick();
        window.ContinueButton!.SimulateClick();

        var gameParams = run.Container.Resolve<GameParamFactory>();
        // The choice is kept under two parameters, type and avatar, and both must hold the same
        // number.
        Assert.Equal(character, gameParams.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType));
        Assert.Equal(character, gameParams.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterAvatar));
        Assert.Equal(avatar, run.Windows.GetWindow<MainWindow>()!.Avatar!.Sprite);
        // Exactly one event, however many times the selection moved, so the tutorial hears of the
        // final choice and not of each click on an officer.
        var chosen = Assert.Single(tutorial.Seen, e => e.Event == GameEvents.ChosenCharacterSkin);
        Assert.Equal(new object[] { skin }, chosen.Values);
        Assert.False(window.IsOpened);
        run.Container.Resolve<SaveSystem>().Save();

        var again = Play(s => s.Saves = true, folder);
        var kept = again.Container.Resolve<GameParamFactory>();
        Assert.Equal(character, kept.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType));
        // The panel of the second game shows the portrait from the save alone, as nobody chose an
        // officer in that game.
        Assert.Equal(avatar, again.Windows.GetWindow<MainWindow>()!.Avatar!.Sprite);
    }

    // ---------------------------------------------------------------- tips

    private sealed class FixedWidths : ITextMeasure
    {
        /// <summary>
        /// Fixed widths make the bubble's size independent of any font: 500 for a text starting
        /// with "wide" and 380 for the rest.
        /// </summary>
        public float Width(string text, float fontSize) => text.StartsWith("wide", StringComparison.Ordinal) ? 500f : 380f;
    }

    [Fact]
    public void ATipStaysThreeSecondsAfterItsLastCallAndWidensOnlyForALongText()
    {
        var run = Play();
        var tips = run.Windows.GetWindow<TipsWindow>()!;
        var target = run.Windows.GetWindow<MainWindow>()!.Avatar!.SceneObject.GetComponent<RectTransform>()!;
        // The measure is static and shared by every text, so it is remembered here and put back in
        // the finally block even when an assertion fails.
        var before = UiText.Measure;
        UiText.Measure = new FixedWidths();
        try
        {
            var defaultWidth = tips.TextBg!.SizeDelta.X;
            // The text holds a backslash and an n as two characters. The tip has to turn them into
            // a real line break, as the next text check shows.
            tips.ShowText("short\\nline", target, TipsPosition.Down);
            Assert.True(tips.IsTipShown);
            Assert.Equal("short\nline", tips.Text!.Text);
            Assert.Equal(defaultWidth, tips.TextBg.SizeDelta.X);
            run.Frames(120);
            tips.ShowText("wide text", target, TipsPosition.Down);
            // The measured 500 plus 40 of padding. The short text at 380 kept the default width.
            Assert.Equal(540f, tips.TextBg.SizeDelta.X);
            // By now 270 frames, 4.5 seconds, have passed since the first call but only 2.5 since
            // the second, so the tip still stands only because the second call restarted its time.
            // Forty more frames make about 3.2 seconds and end it.
            run.Frames(150);
            Assert.True(tips.IsTipShown);
            run.Frames(40);
            Assert.False(tips.IsTipShown);
            // Unlike the other windows, a tip does not push the main panel away.
            Assert.False(run.Windows.GetWindow<MainWindow>()!.SlidAway);
        }
        finally
        {
            UiText.Measure = before;
        }
    }

    /// <summary>
    /// The first pair is the direction, multiplied by the target's size, and the second is the
    /// bubble's pivot on the facing side. For Left and a target of 90 by 60 the bubble is placed at
    /// (-90, 0) with pivot (1, 0.5), so it extends to the left from there and does not cover the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(TipsPosition.Left, -1f, 0f, 1f, 0.5f)]
    [InlineData(TipsPosition.Right, 1f, 0f, 0f, 0.5f)]
    [InlineData(TipsPosition.Up, 0f, 1f, 0.5f, 0f)]
    [InlineData(TipsPosition.Down, 0f, -1f, 0.5f, 1f)]
    public void ATipStandsOnTheSideAskedForAndGrowsIn(TipsPosition side, float x, float y, float pivotX, float pivotY)
    {
        var run = Play();
        var tips = run.Windows.GetWindow<TipsWindow>()!;
        var ui = run.Levels.SceneRoot!.GetComponentInChildren<LevelUI>(true)!.SceneObject;
        // The target stands off the middle of the screen, so a tip that stayed at the centre would
        // fail the position check at the end.
        var target = new SceneObject("Target", ui).AddComponent<RectTransform>()
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(-120f, 40f), new Vector2(90f, 60f));
        tips.ShowText("a tip", target, side);
        var size = target.Size;
        Assert.Equal(new Vector2(x * size.X, y * size.Y), tips.TextBg!.AnchoredPosition);
        Assert.Equal(new Vector2(pivotX, pivotY), tips.TextBg.Pivot);
        // The tip appears at half size in the frame it is asked for and reaches full size within
        // the next twenty frames, a third of a second.
        Assert.Equal(0.5f, tips.TextContainer!.SceneObject.LocalScale.X, 3);
        run.Frames(20);
        Assert.Equal(1f, tips.TextContainer.SceneObject.LocalScale.X, 3);
        // The bubble stands where its target is on screen.
        var at = tips.TextContainer.GetScreenPivot();
        var centre = target.GetScreenRect().Center;
        // Compared in screen coordinates, because the tip and its target have different parents
        // and their local positions cannot be compared directly. One decimal allows for rounding.
        Assert.Equal(centre.X, at.X, 1);
        Assert.Equal(centre.Y, at.Y, 1);
    }

    /// <summary>
    /// Tips above and below are centred on their target, so one over a target at the left or right
    /// edge would hang partly off the screen unless it is moved inwards.
    /// </summary>
    [Theory]
    [InlineData(0f, TipsPosition.Up)]
    [InlineData(1f, TipsPosition.Down)]
    public void ATipAboveOrBelowSomethingAtTheScreensEdgeStaysOnScreen(float edge, TipsPosition side)
    {
        var run = Play();
        var tips = run.Windows.GetWindow<TipsWindow>()!;
        var ui = run.Levels.SceneRoot!.GetComponentInChildren<LevelUI>(true)!.SceneObject;
        var target = new SceneObject("EdgeTarget", ui).AddComponent<RectTransform>()
            .Anchor(new Vector2(edge, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        tips.ShowText("a tip", target, side);
        run.Frames(30);
        var canvas = ui.GetComponent<UiCanvas>()!;
        var bubble = tips.TextBg!.GetScreenRect();
        // The margin is in canvas units while the bubble's rectangle is in screen pixels, hence
        // the scale factor. Half a pixel is allowed for rounding. Only one limit matters on each
        // side, so the other end is left open.
        Assert.InRange(bubble.X, TipsWindow.EdgeMargin * canvas.ScaleFactor - 0.5f, float.MaxValue);
        Assert.InRange(bubble.XMax, float.MinValue, canvas.ScreenWidth - TipsWindow.EdgeMargin * canvas.ScaleFactor + 0.5f);
    }

    [Fact]
    public void TappingAnIdleRoomsIconExplainsItAboveTheBubbleForThreeSeconds()
    {
        var run = Play();
        // The collider lock is static as well, and it is cleared so that the click below is not
        // refused because of an earlier one.
        ButtonCollider.ResetShared();
        // The first room's bubble says no prisoner waits, as its cycle does when the queue is empty.
        var idle = run.Levels.LevelContainer!.Resolve<ClickerRoomBubbleFactory>().Bubbles[0];
        idle.ShowResourceBubble(ClickerRoomBubbleView.NoPrisonerInfo);
        var tips = run.Windows.GetWindow<TipsWindow>()!;
        Assert.False(tips.IsTipShown);
        // Clicks the collider directly, so the test does not depend on where the camera puts the
        // icon.
        idle.ResourceInfoButton!.ClickCollider();
        Assert.True(tips.IsTipShown);
        var expected = run.Container.Resolve<Localization>().Get(idle.CurrentResourceInfo!.KeyLocalize.ToUpperInvariant());
        Assert.Equal(expected, tips.Text!.Text);
        // The equality above would also hold if the key had no text and came back unchanged, so
        // this makes sure that real words are shown.
        Assert.NotEqual(idle.CurrentResourceInfo.KeyLocalize.ToUpperInvariant(), expected);
        // This pivot, the middle of the lower edge, is the one a tip has when placed above its
        // target.
        Assert.Equal(new Vector2(0.5f, 0f), tips.TextBg!.Pivot);
        // 170 frames are about 2.8 seconds and the twenty after them pass three, so the two checks
        // stand on either side of the closing time.
        run.Frames(170);
        Assert.True(tips.IsTipShown);
        run.Frames(20);
        Assert.False(tips.IsTipShown);
    }
}
