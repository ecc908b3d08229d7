/*
 * Assembles what the room window needs to run without the full game: balance, scene, camera,
 * window manager, currency, items and the window's own controls. Unlike TycoonStage it has no
 * separate start step, since the constructor also initialises the systems and the window. Tests
 * then act through Tap, Windows and the Soft setter, find rows and items through Rows and Item,
 * and advance time with Run.
 */
using Game.Tests.Systems;

using System.Numerics;

namespace Game.Tests.Rooms;

/// <summary>
/// A station with tycoon rooms 1 (five items, four meant for the window, one priced in tokens, one already
/// at its cap), 2 (one item) and 3 (gated behind the garage flag), all bought; the room window with three
/// rows under the level's interface; the camera and window manager driven by one clock.
/// </summary>
internal sealed class TycoonWindowStage : ILevelSceneRoot
{
    public const float StartCamSize = 9f;

    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly Tweens Tweens = new();
    public readonly InvokeQueue Invoke = new();
    public readonly GameBalanceConfigs Balance;
    public readonly CurrencySystem Currency;
    public readonly MathSystem Math;
    public readonly GameFlags Flags = new();
    public readonly GameCamera Camera;
    public readonly WindowsSystem Windows;
    public readonly TycoonRoomFactory Rooms;
    public readonly TycoonItemsFactory Items;
    public readonly TycoonRoomWindow Window;
    public readonly Dictionary<int, TycoonRoomView> Plots = new();
    /// <summary>
    /// Lists the sprites that count as present. Item 3's icon is left out on purpose so that its
    /// row falls back to the placeholder.
    /// </summary>
    public readonly GameResources Resources = new() { Placeholder = "Missing", Sprites = { "TycoonRoom1Large", "TycoonRoom1_2Large", "TYCOONROOM1_1" } };

    public static readonly Vector3 FocusPointPosition = new(2f, 0f, 7f);

