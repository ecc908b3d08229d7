namespace Game.View;

/// <summary>A character card's upgrade: played over the character.</summary>
public sealed class CharacterLevelUpFx : BaseFx
{
}
