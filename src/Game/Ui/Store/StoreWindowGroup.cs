/*
 * Collects its child entries in Init, before the store window binds them to packs, and redraws
 * them each time the store opens. Redraw settles the entries, then the group's own visibility,
 * then follows the counted currency through UpdatedEvent until Clear lets go of it.
 * UpdateLocalization caches both description texts; RedrawDescription only picks between them, so
 * it runs after a language update and after a redraw.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// One group of the store: a title, an optional counter of one currency, a description and its entries. It shows
/// while one of its entries does; the counter follows its currency only while the store is open.
/// </summary>
public sealed class StoreWindowGroup : BaseUIView
{
    [SerializeField] private GameParamType _type;
    [SerializeField] private int _region;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _count;
    [SerializeField] private UiText? _description;
    [SerializeField] private string _token = "";
    [SerializeField] private string _tokenDescr = "";
    [SerializeField] private string _tokenDescrInactive = "";

    private readonly List<BaseStoreItemUI> _items = new();
    /// <summary>
    /// Made once, so each subscribe and unsubscribe reuses the same delegate instead of allocating
    /// another.
    /// </summary>
    private readonly Action _onUpdateParam;
    private string _tokenDescStr = "";
    private string _tokenDescInactiveStr = "";
    private GameParamFactory? _params;
    private GameParam? _param;

    public StoreWindowGroup() => _onUpdateParam = OnUpdateParam;

    public IReadOnlyList<BaseStoreItemUI> Items => _items;
    public GameParamType Type => _type;
    public int Region => _region;
    public UiText? CountText => _count;
    public UiText? Description => _description;

    /// <summary>An entry of the group is shown: the group itself is.</summary>
    public bool HasShownItem
    {
        get
        {
            for (var i = 0; i < _items.Count; i++)
                if (_items[i].Shown) return true;
            return false;
        }
    }

    public void Init(GameParamFactory gameParams)
    {
        _params = gameParams;
        _items.Clear();
        GetComponentsInChildren(true, _items);
    }

    public void UpdateLocalization()
    {
        var loc = Localization.Instance;
        if (_title != null && _token.Length > 0) _title.Text = loc.Get(_token);
        _tokenDescStr = _tokenDescr.Length > 0 ? loc.Get(_tokenDescr) : "";
        _tokenDescInactiveStr = _tokenDescrInactive.Length > 0 ? loc.Get(_tokenDescrInactive) : "";
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].InApp != null) _items[i].UpdateLocalization();
        RedrawDescription();
    }

    public void Redraw()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Redraw();
        // Must follow the loop: HasShownItem reads the state each entry's Redraw has just set.
        // With no entry shown, the group hides too.
        SceneObject.SetActive(HasShownItem);

        // Drops the earlier subscription first; otherwise two redraws without a close would leave
        // two handlers, and a later Clear would remove only one.
        Clear();
        if (_type != GameParamType.None && _params != null)
        {
            _param = _params.GetParam(GameParamOwnerType.CurrencySystem, _type);
            if (_param != null)
            {
                _param.UpdatedEvent += _onUpdateParam;
                // Writes the present value at once, without waiting for the next change.
                OnUpdateParam();
            }
        }
        RedrawDescription();
    }

    public void OnUpdateParam()
    {
        if (_param != null && _count != null) _count.Text = _param.Value.ToString(CultureInfo.InvariantCulture);
    }

    public void Tick(float deltaTime)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // The pattern also fails on a null InApp, so an unbound entry gets no tick.
            if (item.InApp is { Config.Update: true }) item.Tick(deltaTime);
        }
    }

    /// <summary>Stops following the counted currency (the store closes).</summary>
    public void Clear()
    {
        if (_param != null) _param.UpdatedEvent -= _onUpdateParam;
        _param = null;
    }

    private void RedrawDescription()
    {
        if (_description == null || _tokenDescr.Length == 0) return;
        if (_tokenDescrInactive.Length == 0)
        {
            _description.Text = _tokenDescStr;
            return;
        }
        var available = false;
        // One available entry is enough: false, true, false gives the active text.
        // TimeSkipStoreItemUI sets its flag in Redraw, so entries must be redrawn before this is
        // read.
        for (var i = 0; i < _items.Count; i++) available |= _items[i].Available;
        _description.Text = available ? _tokenDescStr : _tokenDescInactiveStr;
    }
}
