/*
 * Shows a clicker room's state through parts that are switched on and off, and runs two timed
 * shows on one shared label. The nested pool builds the view and passes in its services; Reset
 * then ties it to a room and its progress, and must run before use because it subscribes the
 * handlers. From there the progress event drives the bar's fill, while callers switch the badges.
 * PlayRewards and UpgradeIncome step forward through callbacks on the invoke queue, and _isPlaying
 * keeps a multiplier show from starting over a running reward show. ResetGameLogic undoes the
 * subscriptions and stops the timers.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// The panel over a clicker room: the cycle's bar with the room icon, the cash badge to tap, the reason the
/// room is idle, the automated income line, the automation offer and the short bonus and multiplier shows.
/// The income cycles decide what it shows; it only reports taps back.
/// </summary>
public sealed class ClickerRoomBubbleView : BaseView, IAnimationEventsListener
{
    /// <summary>No prisoner waits.</summary>
    public const int NoPrisonerInfo = 0;
    /// <summary>The exit line is full.</summary>
    public const int ExitFullInfo = 1;
    /// <summary>How long one bonus reward stays on show.</summary>
    public const float RewardShowTime = 1f;
    /// <summary>One step of the label's and bar's moves.</summary>
    public const float StepTime = 0.3f;
    /// <summary>
    /// Counted from the moment the new multiplier replaces the old one until the leave step starts.
    /// </summary>
    public const float MultiplierHoldTime = 1f;
    /// <summary>
    /// The timer passes this id to ExecuteEvent, which moves to the next reward whatever id it
    /// gets.
    /// </summary>
    public const int RewardEventId = 2;
    /// <summary>The idle reason's tip stands above the bubble, as wide and tall as the icon on screen.</summary>
    public static readonly Vector2 TipTargetSize = new(40f, 40f);

    /// <summary>
    /// BuildDefault fills these parts in code. Methods check each part for null before use, so a
    /// view that lacks one skips that piece of the display.
    /// </summary>
    [SerializeField] private Look? _incomeBubbleIcon;
    [SerializeField] private Look? _incomeText;
    [SerializeField] private SceneObject? _incomeBubble;
    [SerializeField] private Look? _roomIcon;
    [SerializeField] private Look? _progressBar;
    [SerializeField] private SceneObject? _roomProgressBar;
    [SerializeField] private Look? _resourceIcon;
    [SerializeField] private SceneObject? _resourceBubble;
    [SerializeField] private ButtonCollider? _resourceInfoButton;
    [SerializeField] private SceneObject? _plusImage;
    [SerializeField] private SceneObject? _plusBadge;
    /// <summary>
    /// Indexed by NoPrisonerInfo and ExitFullInfo, so the order of the entries matters.
    /// </summary>
    [SerializeField] private List<ResourcesInfo> _resourceInfo = new();
    [SerializeField] private Look? _boostText;
    [SerializeField] private SceneObject? _boostIcon;
    [SerializeField] private SceneObject? _boost;
    [SerializeField] private Vector3 _boostStartPosition;
    [SerializeField] private float _boostScale = 1.2f;
    [SerializeField] private Look? _automateIncomeText;
    [SerializeField] private SceneObject? _automateIncome;
    [SerializeField] private SceneObject? _rewardContainer;
    [SerializeField] private Look? _rewardIcon;
    [SerializeField] private Look? _rewardText;

    /// <summary>
    /// Holds the rewards still waiting; NextReward takes one off the front as it shows it, so the
    /// one on screen is no longer here.
    /// </summary>
    private readonly List<Reward> _rewards = new();
    /// <summary>
    /// The handlers and timer steps are created once and kept, because removing a handler or
    /// cancelling a step has to name the same delegate that was added. A lambda written again at
    /// the point of removal would not match.
    /// </summary>
    private readonly Action _updateFill;
    private readonly Action<ButtonCollider> _onTap;
    private readonly Action<ButtonCollider> _onInfoTap;
    private readonly InvokeSystem.InvokeCallback _rewardEnded;
    private readonly InvokeSystem.InvokeCallback _labelHidden;
    private readonly InvokeSystem.InvokeCallback _multiplierSwitch;
    private readonly InvokeSystem.InvokeCallback _multiplierLeave;
    private readonly InvokeSystem.InvokeCallback _multiplierHidden;
    private WorldSpaceCanvas? _worldSpaceCanvas;
    private GameResources? _resources;
    private WindowsSystem? _windows;
    private InvokeQueue _invoke = InvokeSystem.Shared;
    private GameProgress? _progress;
    private ButtonCollider? _button;
    private Vector3 _boostDefaultPosition;
    /// <summary>
    /// True from PlayRewards until NextReward finds the queue empty. The label's last 0.6 seconds
    /// on screen fall after that, so a new show may start during them.
    /// </summary>
    private bool _isPlaying;
    private float _fill;
    /// <summary>
    /// Read when the switch step fires, not when it is scheduled, so a later UpgradeIncome changes
    /// what the step will write.
    /// </summary>
    private string _multiplierNext = "";

    public ClickerRoomBubbleView()
    {
        _updateFill = ForceUpdateProgress;
        _onTap = _ => Press();
        _onInfoTap = _ => ClickInfoResources();
        _rewardEnded = () => ExecuteEvent(RewardEventId);
        _labelHidden = LabelHidden;
        _multiplierSwitch = () => SetLabel(_multiplierNext);
        // Ends the multiplier show through HideLabel rather than LabelHidden, so OnBoostPlayed is
        // raised for reward shows alone.
        _multiplierHidden = HideLabel;
        _multiplierLeave = MultiplierLeave;
    }

    public event Action<ClickerRoomBubbleView>? OnPressed;
    public event Action<ClickerRoomBubbleView>? OnBoostPlayed;

    public IClickerRoom? Room { get; private set; }
    public float Fill => _fill;
    public bool IsPlaying => _isPlaying;
    public ResourcesInfo? CurrentResourceInfo { get; private set; }
    public ButtonCollider? Button => _button;
    public ButtonCollider? ResourceInfoButton => _resourceInfoButton;
    public IReadOnlyList<ResourcesInfo> ResourceInfo => _resourceInfo;

    /// <summary>
    /// These flags read a part's own switch, and a missing part counts as hidden. IsPlusShown can
    /// therefore be true while the bar that holds the plus is off.
    /// </summary>
    public bool IsIncomeShown => _incomeBubble?.ActiveSelf ?? false;
    public string IncomeText => _incomeText?.Text ?? "";
    public bool IsProgressBarShown => _roomProgressBar?.ActiveSelf ?? false;
    public bool IsResourceShown => _resourceBubble?.ActiveSelf ?? false;
    public bool IsAutomateShown => _automateIncome?.ActiveSelf ?? false;
    public string AutomateText => _automateIncomeText?.Text ?? "";
    public bool IsPlusShown => _plusImage?.ActiveSelf ?? false;
    /// <summary>
    /// Doubles as the memory SetProgressBarIcon compares against to skip setting the same icon
    /// again.
    /// </summary>
    public string RoomIcon { get; private set; } = "";
    public bool IsLabelShown => _boost?.ActiveSelf ?? false;
    public string LabelText => _boostText?.Text ?? "";
    public string RewardText => _rewardText?.Text ?? "";
    /// <summary>The sprite name of the reward shown last.</summary>
    public string RewardIcon { get; private set; } = "";

    /// <summary>
    /// Services arrive here instead of through the constructor, since BuildDefault creates the view
    /// with AddComponent and passes no arguments. Without a queue the shared one is used.
    /// </summary>
    public void Construct(WorldSpaceCanvas? worldSpaceCanvas, GameResources? resources, InvokeQueue? invoke,
        WindowsSystem? windows = null)
    {
        _worldSpaceCanvas = worldSpaceCanvas;
        _resources = resources;
        _invoke = invoke ?? InvokeSystem.Shared;
        _windows = windows;
    }

    /// <summary>Takes the room and its cycle when the bubble comes out of the pool, and hides every part.</summary>
    public void Reset(GameProgress progress, IClickerRoom room)
    {
        // A pooled bubble may still listen to the progress of its last room. This has to happen
        // before _progress is overwritten, or the old progress would go on calling this view with
        // no reference left to unsubscribe it.
        if (_progress != null) _progress.UpdatedEvent -= _updateFill;
        Room = room;
        _progress = progress;
        progress.UpdatedEvent += _updateFill;

        if (_button != null) _button.OnClick -= _onTap;
        // Looked up among the children, where the idle icon has a ButtonCollider too; BuildDefault
        // creates the income badge's one first.
        _button = SceneObject.GetComponentInChildren<ButtonCollider>(true);
        if (_button != null)
        {
            _button.OnClick += _onTap;
            _button.Init(this);
        }

        if (_resourceInfoButton != null)
        {
            // Removing a handler that is not attached does nothing, so this pair leaves exactly
            // one subscription however often the view is reused.
            _resourceInfoButton.OnClick -= _onInfoTap;
            _resourceInfoButton.OnClick += _onInfoTap;
            _resourceInfoButton.Init(this);
        }

        // A room that is not a Component gives no position, and the bubble stays where it was.
        // Otherwise the anchor is an offset from the room: a room at (3, 0, 5) with anchor (0, 0,
        // 2) puts the bubble at (3, 0, 7), and a room without an anchor gets it at its own
        // position.
        var target = (room as Component)?.SceneObject;
        if (target != null)
        {
            var anchor = target.GetComponent<CustomProgressBarAnchor>();
            SceneObject.Position = target.Position + (anchor?.Anchor ?? Vector3.Zero);
        }

        HideParts();
        // Left true by an interrupted show, this would make PlayRewards queue its rewards without
        // starting and UpgradeIncome return at once.
        _isPlaying = false;
        _rewards.Clear();
        if (_boost != null) _boostDefaultPosition = _boost.LocalPosition;
    }

    public override void Init()
    {
        SceneObject.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
    }

    /// <summary>Places the bubble on the world canvas, keeping where it stands.</summary>
    internal void MoveToCanvas()
    {
        // Without a world canvas the bubble stays under its present parent.
        if (_worldSpaceCanvas == null) return;
        var at = SceneObject.Position;
        SceneObject.SetParent(_worldSpaceCanvas.SceneObject, true);
        SceneObject.Position = at;
    }

    /// <summary>The player tapped the cash badge.</summary>
    public void Press()
    {
        // Listeners run before the tutorial event, which is sent even when nobody listens to
        // OnPressed.
        OnPressed?.Invoke(this);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.ClickerCashCollected);
    }

    /// <summary>The player tapped the idle icon: the reason it stands for shows in a tip above the bubble.</summary>
    public void ClickInfoResources()
    {
        // There is no reason to explain until ShowResourceBubble has found an entry, and the tip
        // needs the idle icon as the object it is placed by.
        if (CurrentResourceInfo == null || _resourceBubble == null) return;
        var tips = _windows?.GetWindow<TipsWindow>();
        if (tips == null) return;
        var text = PrettyPrint.ToLocalized(CurrentResourceInfo.KeyLocalize.ToUpperInvariant());
        tips.ShowTextInWorldSpace(text, _resourceBubble, TipTargetSize, TipsPosition.Up);
    }

    public void ShowIncomeBubble(string text, string? sprite = null)
    {
        // A null sprite keeps the icon set earlier. White replaces the black that Label gives a
        // new look.
        if (sprite != null && _incomeBubbleIcon != null)
        {
            _incomeBubbleIcon.Text = GameResources.InlineIcon(sprite);
            _incomeBubbleIcon.Color = Color4.White;
        }
        if (_incomeText != null && _incomeText.Text != text) _incomeText.Text = text;
        _incomeBubble?.SetActive(true);
        // The idle icon sits on the same spot and would take the tap meant for the income.
        _resourceBubble?.SetActive(false);
    }

    /// <summary>
    /// Does not bring back the idle icon that ShowIncomeBubble switched off; the caller has to show
    /// it again.
    /// </summary>
    public void HideIncomeBubble() => _incomeBubble?.SetActive(false);

    public void ShowProgressBar()
    {
        // Empties the bar first, since a reused bubble would otherwise show the last room's fill
        // until the next progress update.
        SetFill(0f);
        _roomProgressBar?.SetActive(true);
    }

    public void HideProgressBar() => _roomProgressBar?.SetActive(false);

    public void SetProgressBarIcon(string sprite, bool automate)
    {
        // The room icon and the plus stand on the same spot, so one of the two is shown. With
        // automate on, the sprite argument is ignored and RoomIcon keeps its last value.
        _roomIcon?.SceneObject.SetActive(!automate);
        if (!automate && _roomIcon != null && sprite != RoomIcon)
        {
            RoomIcon = sprite;
            _roomIcon.Text = GameResources.InlineIcon(sprite);
        }
        _plusImage?.SetActive(automate);
        _plusBadge?.SetActive(automate);
    }

    public void ShowAutomate(string text)
    {
        // In this class only HideParts takes the line away again, so it stays up until Reset or
        // ResetGameLogic.
        _automateIncome?.SetActive(true);
        UpdateAutomateText(text);
    }

    public void UpdateAutomateText(string text)
    {
        if (_automateIncomeText != null && _automateIncomeText.Text != text) _automateIncomeText.Text = text;
    }

    /// <summary>An index the table lacks keeps the icon shown before and remembers nothing new.</summary>
    public void ShowResourceBubble(int id)
    {
        // Comes before the range check, so an unknown index still opens the bubble. With the two
        // default entries, id 2 shows it with whatever icon it had.
        _resourceBubble?.SetActive(true);
        if (id < 0 || id >= _resourceInfo.Count) return;
        CurrentResourceInfo = _resourceInfo[id];
        if (_resourceIcon != null) _resourceIcon.Text = CurrentResourceInfo.IconText;
    }

    public void HideResourceBubble() => _resourceBubble?.SetActive(false);

    /// <summary>
    /// Serves as the progress event's handler as well as a direct call; with no progress yet the
    /// bar reads empty.
    /// </summary>
    public void ForceUpdateProgress() => SetFill(_progress?.ProgressValue ?? 0f);

    /// <summary>Shows bonus rewards one after another; rewards that come meanwhile wait behind the current ones.</summary>
    public void PlayRewards(string text, List<Reward> rewards)
    {
        // Queued before the playing check, so rewards arriving during a show are kept. The text of
        // such a call is dropped, and the label keeps the first one.
        _rewards.AddRange(rewards);
        if (_isPlaying) return;
        _isPlaying = true;
        _rewardContainer?.SetActive(true);
        HideIncomeBubble();
        _boostIcon?.SetActive(true);
        SetLabel(text);
        ShowLabel();
        // A hide left over from the show before would take the label away in the middle of this
        // one, and a pending multiplier step would overwrite its text. Since the old hide is
        // dropped, two shows that overlap this way raise OnBoostPlayed once.
        _invoke.CancelInvoke(_labelHidden, true);
        _invoke.CancelInvoke(_multiplierSwitch, true);
        _invoke.CancelInvoke(_multiplierLeave, true);
        _invoke.CancelInvoke(_multiplierHidden, true);
        if (_roomProgressBar != null) _roomProgressBar.LocalScale = new Vector3(_boostScale);
        // The first reward appears at once. Three rewards show at 0, 1 and 2 seconds, the show
        // ends at 3, and the label goes and OnBoostPlayed is raised at 3.6. An empty list goes
        // straight to the ending.
        NextReward();
    }

    public void UpgradeIncome(float? previous, float? next)
    {
        // A multiplier change during a reward show is skipped, not queued, because both use the
        // same label.
        if (previous == null || next == null || _isPlaying) return;
        // Invariant formatting keeps the decimal point in every locale: 1.5 gives "x1.5". Going
        // from 1.5 to 2, the label reads "x1.5" at 0 seconds and "x2" at 0.6, starts to leave at
        // 1.6 and is hidden at 1.9.
        SetLabel(string.Format(CultureInfo.InvariantCulture, "x{0}", previous.Value));
        _multiplierNext = string.Format(CultureInfo.InvariantCulture, "x{0}", next.Value);
        ShowLabel();
        _invoke.CancelInvoke(_labelHidden, true);
        Later(_multiplierSwitch, StepTime * 2f);
        Later(_multiplierLeave, StepTime * 2f + MultiplierHoldTime);
    }

    /// <summary>The reward animation's end: show the next one.</summary>
    public void ExecuteEvent(int id) => NextReward();

    /// <summary>
    /// Leaves the bubble deaf to taps and progress until Reset subscribes it again. Waiting rewards
    /// and _isPlaying are also left for Reset to clear.
    /// </summary>
    public void ResetGameLogic()
    {
        if (_progress != null) _progress.UpdatedEvent -= _updateFill;
        if (_button != null) _button.OnClick -= _onTap;
        if (_resourceInfoButton != null) _resourceInfoButton.OnClick -= _onInfoTap;
        _invoke.CancelInvoke(_rewardEnded, true);
        _invoke.CancelInvoke(_labelHidden, true);
        _invoke.CancelInvoke(_multiplierSwitch, true);
        _invoke.CancelInvoke(_multiplierLeave, true);
        _invoke.CancelInvoke(_multiplierHidden, true);
        HideParts();
    }

    /// <summary>
    /// Drops the whole subscriber list at once, so the pooled view does not report its next room's
    /// taps to the previous room's listeners.
    /// </summary>
    public void Clear() => OnPressed = null;

    private void NextReward()
    {
        if (_rewards.Count > 0)
        {
            var reward = _rewards[0];
            _rewards.RemoveAt(0);
            // Card sprites are built from the id, so room cards with id 3 use "ClickerRoom3Large".
            // Other types give null, which leaves the previous icon in place while the amount
            // still changes.
            var icon = reward.Type switch
            {
                GameParamType.CharacterCards => $"Character{reward.Id}Icon",
                GameParamType.RoomCards => $"ClickerRoom{reward.Id}Large",
                GameParamType.Tokens => "coin",
                GameParamType.Hard => "Hard",
                _ => null,
            };
            if (icon != null && _rewardIcon != null)
            {
                // Falls back to the plain sprite name when there are no resources or the lookup
                // gives null.
                RewardIcon = _resources?.GetSprite(icon) ?? icon;
                _rewardIcon.Text = GameResources.InlineIcon(RewardIcon);
            }
            if (_rewardText != null) _rewardText.Text = reward.Amount.ToString(CultureInfo.InvariantCulture);
            // If ExecuteEvent comes before the timer, this call replaces the pending one, so the
            // next reward still gets its full second.
            Later(_rewardEnded, RewardShowTime);
            return;
        }
        // Reached when the queue is empty. The bar returns to normal size now, while the label
        // lingers for two more steps.
        _isPlaying = false;
        _rewardContainer?.SetActive(false);
        _boostIcon?.SetActive(false);
        if (_roomProgressBar != null) _roomProgressBar.LocalScale = Vector3.One;
        Later(_labelHidden, StepTime * 2f);
    }

    // The queue's own duplicate check looks at the object, not the step, so each step replaces only itself.
    private void Later(InvokeSystem.InvokeCallback step, float time)
    {
        _invoke.CancelInvoke(step, true);
        _invoke.StartInvoke(step, time, false);
    }

    /// <summary>
    /// Nothing moves here; it gives the label one more step on screen before the hide.
    /// </summary>
    private void MultiplierLeave() => Later(_multiplierHidden, StepTime);

    private void LabelHidden()
    {
        // Hidden before the event is raised, so a listener that starts a new show from its handler
        // does not have its label switched off afterwards.
        HideLabel();
        OnBoostPlayed?.Invoke(this);
    }

    private void HideLabel()
    {
        if (_boost == null) return;
        // Parks the label at its start position while it is out of sight; ShowLabel puts it back
        // at the default one.
        _boost.LocalPosition = _boostStartPosition;
        _boost.SetActive(false);
    }

    private void ShowLabel()
    {
        if (_boost == null) return;
        _boost.LocalPosition = _boostDefaultPosition;
        _boost.SetActive(true);
    }

    private void SetLabel(string text)
    {
        if (_boostText != null && _boostText.Text != text) _boostText.Text = text;
    }

    private void SetFill(float value)
    {
        // Progress outside 0 to 1 is cut to the nearest end, so the fill cannot outgrow its frame.
        // A value of 0.25 gives a width of 1.6 × 0.25 = 0.4, with the height left as built.
        _fill = Math.Clamp(value, 0f, 1f);
        if (_progressBar != null) _progressBar.Size = new Vector2(BarWidth * _fill, _progressBar.Size.Y);
    }

    private void HideParts()
    {
        _automateIncome?.SetActive(false);
        _roomProgressBar?.SetActive(false);
        _incomeBubble?.SetActive(false);
        _resourceBubble?.SetActive(false);
        _boost?.SetActive(false);
        // Switched off separately although it sits under the label: its own flag would survive,
        // and a later multiplier show would bring the reward icon up with it.
        _boostIcon?.SetActive(false);
        _rewardContainer?.SetActive(false);
    }

    /// <summary>
    /// Width of a full bar, shared by SetFill and BuildDefault; the dark frame is built 0.1 wider,
    /// at 1.7.
    /// </summary>
    private const float BarWidth = 1.6f;

    /// <summary>The level's room bubbles: 10 made up front under the group "BuildingResources".</summary>
    public sealed class Pool : ViewPool<ClickerRoomBubbleView>
    {
        public const int InitialCount = 10;
        public const string GroupName = "BuildingResources";
        /// <summary>The layer of world taps.</summary>
        public const int TapLayer = 10;

        private readonly WorldSpaceCanvas? _canvas;
        private readonly GameResources _resources;
        private readonly InvokeQueue _invoke;
        private readonly WindowsSystem _windows;

        /// <param name="windows">The project's window manager (bound in every game); it finds the idle reason's tip.</param>
        public Pool(ILevelSceneRoot levels, GameResources resources, WindowsSystem windows, InvokeQueue? invoke = null,
            Prefabs? prefabs = null)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _canvas = ViewPools.FindWorldCanvas(levels, "room bubbles");
            _resources = resources;
            _invoke = invoke ?? InvokeSystem.Shared;
            _windows = windows;
        }

        public ClickerRoomBubbleView Spawn(GameProgress progress, IClickerRoom room)
        {
            // The view must be taken first and Reset second, as Reset hides the parts and places
            // the bubble at the new room.
            var view = TakeShown();
            view.Reset(progress, room);
            return view;
        }

        protected override void Setup(ClickerRoomBubbleView view) => view.Construct(_canvas, _resources, _invoke, _windows);

        protected override ClickerRoomBubbleView BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("ClickerRoomBubble", parent);
            var view = o.AddComponent<ClickerRoomBubbleView>();

            var bar = Part(o, "Bar", new Vector3(0f, 0f, 1.2f));
            Shape(bar, LookShape.Rect, new Vector2(BarWidth + 0.1f, 0.3f), new Color4(0.1f, 0.1f, 0.1f, 0.8f), 40);
            view._roomProgressBar = bar;
            // Starts with zero width; SetFill later changes the width and keeps this height.
            view._progressBar = Shape(Part(bar, "Fill", Vector3.Zero), LookShape.Rect, new Vector2(0f, 0.22f), new Color4(0.3f, 0.85f, 0.3f, 1f), 41);
            view._roomIcon = Label(Part(bar, "RoomIcon", new Vector3(-1.1f, 0f, 0f)), 42);
            view._plusImage = Part(bar, "Plus", new Vector3(-1.1f, 0f, 0f));
            Label(view._plusImage, 42).Text = "+";
            view._plusBadge = Part(bar, "PlusBadge", new Vector3(1.1f, 0f, 0f));
            Shape(view._plusBadge, LookShape.Circle, new Vector2(0.3f, 0.3f), new Color4(0.9f, 0.2f, 0.2f, 1f), 42);

            var income = Part(o, "Income", new Vector3(0f, 0f, 1.2f));
            Shape(income, LookShape.Circle, new Vector2(1.1f, 1.1f), new Color4(1f, 0.85f, 0.2f, 1f), 43);
            view._incomeBubble = income;
            view._incomeBubbleIcon = Label(Part(income, "Icon", new Vector3(0f, 0f, 0.25f)), 44);
            // Cash until a cycle names another currency.
            view._incomeBubbleIcon.Text = GameResources.InlineIcon(Game.View.WorldSprites.Cash);
            view._incomeText = Label(Part(income, "Text", new Vector3(0f, 0f, -0.15f)), 44);
            // The tap area matches the badge's 1.1 diameter and is thin along Y. It sits on the
            // badge object itself, beside the button that Reset looks for.
            var collider = income.AddComponent<Collider>();
            collider.Size = new Vector3(1.1f, 0.2f, 1.1f);
            collider.Layer = TapLayer;
            income.AddComponent<ButtonCollider>();

            view._resourceBubble = Part(o, "Idle", new Vector3(0f, 0f, 1.2f));
            Shape(view._resourceBubble, LookShape.Circle, new Vector2(0.7f, 0.7f), new Color4(0.95f, 0.95f, 0.95f, 0.9f), 43);
            view._resourceIcon = Label(Part(view._resourceBubble, "Icon", Vector3.Zero), 44);
            var idleCollider = view._resourceBubble.AddComponent<Collider>();
            idleCollider.Size = new Vector3(0.7f, 0.2f, 0.7f);
            idleCollider.Layer = TapLayer;
            view._resourceInfoButton = view._resourceBubble.AddComponent<ButtonCollider>();
            // The order must follow the constants: NoPrisonerInfo is 0 and ExitFullInfo is 1.
            // Swapping the entries would show the wrong icon and tip.
            view._resourceInfo.Add(new ResourcesInfo { Icon = "Prisoner", KeyLocalize = "NO_PRISONERS" });
            view._resourceInfo.Add(new ResourcesInfo { Icon = "Lock", KeyLocalize = "EXIT_FULL" });

            view._automateIncome = Part(o, "Automate", new Vector3(0f, 0f, 1.6f));
            view._automateIncomeText = Label(view._automateIncome, 44);

            // The hidden label's place, level with the bar, 0.8 below the position it is built at.
            view._boostStartPosition = new Vector3(0f, 0f, 1.2f);
            view._boost = Part(o, "Label", new Vector3(0f, 0f, 2f));
            view._boostText = Label(view._boost, 45);
            view._boostIcon = Part(view._boost, "Icon", new Vector3(-0.5f, 0f, 0f));
            view._rewardContainer = Part(o, "Reward", new Vector3(0f, 0f, 2.5f));
            view._rewardIcon = Label(Part(view._rewardContainer, "Icon", new Vector3(-0.4f, 0f, 0f)), 45);
            view._rewardText = Label(Part(view._rewardContainer, "Text", new Vector3(0.4f, 0f, 0f)), 45);
            return view;
        }

        /// <summary>
        /// The position is relative to the parent, so the room icon's -1.1 is measured from the
        /// bar, not from the bubble.
        /// </summary>
        private static SceneObject Part(SceneObject parent, string name, Vector3 at)
        {
            var o = new SceneObject(name, parent);
            o.LocalPosition = at;
            return o;
        }

        private static Look Shape(SceneObject o, LookShape shape, Vector2 size, Color4 color, int layer)
        {
            var look = o.AddComponent<Look>();
            look.Shape = shape;
            look.Size = size;
            look.Color = color;
            look.Layer = layer;
            return look;
        }

        /// <summary>
        /// Text is left for the caller to set, and no size is given, unlike in Shape.
        /// </summary>
        private static Look Label(SceneObject o, int layer)
        {
            var look = o.AddComponent<Look>();
            look.Shape = LookShape.Label;
            look.Color = Color4.Black;
            look.FontSize = 0.3f;
            look.Layer = layer;
            return look;
        }
    }
}
