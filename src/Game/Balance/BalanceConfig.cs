/*
 * Holds the game's main balance as settable scalars and row lists, and answers keyed lookups over
 * them. Once the lists are filled, OnParsed passes the parsed signal on to the rows of four of
 * them. Lookups build a predicate and a description of the wanted row, then hand both to the
 * inherited Find, which scans the list from its start. Nothing is indexed or checked for
 * duplicates, so row order decides between rows with equal keys. The rows returned are the stored
 * objects themselves, so a change made through one reaches everyone who holds it.
 */
namespace Game.Balance;

/// <summary>
/// The main balance: the tuning scalars of the "Constants" sheet (times in seconds) and every row list.
/// Read-only at run time; systems keep references to its rows for as long as they live.
/// </summary>
[TableSheetName("Constants")]
public sealed class BalanceConfig : BaseBalanceConfig, IParsable
{
    public int AutomateCharacterId { get; set; }
    /// <summary>How fast the camera's glide after a drag fades, per second.</summary>
    public float CameraSensitivityValue { get; set; } = 0.55f;
    public int StoreOpenRegion { get; set; }
    public int CharacterCardsOpenRegion { get; set; }
    public int RoomCardsOpenRegion { get; set; }
    public int OrdersOpenedRegion { get; set; }
    public int PrisonerBossesOpenedRegion { get; set; }
    public int AutomateOpenRegion { get; set; }
    public int ReturnWindowHardPrice { get; set; }
    public int OrdersHardPrice { get; set; }
    public int OrdersTimer { get; set; }
    public int OrdersMinValue { get; set; }
    public int OrdersMaxValue { get; set; }
    public int TokensMin { get; set; }
    public int TokensMax { get; set; }
    public int RoomCardsMin { get; set; }
    public int RoomCardsMax { get; set; }
    public int CharacterCardsMin { get; set; }
    public int CharacterCardsMax { get; set; }
    /// <summary>Percent chance that a room bonus also holds hard currency; see <see cref="GrantsHardCurrency"/>.</summary>
    public int HardCurrencyChance { get; set; }
    public int HardMin { get; set; }
    public int HardMax { get; set; }
    public float BusDepartureCount { get; set; }
    public float BusDepartureTime { get; set; }
    public int TapGameDuration { get; set; }
    /// <summary>Most seconds of absence that pay offline income (start value of the game parameter).</summary>
    public int MaxOfflineTime { get; set; }
    public int ReturnWindowShowOfflineTime { get; set; }
    public float AdButtonTime { get; set; }
    public float CashNowStartGameTime { get; set; }
    public float CashNowTime { get; set; }
    /// <summary>Seconds of income the cash-now advert pays.</summary>
    public float CashNowValue { get; set; }
    public float SpeedUpStartGameTime { get; set; }
    public float SpeedUpTime { get; set; }
    public float TokensNowStartGameTime { get; set; }
    public float TokensNowTime { get; set; }
    public float TokensNowValue { get; set; }

    /// <summary>
    /// The lists start empty rather than null, so one that gets no rows only makes its lookups
    /// miss. Assigning null would make the loops in Find and OnParsed throw.
    /// </summary>
    public List<LevelConfig> LevelConfigs { get; set; } = new();
    public List<TimelineEventConfig> GameEvents { get; set; } = new();
    public List<CurrencyConfig> Currencies { get; set; } = new();
    public List<ProgressionConfig> Progressions { get; set; } = new();
    public List<RoomCardConfig> RoomsCards { get; set; } = new();
    public List<RoomCardUpgradeConfig> RoomCardUpgradeConfigs { get; set; } = new();
    /// <summary>
    /// Clicker and tycoon rooms share a row type but keep separate lists, so the same RoomId can
    /// stand in both; the caller picks the list by the lookup it calls.
    /// </summary>
    public List<RoomViewConfig> ClickerRoomViews { get; set; } = new();
    public List<RoomViewConfig> TycoonRoomViews { get; set; } = new();
    public List<RoomViewCapConfig> RoomViewCaps { get; set; } = new();
    public List<TycoonRoomItemConfig> TycoonRoomItems { get; set; } = new();
    public List<RoomViewMapConfig> RoomViewMapConfigs { get; set; } = new();
    public List<CharacterCardConfig> CharacterCards { get; set; } = new();
    public List<CharacterCardUpgradeConfig> CharacterCardUpgradeConfigs { get; set; } = new();
    public List<BoostConfig> Boosts { get; set; } = new();
    public List<TaskConfig> Tasks { get; set; } = new();
    public List<TaskConfig> RandomTasks { get; set; } = new();
    public List<TutorialConfig> Tutorial { get; set; } = new();
    public List<InAppsConfig> InApps { get; set; } = new();
    public List<BoxConfig> Boxes { get; set; } = new();
    public List<MiniGameConfig> MiniGames { get; set; } = new();
    public List<BossInfoConfig> BossConfigs { get; set; } = new();
    public List<MailboxConfig> MailboxConfigs { get; set; } = new();

