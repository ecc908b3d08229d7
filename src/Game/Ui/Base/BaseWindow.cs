namespace Game.Ui;

/// <summary>
/// The base of every screen: finds its close button, back area, tabs and animations at initialisation,
/// shows and hides its object, plays its open and close animations and sounds, and reports through
/// <see cref="Opened"/> and <see cref="Closed"/> when opening and closing have finished.
/// </summary>
public class BaseWindow : BaseUIView
{
    public const string INNER_WINDOW = "Window";

    /// <summary>The sound kind of a window opening or closing.</summary>
    public const int WindowSound = 5;

    /// <summary>How windows ask for a sound (a sound kind by number). The sound system listens.</summary>
    public static event Action<int> SoundEvent = _ => { };

    public enum WindowState
    {
        Opened = 0,
        Closed = 1,
        PlayingAnim = 2,
    }

    public event Action<BaseWindow>? Opened;
    public event Action<BaseWindow>? Closed;

    [SerializeField] protected bool _addToOpenedStack = true;
    [SerializeField] protected bool _toOpenedOverStack;
    [SerializeField] protected bool _ignoreAnimations;
    [SerializeField] protected bool _ignoreInitClose;
    [SerializeField] protected bool _renderUiOnly;

    [Inject] protected ILevelSceneRoot? _levelSystem;

    private WindowState _state = WindowState.Closed;
    private CloseWindowButton? _closeButton;
    private WindowBack? _windowBack;
    private readonly List<BaseUIAnimation> _windowAnimations = new();
    private readonly List<WindowTabView> _tabsFound = new();
    private Tweens? _tweens;

    // Each open or close counts its animations down; a newer open or close starts a new count, so an
    // animation of an earlier one (already stopped by its component) can never finish the new one.
    private int _animGeneration;
    private int _animPending;
    private bool _closing;

    public WindowTabView[] Tabs { get; private set; } = Array.Empty<WindowTabView>();
    public RectTransform? WindowRect { get; private set; }
    public bool Inited { get; private set; }

    public bool AddToOpenedStack => _addToOpenedStack;
    public bool ToOpenOverStack => _toOpenedOverStack;
    public bool RenderUiOnly => _renderUiOnly;
    public bool IgnoreAnimations => _ignoreAnimations;
    public CloseWindowButton? CloseButton => _closeButton;
    public WindowState State => _state;
    public bool IsOpened => _state == WindowState.Opened;
    public bool IsClosed => _state == WindowState.Closed;

    /// <summary>Open or opening: a window playing its close animation no longer counts.</summary>
    public bool IsShowing => _state != WindowState.Closed && !_closing;
    public IReadOnlyList<BaseUIAnimation> Animations => _windowAnimations;

    /// <summary>Sets the role flags in code (windows built without a scene file).</summary>
    public void SetRole(bool addToOpenedStack, bool toOpenOverStack, bool renderUiOnly = false)
    {
        _addToOpenedStack = addToOpenedStack;
        _toOpenedOverStack = toOpenOverStack;
        _renderUiOnly = renderUiOnly;
    }

    public void SetIgnoreAnimations(bool value) => _ignoreAnimations = value;
    public void SetIgnoreInitClose(bool value) => _ignoreInitClose = value;

    /// <summary>The value animations the window's animation components run on (given by the window manager).</summary>
    public Tweens? Tweens
    {
        get => _tweens;
        set
        {
            _tweens = value;
            for (var i = 0; i < _windowAnimations.Count; i++) _windowAnimations[i].Tweens = value;
        }
    }

    public void SetLevelSystem(ILevelSceneRoot? levels) => _levelSystem = levels;

    /// <summary>Whether opening asks for the window sound; the main panel and the currency bar open silently.</summary>
    protected virtual bool SoundOnOpen => this is not ReturnToGameWindow;

    /// <summary>Whether closing asks for the window sound; the main panel and the currency bar close silently.</summary>
    protected virtual bool SoundOnClose => true;

    // ---------------------------------------------------------------- virtual operations

