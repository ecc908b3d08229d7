namespace Game.Characters;

/// <summary>The kind of movement a character's look names an animation for.</summary>
public enum CharacterAnimationType
{
    Base = 0,
}
