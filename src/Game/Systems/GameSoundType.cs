namespace Game.Systems;

/// <summary>The kinds of sound the game plays. Buttons and windows name them by number on their scene objects.</summary>
public enum GameSoundType
{
    None = 0,
    Tap = 1,
    ButtonClick = 2,
    Purchase = 3,
    RewardReceive = 4,
    Window = 5,
    Music = 6,
    Tick = 7,
    TapGameMusic = 8,
    TapGameFinishSound = 9,
}
