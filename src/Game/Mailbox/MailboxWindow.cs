/*
 * Lists the messages that are not removed in the line objects already present under the window.
 * Init collects those lines, and Redraw hands them messages in mailbox order and hides the rest.
 * State lives in the MailBoxItem flags, so each action changes the flags first, then redraws and
 * updates the badge. MailboxMassageWindow uses the same path through RedrawMessage, Redraw and the
 * static Claim.
 */
using System.Globalization;

namespace Game.Mailbox;

/// <summary>
/// The mailbox: a line per message not removed, the unread count behind the title, claim-all and remove-all.
/// Remove-all leaves a message whose rewards are still unclaimed, so nothing earned is lost.
/// </summary>
public class MailboxWindow : BaseWindow
{
    public const string TitleToken = "MAILBOX";
    public const string EmptyToken = "NO_MESSAGES";
    public const string ClaimAllToken = "MAILBOX_CLAIM_ALL";
    public const string RemoveAllToken = "MAILBOX_REMOVE_ALL";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _noMessageText;
    [SerializeField] private BaseButton? _removeAll;
    [SerializeField] private BaseButton? _claimAll;
    [SerializeField] private string _color = "FFD54A";
    [SerializeField] private SceneObject? _noMessages;

    private readonly List<MailboxMessageUI> _items = new();
    /// <summary>
    /// Scratch list refilled by each Redraw; the index in it is the index of the line.
    /// </summary>
    private readonly List<MailBoxItem> _shown = new();
    private MailboxSystem _mailbox = null!;
    private RewardSystem _rewards = null!;
    private WindowsSystem _windows = null!;
    private IBadgesRefresh? _badges;
    private string _titleStr = TitleToken;

    /// <param name="badges">The station's markers; bound with the station's badges.</param>
    [Inject]
    public void Construct(MailboxSystem mailbox, RewardSystem rewards, WindowsSystem windows, IBadgesRefresh badges)
    {
        _mailbox = mailbox;
        _rewards = rewards;
        _windows = windows;
        _badges = badges;
    }

    public IReadOnlyList<MailboxMessageUI> Items => _items;
    public UiText? TitleText => _title;
    public SceneObject? NoMessages => _noMessages;
    public BaseButton? ClaimAllButton => _claimAll;
    public BaseButton? RemoveAllButton => _removeAll;

    public override void Init()
    {
        _items.Clear();
        // The true takes in inactive children too, which matters because Hide switches a line's
        // object off.
        SceneObject.GetComponentsInChildren(true, _items);
        foreach (var item in _items) item.Init(_windows);
        _removeAll?.SetCallback(OnRemoveAll);
        _claimAll?.SetCallback(OnClaimAll);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        _titleStr = Localization.Instance.Get(TitleToken);
        NoticeText.Set(_noMessageText, EmptyToken);
        NoticeText.Set(_claimAll, ClaimAllToken);
        NoticeText.Set(_removeAll, RemoveAllToken);
        // Needs the new _titleStr set above. A closed window is skipped, since Open redraws it
        // anyway.
        if (!IsClosed) Redraw();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        Redraw();
        base.Open(args);
    }

    public void Redraw()
    {
        _shown.Clear();
        foreach (var m in _mailbox.Mails)
            if (!m.Removed) _shown.Add(m);
        // Runs over lines, not messages: with 3 lines and 5 messages the first 3 are shown and the
        // other 2 wait until earlier ones are removed.
        for (var i = 0; i < _items.Count; i++)
        {
            if (i < _shown.Count)
            {
                _items[i].Show(_shown[i]);
                _items[i].Redraw();
            }
            else _items[i].Hide();
        }
        RedrawTitle();
        _noMessages?.SetActive(_shown.Count == 0 || _items.Count == 0);
    }

    /// <summary>After one message changed: its line, the unread count and the mailbox badge.</summary>
    public void RedrawMessage(MailBoxItem item)
    {
        // A message without a line matches nothing here, yet the title and badge below are still
        // brought up to date.
        foreach (var line in _items)
            if (ReferenceEquals(line.Item, item) && line.SceneObject.ActiveSelf) line.Redraw();
        RedrawTitle();
        _badges?.UpdateBadges(BadgeNotificationType.MailBox);
    }

    private void RedrawTitle()
    {
        if (_title == null) return;
        // Counts the whole mailbox, including messages that have no line. With 2 unread the title
        // gains a coloured 2 in brackets; with 0 it is the plain word.
        var unread = _mailbox.UnreadCount();
        _title.Text = unread == 0 ? _titleStr
            : _titleStr + string.Format(CultureInfo.InvariantCulture, " (<color=#{0}>{1}</color>)", _color, unread);
    }

    private void OnRemoveAll()
    {
        // A message without rewards goes even when unread, so the unread count can drop and the
        // badge needs updating.
        _mailbox.RemoveAll();
        Redraw();
        _badges?.UpdateBadges(BadgeNotificationType.MailBox);
    }

    private void OnClaimAll()
    {
        foreach (var m in _mailbox.Mails)
        {
            if (m.Removed || m.Claim) continue;
            // Also marks the message read, and only sets flags on the item, so the list being
            // looped over does not change.
            Claim(_rewards, m);
        }
        Redraw();
        _badges?.UpdateBadges(BadgeNotificationType.MailBox);
    }

    /// <summary>Grants a message's rewards once (several open the box window) and marks it claimed.</summary>
    public static void Claim(RewardSystem rewards, MailBoxItem item)
    {
        if (item.Claim) return;
        // Marked before the grant, so a second call for the same item, even one made while rewards
        // are being granted, stops at the check above. The reward system gets a new list, which
        // keeps the config's own list out of its reach.
        item.SetClaimFlag();
        if (item.Config.Rewards.Count > 0) rewards.ClaimRewards(new List<Reward>(item.Config.Rewards), GetRewardPlace.Mailbox);
    }
}