    public virtual void Init()
    {
        _state = WindowState.Closed;
        _closeButton = GetComponentInChildren<CloseWindowButton>(true);
        _windowBack = GetComponentInChildren<WindowBack>(true);

        _windowAnimations.Clear();
        if (!_ignoreAnimations)
        {
            GetShownComponents(_windowAnimations);
            if (_windowAnimations.Count == 0 && _levelSystem?.SceneRoot is { } root)
            {
                // The level's template gives every window without animations of its own the same one.
                var template = root.GetComponentInChildren<ScaleGuiAnim>(false);
                if (template != null)
                    _windowAnimations.Add(SceneObject.AddComponent<ScaleGuiAnim>().CopyFrom(template));
            }
            for (var i = 0; i < _windowAnimations.Count; i++)
            {
                _windowAnimations[i].Tweens = _tweens;
                _windowAnimations[i].Init();
            }
        }

        WindowRect = null;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name != INNER_WINDOW) continue;
            WindowRect = children[i].GetComponent<RectTransform>();
            break;
        }

        if (_closeButton != null)
        {
            _closeButton.SetCallback(Close);
            _windowBack?.Init(_closeButton);
        }

        if (!_ignoreInitClose) SceneObject.SetActive(false);

        GetComponentsInChildren(true, _tabsFound);
        Tabs = _tabsFound.ToArray();
        _tabsFound.Clear();
        for (var i = 0; i < Tabs.Length; i++) Tabs[i].Init();
        if (Tabs.Length > 0) SelectTab(Tabs[0]);

        Inited = true;
    }

    public virtual bool CanOpen(params object[] args) => true;

    public virtual void Open(params object[] args)
    {
        _state = WindowState.Opened;
        _closing = false;
        if (Tabs.Length > 0) SelectTab(Tabs[0]);
        SceneObject.SetActive(true);

        if (_windowAnimations.Count > 0)
        {
            _state = WindowState.PlayingAnim;
            var generation = ++_animGeneration;
            _animPending = _windowAnimations.Count;
            for (var i = 0; i < _windowAnimations.Count; i++)
                _windowAnimations[i].PlayOpenAnimation(WindowRect, () => OnOpenAnimationEnded(generation));
        }
        else
        {
            RaiseOpened();
        }

        if (SoundOnOpen) PlaySound(WindowSound);
    }

    public virtual void SelectTab(WindowTabType type)
    {
        for (var i = 0; i < Tabs.Length; i++) Tabs[i].Select(Tabs[i].Type == type);
    }

    public virtual void SelectTab(WindowTabView tab)
    {
        if (Tabs.Length == 0 || Array.IndexOf(Tabs, tab) < 0) return;
        for (var i = 0; i < Tabs.Length; i++) Tabs[i].Select(Tabs[i] == tab);
    }

    public virtual void Close()
    {
        if (SoundOnClose && _state != WindowState.Closed) PlaySound(WindowSound);
        if (_state != WindowState.Closed) _closing = true;

        if (_windowAnimations.Count == 0)
        {
            OnClosed();
            return;
        }

        _state = WindowState.PlayingAnim;
        var generation = ++_animGeneration;
        _animPending = _windowAnimations.Count;
        for (var i = 0; i < _windowAnimations.Count; i++)
            _windowAnimations[i].PlayCloseAnimation(WindowRect, () => OnCloseAnimationEnded(generation));
    }

    public virtual void UpdateLocalization() { }

    public virtual void Tick(float deltaTime) { }

    public virtual void ResetGameLogic() { }

    public virtual BaseButton? GetTutorialButton(int value) => null;

    // ---------------------------------------------------------------- the rest

    public WindowTabType SelectedTab()
    {
        for (var i = 0; i < Tabs.Length; i++)
            if (Tabs[i].IsSelected) return Tabs[i].Type;
        return WindowTabType.None;
    }

    /// <summary>
    /// Replays the open animations with the state and visibility left alone. A window that finished an
    /// animated open is Opened too, and the main panel grows itself back this way after shrinking for
    /// another window, so the state does not gate it; a window without animations has nothing to replay.
    /// </summary>
    public void PlayOpenAnimation()
    {
        FinishOpening();
        for (var i = 0; i < _windowAnimations.Count; i++) _windowAnimations[i].PlayOpenAnimation(WindowRect, null);
    }

    public void PlayCloseAnimation()
    {
        if (_state == WindowState.Closed) return;
        FinishOpening();
        for (var i = 0; i < _windowAnimations.Count; i++) _windowAnimations[i].PlayCloseAnimation(WindowRect, null);
    }

    // A replay stops the open animation under way, whose end would never come: the open counts as done.
    private void FinishOpening()
    {
        if (_state == WindowState.PlayingAnim && !_closing) RaiseOpened();
    }

    public void PlaySound(int soundType) => SoundEvent(soundType);

    private void OnOpenAnimationEnded(int generation)
    {
        if (generation != _animGeneration || _state != WindowState.PlayingAnim) return;
        if (--_animPending > 0) return;
        RaiseOpened();
    }

    private void RaiseOpened()
    {
        _state = WindowState.Opened;
        Opened?.Invoke(this);
    }

    private void OnCloseAnimationEnded(int generation)
    {
        if (generation != _animGeneration || _state != WindowState.PlayingAnim) return;
        if (--_animPending > 0) return;
        OnClosed();
    }

    private void OnClosed()
    {
        SceneObject.SetActive(false);
        _state = WindowState.Closed;
        _closing = false;
        Closed?.Invoke(this);
    }
}
