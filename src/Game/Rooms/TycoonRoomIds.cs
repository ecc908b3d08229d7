namespace Game.Rooms;

/// <summary>
/// The tycoon rooms the station's rules name, by the ids the balance gives them. Every rule that means one of
/// these rooms says so by name here rather than by its number.
/// </summary>
public static class TycoonRoomIds
{
    /// <summary>Where the police car's prisoners line up first.</summary>
    public const int Registration = 1;
    public const int SearchRoom = 2;
    /// <summary>The cells of block C, where prisoners wait for the bus.</summary>
    public const int WaitingHall = 3;
    public const int Garage = 4;
    /// <summary>The departure wardens' post.</summary>
    public const int Helipad = 5;
}
