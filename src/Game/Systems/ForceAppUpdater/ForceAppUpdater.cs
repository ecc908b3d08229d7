namespace Game.Systems;

/// <summary>
/// Asks the publisher's update service whether this version may still be played. The service's address is
/// a setting of the published build; this build ships none, so a check reports an internal error.
/// </summary>
public sealed class ForceAppUpdater
{
    public const string ServerAddress = "";

    private readonly MainThreadQueue? _mainThread;
    private readonly string _serverAddress;
    private readonly HttpMessageHandler? _handler;

    public ForceAppUpdater(MainThreadQueue? mainThread = null, string? serverAddress = null, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread;
        _serverAddress = serverAddress ?? ServerAddress;
        _handler = handler;
    }

    /// <summary>Calls <paramref name="callback"/> once with the result, later, on the main thread.</summary>
    public void Validate(Action<ResultVersionValidation> callback)
    {
        var model = new RequestModel(AppInfo.Identifier, AppInfo.Version);
        Log.Info("[AppVersionValidation] Bundle id: " + model.bundleID);
        var request = new ProcessServerValidationRequest(model, _serverAddress, _handler, _mainThread);
        Log.Info("[AppVersionValidation] Request to " + request.GetAddress());
        request.SendRequest(callback);
    }
}