    /// <summary>
    /// Whether a room bonus pays hard currency for <paramref name="draw"/>, an integer drawn from 0 to 99.
    /// The draw must be below the chance, so a chance of 0 never pays and 100 always does.
    /// </summary>
    public bool GrantsHardCurrency(int draw) => draw < HardCurrencyChance;

    /// <summary>
    /// Call this after the lists are filled, since rows added later do not get their own OnParsed
    /// from here. Nothing guards against a second call, which would run each row's step again. A
    /// further row type that needs such a step has to get its own loop here.
    /// </summary>
    public void OnParsed()
    {
        foreach (TaskConfig task in Tasks)
            task.OnParsed();
        // Random tasks use the same row type as Tasks but sit in their own list, so the loop above
        // does not reach them.
        foreach (TaskConfig task in RandomTasks)
            task.OnParsed();
        foreach (MiniGameConfig miniGame in MiniGames)
            miniGame.OnParsed();
        foreach (MailboxConfig mail in MailboxConfigs)
            mail.OnParsed();
    }

    // Lookups: the first matching row wins; a miss logs and gives null, and each caller decides what to skip.

    public LevelConfig? GetLevelConfig(int id) => Find(LevelConfigs, r => r.Id == id, $"level row {id}");

    /// <summary>
    /// The scene name must match exactly, including case: a row for "Station" is not found by
    /// "station".
    /// </summary>
    public LevelConfig? GetLevelConfig(string sceneName) =>
        Find(LevelConfigs, r => r.SceneName == sceneName, $"level row for scene {sceneName}");

    public TimelineEventConfig? GetTimelineEvent(string name) => Find(GameEvents, r => r.Name == name, $"timeline event {name}");

    /// <summary>
    /// The description is an interpolated string, built before the search starts and so paid for on
    /// a hit as well as a miss. Code that runs often does better to keep the row than to look it up
    /// again.
    /// </summary>
    public CurrencyConfig? GetCurrency(GameParamType type) => Find(Currencies, r => r.ParamType == type, $"currency row {type}");

    public ProgressionConfig? GetProgression(GameParamType type) =>
        Find(Progressions, r => r.ParamType == type, $"progression row {type}");

    public RoomCardConfig? GetRoomCard(int cardId) => Find(RoomsCards, r => r.CardId == cardId, $"room card {cardId}");

    /// <summary>
    /// The level must equal a row's level; there is no fallback to the nearest one. With rows for
    /// levels 2 and 3, asking for 4 logs a warning and gives null.
    /// </summary>
    public RoomCardUpgradeConfig? GetRoomCardUpgrade(int level) =>
        Find(RoomCardUpgradeConfigs, r => r.Level == level, $"room card upgrade to level {level}");

    public RoomViewConfig? GetClickerRoomView(int roomId) => Find(ClickerRoomViews, r => r.RoomId == roomId, $"clicker room {roomId}");

    public RoomViewConfig? GetTycoonRoomView(int roomId) => Find(TycoonRoomViews, r => r.RoomId == roomId, $"tycoon room {roomId}");

