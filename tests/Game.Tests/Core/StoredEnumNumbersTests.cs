/*
 * Pins the names and numbers of nine enums to tables written out as text. Each table is a constant
 * of "number name" entries, Tables pairs it with its enum type, and one theory parses the text and
 * compares it with what reflection reports for that type. The comparison runs both ways, so
 * adding, removing, renaming or renumbering a member fails until the table agrees. A separate fact
 * covers the one member whose name holds a letter that looks Latin but is not.
 */
namespace Game.Tests.Core;

/// <summary>
/// These numbers are stored in save files and balance data; a renumbered or respelled member silently breaks
/// every existing save, so each vocabulary is pinned here against its written table.
/// </summary>
public class StoredEnumNumbersTests
{
    /// <summary>
    /// The numbers don't follow the names: TycoonRoom4Item1 is 85 while TycoonRoom4Item2 is 108, so
    /// sorting or regrouping the enum without explicit values would shift stored numbers. Entry 76
    /// holds the Cyrillic letter checked at the end of this class; retyping it on a Latin keyboard
    /// looks the same and fails the comparison.
    /// </summary>
    private const string GameParamTypeTable =
        "0 None, 1 Soft, 2 Hard, 3 Tokens, 4 Card, 5 AdTickets, 6 RoomCards, 7 CharacterCards, 8 Box1, "
        + "9 Box2, 10 Box3, 11 TaskBox, 12 Energy, 13 EnergyCap, 14 PurchaseCount, 15 PlayerCharacterType, "
        + "16 PlayerCharacterAvatar, 17 Level, 18 LevelCap, 19 ClickerCycleDelay, 20 ClickerIncome, "
        + "21 Price, 22 ClickerRoomPrice, 23 TycoonRoom1Item1Value, 24 TycoonRoom1Item2Value, "
        + "25 TycoonRoom1Item1Price, 26 TycoonRoom1Item2Price, 27 TycoonRoom1Item3Price, "
        + "28 TycoonRoom2Item1Price, 29 TycoonRoom2Item2Price, 30 TycoonRoom2Item3Price, "
        + "31 TycoonRoom3Item1Price, 32 TycoonRoom3Item2Price, 33 TycoonRoom3Item3Price, "
        + "34 TycoonRoom4Item1Price, 35 TycoonRoom4Item2Price, 36 TycoonRoom4Item3Price, "
        + "37 TycoonRoom4Item4Price, 38 CycleDelay, 39 ProductionCycleDelay, 40 Capacity, 41 Seats, "
        + "42 CharacterSpeed, 43 TapPower, 44 MiniGameCounter, 45 Prisoner, 46 PrisonerCapacity, "
        + "47 WardenCapacity, 48 CapacityBlockA, 49 CapacityBlockB, 50 CapacityBlockC, 51 CapacityWarden1, "
        + "52 CapacityWarden2, 53 SpeedWarden1, 54 SpeedWarden2, 55 MaxWardens, 56 RoomCardUpgradeCards, "
        + "57 RoomCardUpgradePrice, 58 CharacterCardUpgradeCards, 59 CharacterCardUpgradePrice, 60 Id, "
        + "61 GameLevel, 62 CurrentTask, 63 TaskProgress, 64 MaxTasks, 65 OfflineTime, 66 MaxOfflineTime, "
        + "67 OfflineValue, 68 DailyQuestsRewardReceived, 69 DailyQuestsRewardCounter, "
        + "70 DailyQuestCurrency, 71 DailyRewardCurrentDay, 72 DailyRewardReceived, 73 Timer, "
        + "74 TutorialId, 75 TutorialStepId, 76 PoliceCarCapaсity, 77 TycoonRoom1Item1, "
        + "78 TycoonRoom1Item2, 79 TycoonRoom1Item3, 80 TycoonRoom1Income, 81 TycoonRoom2Item1, "
        + "82 TycoonRoom2Item2, 83 TycoonRoom2Item3, 84 TycoonRoom2Income, 85 TycoonRoom4Item1, "
        + "86 TycoonRoom5Item1, 87 TycoonRoom5Item2, 88 TycoonRoom6Item1, 89 TycoonRoom6Item2, "
        + "90 TycoonRoom5Item1Price, 91 TycoonRoom5Item2Price, 92 TycoonRoom6Item1Price, "
        + "93 TycoonRoom6Item2Price, 94 TycoonRoom7Item1, 95 TycoonRoom7Item2, 96 TycoonRoom7Item1Price, "
        + "97 TycoonRoom7Item2Price, 98 TycoonRoom8Item1, 99 TycoonRoom8Item2, 100 TycoonRoom8Item1Price, "
        + "101 TycoonRoom8Item2Price, 102 TycoonRoom9Item1, 103 TycoonRoom9Item2, "
        + "104 TycoonRoom9Item1Price, 105 TycoonRoom9Item2Price, 106 PrisonersFromCarTimer, "
        + "107 TycoonRoom5Item3Price, 108 TycoonRoom4Item2, 109 TapGameProgress";

