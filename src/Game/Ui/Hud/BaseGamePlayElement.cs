using System.Numerics;

namespace Game.Ui;

/// <summary>
/// A heads-up element inside a window (a currency counter, a main-panel button). The window manager
/// collects and initialises it and switches it between its normal and its locked look.
/// </summary>
public class BaseGamePlayElement : BaseUIView
{
    [SerializeField] protected bool _alwaysVisible;
    [SerializeField] protected UiImage? _icon;
    [SerializeField] protected UiImage? _back;
    [SerializeField] protected GamePlayElement _type;
    [SerializeField] protected BaseButton? _button;

    protected BlindEffect? _blindEffect;
    private SceneObject? _parent;
    private RectTransform? _rect;
    private Vector2 _defaultPos;
    private Color4 _defaultColor = Color4.White;

    public WindowsSystem? Windows { get; private set; }
    public GameBalanceConfigs? Balance { get; private set; }

    public bool AlwaysVisible => _alwaysVisible;
    public BaseButton? Button => _button;
    public GamePlayElement Type => _type;
    public RectTransform? Rect => _rect ?? RectTransform;
    public Color4 DefaultColor => _defaultColor;

    /// <summary>Wires the parts a scene file would set (elements built in code).</summary>
    public void SetParts(GamePlayElement type, BaseButton? button, UiImage? icon = null, UiImage? back = null, bool alwaysVisible = false)
    {
        _type = type;
        _button = button;
        _icon = icon;
        _back = back;
        _alwaysVisible = alwaysVisible;
    }

    public virtual void Init(WindowsSystem windows, GameBalanceConfigs? balance)
    {
        _button?.SetCallback(OnPressedButton);
        Windows = windows;
        Balance = balance;
        _parent = SceneObject.Parent;
        _rect = RectTransform;
        _defaultPos = _rect?.AnchoredPosition ?? Vector2.Zero;
        _defaultColor = _icon != null && _button != null ? _button.InteractableColorBack : Color4.White;
        var blind = GetComponentInChildren<BlindEffect>(true);
        _blindEffect = blind?.Init(false);
    }

    public void SetType(GamePlayElement type) => _type = type;

    public void Blind(bool activate) => _blindEffect?.Init(activate);

    public virtual void RestorePosition()
    {
        if (_parent != null) SceneObject.SetParent(_parent, false);
        if (_rect != null) _rect.AnchoredPosition = _defaultPos;
    }

    public virtual void OnPressedButton() { }

    /// <summary>
    /// With <paramref name="hide"/> shows or hides the element by <paramref name="value"/>; a material gives
    /// the locked look (icon drawn with it, back in its colour), none the normal look.
    /// </summary>
    public virtual void SetActive(bool value, UiMaterial? material, bool hide)
    {
        if (hide) SceneObject.SetActive(value);
        if (material != null)
        {
            if (_icon != null) _icon.Material = material;
            if (_back != null) _back.Color = material.Color;
        }
        else
        {
            if (_icon != null) _icon.Material = null;
            if (_back != null) _back.Color = _defaultColor;
        }
    }

    public virtual void Deactivate() => SceneObject.SetActive(false);

    public virtual void UpdateLocalization() { }
}
