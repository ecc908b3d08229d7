namespace Game.Core;

/// <summary>
/// Starts the session-recording service when its scene starts, but only with the player's consent to the
/// privacy policy and a project key set for the build. This build has no recording service and ships no key,
/// so recording stays off.
/// </summary>
public sealed class SessionRecorder : Component
{
    [SerializeField] private string _projectKey = "";

    private StoredSettings? _stored;

    public bool IsRecording { get; private set; }

    /// <summary>The service that records; none in this build.</summary>
    public Action<string>? StartService { get; set; }

    [Inject]
    public void Construct(StoredSettings? stored = null) => _stored = stored;

    public void SetProjectKey(string key) => _projectKey = key;

    public bool TryStart()
    {
        if (IsRecording) return true;
        bool consent = _stored != null && _stored.GetInt(Components.Loader.PrivacyPolicyComponent.Key) == 1;
        if (!consent || string.IsNullOrEmpty(_projectKey) || StartService == null) return false;
        StartService(_projectKey);
        IsRecording = true;
        return true;
    }

    protected override void OnEnable() => TryStart();
}
