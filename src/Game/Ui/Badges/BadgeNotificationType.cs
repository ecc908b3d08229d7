namespace Game.Ui;

/// <summary>Which buttons' markers a badge refresh redraws.</summary>
public enum BadgeNotificationType
{
    None = 0,
    Store = 1,
    CharacterCards = 2,
    DailyQuests = 3,
    X2Cash = 4,
    RoomCards = 5,
    MailBox = 6,
}
