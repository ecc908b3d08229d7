/*
 * Tests how map points are collected from the scene and searched by type, by availability and by
 * whether they are free. Map builds one small scene in which each point differs in a single
 * respect, so the name of the point returned tells which filters were applied. The queries run
 * either over the whole map or among the points passed in, and the tests compare the two.
 */
using Game.Tests.Rooms;

namespace Game.Tests.MapPoints;

public class MapPointsFactoryTests
{
    /// <summary>
    /// Scene order is Taken, Locked, Open, Other, Hidden. Taken is occupied, Locked is unavailable,
    /// Other has a different type, and Hidden sits in an inactive room; Open is the plain case.
    /// </summary>
    private sealed class Map
    {
        public readonly MapBuilder Builder = new();
        public readonly PointView Taken, Locked, Open, Other, Hidden;
        public readonly MapPointsFactory Points;

        public Map()
        {
            var b = Builder;
            var roomA = new SceneObject("RoomA", b.Root);
            var roomB = new SceneObject("RoomB", b.Root);
            roomB.SetActive(false);
            Taken = b.Point(roomA, PointType.PoliceCarTargetPoint, "Taken");
            Locked = b.Point(roomA, PointType.PoliceCarTargetPoint, "Locked", available: false);
            Open = b.Point(roomA, PointType.PoliceCarTargetPoint, "Open");
            Other = b.Point(roomA, PointType.CarExitPoint, "Other");
            Hidden = b.Point(roomB, PointType.PoliceCarTargetPoint, "Hidden");
            Points = new MapPointsFactory(new SceneRootStub(b.Root));
            Points.InitGameLogic();
            // Taken stays available but is no longer free, which separates the results of
            // GetAvailablePoints and GetFreePoints.
            Taken.SetCharacter(new FakeCharacter("car"));
        }
    }

    [Fact]
    public void CollectsEveryPointInSceneOrderInactiveOnesIncluded()
    {
        var m = new Map();
        Assert.Equal(new[] { "Taken", "Locked", "Open", "Other", "Hidden" }, m.Points.GetAllPoints().Select(p => p.Name));
    }

    [Theory]
    [InlineData(true, "Locked")]   // over the whole map availability is not asked
    [InlineData(false, "Taken")]
    public void FirstOverTheMapIgnoresAvailability(bool free, string expected)
    {
        var m = new Map();
        // With free set, Taken is passed over for its occupant and Locked comes next, unavailable
        // or not. Without it the first point of the type wins, which is Taken.
        Assert.Equal(expected, m.Points.GetPoint(PointType.PoliceCarTargetPoint, free)?.Name);
    }

    [Theory]
    [InlineData(true, "Open")]
    [InlineData(false, "Taken")]
    public void FirstAvailableSkipsLockedPoints(bool free, string expected)
    {
        var m = new Map();
        // The empty array selects the search that takes a list of points. It still covers the
        // whole map, but asks for availability too, so Locked is skipped and Open is found.
        Assert.Equal(expected, m.Points.GetPoint(PointType.PoliceCarTargetPoint, free, Array.Empty<PointView>())?.Name);
    }

    [Fact]
    public void SearchesAmongARoomsOwnPoints()
    {
        var m = new Map();
        // Deliberately not in scene order: the results below follow the order of this list, so
        // Hidden comes before Taken.
        var own = new[] { m.Hidden, m.Locked, m.Taken };

        Assert.Same(m.Hidden, m.Points.GetPoint(PointType.PoliceCarTargetPoint, true, own));
        // Locked fails on availability and Taken on its occupant, so nothing is left and the
        // result is null. Dropping the demand for a free point, as in the next call, lets Taken
        // through.
        Assert.Null(m.Points.GetPoint(PointType.PoliceCarTargetPoint, true, m.Locked, m.Taken));
        Assert.Same(m.Taken, m.Points.GetPoint(PointType.PoliceCarTargetPoint, false, m.Locked, m.Taken));
        // GetAllPoints filters by type alone: Other drops out while the unavailable and the
        // occupied point stay.
        Assert.Equal(new[] { "Locked", "Taken" }, m.Points.GetAllPoints(PointType.PoliceCarTargetPoint, m.Locked, m.Other, m.Taken).Select(p => p.Name));
        Assert.Equal(new[] { "Hidden", "Taken" }, m.Points.GetAvailablePoints(PointType.PoliceCarTargetPoint, own).Select(p => p.Name));
        Assert.Equal(new[] { "Hidden" }, m.Points.GetFreePoints(PointType.PoliceCarTargetPoint, own).Select(p => p.Name));
    }

    [Fact]
    public void ListsWithoutPointsSearchTheWholeMap()
    {
        var m = new Map();
        // Five points less Other, which has another type, makes four; leaving the list out and
        // passing an empty one give the same result.
        Assert.Equal(4, m.Points.GetAllPoints(PointType.PoliceCarTargetPoint).Length);
        Assert.Equal(4, m.Points.GetAllPoints(PointType.PoliceCarTargetPoint, Array.Empty<PointView>()).Length);
        Assert.Equal(new[] { "Taken", "Open", "Hidden" }, m.Points.GetAvailablePoints(PointType.PoliceCarTargetPoint).Select(p => p.Name));
        Assert.Equal(new[] { "Open", "Hidden" }, m.Points.GetFreePoints(PointType.PoliceCarTargetPoint).Select(p => p.Name));
        // A type with no point on the map gives an empty array from the list query and null from
        // the single one.
        Assert.Empty(m.Points.GetAllPoints(PointType.JetPackFlyPoint));
        Assert.Null(m.Points.GetPoint(PointType.JetPackFlyPoint));
    }

    [Fact]
    public void AReservedPointIsNotFree()
    {
        var m = new Map();
        m.Open.SetReserved(true);
        // Open is the usual answer here; once reserved it is passed over and the next free point
        // in scene order, Hidden, is returned.
        Assert.Same(m.Hidden, m.Points.GetPoint(PointType.PoliceCarTargetPoint, true, Array.Empty<PointView>()));
        m.Open.SetReserved(false);
        Assert.Same(m.Open, m.Points.GetPoint(PointType.PoliceCarTargetPoint, true, Array.Empty<PointView>()));
    }
}