    /// <summary>
    /// Zero is a real owner here, InAppSystem, and not a None member, so a value left at its
    /// default already names a system.
    /// </summary>
    private const string GameParamOwnerTypeTable =
        "0 InAppSystem, 1 LevelSystem, 2 CurrencySystem, 3 GameSystem, 4 GameTaskSystem, "
        + "5 TutorialSystem, 6 InAppOffersSystem";

    private const string GameProgressStateTable =
        "0 None, 1 Active, 2 Completed, 3 Paused";

    /// <summary>
    /// Names recur across vocabularies with other numbers: GameTaskSystem is 2 here and 4 in
    /// GameParamOwnerType, and PrisonersFromCarTimer is 12 here and 106 in GameParamType. A number
    /// read from a save means something only together with its enum.
    /// </summary>
    private const string GameProgressOwnerTypeTable =
        "0 None, 1 OrderSystem, 2 GameTaskSystem, 3 RoomCycleSystem, 4 CashNowButton, "
        + "5 PrisonerBehaviour, 6 BusDepartureSystem, 7 WardenArrival, 8 WardenDeparture, "
        + "9 HelicopterSystem, 10 SpeedUpButton, 11 PrisonerTimer, 12 PrisonersFromCarTimer, "
        + "13 RunnerCharacter, 14 JetPackSystem, 15 Scenario";

    private const string GameFlagTable =
        "0 None, 1 TutorialRunning, 2 TutorialFinished, 3 AllAdsRemoved, 4 InAppWasBought, "
        + "5 FreeBoxIsAvailable, 6 StoreOpened, 7 X2CashOpened, 8 CharacterCardsOpened, 9 RoomCardsOpened, "
        + "10 BossesOpened, 11 RateGameShowed, 12 RateGameCompleted, 13 ResearchesOpened, 14 OrdersOpened, "
        + "15 AutomateRoomOpened, 16 TycoonRoom4Opened, 17 MiniGameIsRunning, 18 AdSpeedUpUnlocked, "
        + "19 AdCashNowUnlocked, 20 AdFastTokensUnlocked, 21 AdPrisonersUnlocked, 22 RandomTasksUnlocked";

    private const string GameEventsTable =
        "0 None, 1 RewardGetWithoutAd, 2 RewardStart, 3 RewardShowed, 4 RewardClicked, 5 RewardFinish, "
        + "6 RewardCanceled, 7 RewardErrorLoaded, 8 RewardErrorDisplay, 9 FirstInAppPurchased, "
        + "10 InAppPurchased, 11 ShowOffer, 12 ClickOffer, 13 PurchaseOffer, 14 TaskAvailable, "
        + "15 TaskStart, 16 TaskCompleted, 17 TaskFinished, 18 UpgradeClickerRoom, 19 ReachRoomItem, "
        + "20 CycleEndPrisonersTycoonRoom1, 21 CycleEndPrisonersTycoonRoom2, 22 BuildClickerRoom, "
        + "23 CollectCashClickerRoom, 24 ReachLevelClickerRoom, 25 ReachLevelAllClickerRoom, "
        + "26 ReachTargetLevelAllClickerRoom, 27 CollectCurrency, 28 SpendCurrency, "
        + "29 SoftCurrencyCollected, 30 GetRoomBonus, 31 AutomateClickerRoom, 32 UpgradeRoomCard, "
        + "33 OpenBox, 34 UpgradeCharacterCard, 35 GetAnyCard, 36 Install, 37 Launch, 38 TutorialStep, "
        + "39 TutorialFinish, 40 LevelStart, 41 LevelFinish, 42 CameraFocused, 43 WatchAdVideo, "
        + "44 TransferPrisoner, 45 FirstClickerCashReady, 46 ClickerCashCollected, "
        + "47 ArrivedTutorialPoliceCar, 48 ChosenCharacterSkin, 49 MiniGameLoaded, 50 FirstPrisonerArrived, "
        + "51 MovedFirstPrisonerToWaitingCells, 52 MovedFirstPrisonerToClickerRoom, "
        + "53 FirstPrisonerCameToBlockC, 54 BuildTycoonRoom, 55 TutorialSceneEnd, "
        + "56 FirstPrisonerArrivedToTycoonRoom1, 57 FirstPrisonerArrivedToTycoonRoom2, "
        + "58 FirstPrisonerTycoonRoom1StartCycle, 59 FirstPrisonerArrivedToClickerRoom1, "
        + "60 FirstPrisonerArrivedToClickerRoomExit, 61 StartCameraFocused, 62 BossSpawned, 63 BossArrived, "
        + "64 PressedBusBubble, 65 WardenSpawned, 66 PrisonersInBus, 67 RegisterPrisoners";

