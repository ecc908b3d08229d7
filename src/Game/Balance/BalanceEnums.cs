namespace Game.Balance;

// The numbers are what the balance and the save files store, the names what the sheets hold: never renumber.

public enum TableType
{
    Localization = 0,
    Balance = 1,
    EnergyEventBalance = 2,
}

public enum BoostSourceType
{
    Ad = 0,
    ClickerRoomCard = 1,
    CharacterCard = 2,
    ClickerRoomView = 3,
}

public enum CharacterCardQuality
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}

public enum CharacterCardGroup
{
    Legendary = 0,
    Epic = 1,
    TappingPower = 2,
    Room = 3,
}

public enum TaskClass
{
    Task = 0,
    DailyQuest = 1,
}

public enum TaskAction
{
    None = 0,
    RateGame = 1,
    StartTutorial = 2,
}

public enum TutorialSpeakerPosition
{
    Left = 0,
    Right = 1,
}

public enum MailboxTrigger
{
    None = 0,
    /// <summary>Delivered when the previous main save was discarded at start.</summary>
    RemoveLastSaves = 1,
}

public enum EnergyEventPointType
{
    None = 0,
    Large = 1,
    Medium = 2,
    Small = 3,
}

public enum EnergyEventPointClass
{
    None = 0,
}
