/*
 * Fills a world and a fake station with known values, saves them, and compares the main and level
 * files byte for byte with stored fixtures. A second world on the same folder then loads in
 * start-up order: main file, late globals, level values, level file. It checks the restored state
 * and saves again, which must give the same fixtures. A separate theory sends single float values
 * through the main file and compares their bits.
 */
namespace Game.Tests.Systems;

/// <summary>Both files of a full station against stored fixtures of the exact format, and back again.</summary>
[Collection("Static")]
public class SaveRoundTripTests : SaveFolderTests
{
    private const GameParamOwnerType GameSys = GameParamOwnerType.GameSystem;

    // Level systems make their parameters and progresses at game-logic set-up, before the level save is read.
    internal static void CreateLevelValues(SaveTestWorld w)
    {
        // The creation values differ from those FillFullStation sets later, for example Soft 0
        // against 1234.5, so a value that was not loaded shows up in the assertions.
        w.Params.CreateParam(Currency, GameParamType.Soft, 0f, global: false);
        w.Params.CreateParam(Currency, GameParamType.Tokens, 0f, global: false);
        w.Params.CreateParam(GameParamOwnerType.GameTaskSystem, GameParamType.CurrentTask, 1f, global: false);
        w.Params.CreateParam(GameParamOwnerType.TutorialSystem, GameParamType.TutorialId, -1f, global: false);
        w.Progresses.CreateProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer, 60f, 1, false, true, false, true);
        w.Progresses.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 4.5f, 1, false, true, false, true);
        // The last argument is false here and true for the two progresses above. After a load this
        // one is still at 0, while the room cycle gets its stored value back.
        w.Progresses.CreateProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 2f, 7, false, true, false, false);
    }

    // Global parameters made during level set-up (after the main save was applied at start-up).
    internal static void CreateLateGlobals(SaveTestWorld w)
    {
        // Created with 7200 but stored as 14400, so a restored value can be told from the creation
        // value.
        w.Params.CreateParam(GameSys, GameParamType.MaxOfflineTime, 7200f, redraw: false);
        w.Params.CreateParam(GameSys, GameParamType.PlayerCharacterType, 0f, redraw: false);
    }

    /// <summary>
    /// Fills the world with the values behind both fixtures and returns the station for the level.
    /// Changing a value, or the order of entries in a list, changes the saved text, so the fixtures
    /// and the assertions in the round-trip test must change with it.
    /// </summary>
    internal static FakeStation FillFullStation(SaveTestWorld w)
    {
        w.Settings.IsMuteMusic = true;
        w.Settings.IsDisablePushNotifications = true;
        w.Flags.Set(GameFlag.TutorialFinished, true, false);
        w.Flags.Set(GameFlag.StoreOpened, true, false);
        w.Flags.Set(GameFlag.InAppWasBought, true, false);
        // The second argument picks the set: true puts a flag in GlobalFlags, false in LevelFlags.
        // The test expects these two only among the level flags.
        w.Flags.Set(GameFlag.OrdersOpened, false, false);
        w.Flags.Set(GameFlag.AutomateRoomOpened, false, false);

        w.Params.GetParam(Currency, GameParamType.Hard)!.SetValue(125f);
        w.Params.GetParam(Currency, GameParamType.AdTickets)!.SetValue(3f);
        w.Params.GetParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel)!.SetValue(2f);
        // Must run before the next two lines, because GetParam has no such parameters to return
        // until they are created.
        CreateLateGlobals(w);
        w.Params.GetParam(GameSys, GameParamType.MaxOfflineTime)!.SetValue(14400f);
        w.Params.GetParam(GameSys, GameParamType.PlayerCharacterType)!.SetValue(2f);
        // The seventh argument is true here and false for the level progresses. The second run
        // creates this progress before it loads the main file.
        w.Progresses.CreateProgress(GameProgressOwnerType.RunnerCharacter, GameParamType.Timer, 10f, 1, false, true, true)
            .SetData(2.5f, 10f, GameProgressState.Paused);
        w.Mailbox!.Mails.Add(new MailBoxData { Id = 1, Read = true, Claim = true });
        w.Mailbox.Mails.Add(new MailBoxData { Id = 2, Removed = true });

        // Creates the level parameters and progresses that the lines below look up and change.
        CreateLevelValues(w);
        w.Params.GetParam(Currency, GameParamType.Soft)!.SetValue(1234.5f);
        w.Params.GetParam(Currency, GameParamType.Tokens)!.SetValue(0.1f);
        w.Params.GetParam(GameParamOwnerType.GameTaskSystem, GameParamType.CurrentTask)!.SetValue(3f);
        w.Progresses.GetProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer)!.SetData(12.25f, 60f, GameProgressState.Active);
        // One third has no exact decimal or binary form, so it shows whether the text keeps enough
        // digits to give the same float back.
        w.Progresses.GetProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay)!.SetData(1f / 3f, 4.5f, GameProgressState.Active);
        w.Progresses.GetProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 7)!.SetData(1f, 2f, GameProgressState.Active);

        // Lists mostly pair a filled entry with one holding zeros or unset members, so both forms
        // are fixed in the format. Room ids 1 and 3 also leave a gap, which shows that ids are
        // stored and not taken from the position.
        var s = new FakeStation();
        s.RoomCards.Add(new RoomCardData { CardId = 1, Level = 2, Amount = 5 });
        s.RoomCards.Add(new RoomCardData { CardId = 2, Level = 1, Amount = 0 });
        s.ClickerRooms.Add(new RoomViewData { RoomId = 1, Level = 3, Automate = true });
        s.ClickerRooms.Add(new RoomViewData { RoomId = 2, Level = 1 });
        s.Cycles.Add(new ClickerCycleData { RoomId = 1, Amount = 17.5f, ResourceIn = 2, ResourceOut = 1 });
        s.TycoonRooms.Add(new RoomViewData { RoomId = 1, Level = 2 });
        s.TycoonRooms.Add(new RoomViewData { RoomId = 3, Level = 1 });
        s.TycoonItems.Add(new RoomItemData { RoomId = 1, Id = 1, Level = 4 });
        s.TycoonItems.Add(new RoomItemData { RoomId = 1, Id = 2, Level = 0 });
        s.Tasks.Add(new GameTaskData { Region = 2, Id = 3, CurrentCount = 1.5f, State = 1, NeedCount = 1f });
        s.Tasks.Add(new GameTaskData { Region = 2, Id = 101, CurrentCount = 4f, State = 1, Random = true, NeedCount = 1300f });
        s.Boosts.Add(new BoostData { Id = 1, State = 2 });
        s.Boosts.Add(new BoostData { Id = 3, State = 1, LeftDuration = 95.5f, Counter = 2 });
        s.CharacterCards.Add(new CharacterCardData { Id = 4, Amount = 3, Level = 2 });
        s.CharacterCards.Add(new CharacterCardData { Id = 7, Amount = 0, Level = 1 });
        s.InApps.Add(new InAppData { Id = 12, Count = 1, Timer = 3599.75f });
        s.Orders.Add((2, 2, 1, new Reward(GameParamType.Soft, 5200.25f), new List<OrderValueData>
        {
            new() { ResourceId = 3, CurrentValue = 1, TargetValue = 5, TransportedValue = 2 },
        }));
        s.Resources.Add(new OrderResourceData { Id = 3, Amount = 4 });
        return s;
    }

    private static void AssertMatchesFixture(string fixtureName, string actualPath)
    {
        var fixture = SaveTestWorld.FixturePath(fixtureName);
        var actual = File.ReadAllBytes(actualPath);
        // A missing fixture is written from the current output and the test still fails, so a new
        // format is not accepted unseen. The next run compares against that file.
        if (!File.Exists(fixture))
        {
            File.WriteAllBytes(fixture, actual);
            Assert.Fail($"Fixture {fixtureName} was missing and has been written; check it by eye.");
        }
        // The text comparison comes first because its failure message shows where the strings
        // differ. The byte comparison after it also catches what ReadAllText hides, such as a byte
        // order mark.
        Assert.Equal(File.ReadAllText(fixture), File.ReadAllText(actualPath));
        Assert.Equal(File.ReadAllBytes(fixture), actual);
    }

    [Fact]
    public void FullStationWritesTheExactFormatAndReadsBackToTheSameBytes()
    {
        var w = new SaveTestWorld(_dir);
        var station = FillFullStation(w);
        // The level has to exist before the save, since it supplies the station's content for the
        // level file.
        w.NewLevel(station);
        w.SaveAndWait();

        AssertMatchesFixture("MAIN.json", w.MainPath);
        AssertMatchesFixture("MAIN_LEVEL.json", w.LevelPath);

        // The next start, 90 seconds later: start-up applies the main file, level set-up the level file.
        var next = new SaveTestWorld(_dir) { Now = w.Now.AddSeconds(90) };
        // Made before the load, as a start-up system would do, with the same owner, type and
        // creation values as in the first run.
        next.Progresses.CreateProgress(GameProgressOwnerType.RunnerCharacter, GameParamType.Timer, 10f, 1, false, true, true);
        next.Save.Init();
        next.Save.LoadSnapshot();
        Assert.Equal(125f, next.Value(Currency, GameParamType.Hard));
        Assert.Equal(2f, next.Value(GameParamOwnerType.LevelSystem, GameParamType.GameLevel));
        Assert.True(next.Settings.IsMuteMusic);
        // FillFullStation leaves this setting alone, so it must stay false while the muted music
        // comes back as true.
        Assert.False(next.Settings.IsMuteSound);
        Assert.Equal(3, next.SettingsNotifications);
        // The order counts too: flags come back in the order they were first set.
        Assert.Equal(new[] { GameFlag.TutorialFinished, GameFlag.StoreOpened, GameFlag.InAppWasBought }, next.Flags.GlobalFlags);
        Assert.Equal(w.Mailbox!.Mails, next.Mailbox!.Mails);

        // These parameters did not exist when the main file was loaded. Creating them now must
        // yield the stored 14400 and 2, not the creation values 7200 and 0.
        CreateLateGlobals(next);
        Assert.Equal(14400f, next.Value(GameSys, GameParamType.MaxOfflineTime));
        Assert.Equal(2f, next.Value(GameSys, GameParamType.PlayerCharacterType));

        // Needed before Load, so that the stored level values find their parameters and
        // progresses.
        CreateLevelValues(next);
        var restored = new FakeStation();
        var level = next.NewLevel(restored);
        level.Load(false);

        Assert.True(level.IsSave);
        // The second world's clock is 90 seconds past the stored save time, and the difference is
        // the offline time.
        Assert.Equal(90f, level.OfflineTime);
        Assert.Equal(w.Now, level.SaveTime);
        Assert.Equal(1234.5f, next.Value(Currency, GameParamType.Soft));
        Assert.Equal(0.1f, next.Value(Currency, GameParamType.Tokens));
        Assert.Equal(new[] { GameFlag.OrdersOpened, GameFlag.AutomateRoomOpened }, next.Flags.LevelFlags);
        var cycle = next.Progresses.GetProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay)!;
        Assert.Equal(1f / 3f, cycle.CurrentValue);
        // The first run saved while this progress stood at 1, but loading leaves it at its
        // starting 0.
        Assert.Equal(0f, next.Progresses.GetProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 7)!.CurrentValue);
        Assert.Equal(station.RoomCards, restored.RoomCards);
        Assert.Equal(station.ClickerRooms, restored.ClickerRooms);
        Assert.Equal(station.Cycles, restored.RestoredCycles);
        Assert.Equal(station.TycoonRooms, restored.TycoonRooms);
        Assert.Equal(station.TycoonItems, restored.TycoonItems);
        Assert.Equal(station.Tasks, restored.Tasks);
        Assert.Equal(station.Boosts, restored.Boosts);
        // One entry for each of the two restored boosts.
        Assert.Equal(new[] { false, false }, restored.BoostClearFlags);
        Assert.Equal(station.CharacterCards, restored.CharacterCards);
        Assert.Equal(station.InApps, restored.InApps);
        Assert.Equal(station.Resources, restored.Resources);
        // Compared member by member, because an order tuple holds a List, and tuple equality would
        // compare that list by reference.
        var order = Assert.Single(restored.Orders);
        Assert.Equal((2, 2, 1), (order.Id, order.State, order.CharacterType));
        // The reward was built without an id, so 0 is expected.
        Assert.Equal((GameParamType.Soft, 0, 5200.25f), (order.Reward.Type, order.Reward.Id, order.Reward.Amount));
        Assert.Equal(station.Orders[0].Values, order.Values);

        // Saving the restored run at the same moment gives the same bytes.
        next.Progresses.GetProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.CycleDelay, 7)!.SetData(1f, 2f, GameProgressState.Active);
        // The save time is part of the saved state; with the clock still 90 seconds ahead the
        // bytes would differ.
        next.Now = w.Now;
        next.SaveAndWait();
        AssertMatchesFixture("MAIN.json", next.MainPath);
        AssertMatchesFixture("MAIN_LEVEL.json", next.LevelPath);
    }

    /// <summary>
    /// The values cover fractions with no exact binary form, a small exponent, the largest float, a
    /// negative number and negative zero. 16777217 lies just past the range where floats hold every
    /// integer, so the literal itself becomes 16777216 before the test starts.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(1e-7f)]
    [InlineData(3.4028235e38f)]
    [InlineData(-1234567.9f)]
    [InlineData(-0f)]
    public void FloatsReadBackToTheSameValue(float value)
    {
        // A parameter that may be negative: currencies below 0 are clamped when read.
        const GameParamOwnerType owner = GameParamOwnerType.GameSystem;
        var w = new SaveTestWorld(_dir);
        w.Params.CreateParam(owner, GameParamType.OfflineValue, 0f).SetValue(value);
        // The parameter is global, so the main file alone carries it and no level is needed.
        w.SaveAndWait(onlyMain: true);

        var next = new SaveTestWorld(_dir);
        next.Params.CreateParam(owner, GameParamType.OfflineValue, 0f);
        next.Save.LoadSnapshot();
        // Compares bits because 0f == -0f is true, so a lost sign would pass an ordinary float
        // comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(next.Value(owner, GameParamType.OfflineValue)));
    }
}
