using System.Globalization;

namespace Game.Characters;

/// <summary>A header of the character collection: its group (or clicker room) and how many of its cards are owned.</summary>
public class CharacterCardGroupUI : BaseUIView
{
    public const string RoomFormat = "ClickerRoom{0}";

    [SerializeField] private CharacterCardGroup _type;
    [SerializeField] private SceneObject? _container;
    [SerializeField] private UiText? _title;

    private string _groupWord = string.Empty;
    private int _shownRoom = int.MinValue;
    private int _shownAll = -1;
    private int _shownOwned = -1;

    public CharacterCardGroup Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The clicker room this header lists; 0 for a main group or a room header not in use.</summary>
    public int RoomId { get; private set; }

    public SceneObject? Container => _container;
    public UiText? Title => _title;

    public void UpdateLocalization()
    {
        _groupWord = Localization.Instance.Get(_type.ToString().ToUpperInvariant());
        _shownAll = -1;
    }

    public void SetType(int roomId) => RoomId = roomId;

    public void SetCountCards(int all, int current)
    {
        if (_shownAll == all && _shownOwned == current && _shownRoom == RoomId) return;
        _shownAll = all;
        _shownOwned = current;
        _shownRoom = RoomId;
        if (_title == null) return;
        _title.Text = RoomId > 0
            ? Localization.Instance.Get(string.Format(CultureInfo.InvariantCulture, RoomFormat, RoomId).ToUpperInvariant()).ToUpperInvariant()
                + string.Format(CultureInfo.InvariantCulture, ": {0}/{1}", current, all)
            : string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", _groupWord, current, all);
    }
}
