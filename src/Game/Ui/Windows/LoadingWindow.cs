using Game.Components.Loader;

namespace Game.Ui;

/// <summary>
/// The loading screen of every chain. It shows from the start of a chain to its end; only the start-up chain
/// moves its progress. When a level cannot be loaded it shows why instead of a progress that never ends.
/// </summary>
public sealed class LoadingWindow : BaseWindow
{
    public const string LoadingToken = "LOADING";
    public const string FailedToken = "LOADING_FAILED";

    // Shown when the texts themselves are what cannot be read.
    private const string FailedFallback = "The station could not be loaded: %1";

    /// <summary>The text drawn on the screen; optional.</summary>
    [SerializeField] private Look? _label;

    /// <summary>The line that says why a level cannot load, smaller than the progress so a file name fits; optional.</summary>
    [SerializeField] private Look? _failure;

    private LoaderState _loaderState;
    private int _shownPercent = -1;

    public event Action<float>? OnProgressUpdate;
    public event Action? OnEndLoading;
    public event Action? OnStartLoading;

    public LoaderState LoaderState => _loaderState;
    public float Progress { get; private set; }
    public bool IsLoading { get; private set; }
    public string? Failure { get; private set; }

    public void StartLoading(LoaderState state)
    {
        _loaderState = state;
        IsLoading = true;
        Failure = null;
        Progress = 0f;
        _shownPercent = -1;
        _failure?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        SetLabel(state == LoaderState.GameLoading ? Text(LoadingToken) : string.Empty);
        OnStartLoading?.Invoke();
    }

    /// <summary>Only the start-up chain shows progress.</summary>
    public void UpdateProgress(float value)
    {
        if (_loaderState != LoaderState.GameLoading) return;
        Progress = value;
        int percent = (int)MathF.Round(value * 100f, MidpointRounding.ToEven);
        if (percent != _shownPercent)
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
        OnEndLoading?.Invoke();
    }

    /// <summary>The loading screen stays up and says in words why the level cannot load.</summary>
    public void ShowFailure(string reason)
    {
        Failure = reason;
        SceneObject.SetActive(true);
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

    private static string Text(string token) => Localization.Instance.Get(token);

    private void SetLabel(string text)
    {
        if (_label != null) _label.Text = text;
    }
}
