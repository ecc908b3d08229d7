/*
 * Shows one built clicker room, sells its upgrades and steps between the built rooms. Open and the
 * arrows choose the room and call Redraw, which works out the milestones in UpdateCapInfo and then
 * the size and price of the next purchase in UpdateUpgradeAmount. Those results stay in fields:
 * OnUpgrade buys the levels they hold, grants a milestone bonus if one was reached and spends the
 * price, and soft-cash updates price the purchase again. The automation and card buttons open
 * other windows, or show a message naming the region that unlocks them.
 */
using System.Globalization;

namespace Game.Rooms;

/// <summary>
/// The window of a built clicker room: its name, level, income, cycle and prisoner times, the way to the next
/// level milestone and the upgrade by one level or by as many as the cash allows. It opens with the room as
/// its only argument and closes at once without one. Reaching a milestone grants the room's cap bonus.
/// </summary>
public class ClickerRoomWindow : BaseWindow
{
    public const string LevelToken = "LVL";
    public const string MaxToken = "MAX";
    public const string OnToken = "ON";
    public const string OffToken = "OFF";
    public const string IncomeToken = "INCOME";
    public const string CycleDelayToken = "ROOM_CYCLE";
    public const string PrisonerToken = "DRESSING_UP_CRIMINAL";
    public const string AutomateToken = "AUTOMATE";
    public const string UnlockToken = "UNLOCK_IN_CITY";
    public const string SecondsToken = "SS";
    public const string LockedToken = "LOCKED";
    public const string UpgradeToken = "UPGRADE";
    public const string PromoteToken = "PROMOTE";
    public const string PlusOneText = "+1";
    public const string RoomKeyFormat = "ClickerRoom{0}";
    public const string MoneyFormat = PrettyPrint.MoneyFormat;
    public const string SoftSprite = "<sprite name=Soft>";
    public const string PictureSuffix = "Large";
    public const float CameraSeconds = 0.25f;
    public const int TappableColliderId = ButtonCollider.TappableWhileScrollingId;
    /// <summary>How far past the level max mode may look once the region's milestone is behind the room.</summary>
    public const int MaxModeReach = 250;

    [SerializeField] private UiText? _roomTitleText;
    [SerializeField] private UiText? _roomLevelText;
    [SerializeField] private UiText? _roomNextLevelText;
    [SerializeField] private UiText? _roomBoostValue;
    [SerializeField] private UiText? _addedLevels;
    [SerializeField] private UiText? _incomeText;
    [SerializeField] private UiText? _cycleText;
    [SerializeField] private UiText? _prisonerText;
    [SerializeField] private UiText? _automationText;
    [SerializeField] private UiText? _lockedText;
    [SerializeField] private UiImage? _avatarBack;
    [SerializeField] private UiImage? _emptyBack;
    [SerializeField] private UiImage? _roomImage;
    [SerializeField] private UiImage? _roomLevelProgress;
    [SerializeField] private UiImage? _roomLevelAddProgress;
    [SerializeField] private UiImage? _plusImage;
    [SerializeField] private BaseUIAnimation? _animation;
    [SerializeField] private BaseButton? _upgradeButton;
    [SerializeField] private BaseButton? _upgradeModeButton;
    [SerializeField] private BaseButton? _upgradeRoomCardButton;
    [SerializeField] private BaseButton? _automateButton;
    [SerializeField] private BaseButton? _leftArrow;
    [SerializeField] private BaseButton? _rightArrow;
    [SerializeField] private BaseButton? _raycastButton;
    /// <summary>
    /// Hex digits without the leading #, which RedrawAutomationText puts in front when it builds
    /// the color tag.
    /// </summary>
    [SerializeField] private string _colorAutomateOn = "6BE36B";
    [SerializeField] private string _colorAutomateOff = "FF6B6B";

    private GameBalanceConfigs? _balance;
    private CurrencySystem? _currency;
    private IMath? _math;
    private ClickerRoomsFactory? _clickerRoomsFactory;
    private GameFlags? _flags;
    private WindowsSystem? _windows;
    private ITextMessages? _messages;
    private IBoostSystem? _boosts;
    private GameCamera? _camera;
    private LevelUpFx? _levelUpFx;
    private ClickerRoomCyclesSystem? _clickerCycles;
    private LevelSystem? _levelIds;
    private GameResources? _resources;

