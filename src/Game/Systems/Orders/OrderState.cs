namespace Game.Systems;

/// <summary>Where an order stands; saved as its number.</summary>
public enum OrderState
{
    New = 0,
    Rejected = 1,
    Accepted = 2,
}
