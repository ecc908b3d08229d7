namespace Game.Ui;

/// <summary>Told when this version may no longer be played; the game goes no further.</summary>
public sealed class UpdateVersionWindow : BaseWindow
{
    public const string TitleToken = "UPDATE_VERSION_WINDOW_TITLE";
    public const string TextToken = "UPDATE_VERSION_WINDOW_TEXT";
    public const string ButtonToken = "UPDATE_VERSION_WINDOW_BUTTON";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _updateButton;

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text, TextToken);
        NoticeText.Set(_updateButton, ButtonToken);
        base.UpdateLocalization();
    }
}
