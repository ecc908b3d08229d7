/*
 * Draws one boss card by comparing the current level id with the boss's own id. The owning window
 * calls Construct on each card, gives a boss through Init to those that have one, and calls Redraw
 * at each opening; cards left over get ShowLocked instead. UpdateLocalization caches the state
 * words that Redraw and ShowUnknown later put into the texts, so it should run before them for the
 * words to be in the player's language.
 */
using System.Globalization;

namespace Game.Kestrune;

/// <summary>
/// One boss card of the bosses window: unknown before the player reaches the boss's area, wanted in it,
/// stamped as arrested once the player has moved on. Only a known boss's card opens its file.
/// </summary>
public sealed class BossesWindowItem : BaseUIView
{
    public const string CloseTag = "</color>";

    [SerializeField] private UiText? name;
    [SerializeField] private UiText? area;
    [SerializeField] private UiText? areaText;
    [SerializeField] private UiText? state;
    [SerializeField] private UiText? stateText;
    [SerializeField] private UiImage? avatar;
    [SerializeField] private UiImage? arrested;
    [SerializeField] private BaseButton? button;
    [SerializeField] private SceneObject? activeContainer;
    [SerializeField] private SceneObject? inactiveContainer;
    [SerializeField] private string arrestedColor = "8DC534";
    [SerializeField] private string wantedColor = "E5533D";

    private LevelSystem _levelSystem = null!;
    private GameResources _gameResources = null!;
    private WindowsSystem _windowsSystem = null!;
    private string _unknownStr = "UNKNOWN";
    private string _arrestedStr = "ARRESTED";
    private string _wantedStr = "WANTED";

    public BossInfoConfig? Config { get; private set; }
    public UiText? NameText => name;
    public UiText? AreaText => areaText;
    public UiText? StateText => stateText;
    public UiImage? Avatar => avatar;
    public UiImage? ArrestedStamp => arrested;
    public BaseButton? Button => button;

    /// <summary>The cards are not scene roots, so the window hands them the services they read.</summary>
    public void Construct(LevelSystem levelSystem, GameResources gameResources, WindowsSystem windowsSystem)
    {
        _levelSystem = levelSystem;
        _gameResources = gameResources;
        _windowsSystem = windowsSystem;
    }

    public void Init(BossInfoConfig config)
    {
        Config = config;
        button?.SetCallback(OnPressedAvatar);
    }

    /// <summary>
    /// The state words are just stored here. A card already drawn keeps its old ones until the next
    /// Redraw or ShowLocked.
    /// </summary>
    public void UpdateLocalization()
    {
        _unknownStr = PrettyPrint.ToLocalized("UNKNOWN");
        _arrestedStr = PrettyPrint.ToLocalized("ARRESTED");
        _wantedStr = PrettyPrint.ToLocalized("WANTED");
        if (area != null) area.Text = PrettyPrint.ToLocalized("LOCATION");
        if (state != null) state.Text = PrettyPrint.ToLocalized("STATE");
    }

    public void Redraw()
    {
        if (Config == null) return;
        var region = _levelSystem.GetLevelId();
        // For the boss with id 3, level 2 gives an unknown card, level 3 a wanted one, and level 4
        // or later an arrested one. The unknown card still shows the area number.
        if (region < Config.Id)
        {
            ShowUnknown(Config.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        activeContainer?.SetActive(true);
        inactiveContainer?.SetActive(false);
        // Past the check above the region is at least the boss's id, so a different id means the
        // player has moved on.
        arrested?.SceneObject.SetActive(region != Config.Id);
        if (avatar != null) avatar.Sprite = _gameResources.GetSprite(Config.Sprite);
        if (name != null) name.Text = PrettyPrint.ToLocalized(Config.Name);
        if (areaText != null) areaText.Text = Config.Id.ToString(CultureInfo.InvariantCulture);
        if (stateText != null)
            stateText.Text = region == Config.Id
                ? "<color=#" + wantedColor + ">" + _wantedStr + CloseTag
                : "<color=#" + arrestedColor + ">" + _arrestedStr + CloseTag;
        // ShowUnknown switches the button off, so a card that has become known must switch it on
        // again.
        button?.SetInteractable(true);
    }

    /// <summary>A card with no boss behind it stays unknown for good, its area too.</summary>
    public void ShowLocked() => ShowUnknown(_unknownStr);

    public void OnPressedAvatar()
    {
        if (Config == null) return;
        // The list closes before the file opens. The config goes along as the argument, so the
        // file window shows this boss and not the current area's.
        _windowsSystem.CloseWindow<BossesWindow>();
        _windowsSystem.OpenWindow<BossCardInfoWindow>(Config);
    }

    /// <summary>
    /// Needs no Config, so it also serves cards without a boss. The caller supplies the area text:
    /// a number for a boss not yet reached, the unknown word for a surplus card.
    /// </summary>
    private void ShowUnknown(string areaValue)
    {
        activeContainer?.SetActive(false);
        inactiveContainer?.SetActive(true);
        arrested?.SceneObject.SetActive(false);
        if (name != null) name.Text = _unknownStr;
        if (areaText != null) areaText.Text = areaValue;
        if (stateText != null) stateText.Text = "<color=#" + wantedColor + ">" + _wantedStr + CloseTag;
        button?.SetInteractable(false);
    }
}
