namespace Game.Characters;

/// <summary>
/// Every look a character can wear. Values are stored in the balance and the visual set-ups; names bind too
/// (prisoner outfits are looked up as "ClickerRoom{id}"), so neither may change.
/// </summary>
public enum CharacterSkin
{
    None = 0, Warden1 = 1, Zek1 = 2, Zek2 = 3, Zek3 = 4, Zek4 = 5, Zek5 = 6,
    ClickerRoom1 = 7, ClickerRoom2 = 8, ClickerRoom3 = 9, ClickerRoom4 = 10, ClickerRoom5 = 11,
    Prisoner1 = 12, CopMan = 13, CopWoman = 14, Chef = 15, Secretary = 16,
    Boss1 = 17, Boss2 = 18, Boss3 = 19, DangerZek = 20,
    Citizen1 = 21, Citizen2 = 22, Citizen3 = 23, Citizen4 = 24, Citizen5 = 25, BusCop = 26,
    Boss4 = 27, Boss5 = 28, Boss6 = 29, Boss7 = 30, Boss8 = 31, Boss9 = 32, Boss10 = 33, Boss11 = 34,
    Boss12 = 35, Boss13 = 36, Boss14 = 37, Boss15 = 38,
    RoomCop1 = 39, RoomCop2 = 40, RoomCop3 = 41, RoomCop4 = 42, RoomCop5 = 43, RoomCop6 = 44, RoomCop7 = 45,
    RoomCop8 = 46, RoomCop9 = 47, RoomCop10 = 48, RoomCop11 = 49, RoomCop12 = 50, RoomCop13 = 51,
    RoomCop14 = 52, RoomCop15 = 53, RoomCop16 = 54, RoomCop17 = 55, RoomCop18 = 56, RoomCop19 = 57,
    RoomCop20 = 58, ClickerRoom6 = 59,
}