    private readonly Action _onUpdateSoft;
    private readonly Action _onAutomated;
    private CharacterCardsFactory? _characterCards;
    /// <summary>
    /// Built rooms in factory order, used for the arrows only. Positions here differ from those in
    /// the factory's list as soon as an unbuilt room comes first, so FindBoost must not count in
    /// this list.
    /// </summary>
    private readonly List<ClickerRoomView> _clickerRooms = new();
    private GameParam? _softParam;

    /// <summary>
    /// The words start as their tokens, so a label drawn before UpdateLocalization shows the token
    /// instead of nothing.
    /// </summary>
    private string _levelStr = LevelToken;
    private string _maxStr = MaxToken;
    private string _onStr = OnToken;
    private string _offStr = OffToken;
    private string _incomeStr = IncomeToken;
    private string _cycleDelayStr = CycleDelayToken;
    private string _prisonerStr = PrisonerToken;
    private string _automateStr = AutomateToken;
    private string _unlockStr = UnlockToken;
    private string _secStr = SecondsToken;

    /// <summary>
    /// Reset in Init but not in Open, so the chosen mode survives closing the window and stepping
    /// to another room.
    /// </summary>
    private bool _maxUpgrade;
    /// <summary>
    /// The three caps are one set, written together by UpdateCapInfo: the next milestone, the one
    /// before it and the region's limit. They go stale when the room or its level changes, until
    /// that method runs again.
    /// </summary>
    private int _cap;
    private int _prevCap;
    private int _mapCap;
    /// <summary>
    /// Levels the next press buys. It is written together with _upgradeSum by UpdateUpgradeAmount,
    /// and the two must stay a pair, because OnUpgrade adds one and charges the other.
    /// </summary>
    private int _levels;
    private float _upgradeSum;
    /// <summary>
    /// Boost of the shown room, looked up by Redraw; null when there is none, which leaves the
    /// milestone bonus at its base count.
    /// </summary>
    private IBoost? _boost;
    private ClickerRoomView? _roomView;

    // What each label shows now, so a redraw that finds the same value leaves the label's text alone.
    private readonly ShownValue<int> _shownTitleRoom = new();
    private readonly ShownValue<int> _shownLevel = new();
    private readonly ShownValue<int> _shownCap = new();
    /// <summary>
    /// The flag is part of the value because the count alone can stay the same: going from one
    /// level below the region's cap to the cap keeps 1 but must change "+1" to the max word.
    /// </summary>
    private readonly ShownValue<(int Levels, bool AtMax)> _shownAdded = new();
    private readonly ShownValue<float> _shownBoost = new();
    private readonly ShownValue<float> _shownIncome = new();
    private readonly ShownValue<float> _shownCycle = new();
    /// <summary>
    /// The room id is included because the text ends with the room's own sprite; two rooms with
    /// equal times would otherwise keep the first one's sprite.
    /// </summary>
    private readonly ShownValue<(float Production, int RoomId)> _shownPrisoner = new();
    private readonly ShownValue<float> _shownUpgradeSum = new();
    private readonly ShownValue<bool> _shownAutomate = new();

    public ClickerRoomWindow()
    {
        _onUpdateSoft = OnUpdateSoft;
        _onAutomated = OnAutomated;
    }

    public ClickerRoomView? RoomView => _roomView;
    public BaseButton? AutomateButton => _automateButton;
    public BaseButton? MaxButton => _upgradeModeButton;
    public BaseButton? UpgradeButton => _upgradeButton;
    public BaseButton? LeftArrow => _leftArrow;
    public BaseButton? RightArrow => _rightArrow;
    public bool MaxUpgrade => _maxUpgrade;
    public int Levels => _levels;
    public float UpgradeSum => _upgradeSum;
    public int Cap => _cap;
    public int PrevCap => _prevCap;
    public int MapCap => _mapCap;
    public IReadOnlyList<ClickerRoomView> ClickerRooms => _clickerRooms;
    public UiText? LevelText => _roomLevelText;
    public UiText? AddedLevelsText => _addedLevels;
    public UiText? IncomeText => _incomeText;
    public UiText? CycleText => _cycleText;
    public UiText? AutomationText => _automationText;

