namespace Game.Characters;

/// <summary>The place for boosts to characters' walking; no boost changes it yet, so setting up does nothing.</summary>
public sealed class CharacterBoostSystem : IInitGameLogic
{
    public void InitGameLogic() { }
}
