/*
 * Draws one reward into whichever of three layouts fits it: currency, room card or character card.
 * The window calls Init first, since the index decides how the item appears: item 0 becomes
 * visible as soon as it is drawn, while others stay hidden until Play. A Show method selects the
 * layout, fills sprites and texts, sets or hides the progress and ends in Shown. Clear returns the
 * item to empty and hidden before a new list is presented.
 */
namespace Game.Ui;

/// <summary>
/// One reward card of the box opening window: a currency, a room card or a character card with its copies
/// towards the next level. Item 0 is the large card that presents each reward; the others are the summary tiles.
/// </summary>
public class BoxOpeningWindowItem : BaseUIView
{
    public const float PopDuration = 0.1f;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _type;
    [SerializeField] private UiText? _count;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiImage? _cardTypeIcon;
    [SerializeField] private SceneObject? _progressPart;
    [SerializeField] private SceneObject? _currencyPart;
    [SerializeField] private UiImage? _currencyIcon;
    [SerializeField] private SceneObject? _roomCardPart;
    [SerializeField] private UiImage? _roomCardIcon;
    [SerializeField] private SceneObject? _characterCardPart;
    [SerializeField] private UiImage? _characterCardIcon;
    [SerializeField] private UiImage? _characterCardFrame;
    [SerializeField] private UiImage? _characterCardBack;

    /// <summary>
    /// May be null, in which case Play skips the animation.
    /// </summary>
    private Tweens? _tweens;

    public int Id { get; private set; }
    /// <summary>
    /// Set by the window when a reward is drawn here and reset by Clear; the summary uses it to
    /// choose which tiles to hide before the pop.
    /// </summary>
    public bool IsFill { get; private set; }
    public UiText? TitleText => _title;
    public UiText? CountText => _count;
    public UiText? ProgressText => _progressText;

    public void Init(int index, Tweens? tweens)
    {
        Id = index;
        _tweens = tweens;
    }

    public void SetFillFlag() => IsFill = true;

    public void Clear()
    {
        IsFill = false;
        // Scale and active flag are both reset, so whatever shows the item again must restore
        // both, as Play and Shown do.
        SceneObject.LocalScale = System.Numerics.Vector3.Zero;
        SceneObject.SetActive(false);
    }

    public void ShowCurrency(string icon, string title, string type, string count)
    {
        Part(currency: true);
        if (_currencyIcon != null) _currencyIcon.Sprite = icon;
        SetTexts(title, type, count);
        // The large card is reused from reward to reward, so progress left over from a card must
        // be hidden for a currency.
        _progressPart?.SetActive(false);
        Shown();
    }

    public void ShowRoomCard(string icon, string typeIcon, string title, string type, string count, string progressText, float progress)
    {
        Part(room: true);
        if (_roomCardIcon != null) _roomCardIcon.Sprite = icon;
        if (_cardTypeIcon != null) _cardTypeIcon.Sprite = typeIcon;
        SetTexts(title, type, count);
        SetProgress(progressText, progress);
        Shown();
    }

    public void ShowCharacterCard(string icon, string typeIcon, string frame, string back, string title, string type, string count,
        float progress, string progressText)
    {
        Part(character: true);
        if (_characterCardIcon != null) _characterCardIcon.Sprite = icon;
        if (_cardTypeIcon != null) _cardTypeIcon.Sprite = typeIcon;
        if (_characterCardFrame != null) _characterCardFrame.Sprite = frame;
        if (_characterCardBack != null) _characterCardBack.Sprite = back;
        SetTexts(title, type, count);
        SetProgress(progressText, progress);
        Shown();
    }

    /// <summary>Pops the tile in.</summary>
    public void Play()
    {
        SceneObject.SetActive(true);
        if (_tweens == null)
        {
            // Without tweens the tile takes its full size at once; otherwise it would stay at the
            // zero scale left by Clear.
            SceneObject.LocalScale = System.Numerics.Vector3.One;
            return;
        }
        // The pop starts from zero even if an earlier one left the tile at full size.
        SceneObject.LocalScale = System.Numerics.Vector3.Zero;
        _tweens.Scale(SceneObject, System.Numerics.Vector3.One, PopDuration).SetUnscaled().SetOwner(this);
    }

    /// <summary>
    /// Callers name one layout and the other two default to false, so the previous reward's layout
    /// is switched off in the same call. The type icon belongs to both card layouts and is hidden
    /// for currencies.
    /// </summary>
    private void Part(bool currency = false, bool room = false, bool character = false)
    {
        _currencyPart?.SetActive(currency);
        _roomCardPart?.SetActive(room);
        _characterCardPart?.SetActive(character);
        _cardTypeIcon?.SceneObject.SetActive(!currency);
    }

    private void SetTexts(string title, string type, string count)
    {
        if (_title != null) _title.Text = title;
        if (_type != null) _type.Text = type;
        if (_count != null) _count.Text = count;
    }

    private void SetProgress(string text, float progress)
    {
        // Switched on each time because ShowCurrency may have hidden it on this same item.
        _progressPart?.SetActive(true);
        if (_progressText != null) _progressText.Text = text;
        // Only the bar is limited. With 12 copies of 10 needed, the value 1.2 fills it to 1 while
        // the text still reads "12/10".
        if (_progress != null) _progress.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    private void Shown()
    {
        // The large card shows at once; a summary tile waits for its pop.
        if (Id == 0)
        {
            SceneObject.LocalScale = System.Numerics.Vector3.One;
            SceneObject.SetActive(true);
        }
    }
}