    /// <summary>
    /// Every dependency may be absent, and each use allows for that: without flags the gated
    /// features count as locked, without the room factory the room is upgraded directly, and
    /// without currency the upgrade button stays disabled.
    /// </summary>
    [Inject]
    public void Construct(GameBalanceConfigs? balance = null, CurrencySystem? currency = null, IMath? math = null,
        ClickerRoomsFactory? clickerRoomsFactory = null, GameFlags? flags = null, WindowsSystem? windows = null,
        ITextMessages? messages = null, IBoostSystem? boosts = null, GameCamera? camera = null, LevelUpFx? levelUpFx = null,
        ClickerRoomCyclesSystem? clickerCycles = null, LevelSystem? levelIds = null, GameResources? resources = null,
        CharacterCardsFactory? characterCards = null)
    {
        _characterCards = characterCards;
        _resources = resources;
        _balance = balance;
        _currency = currency;
        _math = math;
        _clickerRoomsFactory = clickerRoomsFactory;
        _flags = flags;
        _windows = windows;
        _messages = messages;
        _boosts = boosts;
        _camera = camera;
        _levelUpFx = levelUpFx;
        _clickerCycles = clickerCycles;
        _levelIds = levelIds;
    }

    /// <summary>Wires the parts a scene file would set (a window built in code).</summary>
    public void SetParts(UiText? title, UiText? level, UiText? nextLevel, UiText? boostValue, UiText? addedLevels,
        UiText? income, UiText? cycle, UiText? prisoner, UiText? automation, UiText? locked,
        BaseButton? upgrade, BaseButton? upgradeMode, BaseButton? roomCard, BaseButton? automate,
        BaseButton? left, BaseButton? right, BaseButton? raycast, UiImage? levelProgress = null, UiImage? levelAddProgress = null)
    {
        // Has to run before Init, which sets callbacks only on the buttons present at that moment.
        // Any part may be null, and its drawing is then skipped.
        _roomTitleText = title;
        _roomLevelText = level;
        _roomNextLevelText = nextLevel;
        _roomBoostValue = boostValue;
        _addedLevels = addedLevels;
        _incomeText = income;
        _cycleText = cycle;
        _prisonerText = prisoner;
        _automationText = automation;
        _lockedText = locked;
        _upgradeButton = upgrade;
        _upgradeModeButton = upgradeMode;
        _upgradeRoomCardButton = roomCard;
        _automateButton = automate;
        _leftArrow = left;
        _rightArrow = right;
        _raycastButton = raycast;
        _roomLevelProgress = levelProgress;
        _roomLevelAddProgress = levelAddProgress;
    }

    private RoomViewConfig? Row => _roomView?.Config;
    private int Level => _roomView?.Level ?? 0;
    /// <summary>
    /// Without a flags service every feature reads as not yet opened.
    /// </summary>
    private bool HasFlag(GameFlag flag) => _flags != null && _flags.Has(flag);

    // ---------------------------------------------------------------- lifecycle

    public override void Init()
    {
        _upgradeButton?.SetCallback(OnUpgrade);
        _upgradeModeButton?.SetCallback(OnToggleMode);
        _upgradeRoomCardButton?.SetCallback(OnRoomCard);
        _automateButton?.SetCallback(OnAutomate);
        _leftArrow?.SetCallback(OnLeft);
        _rightArrow?.SetCallback(OnRight);
        _raycastButton?.SetCallback(OnRaycast);
        // The arrows carry no art yet: a plain glyph stands in for it.
        _leftArrow?.SetText("<");
        _rightArrow?.SetText(">");
        _maxUpgrade = false;
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _levelStr = loc.Get(LevelToken);
        _maxStr = loc.Get(MaxToken);
        _onStr = loc.Get(OnToken);
        _offStr = loc.Get(OffToken);
        _incomeStr = loc.Get(IncomeToken);
        _cycleDelayStr = loc.Get(CycleDelayToken);
        _prisonerStr = loc.Get(PrisonerToken);
        _automateStr = loc.Get(AutomateToken);
        _unlockStr = loc.Get(UnlockToken);
        _secStr = loc.Get(SecondsToken);
        NoticeText.Set(_lockedText, LockedToken);
        NoticeText.Set(_upgradeButton, UpgradeToken);
        NoticeText.Set(_upgradeRoomCardButton, PromoteToken);
        _upgradeModeButton?.SetText(_maxUpgrade ? _maxStr : PlusOneText);
        // The remembered values are numbers and do not change with the language, so without
        // forgetting them Redraw would find nothing new and leave the old words on the labels. If
        // the window is closed, the next Open writes them afresh.
        ForgetShown();
        // The camera is left where it is, since a language change does not pick another room.
        if (_roomView != null && !IsClosed) Redraw(false);
        base.UpdateLocalization();
    }

