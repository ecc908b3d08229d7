namespace Game.Ui;

/// <summary>The kind of a heads-up element, by which bubbles, the tutorial and the main panel find it.</summary>
public enum GamePlayElement
{
    None = 0,
    Currency = 1,
    CharacterCardsButton = 2,
    X2CashButton = 3,
    Soft = 4,
    Hard = 5,
    Tokens = 6,
    AdTickets = 7,
    Tasks = 8,
    StoreButton = 9,
    SettingsButton = 10,
    StatisticButton = 11,
    Empty1 = 12,
    RoomCardsButton = 13,
    Empty = 14,
    OrdersButton = 15,
    ChallengeButton = 16,
    BossesButton = 17,
    CharacterCards = 18,
    RoomCards = 19,
    Energy = 20,
    SwatReminderButton = 21,
    MailboxButton = 22,
    MainWindowAvatarButton = 23,
}
