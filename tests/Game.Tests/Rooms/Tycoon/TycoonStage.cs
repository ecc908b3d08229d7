/*
 * Builds a small playable station in code for tests of rooms, items and saving. The constructor
 * makes the balance, then the scene objects, then the systems that take both, but initialises none
 * of them; Start does that and has to run before a test acts. Tests then use Tap to click a plot's
 * collider and read Soft, ShownLevels or the systems themselves.
 */
using Game.Tests.Systems;

using System.Numerics;

namespace Game.Tests.Rooms;

/// <summary>
/// A station with three tycoon room plots (room 1 free and built from the start, room 2 for 500 soft
/// currency, room 9 without a balance row), room 1's item views for levels 1 to 3, and the rooms' systems
/// set up in the installer's order: rooms, buy system, items, item views; then the save; then the scene.
/// </summary>
internal sealed class TycoonStage : ILevelSceneRoot
{
    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly GameBalanceConfigs Balance;
    public readonly CurrencySystem Currency;
    public readonly MathSystem Math;
    public readonly TycoonRoomFactory Rooms;
    public readonly TycoonRoomBuySystem Buy;
    public readonly TycoonItemsFactory Items;
    public readonly TycoonItemMultipleViewsFactory ItemViews;
    /// <summary>
    /// Holds a plot for room 9 too, although the room factory leaves that one out of its views for
    /// want of a balance row.
    /// </summary>
    public readonly Dictionary<int, TycoonRoomView> Plots = new();
    public readonly RoomViewVisualConfig Room2Look;
    public readonly Look Room2Plot;

    public static readonly Color4 Built = new(0.2f, 0.4f, 0.8f, 1f);
    public static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public TycoonStage()
    {
        Root = World.CreateObject("Station");
        // Both items of room 1 use the same ParamType, which gives lookups by parameter a tie to
        // settle. The progression rows cover item 1's value and price.
        Balance = TestBalance.With(new BalanceConfig
        {
            Currencies = { new CurrencyConfig { ParamType = GameParamType.Soft } },
            TycoonRoomViews =
            {
                new RoomViewConfig { RoomId = 1, PriceType = GameParamType.Soft, Price = 0f, StartLevel = 1 },
                new RoomViewConfig { RoomId = 2, PriceType = GameParamType.Soft, Price = 500f, StartLevel = 0 },
            },
            TycoonRoomItems =
            {
                Item(1, 1, GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item1Price, 30f, showView: true),
                Item(1, 2, GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item2Price, 45f, showView: true),
                Item(2, 1, GameParamType.TycoonRoom2Item1, GameParamType.TycoonRoom2Item1Price, 400f, showView: false),
            },
            Progressions =
            {
                new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item1, BaseValue = 10f, K1 = 0.5f },
                new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item1Price, BaseValue = 40f, K1 = 1f, K2 = 2f },
            },
        });

        var plots = new SceneObject("Plots", Root);
        foreach (var id in new[] { 1, 2, 9 })
        {
            var plot = new SceneObject($"TycoonRoom{id}", plots) { Position = new Vector3(id * 4f, 0f, 0f) };
            plot.AddComponent<Look>();
            var view = plot.AddComponent<TycoonRoomView>();
            view.RoomId = id;
            // A room with blocked input ignores taps, so input is switched on here for Tap to have
            // an effect.
            view.EnableInput();
            new SceneObject("Tap", plot).AddComponent<ButtonCollider>();
            Plots[id] = view;
        }
        Room2Plot = Plots[2].GetComponent<Look>()!;
        Room2Look = Plots[2].SceneObject.AddComponent<RoomViewVisualConfig>();
        Room2Look.MeshRenders.Add(Room2Plot);
        Room2Look.ActiveMaterial = Built;
        Room2Look.InActiveMaterial = Grey;

        var items = new SceneObject("Items", Root);
        // One view per level up to the CapLevel of 3, for item 1 alone; upgrading item 2 therefore
        // has nothing to show.
        for (var level = 1; level <= 3; level++)
        {
            var o = new SceneObject($"Room1Item1Level{level}", items);
            var view = o.AddComponent<TycoonItemSingleView>();
            view.RoomId = 1;
            view.ItemId = 1;
            view.ItemLevel = level;
            // Becomes the view's Points[0], whose availability the tests check.
            new SceneObject("Seat", o).AddComponent<PointView>();
        }

        var gameParams = new GameParamFactory(new GameParam.Pool());
        Currency = new CurrencySystem(gameParams, Balance);
        Math = TestSystems.Math(Balance);
        // The stage passes itself as the scene root before its constructor ends, which works
        // because Root and the objects below it have been built by now.
        Rooms = RoomMakers.TycoonRooms(Balance, this);
        Buy = new TycoonRoomBuySystem(Rooms, Currency);
        Items = new TycoonItemsFactory(Balance);
        ItemViews = new TycoonItemMultipleViewsFactory(Items, this, new DiContainer());
    }

    public SceneObject? SceneRoot => Root;

    public float Soft => Currency.GetCurrencyValue(GameParamType.Soft);

    /// <summary>Game logic, then the saved records, then the scene objects.</summary>
    public TycoonStage Start(IEnumerable<RoomViewData>? rooms = null, IEnumerable<RoomItemData>? items = null)
    {
        Currency.InitGameLogic();
        Math.InitGameLogic();
        Rooms.InitGameLogic();
        Items.InitGameLogic();
        ItemViews.InitGameLogic();
        // Records are loaded after InitGameLogic so that a saved level replaces StartLevel: a
        // record with level 0 for room 1 leaves it unbought although its row starts it at 1. With
        // no records the balance levels stand.
        foreach (var r in rooms ?? Array.Empty<RoomViewData>()) Rooms.LoadSave(r);
        foreach (var i in items ?? Array.Empty<RoomItemData>()) Items.LoadSave(i);
        // Scene objects are set up after the records, so plots and item views are drawn from the
        // loaded levels, for example views 1 and 2 for an item saved at level 2.
        Buy.InitSceneObjects();
        ItemViews.InitSceneObjects();
        return this;
    }

    /// <summary>
    /// Clicks the plot's collider and not the buy system, so input blocking and the room's own
    /// handling are tested as well.
    /// </summary>
    public void Tap(int roomId) => Plots[roomId].GetComponentInChildren<ButtonCollider>(true)!.ClickCollider();

    /// <summary>
    /// Sorted by level so that tests can compare against a fixed sequence whatever order the
    /// factory keeps its views in.
    /// </summary>
    public IEnumerable<int> ShownLevels() =>
        ItemViews.Views.Where(v => v.SceneObject.ActiveSelf).Select(v => v.ItemLevel).OrderBy(l => l);

    private static TycoonRoomItemConfig Item(int room, int item, GameParamType param, GameParamType priceParam, float price,
        bool showView) => new()
    {
        RoomId = room, ItemId = item, StartLevel = 0, CapLevel = 3, ParamType = param, Value = 0f,
        PriceType = GameParamType.Soft, Price = price, PriceParamType = priceParam, ShowView = showView,
    };
}
