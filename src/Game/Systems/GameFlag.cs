namespace Game.Systems;

/// <summary>On/off facts that unlock features and gate windows and buttons. Stored by number in both saves.</summary>
public enum GameFlag
{
    None = 0,
    TutorialRunning = 1,
    TutorialFinished = 2,
    AllAdsRemoved = 3,
    InAppWasBought = 4,
    FreeBoxIsAvailable = 5,
    StoreOpened = 6,
    X2CashOpened = 7,
    CharacterCardsOpened = 8,
    RoomCardsOpened = 9,
    BossesOpened = 10,
    RateGameShowed = 11,
    RateGameCompleted = 12,
    ResearchesOpened = 13,
    OrdersOpened = 14,
    AutomateRoomOpened = 15,
    TycoonRoom4Opened = 16,
    MiniGameIsRunning = 17,
    AdSpeedUpUnlocked = 18,
    AdCashNowUnlocked = 19,
    AdFastTokensUnlocked = 20,
    AdPrisonersUnlocked = 21,
    RandomTasksUnlocked = 22,
}