    public TycoonWindowStage()
    {
        Root = World.CreateObject("Station");
        // Room 1's rows each serve a case: item 2 is kept out of the window, item 3 starts at its
        // cap, item 4 costs tokens, and item 5 is one more than the three rows can show. Price
        // progressions exist for items using the price parameters of items 1 and 3.
        Balance = TestBalance.With(new BalanceConfig
        {
            Currencies = { new CurrencyConfig { ParamType = GameParamType.Soft }, new CurrencyConfig { ParamType = GameParamType.Tokens } },
            TycoonRoomViews =
            {
                new RoomViewConfig { RoomId = 1, PriceType = GameParamType.Soft, StartLevel = 1 },
                new RoomViewConfig { RoomId = 2, PriceType = GameParamType.Soft, StartLevel = 1 },
                new RoomViewConfig { RoomId = 3, PriceType = GameParamType.Soft, StartLevel = 1 },
            },
            TycoonRoomItems =
            {
                Item(1, 1, GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item1Price, 30f, "TYCOONROOM1_1"),
                Item(1, 2, GameParamType.TycoonRoom1Item2, GameParamType.TycoonRoom1Item2Price, 45f, "TYCOONROOM1_2", showUi: false),
                Item(1, 3, GameParamType.TycoonRoom1Item3, GameParamType.TycoonRoom1Item3Price, 60f, "TYCOONROOM1_3", startLevel: 3),
                Item(1, 4, GameParamType.TycoonRoom1Item2, GameParamType.TycoonRoom1Item2Price, 5f, "TYCOONROOM1_2", priceType: GameParamType.Tokens),
                Item(1, 5, GameParamType.TycoonRoom1Item1, GameParamType.TycoonRoom1Item1Price, 70f, "TYCOONROOM1_1"),
                Item(2, 1, GameParamType.TycoonRoom2Item1, GameParamType.TycoonRoom2Item1Price, 400f, "TYCOONROOM2_1"),
                Item(3, 1, GameParamType.Seats, GameParamType.TycoonRoom3Item1Price, 500f, "TYCOONROOM3_1"),
            },
            Progressions =
            {
                new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item1Price, BaseValue = 40f, K1 = 1f, K2 = 2f },
                new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item3Price, BaseValue = 80f, K1 = 1f, K2 = 2f },
            },
        });

        var plots = new SceneObject("Plots", Root);
        foreach (var id in new[] { 1, 2, 3 })
        {
            var plot = new SceneObject($"TycoonRoom{id}", plots) { Position = new Vector3(id * 4f, 0f, 0f) };
            var view = plot.AddComponent<TycoonRoomView>();
            view.RoomId = id;
            view.EnableInput();
            // Keeps the default collider id, which Tap looks for as 0, whereas the Scanner below
            // is given id 2 to stand for a separate part of the room. Their positions differ so
            // that the camera's target can be told apart.
            var tap = new SceneObject("Tap", plot) { Position = new Vector3(id * 4f, 0f, 1f) };
            tap.AddComponent<ButtonCollider>();
            var part = new SceneObject("Scanner", plot) { Position = new Vector3(id * 4f, 0f, -1f) };
            part.AddComponent<ButtonCollider>().Id = 2;
            Plots[id] = view;
        }
        var focus = new SceneObject("Focus", Plots[1].SceneObject) { Position = FocusPointPosition };
        // A second point of another type in the same room, so finding the camera's target depends
        // on the point type and not on there being one point.
        new SceneObject("Seat", Plots[1].SceneObject).AddComponent<PointView>().Setup(PointType.TycoonCyclePoint);
        focus.AddComponent<PointView>().Setup(PointType.FocusPoint);

        var camObject = new SceneObject("Camera", Root);
        Camera = camObject.AddComponent<GameCamera>();
        Camera.Construct(this, null, null, Tweens, null, Invoke);
        Camera.Init();
        Camera.SetScale(StartCamSize);
        // Takes the camera, so the camera is built and given its scale first; the same window
        // manager is later passed to the room factory, which is how a tap on a room can open a
        // window.
        Windows = new WindowsSystem(Camera, Balance, Tweens, this, null, Invoke);

        var gameParams = new GameParamFactory(new GameParam.Pool());
        Currency = new CurrencySystem(gameParams, Balance);
        Math = TestSystems.Math(Balance);
        Rooms = RoomMakers.TycoonRooms(Balance, this, Windows);
        Items = new TycoonItemsFactory(Balance);

        Window = BuildWindow();
        // The window gets its systems before it is added to the manager, and InitWindows runs at
        // the end of the constructor, when currency, items and room levels are ready to be read.
        Window.Construct(Resources, Currency, Items, Camera, Math, Flags);
        Windows.AddWindow(Window);

        Currency.InitGameLogic();
        Math.InitGameLogic();
        Rooms.InitGameLogic();
        Items.InitGameLogic();
        // Puts the rooms at level 1, that is bought, so a tap opens the window and does not try to
        // buy.
        foreach (var room in Rooms.Views) room.SetData(1, false);
        Windows.InitWindows();
    }

    public SceneObject? SceneRoot => Root;

    /// <summary>
    /// The setter writes the balance directly, without an earning or a purchase, which lets a test
    /// start from an exact amount such as price plus 7.
    /// </summary>
    public float Soft
    {
        get => Currency.GetCurrencyValue(GameParamType.Soft);
        set => Currency.SetValue(GameParamType.Soft, value);
    }

    public IReadOnlyList<TycoonRoomItemUI> Rows => Window.WindowItems;

    public TycoonItem Item(int room, int item) => Items.GetItem(room, item)!;

    /// <summary>
    /// Searches the children of the plot for the collider with this id; First throws when there is
    /// none, so a wrong id fails here and not later in a test.
    /// </summary>
    public ButtonCollider Collider(int room, int id)
    {
        var found = new List<ButtonCollider>();
        Plots[room].SceneObject.GetComponentsInChildren(true, found);
        return found.First(c => c.Id == id);
    }

    public void Tap(int room, int colliderId = 0) => Collider(room, colliderId).ClickCollider();

    /// <summary>
    /// The price of the next upgrade, worked out from the item's current level. Read it before an
    /// upgrade to get what will be paid, and after it to get the following price.
    /// </summary>
    public float PriceOf(TycoonItem item) => Math.GetValue(item.Config.PriceParamType, item.Level, item.Config.Price, 0);

    /// <summary>
    /// Advances tweens, windows, camera and delayed calls by the same small steps, so that they
    /// share one clock. Half a second at the default step is ten rounds; zero seconds does nothing.
    /// </summary>
    public void Run(float seconds, float dt = 0.05f)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            Tweens.Update(dt, dt);
            Windows.Tick(dt);
            Camera.Tick(dt);
            Invoke.Tick(dt);
        }
    }

    /// <summary>
    /// Builds the window's object tree in code: a canvas, the window, its inner object and the
    /// controls below that. Window animations are turned off.
    /// </summary>
    private TycoonRoomWindow BuildWindow()
    {
        var ui = new SceneObject("LevelUI", Root);
        ui.AddComponent<UiCanvas>();
        var o = new SceneObject("TycoonRoomWindow", ui);
        o.AddComponent<RectTransform>().Stretch();
        var window = o.AddComponent<TycoonRoomWindow>();
        window.SetRole(addToOpenedStack: true, toOpenOverStack: false);
        window.SetIgnoreAnimations(true);
        var inner = new SceneObject(BaseWindow.INNER_WINDOW, o);
        inner.AddComponent<RectTransform>();
        var close = new SceneObject("Close", inner);
        close.AddComponent<UiButton>();
        window.SetParts(new SceneObject("Picture", inner).AddComponent<UiImage>(), Text(inner, "Title"), Text(inner, "Desc"),
            close.AddComponent<BaseButton>());
        // Three rows, one fewer than room 1 has items for the window, so the case of too many
        // items is covered.
        for (var i = 0; i < 3; i++)
        {
            var row = new SceneObject($"Row{i + 1}", inner);
            var button = new SceneObject("Upgrade", row);
            button.AddComponent<UiButton>();
            var press = button.AddComponent<BaseButton>();
            // The label is the button's first text, which tests read as Texts[0]; the price text
            // is a child of the same button but is handed to the row.
            press.SetParts(texts: Text(button, "Label"));
            row.AddComponent<TycoonRoomItemUI>().SetParts(new SceneObject("Icon", row).AddComponent<UiImage>(),
                new SceneObject("Progress", row).AddComponent<UiImage>(), Text(row, "Name"), Text(row, "Value"),
                Text(row, "Level"), Text(button, "Price"), press);
        }
        return window;
    }

    private static UiText Text(SceneObject parent, string name) => new SceneObject(name, parent).AddComponent<UiText>();

    /// <summary>
    /// The cap is 3 for each item, so a startLevel of 3 gives one that is already capped.
    /// ParamSprite is the name seen in the sprite tag at the start of the row's value text.
    /// </summary>
    private static TycoonRoomItemConfig Item(int room, int item, GameParamType param, GameParamType priceParam, float price,
        string name, bool showUi = true, int startLevel = 0, GameParamType priceType = GameParamType.Soft) => new()
    {
        RoomId = room, ItemId = item, StartLevel = startLevel, CapLevel = 3, ParamType = param, Value = 2f,
        PriceType = priceType, Price = price, PriceParamType = priceParam, Name = name, ParamSprite = "time",
        ShowUI = showUi, ShowView = false,
    };
}
