namespace Game.Rooms;

/// <summary>The level's tycoon room views, for whoever needs the points laid out under a room.</summary>
public interface ITycoonRoomViews
{
    /// <summary>The view of the room whose record has that id, or none; the room's points lie under its object.</summary>
    BaseView? GetRoomView(int id);

    /// <summary>
    /// Every point of the room with that id, under its plot and under its branch of the map; false (and no
    /// points) when the station has no such room.
    /// </summary>
    bool GetRoomPoints(int id, List<PointView> into, bool includeInactive = true)
    {
        var view = GetRoomView(id);
        BaseRoomView.PointsUnder(view, into, includeInactive);
        return view != null;
    }
}

/// <summary>A tycoon room item's level and record, as read when a value is computed from it.</summary>
public readonly record struct TycoonItemValue(int Level, TycoonRoomItemConfig Config);

/// <summary>The level's tycoon room items, looked up by the parameter they raise.</summary>
public interface ITycoonItemsByParam
{
    /// <summary>The first item of that room whose record has that parameter type, or none.</summary>
    TycoonItemValue? GetItem(int roomId, GameParamType paramType);
}