    public override bool CanOpen(params object[] args) => args.Length > 0 && args[0] is ClickerRoomView;

    public override void Open(params object[] args)
    {
        _roomView = args.Length > 0 ? args[0] as ClickerRoomView : null;
        if (_roomView == null)
        {
            base.Open(args);
            Close();
            return;
        }

        // The list is taken once per opening: a room built while the window is open joins the
        // arrows only at the next Open. Level 0 means not built.
        _clickerRooms.Clear();
        if (_clickerRoomsFactory != null)
            foreach (var v in _clickerRoomsFactory.Views)
                if (v.Level > 0) _clickerRooms.Add(v);

        SubscribeSoft();
        // One built room leaves nowhere to step, so both arrows are hidden.
        var arrows = _clickerRooms.Count > 1;
        _leftArrow?.SceneObject.SetActive(arrows);
        _rightArrow?.SceneObject.SetActive(arrows);

        // Redraw covers the automation text but not the avatar, plus and lock parts;
        // RedrawCharacter adds those. Both run before base.Open, so the content is filled in by
        // then.
        Redraw(true);
        RedrawCharacter();
        // Plays back the animation that PlayTutorialX2 may have left open.
        _animation?.PlayCloseAnimation(null, null);
        base.Open(args);
    }

    public override void Close()
    {
        UnsubscribeSoft();
        // IsClosed is read before base.Close, so that closing a window that is already closed does
        // not ask the camera for its last scale again.
        if (_camera != null && !IsClosed) _camera.SetLastScale();
        base.Close();
    }

    public override void ResetGameLogic()
    {
        // Lets go of the level's views and of the cash event. The handlers check _roomView for
        // null, so a later press or event does nothing.
        UnsubscribeSoft();
        _roomView = null;
        _clickerRooms.Clear();
    }

    public override BaseButton? GetTutorialButton(int value) => _upgradeButton;

    /// <summary>Switches between buying one level and as many as the cash allows (the tutorial uses it too).</summary>
    public void SetUpgradeMode(bool flag)
    {
        _maxUpgrade = flag;
        _upgradeModeButton?.SetText(flag ? _maxStr : PlusOneText);
        if (_roomView != null) UpdateUpgradeAmount();
    }

    /// <summary>Points at the double bonus of the next milestone.</summary>
    public void PlayTutorialX2() => _animation?.PlayOpenAnimation(null, null);

    private void SubscribeSoft()
    {
        // Detaching first means a second Open without a Close does not leave two handlers. The
        // parameter is kept in a field so that the same object is detached later.
        UnsubscribeSoft();
        _softParam = _currency?.Soft;
        if (_softParam != null) _softParam.UpdatedEvent += _onUpdateSoft;
    }

    private void UnsubscribeSoft()
    {
        if (_softParam != null) _softParam.UpdatedEvent -= _onUpdateSoft;
        _softParam = null;
    }

    private void OnUpdateSoft()
    {
        if (_roomView != null) UpdateUpgradeAmount();
    }

    // ---------------------------------------------------------------- drawing

