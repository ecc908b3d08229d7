namespace Game.Characters;

/// <summary>The role a character behaviour plays; the numbers are shared with the other subsystems.</summary>
public enum CharacterBehaviourType
{
    None = 0,
    Prisoner = 1,
    Arrival = 2,
    Departure = 3,
    Follower = 4,
    Wanderer = 5,
    DangerWarder = 6,
    Escort = 7,
    EnergyEventCharacter = 8,
    EnviromentCharacter = 9,
    BusClaimer = 10,
}
