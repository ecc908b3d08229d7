namespace Game.Components.Loader;

/// <summary>
/// Asks for consent to the privacy policy once (in no chain). The answer is stored when the window closes,
/// so the notice does not come back at every start.
/// </summary>
public sealed class PrivacyPolicyComponent : BaseComponent
{
    public const string Key = "privacy_policy";

    private readonly StoredSettings _stored;
    private readonly WindowsSystem _windows;
    private readonly Action<BaseWindow> _onClosed;
    private PrivacyPolicyWindow? _window;

    public PrivacyPolicyComponent(StoredSettings stored, WindowsSystem windows)
    {
        _stored = stored;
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
        _window = _windows?.GetWindow<PrivacyPolicyWindow>();
        if (_window == null)
        {
            Log.Warning("[Loading] No privacy policy window is registered; consent is not asked.");
            End();
            return;
        }
        _window.Closed += _onClosed;
        _windows!.OpenWindow<PrivacyPolicyWindow>();
    }

    private void OnClosed(BaseWindow window)
    {
        window.Closed -= _onClosed;
        _window = null;
        _stored.SetInt(Key, 1);
        End();
    }
}
