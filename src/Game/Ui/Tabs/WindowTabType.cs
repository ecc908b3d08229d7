/*
 * Names the tab a WindowTabView carries and passes to OnPressedTab listeners.
 */
namespace Game.Ui;

public enum WindowTabType
{
    None = 0,
    TycoonItemsWindow1 = 1,
    TycoonItemsWindow2 = 2,
    RoomCardsWindow1 = 3,
    RoomCardsWindow2 = 4,
    CharacterCardsWindow1 = 5,
    CharacterCardsWindow2 = 6,
}
