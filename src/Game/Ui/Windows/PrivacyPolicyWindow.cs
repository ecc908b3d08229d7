namespace Game.Ui;

/// <summary>The privacy notice with its links to the terms and the privacy policy.</summary>
public sealed class PrivacyPolicyWindow : BaseWindow
{
    public const string TitleToken = "PRIVACY_TITLE";
    public const string TextToken = "PRIVACY_TEXT";
    public const string TermsToken = "TERMS_BUTTON_TEXT";
    public const string PrivacyToken = "PRIVACY_BUTTON_TEXT";

    /// <summary>Raised once each time the window closes.</summary>
    public event Action? ClosedOnce;

    public void Show() => SceneObject.SetActive(true);

    /// <summary>The continue and close buttons.</summary>
    public void CloseWindow()
    {
        SceneObject.SetActive(false);
        ClosedOnce?.Invoke();
    }
}