    private void Redraw(bool focusCamera)
    {
        var room = _roomView;
        if (room == null) return;

        // The boost has to be found before RedrawCaps, which prints its value.
        _boost = FindBoost(room);
        var key = RoomKey(room);
        if (_shownTitleRoom.Changed(room.Config.RoomId))
        {
            if (_roomTitleText != null) _roomTitleText.Text = Localization.Instance.Get(key.ToUpperInvariant());
            // Through the game's registry, so a room without its own picture shows the placeholder one.
            if (_roomImage != null) _roomImage.Sprite = _resources != null ? _resources.GetSprite(key + PictureSuffix) : key + PictureSuffix;
        }
        _upgradeRoomCardButton?.SceneObject.SetActive(HasFlag(GameFlag.AutomateRoomOpened));

        RedrawAutomationText();
        RedrawStatistics();
        // The order matters from here: RedrawCaps draws the caps found now, and
        // UpdateUpgradeAmount uses them to limit the purchase and fill the preview bar. Run
        // earlier, they would use the caps of the previous room.
        UpdateCapInfo();
        RedrawCaps();
        UpdateUpgradeAmount();
        RedrawLevel();

        if (focusCamera && _camera != null)
            _camera.Focus(room.SceneObject.Position, room.CamFocusScale, CameraSeconds, false, true);
    }

    private void RedrawLevel()
    {
        if (!_shownLevel.Changed(Level)) return;
        if (_roomLevelText != null)
            _roomLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", _levelStr, Level);
    }

    private void RedrawCharacter()
    {
        // Three states: automated shows the avatar; not automated shows the empty back, with a
        // plus when the automation feature is open and the locked text when it is not.
        var automated = _roomView?.Automate ?? false;
        var opened = HasFlag(GameFlag.AutomateRoomOpened);
        _lockedText?.SceneObject.SetActive(!automated && !opened);
        _plusImage?.SceneObject.SetActive(!automated && opened);
        _emptyBack?.SceneObject.SetActive(!automated);
        _avatarBack?.SceneObject.SetActive(automated);
        RedrawAutomationText();
    }

    private void RedrawAutomationText()
    {
        var automated = _roomView?.Automate ?? false;
        if (!_shownAutomate.Changed(automated) || _automationText == null) return;
        _automationText.Text = "<sprite name=Automate>" + _automateStr + ": <color=#"
            + (automated ? _colorAutomateOn : _colorAutomateOff) + ">" + (automated ? _onStr : _offStr) + "</color>";
    }

