namespace Game.GameParams;

/// <summary>The system that owns a parameter; stored as its number.</summary>
public enum GameParamOwnerType
{
    InAppSystem = 0,
    LevelSystem = 1,
    CurrencySystem = 2,
    GameSystem = 3,
    GameTaskSystem = 4,
    TutorialSystem = 5,
    InAppOffersSystem = 6,
}
