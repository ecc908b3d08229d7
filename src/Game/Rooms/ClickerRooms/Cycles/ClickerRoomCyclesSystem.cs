/*
 * Gives each clicker room a Cycle, which joins a timer, a bubble, the held cash and the resource
 * counts. InitGameLogic builds the cycles with paused timers, and InitSceneObjects then arms the
 * built rooms and waits for the unlock event of the others. Saved amounts have to be set between
 * these two calls, since arming reads Amount to choose between starting a cycle and showing held
 * cash. A start goes through IsEnoughResource, which also redraws the bubble, and Restart;
 * completion leads to OnCompletedCycle, which either holds the cash for OnPressedIncomeBubble or
 * pays it and tries the next start.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Every clicker room's income cycle. A cycle runs while the room has a prisoner to work on and room at its
/// exit; when it completes a manual room holds the cash in its bubble until the player taps it (and starts
/// nothing new meanwhile), while an automated room pays at once and goes on by itself.
/// </summary>
public sealed class ClickerRoomCyclesSystem : IInitGameLogic, IInitSceneObjects, IInitNewLevelLogic, IResetGameLogic,
    IClickerRoomCycles, IClickerCyclesSave
{
    /// <summary>
    /// Prefix of the sprite name for a room's ordinary icon: room 4 asks for "ClickerRoom4".
    /// </summary>
    public const string ROOM_STR = "ClickerRoom";
    /// <summary>
    /// Sprite name shown in place of the room's icon while automation is on offer.
    /// </summary>
    public const string AUTOMATE_STR = "PLUS";
    public const int CycleBoostId = 3;
    /// <summary>
    /// A manual cycle completed in this room also triggers the tutorial event
    /// FirstClickerCashReady.
    /// </summary>
    public const int TutorialRoomId = 1;
    private const string Format = PrettyPrint.MoneyFormat;

    public sealed class Cycle
    {
        public Cycle(IClickerRoom room, GameProgress progress, ClickerRoomBubbleView bubble)
        {
            Room = room;
            Progress = progress;
            ClickerRoomBubble = bubble;
        }

        public event Action<Cycle>? OnCompletedCycle;

        public IClickerRoom Room { get; }
        public GameProgress Progress { get; }
        public ClickerRoomBubbleView ClickerRoomBubble { get; }
        /// <summary>
        /// Cash waiting for a tap, with 0 meaning none. A tap pays a freshly computed value instead
        /// of this figure: if 50 is held and an upgrade lifts the income to 60, the tap pays 60.
        /// </summary>
        public float Amount { get; set; }
        public int ResourceIn { get; set; }
        /// <summary>
        /// Count at the exit; once it reaches the config's ResourcesOut, no new cycle starts.
        /// </summary>
        public int ResourceOut { get; set; }
        public float AutomatePrice { get; set; }
        public int AutomateLevel { get; set; }
        /// <summary>
        /// A character on this point, or a reservation of it, lets a cycle start even when
        /// ResourceIn is 0.
        /// </summary>
        public PointView? Point { get; set; }
        /// <summary>The room was found built and its cycle set going.</summary>
        internal bool Armed { get; set; }

        /// <summary>
        /// Turns the timer's plain event into one that names its cycle. Call it once per cycle, as
        /// a second call would raise each completion twice.
        /// </summary>
        public void Init() => Progress.CompletedEvent += () => OnCompletedCycle?.Invoke(this);
    }

    private readonly IClickerRoomsFactory _rooms;
    private readonly GameProgressFactory _progressFactory;
    private readonly ClickerRoomBubbleFactory _bubbles;
    private readonly CurrencySystem _currency;
    private readonly IMath _math;
    private readonly GameBalanceConfigs _balance;
    private readonly GameFlags _flags;
    private readonly GameResources? _resources;
    private readonly CashFxFactory? _cashFx;
    private readonly LevelSystem? _levels;
    private readonly ICharacterBonusCards? _characterCards;
    private readonly IRoomBonusCards? _roomCards;
    private readonly IClickerRoomCycleRewardsSystem? _cycleRewards;
    private readonly IBoostSystem? _boosts;
    /// <summary>
    /// Holds the cycles in the order of the factory's views; the lookups below walk it from the
    /// start.
    /// </summary>
    private readonly List<Cycle> _cycles = new();
    private readonly List<PointView> _points = new();
    private readonly Action<Cycle> _onCompleted;
    private readonly Action<ClickerRoomBubbleView> _onPressed;
    private readonly Action<ClickerRoomBubbleView> _onPlayed;
    private readonly Action _updatePlus;
    private readonly Action<BaseRoomView> _unlocked;
    private readonly Action<IBoost> _cycleBoostChanged;
    private GameParam? _soft;
    /// <summary>
    /// One flag for all rooms: a completion in any room sets it and a restart in any room clears
    /// it.
    /// </summary>
    private bool _isCycleComplete;
    private IBoost? _roomCycleBoost;

    /// <summary>
    /// The optional services may be null, and the code does without them: no level system means
    /// region 1, no boost system means no cycle boost, no cash effects means payment without a
    /// visual, and no reward system means the room bonus does nothing.
    /// </summary>
    public ClickerRoomCyclesSystem(GameProgressFactory progressFactory, ClickerRoomBubbleFactory bubbles, CurrencySystem currency,
        IMath math, GameBalanceConfigs balance, IClickerRoomsFactory rooms, GameFlags flags,
        GameResources? resources = null, CashFxFactory? cashFx = null, LevelSystem? levels = null,
        ICharacterBonusCards? characterCards = null, IRoomBonusCards? roomCards = null,
        IClickerRoomCycleRewardsSystem? cycleRewards = null, IBoostSystem? boosts = null)
    {
        _progressFactory = progressFactory;
        _bubbles = bubbles;
        _currency = currency;
        _math = math;
        _balance = balance;
        _rooms = rooms;
        _flags = flags;
        _resources = resources;
        _cashFx = cashFx;
        _levels = levels;
        _characterCards = characterCards;
        _roomCards = roomCards;
        _cycleRewards = cycleRewards;
        _boosts = boosts;
        _onCompleted = OnCompletedCycle;
        _onPressed = OnPressedIncomeBubble;
        _onPlayed = OnPlayed;
        _updatePlus = UpdatePlus;
        _unlocked = Unlocked;
        // The lambda is kept in a field because removing a handler needs the same delegate that
        // was added; a new lambda written at the removal would not match.
        _cycleBoostChanged = _ => UpdateCyclesTime();
    }

    /// <summary>
    /// Raised when held cash is collected, before the next start is tried, so a listener can't take
    /// it as proof that a cycle is running.
    /// </summary>
    public event Action<IClickerRoom>? OnStartCycle;
    public event Action<IClickerRoom>? OnAutomate;

    public IReadOnlyList<Cycle> Cycles => _cycles;

    /// <summary>The clicker-room cycle boost, none when the balance has no such boost.</summary>
    public IBoost? RoomCycleBoost => _roomCycleBoost;

    public void InitGameLogic()
    {
        // Handlers come off the previous boost and currency before new ones go on, so a repeated
        // call does not leave a change handled twice.
        if (_roomCycleBoost != null)
        {
            _roomCycleBoost.PlayEvent -= _cycleBoostChanged;
            _roomCycleBoost.FinishedEvent -= _cycleBoostChanged;
        }
        _roomCycleBoost = _boosts?.GetBoostById(CycleBoostId);
        if (_roomCycleBoost != null)
        {
            _roomCycleBoost.PlayEvent += _cycleBoostChanged;
            _roomCycleBoost.FinishedEvent += _cycleBoostChanged;
        }
        if (_soft != null) _soft.UpdatedEvent -= _updatePlus;
        _soft = _currency.Soft;
        if (_soft != null) _soft.UpdatedEvent += _updatePlus;

        _cycles.Clear();
        var level = _levels?.GetLevelId() ?? 1;
        var mapRows = _balance.DefaultBalance?.RoomViewMapConfigs;
        foreach (var room in _rooms.Views)
        {
            // The timer does not loop, so each further cycle needs a call to Restart, which comes
            // only after the resource check.
            var progress = _progressFactory.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay,
                CycleDuration(room), room.Config.RoomId, looped: false, updatable: true, global: false, save: true);
            // Keeps the new timer still until the room is armed; a room not yet bought must not
            // earn.
            progress.Pause();
            var bubble = _bubbles.SpawnBubble(progress, room);
            bubble.OnPressed += _onPressed;
            var cycle = new Cycle(room, progress, bubble);
            cycle.Init();
            // Price and card level depend on both region and room. Without a matching row both
            // read 0.
            var row = mapRows?.Find(r => r.RegionId == level && r.RoomId == room.Config.RoomId);
            cycle.AutomatePrice = row?.AutomatePrice ?? 0f;
            cycle.AutomateLevel = row?.AutomateLevel ?? 0;
            cycle.OnCompletedCycle += _onCompleted;
            cycle.Point = FindCyclePoint(room);
            _cycles.Add(cycle);
        }
    }

    /// <summary>Built rooms start (or show the cash they held); a room not built yet starts when it is bought.</summary>
    public void InitSceneObjects()
    {
        foreach (var cycle in _cycles)
        {
            if (cycle.Room.Level > 0)
            {
                Arm(cycle);
                continue;
            }
            if (cycle.Room is BaseRoomView view)
            {
                // Removing before adding keeps a single handler if this method runs more than once
                // before the purchase.
                view.UnlockEvent -= _unlocked;
                view.UnlockEvent += _unlocked;
            }
        }
    }

    /// <summary>
    /// Rewinds the timers only; held cash, resource counts and the Armed flags stay as they are.
    /// </summary>
    public void InitNewLevelLogic()
    {
        foreach (var cycle in _cycles) cycle.Progress.SetCurrent(0f, false);
    }

    /// <summary>
    /// From here on currency changes no longer redraw the bubble icons, until InitGameLogic
    /// subscribes again.
    /// </summary>
    public void ResetGameLogic()
    {
        if (_soft != null) _soft.UpdatedEvent -= _updatePlus;
        _soft = null;
    }

    /// <summary>One record per cycle, in room order, for the level save.</summary>
    public List<ClickerCycleData> GetSaveData()
    {
        var records = new List<ClickerCycleData>(_cycles.Count);
        foreach (var c in _cycles)
            records.Add(new ClickerCycleData { RoomId = c.Room.Config.RoomId, Amount = c.Amount, ResourceIn = c.ResourceIn, ResourceOut = c.ResourceOut });
        return records;
    }

    /// <summary>
    /// Only stores the values, without touching the bubble or the timer, so Arm has to run
    /// afterwards for them to show. A room id with no cycle is ignored.
    /// </summary>
    public void SetAmount(int roomId, float amount, int resourceIn, int resourceOut)
    {
        foreach (var c in _cycles)
        {
            if (c.Room.Config.RoomId != roomId) continue;
            c.Amount = amount;
            c.ResourceIn = resourceIn;
            c.ResourceOut = resourceOut;
            return;
        }
    }

    /// <summary>
    /// Reads room.Automate but does not set it. While the flag is false, a completed cycle still
    /// waits for a tap, so the caller has to see to the flag.
    /// </summary>
    public void Automate(IClickerRoom room)
    {
        var cycle = Find(room);
        if (cycle == null) return;
        cycle.Armed = true;
        // Cash the room held for a tap is paid now: an automated room shows no income bubble to tap.
        if (cycle.Amount > 0f)
        {
            _cashFx?.Spawn(BubblePosition(cycle));
            _currency.AddCurrency(room.Config.IncomeType, cycle.Amount, GetRewardPlace.RoomIncome);
            cycle.Amount = 0f;
            cycle.ClickerRoomBubble.HideIncomeBubble();
        }
        SetupBubbleSprite(cycle);
        if (IsEnoughResource(cycle))
        {
            // A running timer keeps its elapsed time; a restart here would throw it away.
            if (cycle.Progress.IsActive) return;
            Restart(cycle);
        }
        else cycle.Progress.Pause();
        OnAutomate?.Invoke(room);
    }

    public void TryStartCycle(IClickerRoom room)
    {
        var cycle = Find(room);
        // A room not built yet waits for its purchase, whoever asks.
        if (cycle == null || !cycle.Armed || cycle.Progress.IsActive) return;
        if (room.Automate) ShowAutomate(cycle);
        TryStartCycle(cycle);
    }

    /// <summary>
    /// Changes only the bubble: it neither raises ResourceIn nor starts the timer. A running cycle
    /// or held cash makes it return early, so the bubble they show is not replaced.
    /// </summary>
    public void OnResourceArrivedToEnter(IClickerRoom room)
    {
        var cycle = Find(room);
        if (cycle == null || !cycle.Armed || cycle.Progress.IsActive || cycle.Amount != 0f) return;
        cycle.ClickerRoomBubble.HideResourceBubble();
        cycle.ClickerRoomBubble.ShowProgressBar();
        if (room.Automate) ShowAutomate(cycle);
    }

    /// <summary>Never below none: the entrance count is set from the line and taken down per cycle, and a count
    /// below zero would let the room earn without a prisoner.</summary>
    public void ChangeResourceInEnter(IClickerRoom room, int amount) { if (Find(room) is { } c) c.ResourceIn = Math.Max(0, c.ResourceIn + amount); }
    /// <summary>
    /// With an exit limit of 2 and both places taken, a change of -1 leaves 1, the limit check
    /// passes and the stopped cycle can start. A room holding cash is not started here, as it waits
    /// for its tap.
    /// </summary>
    public void ChangeResourceInExit(IClickerRoom room, int amount)
    {
        if (Find(room) is not { } c) return;
        c.ResourceOut += amount;
        // A place freed at a full exit lets the held cycle run again; nothing else would ask it to.
        if (amount < 0 && c.Armed && c.Amount == 0f && !c.Progress.IsActive) TryStartCycle(c);
    }
    /// <summary>
    /// Overwrites the count as given, without the floor at 0 that ChangeResourceInEnter keeps, and
    /// does not try to start a cycle.
    /// </summary>
    public void SetResourceInEnter(IClickerRoom room, int amount) { if (Find(room) is { } c) c.ResourceIn = amount; }
    public void SetResourceInExit(IClickerRoom room, int amount) { if (Find(room) is { } c) c.ResourceOut = amount; }

    /// <summary>
    /// Tells whether the room holds cash for a tap, not whether its timer runs. An unknown room
    /// gives false, because comparing null with 0 is false.
    /// </summary>
    public bool IsActive(IClickerRoom room) => Find(room)?.Amount > 0f;

    public float GetRoomIncome(IClickerRoom room) => CycleValue(room);

    /// <summary>The seconds of the room's income cycle, as the running cycle times it.</summary>
    public float GetRoomCycleDelay(IClickerRoom room) => CycleDuration(room);

    public ClickerRoomBubbleView? GetRoomIncomeBubbleView(int roomId)
    {
        foreach (var c in _cycles)
            if (c.Room.Config.RoomId == roomId) return c.ClickerRoomBubble;
        return null;
    }

    /// <summary>
    /// Refreshes just the automation text; cash already held in the bubble keeps its shown figure.
    /// </summary>
    public void UpdateCycleIncome(IClickerRoom room)
    {
        var cycle = Find(room);
        cycle?.ClickerRoomBubble.UpdateAutomateText(AutomateText(cycle.Room));
    }

    public bool IsCycleComplete() => _isCycleComplete;

    /// <summary>The bubble shows the card boost's step from its previous to its new multiplier.</summary>
    public void UpgradeCycleFromCard(IClickerRoom room)
    {
        var cycle = Find(room);
        if (cycle == null) return;
        var boost = _boosts?.GetBoost(BoostSourceType.ClickerRoomCard, room.Config.RoomId);
        cycle.ClickerRoomBubble.UpgradeIncome(boost?.GetPrevBoostValue(), boost?.GetBoostValue());
        UpdateCycleIncome(room);
    }

    public void OnGetClickerRoomBonus(IClickerRoom room, int count)
    {
        var cycle = Find(room);
        if (cycle == null || _cycleRewards == null) return;
        // GetRewards has already granted what it returns, so the rest is display and must not pay
        // again. The count is used only for the label, so 3 shows as "X3".
        var rewards = _cycleRewards.GetRewards(false);
        if (rewards.Count == 0) return;
        var bubble = cycle.ClickerRoomBubble;
        bubble.HideResourceBubble();
        bubble.ShowProgressBar();
        // Keeps one handler on the bubble when a second bonus arrives before the first has
        // finished playing.
        bubble.OnBoostPlayed -= _onPlayed;
        bubble.OnBoostPlayed += _onPlayed;
        bubble.PlayRewards($"X{count}", rewards);
    }

    /// <summary>Durations follow the cycle boost; a running cycle already past the new time completes at once.</summary>
    public void UpdateCyclesTime()
    {
        // Each target is computed anew from the room's config, not from the current target, so
        // repeated calls do not compound.
        foreach (var c in _cycles) c.Progress.SetTarget(CycleDuration(c.Room));
    }

    /// <summary>
    /// Runs once per room, then arms the cycle whose Room is this very view.
    /// </summary>
    private void Unlocked(BaseRoomView view)
    {
        view.UnlockEvent -= _unlocked;
        foreach (var c in _cycles)
            if (ReferenceEquals(c.Room, view)) Arm(c);
    }

    /// <summary>
    /// Takes one of three ways: an automated room goes through Automate, a room holding nothing
    /// tries to start, and a room with restored cash shows it and leaves the timer alone. With a
    /// restored Amount of 50, the next cycle therefore waits for the tap.
    /// </summary>
    private void Arm(Cycle cycle)
    {
        cycle.Armed = true;
        if (cycle.Room.Automate)
        {
            Automate(cycle.Room);
            return;
        }
        SetupBubbleSprite(cycle);
        if (cycle.Amount == 0f)
        {
            TryStartCycle(cycle);
            return;
        }
        cycle.ClickerRoomBubble.ShowIncomeBubble(PrettyPrint.ToFormattedString(cycle.Amount, Format));
        cycle.ClickerRoomBubble.ShowProgressBar();
    }

    /// <summary>
    /// Answers whether a cycle may start and redraws the bubble to match, so calling it is never a
    /// mere query. The counts are read, not changed. The exit is checked first: with a limit of 3
    /// and ResourceOut at 3 it fails even if a character stands at the point. With ResourceOut at 2
    /// and ResourceIn at 0 it passes only when the point is occupied or reserved.
    /// </summary>
    private bool IsEnoughResource(Cycle cycle)
    {
        var bubble = cycle.ClickerRoomBubble;
        if (cycle.ResourceOut >= cycle.Room.Config.ResourcesOut)
        {
            bubble.HideProgressBar();
            bubble.HideIncomeBubble();
            bubble.ShowResourceBubble(ClickerRoomBubbleView.ExitFullInfo);
            return false;
        }
        var point = cycle.Point;
        if (point != null && (point.Character != null || point.IsReserved))
        {
            bubble.HideResourceBubble();
            bubble.ShowProgressBar();
        }
        else if (cycle.ResourceIn <= 0)
        {
            bubble.HideProgressBar();
            bubble.HideIncomeBubble();
            bubble.ShowResourceBubble(ClickerRoomBubbleView.NoPrisonerInfo);
            return false;
        }
        else
        {
            bubble.ShowProgressBar();
            bubble.HideResourceBubble();
        }
        // Comes after the resource bubbles are settled, so an automated room ends up with its
        // income text and no income bubble.
        if (cycle.Room.Automate) ShowAutomate(cycle);
        return true;
    }

    /// <summary>
    /// Does not test Armed as the public overload does, so a new caller must itself make sure that
    /// the room is built.
    /// </summary>
    private void TryStartCycle(Cycle cycle)
    {
        // A running cycle is left alone: asking for resources mid-cycle would put the idle icon up over it.
        if (cycle.Progress.IsActive || !IsEnoughResource(cycle)) return;
        Restart(cycle);
    }

    /// <summary>
    /// Reset comes before Play so that the new cycle runs its full time from the beginning.
    /// </summary>
    private void Restart(Cycle cycle)
    {
        cycle.Progress.Reset();
        cycle.Progress.Play();
        _isCycleComplete = false;
    }

    /// <summary>
    /// A manual room only records its cash here and leaves the timer stopped. An automated room is
    /// paid through ClaimOnAutomate, unless its timer is paused.
    /// </summary>
    private void OnCompletedCycle(Cycle cycle)
    {
        if (!cycle.Room.Automate)
        {
            cycle.Amount = CycleValue(cycle.Room);
            cycle.ClickerRoomBubble.ShowIncomeBubble(PrettyPrint.ToFormattedString(cycle.Amount, Format));
            if (cycle.Room.Config.RoomId == TutorialRoomId)
                AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstClickerCashReady);
        }
        else if (!cycle.Progress.IsPaused) ClaimOnAutomate(cycle);
        // Set last, because the claim above may restart the timer and Restart clears this flag.
        _isCycleComplete = true;
    }

    /// <summary>
    /// IsCompleted has to be read before TryStartCycle resets the timer. If the exit is full or
    /// nobody is there to work on, the payment still stands and the room stops with its resource
    /// bubble up.
    /// </summary>
    private void ClaimOnAutomate(Cycle cycle)
    {
        if (!cycle.Progress.IsCompleted) return;
        _cashFx?.Spawn(BubblePosition(cycle));
        _currency.AddCurrency(cycle.Room.Config.IncomeType, CycleValue(cycle.Room), GetRewardPlace.RoomIncome);
        TryStartCycle(cycle);
    }

    private void OnPressedIncomeBubble(ClickerRoomBubbleView bubble)
    {
        Cycle? cycle = null;
        foreach (var c in _cycles)
            if (ReferenceEquals(c.ClickerRoomBubble, bubble)) { cycle = c; break; }
        // A second tap on the same bubble, or one on a room holding nothing, pays nothing.
        if (cycle == null || cycle.Amount <= 0f) return;
        var room = cycle.Room;
        // What the room earns now, so an upgrade made while the cash waited is paid in full.
        _currency.AddCurrency(room.Config.IncomeType, CycleValue(room), GetRewardPlace.RoomIncome);
        // Cleared before the event and the restart, so listeners already see a room that holds
        // nothing.
        cycle.Amount = 0f;
        OnStartCycle?.Invoke(room);
        bubble.HideIncomeBubble();
        if (!room.Automate) _cashFx?.Spawn(BubblePosition(cycle));
        TryStartCycle(cycle);
        AppEventProvider.TriggerEvent(GameEvents.CollectCashClickerRoom, room.Config.RoomId);
    }

    /// <summary>
    /// Puts the bubble back after the reward display. Held cash is shown again; otherwise
    /// IsEnoughResource is called for its redrawing alone and its answer is dropped.
    /// </summary>
    private void OnPlayed(ClickerRoomBubbleView bubble)
    {
        bubble.OnBoostPlayed -= _onPlayed;
        foreach (var c in _cycles)
        {
            if (!ReferenceEquals(c.ClickerRoomBubble, bubble)) continue;
            if (!c.Room.Automate && c.Amount > 0f) bubble.ShowIncomeBubble(PrettyPrint.ToFormattedString(c.Amount, Format));
            else IsEnoughResource(c);
            return;
        }
    }

    /// <summary>
    /// A change of soft currency can make automation affordable or put it out of reach, so the
    /// icons are chosen again. Rooms not built or already automated are skipped, having nothing to
    /// offer.
    /// </summary>
    private void UpdatePlus()
    {
        foreach (var c in _cycles)
            if (c.Room.Level > 0 && !c.Room.Automate) SetupBubbleSprite(c);
    }

    private void SetupBubbleSprite(Cycle cycle)
    {
        var offer = IsAutomateOffered(cycle);
        var name = offer ? AUTOMATE_STR : ROOM_STR + cycle.Room.Config.RoomId;
        // Without a resource store or a matching sprite, the name itself is passed to the bubble.
        cycle.ClickerRoomBubble.SetProgressBarIcon(_resources?.GetSprite(name) ?? name, offer);
    }

    /// <summary>
    /// All conditions must hold: the room is not automated, the feature flag is set, the card level
    /// suffices and the soft currency covers the price. With AutomateLevel 3 and a price of 500, a
    /// level 3 card and 800 soft bring the offer, while a level 2 card does not. Nothing is spent
    /// here.
    /// </summary>
    private bool IsAutomateOffered(Cycle cycle)
    {
        if (cycle.Room.Automate || !_flags.Has(GameFlag.AutomateRoomOpened)) return false;
        var cardId = _balance.DefaultBalance?.AutomateCharacterId ?? 0;
        IBonusCard? card = null;
        if (_characterCards != null)
            foreach (var c in _characterCards.Cards)
                if (c.CardId == cardId) { card = c; break; }
        // Without the automation character's card only a room asking for no card level is offered.
        var cardLevel = card?.Level ?? 0;
        return cardLevel >= cycle.AutomateLevel && _currency.IsEnoughCurrency(GameParamType.Soft, cycle.AutomatePrice);
    }

    private void ShowAutomate(Cycle cycle)
    {
        cycle.ClickerRoomBubble.HideIncomeBubble();
        cycle.ClickerRoomBubble.ShowAutomate(AutomateText(cycle.Room));
    }

    /// <summary>
    /// Uses the same CycleValue as the payout, so the text and the payment agree at a given level.
    /// </summary>
    private string AutomateText(IClickerRoom room) =>
        PrettyPrint.ToParamText(room.Config.IncomeType) + PrettyPrint.ToFormattedString(CycleValue(room), Format);

    /// <summary>
    /// Depends on the level of the room's card, not on the level of the room itself.
    /// </summary>
    private float CycleDuration(IClickerRoom room) =>
        _math.GetValue(GameParamType.ClickerCycleDelay, RoomCardLevel(room), room.Config.CycleDelay, 0);

    /// <summary>
    /// Computed at each call and not cached, so a payment reflects the room's level at that moment.
    /// </summary>
    private float CycleValue(IClickerRoom room) =>
        _math.GetValue(GameParamType.ClickerIncome, room.Level, room.Config.Income, room.Config.RoomId);

    /// <summary>
    /// A scene view carries its own card; for other rooms the card whose id equals the room id is
    /// searched. Without a card the level is 0.
    /// </summary>
    private int RoomCardLevel(IClickerRoom room)
    {
        if (room is BaseRoomView view) return view.RoomCard?.Level ?? 0;
        if (_roomCards == null) return 0;
        foreach (var c in _roomCards.Cards)
            if (c.CardId == room.Config.RoomId) return c.Level;
        return 0;
    }

    /// <summary>
    /// A null result is allowed: the start check then relies on ResourceIn alone.
    /// </summary>
    private PointView? FindCyclePoint(IClickerRoom room) =>
        BaseRoomView.FindPointUnder(room, PointType.ClickerRoomCyclePoint, _points, false);

    private static Vector3 BubblePosition(Cycle cycle) => cycle.ClickerRoomBubble.SceneObject.Position;

    /// <summary>
    /// Matches by reference, not by room id. Callers must pass the same object the factory listed;
    /// for another one with an equal id this returns null, and the methods that change a cycle do
    /// nothing.
    /// </summary>
    private Cycle? Find(IClickerRoom room)
    {
        foreach (var c in _cycles)
            if (ReferenceEquals(c.Room, room)) return c;
        return null;
    }
}
