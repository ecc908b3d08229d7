using System.Globalization;

namespace Game.Characters;

/// <summary>
/// One character card tile: the policeman's picture in his quality's frame, his name and level and the copies
/// towards the next level, with a badge when the next level is affordable. A card no box of this station can
/// drop yet (or no box at all, while not owned) shows where it unlocks instead.
/// </summary>
public class CharacterCardUI : BaseUIView
{
    public const string UnlockToken = "UNLOCK_IN_CITY";
    public const string NameFormat = "Character{0}";

    [SerializeField] private BaseButton? _button;
    [SerializeField] private SceneObject? _active;
    [SerializeField] private SceneObject? _inactive;
    [SerializeField] private UiText? _quality;
    [SerializeField] private UiText? _name;
    [SerializeField] private UiText? _level;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiText? _unlockText;
    [SerializeField] private UiImage? _icon;
    [SerializeField] private UiImage? _frame;
    [SerializeField] private UiImage? _frameBack;
    [SerializeField] private UiImage? _qualityCard;
    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiImage? _badge;

    private readonly string[] _qualityWords = { "COMMON", "RARE", "EPIC", "LEGENDARY" };
    private string _unlockStr = UnlockToken;
    private CardServices? _services;

    // What the labels show; a redraw with the same values writes nothing.
    private int _shownCard = int.MinValue;
    private int _shownLevel = int.MinValue;
    private int _shownAmount = int.MinValue;
    private int _shownNeeded = int.MinValue;
    private int _shownLocked = -1;
    private int _shownGray = -1;

    public event Action<CharacterCardUI>? OnPressed;

    public CharacterCard? Card { get; private set; }
    public BaseButton? Button => _button;
    public UiText? LevelText => _level;
    public UiText? ProgressText => _progressText;
    public UiText? UnlockText => _unlockText;
    public UiText? NameText => _name;
    public UiText? QualityText => _quality;
    public UiImage? Badge => _badge;
    public bool ShowsLocked => _shownLocked == 1;

    /// <summary>What a tile reads to draw itself; the window that holds it hands it over.</summary>
    public sealed class CardServices
    {
        public CardServices(IMath math, CurrencySystem currency, LevelSystem levels, GameResources resources)
        {
            Math = math;
            Currency = currency;
            Levels = levels;
            Resources = resources;
        }

        public IMath Math { get; }
        public CurrencySystem Currency { get; }
        public LevelSystem Levels { get; }
        public GameResources Resources { get; }

        // A card not owned yet has no step to pay (the table would answer with its last row): its first copy owns it.
        public int Needed(CharacterCard card) => card.Level == 0 ? 1
            : (int)Math.GetValue(GameParamType.CharacterCardUpgradeCards, card.Level, 0f, (int)card.Config.Quality);

        public int Price(CharacterCard card) => card.Level == 0 ? 0
            : (int)Math.GetValue(GameParamType.CharacterCardUpgradePrice, card.Level, 0f, (int)card.Config.Quality);

        public bool CanUpgrade(CharacterCard card) => card.Level > 0 && card.Amount >= Needed(card)
            && Currency.IsEnoughCurrency(GameParamType.Tokens, Price(card));

        /// <summary>
        /// Shown as a card while some box of this station can drop it, or once owned; owned cards of a later
        /// station still say where they belong.
        /// </summary>
        public bool IsOpen(CharacterCard card)
        {
            var c = card.Config;
            if (Levels.GetLevelId() < c.RegionUnlocked) return false;
            return card.Level > 0 || c.Box1Weight != 0 || c.Box2Weight != 0 || c.Box3Weight != 0;
        }
    }

    public void Init(CardServices services)
    {
        _services = services;
        _button?.SetCallback(() => OnPressed?.Invoke(this));
    }

    public void UpdateLocalization()
    {
        var loc = Localization.Instance;
        for (var i = 0; i < _qualityWords.Length; i++) _qualityWords[i] = loc.Get(((CharacterCardQuality)i).ToString().ToUpperInvariant());
        _unlockStr = loc.Get(UnlockToken);
        _shownCard = int.MinValue;
        _shownLocked = -1;
        if (Card != null) Redraw();
    }

    public void Show(CharacterCard card)
    {
        Card = card;
        if (_shownCard == card.Config.CardId) return;
        _shownCard = card.Config.CardId;
        _shownLevel = _shownAmount = _shownNeeded = int.MinValue;
        _shownLocked = _shownGray = -1;
        var quality = card.Config.Quality.ToString().ToLowerInvariant();
        var id = card.Config.CardId.ToString(CultureInfo.InvariantCulture);
        if (_icon != null) _icon.Sprite = _services?.Resources.GetAvatarSprite(id) ?? "Character" + id;
        if (_frame != null) _frame.Sprite = quality + "_card_frame";
        if (_frameBack != null) _frameBack.Sprite = quality + "_card_back";
        if (_qualityCard != null) _qualityCard.Sprite = quality + "_card";
        if (_name != null) _name.Text = Localization.Instance.Get(string.Format(CultureInfo.InvariantCulture, NameFormat, id).ToUpperInvariant()).ToUpperInvariant();
        if (_quality != null) _quality.Text = QualityWord(card.Config.Quality);
    }

    public void Redraw()
    {
        var card = Card;
        var services = _services;
        if (card == null || services == null) return;
        SceneObject.SetActive(true);
        if (!services.IsOpen(card))
        {
            _badge?.SceneObject.SetActive(false);
            if (_shownLocked == 1) return;
            _shownLocked = 1;
            _active?.SetActive(false);
            _inactive?.SetActive(true);
            if (_unlockText != null)
                _unlockText.Text = _unlockStr.Replace("%1", card.Config.RegionUnlocked.ToString("00", CultureInfo.InvariantCulture));
            return;
        }
        if (_shownLocked != 0)
        {
            _shownLocked = 0;
            _active?.SetActive(true);
            _inactive?.SetActive(false);
        }
        var needed = services.Needed(card);
        if (_shownLevel != card.Level)
        {
            _shownLevel = card.Level;
            if (_level != null) _level.Text = card.Level.ToString(CultureInfo.InvariantCulture);
        }
        if (_shownAmount != card.Amount || _shownNeeded != needed)
        {
            _shownAmount = card.Amount;
            _shownNeeded = needed;
            if (_progressText != null) _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.Amount, needed);
            if (_progress != null) _progress.FillAmount = needed > 0 ? Math.Clamp(card.Amount / (float)needed, 0f, 1f) : 1f;
        }
        _badge?.SceneObject.SetActive(services.CanUpgrade(card));
        var gray = card.Level == 0 ? 1 : 0;
        if (_shownGray == gray) return;
        _shownGray = gray;
        var material = gray == 1 ? services.Resources.GetGrayscaleMaterial() : null;
        if (_icon != null) _icon.Material = material;
        if (_frameBack != null) _frameBack.Material = material;
    }

    public string QualityWord(CharacterCardQuality quality)
    {
        var i = (int)quality;
        return i >= 0 && i < _qualityWords.Length ? _qualityWords[i] : quality.ToString().ToUpperInvariant();
    }
}
