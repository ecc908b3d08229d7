namespace Game.Ui;

/// <summary>The privacy notice with its links to the terms and the privacy policy; it closes through its close button.</summary>
public sealed class PrivacyPolicyWindow : BaseWindow
{
    public const string TitleToken = "PRIVACY_TITLE";
    public const string TextToken = "PRIVACY_TEXT";
    public const string TermsToken = "TERMS_BUTTON_TEXT";
    public const string PrivacyToken = "PRIVACY_BUTTON_TEXT";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _continueButton;
    [SerializeField] private BaseButton? _termsButton;
    [SerializeField] private BaseButton? _privacyButton;

    /// <summary>Its action is set on the scene object, like the link buttons'.</summary>
    public BaseButton? ContinueButton => _continueButton;

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text, TextToken);
        NoticeText.Set(_termsButton, TermsToken);
        NoticeText.Set(_privacyButton, PrivacyToken);
        base.UpdateLocalization();
    }
}
