namespace Engine;

public enum UiButtonState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Disabled = 3,
}

/// <summary>
/// The toolkit button: clicks when the pointer is released over the object it went down on, while the
/// button is interactable. Its look state tints its target image when drawn.
/// </summary>
public sealed class UiButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable = true;

    /// <summary>The image whose colour shows the state; the image on the same object when not set.</summary>
    public UiImage? TargetGraphic;

    public UiEvent OnClick { get; } = new();

    public Color4 NormalTint = Color4.White;
    public Color4 HighlightedTint = new(0.92f, 0.92f, 0.92f, 1f);
    public Color4 PressedTint = new(0.75f, 0.75f, 0.75f, 1f);
    public Color4 DisabledTint = new(0.7f, 0.7f, 0.7f, 0.6f);

    public UiButtonState State
    {
        get
        {
            if (!Interactable) return UiButtonState.Disabled;
            if (_pressed && _hovered) return UiButtonState.Pressed;
            if (_hovered) return UiButtonState.Highlighted;
            return UiButtonState.Normal;
        }
    }

    public Color4 StateTint => State switch
    {
        UiButtonState.Highlighted => HighlightedTint,
        UiButtonState.Pressed => PressedTint,
        UiButtonState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<UiImage>();
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
    }

    public void OnPointerEnter(PointerEventData data) => _hovered = true;
    public void OnPointerExit(PointerEventData data) => _hovered = false;
    public void OnPointerDown(PointerEventData data) => _pressed = true;
    public void OnPointerUp(PointerEventData data) => _pressed = false;

    public void OnPointerClick(PointerEventData data)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }
}
