/*
 * Turns toolkit clicks and pointer events into game callbacks, with state shared statically by all
 * buttons. OnEnable connects the toolkit button to OnClick, which checks the gates before it runs
 * Callback and raises the static events. Pointer handlers keep the hovered button and the last
 * interaction frame, and disabling or destroying a button ends its hover. The look is handled
 * separately: SetInteractable changes the toolkit flag, the overlay and the colours together,
 * while the other colour methods affect appearance alone.
 */
namespace Game.Ui;

public delegate void ButtonEvent(BaseButton button);

/// <summary>
/// The one button of the game's screens. A click passes three gates in order (the button is interactable,
/// no global block, and the tutorial's one allowed button when one is set), runs the callback, tells every
/// listener and asks for the click sound. It also records whether the pointer is over a button and in
/// which frame a button was last touched, so a touch on a button never also reaches the world.
/// </summary>
public class BaseButton : BaseUIView, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The sound kind of a plain button click.</summary>
    public const int ButtonClickSound = 2;

    /// <summary>
    /// Both events start with an empty handler, so they can be raised without a null check. Being
    /// static, they keep subscribers alive until these unsubscribe.
    /// </summary>
    public static event Action<int> ClickSoundEvent = _ => { };
    public static event ButtonEvent AnyButtonClickedEvent = _ => { };

    /// <summary>
    /// Null means no tutorial restriction. A set button is good for one click and is then
    /// forgotten.
    /// </summary>
    private static BaseButton? _allowedTutorialButton;
    private static BaseButton? _currentOverlapped;

    [SerializeField] protected UiButton? _button;
    /// <summary>
    /// -1 means no sound was chosen; the first click that passes the gates replaces it with
    /// ButtonClickSound.
    /// </summary>
    [SerializeField] protected int _clickSound = -1;
    [SerializeField] protected UiImage? _image;
    [SerializeField] protected UiImage? _back;
    [SerializeField] protected UiImage? _front1;
    [SerializeField] protected Color4 _interactableColorBack = Color4.White;
    [SerializeField] protected Color4 _interactableColorFront1 = Color4.White;
    [SerializeField] protected Color4 _unInteractableColorBack = new(0.55f, 0.55f, 0.55f, 1f);
    [SerializeField] protected Color4 _unInteractableColorFront1 = new(0.55f, 0.55f, 0.55f, 1f);
    [SerializeField] protected UiText[] _texts = Array.Empty<UiText>();
    [SerializeField] protected bool _ignoreInteractableBlind;
    private BlindEffect? _blindEffect;

    public Action? Callback { get; set; }
    public Action? OnExit { get; set; }
    public Action? OnDown { get; set; }
    public Action? OnUp { get; set; }

    public static bool IsBlocked { get; private set; }
    public static bool IsOver => _currentOverlapped != null;
    public static int LastInteractionFrame { get; set; }
    public static BaseButton? AllowedButton => _allowedTutorialButton;

    /// <summary>
    /// Looked up on first use, so Interactable works even before OnEnable has run.
    /// </summary>
    public UiButton? ToolkitButton => _button ??= GetComponent<UiButton>();
    /// <summary>
    /// A button without a toolkit button counts as not interactable, so OnClick ignores it.
    /// </summary>
    public bool Interactable => ToolkitButton?.Interactable ?? false;
    public int ClickSound { get => _clickSound; set => _clickSound = value; }
    public Color4 InteractableColorBack => _interactableColorBack;
    public Color4 UnInteractableColorBack => _unInteractableColorBack;
    public IReadOnlyList<UiText> Texts => _texts;

    /// <summary>Wires the parts a scene file would set (buttons built in code).</summary>
    public void SetParts(UiImage? image = null, UiImage? back = null, UiImage? front1 = null, params UiText[] texts)
    {
        _image = image;
        _back = back;
        _front1 = front1;
        _texts = texts;
    }

    public void SetPartColors(Color4 interactableBack, Color4 interactableFront1, Color4 unInteractableBack, Color4 unInteractableFront1)
    {
        _interactableColorBack = interactableBack;
        _interactableColorFront1 = interactableFront1;
        _unInteractableColorBack = unInteractableBack;
        _unInteractableColorFront1 = unInteractableFront1;
    }

    public bool IgnoreInteractableBlind { get => _ignoreInteractableBlind; set => _ignoreInteractableBlind = value; }

    // ---------------------------------------------------------------- gates

    public static void SetAllowedButton(BaseButton? button) => _allowedTutorialButton = button;
    /// <summary>
    /// A plain flag, not a counter: after two calls to BlockAll, one UnlockAll opens the buttons
    /// again.
    /// </summary>
    public static void BlockAll() => IsBlocked = true;
    public static void UnlockAll() => IsBlocked = false;

    /// <summary>Forgets every shared gate and pointer record (a fresh run, or a test).</summary>
    public static void ResetShared()
    {
        _allowedTutorialButton = null;
        _currentOverlapped = null;
        IsBlocked = false;
        LastInteractionFrame = 0;
    }

    public BaseButton SetCallback(Action? callback)
    {
        Callback = callback;
        return this;
    }

    /// <summary>
    /// Goes through the same gates as a real click, so it does nothing on a blocked button.
    /// </summary>
    public void SimulateClick() => OnClick();

    public virtual void OnClick()
    {
        if (!Interactable) return;
        if (IsBlocked) return;
        if (_allowedTutorialButton != null)
        {
            if (_allowedTutorialButton != this) return;
            // Cleared before the callback runs, so the callback can name the next allowed button
            // without having it wiped afterwards.
            _allowedTutorialButton = null;
        }
        // The button's own action comes first, so listeners of AnyButtonClickedEvent see the state
        // it leaves behind.
        Callback?.Invoke();
        AnyButtonClickedEvent(this);
        if (_clickSound == -1) _clickSound = ButtonClickSound;
        ClickSoundEvent(_clickSound);
    }

    public void PlaySound(int soundType) => ClickSoundEvent(soundType);

    public void RegisterLastInteraction() => LastInteractionFrame = UiSystem.CurrentFrame;

    // ---------------------------------------------------------------- pointer and lifecycle

    protected override void OnEnable()
    {
        _button ??= GetComponent<UiButton>();
        if (_button == null) return;
        // OnEnable can run many times; without this each run would add another listener and one
        // click would fire repeatedly. It also drops listeners that other code added to this
        // toolkit button.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnClick);
    }

    /// <summary>
    /// A button that vanishes under the pointer may get no exit event, and IsOver would then stay
    /// true.
    /// </summary>
    protected override void OnDisable() => OnOverlapEnded();

    protected override void OnDestroy() => OnOverlapEnded();

    public virtual void OnPointerEnter(PointerEventData data)
    {
        _currentOverlapped = this;
        LastInteractionFrame = data.FrameNumber;
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        OnOverlapEnded();
        // Overwrites the frame that OnOverlapEnded has just recorded with the frame of the event
        // itself.
        LastInteractionFrame = data.FrameNumber;
        OnExit?.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        LastInteractionFrame = data.FrameNumber;
        OnDown?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        LastInteractionFrame = data.FrameNumber;
        OnUp?.Invoke();
    }

    private void OnOverlapEnded()
    {
        RegisterLastInteraction();
        // Only the current holder may clear the record. If the pointer enters button B before A
        // reports its exit, B stays recorded.
        if (_currentOverlapped == this) _currentOverlapped = null;
    }

    // ---------------------------------------------------------------- look

    public void SetInteractable(bool interactable)
    {
        var button = ToolkitButton;
        if (button != null) button.Interactable = interactable;
        // The ignore flag spares the overlay only; the colours below still change.
        if (!_ignoreInteractableBlind) FindBlind()?.Init(interactable);
        SetColors(interactable);
    }

    /// <summary>
    /// An explicit request, so it does not consult the ignore flag.
    /// </summary>
    public void SetBlind(bool value) => FindBlind()?.Init(value);

    /// <summary>
    /// Inactive children are searched because the overlay deactivates its own object. A found
    /// overlay is cached; a missing one is looked for again on each call.
    /// </summary>
    private BlindEffect? FindBlind() => _blindEffect ??= GetComponentInChildren<BlindEffect>(true);

    public void SetColors(bool interactable)
    {
        if (interactable) RestoreColors();
        else SetUnInteractableColors();
    }

    /// <summary>
    /// Undoes both SetUnInteractableColors and SetInteractableColor, and leaves the main image
    /// untouched.
    /// </summary>
    public void RestoreColors()
    {
        if (_front1 != null) _front1.Color = _interactableColorFront1;
        if (_back != null) _back.Color = _interactableColorBack;
    }

    public void SetUnInteractableColors()
    {
        if (_front1 != null) _front1.Color = _unInteractableColorFront1;
        if (_back != null) _back.Color = _unInteractableColorBack;
    }

    /// <summary>Greys the button's back and front without touching whether it can be clicked.</summary>
    public void SetInteractableColor()
    {
        if (_back != null) _back.Color = _unInteractableColorBack;
        if (_front1 != null) _front1.Color = _unInteractableColorFront1;
    }

    /// <summary>Colours the three images; transparent black (all zero) leaves that image as it is.</summary>
    public void SetColors(Color4 image, Color4 back, Color4 front1)
    {
        SetIfGiven(_image, image);
        SetIfGiven(_back, back);
        SetIfGiven(_front1, front1);
    }

    public void SetColorFront(Color4 color) => SetIfGiven(_front1, color);
    public void SetColorBack(Color4 color) => SetIfGiven(_back, color);

    /// <summary>
    /// The single-image setters share this rule, so none of them can set transparent black.
    /// Transparent white, (1, 1, 1, 0), is still applied.
    /// </summary>
    private static void SetIfGiven(UiImage? target, Color4 color)
    {
        if (target != null && color != Color4.Clear) target.Color = color;
    }

    /// <summary>
    /// Writes the first text, and does nothing on a button without texts.
    /// </summary>
    public void SetText(string text)
    {
        if (_texts.Length > 0) _texts[0].Text = text;
    }

    public void SetText(int element, string text)
    {
        // An index outside the array is ignored, so callers can address texts a button may lack.
        if (element >= 0 && element < _texts.Length) _texts[element].Text = text;
    }

    public void SetTextColor(int element, Color4 color)
    {
        if (element >= 0 && element < _texts.Length) _texts[element].Color = color;
    }

    public BaseButton SetSprite(string sprite)
    {
        if (_image != null) _image.Sprite = sprite;
        return this;
    }

    public void ShowImage() => _image?.SceneObject.SetActive(true);
    public void HideImage() => _image?.SceneObject.SetActive(false);
}
