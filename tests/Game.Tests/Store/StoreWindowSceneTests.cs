/*
 * Plays the store window in a full station scene and checks what a press spends, grants, shows and
 * saves. A Station starts the game, clears the start windows and looks up entries by id and groups
 * by scene name; tests set currency or flags, call Open, then Press an entry and read the results.
 * StationClock edits the saved time on disk, so it runs after SaveAndClose and before a second
 * Station loads the same folder. Shared config and static button state are put back in Dispose.
 */
using System.Globalization;
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Store;

/// <summary>
/// The shipped store on the first station from a fresh start: opened from the bar, scrolled, bought from with hard
/// currency, with the free box on its timer in play and across a restart, and real-money packs against a store
/// that answers as told.
/// </summary>
[Collection("Static")]
public sealed class StoreWindowSceneTests : IDisposable
{
    // The balance is loaded once for the whole run: what a test changes in it goes back afterwards.
    private readonly List<Action> _restore = new();

    /// <summary>
    /// Undo actions run first to last. Random gets a time-based seed again, so a sequence left over
    /// from one test does not carry into the next.
    /// </summary>
    public void Dispose()
    {
        foreach (var undo in _restore) undo();
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
        Random.InitState(Environment.TickCount);
    }

    private sealed class Station
    {
        public readonly ShippedStation S;
        public readonly SandboxPurchaseService? Sandbox;

        /// <summary>
        /// The service is made ready before the station is built, so the store finds it able to
        /// sell from the start. Without sandbox, Sandbox stays null and nothing is bound here.
        /// </summary>
        public Station(string? folder = null, bool sandbox = false)
        {
            Sandbox = sandbox ? new SandboxPurchaseService() : null;
            Sandbox?.MakeReady();
            S = new ShippedStation(folder: folder, bind: c =>
            {
                if (Sandbox != null) c.BindInstance<IPurchaseService>(Sandbox);
            }).RunToStartView();
            S.Windows.CloseAllWindows();
            S.Frames(30);
            BaseButton.ResetShared();
        }

        public StoreWindow Store => S.Windows.GetWindow<StoreWindow>()!;
        public GlobalCurrencySystem Global => S.Container.Resolve<GlobalCurrencySystem>();
        public CurrencySystem Currency => S.Level.Resolve<CurrencySystem>();
        public float Hard => Global.GetCurrencyValue(GameParamType.Hard);
        public float Tokens => Currency.GetCurrencyValue(GameParamType.Tokens);
        public TextMessageFactory Messages => S.Level.Resolve<TextMessageFactory>();
        public ResourceBubbleFactory Bubbles => S.Level.Resolve<ResourceBubbleFactory>();
        public InAppSystem InApps => S.Level.Resolve<InAppSystem>();

        public T Entry<T>(int id) where T : BaseStoreItemUI => (T)Store.Items.First(i => i.Id == id);
        public StoreWindowGroup Group(string name) => Store.Groups.First(g => g.SceneObject.Name == name);

        public void Open()
        {
            S.Windows.OpenWindow<StoreWindow>();
            S.Frames(30);
            Assert.True(Store.IsOpened);
        }

        public void Press(BaseStoreItemUI entry)
        {
            entry.Button!.SimulateClick();
            S.Frames(2);
        }

        /// <summary>
        /// The save only counts once Flush returns true: the clock edit and the second station read
        /// the file from disk, and going on earlier could meet an old or missing one.
        /// </summary>
        public void SaveAndClose()
        {
            var save = S.Container.Resolve<SaveSystem>();
            save.Save(false);
            Assert.True(save.Flush());
        }
    }

    /// <summary>
    /// Called before the box is claimed, so that the countdown starts from 60. The old value is
    /// captured before the overwrite; the config outlives the test, and without the undo later
    /// tests would get the short wait too.
    /// </summary>
    private void ShortWait(InAppsConfig config)
    {
        var timer = config.Timer;
        config.Timer = 60;
        _restore.Add(() => config.Timer = timer);
    }

