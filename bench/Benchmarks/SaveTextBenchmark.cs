using BenchmarkDotNet.Attributes;
using Engine;
using Game.Balance;
using Game.GameParams;
using Game.GameProgresses;
using Game.Systems;

namespace Benchmarks;

/// <summary>
/// The main-thread share of a save of a full station: refreshing both records from the live systems and
/// building the text of MAIN.json and MAIN_LEVEL.json. It runs every 3 seconds of play, so it must stay far
/// below a frame and allocate nothing but the texts.
/// </summary>
[MemoryDiagnoser]
public class SaveTextBenchmark
{
    private string _folder = null!;
    private SaveSystem _save = null!;
    private LevelSaveSystem _level = null!;

    // Clicker and tycoon rooms share their record, so the tycoon rooms have an owner of their own.
    private sealed class TycoonRooms : ITycoonRoomsSave
    {
        public void WriteSave(List<RoomViewData> into)
        {
            for (int i = 1; i <= 9; i++) into.Add(new RoomViewData { RoomId = i, Level = i % 3 });
        }

        public void LoadSave(RoomViewData data) { }
    }

    /// <summary>
    /// One object plays the owner of nearly every save section, and the list's element type picks
    /// the WriteSave overload. All figures are computed from the loop index, so each refresh sees
    /// the same data and the text length does not drift between runs.
    /// </summary>
    private sealed class Station : IRoomCardsSave, IClickerRoomsSave, IClickerCyclesSave,
        ITycoonItemsSave, IGameTasksSave, IBoostsSave, ICharacterCardsSave, IInAppsSave, IOrdersSave, IMailboxSave
    {
        public void WriteSave(List<RoomCardData> into)
        {
            for (int i = 1; i <= 12; i++) into.Add(new RoomCardData { CardId = i, Level = i % 5, Amount = i * 3 });
        }

        public void WriteSave(List<RoomViewData> into)
        {
            // Room 4, for example, is written with level 14 and automated, room 5 with level 15
            // and not automated.
            for (int i = 1; i <= 12; i++) into.Add(new RoomViewData { RoomId = i, Level = 10 + i, Automate = i % 2 == 0 });
        }

        /// <summary>
        /// Unlike the WriteSave methods, this one is given no list to fill, so it returns a new one
        /// on each call.
        /// </summary>
        public List<ClickerCycleData> GetSaveData()
        {
            var into = new List<ClickerCycleData>();
            for (int i = 1; i <= 12; i++) into.Add(new ClickerCycleData { RoomId = i, Amount = i * 1234.567f, ResourceIn = i % 4, ResourceOut = i % 3 });
            return into;
        }

        public void WriteSave(List<RoomItemData> into)
        {
            // Integer division spreads the items so that each room and item pair occurs once: i =
            // 1 and 2 give room 1 items 2 and 3, i = 3 to 5 give room 2 items 1 to 3, and i = 27
            // gives room 10 item 1.
            for (int i = 1; i <= 27; i++) into.Add(new RoomItemData { RoomId = 1 + i / 3, Id = 1 + i % 3, Level = i % 8 });
        }

        public void WriteSave(List<GameTaskData> into)
        {
            for (int i = 1; i <= 3; i++) into.Add(new GameTaskData { Region = 2, Id = i, CurrentCount = i * 7.5f, State = 1 });
        }

        public void WriteSave(List<BoostData> into)
        {
            for (int i = 1; i <= 16; i++) into.Add(new BoostData { Id = i, State = i % 3, LeftDuration = i * 33.3f, Counter = i % 4 });
        }

        public void WriteSave(List<CharacterCardData> into)
        {
            for (int i = 1; i <= 30; i++) into.Add(new CharacterCardData { Id = i, Amount = i * 2, Level = i % 6 });
        }

        public void WriteSave(List<InAppData> into)
        {
            for (int i = 1; i <= 10; i++) into.Add(new InAppData { Id = i, Count = i % 3, Timer = i * 360.25f });
        }

        public void WriteSave(LevelGameData into)
        {
            for (int i = 1; i <= 2; i++)
            {
                // AddOrder hands back the record to fill in place, so its Reward and Values must
                // already exist. Order 1 gets state 2 and a reward of 52000.25, order 2 gets state
                // 0 and 104000.5.
                var order = into.AddOrder();
                order.Id = i;
                order.State = i == 1 ? 2 : 0;
                order.CharacterType = i;
                order.Reward.Type = GameParamType.Soft;
                order.Reward.Amount = 52000.25f * i;
                order.Values.Add(new OrderValueData { ResourceId = i, CurrentValue = 1, TargetValue = 5, TransportedValue = 2 });
            }
            for (int i = 1; i <= 12; i++) into.OrderResources.Add(new OrderResourceData { Id = i, Amount = i % 4 });
        }

        public void WriteSave(List<MailBoxData> into)
        {
            for (int i = 1; i <= 5; i++) into.Add(new MailBoxData { Id = i, Read = true, Claim = i % 2 == 0 });
        }

        /// <summary>
        /// Loading is ignored throughout, so nothing read from storage can change the figures the
        /// station writes.
        /// </summary>
        public void LoadSave(RoomCardData data) { }
        public void LoadSave(RoomViewData data) { }
        public void LoadSave(RoomItemData data) { }
        public void LoadSave(GameTaskData data) { }
        public void LoadSave(BoostData data, bool clearSave) { }
        public void LoadSave(CharacterCardData data) { }
        public void LoadSave(InAppData data) { }
        public void LoadOrder(OrderData data) { }
        public void LoadResource(OrderResourceData data) { }
        public void SetData(int id, bool claim, bool read, bool removed) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The unique folder name keeps a run from finding save files left by an earlier one.
        _folder = Path.Combine(Path.GetTempPath(), "kestrune-bench", Guid.NewGuid().ToString("N"));
        var paramPool = new GameParam.Pool();
        paramPool.Prewarm();
        var gameParams = new GameParamFactory(paramPool);
        var progressPool = new GameProgress.Pool();
        progressPool.Prewarm();
        var progresses = new GameProgressFactory(progressPool);
        var flags = new GameFlags();
        for (int f = 2; f <= 10; f++) flags.Set((GameFlag)f, true, false);
        for (int f = 11; f <= 22; f++) flags.Set((GameFlag)f, false, false);

        for (int t = 1; t <= 12; t++) gameParams.CreateParam(GameParamOwnerType.GameSystem, (GameParamType)t, t * 1.5f);
        for (int t = 13; t <= 60; t++) gameParams.CreateParam(GameParamOwnerType.CurrencySystem, (GameParamType)t, t * 1234.567f, global: false);
        for (int i = 1; i <= 60; i++)
        {
            // Two of every three progresses are marked for saving, 40 of the 60, so the refresh
            // also meets entries without the mark.
            var p = progresses.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay, 4.5f, i,
                looped: false, updatable: true, global: false, save: i % 3 != 0);
            // The largest value, 60 * 0.0731 = 4.386, stays below the target of 4.5, so no
            // progress is given a value that has reached its target while marked active. Raising
            // the count past 61 would break that.
            p.SetData(i * 0.0731f, 4.5f, GameProgressState.Active);
        }

        var station = new Station();
        var storage = new SaveStorage(_folder);
        _save = new SaveSystem(storage, new ProjectSettings { Saves = true, SaveVersion = 1 }, new GameSettings(), flags,
            gameParams, progresses, station);
        _level = new LevelSaveSystem(storage, _save, flags, gameParams, progresses,
            new ISaveSectionOwner[] { station, new TycoonRooms() });
        _level.InitGameLogic();
        // Warm the reused lists so the measured runs see the steady state of play.
        BuildBothTexts();
    }

    /// <summary>
    /// Flushing comes before the delete so that it does not write into a folder already removed. An
    /// IOException from the delete is ignored, since a leftover temporary folder should not fail
    /// the run.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _save.Flush();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each Refresh must come before its BuildText, or the text would be built from the previous
    /// state of the records. Returning the combined length gives the benchmark a result that
    /// depends on both texts, so the work cannot be dropped as unused.
    /// </summary>
    [Benchmark]
    public int BuildBothTexts()
    {
        _save.Refresh();
        string main = _save.BuildText();
        _level.Refresh();
        string level = _level.BuildText();
        return main.Length + level.Length;
    }
}