    public TycoonRoomItemConfig? GetTycoonRoomItem(int roomId, int itemId) =>
        Find(TycoonRoomItems, r => r.RoomId == roomId && r.ItemId == itemId, $"tycoon item {roomId}/{itemId}");

    /// <summary>
    /// Finds an item by the parameter it affects instead of by its id. If two items of a room share
    /// a parameter type, only the earlier row can be reached this way.
    /// </summary>
    public TycoonRoomItemConfig? GetTycoonRoomItem(int roomId, GameParamType paramType) =>
        Find(TycoonRoomItems, r => r.RoomId == roomId && r.ParamType == paramType, $"tycoon item {roomId}/{paramType}");

    public RoomViewMapConfig? GetRoomViewMap(int regionId, int roomId) =>
        Find(RoomViewMapConfigs, r => r.RegionId == regionId && r.RoomId == roomId, $"room plan row {regionId}/{roomId}");

    /// <summary>
    /// Follows the room plan forward by finding the row that names the given room as its
    /// predecessor. With rows 1 to 2 and 2 to 3, asking for 1 gives the row of room 2, while asking
    /// for 3 misses, so reaching the end of a chain also logs a warning.
    /// </summary>
    public RoomViewMapConfig? GetRoomViewMapByPrev(int regionId, int prevRoomId) =>
        Find(RoomViewMapConfigs, r => r.RegionId == regionId && r.PrevRoomId == prevRoomId,
            $"room plan row {regionId} after room {prevRoomId}");

    public CharacterCardConfig? GetCharacterCard(int cardId) => Find(CharacterCards, r => r.CardId == cardId, $"character card {cardId}");

    /// <summary>
    /// Group and room must both match, and row order settles it when several cards share the pair;
    /// use the id overload to get one particular card.
    /// </summary>
    public CharacterCardConfig? GetCharacterCard(CharacterCardGroup group, int roomId) =>
        Find(CharacterCards, r => r.CharacterGroup == group && r.RoomId == roomId, $"character card {group} of room {roomId}");

    /// <summary>
    /// Each quality has its own upgrade rows, so a level alone does not identify one.
    /// </summary>
    public CharacterCardUpgradeConfig? GetCharacterCardUpgrade(CharacterCardQuality quality, int level) =>
        Find(CharacterCardUpgradeConfigs, r => r.Quality == quality && r.Level == level,
            $"character card upgrade {quality} to level {level}");

    /// <summary>
    /// Searches Tasks only; an id that exists just in RandomTasks is a miss here.
    /// </summary>
    public TaskConfig? GetTask(int region, int id) => Find(Tasks, r => r.Region == region && r.ID == id, $"task {region}/{id}");

    /// <summary>The random tasks of a level, in row order (an empty list when it has none).</summary>
    public List<TaskConfig> GetRandomTasks(int region) => RandomTasks.FindAll(r => r.Region == region);

    public TutorialConfig? GetTutorialStep(int region, int stepId) =>
        Find(Tutorial, r => r.Region == region && r.StepId == stepId, $"tutorial step {region}/{stepId}");

    public InAppsConfig? GetInApp(int id) => Find(InApps, r => r.Id == id, $"store entry {id}");

    /// <summary>
    /// Rows without a product id are passed over, so an empty argument gives null instead of the
    /// first such row. The length is read before the comparison, so ShopIdFull must not be null in
    /// any row the scan reaches.
    /// </summary>
    public InAppsConfig? GetInAppByProduct(string shopIdFull) =>
        Find(InApps, r => r.ShopIdFull.Length > 0 && r.ShopIdFull == shopIdFull, $"store entry for product {shopIdFull}");

    public BoxConfig? GetBox(int id) => Find(Boxes, r => r.Id == id, $"box {id}");

    public MiniGameConfig? GetMiniGame(int id) => Find(MiniGames, r => r.Id == id, $"mini-game after level {id}");

    public BossInfoConfig? GetBoss(int id) => Find(BossConfigs, r => r.Id == id, $"boss of level {id}");

    public MailboxConfig? GetMailbox(int id) => Find(MailboxConfigs, r => r.Id == id, $"mail {id}");
}
