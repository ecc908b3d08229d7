/*
 * Shows one tycoon room and keeps its item rows current while it is open. CanOpen vets the request
 * and remembers the room; Open then collects the room's items, subscribes to the currencies they
 * are priced in, moves the camera and fills the rows. Row and item are paired by index across
 * _windowItems and _items, so both lists must keep their order between FillItems and RedrawItems.
 * A press is handled by the row itself, and the window recomputes values and prices when a watched
 * currency reports a change. Close and ResetGameLogic both drop the subscriptions.
 */
namespace Game.Rooms;

/// <summary>
/// The window of a bought tycoon room: its name, description and picture and one row per item the room
/// shows in the window. The rows redraw whenever soft cash changes, which covers both a purchase and cash
/// earned while the window is open. The camera looks at the room while the window is open.
/// </summary>
public sealed class TycoonRoomWindow : BaseWindow
{
    public const string RoomKeyFormat = "TycoonRoom{0}";
    public const string PartKeyFormat = "TycoonRoom{0}_{1}";
    public const string DescSuffix = "_desc";
    public const string PictureSuffix = "Large";
    public const float FocusDuration = 0.25f;

    [SerializeField] private UiImage? _roomImage;
    [SerializeField] private UiText? _roomTitleText;
    [SerializeField] private UiText? _roomDescText;
    [SerializeField] private BaseButton? _button;

    private readonly List<TycoonRoomItemUI> _windowItems = new();
    private readonly List<TycoonItem> _items = new();
    private readonly List<PointView> _points = new();
    // One handler per currency, made the first time a room priced in it is shown and kept for the window's life.
    private readonly Dictionary<GameParamType, Action> _onCurrencyChanged = new();
    /// <summary>
    /// The currency parameters that carry a handler right now; UnsubscribeCurrencies walks this
    /// list to detach them.
    /// </summary>
    private readonly List<GameParam> _watched = new();

    private GameResources? _resources;
    private CurrencySystem? _currency;
    private TycoonItemsFactory? _itemsFactory;
    private GameCamera? _camera;
    private IMath? _math;
    private GameFlags? _flags;
    private TycoonRoomView? _roomView;
    private int _buttonColliderId;
    /// <summary>
    /// True only after this window has moved the camera, so Close restores the scale only when
    /// there is something to restore.
    /// </summary>
    private bool _focused;

    public TycoonRoomView? RoomView => _roomView;
    public int ButtonColliderId => _buttonColliderId;
    public IReadOnlyList<TycoonRoomItemUI> WindowItems => _windowItems;
    public IReadOnlyList<TycoonItem> Items => _items;
    public UiImage? RoomImage => _roomImage;
    public UiText? RoomTitleText => _roomTitleText;
    public UiText? RoomDescText => _roomDescText;

    [Inject]
    public void Construct(GameResources resources, CurrencySystem currency,
        TycoonItemsFactory itemsFactory, GameCamera camera, IMath math, GameFlags flags)
    {
        _resources = resources;
        _currency = currency;
        _itemsFactory = itemsFactory;
        _camera = camera;
        _math = math;
        _flags = flags;
    }

    /// <summary>Wires the parts a scene file would set (a window built in code).</summary>
    public void SetParts(UiImage? roomImage, UiText? roomTitleText, UiText? roomDescText, BaseButton? closeButton)
    {
        _roomImage = roomImage;
        _roomTitleText = roomTitleText;
        _roomDescText = roomDescText;
        _button = closeButton;
    }

    public override void Init()
    {
        _button?.SetCallback(Close);
        _windowItems.Clear();
        // Inactive rows are collected too, because FillItems hides the spare ones and may need
        // them for a later room. The order found here decides which row shows which item.
        GetComponentsInChildren(true, _windowItems);
        // The rows are not scene roots, so the level's container never reaches them: they get the window's services.
        for (var i = 0; i < _windowItems.Count; i++) _windowItems[i].Construct(_currency, _itemsFactory);
        base.Init();
    }

    public override bool CanOpen(params object[] args)
    {
        if (args.Length == 0 || args[0] is not TycoonRoomView room) return false;
        _roomView = room;
        // Rooms 3, 4 and 5 all wait for the same flag, and missing flags count as not set, so
        // those rooms then stay shut.
        if (room.RoomId is 3 or 4 or 5 && !(_flags?.Has(GameFlag.TycoonRoom4Opened) ?? false)) return false;
        return base.CanOpen(args);
    }

    public override void Open(params object[] args)
    {
        // A window that waited in the queue opens with the arguments it was asked with.
        if (args.Length > 0 && args[0] is TycoonRoomView asked) _roomView = asked;
        var room = _roomView;
        if (room == null)
        {
            Log.Warning("[Rooms] The tycoon room window was opened without a room.");
            return;
        }

        // Open can run again for another room without a Close between, so the old handlers go
        // first; otherwise currencies of the previous room would keep redrawing this one.
        UnsubscribeCurrencies();
        _items.Clear();
        if (_itemsFactory != null)
        {
            var all = _itemsFactory.Items;
            for (var i = 0; i < all.Count; i++)
                if (all[i].Config.RoomId == room.RoomId && all[i].Config.ShowUI) _items.Add(all[i]);
        }
        for (var i = 0; i < _items.Count; i++) Watch(_items[i].Config.PriceType);

        var collider = args.Length > 1 ? args[1] as ButtonCollider : null;
        // Has to be set before RedrawRoomInfo, which picks its texts by this id. Without a
        // collider it is 0, which selects the texts of the whole room.
        _buttonColliderId = collider?.Id ?? 0;
        FocusCamera(room, collider);

        RedrawRoomInfo(room);
        FillItems(room);
        RedrawItems();
        base.Open(args);
    }

