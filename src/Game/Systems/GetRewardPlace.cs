namespace Game.Systems;

/// <summary>Where a reward comes from; passed along with every claim. Numbers are fixed.</summary>
public enum GetRewardPlace
{
    None = 0,
    Store = 1,
    Offline = 2,
    Cheats = 3,
    Task = 4,
    VideoBoostWindow = 5,
    DailyRewards = 6,
    DailyQuest = 7,
    RoomIncome = 8,
    BuyResourcesWindow = 9,
    StoreWindowTimeSkip = 10,
    StoreWindowBox = 11,
    StoreWindowTokens = 12,
    FastCashWindow = 13,
    FastTokensWindow = 14,
    MiniGameReward = 15,
    Orders = 16,
    ClickerRoomBonus = 17,
    Mailbox = 18,
}
