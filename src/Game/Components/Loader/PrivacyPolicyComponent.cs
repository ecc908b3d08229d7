namespace Game.Components.Loader;

/// <summary>
/// Asks for consent to the privacy policy once (in no chain). The answer is stored when the window closes,
/// so the notice does not come back at every start.
/// </summary>
public sealed class PrivacyPolicyComponent : BaseComponent
{
    public const string Key = "privacy_policy";

    private readonly StoredSettings _stored;
    private readonly SceneWorld? _world;
    private readonly WindowsSystem? _windows;
    private readonly Action _onClosed;
    private PrivacyPolicyWindow? _window;

    public PrivacyPolicyComponent(StoredSettings stored, SceneWorld? world = null, WindowsSystem? windows = null)
    {
        _stored = stored;
        _world = world;
        _windows = windows;
        _onClosed = OnClosed;
    }

    public override void Start()
    {
        if (_stored.HasKey(Key))
        {
            _stored.SetInt(Key, 1);
            End();
            return;
        }
        _window = _world?.MainScene.FindFirst<PrivacyPolicyWindow>(true);
        if (_window == null)
        {
            Log.Warning("[Loading] No privacy policy window in the main scene; consent is not asked.");
            End();
            return;
        }
        _window.ClosedOnce += _onClosed;
        _windows?.OpenWindow<PrivacyPolicyWindow>();
        _window.Show();
    }

    private void OnClosed()
    {
        if (_window != null) _window.ClosedOnce -= _onClosed;
        _window = null;
        _stored.SetInt(Key, 1);
        End();
    }
}
