/*
 * Shows one message, passed as the first argument to Open, and lets the player claim its rewards
 * or remove it. Opening marks the message read, then has the mailbox window redraw that message's
 * line. Claim and remove change the shared MailBoxItem first and refresh the mailbox window after,
 * as that window draws from the item's flags. Removal ends by closing this window and opening the
 * notice that the message is gone.
 */
using System.Globalization;
using System.Text;

namespace Game.Mailbox;

/// <summary>One message: its text line by line and its rewards, claimed once; only a claimed message offers removal.</summary>
public class MailboxMassageWindow : BaseWindow
{
    public const string ClaimToken = "MAILBOX_CLAIM";
    public const string RemoveToken = "MAILBOX_REMOVE";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private UiText? _rewardsText;
    [SerializeField] private BaseButton? _claimButton;
    [SerializeField] private BaseButton? _removeButton;

    private MailboxSystem _mailbox = null!;
    private RewardSystem _rewards = null!;
    private WindowsSystem _windows = null!;
    private MailBoxItem? _item;

    [Inject]
    public void Construct(MailboxSystem mailbox, RewardSystem rewards, WindowsSystem windows)
    {
        _mailbox = mailbox;
        _rewards = rewards;
        _windows = windows;
    }

    public MailBoxItem? Item => _item;
    public UiText? Text => _text;
    public UiText? RewardsText => _rewardsText;
    public BaseButton? ClaimButton => _claimButton;
    public BaseButton? RemoveButton => _removeButton;

    public override void Init()
    {
        _claimButton?.SetCallback(OnClaim);
        _removeButton?.SetCallback(OnRemove);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_claimButton, ClaimToken);
        NoticeText.Set(_removeButton, RemoveToken);
        base.UpdateLocalization();
    }

    /// <summary>The message text cut at every '%', each piece on its own line.</summary>
    public static string Lines(string text)
    {
        // The line break is added after each piece, the last included: "a%b" gives "a", "b" and a
        // trailing break, and text without '%' still gains one.
        var sb = new StringBuilder();
        foreach (var piece in text.Split('%')) sb.Append(piece).Append('\n');
        return sb.ToString();
    }

    public override void Open(params object[] args)
    {
        // No argument, or one of another type, gives null, and the window closes again right after
        // base.Open.
        _item = args.Length > 0 ? args[0] as MailBoxItem : null;
        base.Open(args);
        if (_item == null)
        {
            Close();
            return;
        }
        var loc = Localization.Instance;
        if (_title != null) _title.Text = loc.Get(_item.Config.Title);
        if (_text != null) _text.Text = Lines(loc.Get(_item.Config.Text));
        if (_rewardsText != null)
        {
            var sb = new StringBuilder();
            foreach (var r in _item.Config.Rewards)
                sb.AppendFormat(CultureInfo.InvariantCulture, "{0}{1} ", "<sprite name=" + r.Type + ">", PrettyPrint.ToFormattedString(r.Amount));
            _rewardsText.Text = sb.ToString();
        }
        // Must come before RedrawMessage, which takes the line's look and the unread count from
        // this flag.
        _item.SetReadFlag();
        ShowButtons();
        MailboxWindow?.RedrawMessage(_item);
    }

    private MailboxWindow? MailboxWindow => _windows.GetWindow<MailboxWindow>();

    private void ShowButtons()
    {
        // Goes by the claim flag alone, so a message without rewards must also be claimed before
        // its remove button shows.
        var claimed = _item!.Claim;
        _claimButton?.SceneObject.SetActive(!claimed);
        _removeButton?.SceneObject.SetActive(claimed);
    }

    private void OnClaim()
    {
        if (_item == null || _item.Claim) return;
        // This is the static method of the type, not a call on the property of the same name, so
        // the claim works even when GetWindow returns null.
        MailboxWindow.Claim(_rewards, _item);
        ShowButtons();
        MailboxWindow?.RedrawMessage(_item);
    }

    private void OnRemove()
    {
        if (_item == null || !_item.Claim) return;
        // Only sets the removed flag; the Redraw that follows drops the line. The unread count
        // stays the same, because claiming had already marked the message read.
        _mailbox.Remove(_item);
        MailboxWindow?.Redraw();
        Close();
        _windows.OpenWindow<MailboxMessageRemovedWindow>();
    }
}
