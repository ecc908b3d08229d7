/*
 * Loads the JSON files from the Data folder beside the test binaries and checks that they agree
 * with each other and with the enums and constants in code. Most tests start from Load, which
 * builds a new registry and returns its default balance with the lines logged on the way; texts,
 * sprites and scenes are loaded separately and compared with those rows. The tests share one
 * read-only source and can run in any order. Load and the scene test replace the static log sinks
 * for a while, so the class sits in the "Static" collection and each swap is undone in a finally.
 */
using System.Reflection;
using System.Text.Json;

namespace Game.Tests.Balance;

/// <summary>
/// The data that ships with the game, loaded as the game loads it. A slip in the data (a missing row, a
/// zero delay, an unknown token) must fail here rather than on a player's screen.
/// </summary>
[Collection("Static")]
public class ShippedDataTests
{
    /// <summary>
    /// Rooted at the test binaries' own folder, so the result does not depend on the working
    /// directory the runner was started from.
    /// </summary>
    private static readonly FileConfigSource Source = new(Path.Combine(AppContext.BaseDirectory, "Data"));

    /// <summary>
    /// Item keys that must have a row of the same ParamType in Progressions. The value math test
    /// looks each item's two keys up here and skips the row check for a key that is absent, so a
    /// new key that depends on a row has to be added to this list to be covered.
    /// </summary>
    private static readonly GameParamType[] RowKeys =
    {
        GameParamType.TycoonRoom1Item1Price, GameParamType.TycoonRoom1Item2Price, GameParamType.TycoonRoom1Item3Price,
        GameParamType.TycoonRoom2Item1Price, GameParamType.TycoonRoom2Item2Price, GameParamType.TycoonRoom2Item3Price,
        GameParamType.TycoonRoom3Item1Price, GameParamType.TycoonRoom4Item1Price, GameParamType.TycoonRoom4Item2Price,
        GameParamType.TycoonRoom5Item1Price, GameParamType.TycoonRoom5Item2Price,
        GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item2, GameParamType.TycoonRoom1Item3,
        GameParamType.TycoonRoom2Item1, GameParamType.TycoonRoom2Item2, GameParamType.TycoonRoom2Item3,
        GameParamType.TycoonRoom4Item1, GameParamType.TycoonRoom4Item2, GameParamType.TycoonRoom1Income, GameParamType.TycoonRoom2Income,
    };

    // Item keys whose value is a time (a formula that falls with the level).
    private static readonly GameParamType[] TimeKeys =
    {
        GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item2, GameParamType.TycoonRoom1Item3,
        GameParamType.TycoonRoom2Item1, GameParamType.TycoonRoom2Item2, GameParamType.TycoonRoom2Item3, GameParamType.TycoonRoom4Item1,
    };

    /// <summary>
    /// Loads the registry from the files and picks its default balance. The problems list holds
    /// only what was logged during this call, because the finally puts the old sinks back before
    /// the caller gets the tuple. Each call parses the data again, so no test can see another's
    /// changes to a balance.
    /// </summary>
    private static (GameBalanceConfigs registry, BalanceConfig balance, List<string> problems) Load()
    {
        var problems = new List<string>();
        // Both sinks are saved before either is replaced: the new ones forward other threads'
        // lines to them, and the finally needs both even when loading throws.
        Action<string> oldWarning = Log.WarningSink, oldError = Log.ErrorSink;
        // Only this thread's lines: tests of other classes run at the same time and may warn on purpose.
        int thread = Environment.CurrentManagedThreadId;
        // Comparing thread ids works as long as loading logs on the thread that called it; a line
        // logged from a worker thread would go to the old sink and not be counted.
        Log.WarningSink = m => { if (Environment.CurrentManagedThreadId == thread) problems.Add(m); else oldWarning(m); };
        Log.ErrorSink = m => { if (Environment.CurrentManagedThreadId == thread) problems.Add(m); else oldError(m); };
        try
        {
            GameBalanceConfigs registry = GameBalanceConfigs.Load(Source);
            // Must come before DefaultBalance is read in the next line, where the ! takes it as
            // filled.
            registry.SetDefaultBalance();
            return (registry, registry.DefaultBalance!, problems);
        }
        finally
        {
            Log.WarningSink = oldWarning;
            Log.ErrorSink = oldError;
        }
    }

    /// <summary>
    /// Initialize runs before the table is handed out, so callers can go straight to Get. The tests
    /// below lean on one habit of Get: a token without a text comes back unchanged.
    /// </summary>
    private static Localization LoadLocalization()
    {
        Localization loc = Localization.Load(Source);
        loc.Initialize();
        return loc;
    }

    [Fact]
    public void Every_asset_loads_without_a_warning()
    {
        (GameBalanceConfigs registry, BalanceConfig balance, List<string> problems) = Load();
        Assert.Empty(problems);
        Assert.NotEmpty(balance.LevelConfigs);
        // IsType wants exactly this class, so null or a subclass fails too. The energy event and
        // reward tests cast the result of the same look-up without a check of their own.
        Assert.IsType<EnergyEventBalance>(registry.GetBalanceByType(TableType.EnergyEventBalance));
        Assert.NotNull(ConfigLoader.Load<Localization>(Source, Localization.ResourceName));
        Assert.NotNull(ConfigLoader.Load<ProjectSettings>(Source, ProjectSettings.ResourceName));
        Assert.NotNull(ConfigLoader.Load<GameResources>(Source, GameResources.ResourceName));
    }

