namespace Game.Ui;

/// <summary>
/// The registry and arbiter of the game's screens. Stacked windows wait in a first-in, first-out queue and
/// show one at a time with a 0.25 s pause between two; an over-stack window shows at once on top; an
/// exclusive window closes every queued window first. Windows are found by their exact class. It ticks
/// the windows that show, collects the heads-up elements inside them and reports opens and closes.
/// </summary>
public class WindowsSystem : ITickableProjectSystem
{
    public const float NextWindowDelay = 0.25f;

    private static readonly object[] NoArgs = Array.Empty<object>();

    public event Action? AnyWindowOpened;
    public event Action<BaseWindow>? WindowOpenedEvent;
    public event Action<BaseWindow>? WindowClosedEvent;

    private readonly List<BaseWindow> _all = new();
    private readonly List<BaseWindow> _windowsStack = new();
    private readonly Dictionary<BaseWindow, object[]> _queuedArgs = new();
    private readonly List<BaseGamePlayElement> _gamePlayElements = new();
    private readonly List<BaseGamePlayElement> _found = new();
    private readonly GameCamera? _camera;
    private readonly GameBalanceConfigs? _balance;
    private readonly InvokeQueue _invoke;
    private readonly InvokeSystem.InvokeCallback _openFromStack;
    private readonly Action<BaseWindow> _onOpenedWindow;
    private readonly Action<BaseWindow> _onCloseButtonPressed;

    private BaseWindow? _openedWindow;
    private BaseWindow? _openedOverStackWindow;
    private BaseWindow? _openedExclusiveWindow;
    private bool _allowedOpenWindows = true;

    public WindowsSystem(GameCamera? camera = null, GameBalanceConfigs? balance = null, Tweens? tweens = null,
        ILevelSceneRoot? levels = null, Localization? localization = null, InvokeQueue? invoke = null)
    {
        Localization = localization;
        _camera = camera;
        _balance = balance;
        Tweens = tweens;
        Levels = levels;
        _invoke = invoke ?? InvokeSystem.Shared;
        _openFromStack = OpenFromStack;
        _onOpenedWindow = OnOpenedWindow;
        _onCloseButtonPressed = OnCloseButtonPressed;
    }

    /// <summary>The value animations the windows' animations run on; handed to each window at initialisation.</summary>
    public Tweens? Tweens { get; }

    public ILevelSceneRoot? Levels { get; }

    /// <summary>The texts the windows and elements show; the shared records when none was given.</summary>
    public Localization? Localization { get; }

    /// <summary>Where locked main-panel buttons show their message; the level sets its message factory here.</summary>
    public ITextMessages? TextMessages { get; set; }

    public GameBalanceConfigs? Balance => _balance;

    public IReadOnlyList<BaseWindow> Windows => _all;
    public IReadOnlyList<BaseWindow> Queue => _windowsStack;
    public IReadOnlyList<BaseGamePlayElement> GamePlayElements => _gamePlayElements;
    public BaseWindow? OpenedOverStackWindow => _openedOverStackWindow;
    public BaseWindow? OpenedExclusiveWindow => _openedExclusiveWindow;
    public bool AllowedOpenWindows => _allowedOpenWindows;

    // ---------------------------------------------------------------- registry

    public void AddWindow(BaseWindow window)
    {
        if (!_all.Contains(window)) _all.Add(window);
    }

    public void RemoveWindow(BaseWindow window)
    {
        if (!_all.Contains(window)) return;
        RemoveGamePlayElement(window);
        _all.Remove(window);
    }

