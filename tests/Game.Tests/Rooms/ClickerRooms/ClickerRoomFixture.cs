/*
 * Builds a small scene of clicker rooms for the room tests, with plots under one branch and their
 * queue blocks under another. Each call to Room adds a plot and also fills the config rows, and
 * Balance then wraps those rows into the configs that the factory and systems read. Rooms are
 * therefore added first and the systems started after. The optional arguments leave out a sign, a
 * map branch or a row to set up the incomplete cases.
 */
namespace Game.Tests.Rooms;

/// <summary>Builds clicker room plots in code: a room view with a tap collider, its sign and its map branch.</summary>
internal sealed class ClickerStation
{
    public readonly SceneObject Root = new("Station");
    public readonly SceneObject Plots;
    public readonly SceneObject Map;
    public readonly List<RoomViewConfig> Rows = new();
    public readonly List<RoomViewMapConfig> MapRows = new();

    /// <summary>
    /// The three looks differ in colour, so a test can tell from a part's colour which material the
    /// sign applied.
    /// </summary>
    public static readonly VisualMaterial Lit = new() { Color = Color4.White };
    public static readonly VisualMaterial Unlit = new() { Color = Color4.Black };
    public static readonly VisualMaterial Grey = new() { Color = new Color4(0.5f, 0.5f, 0.5f, 1f) };

    public ClickerStation()
    {
        Plots = new SceneObject("Plots", Root);
        Map = new SceneObject("Map", Root);
    }

    /// <summary>A room plot; its entry line and cycle point lie on the map, under its own branch.</summary>
    public ClickerRoomView Room(int id, float price = 10f, int startLevel = 0, bool withRow = true, bool withSign = true,
        bool withMap = true, int prevRoomId = 0, bool enabled = false)
    {
        // The plot and its map branch get the same name but sit under different parents. They are
        // tied together by MapRoom, not by a search for the name.
        var plot = new SceneObject($"ClickerRoom{id}", Plots);
        var view = plot.AddComponent<ClickerRoomView>();
        view.RoomId = id;
        if (enabled) view.EnableInput();
        plot.AddComponent<ButtonCollider>();
        if (withSign)
        {
            var o = new SceneObject("Sign", plot);
            var sign = o.AddComponent<ClickerRoomTabletView>();
            var icon = new SceneObject("Icon", o).AddComponent<Look>();
            icon.Color = Color4.White;
            sign.SetParts(new SceneObject("Build", o).AddComponent<Look>(), new SceneObject("Price", o).AddComponent<Look>(),
                o.AddComponent<Look>(), icon, null, Grey, new() { Lit }, new() { Unlit });
        }
        if (withMap)
        {
            var branch = new SceneObject($"ClickerRoom{id}", Map);
            view.MapRoom = branch;
            // Block 1 has two entry points and block 3 the cycle point. Their points start
            // unavailable, so a test that finds them available knows that the room opened them.
            AddBlock(branch, id, 1, PointType.ClickerRoomEnterPoint, PointType.ClickerRoomEnterPoint);
            AddBlock(branch, id, 3, PointType.ClickerRoomCyclePoint);
        }
        // Without a row the view is in the scene but has no room config. The map row below is
        // still added, always for region 1, and a prevRoomId of 0 marks a room that starts a
        // chain.
        if (withRow)
            Rows.Add(new RoomViewConfig { RoomId = id, PriceType = GameParamType.Soft, Price = price, StartLevel = startLevel });
        MapRows.Add(new RoomViewMapConfig { RegionId = 1, RoomId = id, PrevRoomId = prevRoomId });
        return view;
    }

    /// <summary>
    /// The number of points is the number of types passed, in that order, so passing a type twice
    /// makes two points of it.
    /// </summary>
    public static QueueBlock AddBlock(SceneObject parent, int roomId, int blockId, params PointType[] points)
    {
        var o = new SceneObject($"Block{blockId}", parent);
        var block = o.AddComponent<QueueBlock>();
        block.Setup(roomId, QueueRoomType.ClickerRoom, blockId, true);
        for (var i = 0; i < points.Length; i++)
        {
            new SceneObject($"Point{i}", o).AddComponent<PointView>().Setup(points[i], available: false);
        }
        return block;
    }

    /// <summary>
    /// The configs get the station's own lists and not copies, so a row added to Rows or MapRows
    /// later is in them too.
    /// </summary>
    public GameBalanceConfigs Balance() => new()
    {
        DefaultBalance = new BalanceConfig
        {
            ClickerRoomViews = Rows,
            RoomViewMapConfigs = MapRows,
            Currencies = new() { new CurrencyConfig { ParamType = GameParamType.Soft } },
        },
    };

    public static List<PointView> Points(SceneObject o)
    {
        var list = new List<PointView>();
        o.GetComponentsInChildren(true, list);
        return list;
    }
}