    /// <summary>A field name the loader does not know is dropped with a warning: a close button without its mark, a label without its words.</summary>
    [Fact]
    public void Every_scene_loads_without_a_warning()
    {
        // The list and the sink swap are repeated here instead of calling Load, since the lines
        // wanted are those of the scene loader, gathered over all the files.
        var problems = new List<string>();
        Action<string> oldWarning = Log.WarningSink, oldError = Log.ErrorSink;
        int thread = Environment.CurrentManagedThreadId;
        Log.WarningSink = m => { if (Environment.CurrentManagedThreadId == thread) problems.Add(m); else oldWarning(m); };
        Log.ErrorSink = m => { if (Environment.CurrentManagedThreadId == thread) problems.Add(m); else oldError(m); };
        try
        {
            var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Data", "Scenes"), "*.json", SearchOption.AllDirectories);
            // Without this an empty or missing set of scenes would skip the loop and pass.
            Assert.NotEmpty(files);
            // Each file gets a new loader, and its name without the extension is passed as the
            // scene's name. A scene that fails outright stops the test here with its path, while
            // mere warnings pile up in problems until all the files are read.
            foreach (var file in files)
                Assert.False(new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)).Failed, file);
        }
        finally
        {
            Log.WarningSink = oldWarning;
            Log.ErrorSink = oldError;
        }
        // Checked after the sinks are back, with the lines joined into the message, so one run
        // shows all the faulty fields and not just the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Scalars_that_are_times_or_counts_are_positive()
    {
        BalanceConfig b = Load().balance;
        // Keyed by nameof, so a failure prints the names of the wrong settings and a renamed
        // property breaks the build instead of the message.
        var positive = new Dictionary<string, double>
        {
            [nameof(b.BusDepartureCount)] = b.BusDepartureCount, [nameof(b.BusDepartureTime)] = b.BusDepartureTime,
            [nameof(b.TapGameDuration)] = b.TapGameDuration, [nameof(b.MaxOfflineTime)] = b.MaxOfflineTime,
            [nameof(b.ReturnWindowShowOfflineTime)] = b.ReturnWindowShowOfflineTime, [nameof(b.OrdersTimer)] = b.OrdersTimer,
            [nameof(b.OrdersMinValue)] = b.OrdersMinValue, [nameof(b.AdButtonTime)] = b.AdButtonTime,
            [nameof(b.CashNowStartGameTime)] = b.CashNowStartGameTime, [nameof(b.CashNowTime)] = b.CashNowTime,
            [nameof(b.CashNowValue)] = b.CashNowValue, [nameof(b.SpeedUpStartGameTime)] = b.SpeedUpStartGameTime,
            [nameof(b.SpeedUpTime)] = b.SpeedUpTime, [nameof(b.TokensNowStartGameTime)] = b.TokensNowStartGameTime,
            [nameof(b.TokensNowTime)] = b.TokensNowTime, [nameof(b.TokensNowValue)] = b.TokensNowValue,
            [nameof(b.TokensMin)] = b.TokensMin, [nameof(b.RoomCardsMin)] = b.RoomCardsMin,
            [nameof(b.CharacterCardsMin)] = b.CharacterCardsMin, [nameof(b.HardMin)] = b.HardMin,
            [nameof(b.StoreOpenRegion)] = b.StoreOpenRegion, [nameof(b.CharacterCardsOpenRegion)] = b.CharacterCardsOpenRegion,
            [nameof(b.RoomCardsOpenRegion)] = b.RoomCardsOpenRegion, [nameof(b.OrdersOpenedRegion)] = b.OrdersOpenedRegion,
            [nameof(b.PrisonerBossesOpenedRegion)] = b.PrisonerBossesOpenedRegion, [nameof(b.AutomateOpenRegion)] = b.AutomateOpenRegion,
            [nameof(b.CameraSensitivityValue)] = b.CameraSensitivityValue,
        };
        // Written as !(value > 0) and not as value <= 0 because of NaN: NaN > 0 is false, so NaN
        // is reported, while NaN <= 0 is false as well and would let it through.
        Assert.Empty(positive.Where(p => !(p.Value > 0)).Select(p => p.Key));
        // Strict, so equal order limits fail; the four ranges in the next line may have equal
        // ends, which gives a fixed amount.
        Assert.True(b.OrdersMaxValue > b.OrdersMinValue);
        Assert.True(b.TokensMax >= b.TokensMin && b.RoomCardsMax >= b.RoomCardsMin && b.CharacterCardsMax >= b.CharacterCardsMin && b.HardMax >= b.HardMin);
        // Both ends are allowed: 0 and 100 pass, 101 fails.
        Assert.InRange(b.HardCurrencyChance, 0, 100);
        Assert.True(b.MaxOfflineTime > b.ReturnWindowShowOfflineTime);
    }

    [Fact]
    public void Levels_scenes_and_the_mini_game_row_exist()
    {
        BalanceConfig b = Load().balance;
        // At least three levels must remain once the mini-game and the energy event are taken out.
        Assert.True(StationLevels(b).Count() >= 3);
        Assert.Contains(b.LevelConfigs, l => l.SceneName == LevelSystem.MiniGameSceneName);
        Assert.Contains(b.LevelConfigs, l => l.SceneName == LevelSystem.EnergyEventSceneName);
        // Level ids must be unique, because rooms, bosses, mini-games and tasks are tied to a
        // level by its Id alone; two levels with Id 2 would share all of them.
        Assert.Equal(b.LevelConfigs.Count, b.LevelConfigs.Select(l => l.Id).Distinct().Count());
        // A TutorialId of 0 means the level has no script. Any positive one needs a row with that
        // Region and StepId 1, so TutorialId 3 needs step 1 of region 3.
        foreach (LevelConfig level in b.LevelConfigs.Where(l => l.TutorialId > 0))
            Assert.Contains(b.Tutorial, t => t.Region == level.TutorialId && t.StepId == 1);
        foreach (LevelConfig level in StationLevels(b))
        {
            // The level's Id is the key into five tables: room plan, bosses, mini-games, tasks and
            // random tasks. Adding a station therefore means adding at least one row to each of
            // them.
            Assert.Contains(b.RoomViewMapConfigs, m => m.RegionId == level.Id);
            Assert.NotNull(b.GetBoss(level.Id));
            Assert.NotNull(b.GetMiniGame(level.Id));
            Assert.Contains(b.Tasks, t => t.Region == level.Id);
            Assert.Contains(b.RandomTasks, t => t.Region == level.Id);
        }
    }

    [Fact]
    public void The_energy_event_map_prices_every_point_and_opens_way_0_with_a_branch()
    {
        // Taken by table type straight from the registry, so SetDefaultBalance is not needed here.
        // The cast and the ! throw if the table is absent or of another class.
        var balance = (EnergyEventBalance)GameBalanceConfigs.Load(Source).GetBalanceByType(TableType.EnergyEventBalance)!;
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Levels", LevelSystem.EnergyEventSceneName + ".json");
        var scene = new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), LevelSystem.EnergyEventSceneName);
        Assert.False(scene.Failed);
        var points = new List<EnergyEventPoint>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(true, points);
        // Keeps the checks below from passing on a map where no point was found.
        Assert.NotEmpty(points);

        foreach (var p in points)
        {
            // Used in the failure messages only; a point's Id is not enough there, as it may occur
            // again in another way.
            string name = $"point {p.Id} of way {p.WayId}";
            Assert.True(balance.GetPoint(p.Type, p.Class) != null, $"{name} ({p.Type}/{p.Class}) has no balance row");
            // A PrevPointId of 0 marks a point with nothing before it. Otherwise the predecessor
            // must lie in the same way: point 5 of way 1 with PrevPointId 4 needs point 4 of way
            // 1, and a point 4 of way 2 does not count.
            Assert.True(p.PrevPointId == 0 || points.Any(q => q.WayId == p.WayId && q.Id == p.PrevPointId), $"{name} follows a point that is not there");
            Assert.True(p.CharacterPoint != null, $"{name} has no place for the officer");
            // Ids are unique within a way, not over the map. The search always meets p itself, so
            // Single fails exactly when a second point has the same pair.
            Assert.Single(points, q => q.WayId == p.WayId && q.Id == p.Id);
        }
        // The map needs a point whose way and predecessor equal the factory's start constants;
        // changing either constant means changing the scene too.
        Assert.Contains(points, p => p.WayId == EnergyEventPointFactory.StartWayId && p.PrevPointId == EnergyEventPointFactory.StartPrevPointId);
        // At least one point, in whichever way, must be followed by two or more points of its own
        // way.
        Assert.Contains(points, p => points.Count(q => q.WayId == p.WayId && q.PrevPointId == p.Id) >= 2);

        // The bubbles show their price's currency as an icon, and the bar has all four amounts.
        using var sprites = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Ui", "sprites.json")));
        var names = sprites.RootElement.GetProperty("Sprites").EnumerateArray().Select(e => e.GetProperty("Name").GetString()).ToHashSet();
        // The enum member's name is the sprite's name, so a PriceType of Soft looks for "Soft".
        // Renaming a member breaks the link to the sprite table without a compile error.
        Assert.All(balance.Points, row => Assert.Contains(row.PriceType.ToString(), names));
        // Single throws unless exactly one root yields the window, so a second root with one of
        // its own fails here as well.
        var bar = scene.Roots.Select(r => r.GetComponentInChildren<EnergyEventCurrencyWindow>(true)).Single(w => w != null)!;
        Assert.All(new[] { bar.EnergyText, bar.SoftText, bar.HardText, bar.TokensText }, Assert.NotNull);
        var buttons = new List<CurrencyButton>();
        bar.SceneObject.GetComponentsInChildren(true, buttons);
        // One button for each of the four amounts checked above.
        Assert.Equal(4, buttons.Count);
    }

    // The mini-game and the energy event are loaded by scene name, off the chain of stations.
    private static IEnumerable<LevelConfig> StationLevels(BalanceConfig b) => b.LevelConfigs.Where(l =>
        l.SceneName is not (LevelSystem.MiniGameSceneName or LevelSystem.EnergyEventSceneName));

    [Fact]
    public void Rooms_have_positive_cycles_and_a_room_plan_that_refers_to_them()
    {
        BalanceConfig b = Load().balance;
        // Both lists must have rows, or the loops below would pass having checked nothing.
        Assert.NotEmpty(b.ClickerRoomViews);
        Assert.NotEmpty(b.TycoonRoomViews);
        foreach (RoomViewConfig room in b.ClickerRoomViews.Concat(b.TycoonRoomViews))
        {
            // A zero in either time would give a cycle of no length. In the next check Price may
            // be 0, a free room, while the output may not.
            Assert.True(room.CycleDelay > 0 && room.ProductionCycle > 0, $"room {room.RoomId} cycle");
            Assert.True(room.Price >= 0 && room.ResourcesOut > 0, $"room {room.RoomId} price or output");
        }
        // Income and PriceUpgrade are asked of clicker rooms only; tycoon rooms are left out of
        // this loop on purpose, as their upgrades are priced by the item rows.
        foreach (RoomViewConfig room in b.ClickerRoomViews)
            Assert.True(room.Income > 0 && room.PriceUpgrade > 0, $"clicker room {room.RoomId} income or level price");

        var clickerIds = b.ClickerRoomViews.Select(r => r.RoomId).ToHashSet();
        // A set drops duplicates, so equal counts prove that no RoomId occurs twice among the
        // clicker rooms.
        Assert.Equal(b.ClickerRoomViews.Count, clickerIds.Count);
        foreach (RoomViewMapConfig map in b.RoomViewMapConfigs)
        {
            Assert.Contains(map.RoomId, clickerIds);
            // A PrevRoomId of 0 stands for a room with none before it; any other value must name a
            // clicker room.
            Assert.True(map.PrevRoomId == 0 || clickerIds.Contains(map.PrevRoomId), $"plan {map.RegionId}/{map.RoomId} prev");
            // The last cap row is used as the largest, which holds because
            // Price_caps_rise_and_are_not_empty checks the order. If that row's Cap were 100, a
            // plan cap of 100 would pass and 101 would fail.
            Assert.True(map.Cap > 0 && map.Cap <= b.RoomViewCaps[^1].Cap, $"plan {map.RegionId}/{map.RoomId} cap");
            Assert.Contains(b.LevelConfigs, l => l.Id == map.RegionId);
        }
        var tycoonIds = b.TycoonRoomViews.Select(r => r.RoomId).ToHashSet();
        foreach (TycoonRoomItemConfig item in b.TycoonRoomItems)
        {
            Assert.Contains(item.RoomId, tycoonIds);
            // Strictly greater, so each item has at least one level to gain.
            Assert.True(item.CapLevel > item.StartLevel, $"item {item.RoomId}/{item.ItemId} cap");
        }
    }

    [Fact]
    public void Price_caps_rise_and_are_not_empty()
    {
        List<RoomViewCapConfig> caps = Load().balance.RoomViewCaps;
        Assert.NotEmpty(caps);
        // Starts at 1 because each row is compared with the one before it. Equal neighbours fail,
        // so caps of 10, 25, 25 stop at the third row.
        for (int i = 1; i < caps.Count; i++)
            Assert.True(caps[i].Cap > caps[i - 1].Cap);
        Assert.All(caps, c => Assert.True(c.K > 1));
    }

    [Fact]
    public void Every_value_math_key_in_use_has_its_progression_row_and_sane_values()
    {
        (GameBalanceConfigs registry, BalanceConfig b, _) = Load();
        // Built on the same registry as b, so the values computed below come from the rows being
        // checked.
        var math = TestSystems.Math(registry);
        Assert.NotNull(b.GetProgression(GameParamType.ClickerRoomPrice));
        // These keys are asked for by name because the loops over items and rooms below do not
        // guarantee that they are met.
        foreach (GameParamType key in new[] { GameParamType.MiniGameCounter, GameParamType.PrisonerCapacity, GameParamType.WardenCapacity,
                     GameParamType.SpeedWarden1, GameParamType.SpeedWarden2 })
            Assert.True(b.Progressions.Any(p => p.ParamType == key), $"progression {key}");

        foreach (TycoonRoomItemConfig item in b.TycoonRoomItems)
        {
            // An item carries two keys, one for its value and one for its price, and either may
            // need a row.
            foreach (GameParamType key in new[] { item.ParamType, item.PriceParamType })
                if (RowKeys.Contains(key))
                    Assert.True(b.Progressions.Any(p => p.ParamType == key), $"item {item.RoomId}/{item.ItemId} needs a {key} row");
            // Both ends are included: an item going from level 0 to level 3 is computed at 0, 1, 2
            // and 3. A curve that is fine at the start can still overflow or fall to zero near the
            // cap.
            for (int level = item.StartLevel; level <= item.CapLevel; level++)
            {
                float price = math.GetValue(item.PriceParamType, level, item.Price, 0);
                float value = math.GetValue(item.ParamType, level, item.Value, 0);
                // Infinity is greater than 0, so a price that overflows float would pass the first
                // half; IsFinite catches it. NaN already fails the comparison.
                Assert.True(price > 0 && float.IsFinite(price), $"item {item.RoomId}/{item.ItemId} price at {level}");
                // At level 0 an item that is not a time may be worth nothing yet. A time has to be
                // positive there too, so its keys are checked at each level.
                if (TimeKeys.Contains(item.ParamType) || level > 0)
                    Assert.True(value > 0 && float.IsFinite(value), $"item {item.RoomId}/{item.ItemId} value at {level}");
            }
        }

        foreach (RoomViewMapConfig map in b.RoomViewMapConfigs)
        {
            // The ! rests on each plan row naming a clicker room, which the test of the room plan
            // checks; a bad row would end in a null reference here.
            RoomViewConfig room = b.GetClickerRoomView(map.RoomId)!;
            // The cap belongs to the plan row and not to the room, so a room planned for two
            // levels is computed up to each of its caps.
            for (int level = 1; level <= map.Cap; level++)
            {
                float price = math.GetValue(GameParamType.ClickerRoomPrice, level, room.PriceUpgrade, 0);
                Assert.True(price > 0 && float.IsFinite(price), $"room {room.RoomId} price at {level} on level {map.RegionId}");
                // The room's id goes in as the last argument here, where the price calls pass 0.
                Assert.True(math.GetValue(GameParamType.ClickerCycleDelay, level, room.CycleDelay, room.RoomId) > 0);
            }
        }
        // The base value passed is 0, so a positive counter cannot come from the caller's number.
        // Stages 1 to 10 are tried.
        for (int stage = 1; stage <= 10; stage++)
            Assert.True(math.GetValue(GameParamType.MiniGameCounter, stage, 0, 0) > 0);
    }

    [Fact]
    public void Cards_boosts_boxes_and_store_entries_refer_to_rows_that_exist()
    {
        BalanceConfig b = Load().balance;
        var clickerIds = b.ClickerRoomViews.Select(r => r.RoomId).ToHashSet();
        var characterIds = b.CharacterCards.Select(c => c.CardId).ToHashSet();
        Assert.Contains(b.AutomateCharacterId, characterIds);
        // A room card has no separate link to its room: its CardId is the RoomId of a clicker
        // room.
        Assert.All(b.RoomsCards, c => Assert.Contains(c.CardId, clickerIds));
        // A RoomId of 0 means that the card is tied to no room.
        Assert.All(b.CharacterCards, c => Assert.True(c.RoomId == 0 || clickerIds.Contains(c.RoomId), $"character card {c.CardId} room"));
        // An enum variable can hold a number that has no member, so a wrong number in the data
        // could load without an exception; IsDefined rejects it.
        Assert.All(b.CharacterCards, c => Assert.True(Enum.IsDefined(c.Quality) && Enum.IsDefined(c.CharacterGroup) && Enum.IsDefined(c.Skin)));
        Assert.NotEmpty(b.RoomCardUpgradeConfigs);
        // Level 2 is the first upgrade, so a quality without that row would leave its cards with
        // no first step.
        foreach (CharacterCardQuality quality in Enum.GetValues<CharacterCardQuality>())
            Assert.Contains(b.CharacterCardUpgradeConfigs, u => u.Quality == quality && u.Level == 2);
        Assert.All(b.RoomCardUpgradeConfigs, u => Assert.True(u.Price > 0 && u.Cards > 0));
        Assert.All(b.CharacterCardUpgradeConfigs, u => Assert.True(u.Price > 0 && u.Cards > 0));

        Assert.Equal(b.Boosts.Count, b.Boosts.Select(x => x.Id).Distinct().Count());
        // Boost 3 and the ad boost with source 1 are required by fixed number, so neither may be
        // renumbered in the data alone.
        Assert.Contains(b.Boosts, x => x.Id == 3);
        Assert.Contains(b.Boosts, x => x.BoostSourceType == BoostSourceType.Ad && x.SourceId == 1);
        foreach (BoostConfig boost in b.Boosts)
        {
            Assert.True(boost.K > 0 && boost.MaxCount > 0 && boost.Duration >= 0 && boost.NextDurationDelta >= 0, $"boost {boost.Id}");
            // A TargetId of 0 names no single room; any other value has to be a clicker room's id.
            Assert.True(boost.TargetId == 0 || clickerIds.Contains(boost.TargetId), $"boost {boost.Id} target");
            // What SourceId means depends on the source type: a card's id for the two card types,
            // but a position counted from 1 for ClickerRoomView. With 12 clicker rooms, positions
            // 1 to 12 pass whatever the rooms' ids are. A type not listed gives false, so a new
            // one fails until its rule is added here.
            bool sourceExists = boost.BoostSourceType switch
            {
                BoostSourceType.Ad => boost.SourceId > 0,
                BoostSourceType.ClickerRoomCard => b.RoomsCards.Any(c => c.CardId == boost.SourceId),
                BoostSourceType.CharacterCard => characterIds.Contains(boost.SourceId),
                BoostSourceType.ClickerRoomView => boost.SourceId >= 1 && boost.SourceId <= b.ClickerRoomViews.Count,
                _ => false,
            };
            Assert.True(sourceExists, $"boost {boost.Id} source");
        }
        // Room cards must raise their own room only: a card boost that also names a room as its target would count twice.
        Assert.All(b.Boosts.Where(x => x.BoostSourceType == BoostSourceType.ClickerRoomCard), x => Assert.Equal(0, x.TargetId));
        // Keeps card ids and room ids apart for boosts that are not global: if clicker room 3
        // exists, such a boost may not come from character card 3.
        Assert.All(b.Boosts.Where(x => x.BoostSourceType == BoostSourceType.CharacterCard && !x.Global), x => Assert.DoesNotContain(x.SourceId, clickerIds));

        foreach (int id in new[] { 1, 2, 3 })
            Assert.NotNull(b.GetBox(id));
        // Coins must start above zero. Each card range only has to be in order, so equal ends are
        // allowed and give a fixed number of cards.
        foreach (BoxConfig box in b.Boxes)
            Assert.True(box.CoinMin > 0 && box.CoinMax >= box.CoinMin && box.CommonCardsMax >= box.CommonCardsMin
                && box.RareCardsMax >= box.RareCardsMin && box.EpicCardsMax >= box.EpicCardsMin, $"box {box.Id}");

        Assert.Equal(b.InApps.Count, b.InApps.Select(x => x.Id).Distinct().Count());
        Assert.NotNull(b.GetInApp(1));
        foreach (InAppsConfig entry in b.InApps)
        {
            Assert.True(entry.Amount > 0 && entry.Count > 0, $"store entry {entry.Id}");
            // The timer matters only for entries that refill; a row with Update off may leave it
            // at 0.
            if (entry.Update)
                Assert.True(entry.Timer > 0, $"store entry {entry.Id} refill timer");
            // An empty ShopId means the entry is not sold through the platform's store. It is then
            // either free, with PriceType None, or needs a positive price.
            if (entry.ShopId.Length == 0)
                Assert.True(entry.PriceType == GameParamType.None || entry.Price > 0, $"store entry {entry.Id} price");
            else
            {
                // The store knows a pack by one id only: the app's identifier, a dot and the row's ShopId.
                Assert.Equal(AppInfo.Identifier + "." + entry.ShopId, entry.ShopIdFull);
                Assert.True(entry.Price > 0, $"store entry {entry.Id} has no price to show before the store is ready");
            }
            // The box is found by the entry's own Id and not by its type, so a box entry's Id has
            // to be the Id of a row in Boxes.
            if (entry.Type is GameParamType.Box1 or GameParamType.Box2 or GameParamType.Box3)
                Assert.NotNull(b.GetBox(entry.Id));
        }
        Assert.All(b.GameEvents, e => Assert.True(e.Time > 0));
        Assert.NotEmpty(b.Currencies);
        // The player must start with some soft currency; the next check lets the other amounts be
        // 0 but not negative.
        Assert.Contains(b.Currencies, c => c.ParamType == GameParamType.Soft && c.Value > 0);
        Assert.All(b.Currencies, c => Assert.True(c.Value >= 0));
        // Hard currency and ad tickets are the player's, not the station's: a station row for them would make a
        // level copy whose saved value is applied to the global one on every load.
        Assert.DoesNotContain(b.Currencies, c => c.ParamType is GameParamType.Hard or GameParamType.AdTickets);
    }

    [Fact]
    public void Every_card_and_room_position_has_its_boost_and_every_quality_its_upgrade_steps()
    {
        BalanceConfig b = Load().balance;
        // The card info windows read the card's boost, and the room window the boost of the room's position.
        Assert.All(b.CharacterCards, c => Assert.Single(b.Boosts,
            x => x.BoostSourceType == BoostSourceType.CharacterCard && x.SourceId == c.CardId));
        // Single fails on none and on two alike: a missing boost leaves the card without an effect
        // to show, and a second makes it unclear which one is meant.
        Assert.All(b.RoomsCards, c => Assert.Single(b.Boosts,
            x => x.BoostSourceType == BoostSourceType.ClickerRoomCard && x.SourceId == c.CardId));
        // Takes the largest number of rooms planned for one level. If three levels plan 4, 6 and 5
        // rooms, positions 1 to 6 each need exactly one boost.
        int positions = b.RoomViewMapConfigs.GroupBy(r => r.RegionId).Max(g => g.Count());
        for (int position = 1; position <= positions; position++)
            Assert.Single(b.Boosts, x => x.BoostSourceType == BoostSourceType.ClickerRoomView && x.SourceId == position);
        // A shortening card boost must stack: played again it would otherwise multiply by K times its count.
        Assert.All(b.Boosts.Where(x => x.ParamType == GameParamType.ClickerCycleDelay),
            x => Assert.True(x.K < 1 && x.IncludePrevDuration, $"boost {x.Id} shortens cycles"));

        // Each table of upgrade steps starts at level 2 and has no gap, so no level falls back to another row.
        Assert.Equal(Enumerable.Range(2, b.RoomCardUpgradeConfigs.Count), b.RoomCardUpgradeConfigs.Select(u => u.Level));
        foreach (CharacterCardQuality quality in Enum.GetValues<CharacterCardQuality>())
        {
            var levels = b.CharacterCardUpgradeConfigs.Where(u => u.Quality == quality).Select(u => u.Level).ToList();
            // Needed before the next check: with no rows, Range(2, 0) is empty and would equal the
            // empty list.
            Assert.True(levels.Count > 0, $"{quality} has no upgrade rows");
            // Compares sequences, so the stored order counts as well: three rows must read 2, 3,
            // 4, and 2, 4, 3 fails.
            Assert.Equal(Enumerable.Range(2, levels.Count), levels);
        }

        // Exactly these three boxes, no more and no fewer; sorting first lets the rows stand in
        // any order.
        Assert.Equal(new[] { 1, 2, 3 }, b.Boxes.Select(x => x.Id).Order());
        Assert.All(b.Boxes, x => Assert.True(x.CoinMin <= x.CoinMax && x.CommonCardsMin <= x.CommonCardsMax
            && x.RareCardsMin <= x.RareCardsMax && x.EpicCardsMin <= x.EpicCardsMax, $"box {x.Id} ranges"));
    }

    [Fact]
    public void Every_reward_text_parses_whole_and_refers_to_rows_that_exist()
    {
        BalanceConfig b = Load().balance;
        // Pairs each parsed list with the text it came from and a label for messages, so that
        // tasks, mails and energy points pass through the same checks.
        var rewardLists = new List<(string row, string text, List<Reward> rewards)>();
        rewardLists.AddRange(b.Tasks.Concat(b.RandomTasks).Select(t => ($"task {t.Region}/{t.ID}", t.RewardText, t.Rewards)));
        rewardLists.AddRange(b.MailboxConfigs.Select(m => ($"mail {m.Id}", m.RewardText, m.Rewards)));
        var energy = (EnergyEventBalance)GameBalanceConfigs.Load(Source).GetBalanceByType(TableType.EnergyEventBalance)!;
        rewardLists.AddRange(energy.Points.Select(p => ($"energy {p.Type}", p.RewardStr, p.Rewards)));
        Assert.NotEmpty(energy.Points);

        foreach ((string row, string text, List<Reward> rewards) in rewardLists)
        {
            Assert.True(rewards.Count > 0, $"{row} has no reward");
            // A part that the parser drops shows up as a difference in counts: a text of three
            // parts that yields two rewards fails. Empty parts are ignored, so a trailing
            // semicolon does no harm.
            Assert.Equal(text.Split(';', StringSplitOptions.RemoveEmptyEntries).Length, rewards.Count);
        }
        foreach (MiniGameConfig miniGame in b.MiniGames)
        {
            // In a mini-game's text the semicolon separates stages, not single rewards, so the
            // parts are counted against Stages.
            Assert.Equal(miniGame.RewardsText.Split(';', StringSplitOptions.RemoveEmptyEntries).Length, miniGame.Stages.Count);
            Assert.All(miniGame.Stages, s => Assert.NotEmpty(s.Rewards));
            // Added only after the loop that compares counts, so the empty text given here is
            // never measured against the rewards. The rows join the list for the amount and id
            // checks that follow.
            rewardLists.AddRange(miniGame.Stages.Select(s => ($"mini-game {miniGame.Id}", "", s.Rewards)));
        }
        foreach (Reward reward in rewardLists.SelectMany(r => r.rewards))
        {
            Assert.True(reward.Amount > 0);
            // The reward's Type decides which table its Id points into: boxes, character cards or
            // room cards.
            if (reward.Type == GameParamType.Box1)
                Assert.NotNull(b.GetBox(reward.Id));
            if (reward.Type == GameParamType.CharacterCards)
                Assert.NotNull(b.GetCharacterCard(reward.Id));
            if (reward.Type == GameParamType.RoomCards)
                Assert.NotNull(b.GetRoomCard(reward.Id));
        }
    }

    [Fact]
    public void Tasks_and_tutorial_steps_are_whole()
    {
        BalanceConfig b = Load().balance;
        foreach (TaskConfig task in b.Tasks.Concat(b.RandomTasks))
        {
            Assert.True(task.Count > 0 && Enum.IsDefined(task.TaskType) && task.TaskType != GameEvents.None, $"task {task.Region}/{task.ID}");
            // The three actions of a task share one pair of parameters, so whichever of them
            // starts a tutorial, the same step has to exist.
            foreach (TaskAction action in new[] { task.ActionStart, task.ActionCompleted, task.ActionFinish })
                if (action == TaskAction.StartTutorial)
                    Assert.NotNull(b.GetTutorialStep(task.ActionParam1Value, task.ActionParam2Value));
        }
        // A task is identified by Region and ID together; the same ID may appear again in another
        // region.
        Assert.Equal(b.Tasks.Count, b.Tasks.Select(t => (t.Region, t.ID)).Distinct().Count());
        foreach (IGrouping<int, TutorialConfig> script in b.Tutorial.GroupBy(t => t.Region))
        {
            // GroupBy keeps the rows in stored order, so the next check wants each script written
            // as 1, 2, 3 and so on, with no gap and no swap.
            int[] steps = script.Select(s => s.StepId).ToArray();
            Assert.Equal(Enumerable.Range(1, steps.Length), steps);
            // Last is the last row as stored, which the check above has shown to be the highest
            // step.
            Assert.Equal(TutorialStepAction.TutorialFinish, script.Last().StepAction);
            Assert.All(script, s => Assert.True(Enum.IsDefined(s.StepAction), $"tutorial {s.Region}/{s.StepId}"));
            // One step can set several flags, with their numbers separated by semicolons.
            // int.Parse throws on anything else, so a stray word or an empty part fails the test
            // too.
            foreach (TutorialConfig flagStep in script.Where(s => s.StepAction == TutorialStepAction.SetGameFlag))
                Assert.All(flagStep.StepActionParam1.Split(';'), f => Assert.True(Enum.IsDefined(typeof(GameFlag), int.Parse(f))));
        }
    }

    /// <summary>
    /// Actions whose StepActionParam1 is the id of a clicker room. The tutorial test looks that
    /// room up for these actions only, so a new action that takes a room id belongs here.
    /// </summary>
    private static readonly TutorialStepAction[] ClickerRoomActions =
    {
        TutorialStepAction.FocusOnClickerRoom, TutorialStepAction.BuildClickerRoom, TutorialStepAction.ClickerRoomWindowOpen,
        TutorialStepAction.ShowClickerRoomTablet, TutorialStepAction.ClickerRoomWindowPressAutomateButton,
        TutorialStepAction.AutomateWindowOpened, TutorialStepAction.AutomateWindowPressButton, TutorialStepAction.ClickerRoomBuilt,
    };

    [Fact]
    public void Tutorial_rows_add_a_step_or_are_known_to_add_none_and_name_what_the_game_has()
    {
        BalanceConfig b = Load().balance;
        Localization texts = LoadLocalization();
        // Actions that may stand in the data though they add no step. A row whose action is
        // neither here nor accepted by AddsStep fails, which catches a step that would otherwise
        // be passed over in silence.
        TutorialStepAction[] noStep =
        {
            TutorialStepAction.TutorialFinish, TutorialStepAction.RestorePurchases, TutorialStepAction.ShowFingerInTapGame,
            TutorialStepAction.AutomateWindowPressClose, TutorialStepAction.FocusOnClickerRoomTablet,
            TutorialStepAction.FirstPrisonerArrived, TutorialStepAction.FocusOnDepartureWarden, TutorialStepAction.BlockAllInput,
            TutorialStepAction.UnblockInput,
        };
        foreach (TutorialConfig row in b.Tutorial)
        {
            string at = $"tutorial {row.Region}/{row.StepId} ({row.StepAction} '{row.StepActionParam1}')";
            Assert.True(TutorialSystem.AddsStep(row.StepAction) || noStep.Contains(row.StepAction), at);
            // Read for each row before its action is known, so ReadNumber also meets texts that
            // are not numbers, such as the tokens of ShowTips. The result is used only in the
            // branches where the parameter is an id.
            int id = (int)BaseTutorialSystem.ReadNumber(row.StepActionParam1);
            if (ClickerRoomActions.Contains(row.StepAction)) Assert.True(b.ClickerRoomViews.Any(r => r.RoomId == id), at);
            if (row.StepAction is TutorialStepAction.FocusOnTycoonRoom or TutorialStepAction.TycoonRoomWindowOpen)
                Assert.True(b.TycoonRoomViews.Any(r => r.RoomId == id), at);
            if (row.StepAction is TutorialStepAction.HideGamePlayElement or TutorialStepAction.ShowGamePlayElement or TutorialStepAction.FocusGamePlayElement)
                Assert.All(TutorialSystem.ReadList(row.StepActionParam1), e => Assert.True(Enum.IsDefined((GamePlayElement)e), at));
            // 0 is refused even if the enum has a member for it, so a flag step must always name a
            // real flag.
            if (row.StepAction == TutorialStepAction.SetGameFlag)
                Assert.All(TutorialSystem.ReadList(row.StepActionParam1), f => Assert.True(f > 0 && Enum.IsDefined((GameFlag)f), at));
            // This action names a task by both parts of its key, the region in the first parameter
            // and the ID in the second. The next check has only an ID and accepts it from any
            // region.
            if (row.StepAction == TutorialStepAction.NewTaskWindowOpen)
                Assert.Contains(b.Tasks, t => t.Region == id && t.ID == (int)BaseTutorialSystem.ReadNumber(row.StepActionParam2));
            if (row.StepAction is TutorialStepAction.CompletedTaskListItemPressButton or TutorialStepAction.ShowSoftTutorCollectTask)
                Assert.Contains(b.Tasks, t => t.ID == id);
            // Get gives an unknown token back unchanged, so equal strings mean that the tip has no
            // text.
            if (row.StepAction is TutorialStepAction.ShowTips or TutorialStepAction.ShowTipsInRunner)
                Assert.NotEqual(row.StepActionParam1, texts.Get(row.StepActionParam1));
        }

        // The first station's script counts as begun once its opening has played, and opens what it teaches.
        var first = b.Tutorial.Where(r => r.Region == 1 && r.StepAction == TutorialStepAction.SetGameFlag)
            .SelectMany(r => TutorialSystem.ReadList(r.StepActionParam1)).ToList();
        // Order matters here, not just presence: flags are collected in row order and then in the
        // order within each row, and this one must be the very first.
        Assert.Equal((int)GameFlag.TutorialFinished, first[0]);
        foreach (GameFlag opened in new[] { GameFlag.StoreOpened, GameFlag.X2CashOpened, GameFlag.CharacterCardsOpened,
                     GameFlag.RoomCardsOpened, GameFlag.OrdersOpened, GameFlag.RandomTasksUnlocked })
            Assert.Contains((int)opened, first);
    }

    // The types some sender advances, and what each needs of its row's Var1 and Var2.
    private static readonly GameEvents[] AnyRoomTypes =
    {
        GameEvents.TaskFinished, GameEvents.ReachLevelAllClickerRoom, GameEvents.SpendCurrency, GameEvents.GetRoomBonus,
        GameEvents.UpgradeRoomCard, GameEvents.OpenBox, GameEvents.UpgradeCharacterCard, GameEvents.GetAnyCard,
        GameEvents.BuildTycoonRoom, GameEvents.RegisterPrisoners,
    };

    /// <summary>
    /// Sorts each task by its type and checks the parameters that type reads. A reference to a
    /// missing room or item would make a task that cannot be finished.
    /// </summary>
    [Fact]
    public void Every_task_row_has_a_type_the_game_advances_and_names_what_it_counts()
    {
        BalanceConfig b = Load().balance;
        foreach (TaskConfig task in b.Tasks.Concat(b.RandomTasks))
        {
            string row = $"task {task.Region}/{task.ID} of type {task.TaskType}";
            switch (task.TaskType)
            {
                case GameEvents.BuildClickerRoom or GameEvents.CollectCashClickerRoom or GameEvents.ReachLevelClickerRoom:
                    Assert.True(b.GetClickerRoomView(task.Param1) != null, $"{row} names no clicker room in Var1");
                    // For this type the level to reach is stored in Count, so a number left in
                    // Var2 would have no effect on the goal.
                    if (task.TaskType == GameEvents.ReachLevelClickerRoom)
                        Assert.True(task.Var2.Length == 0, $"{row}: its goal is Count, not Var2");
                    break;
                case GameEvents.AutomateClickerRoom:
                    // 0 is accepted and names no particular room; another number must belong to a
                    // clicker room.
                    Assert.True(task.Param1 == 0 || b.GetClickerRoomView(task.Param1) != null, $"{row} names no clicker room");
                    break;
                case GameEvents.ReachRoomItem:
                    // A tycoon item needs two numbers, since it is looked up by Param1 and Param2
                    // together.
                    Assert.True(b.GetTycoonRoomItem(task.Param1, task.Param2) != null, $"{row} names no tycoon item");
                    break;
                case GameEvents.CollectCurrency:
                    // Param1 holds the numeric value of a GameParamType, and only these three
                    // currencies are accepted.
                    Assert.True(task.Param1 is (int)GameParamType.Soft or (int)GameParamType.Hard or (int)GameParamType.Tokens,
                        $"{row} names no currency");
                    break;
                case GameEvents.ReachTargetLevelAllClickerRoom:
                    Assert.True(task.Param1 > 0, $"{row} names no level");
                    break;
                default:
                    // A type without a case of its own must be listed in AnyRoomTypes. A new task
                    // type therefore fails until someone has decided what its parameters mean.
                    Assert.True(AnyRoomTypes.Contains(task.TaskType), $"{row}: nothing advances it");
                    break;
            }
        }
    }

    [Fact]
    public void Every_token_the_data_and_the_game_use_has_a_text()
    {
        BalanceConfig b = Load().balance;
        Localization loc = LoadLocalization();
        GameResources resources = GameResources.Load(Source);
        var missing = new List<string>();
        // Notes a token that has no text instead of failing at once, so one run lists all the
        // gaps. A text spelled exactly like its token would count as missing.
        void Need(string token)
        {
            if (loc.Get(token) == token)
                missing.Add(token);
        }

        foreach (string token in new[] { "DD", "HH", "MM", "SS", "exp3", "exp6", "exp9", "UNLOCK_IN_CITY", "SOFT", "HARD", "TOKENS", "BUILD", "NOW",
                     "WELCOME_BACK", "NOCONNECTION_TITLE", "NOCONNECTION_TEXT", "NOCONNECTION_BUTTON_TEXT", "LOADING", "UPGRADE", "COLLECT" })
            Need(token);
        // Each notification id needs a title and a text, stored under two tokens built from the
        // number.
        foreach (int id in new[] { 10010, 10020, 10030, 10040, 10050, 10060 })
        {
            Need($"{id}_PUSH_TITLE");
            Need($"{id}_PUSH_TEXT");
        }
        foreach (LevelConfig level in StationLevels(b))
            Need($"LEVEL_NAME_{level.Id}");
        // Ids built into tokens at run time are upper-cased before the look-up.
        foreach (RoomViewConfig room in b.ClickerRoomViews)
            Need($"ClickerRoom{room.RoomId}".ToUpperInvariant());
        // "TycoonRoom2" is looked up as "TYCOONROOM2". Item names further down are passed as they
        // are, without this step.
        foreach (RoomViewConfig room in b.TycoonRoomViews)
            Need($"TycoonRoom{room.RoomId}".ToUpperInvariant());
        foreach (BoxConfig box in b.Boxes)
            Need($"BOX{box.Id}");
        foreach (CharacterCardConfig card in b.CharacterCards)
            Need($"Character{card.CardId}".ToUpperInvariant());
        foreach (TycoonRoomItemConfig item in b.TycoonRoomItems)
            Need(item.Name);
        foreach (TaskConfig task in b.Tasks.Concat(b.RandomTasks))
            Need(task.Token);
        foreach (MailboxConfig mail in b.MailboxConfigs)
        {
            Need(mail.Title);
            Need(mail.Text);
        }
        foreach (BossInfoConfig boss in b.BossConfigs)
        {
            Need(boss.Name);
            Need(boss.Nickname);
            Need(boss.Signs);
        }
        foreach (TutorialConfig tip in b.Tutorial.Where(t => t.StepAction is TutorialStepAction.ShowTips or TutorialStepAction.ShowTipsInRunner))
            Need(tip.StepActionParam1);
        foreach (string token in resources.LoadingTexts)
            Need(token);
        Assert.Empty(missing);
        // An empty list would pass the loop above without a single look-up.
        Assert.NotEmpty(resources.LoadingTexts);
    }

    [Fact]
    public void Sheet_tokens_are_stored_upper_case_and_once()
    {
        using JsonDocument doc = JsonDocument.Parse(Source.ReadText(Localization.ResourceName)!);
        // Reads the JSON itself and not the loaded Localization, so the check sees the tokens as
        // they are stored, before the loader has touched them.
        string[] tokens = doc.RootElement.GetProperty("LocalizationData").EnumerateArray().Select(r => r.GetProperty("Token").GetString()!).ToArray();
        Assert.DoesNotContain(tokens, t => t != t.ToUpperInvariant());
        Assert.Equal(tokens.Length, tokens.Distinct().Count());
        string[] exp = doc.RootElement.GetProperty("ExpData").EnumerateArray().Select(r => r.GetProperty("Token").GetString()!).ToArray();
        // The n-th row must be "exp" followed by three times n: exp3, exp6, exp9 and onwards, in
        // stored order and without gaps.
        Assert.Equal(Enumerable.Range(1, exp.Length).Select(n => $"exp{3 * n}"), exp);
    }

    /// <summary>The names the desktop's sprite table gives a look (Ui/sprites.json).</summary>
    internal static HashSet<string> SpriteTableNames()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Ui", "sprites.json")));
        // ToHashSet runs the whole query before the document is disposed; a lazy sequence returned
        // from here would read a disposed document.
        return doc.RootElement.GetProperty("Sprites").EnumerateArray().Select(s => s.GetProperty("Name").GetString()!).ToHashSet();
    }

    [Fact]
    public void Every_sprite_the_game_can_show_has_a_look_in_the_sprite_table()
    {
        BalanceConfig b = Load().balance;
        GameResources resources = GameResources.Load(Source);
        // A set, since the same picture is named in many places. Names come from the resource
        // lists, from balance rows and, further down, from the raw text of the files.
        var needed = new HashSet<string>(resources.Sprites) { resources.Placeholder, resources.PlaceholderAvatar };
        foreach (var icon in resources.RewardIcons) needed.UnionWith(new[] { icon.Sprite1, icon.Sprite2 });
        needed.UnionWith(b.TycoonRoomItems.Select(i => i.ParamSprite).Concat(b.Tasks.Select(t => t.Sprite)).Concat(b.BossConfigs.Select(x => x.Sprite)));
        // Every picture and inline icon written in a scene, a text or a setting.
        var named = new System.Text.RegularExpressions.Regex("<sprite name=\\\\?\"?(\\w+)|\"Sprite\\d?\":\\s*\"(\\w+)\"");
        // The pattern has two halves and one match fills one group. Group 1 takes the name from an
        // inline tag, with or without a quote and the backslash JSON puts before it, so a tag
        // naming Soft gives "Soft". Group 2 takes the value of a field called Sprite, Sprite1 and
        // the like.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Data"), "*.json", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in named.Matches(File.ReadAllText(file)))
                needed.Add(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
        // An empty name means that no picture was set, so it is left out. The rest is sorted to
        // keep a failure message the same from run to run.
        Assert.Empty(needed.Where(n => n.Length > 0).Except(SpriteTableNames()).Order());

        // The room windows ask the registry for their pictures; none of the shipped rooms falls back on the stand-in.
        var windowPictures = b.ClickerRoomViews.Select(r => $"ClickerRoom{r.RoomId}{ClickerRoomWindow.PictureSuffix}")
            .Concat(b.TycoonRoomViews.Select(r => $"TycoonRoom{r.RoomId}{TycoonRoomWindow.PictureSuffix}"))
            .Concat(b.TycoonRoomItems.Select(i => i.Name.ToUpperInvariant()));
        // GetSprite answers an unknown name with the placeholder, so getting the placeholder back
        // is the sign that a picture is missing from the registry.
        Assert.DoesNotContain(windowPictures, n => resources.GetSprite(n) == resources.Placeholder);
    }

    [Fact]
    public void Sprites_named_by_the_data_exist()
    {
        BalanceConfig b = Load().balance;
        GameResources resources = GameResources.Load(Source);
        // This is the registry's own list, not the desktop's table of looks; a sprite needs an
        // entry in both.
        var names = resources.Sprites.ToHashSet();
        Assert.Contains(resources.Placeholder, names);
        Assert.Contains(resources.PlaceholderAvatar, names);
        // No exception is made for empty names here, so each of these rows has to name a picture.
        foreach (string sprite in b.TycoonRoomItems.Select(i => i.ParamSprite).Concat(b.Tasks.Select(t => t.Sprite)).Concat(b.BossConfigs.Select(x => x.Sprite)))
            Assert.Contains(sprite, names);
        foreach (CharacterCardConfig card in b.CharacterCards)
        {
            // A card needs both a portrait and an icon: card 7 needs "Character7" and
            // "Character7Icon", the names GameResources builds from the id.
            Assert.Contains($"Character{card.CardId}", names);
            Assert.Contains($"Character{card.CardId}Icon", names);
        }
    }

    [Fact]
    public void Desktop_settings_keep_services_off_and_carry_no_keys_or_links()
    {
        ProjectSettings settings = ProjectSettings.Load(Source);
        Assert.True(settings.SaveVersion >= 1);
        Assert.False(settings.Internet);
        Assert.False(settings.CheckVersion);
        Assert.False(settings.Cheats);
        Assert.True(settings.Saves);
        Assert.True(settings.Tutorial);
        // Goes through the properties by reflection, so a string setting added later is covered
        // without a change here. It has to be exactly empty; null fails too.
        foreach (PropertyInfo property in typeof(ProjectSettings).GetProperties().Where(p => p.PropertyType == typeof(string)))
            Assert.Equal("", property.GetValue(settings));

        using JsonDocument registry = JsonDocument.Parse(Source.ReadText(GameBalanceConfigs.ResourceName)!);
        Assert.All(registry.RootElement.GetProperty("TableInfos").EnumerateArray(), t => Assert.Equal("", t.GetProperty("SpreadSheetLink").GetString()));
        // Searches the raw text of each JSON file, so a match counts wherever it stands, in a key,
        // a value or a longer word, and in any letter case.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Data"), "*.json", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            Assert.DoesNotContain("http", text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("private_key", text, StringComparison.OrdinalIgnoreCase);
        }
    }
}