    public void InitWindows()
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var window = _all[i];
            if (window.Inited) continue;
            window.Tweens ??= Tweens;
            if (Levels != null) window.SetLevelSystem(Levels);
            window.Init();
            window.UpdateLocalization();
            InitGamePlayElements(window);
        }
        UpdateLocalization();
    }

    private void InitGamePlayElements(BaseWindow window)
    {
        window.GetComponentsInChildren(true, _found);
        for (var i = 0; i < _found.Count; i++)
        {
            _found[i].Init(this, _balance);
            _gamePlayElements.Add(_found[i]);
        }
        _found.Clear();
        SetGamePlayElementActive(GamePlayElement.None, true);
    }

    private void RemoveGamePlayElement(BaseWindow window)
    {
        window.GetComponentsInChildren(true, _found);
        for (var i = 0; i < _found.Count; i++) _gamePlayElements.Remove(_found[i]);
        _found.Clear();
    }

    public void UpdateLocalization()
    {
        for (var i = 0; i < _all.Count; i++) _all[i].UpdateLocalization();
        for (var i = 0; i < _gamePlayElements.Count; i++) _gamePlayElements[i].UpdateLocalization();
    }

    public void Tick(float deltaTime)
    {
        if (_openedWindow is { IsClosed: true } && !_windowsStack.Contains(_openedWindow)) _openedWindow = null;
        _openedWindow?.Tick(deltaTime);
        _openedOverStackWindow?.Tick(deltaTime);
        if (_openedExclusiveWindow != null && _openedExclusiveWindow != _openedOverStackWindow)
            _openedExclusiveWindow.Tick(deltaTime);
    }

    /// <summary>
    /// Back to idle for a new level, without closing anything (the level's windows were reset and removed
    /// just before). A pause between two windows that was under way ends too: its delayed call is gone with
    /// the level, and opening must not stay shut.
    /// </summary>
    public virtual void ResetGameLogic()
    {
        _openedWindow = null;
        _openedOverStackWindow = null;
        _openedExclusiveWindow = null;
        _windowsStack.Clear();
        _queuedArgs.Clear();
        _invoke.CancelInvoke(_openFromStack, true);
        _allowedOpenWindows = true;
    }

    // ---------------------------------------------------------------- opening

    public virtual T? OpenWindow<T>(params object[] args) where T : BaseWindow => OpenWindow(typeof(T), args) as T;

    /// <summary>Opens the registered window of exactly this class; none when nothing was opened or queued.</summary>
    public BaseWindow? OpenWindow(Type windowClass, params object[] args)
    {
        args ??= NoArgs;
        var window = GetWindow(windowClass);
        if (window == null || window.IsOpened || !window.CanOpen(args)) return null;

        if (window.AddToOpenedStack)
        {
            // While the pause between two windows runs, a request waits its turn instead of being lost.
            if (_windowsStack.Count > 0 || !_allowedOpenWindows)
            {
                if (!_windowsStack.Contains(window))
                {
                    _windowsStack.Add(window);
                    _queuedArgs[window] = args;
                }
                if (_allowedOpenWindows && _windowsStack[0].IsClosed) OpenFromStack();
                return window;
            }

            Attach(window, opened: true);
            window.Open(args);
            _windowsStack.Add(window);
            _openedWindow = window;
            if (window.RenderUiOnly) _camera?.SetRenderType(GameCamera.RenderType.UI);
        }
        else
        {
            if (window.ToOpenOverStack) _openedOverStackWindow = window;
            else
            {
                CloseAllWindows();
                _openedExclusiveWindow = window;
            }
            Attach(window, opened: true);
            window.Open(args);
        }

        AnyWindowOpened?.Invoke();
        return window;
    }

    /// <summary>
    /// Opens the registered window whose class has this name: for buttons whose window is written elsewhere
    /// (or not yet); none when no such window is registered.
    /// </summary>
    public BaseWindow? OpenWindow(string className, params object[] args)
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var type = _all[i].GetType();
            if (type.Name == className) return OpenWindow(type, args);
        }
        return null;
    }

    private void Attach(BaseWindow window, bool opened)
    {
        window.Opened -= _onOpenedWindow;
        window.Closed -= _onCloseButtonPressed;
        if (opened) window.Opened += _onOpenedWindow;
        window.Closed += _onCloseButtonPressed;
    }

    private void OnOpenedWindow(BaseWindow window)
    {
        window.Opened -= _onOpenedWindow;
        WindowOpenedEvent?.Invoke(window);
    }

    private void OpenNextWindow()
    {
        if (_windowsStack.Count == 0) return;
        _allowedOpenWindows = false;
        _invoke.StartInvoke(_openFromStack, NextWindowDelay, false);
    }

    private void OpenFromStack()
    {
        _allowedOpenWindows = true;
        _invoke.CancelInvoke(_openFromStack, true);
        if (_windowsStack.Count == 0) return;

        var window = _windowsStack[0];
        _openedWindow = window;
        var args = _queuedArgs.TryGetValue(window, out var kept) ? kept : NoArgs;
        _queuedArgs.Remove(window);
        // A window that comes from the queue is reported opened like any other.
        Attach(window, opened: true);
        window.Open(args);
    }

    // ---------------------------------------------------------------- closing

    private void OnCloseButtonPressed(BaseWindow window)
    {
        window.Closed -= _onCloseButtonPressed;
        window.Opened -= _onOpenedWindow;
        if (window.RenderUiOnly) _camera?.SetRenderType(GameCamera.RenderType.Default);

        _openedWindow = null;
        if (window == _openedOverStackWindow) _openedOverStackWindow = null;
        if (window == _openedExclusiveWindow) _openedExclusiveWindow = null;
        RemoveFromQueue(window);

        if (_windowsStack.Count > 0)
        {
            _openedWindow = _windowsStack[0];
            if (_windowsStack[0].IsClosed) OpenNextWindow();
        }
        WindowClosedEvent?.Invoke(window);
    }

    public void CloseWindow<T>() where T : BaseWindow
    {
        var window = GetWindow<T>();
        var wasShowing = window is { IsClosed: false };
        CloseWindow(window);
        // It counts as shown, and is ticked, until its close has finished. Asking to close a class that is
        // not registered, or a window that is not showing, leaves the shown window as it is.
        if (wasShowing) _openedWindow = window;
    }

    /// <summary>
    /// Closes the window now and reports it at once; its own end of closing is then not reported again,
    /// so every close is heard exactly once.
    /// </summary>
    public bool CloseWindow(BaseWindow? window)
    {
        if (window == null) return false;
        if (window.IsClosed) return true;

        window.Closed -= _onCloseButtonPressed;
        window.Opened -= _onOpenedWindow;
        window.Close();
        if (window.RenderUiOnly) _camera?.SetRenderType(GameCamera.RenderType.Default);
        _openedWindow = null;
        if (_openedOverStackWindow == window) _openedOverStackWindow = null;
        if (_openedExclusiveWindow == window) _openedExclusiveWindow = null;
        // Out of the queue before the report, so a listener sees the windows still to come.
        RemoveFromQueue(window);
        WindowClosedEvent?.Invoke(window);
        OpenNextWindow();
        return true;
    }

    public void CloseAllWindows()
    {
        if (_openedWindow != null) _openedWindow.Closed -= _onCloseButtonPressed;
        _openedWindow = null;
        _openedOverStackWindow = null;

        for (var i = 0; i < _windowsStack.Count; i++)
        {
            var window = _windowsStack[i];
            if (!CloseWindow(window)) continue;
            // A window already closed (one still waiting its turn) reports nothing but leaves the queue too.
            RemoveFromQueue(window);
            i = -1;
        }
        _windowsStack.Clear();
        _queuedArgs.Clear();
        _camera?.SetRenderType(GameCamera.RenderType.Default);
    }

    private void RemoveFromQueue(BaseWindow window)
    {
        if (_windowsStack.Remove(window)) _queuedArgs.Remove(window);
    }

    // ---------------------------------------------------------------- queries

    public T? GetWindow<T>() where T : BaseWindow => GetWindow(typeof(T)) as T;

    public BaseWindow? GetWindow(Type windowClass)
    {
        for (var i = 0; i < _all.Count; i++)
            if (_all[i].GetType() == windowClass) return _all[i];
        return null;
    }

    /// <summary>
    /// Whether the world should keep still for a screen: a stacked window shows or waits, or an exclusive
    /// window shows. An over-stack window does not count.
    /// </summary>
    public bool IsWindowOpened()
    {
        if (_openedWindow != null && _openedWindow.IsClosed) _openedWindow = null;
        if (_openedExclusiveWindow != null && _openedExclusiveWindow.IsClosed) _openedExclusiveWindow = null;
        return _openedWindow != null || _windowsStack.Count > 0 || _openedExclusiveWindow != null;
    }

    public BaseWindow? GetOpenedWindow() => _openedWindow;

    public BaseGamePlayElement? GetGamePlayElement(GamePlayElement element)
    {
        for (var i = 0; i < _gamePlayElements.Count; i++)
            if (_gamePlayElements[i].Type == element) return _gamePlayElements[i];
        return null;
    }

    public void SetGamePlayElementActive(GamePlayElement type, bool value)
    {
        if (type != GamePlayElement.None)
        {
            GetGamePlayElement(type)?.SetActive(value, null, false);
            return;
        }
        for (var i = 0; i < _gamePlayElements.Count; i++)
            if (!_gamePlayElements[i].AlwaysVisible) _gamePlayElements[i].SetActive(value, null, false);
    }
}
