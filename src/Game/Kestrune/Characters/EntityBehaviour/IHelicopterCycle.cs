namespace Game.Kestrune;

/// <summary>What the danger warden needs of the helicopter that brought its prisoner.</summary>
public interface IHelicopterCycle
{
    /// <summary>Sends the special car to the danger prisoner's exit.</summary>
    void CallSpecialCar();

    /// <summary>Lets the helicopter take off again once the wardens are back.</summary>
    void EndCopterCycle();
}
