namespace Game.Systems;

/// <summary>Where currency is spent; passed along with every spending. Numbers are fixed.</summary>
public enum SpendCurrencyPlace
{
    None = 0,
    UnlockClickerRoom = 1,
    UpgradeClickerRoom = 2,
    UpgradeRoomItem = 3,
    X2CashWindow = 4,
    RoomCardsWindow = 5,
    BuyResourcesWindow = 6,
    OrdersWindow = 7,
    AutomateClickerRoomWindow = 8,
    StoreWindowBox = 9,
    StoreWindowTimeSkip = 10,
    StoreWindowTokens = 11,
    ReturnToGameWindow = 12,
    FastCashWindow = 13,
    TapGameRewardWindow = 14,
    UnlockTycoonRoom = 15,
    BossOfficeRoom = 16,
    EnergyEventPoint = 17,
    FastTokensWindow = 18,
}
