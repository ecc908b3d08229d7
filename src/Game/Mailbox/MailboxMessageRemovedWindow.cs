/*
 * Shows a fixed notice with a single button, opened by MailboxMassageWindow once a message has
 * been marked removed; it takes no message and changes no mailbox state, so closing it needs no
 * refresh elsewhere.
 */
namespace Game.Mailbox;

/// <summary>Says the message is gone; continue closes it.</summary>
public class MailboxMessageRemovedWindow : BaseWindow
{
    public const string TextToken = "EMAIL_MASSAGE_HAS_BEEN_DELETED";
    public const string ContinueToken = "MAILBOX_CONTINUE";

    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _continue;

    public BaseButton? ContinueButton => _continue;

    public override void Init()
    {
        _continue?.SetCallback(Close);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_text, TextToken);
        NoticeText.Set(_continue, ContinueToken);
        base.UpdateLocalization();
    }
}
