/*
 * Draws one line of the mailbox and opens its message when pressed. MailboxWindow calls Init once
 * it has collected the lines, then assigns messages with Show or empties lines with Hide on each
 * redraw. A line is reused for different messages, so Item says which one it holds now.
 */
namespace Game.Mailbox;

/// <summary>One line of the mailbox: the message's title, in one colour and icon unread and another once read.</summary>
public class MailboxMessageUI : BaseUIView
{
    [SerializeField] private UiImage? _icon;
    [SerializeField] private UiText? _title;
    /// <summary>
    /// The open colour and sprite are for a read message, the close ones for an unread one.
    /// </summary>
    [SerializeField] private Color4 _openColor = new(0.75f, 0.78f, 0.82f, 1f);
    [SerializeField] private Color4 _closeColor = Color4.White;
    [SerializeField] private string _closeSprite = "MailboxButton";
    [SerializeField] private string _openSprite = "Check";
    [SerializeField] private BaseButton? _button;

    private WindowsSystem? _windows;

    public MailBoxItem? Item { get; private set; }
    public UiText? Title => _title;
    public BaseButton? Button => _button;

    public void Init(WindowsSystem windows)
    {
        _windows = windows;
        _button?.SetCallback(OnPressed);
    }

    /// <summary>
    /// Sets only the title text; colour and icon stay as the previous message left them until
    /// Redraw is called.
    /// </summary>
    public void Show(MailBoxItem item)
    {
        Item = item;
        if (_title != null) _title.Text = Localization.Instance.Get(item.Config.Title);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        // With Item cleared, Redraw and a press do nothing.
        Item = null;
        SceneObject.SetActive(false);
    }

    public void Redraw()
    {
        if (Item == null) return;
        if (_title != null) _title.Color = Item.Read ? _openColor : _closeColor;
        if (_icon != null) _icon.Sprite = Item.Read ? _openSprite : _closeSprite;
    }

    private void OnPressed()
    {
        if (Item != null) _windows?.OpenWindow<MailboxMassageWindow>(Item);
    }
}
