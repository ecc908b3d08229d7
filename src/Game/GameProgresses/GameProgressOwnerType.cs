namespace Game.GameProgresses;

/// <summary>Stored in the save files as its number. Several owners make no progress at present; their numbers
/// stay reserved all the same.</summary>
public enum GameProgressOwnerType
{
    None = 0,
    OrderSystem = 1,
    GameTaskSystem = 2,
    RoomCycleSystem = 3,
    CashNowButton = 4,
    PrisonerBehaviour = 5,
    BusDepartureSystem = 6,
    WardenArrival = 7,
    WardenDeparture = 8,
    HelicopterSystem = 9,
    SpeedUpButton = 10,
    PrisonerTimer = 11,
    PrisonersFromCarTimer = 12,
    RunnerCharacter = 13,
    JetPackSystem = 14,
    Scenario = 15,
}
