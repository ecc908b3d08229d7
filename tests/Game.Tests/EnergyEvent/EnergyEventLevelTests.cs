/*
 * Plays the energy event from start to play and checks the walk of the officer, the bubbles and
 * prices, the currency bar, the main panel and what reaches the save files. EventRun wraps a
 * ShippedStation started with the event option, runs frames until the event scene is in play and
 * gives the tests short ways to its points, bubbles and windows. A test then taps or sets amounts,
 * lets game time pass and reads the state back. Tests about saves start several games one after
 * another on one folder. The class sits in the "Static" collection, whose tests do not run in
 * parallel, because each station replaces the static log sinks and resets shared button state.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.EnergyEvent;

/// <summary>
/// The shipped energy event as a player gets it with the event start option: the real loading chain, the
/// shipped scene and balance, taps through the real input path on the bubbles the player sees.
/// </summary>
[Collection("Static")]
public class EnergyEventLevelTests
{
    private static readonly StartOptions Event = new() { EnergyEvent = true };

    private sealed class EventRun
    {
        public readonly ShippedStation Game;

        /// <param name="onLoaded">Runs once the scene is in, before its game logic starts.</param>
        public EventRun(string? folder = null, ProjectRecords? records = null, Action<SceneObject>? onLoaded = null)
        {
            Game = new ShippedStation(folder: folder, start: Event, records: records);
            var levels = Game.Container.Resolve<LevelSystem>();
            // The station's constructor installs the game but runs no frame, and the handler goes
            // in before the first one, so it is there when the scene loads.
            if (onLoaded != null) levels.OnLoadedLevel += () => onLoaded(levels.SceneRoot!);
            // The scene name is checked along with the state, so that play reached in any other
            // scene does not end the wait.
            Game.RunUntil(() => Game.Installer.Game.State == GameSystem.GameState.Play
                && Game.Container.Resolve<LevelSystem>().SceneName == LevelSystem.EnergyEventSceneName,
                what: "the event never reached play");
            Game.Frames(2);
        }

        public DiContainer Level => Game.Level;
        public EnergyEventPointFactory Points => Level.Resolve<EnergyEventPointFactory>();
        public EnergyEventPointBubbleFactory Bubbles => Level.Resolve<EnergyEventPointBubbleFactory>();
        public EnergyEventCharacterBehaviour Officer => Level.Resolve<EnergyEventCharacterController>().Behaviour!;
        public EnergyEventCurrencyWindow Bar => Game.Windows.GetWindow<EnergyEventCurrencyWindow>()!;

        /// <summary>
        /// Ids repeat between ways, so only way and id together name a point. Single throws when no
        /// point or more than one matches, which makes a wrong pair fail here and not in a later
        /// assertion.
        /// </summary>
        public EnergyEventPoint Point(int way, int id) => Points.All.Single(p => p.WayId == way && p.Id == id);

        /// <summary>
        /// The pairs come in the factory's own order, so tests that expect more than one shown
        /// point sort them before comparing.
        /// </summary>
        public IEnumerable<(int, int)> Shown => Points.All.Where(p => p.IsShown).Select(p => (p.WayId, p.Id));

        /// <summary>
        /// Throws once the point's bubble has been taken away, so a test that needs the bubble
        /// after a tap must fetch it before.
        /// </summary>
        public EnergyEventPointBubbleView BubbleOf(EnergyEventPoint point) => Bubbles.Bubbles.Single(b => b.Point == point);

        /// <summary>A player's tap on the bubble over the point, where it shows on the screen.</summary>
        public void TapBubble(int way, int id) => Game.Tap(BubbleOf(Point(way, id)).SceneObject.Position);

        public GameParam Param(GameParamType type) =>
            Game.Container.Resolve<GameParamFactory>().GetParam(GameParamOwnerType.CurrencySystem, type)!;
    }

    [Fact]
    public void Tapped_bubbles_walk_the_officer_along_the_way_one_point_at_a_time()
    {
        var run = new EventRun();
        Assert.Equal(new[] { (0, 1) }, run.Shown);
        // Kept from before the tap, because the lookup by point no longer finds this bubble
        // afterwards.
        var first = run.BubbleOf(run.Point(0, 1));
        Assert.Single(run.Bubbles.Bubbles);
        Assert.Equal("<sprite name=Energy>3", first.PriceText);

        run.TapBubble(0, 1);

        Assert.Equal(EnergyEventCharacterBehaviour.LogicState.Action, run.Officer.Step);
        Assert.Same(run.Point(0, 1), run.Officer.Target);
        var stand = run.Point(0, 1).CharacterPoint!.SceneObject.Position;
        // A tap lasts ten frames, about 0.17 s, and the officer already stands on the point when
        // it returns. The action time checked below is therefore spent at the point and not on the
        // way to it.
        Assert.True(Vector3.Distance(stand, run.Officer.Character.Position) < 0.01f, $"the officer is at {run.Officer.Character.Position}, not on the point at {stand}");
        // The tapped bubble went back to the pool at once; the point stays until the action is over.
        Assert.Empty(run.Bubbles.Bubbles);
        Assert.False(first.SceneObject.ActiveSelf);
        // The free count is back at the pool's initial size, so the bubble was returned and the
        // pool had not grown.
        Assert.Equal(EnergyEventPointBubbleView.Pool.InitialCount, run.Bubbles.Pool.FreeCount);
        Assert.Equal(new[] { (0, 1) }, run.Shown);

        // The action began during the tap, so up to about 0.17 s of it has passed already.
        // Stopping 0.4 s short leaves more than 0.2 s to go, and the 0.5 s that follow carry the
        // run at least 0.1 s past the end.
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime - 0.4f);
        Assert.Equal(EnergyEventCharacterBehaviour.LogicState.Action, run.Officer.Step);
        run.Game.Seconds(0.5f);

        Assert.Equal(EnergyEventCharacterBehaviour.LogicState.Idle, run.Officer.Step);
        Assert.True(Vector3.Distance(stand, run.Officer.Character.Position) < 0.01f, "the officer left the point he worked at");
        Assert.Equal(new[] { (0, 2), (0, 3) }, run.Shown.Order());
        Assert.Equal(new[] { 2, 3 }, run.Bubbles.Bubbles.Select(b => b.Point!.Id).Order());
        Assert.Equal("<sprite name=Energy>2", run.BubbleOf(run.Point(0, 2)).PriceText);

        // The way branches: both branches stay open while the officer works one of them.
        run.TapBubble(0, 2);
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime + 0.1f);
        // Finishing point 2 takes it off the map and opens 4, while 3 stays from the step before.
        Assert.Equal(new[] { (0, 3), (0, 4) }, run.Shown.Order());
        run.TapBubble(0, 3);
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime + 0.1f);
        Assert.Equal(new[] { (0, 4), (0, 5) }, run.Shown.Order());
        Assert.Equal(2, run.Bubbles.Bubbles.Count);
        // Way 1 opens after its point 0, which the start never asks for.
        Assert.False(run.Point(1, 1).IsShown);
    }

    [Fact]
    public void A_tap_while_the_officer_is_at_work_changes_nothing_and_each_point_unlocks_once()
    {
        var run = new EventRun();
        run.TapBubble(0, 1);
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime + 0.1f);

        run.TapBubble(0, 2);
        run.Game.Seconds(1f);
        // Held so that the checks below can tell this very bubble from a new one spawned for the
        // same point.
        var other = run.BubbleOf(run.Point(0, 3));
        run.TapBubble(0, 3);

        Assert.Same(run.Point(0, 2), run.Officer.Target);
        Assert.Equal(EnergyEventCharacterBehaviour.LogicState.Action, run.Officer.Step);
        Assert.Contains(other, run.Bubbles.Bubbles);
        // The first action still takes its full time, not cut short by the second tap.
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime - 1.4f);
        Assert.True(run.Point(0, 2).IsShown);
        // Two taps, the one second between them and the wait above come to just under the action
        // time, so point 2 is still shown. After 0.6 s more the first action is over, but an
        // action restarted by the second tap would still have more than half a second left, so the
        // idle check tells the two apart.
        run.Game.Seconds(0.6f);

        Assert.Equal(EnergyEventCharacterBehaviour.LogicState.Idle, run.Officer.Step);
        Assert.Equal(new[] { (0, 3), (0, 4) }, run.Shown.Order());
        Assert.Equal(new[] { 3, 4 }, run.Bubbles.Bubbles.Select(b => b.Point!.Id).Order());
        Assert.Same(other, run.BubbleOf(run.Point(0, 3)));

        // Asking for the first points again gives no second bubble to a point that has one.
        run.Points.InitStartPoints();
        run.Points.InitStartPoints();
        // Point 1 gets a bubble again although it was worked already, because the call asks for
        // the start points whatever has been done. Points 3 and 4 keep theirs, and the second call
        // adds nothing.
        Assert.Equal(new[] { 1, 3, 4 }, run.Bubbles.Bubbles.Select(b => b.Point!.Id).Order());
    }

    /// <summary>
    /// Each row gives a point type, whether the point carries an anchor, the anchor's offset and
    /// the price text expected for the type. The first row has no anchor, so its zero offset means
    /// the bubble sits right on the point.
    /// </summary>
    [Theory]
    [InlineData(EnergyEventPointType.Large, false, 0f, 0f, 0f, "<sprite name=Energy>3")]
    [InlineData(EnergyEventPointType.Medium, true, 0f, 0f, 1.3f, "<sprite name=Energy>2")]
    [InlineData(EnergyEventPointType.Small, true, 0.5f, 1f, -0.7f, "<sprite name=Energy>1")]
    public void A_bubble_sits_over_its_point_at_scale_one_and_states_its_price(
        EnergyEventPointType type, bool anchored, float x, float y, float z, string price)
    {
        var run = new EventRun();
        var root = run.Game.Container.Resolve<LevelSystem>().SceneRoot!;
        var o = new SceneObject("TestPoint", root) { Position = new Vector3(2f, 0f, -1f) };
        var point = o.AddComponent<EnergyEventPoint>();
        point.Setup(0, 99, 98, type, null);
        if (anchored) o.AddComponent<CustomProgressBarAnchor>().Anchor = new Vector3(x, y, z);
        var balance = (EnergyEventBalance)run.Game.Container.Resolve<GameBalanceConfigs>().GetBalanceByType(TableType.EnergyEventBalance)!;
        // The point is made after the event has started, so the test gives it its balance row by
        // hand. The price checked below thus comes from the shipped balance for this type.
        point.SetConfig(balance.GetPoint(type, EnergyEventPointClass.None)!);

        var bubble = run.Bubbles.SpawnBubble(point);

        // The expected place is the point's position plus the anchor: for the Small row (2, 0, -1)
        // plus (0.5, 1, -0.7) gives (2.5, 1, -1.7).
        Assert.True(Vector3.Distance(new Vector3(2f + x, y, -1f + z), bubble.SceneObject.Position) < 0.001f,
            $"the bubble is at {bubble.SceneObject.Position}");
        Assert.Equal(Vector3.One, bubble.SceneObject.LocalScale);
        Assert.Equal(price, bubble.PriceText);
        Assert.Same(root.GetComponentInChildren<WorldSpaceCanvas>(true)!.SceneObject, bubble.SceneObject.Parent);
        Assert.Contains(bubble, run.Bubbles.Bubbles);
    }

    [Fact]
    public void Every_entry_starts_over_at_0_of_100_energy_with_the_first_points_and_the_bar_follows_the_amounts()
    {
        // Both games get this folder, so the second one starts on what the first one saved.
        var folder = Path.Combine(Path.GetTempPath(), "energy-event", Guid.NewGuid().ToString("N"));
        var first = new EventRun(folder);
        first.TapBubble(0, 1);
        first.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime + 0.1f);
        first.Param(GameParamType.Energy).SetValue(40f, true);
        first.Param(GameParamType.EnergyCap).SetValue(150f, true);
        // No frame runs between setting the amounts and reading the text, so the bar must follow
        // the change itself and not a per-frame refresh.
        Assert.Equal("40/150", first.Bar.EnergyText!.Text);
        first.Game.Container.Resolve<SaveSystem>().Save();
        // The save has to be on disk before the second game starts; otherwise that game would find
        // no leftover 40 of 150 and the reset would go untested.
        Assert.True(first.Game.Container.Resolve<SaveStorage>().FlushAll());

        var again = new EventRun(folder);

        Assert.Equal(0f, again.Param(GameParamType.Energy).Value);
        Assert.Equal(100f, again.Param(GameParamType.EnergyCap).Value);
        Assert.Equal(new[] { (0, 1) }, again.Shown);
        var bar = again.Bar;
        Assert.True(bar.IsOpened);
        Assert.Equal("0/100", bar.EnergyText!.Text);
        // A new player: what a new station starts with.
        var balance = again.Game.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
        Assert.Equal(Shown(balance.GetCurrency(GameParamType.Soft)!.Value), bar.SoftText!.Text);
        Assert.Equal(Shown(balance.GetCurrency(GameParamType.Tokens)!.Value), bar.TokensText!.Text);
        // The hard currency belongs to the global currency system and not to the level, so its
        // expected amount is read from there and not from the default balance.
        Assert.Equal(Shown(again.Game.Container.Resolve<GlobalCurrencySystem>().Hard!.Value), bar.HardText!.Text);

        again.Param(GameParamType.Soft).SetValue(1234f, true);
        again.Param(GameParamType.Energy).SetValue(7f, true);
        Assert.Equal("1.23K", bar.SoftText.Text);
        Assert.Equal("7/100", bar.EnergyText.Text);
    }

    [Fact]
    public void The_event_leaves_the_station_s_save_and_level_as_they_were_and_shows_its_cash()
    {
        var folder = Path.Combine(Path.GetTempPath(), "energy-event", Guid.NewGuid().ToString("N"));
        var station = new ShippedStation(folder: folder).RunToStartView();
        station.Level.Resolve<CurrencySystem>().SetValue(GameParamType.Soft, 4321f);
        station.Container.Resolve<SaveSystem>().Save();
        Assert.True(station.Container.Resolve<SaveStorage>().FlushAll());
        var levelFile = Path.Combine(folder, LevelSaveSystem.LEVEL_FILE_NAME);
        var saved = File.ReadAllBytes(levelFile);
        // The write time is kept besides the bytes, because a rewrite with the same content would
        // leave the bytes equal.
        var savedTime = File.GetLastWriteTimeUtc(levelFile);
        int level = station.Container.Resolve<LevelSystem>().GetLevelId();

        var run = new EventRun(folder);
        run.TapBubble(0, 1);
        run.Game.Seconds(EnergyEventCharacterBehaviour.ActionTime + 0.1f);
        Assert.Equal("4.32K", run.Bar.SoftText!.Text);
        // What the game's own saves do while the event is open: a save round and a pause.
        run.Game.Container.Resolve<SaveSystem>().Save();
        run.Game.Container.Resolve<SaveSystem>().SaveOnAppPause();
        // Flushing first makes the comparison below meaningful: a write still waiting in the
        // storage would otherwise leave the file unchanged for the moment and let the test pass.
        Assert.True(run.Game.Container.Resolve<SaveStorage>().FlushAll());

        Assert.Equal(saved, File.ReadAllBytes(levelFile));
        Assert.Equal(savedTime, File.GetLastWriteTimeUtc(levelFile));
        Assert.Equal(level, run.Game.Container.Resolve<LevelSystem>().GetLevelId());

        // A third game on the same folder, now without the event option, must come up on the old
        // level with its cash.
        var back = new ShippedStation(folder: folder).RunToStartView();
        Assert.Equal("Station" + level, back.Container.Resolve<LevelSystem>().SceneName);
        Assert.Equal(4321f, back.Cash);
    }

    [Fact]
    public void The_main_panel_stays_over_the_bar_opens_the_settings_and_a_currency_press_says_where_the_store_is()
    {
        var run = new EventRun();
        var panel = run.Game.Windows.GetWindow<MainWindow>()!;
        Assert.True(panel.IsOpened);
        Assert.False(panel.SlidAway);
        // Only what works away from the station: the settings and the player's avatar.
        Assert.Equal(new[] { GamePlayElement.SettingsButton, GamePlayElement.MainWindowAvatarButton },
            panel.Elements.Select(e => e.Type).Order());
        // The panel slides in and the camera's opening zoom holds the buttons until it ends.
        run.Game.Seconds(GameCamera.StartZoomDelay + GameCamera.StartZoomDuration + 0.2f);

        // ScreenRectOf lays the interface out anew and gives null for an object that is not shown,
        // in which case reading the value throws before any tap is made.
        run.Game.Tap(run.Game.ScreenRectOf(panel.Elements.Single(e => e.Type == GamePlayElement.SettingsButton).SceneObject)!.Value.Center);
        run.Game.Frames(30);
        var settings = run.Game.Windows.GetWindow<GameSettingsWindow>()!;
        Assert.True(settings.IsOpened);
        Assert.True(panel.SlidAway);
        run.Game.Windows.CloseWindow(settings);
        // Thirty frames are half a second of game time, in which the panel has to slide back after
        // the window closes.
        run.Game.Frames(30);
        Assert.False(panel.SlidAway);

        run.Game.Tap(run.Game.ScreenRectOf(run.Bar.Buttons[0].SceneObject)!.Value.Center);
        var card = Assert.Single(run.Level.Resolve<TextMessageFactory>().Messages);
        Assert.Equal("The store is at the station", card.Text);
        // The press answers with a message only: no window opens, so the panel stays in place and
        // the bar stays open.
        Assert.False(panel.SlidAway);
        Assert.True(run.Bar.IsOpened);
    }

    [Fact]
    public void A_point_the_balance_does_not_price_shows_bare_when_due_and_is_reported_once()
    {
        // The point has to be in the scene before the event's logic starts, so that it is taken up
        // with the scene's own points.
        var run = new EventRun(onLoaded: root =>
        {
            var o = new SceneObject("Unpriced", root.Find("Points")!);
            o.AddComponent<EnergyEventPoint>().Setup(0, 50, 0, EnergyEventPointType.None, null);
            // Hidden from the outset, so finding it shown later proves that the event's logic
            // turned it on and not the scene's layout.
            o.SetActive(false);
        });

        var bare = run.Point(0, 50);
        Assert.True(bare.IsShown);
        Assert.Null(bare.Config);
        Assert.DoesNotContain(run.Bubbles.Bubbles, b => b.Point == bare);
        Assert.Equal(new[] { 1 }, run.Bubbles.Bubbles.Select(b => b.Point!.Id));
        run.Points.InitStartPoints();
        // The start points were asked for a second time just above, so a single match means the
        // report is not repeated. Warnings also holds logged errors, so either kind would count.
        Assert.Single(run.Game.Warnings, w => w.Contains("Point 50 of way 0"));
    }

    [Fact]
    public void Without_the_event_balance_the_map_stays_as_the_scene_lays_it_out()
    {
        // The table is taken out before the game is built from these records, so the event meets
        // the missing balance at its very start.
        var records = ProjectRecords.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        records.Balances.TableInfos.RemoveAll(t => t.Type == TableType.EnergyEventBalance);
        var run = new EventRun(records: records);

        Assert.Single(run.Game.Warnings, e => e.Contains("energy-event balance"));
        Assert.Empty(run.Bubbles.Bubbles);
        // The scene shows every point; nothing is hidden or priced.
        Assert.All(run.Points.All, p => Assert.True(p.IsShown && p.Config == null));
        Assert.True(run.Bar.IsOpened);
        Assert.Equal("0/100", run.Bar.EnergyText!.Text);
    }

    /// <summary>
    /// Formats with the window's own format, so comparisons through this helper check which amount
    /// is shown. The formatting itself is pinned by the literal texts, such as "1.23K" for 1234.
    /// </summary>
    private static string Shown(float value) => PrettyPrint.ToFormattedString(value, EnergyEventCurrencyWindow.Format, false);
}
