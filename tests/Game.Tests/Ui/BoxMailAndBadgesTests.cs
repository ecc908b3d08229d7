/*
 * Runs a whole station through ShippedStation and reads windows, currencies and markers back after
 * a set number of frames or seconds. Station starts it and clears the screen, Rewards supplies a
 * predictable list, and Marker finds a badge by kind. State passes from one run to the next only
 * through the save folder, so the restart test closes each run before it starts another on the
 * same folder. Buttons keep static state, which is why the class sits in the "Static" collection
 * and resets that state after each test.
 */
using System.Text.RegularExpressions;
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>
/// The box opening and box info windows, the badges on the main panel and the mailbox, on the shipped first
/// station: the opening's timeline on the game clock, what a box shows and sells, which markers count what,
/// and a message delivered once after a discarded save and claimed once.
/// </summary>
[Collection("Static")]
public sealed class BoxMailAndBadgesTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance for each test and disposes it afterwards, so a click
    /// in one test can't affect the buttons of the next.
    /// </summary>
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    /// <summary>
    /// Windows that open by themselves at the start are closed, and 30 frames let their closing
    /// finish, so that tests begin from the main panel. Pass a folder to continue from its save.
    /// </summary>
    private static ShippedStation Station(string? folder = null)
    {
        var s = new ShippedStation(folder: folder).RunToStartView();
        s.Windows.CloseAllWindows();
        s.Frames(30);
        return s;
    }

    /// <summary>
    /// Repeats tokens, character cards, room cards. Three rewards are 5 tokens, 2 of card 11 and 1
    /// of room card 1; with nine, the token amounts are 5, 8 and 11.
    /// </summary>
    private static List<Reward> Rewards(int count)
    {
        var list = new List<Reward>();
        for (var i = 0; i < count; i++)
            list.Add(i % 3 == 0 ? new Reward(GameParamType.Tokens, 5 + i) : i % 3 == 1 ? new Reward(GameParamType.CharacterCards, 2, 11)
                : new Reward(GameParamType.RoomCards, 1, 1));
        return list;
    }

    [Fact]
    public void Three_rewards_open_one_by_one_on_taps_then_as_tiles_and_a_tap_in_a_wait_goes_on_at_once()
    {
        using var s = Station();
        var w = s.Windows.GetWindow<BoxOpeningWindow>()!;
        s.Windows.OpenWindow<BoxOpeningWindow>(Rewards(3));
        s.Frames(1);
        Assert.Equal(BoxOpeningWindow.OpeningState.Started, w.Opening);
        // The margin of 0.05 s over a round half second keeps the check clear of the frame on
        // which the timer fires. The later steps of 1.05 s do the same.
        s.Seconds(0.55f);
        Assert.Equal((BoxOpeningWindow.OpeningState.Idle, 1), (w.Opening, w.Presented));
        s.Seconds(1.05f);
        Assert.Equal(BoxOpeningWindow.OpeningState.Animating, w.Opening);
        s.Seconds(3f);
        Assert.Equal((BoxOpeningWindow.OpeningState.Animating, 1), (w.Opening, w.Presented)); // waits for a tap

        // The first reward's wait is already over, so this tap brings the second one at once.
        w.GoNext();
        Assert.Equal((BoxOpeningWindow.OpeningState.Idle, 2), (w.Opening, w.Presented));
        w.GoNext(); // a tap during the second's wait
        Assert.Equal(BoxOpeningWindow.OpeningState.Animating, w.Opening);
        w.GoNext();
        s.Seconds(1.05f);
        // The third reward is the last, so its wait leads to PlayRewards and not back to
        // Animating.
        Assert.Equal((BoxOpeningWindow.OpeningState.PlayRewards, 3), (w.Opening, w.Presented));

        w.GoNext();
        // Tiles start at index 1 of Items, so the first reward is drawn in Items[1] and the
        // second, two cards, is the one that reads "X2".
        var tiles = w.Items.Skip(1).Take(3).ToList();
        Assert.True(tiles[0].SceneObject.ActiveSelf);
        Assert.False(tiles[1].SceneObject.ActiveSelf);
        // The first tile shows with the tap and the others follow about half a second apart: the
        // second by 0.55 s, the third by 1.05 s. The state turns to End with the last of them.
        s.Seconds(0.55f);
        Assert.True(tiles[1].SceneObject.ActiveSelf);
        Assert.False(tiles[2].SceneObject.ActiveSelf);
        s.Seconds(0.5f);
        Assert.True(tiles[2].SceneObject.ActiveSelf);
        Assert.Equal(BoxOpeningWindow.OpeningState.End, w.Opening);
        Assert.Equal("X2", tiles[1].CountText!.Text);

        w.GoNext();
        s.Frames(30);
        Assert.False(w.IsShowing);
    }

    [Fact]
    public void A_tap_while_the_tiles_pop_in_shows_them_all_so_quick_taps_reach_the_end()
    {
        using var s = Station();
        var w = s.Windows.GetWindow<BoxOpeningWindow>()!;
        s.Windows.OpenWindow<BoxOpeningWindow>(Rewards(3));
        // Seven taps 0.2 s apart last 1.4 s, less than the waits of three rewards would take, so
        // it is the taps that move the opening on. They must stop at PlayRewards, before any tile
        // has started.
        for (var i = 0; i < 7; i++)
        {
            s.Seconds(0.2f);
            w.GoNext();
        }
        Assert.Equal(BoxOpeningWindow.OpeningState.PlayRewards, w.Opening);

        w.GoNext(); // the tiles start
        s.Seconds(0.2f);
        w.GoNext(); // before the second tile
        Assert.Equal(BoxOpeningWindow.OpeningState.End, w.Opening);
        Assert.All(w.Items.Skip(1).Take(3), t => Assert.True(t.SceneObject.ActiveSelf));
        s.Seconds(2f);
        Assert.Equal(BoxOpeningWindow.OpeningState.End, w.Opening); // no tile timer left to run

        w.GoNext();
        s.Frames(30);
        Assert.False(w.IsShowing);
    }

    /// <summary>
    /// Zero rewards must close without a tap. Nine are more than the window has tiles for, so all
    /// are presented one by one but the surplus is missing from the final tiles.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void An_empty_list_closes_at_once_and_a_long_one_shows_what_the_tiles_hold(int count)
    {
        using var s = Station();
        var w = s.Windows.GetWindow<BoxOpeningWindow>()!;
        s.Windows.OpenWindow<BoxOpeningWindow>(Rewards(count));
        s.Frames(30);
        if (count == 0)
        {
            Assert.False(w.IsShowing);
            return;
        }
        // Capped at count + 3 rounds, so an opening that gets stuck fails on the checks below and
        // doesn't loop forever. Each round runs 1.1 s, just longer than the wait after a reward.
        for (var i = 0; i < count + 3 && w.Opening != BoxOpeningWindow.OpeningState.PlayRewards; i++)
        {
            w.GoNext();
            s.Seconds(1.1f);
        }
        Assert.Equal(count, w.Presented);
        w.GoNext();
        s.Seconds(4f);
        Assert.Equal(BoxOpeningWindow.OpeningState.End, w.Opening);
        // Rewards without a tile leave a warning and don't stop the sequence, which still reaches
        // End.
        Assert.Contains(s.Warnings, m => m.Contains("no tile"));
    }

    /// <summary>
    /// The maximum is exclusive, so 5 to 10 shows 9. The result doesn't drop below the minimum: 1
    /// to 1 gives 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 9)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 1)]
    public void A_box_shows_the_most_it_can_give(int min, int max, int shown) => Assert.Equal(shown, BoxInfoWindow.UpTo(min, max));

    [Fact]
    public void Buying_a_box_spends_its_diamonds_grants_it_and_opens_it_and_without_enough_nothing_is_bought()
    {
        using var s = Station();
        var global = s.Container.Resolve<GlobalCurrencySystem>();
        var info = s.Windows.GetWindow<BoxInfoWindow>()!;
        var item = s.Get<InAppSystem>().InApps.First(i => i.Config.Id == 2);
        // The box costs 150, as the drop from 200 to 50 further down shows, so 100 is too little.
        // The refused click must leave both the diamonds and the window as they were.
        global.SetValue(GameParamType.Hard, 100f);
        s.Windows.OpenWindow<BoxInfoWindow>(item);
        s.Frames(30);
        Assert.Equal("7", info.CommonValue!.Text); // 4 to 8, a maximum is never drawn
        var tokens = s.Get<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens);
        info.BuyButton!.SimulateClick();
        s.Frames(2);
        Assert.Equal(100f, global.GetCurrencyValue(GameParamType.Hard));
        Assert.True(info.IsShowing);

        global.SetValue(GameParamType.Hard, 200f);
        info.BuyButton.SimulateClick();
        s.Frames(30);
        Assert.Equal(50f, global.GetCurrencyValue(GameParamType.Hard));
        // Only growth is checked, because the tokens in a box are drawn from a range.
        Assert.True(s.Get<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens) > tokens);
        Assert.True(s.Windows.GetWindow<BoxOpeningWindow>()!.IsShowing);
    }

    /// <summary>
    /// Returns the first marker of the kind and throws if the station has none, so a missing badge
    /// fails the test at once.
    /// </summary>
    private static BadgeNotification Marker(ShippedStation s, BadgeNotificationType type) =>
        s.Get<BadgesFactory>().Markers.First(m => m.Type == type);

    [Fact]
    public void Card_markers_wait_for_their_screens_and_count_the_cards_that_can_rise()
    {
        using var s = Station();
        var flags = s.Container.Resolve<GameFlags>();
        // Five cards of each kind and 500 tokens would be enough for a rise, so it is only the
        // unset flags that keep both markers hidden.
        s.Get<CharacterCardSystem>().AddCards(11, 5);
        s.Get<RoomCardSystem>().AddCards(1, 5);
        s.Get<CurrencySystem>().SetValue(GameParamType.Tokens, 500f);
        s.Frames(2);
        Assert.False(Marker(s, BadgeNotificationType.CharacterCards).SceneObject.ActiveSelf);
        Assert.False(Marker(s, BadgeNotificationType.RoomCards).SceneObject.ActiveSelf);

        flags.Set(GameFlag.CharacterCardsOpened, true, false);
        flags.Set(GameFlag.RoomCardsOpened, true, false);
        // No frame runs between these calls and the checks, so the markers have to be redrawn by
        // the calls themselves.
        s.Get<CurrencySystem>().SetValue(GameParamType.Tokens, 400f);
        Assert.Equal("1", Marker(s, BadgeNotificationType.CharacterCards).Text!.Text);
        Assert.True(Marker(s, BadgeNotificationType.RoomCards).SceneObject.ActiveSelf);
        // Spending the tokens anywhere takes both markers down.
        s.Get<CurrencySystem>().SpendCurrency(GameParamType.Tokens, 400f, SpendCurrencyPlace.None);
        Assert.False(Marker(s, BadgeNotificationType.CharacterCards).SceneObject.ActiveSelf);
        Assert.False(Marker(s, BadgeNotificationType.RoomCards).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_double_cash_marker_shows_until_the_boost_runs_and_every_marker_of_a_kind_redraws()
    {
        using var s = Station();
        var badges = s.Get<BadgesFactory>();
        var x2 = Marker(s, BadgeNotificationType.X2Cash);
        Assert.Equal("!", x2.Text!.Text);
        Assert.True(x2.SceneObject.ActiveSelf);

        // A second marker of the same kind, as another screen would carry.
        var copy = new SceneObject("Badge2", x2.SceneObject.Parent).AddComponent<BadgeNotification>();
        copy.Type = BadgeNotificationType.X2Cash;
        // The copy was added after the station had started, so the factory must collect its
        // markers again before UpdateBadges can reach it.
        badges.InitGameLogic();
        s.Get<BoostSystem>().RunBoost(BoostSourceType.Ad, 1);
        badges.UpdateBadges(BadgeNotificationType.X2Cash);
        Assert.False(x2.SceneObject.ActiveSelf);
        Assert.False(copy.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each piece ends with a line break, the last one too, so "a%b" becomes two lines and a
    /// trailing break.
    /// </summary>
    [Fact]
    public void Message_text_splits_at_each_percent_sign() =>
        Assert.Equal("Your old progress\nPlease accept\n", MailboxMassageWindow.Lines("Your old progress%Please accept"));

    [Fact]
    public void After_a_discarded_save_the_apology_arrives_once_is_claimed_once_and_its_marks_survive_a_restart()
    {
        var folder = ShippedStation.NewFolder();
        try
        {
            // This run exists to leave a save on disk. Closing it comes before the edit so that
            // nothing overwrites the changed file.
            using (var first = Station(folder)) first.Close();
            var main = Directory.GetFiles(folder, SaveSystem.MAIN_FILE_NAME, SearchOption.AllDirectories).Single();
            // Only the version number is changed. A save marked with version 0 is discarded by the
            // next start, and that is what brings the message.
            File.WriteAllText(main, Regex.Replace(File.ReadAllText(main), "\"_saveVersion\":\\s*\\d+", "\"_saveVersion\":0"));

            using (var s = Station(folder))
            {
                var mailbox = s.Container.Resolve<MailboxSystem>();
                var mail = Assert.Single(mailbox.Mails);
                Assert.Equal(1, mail.Config.Id);
                Assert.Equal("1", Marker(s, BadgeNotificationType.MailBox).Text!.Text);

                var window = s.Windows.GetWindow<MailboxWindow>()!;
                s.Windows.OpenWindow<MailboxWindow>();
                s.RunUntil(() => window.IsOpened, 120);
                // The coloured number in the title counts unread messages. Opening the message
                // marks it as read, after which the title is plain "Mailbox".
                Assert.EndsWith("(<color=#FFD54A>1</color>)", window.TitleText!.Text);
                window.Items[0].Button!.SimulateClick();
                var message = s.Windows.GetWindow<MailboxMassageWindow>()!;
                s.RunUntil(() => message.IsOpened, 120);
                Assert.True(mail.Read);
                Assert.Equal("Mailbox", window.TitleText.Text);
                Assert.False(message.RemoveButton!.SceneObject.ActiveSelf);

                // Remove-all leaves the unclaimed message; the claim pays once.
                window.RemoveAllButton!.SimulateClick();
                Assert.False(mail.Removed);
                // Read before the claim, so that two clicks in a row can be shown to add 50 once
                // and not 100.
                var hard = s.Container.Resolve<GlobalCurrencySystem>().GetCurrencyValue(GameParamType.Hard);
                message.ClaimButton!.SimulateClick();
                message.ClaimButton.SimulateClick();
                Assert.Equal(hard + 50f, s.Container.Resolve<GlobalCurrencySystem>().GetCurrencyValue(GameParamType.Hard));
                Assert.True(message.RemoveButton.SceneObject.ActiveSelf);
                s.Close();
            }

            using (var again = Station(folder))
            {
                // Single also proves that the restart did not deliver the message a second time.
                var mail = Assert.Single(again.Container.Resolve<MailboxSystem>().Mails);
                Assert.True(mail.Claim && mail.Read && !mail.Removed);
                Assert.False(Marker(again, BadgeNotificationType.MailBox).SceneObject.ActiveSelf);
            }
        }
        finally
        {
            // A file still held open must not turn a passed test into a failed one, so IO errors
            // are ignored and the folder may stay behind.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