    [Fact]
    public void The_bar_opens_the_store_whose_list_scrolls_and_shows_nothing_sold_for_real_money()
    {
        var st = new Station();
        var bar = st.S.Windows.GetWindow<CurrencyWindow>()!;
        st.S.Tap(st.S.ScreenRectOf(bar.CurrencyButtons[1].SceneObject)!.Value.Center);
        st.S.Frames(30);
        var store = st.Store;
        Assert.True(store.IsOpened);

        // A fresh player with no store platform: the free box, the boxes for diamonds, time skips and tokens.
        var shown = store.Groups.Where(g => g.SceneObject.ActiveSelf).Select(g => g.SceneObject.Name);
        Assert.Equal(new[] { "FreeBox", "Boxes", "TimeSkip", "Tokens" }, shown);
        Assert.All(store.Items.OfType<InAppStoreItemUI>(), i => Assert.False(i.SceneObject.ActiveSelf));
        Assert.All(store.OfferButtons, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal("Store", store.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("0", st.Group("Tokens").CountText!.Text);
        Assert.Same(st.Entry<TokensStoreItemUI>(20).Button, store.GetTutorialButton(20));
        Assert.Null(store.GetTutorialButton(999));

        // The wheel and a drag over the list move it, never past its end; every opening starts at the top.
        var scroll = store.Scroll!;
        var view = st.S.ScreenRectOf(scroll.SceneObject)!.Value;
        st.S.Mouse.MoveTo(view.Center).Wheel(-2);
        st.S.Frames(1);
        // Two wheel notches, given as -2, advance the position by two steps, so the position grows
        // towards the end of the list.
        Assert.Equal(2 * scroll.WheelStep, scroll.Position);
        // The list is longer than two drags: the third ends at its end.
        for (var i = 0; i < 3; i++) st.S.Drag(view.Center + new Vector2(0f, 150f), view.Center - new Vector2(0f, 150f));
        Assert.Equal(scroll.MaxPosition, scroll.Position, 0.01f);
        Assert.True(scroll.MaxPosition > 0f);
        st.S.Windows.CloseWindow(store);
        st.S.Frames(30);
        st.Open();
        Assert.Equal(0f, scroll.Position);
    }

    public enum Kind { Tokens, TimeSkip }

    // kind, hard held, a room automated: the entry's texts, what was spent and granted, and the message
    [Theory]
    [InlineData(Kind.Tokens, 100, false, "<sprite name=Tokens>50", "<sprite name=Hard>100", 0, 50f, 0f, "")]
    [InlineData(Kind.Tokens, 99, false, "<sprite name=Tokens>50", "<sprite name=Hard>100", 99, 0f, 0f, "Not enough diamonds")]
    [InlineData(Kind.TimeSkip, 100, false, "", "<sprite name=Hard>40", 100, 0f, 0f, "")]
    [InlineData(Kind.TimeSkip, 40, true, "<sprite name=Soft>", "<sprite name=Hard>40", 0, 0f, 1f, "")]
    [InlineData(Kind.TimeSkip, 39, true, "<sprite name=Soft>", "<sprite name=Hard>40", 39, 0f, 0f, "Not enough diamonds")]
    public void Entries_bought_with_hard_currency_spend_only_what_they_grant(Kind kind, int hard, bool automated,
        string text1, string text2, int hardAfter, float tokens, float cashGrantedPerIncome, string message)
    {
        // Take TimeSkip with 40 held and a room automated: 40 - 40 leaves 0 hard, and cash rises
        // by 1 times an hour's income. With 39 held nothing moves and the message appears.
        var st = new Station();
        // A time skip pays what automated rooms earn, so without one there is nothing to sell and
        // its button is off.
        if (automated) st.S.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.SetData(1, true);
        st.Global.SetValue(GameParamType.Hard, hard);
        st.Open();
        BaseStoreItemUI entry = kind == Kind.Tokens ? st.Entry<TokensStoreItemUI>(20) : st.Entry<TimeSkipStoreItemUI>(10);
        var income = st.S.Level.Resolve<ICalculationSystem>().GetIncomeByTime(3600);
        Assert.StartsWith(text1, entry.Text1!.Text);
        Assert.Equal(text2, entry.Text2!.Text);
        // Too little hard currency does not disable the button: with 99 held the token entry stays
        // pressable, and the press answers with a message.
        Assert.Equal(kind == Kind.Tokens || automated, entry.Button!.Interactable);
        if (kind == Kind.TimeSkip) Assert.Equal(automated ? "The cash your automated rooms earn, paid at once" : "Automate a room to skip time",
            st.Group("TimeSkip").Description!.Text);

        var cash = st.S.Cash;
        var tokensBefore = st.Tokens;
        st.Press(entry);

        Assert.Equal(hardAfter, st.Hard);
        Assert.Equal(tokens, st.Tokens - tokensBefore);
        Assert.Equal(cashGrantedPerIncome * income, st.S.Cash - cash, 0.5f);
        Assert.Equal(message, string.Join("|", st.Messages.Messages.Select(m => m.Text)));
        Assert.Equal(hardAfter < hard, st.Bubbles.Bubbles.Count > 0); // every grant flies to the bar
    }

    [Fact]
    public void The_free_box_is_claimed_then_counts_down_in_play_and_shows_its_contents_meanwhile()
    {
        var st = new Station();
        var box = st.Entry<AdBoxStoreItemUI>(1);
        ShortWait(box.InApp!.Config); // a minute's wait instead of the shipped hours
        st.Open();
        Assert.True(st.S.Container.Resolve<GameFlags>().Has(GameFlag.FreeBoxIsAvailable));
        Assert.Equal("Claim", box.ButtonText);
        Assert.Equal("Patrol Box", box.Text1!.Text);

        var tokens = st.Tokens;
        // The claim takes the count from 1 to 0 and starts the 60-second wait, shown as 01:00.
        // This press must not open the contents window, which is what the next one does.
        st.Press(box);
        Assert.True(st.Tokens > tokens);
        Assert.Equal(0, box.InApp.Count);
        Assert.Equal("01:00", box.ButtonText);
        var info = st.S.Windows.GetWindow<BoxInfoWindow>()!;
        Assert.False(info.IsShowing);

        // While it waits, a press shows what the box holds.
        st.Press(box);
        st.S.Frames(2);
        Assert.True(info.IsShowing);
        Assert.Equal(1, info.Box!.Id);
        info.Close();
        st.S.Seconds(30f);
        // The presses have used up a few frames of the minute, so after 30 more seconds the
        // remainder is just under 30 and may show as either number.
        Assert.Matches("^(29|30)$", box.ButtonText);
        st.S.Seconds(31f);
        Assert.Equal("Claim", box.ButtonText);
        Assert.Equal(1, box.InApp.Count);
    }

    // seconds away: still counting or ready again
    [Theory]
    [InlineData(20f, false)]
    [InlineData(61f, true)]
    public void The_free_box_counts_down_while_the_game_is_closed(float away, bool ready)
    {
        // The claim and the save happen in the first run; the saved time is then moved back, so
        // the second run sees the time away as already past. With 20 seconds away about 40 remain,
        // while 61 exceeds the wait.
        var first = new Station();
        ShortWait(first.Entry<AdBoxStoreItemUI>(1).InApp!.Config);
        first.Open();
        first.Press(first.Entry<AdBoxStoreItemUI>(1));
        first.SaveAndClose();
        StationClock.CloseFor(first.S.Folder, away);

        var second = new Station(first.S.Folder);
        second.Open();
        var box = second.Entry<AdBoxStoreItemUI>(1);
        Assert.Equal(ready ? 1 : 0, box.InApp!.Count);
        if (ready) Assert.Equal("Claim", box.ButtonText);
        else Assert.InRange(int.Parse(box.ButtonText.Split(':')[^1], CultureInfo.InvariantCulture), 30, 40);
    }

    [Fact]
    public void A_free_box_without_its_box_row_gives_nothing_and_keeps_its_take()
    {
        var st = new Station();
        var boxes = st.S.Container.Resolve<GameBalanceConfigs>().DefaultBalance!.Boxes;
        var row = boxes.First(b => b.Id == 1);
        // The row is taken out before the window opens. The list belongs to the shared balance, so
        // the undo puts the row back, at the front.
        boxes.Remove(row);
        _restore.Add(() => boxes.Insert(0, row));
        st.Open();
        var box = st.Entry<AdBoxStoreItemUI>(1);
        var tokens = st.Tokens;
        // Two presses, because a take lost on the first would show as a count of 0 and a countdown
        // in place of Claim.
        st.Press(box);
        st.Press(box);
        Assert.Equal(1, box.InApp!.Count);
        Assert.Equal(tokens, st.Tokens);
        Assert.Equal("Claim", box.ButtonText);
    }

    [Fact]
    public void The_free_box_group_waits_for_its_flag_while_a_tutorial_runs()
    {
        var st = new Station();
        var flags = st.S.Container.Resolve<GameFlags>();
        // With the tutorial running, the group stays hidden until FreeBoxIsAvailable is set as
        // well. The window is closed and opened again after the flag is set, so the group is
        // checked on a fresh opening.
        flags.Set(GameFlag.TutorialRunning, true, true);
        st.Open();
        Assert.False(st.Group("FreeBox").SceneObject.ActiveSelf);
        Assert.False(st.Entry<AdBoxStoreItemUI>(1).Button!.Interactable);

        flags.Set(GameFlag.FreeBoxIsAvailable, true, true);
        st.S.Windows.CloseWindow(st.Store);
        st.S.Frames(30);
        st.Open();
        Assert.True(st.Group("FreeBox").SceneObject.ActiveSelf);
        Assert.True(st.Entry<AdBoxStoreItemUI>(1).Button!.Interactable);
    }

    public enum Answer { Success, Failure, Cancel }

    // the store's answer: diamonds granted, confirmations, the save written at once
    [Theory]
    [InlineData(Answer.Success, 100, 1)]
    [InlineData(Answer.Failure, 0, 0)]
    [InlineData(Answer.Cancel, 0, 0)]
    public void A_diamond_pack_is_granted_only_when_the_store_pays(Answer answer, int hard, int confirmed)
    {
        var st = new Station(sandbox: true);
        st.Open();
        Assert.True(st.Group("Hard").SceneObject.ActiveSelf);
        var pack = st.Entry<InAppStoreItemUI>(30);
        Assert.Equal("<sprite name=Hard>100", pack.Text1!.Text);
        Assert.Equal("$4.99", pack.Text2!.Text);

        st.Press(pack);
        Assert.Equal(new[] { "com.kestrune.station.hard_100" }, st.Sandbox!.Started);
        switch (answer)
        {
            case Answer.Success: st.Sandbox.Succeed(); break;
            case Answer.Failure: st.Sandbox.Fail(); break;
            case Answer.Cancel: st.Sandbox.Cancel(); break;
        }
        // Hard starts at 0 here, so the amount held after the answer is the grant itself.
        Assert.Equal(hard, st.Hard);
        Assert.Equal(confirmed, st.Sandbox.Confirmed.Count);
        Assert.False(st.InApps.IsPurchasingNow && answer != Answer.Success);

        // The next press starts a new purchase whatever the last one's answer.
        st.Press(pack);
        Assert.Equal(2, st.Sandbox.Started.Count);
    }

    // viewport, the group's position and height, the content: where the list goes
    [Theory]
    [InlineData(1000f, -1500f, 200f, 5000f, 1375f)]
    [InlineData(1000f, -1500f, 200f, 2000f, 1000f)]
    [InlineData(500f, -160f, 300f, 1400f, -15f)]
    public void Focusing_a_group_puts_its_top_under_the_viewport_top_but_never_past_the_end(float viewport, float y,
        float height, float content, float target)
        => Assert.Equal(target, StoreWindow.FocusTarget(viewport, y, height, content));

    /// <summary>
    /// At 60 frames a second the first 12 frames make 0.2 s, short of the quarter second, and 6
    /// more make 0.3 s, past it. The callback must come once, with the list at its end, since the
    /// last group's target is capped there.
    /// </summary>
    [Fact]
    public void The_tutorial_focus_glides_to_the_last_group_and_calls_back_after_a_quarter_second()
    {
        var st = new Station(sandbox: true);
        st.Open();
        var scroll = st.Store.Scroll!;
        var called = 0;
        st.Store.FocusOnGroup(st.Store.Groups.Count - 1, () => called++);
        st.S.Frames(12); // 0.2 s
        Assert.Equal(0, called);
        Assert.InRange(scroll.Position, 1f, scroll.MaxPosition);
        st.S.Frames(6);
        Assert.Equal(1, called);
        Assert.Equal(scroll.MaxPosition, scroll.Position, 0.01f);
    }
}

/// <summary>Moves a station's saved time back, as if the game had been closed that long.</summary>
internal static class StationClock
{
    /// <summary>
    /// Works on the raw text: finds the value of TimeStr in the one level save under the folder,
    /// moves it back and writes the file again with the rest untouched. Single throws when there is
    /// no such file or more than one.
    /// </summary>
    public static void CloseFor(string folder, float seconds)
    {
        var path = Directory.GetFiles(folder, LevelSaveSystem.LEVEL_FILE_NAME, SearchOption.AllDirectories).Single();
        var text = File.ReadAllText(path);
        var key = "\"TimeStr\":\"";
        // The value starts just past the key and its opening quote, 11 characters in all; the next
        // quote ends it.
        var at = text.IndexOf(key, StringComparison.Ordinal) + key.Length;
        var end = text.IndexOf('"', at);
        // The two styles together read the text as UTC and keep it so; AssumeUniversal alone would
        // return local time.
        var saved = DateTime.ParseExact(text[at..end], LevelSaveSystem.TIME_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        // For example, 61 seconds off 12:01:30 gives 12:00:29, written in the format it was read
        // in.
        var earlier = saved.AddSeconds(-seconds).ToString(LevelSaveSystem.TIME_FORMAT, CultureInfo.InvariantCulture);
        File.WriteAllText(path, text[..at] + earlier + text[end..]);
    }
}
