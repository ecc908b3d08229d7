namespace Game.Components.Loader;

/// <summary>
/// Stops the start-up on an outdated version. The check fails open: when the update service cannot be
/// reached or answers nonsense the game starts; only a clear "outdated" keeps the player out.
/// </summary>
public sealed class UpdateVersionComponent : BaseComponent
{
    private readonly ProjectSettings _settings;
    private readonly WindowsSystem _windows;
    private readonly Func<ForceAppUpdater> _makeUpdater;
    private readonly Action<ResultVersionValidation> _onResult;

    public UpdateVersionComponent(ProjectSettings settings, WindowsSystem windows,
        MainThreadQueue mainThread, Func<ForceAppUpdater>? makeUpdater = null)
    {
        _settings = settings;
        _windows = windows;
        _makeUpdater = makeUpdater ?? (() => new ForceAppUpdater(mainThread));
        _onResult = OnResult;
    }

    public ResultVersionValidation? LastResult { get; private set; }

    public override void Start()
    {
        if (!_settings.CheckVersion)
        {
            End();
            return;
        }
        _makeUpdater().Validate(_onResult);
    }

    private void OnResult(ResultVersionValidation result)
    {
        LastResult = result;
        switch (result)
        {
            case ResultVersionValidation.IncorrectVersion:
                _windows?.OpenWindow<UpdateVersionWindow>();
                break;
            case ResultVersionValidation.NetworkError:
            case ResultVersionValidation.InternalError:
                Log.Warning($"[Loading] The version check gave {result}; the game starts all the same.");
                End();
                break;
            default:
                End();
                break;
        }
    }
}
