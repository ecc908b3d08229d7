namespace Game.GameParams;

/// <summary>
/// The tycoon room item keys the two stations' value math treats alike, named once. The main station has
/// rooms 1 to 5; the leaner one has rooms 6 to 9 too, and prices its room 4 by one item only.
/// </summary>
public static class TycoonItemParams
{
    /// <summary>Item prices the two stations share.</summary>
    public static bool IsSharedPrice(GameParamType type) => type is GameParamType.TycoonRoom1Item1Price
        or GameParamType.TycoonRoom1Item2Price or GameParamType.TycoonRoom1Item3Price
        or GameParamType.TycoonRoom2Item1Price or GameParamType.TycoonRoom2Item2Price or GameParamType.TycoonRoom2Item3Price
        or GameParamType.TycoonRoom3Item1Price or GameParamType.TycoonRoom4Item1Price
        or GameParamType.TycoonRoom5Item1Price or GameParamType.TycoonRoom5Item2Price;

    /// <summary>Item prices of rooms 6 to 9, which only the leaner station has.</summary>
    public static bool IsLaterRoomPrice(GameParamType type) => type is GameParamType.TycoonRoom6Item1Price
        or GameParamType.TycoonRoom6Item2Price or GameParamType.TycoonRoom7Item1Price or GameParamType.TycoonRoom7Item2Price
        or GameParamType.TycoonRoom8Item1Price or GameParamType.TycoonRoom8Item2Price
        or GameParamType.TycoonRoom9Item1Price or GameParamType.TycoonRoom9Item2Price;

    /// <summary>Item values that fall by K1 a level from their base (the times of rooms 1, 2 and 4).</summary>
    public static bool IsFallingValue(GameParamType type) => type is GameParamType.TycoonRoom1Item1
        or GameParamType.TycoonRoom1Item2 or GameParamType.TycoonRoom1Item3
        or GameParamType.TycoonRoom2Item1 or GameParamType.TycoonRoom2Item2 or GameParamType.TycoonRoom2Item3
        or GameParamType.TycoonRoom4Item1;

    /// <summary>The second items of rooms 5 to 9, falling as <see cref="IsFallingValue"/> does on the leaner station.</summary>
    public static bool IsLaterFallingValue(GameParamType type) => type is GameParamType.TycoonRoom5Item2
        or GameParamType.TycoonRoom6Item2 or GameParamType.TycoonRoom7Item2 or GameParamType.TycoonRoom8Item2
        or GameParamType.TycoonRoom9Item2;

    /// <summary>The first items of rooms 6 to 9, growing as room 5's does.</summary>
    public static bool IsLaterGrowingValue(GameParamType type) => type is GameParamType.TycoonRoom6Item1
        or GameParamType.TycoonRoom7Item1 or GameParamType.TycoonRoom8Item1 or GameParamType.TycoonRoom9Item1;

    public static bool IsRoomIncome(GameParamType type) =>
        type is GameParamType.TycoonRoom1Income or GameParamType.TycoonRoom2Income;
}
