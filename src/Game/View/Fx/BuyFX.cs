namespace Game.View;

/// <summary>A room's purchase: played where a clicker room is unlocked.</summary>
public sealed class BuyFX : BaseFx
{
}
