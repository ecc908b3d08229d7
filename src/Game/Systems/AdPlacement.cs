namespace Game.Systems;

/// <summary>Where a rewarded ad is asked for; only the member's name leaves the game, in analytics.</summary>
public enum AdPlacement
{
    None = 0,
    X2Cash = 1,
    CharacterSpeed = 2,
    RoomPriceDiscount = 3,
    ReturnToWindow = 4,
    DailyQuests = 5,
    FastCash = 6,
    FreeBox = 7,
    FreeHard = 8,
    BuyImprovementsWindow = 9,
    BuyNewRoomWindow = 10,
    TapGameRewardWindow = 11,
}
