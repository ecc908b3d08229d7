namespace Game.View;

/// <summary>A change of clothes: played over a prisoner getting prison clothes and the player's first appearance.</summary>
public sealed class ClothVFX : BaseFx
{
}