    private void RedrawStatistics()
    {
        var room = _roomView;
        var row = Row;
        if (room == null || row == null) return;

        // UpdateUpgradeAmount calls this method on every soft-cash update, so income and cycle are
        // read anew each time, but a label is rewritten only if its number moved.
        var income = _clickerCycles?.GetRoomIncome(room) ?? 0f;
        if (_shownIncome.Changed(income))
        {
            if (_incomeText != null)
                _incomeText.Text = _incomeStr + ": " + SoftSprite + PrettyPrint.ToFormattedString(income, MoneyFormat);
        }

        var cycle = _math?.GetValue(GameParamType.ClickerCycleDelay, Level, row.CycleDelay, 0) ?? row.CycleDelay;
        if (_shownCycle.Changed(cycle))
        {
            if (_cycleText != null)
                _cycleText.Text = _cycleDelayStr + ": <sprite name=CycleDelay>"
                    + PrettyPrint.ToTimeStr(cycle, 1, printZeros: false, printSuffix: true);
        }

        // The time comes straight from the config, so this label changes only with the room shown
        // or the language.
        if (_shownPrisoner.Changed((row.ProductionCycle, row.RoomId)))
        {
            if (_prisonerText != null)
                _prisonerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}{2}/<sprite name={3}>",
                    _prisonerStr, row.ProductionCycle.ToString(CultureInfo.InvariantCulture), _secStr, RoomKey(room));
        }
    }

    /// <summary>
    /// The card's id goes first, and the config's room id is used for a room without a card. Id 3
    /// gives "ClickerRoom3", which serves as the sprite name, as the picture name with "Large"
    /// added, and in upper case as the title's localization key.
    /// </summary>
    private static string RoomKey(ClickerRoomView room) =>
        string.Format(CultureInfo.InvariantCulture, RoomKeyFormat, room.RoomCard?.Id ?? room.Config.RoomId);

    // ---------------------------------------------------------------- caps

    /// <summary>The next milestone above the level, never past the region's own cap.</summary>
    public int GetCap(int level)
    {
        // Takes the first row strictly above the level, so the rows have to be in ascending order.
        // With caps 10, 25 and 50, level 10 gives 25; if the region's cap is 20, the result is 20.
        // When no row lies above the level, the result is 0.
        var next = 0;
        var caps = _balance?.DefaultBalance?.RoomViewCaps;
        if (caps != null)
            foreach (var c in caps)
                if (c.Cap > level) { next = c.Cap; break; }
        return Math.Min(next, RegionCap());
    }

    private int RegionCap()
    {
        var rows = _balance?.DefaultBalance?.RoomViewMapConfigs;
        var row = Row;
        // Missing config or a missing row gives 0. Every level is then at or past the region's
        // cap, and the added-levels label shows the max word.
        if (rows == null || row == null) return 0;
        var region = _levelIds?.GetLevelId() ?? 1;
        foreach (var r in rows)
            if (r.RegionId == region && r.RoomId == row.RoomId) return r.Cap;
        return 0;
    }

    private void UpdateCapInfo()
    {
        _cap = GetCap(Level);
        // Keeps the last row below _cap, which again needs ascending rows. With caps 10, 25, 50
        // and a region cap of 40, level 25 gives _cap 40 and _prevCap 25. Below the first
        // milestone _prevCap stays 0, so the bar starts from zero.
        _prevCap = 0;
        var caps = _balance?.DefaultBalance?.RoomViewCaps;
        if (caps != null)
            foreach (var c in caps)
                if (c.Cap < _cap) _prevCap = c.Cap;
        _mapCap = RegionCap();
    }

    private void RedrawCaps()
    {
        RedrawBoostValue();
        if (_shownCap.Changed(_cap))
        {
            if (_roomNextLevelText != null)
                _roomNextLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", _levelStr, _cap);
        }
        if (_roomLevelProgress != null) _roomLevelProgress.FillAmount = Fill(Level);
    }

    private void RedrawBoostValue()
    {
        // Negative infinity marks "no boost" as a value of its own, so stepping from a boosted
        // room to one without a boost counts as a change and clears the label.
        var value = _boost?.GetBoostValue() ?? float.NegativeInfinity;
        if (!_shownBoost.Changed(value)) return;
        // Without a boost the label is empty: a bare "x" beside the coin reads as a broken value.
        if (_roomBoostValue != null)
            _roomBoostValue.Text = _boost != null ? SoftSprite + "x" + PrettyPrint.ToFormattedString(value, MoneyFormat) : string.Empty;
    }

    // A room at or past its milestone (or with no milestone left) shows a full bar rather than a division by zero.
    private float Fill(int level)
    {
        var span = _cap - _prevCap;
        if (span <= 0) return 1f;
        // Share of the way between the two milestones: from 25 to 50, level 30 gives 5 / 25 = 0.2.
        // The cast avoids integer division, which would give 0 until the bar is full.
        return Math.Clamp((level - _prevCap) / (float)span, 0f, 1f);
    }

    private IBoost? FindBoost(ClickerRoomView room)
    {
        if (_boosts == null || _clickerRoomsFactory == null) return null;
        // Boosts are asked for by the room's 1-based place among all of the factory's views, built
        // or not: the third view asks for 3.
        return _boosts.GetBoost(BoostSourceType.ClickerRoomView, _clickerRoomsFactory.Views.IndexOf(room) + 1);
    }

    // ---------------------------------------------------------------- upgrade amount

    private float Price(int level) =>
        _math?.GetValue(GameParamType.ClickerRoomPrice, level, Row?.PriceUpgrade ?? 0f, 0) ?? Row?.PriceUpgrade ?? 0f;

    private void UpdateUpgradeAmount()
    {
        var level = Level;
        _upgradeSum = 0f;
        var n = 0;
        if (_maxUpgrade)
        {
            // Max mode: adds up prices level by level until the cash or the bound runs out.
            // Price(level + n) is the cost of the step up from level + n, so each step is priced
            // at its own level.
            _levels = 0;
            var cash = _currency?.GetCurrencyValue(GameParamType.Soft) ?? 0f;
            // Below the region's cap, a purchase stops at the next milestone: level 10 with cap 25
            // may buy at most 15. OnUpgrade grants the bonus only when the new level equals a
            // milestone, so a purchase that jumped over one would lose it. With no milestone left,
            // _cap is 0, the bound is negative and the loop is skipped. From the region's cap on,
            // the bound only limits the number of steps.
            var bound = level < _mapCap ? (_cap > _mapCap ? 0 : _cap - level) : level + MaxModeReach;
            while (bound >= 1 && cash > 0f)
            {
                var price = Price(level + n);
                // With cash 100 and prices 30, 40 and 50, the first two are bought, 30 is left and
                // the third stops the loop: n is 2 and _upgradeSum is 70.
                if (price > cash) break;
                _upgradeSum += price;
                n++;
                if (bound < 2) break;
                cash -= price;
                if (cash <= 0f) break;
                bound--;
            }
            _levels = n;
        }
        // Covers single mode, and max mode when not even one level can be bought. The button then
        // shows the price of one level, and RedrawUpgradeButton disables it if the cash is short.
        if (n == 0)
        {
            _levels = 1;
            _upgradeSum = Price(level);
        }

        // Previews where the bar will stand after the purchase: from 25 to 50, level 30 plus 5
        // levels fills 0.4. Fill clamps at a full bar.
        if (_roomLevelAddProgress != null) _roomLevelAddProgress.FillAmount = Fill(_levels + level);

        var atMax = level >= _mapCap;
        if (_shownAdded.Changed((_levels, atMax)))
        {
            if (_addedLevels != null)
                _addedLevels.Text = atMax ? _maxStr : "+" + _levels.ToString(CultureInfo.InvariantCulture);
        }

        RedrawUpgradeButton();
        RedrawStatistics();
    }

    private void RedrawUpgradeButton()
    {
        if (_upgradeButton == null) return;
        if (_shownUpgradeSum.Changed(_upgradeSum))
        {
            _upgradeButton.SetText(1, SoftSprite + PrettyPrint.ToFormattedString(_upgradeSum, MoneyFormat));
        }
        var priceType = Row?.PriceType ?? GameParamType.Soft;
        // A sum of 0, as when there is no room or no price, disables the button instead of
        // offering a free level.
        var canPay = _upgradeSum > 0f && _currency != null && _currency.IsEnoughCurrency(priceType, _upgradeSum);
        if (_upgradeButton.Interactable != canPay) _upgradeButton.SetInteractable(canPay);
    }

    private void ForgetShown()
    {
        // Every ShownValue field has to be listed here; one left out would keep its old words
        // after a language change until its number changed.
        _shownTitleRoom.Forget();
        _shownLevel.Forget();
        _shownCap.Forget();
        _shownAdded.Forget();
        _shownBoost.Forget();
        _shownIncome.Forget();
        _shownCycle.Forget();
        _shownPrisoner.Forget();
        _shownUpgradeSum.Forget();
        _shownAutomate.Forget();
    }

    // ---------------------------------------------------------------- buttons

    private void OnToggleMode() => SetUpgradeMode(!_maxUpgrade);

    private void OnUpgrade()
    {
        var room = _roomView;
        var row = Row;
        if (room == null || row == null) return;
        // Copied before anything else runs: a soft-cash update during the upgrade or the bonus
        // would call UpdateUpgradeAmount and replace _upgradeSum with the price of the following
        // purchase.
        var sum = _upgradeSum;

        if (_clickerRoomsFactory != null) _clickerRoomsFactory.Upgrade(room, _levels);
        else room.Upgrade(_levels);
        _levelUpFx?.Show(room.SceneObject.Position);
        RedrawLevel();
        // An automated room's cycle gets its income updated before the statistics are redrawn, so
        // that the label reads the income after the upgrade.
        if (room.Automate) _clickerCycles?.UpdateCycleIncome(room);
        RedrawStatistics();

        // The caps are worked out again for the new level, so a milestone just reached has moved
        // to _prevCap: with caps 10 and 25, going from 9 to 10 gives _prevCap 10, equal to the
        // level. When the region's cap cuts the next milestone short, the reached level equals
        // _cap instead. A level between milestones matches neither and earns nothing.
        UpdateCapInfo();
        if ((room.Level == _prevCap || room.Level == _cap) && _prevCap <= _mapCap)
        {
            var count = 2;
            if (_boost != null)
            {
                // The boost is played before its Counter is read. A Counter of 3 makes the count
                // 6; without a boost it is 2.
                _boost.Play();
                count = 2 * _boost.Counter;
            }
            _clickerCycles?.OnGetClickerRoomBonus(room, count);
            AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.GetRoomBonus);
        }
        RedrawCaps();

        // Spending raises the soft-cash update, which prices the next press.
        if (_currency != null) _currency.SpendCurrency(row.PriceType, sum, SpendCurrencyPlace.UpgradeClickerRoom);
        else UpdateUpgradeAmount();
    }

    private void OnAutomate()
    {
        var room = _roomView;
        if (room == null) return;
        // An automated room leads to the automation character's card; any other room leads to the
        // offer. Each path has its own flag, and while that is not set the player only gets a
        // message with the region that opens it.
        if (room.Automate)
        {
            if (!HasFlag(GameFlag.CharacterCardsOpened))
            {
                ShowUnlock(_balance?.DefaultBalance?.CharacterCardsOpenRegion ?? 0);
                return;
            }
            // The automation character's own card: windows show one at a time, so this one makes way.
            if (_characterCards?.GetAutomateCard() is not { } card) return;
            Close();
            _windows?.OpenWindow<CharacterCardInfoWindow>(card);
            return;
        }
        if (!HasFlag(GameFlag.AutomateRoomOpened))
        {
            ShowUnlock(_balance?.DefaultBalance?.AutomateOpenRegion ?? 0);
            return;
        }
        OpenAutomateWindow(room);
    }

    /// <summary>The automation offer opens over this window, which redraws when the room is automated.</summary>
    protected virtual void OpenAutomateWindow(ClickerRoomView room)
    {
        var offer = _windows?.GetWindow<AutomateClickerRoomWindow>();
        if (offer == null) return;
        // The subscription is not removed when the offer closes, so it is taken off before being
        // added; otherwise each opening would add one more call to OnAutomated.
        offer.Automated -= _onAutomated;
        offer.Automated += _onAutomated;
        _windows!.OpenWindow<AutomateClickerRoomWindow>(room);
    }

    private void OnRoomCard()
    {
        if (!HasFlag(GameFlag.RoomCardsOpened))
        {
            ShowUnlock(_balance?.DefaultBalance?.RoomCardsOpenRegion ?? 0);
            return;
        }
        // Windows show one at a time: this one makes way for the cards.
        Close();
        _windows?.OpenWindow<RoomCardsWindow>();
    }

    private void ShowUnlock(int region) =>
        _messages?.SpawnMessage(_unlockStr.Replace("%1", region.ToString(CultureInfo.InvariantCulture)));

    private void OnLeft() => StepTo(-1);

    private void OnRight() => StepTo(1);

    private void StepTo(int delta)
    {
        if (_roomView == null || _clickerRooms.Count == 0) return;
        var i = _clickerRooms.IndexOf(_roomView);
        // The shown room is missing from the list if it was not built when the window opened; the
        // arrows then do nothing.
        if (i < 0) return;
        // The ends do not wrap: a step left from the first room is clamped back to it, and the
        // check below then skips the redraw and the camera move.
        var next = _clickerRooms[Math.Clamp(i + delta, 0, _clickerRooms.Count - 1)];
        if (ReferenceEquals(next, _roomView)) return;
        _roomView = next;
        Redraw(true);
        RedrawCharacter();
    }

    private void OnRaycast()
    {
        // A hit on a collider with the tappable id is passed on as a click and the window stays
        // open. Anything else, including no camera or no world, closes the window.
        var world = _camera?.SceneObject.World;
        if (_camera != null && world != null
            && Physics.Of(world).Raycast(_camera.GetRay(System.Numerics.Vector2.Zero), float.PositiveInfinity, ~0, out var hit)
            && hit.Collider.GetComponent<ButtonCollider>() is { Id: TappableColliderId } collider)
        {
            collider.ClickCollider();
            return;
        }
        Close();
    }

    /// <summary>Called by the automation offer when it automated a room.</summary>
    public void OnAutomated()
    {
        // The handler stays attached to the offer after this window closes, so it has to check
        // that a room is still shown.
        if (_roomView != null && !IsClosed) RedrawCharacter();
    }
}
