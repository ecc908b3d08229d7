using Game.Components.Loader;

namespace Game.Ui;

/// <summary>
/// The loading screen of every chain. It shows from the start of a chain to its end, in the look its child
/// views keep for that kind of loading; only the start-up chain moves its progress. When a level cannot be
/// loaded it shows why instead of a progress that never ends.
/// </summary>
public sealed class LoadingWindow : BaseWindow
{
    public const string LoadingToken = "LOADING";
    public const string FailedToken = "LOADING_FAILED";

    /// <summary>The failure text, and the whole screen's words when a loading has no view of its own.</summary>
    [SerializeField] private UiText? _label;

    /// <summary>The line that says why a level cannot load, smaller than the progress so a file name fits; optional.</summary>
    [SerializeField] private UiText? _failure;

    // Shown when the texts themselves are what cannot be read.
    private const string FailedFallback = "The station could not be loaded: %1";

    private readonly List<WindowLoader> _loadingWindows = new();
    private readonly bool[] _missingViewLogged = new bool[3];
    private GameResources _resources = null!;
    private WindowLoader? _current;
    private LoaderState _loaderState;
    private int _shownPercent = -1;

    public event Action<float>? OnProgressUpdate;
    public event Action? OnEndLoading;
    public event Action? OnStartLoading;

    public LoaderState LoaderState => _loaderState;
    public float Progress { get; private set; }
    public bool IsLoading { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>The view showing the loading under way; none between loadings or when its kind has none.</summary>
    public WindowLoader? CurrentLoader => _current;
    public IReadOnlyList<WindowLoader> Loaders => _loadingWindows;
    public UiText? Label => _label;

    [Inject]
    public void Construct(GameResources resources) => _resources = resources;

    public override void Init()
    {
        _loadingWindows.Clear();
        GetComponentsInChildren(true, _loadingWindows);
        for (var i = 0; i < _loadingWindows.Count; i++) _loadingWindows[i].SceneObject.SetActive(false);
        base.Init();
    }

    public void StartLoading(LoaderState state)
    {
        _loaderState = state;
        IsLoading = true;
        Failure = null;
        Progress = 0f;
        _shownPercent = -1;
        _failure?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        // A loading that began before the last one ended hands the screen over rather than doubling its views.
        _current?.EndLoading();
        _current = FindLoader(state);
        if (_current != null) _current.InitializeLoader(this, _resources);
        else if (!_missingViewLogged[(int)state])
        {
            _missingViewLogged[(int)state] = true;
            Log.Warning($"[Loading] The loading screen has no view for {state}; it shows without one.");
        }
        SetLabel(_current == null && state == LoaderState.GameLoading ? Text(LoadingToken) : string.Empty);
        OnStartLoading?.Invoke();
    }

    /// <summary>Only the start-up chain shows progress.</summary>
    public void UpdateProgress(float value)
    {
        if (_loaderState != LoaderState.GameLoading) return;
        Progress = value;
        int percent = GameLoadingWindow.Percent(value);
        if (_current == null && percent != _shownPercent)
        {
            _shownPercent = percent;
            SetLabel($"{Text(LoadingToken)} {percent}%");
        }
        OnProgressUpdate?.Invoke(value);
    }

    public void EndLoading()
    {
        IsLoading = false;
        SceneObject.SetActive(false);
        _current = null;
        OnEndLoading?.Invoke();
    }

    /// <summary>The loading screen stays up and says in words why the level cannot load.</summary>
    public void ShowFailure(string reason)
    {
        Failure = reason;
        SceneObject.SetActive(true);
        // The tips and the bar would promise a level that is not coming: the reason stands alone.
        _current?.EndLoading();
        _current = null;
        var text = Text(FailedToken);
        if (text == FailedToken) text = FailedFallback;
        text = text.Replace("%1", reason, StringComparison.Ordinal);
        if (_failure != null)
        {
            SetLabel(string.Empty);
            _failure.Text = text;
            _failure.SceneObject.SetActive(true);
        }
        else
        {
            SetLabel(text);
        }
    }

    /// <summary>What the failure line says; empty while the level loads.</summary>
    public string FailureText => _failure is { SceneObject.ActiveSelf: true } ? _failure.Text : string.Empty;

    private WindowLoader? FindLoader(LoaderState state)
    {
        for (var i = 0; i < _loadingWindows.Count; i++)
            if (_loadingWindows[i].State == state) return _loadingWindows[i];
        return null;
    }

    private static string Text(string token) => Localization.Instance.Get(token);

    private void SetLabel(string text)
    {
        if (_label != null) _label.Text = text;
    }
}
