namespace Game.View;

/// <summary>A room's upgrade: played over the room levelled up.</summary>
public sealed class LevelUpFx : BaseFx
{
}