    private const string GetRewardPlaceTable =
        "0 None, 1 Store, 2 Offline, 3 Cheats, 4 Task, 5 VideoBoostWindow, 6 DailyRewards, 7 DailyQuest, "
        + "8 RoomIncome, 9 BuyResourcesWindow, 10 StoreWindowTimeSkip, 11 StoreWindowBox, "
        + "12 StoreWindowTokens, 13 FastCashWindow, 14 FastTokensWindow, 15 MiniGameReward, 16 Orders, "
        + "17 ClickerRoomBonus, 18 Mailbox";

    /// <summary>
    /// Several places share a name with GetRewardPlace but not always a number: StoreWindowTimeSkip
    /// is 10 in both, while StoreWindowBox is 9 here and 11 there. Casting one enum to the other
    /// would therefore go wrong for some members only.
    /// </summary>
    private const string SpendCurrencyPlaceTable =
        "0 None, 1 UnlockClickerRoom, 2 UpgradeClickerRoom, 3 UpgradeRoomItem, 4 X2CashWindow, "
        + "5 RoomCardsWindow, 6 BuyResourcesWindow, 7 OrdersWindow, 8 AutomateClickerRoomWindow, "
        + "9 StoreWindowBox, 10 StoreWindowTimeSkip, 11 StoreWindowTokens, 12 ReturnToGameWindow, "
        + "13 FastCashWindow, 14 TapGameRewardWindow, 15 UnlockTycoonRoom, 16 BossOfficeRoom, "
        + "17 EnergyEventPoint, 18 FastTokensWindow";

    /// <summary>
    /// There is no None here either, so the default value of this enum is Analytics.
    /// </summary>
    private const string AppEventTypeTable =
        "0 Analytics, 1 Tasks, 2 Tutorial";

    /// <summary>
    /// Each row becomes one case of the theory below. A table constant without a row here is not
    /// checked, so a newly pinned enum needs both.
    /// </summary>
    public static TheoryData<Type, string> Tables => new()
    {
        { typeof(GameParamType), GameParamTypeTable },
        { typeof(GameParamOwnerType), GameParamOwnerTypeTable },
        { typeof(GameProgressState), GameProgressStateTable },
        { typeof(GameProgressOwnerType), GameProgressOwnerTypeTable },
        { typeof(GameFlag), GameFlagTable },
        { typeof(GameEvents), GameEventsTable },
        { typeof(GetRewardPlace), GetRewardPlaceTable },
        { typeof(SpendCurrencyPlace), SpendCurrencyPlaceTable },
        { typeof(AppEventType), AppEventTypeTable },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryMemberHasItsStoredNumberAndSpelling(Type enumType, string table)
    {
        // Entries are cut at comma plus space, then at the space between number and name, so "17
        // Level" becomes the pair Level and 17. A table fragment must therefore keep its trailing
        // ", " before the next one; without it two entries run together and the second is lost
        // from the expected pairs. A name listed twice makes ToDictionary throw, which also fails
        // the test.
        var expected = table.Split(", ")
            .Select(e => e.Split(' '))
            .ToDictionary(p => p[1], p => int.Parse(p[0]));
        // Going through the names and not the values keeps two members that share a number apart,
        // since each name gets its own pair. The cast unboxes the parsed enum to int, which works
        // only for enums whose underlying type is int; another type throws here.
        var actual = Enum.GetNames(enumType).ToDictionary(n => n, n => (int)Enum.Parse(enumType, n));
        // Both sides are put in number order first, because the sequences are compared pair by
        // pair and the order of a table's entries should not matter. A missing or extra member
        // changes the length and fails as well.
        Assert.Equal(expected.OrderBy(p => p.Value), actual.OrderBy(p => p.Value));
    }

    [Fact]
    public void PoliceCarCapacityIsSpelledWithTheCyrillicEs()
    {
        // Stored balance text names this member with U+0441; the Latin spelling must not parse.
        Assert.True(Enum.TryParse<GameParamType>("PoliceCarCapa\u0441ity", out var t));
        // The number is checked besides the name, because a successful parse alone would also pass
        // if the member had moved to another value.
        Assert.Equal(76, (int)t);
        Assert.False(Enum.TryParse<GameParamType>("PoliceCarCapacity", out _));
    }
}
