namespace Game.Ui;

/// <summary>
/// One look of the loading screen, for one kind of loading. The screen hands it its events for the length of
/// one loading; the view lets them go and hides itself when that loading ends.
/// </summary>
public class WindowLoader : BaseUIView
{
    [SerializeField] private LoaderState _loaderState;

    private readonly Action<float> _onProgress;
    private readonly Action _onEnd;
    private readonly Action _onStart;

    public WindowLoader()
    {
        _onProgress = UpdateProgress;
        _onEnd = EndLoading;
        _onStart = StartLoading;
    }

    public LoaderState State
    {
        get => _loaderState;
        set => _loaderState = value;
    }

    public LoadingWindow? LoadingWindow { get; private set; }
    public GameResources? Resources { get; private set; }

    public virtual void UpdateProgress(float value) { }

    public virtual void StartLoading() => SceneObject.SetActive(true);

    public virtual void InitializeLoader(LoadingWindow loadingWindow, GameResources resources)
    {
        Release();
        LoadingWindow = loadingWindow;
        Resources = resources;
        loadingWindow.OnProgressUpdate += _onProgress;
        loadingWindow.OnEndLoading += _onEnd;
        loadingWindow.OnStartLoading += _onStart;
    }

    public virtual void EndLoading()
    {
        Release();
        SceneObject.SetActive(false);
    }

    private void Release()
    {
        var window = LoadingWindow;
        if (window == null) return;
        window.OnProgressUpdate -= _onProgress;
        window.OnEndLoading -= _onEnd;
        window.OnStartLoading -= _onStart;
        LoadingWindow = null;
    }
}