    public override void Close()
    {
        UnsubscribeCurrencies();
        if (_focused)
        {
            _focused = false;
            _camera?.SetLastScale();
        }
        base.Close();
    }

    /// <summary>
    /// Forgets the room and its items without calling the camera, unlike Close.
    /// </summary>
    public override void ResetGameLogic()
    {
        UnsubscribeCurrencies();
        _focused = false;
        _roomView = null;
        _items.Clear();
    }

    public override BaseButton? GetTutorialButton(int value) =>
        value >= 0 && value < _windowItems.Count ? _windowItems[value].Button : null;

    /// <summary>
    /// Aims at the tapped collider, or failing that at the room's focus point. With neither, the
    /// camera stays where it is and _focused stays false.
    /// </summary>
    private void FocusCamera(TycoonRoomView room, ButtonCollider? collider)
    {
        _focused = false;
        if (_camera == null) return;
        System.Numerics.Vector3 position;
        if (collider != null) position = collider.SceneObject.Position;
        else
        {
            var point = FindFocusPoint(room);
            if (point == null) return;
            position = point.SceneObject.Position;
        }
        _camera.Focus(position, room.CamFocusScale, FocusDuration, false, true);
        _focused = true;
    }

    private PointView? FindFocusPoint(TycoonRoomView room) => BaseRoomView.FindPointUnder(room, PointType.FocusPoint, _points);

    private void RedrawRoomInfo(TycoonRoomView room)
    {
        // A room with several tappable parts has a text and a picture per part.
        var key = _buttonColliderId > 0
            ? string.Format(PartKeyFormat, room.RoomId, _buttonColliderId)
            : string.Format(RoomKeyFormat, room.RoomId);
        // For room 2 and collider 1 the key is TycoonRoom2_1: the title is looked up as
        // TYCOONROOM2_1 and the description as TYCOONROOM2_1_DESC, while the picture key keeps its
        // mixed case, TycoonRoom2_1Large.
        var token = key.ToUpperInvariant();
        var loc = Localization.Instance;
        if (_roomTitleText != null) _roomTitleText.Text = loc.Get(token);
        if (_roomDescText != null) _roomDescText.Text = loc.Get((key + DescSuffix).ToUpperInvariant());
        if (_roomImage != null) _roomImage.Sprite = Sprite(key + PictureSuffix);
    }

    private void FillItems(TycoonRoomView room)
    {
        for (var i = 0; i < _windowItems.Count; i++)
        {
            var row = _windowItems[i];
            var shown = i < _items.Count;
            // With five rows and three items, rows 0 to 2 are filled and rows 3 and 4 are hidden.
            row.SceneObject.SetActive(shown);
            if (shown) row.Redraw(room, _items[i], Sprite(_items[i].Config.Name.ToUpperInvariant()));
        }
    }

    /// <summary>Every row, or with a currency only the rows priced in it.</summary>
    private void RedrawItems(GameParamType? priceType = null)
    {
        if (_math == null) return;
        var count = Math.Min(_windowItems.Count, _items.Count);
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            var config = item.Config;
            if (priceType != null && config.PriceType != priceType) continue;
            var price = _math.GetValue(config.PriceParamType, item.Level, config.Price, 0);
            var current = _math.GetValue(config.ParamType, item.Level, config.Value, 0);
            // At level 3 the price and current value are computed for level 3 and this one for
            // level 4. It is computed at the cap as well; the row then shows its maximum text
            // instead.
            var next = _math.GetValue(config.ParamType, item.Level + 1, config.Value, 0);
            var canBuy = _currency != null && _currency.IsEnoughCurrency(config.PriceType, price);
            _windowItems[i].RedrawParams(current, next, price, canBuy);
        }
    }

    private void Watch(GameParamType priceType)
    {
        var param = _currency?.GetCurrency(priceType);
        // Three items priced in one currency lead to a single subscription, so one change redraws
        // the rows once.
        if (param == null || _watched.Contains(param)) return;
        if (!_onCurrencyChanged.TryGetValue(priceType, out var changed))
        {
            // The delegate is stored because removing it from the event later takes the same
            // instance; a fresh lambda would not match and the handler would stay attached.
            changed = () => RedrawItems(priceType);
            _onCurrencyChanged[priceType] = changed;
        }
        param.UpdatedEvent += changed;
        _watched.Add(param);
    }

    /// <summary>
    /// Without resources the key itself serves as the sprite name.
    /// </summary>
    private string Sprite(string key) => _resources != null ? _resources.GetSprite(key) : key;

    private void UnsubscribeCurrencies()
    {
        // The handler is found by the parameter's own Type, which must therefore equal the price
        // type it was watched under.
        foreach (var param in _watched)
            if (_onCurrencyChanged.TryGetValue(param.Type, out var changed)) param.UpdatedEvent -= changed;
        _watched.Clear();
    }
}
