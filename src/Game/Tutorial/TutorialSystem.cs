/*
 * Turns rows of the tutorial table into delegates that do the row's work and return a StepEnd
 * naming what ends the step. SetTutorialAction takes a row, Build picks its delegate, and AddStep
 * hands both to the base runner. The delegates look up windows, buttons and rooms only when they
 * run, so they see the station as it is then. A lookup that fails goes through Skip, which logs
 * and returns StepEnd.Next. Input blocks, button locks and the arrow are shared state that
 * outlives the method that set it, so one row often sets what another clears.
 */
namespace Game.Tutorial;

/// <summary>
/// The station's tutorial: each row of the running region becomes one step by its action. The screen's
/// actions (tips, elements, camera zoom, input gates, flags, windows and their buttons) are here; the world's
/// (rooms, prisoners, wardens, cars, the boss and the opening scene) are <see cref="TutorialWorldSteps"/>'.
/// A row that names something this station does not have logs the row and the tutorial goes on.
/// </summary>
public sealed class TutorialSystem : BaseTutorialSystem
{
    /// <summary>
    /// The same instance goes to the world steps, so hiding it here also removes an arrow they
    /// placed.
    /// </summary>
    private readonly TutorialArrow _arrow;
    private readonly WorldScreenArrow _worldScreenArrow;
    private readonly GameTaskSystem _tasks;
    private readonly ClickerRoomsFactory _clickerRooms;
    private readonly ClickerRoomTabletSystem _tablets;
    private readonly BadgesFactory _badges;
    private readonly Localization _localization;
    private readonly TutorialSpeedUpButton _speedUp;
    private readonly TutorialWorldSteps _world;

    /// <summary>
    /// The first nine parameters serve the base runner. Of the rest, some are kept for the screen
    /// steps, and others, such as the currency and vehicle systems, only pass through to the world
    /// steps.
    /// </summary>
    public TutorialSystem(ProjectSettings settings, LevelSystem levels, SaveSystem save, GameFlags flags, WindowsSystem windows,
        GameBalanceConfigs balance, InputSystem input, GameCamera camera, GameParamFactory paramFactory, TutorialArrow arrow,
        WorldScreenArrow worldScreenArrow, GameTaskSystem tasks, CurrencySystem currency, MapPointsFactory pointsFactory,
        CharacterLogicSystem characterLogicSystem, SpawnVehicleSystem spawnVehicleSystem, VehicleLogicSystem vehicleLogicSystem,
        ClickerRoomCyclesSystem clickerRoomCyclesSystem, TycoonRoomFactory tycoonRoomFactory, ClickerRoomsFactory clickerRoomsFactory,
        ClickerRoomTabletSystem clickerRoomTabletSystem, TutorialPlayerAppearSystem tutorialPlayerAppearSystem,
        GameProgressFactory progressFactory, PrisonerBusDepartureSystem departureSystem, BadgesFactory badgesFactory,
        Localization localization, ILevelSceneRoot sceneRoot, TutorialSpeedUpButton speedUp)
        : base(settings, levels, save, flags, windows, balance, input, camera, paramFactory)
    {
        _arrow = arrow;
        _worldScreenArrow = worldScreenArrow;
        _tasks = tasks;
        _clickerRooms = clickerRoomsFactory;
        _tablets = clickerRoomTabletSystem;
        _badges = badgesFactory;
        _localization = localization;
        _speedUp = speedUp;
        // Skip is passed as a delegate so that world rows which cannot play are logged in the same
        // form and end the same way as the screen rows.
        _world = new TutorialWorldSteps(input, windows, camera, arrow, worldScreenArrow, currency, pointsFactory, characterLogicSystem,
            spawnVehicleSystem, vehicleLogicSystem, clickerRoomCyclesSystem, tycoonRoomFactory, clickerRoomsFactory,
            clickerRoomTabletSystem, tutorialPlayerAppearSystem, progressFactory, departureSystem, sceneRoot, speedUp, Skip);
    }

    /// <summary>The prisoner timer shown while the first prisoner is led to the desk.</summary>
    [Inject]
    public void SetPrisonerTimerView(IPrisonerTimerView view) =>
        _world.PrisonerTimerView = view;

    /// <summary>The task list window's task area and buttons, as the steps find them.</summary>
    private TaskListWindow? TaskList => Windows.GetWindow<TaskListWindow>();

    /// <summary>
    /// The screen is restored before the base call, so whatever the base starts finds the earlier
    /// rows' elements already set.
    /// </summary>
    protected override void StartTutorialSteps(int tutorialId, int stepId)
    {
        RestoreScreen(tutorialId, stepId);
        base.StartTutorialSteps(tutorialId, stepId);
    }

    // A resumed region skips the rows before its step, so what they hid or showed on the screen is set again
    // here: the screen looks as it did when the player quit, not as a plain station does.
    private void RestoreScreen(int tutorialId, int stepId)
    {
        // Without a loaded balance there are no rows to replay, and the start goes on with the
        // screen as it is.
        var rows = Balance.DefaultBalance?.Tutorial;
        if (rows == null) return;
        foreach (var row in rows)
        {
            // Resuming region 1 at step 5 replays that region's rows with a StepId below 5; row 5
            // is left to the runner. Rows are taken in table order, so when one hides an element
            // and a later one shows it, the later one wins.
            if (row.Region != tutorialId || row.StepId >= stepId) continue;
            // Only these four actions are replayed. Of StartTutorial just the hidden task area
            // comes back: the tablets and the camera scale that StartOfRegion also sets are not
            // touched here. An action added later that hides or shows something lasting needs its
            // own case, or a resumed region will miss it.
            switch (row.StepAction)
            {
                case TutorialStepAction.StartTutorial: TaskList?.HideTaskContainer(); break;
                case TutorialStepAction.ShowTasks: TaskList?.ShowTaskContainer(); break;
                case TutorialStepAction.HideGamePlayElement: HideElements(row); break;
                case TutorialStepAction.ShowGamePlayElement: ShowElements(row); break;
            }
        }
    }

    /// <summary>
    /// The base sees the row even when Build returns null; null only means that no step is added
    /// for it.
    /// </summary>
    protected override void SetTutorialAction(TutorialConfig config)
    {
        base.SetTutorialAction(config);
        var run = Build(config);
        if (run != null) AddStep(config, run);
    }

    /// <summary>
    /// The arrow is hidden before the base call. The other way round, an arrow shown by anything
    /// the base call starts would be removed at once.
    /// </summary>
    protected override void OnStepFinished()
    {
        _arrow.Hide();
        base.OnStepFinished();
    }

    /// <summary>
    /// The world arrow and the speed-up button may stay through several steps, since OnStepFinished
    /// hides only the tutorial arrow, so the end of the tutorial has to clear them too.
    /// </summary>
    protected override void OnTutorialFinished()
    {
        _arrow.Hide();
        _worldScreenArrow.Hide();
        _speedUp.Hide();
    }

    /// <summary>
    /// A reset can come in the middle of a step, when neither OnStepFinished nor OnTutorialFinished
    /// has run, so it hides the same three things itself.
    /// </summary>
    public override void ResetGameLogic()
    {
        base.ResetGameLogic();
        _arrow.Hide();
        _worldScreenArrow.Hide();
        _speedUp.Hide();
    }

    /// <summary>The row's step, or none for the actions that add no step to the station's tutorial.</summary>
    private Func<StepEnd>? Build(TutorialConfig row)
    {
        // The first parameter is read as a number for all rows, even where it is a text key or a
        // list; those actions ignore the result and read the row again. The camera scale needs the
        // fraction, while ids drop it: "3.5" gives a value of 3.5 and an id of 3.
        float value = ReadNumber(row.StepActionParam1);
        int id = (int)value;
        // Arms are tried from the top, so an action named here gets its delegate without AddsStep
        // being asked. What is left either adds no step and gives null, or goes to the world
        // steps. The arms only create delegates; a check such as IsAutomated is made when the step
        // plays, not when the table is read.
        return row.StepAction switch
        {
            TutorialStepAction.None or TutorialStepAction.ShowTips => () => ShowTips(row, true),
            TutorialStepAction.ShowTipsInRunner => () => ShowTips(row, false),
            TutorialStepAction.HideGamePlayElement => () => HideElements(row),
            TutorialStepAction.ShowGamePlayElement => () => ShowElements(row),
            TutorialStepAction.SetCameraScale => () => { Camera.SetScale(value); return StepEnd.Next; },
            TutorialStepAction.FocusGamePlayElement => () => FocusElement(row, id),
            TutorialStepAction.StartTutorial => StartOfRegion,
            TutorialStepAction.SetGameFlag => () => SetFlags(row),
            TutorialStepAction.HideWorldScreenArrow => () => { _worldScreenArrow.Hide(); return StepEnd.Next; },
            TutorialStepAction.ShowTasks => () => { TaskList?.ShowTaskContainer(); return StepEnd.Next; },
            TutorialStepAction.HideTutorialArrow => () => { _arrow.Hide(); return StepEnd.Next; },
            TutorialStepAction.StartCameraFocused => () => StepEnd.On(GameEvents.StartCameraFocused),
            TutorialStepAction.UpdateBadge => () => { _badges.UpdateBadges(BadgeNotificationType.Store); return StepEnd.Next; },
            TutorialStepAction.BlockAllButtons => () => { BaseButton.BlockAll(); return StepEnd.Next; },
            TutorialStepAction.UnlockButtons => () => { BaseButton.UnlockAll(); return StepEnd.Next; },
            TutorialStepAction.BlockScroll => () => { Input.BlockScroll(); return StepEnd.Next; },
            TutorialStepAction.UnblockScroll => () => { Input.UnblockInput(); return StepEnd.Next; },
            TutorialStepAction.BlockTap => () => { Input.BlockTouch(); return StepEnd.Next; },
            TutorialStepAction.UnblockTap => () => { Input.UnblockTouch(); return StepEnd.Next; },
            TutorialStepAction.ResetFocus => () => { _worldScreenArrow.Hide(); Camera.RemoveTarget(); return StepEnd.Next; },
            TutorialStepAction.ShowSoftTutorCollectTask => () => ArrowOnTask(row, id),

            TutorialStepAction.NewTaskWindowOpen => () => OpenNewTask(row, id),
            TutorialStepAction.TycoonRoomWindowOpen => () => _world.TycoonRoomWindowOpen(row, id),
            TutorialStepAction.ClickerRoomWindowOpen => () => _world.ClickerRoomWindowOpen(row, id),
            TutorialStepAction.ChooseSkinWindowOpen => () => OpenChooseSkin(row),
            TutorialStepAction.LeaveLocationWindowOpen => () => OpenSelf<LeaveLocationWindow>(row, StepEnd.Opened),
            TutorialStepAction.AutomateWindowOpened => () => AutomateWindowOpened(id),
            TutorialStepAction.CharacterCardsWindowOpen => () => StepEnd.Opened(typeof(CharacterCardsWindow)),
            TutorialStepAction.CharacterCardsInfoWindowOpen => () => StepEnd.Opened(typeof(CharacterCardInfoWindow)),
            TutorialStepAction.RoomCardsWindowOpen => () => StepEnd.Opened(typeof(RoomCardsWindow)),
            TutorialStepAction.ShopWindowOpen => () => StepEnd.Opened(typeof(StoreWindow)),
            TutorialStepAction.BoxOpeningWindowClosed => () => WaitForClose<BoxOpeningWindow>(),
            TutorialStepAction.CharacterCardsInfoWindowClose => () => WaitForClose<CharacterCardInfoWindow>(),
            TutorialStepAction.OrderWindowOpen => () => OpenSelf<OrdersWindow>(row, StepEnd.Opened),
            TutorialStepAction.ShowBonusX2 => () => ShowBonusX2(row),

            TutorialStepAction.TycoonRoomWindowPressButton => () => PressIn<TycoonRoomWindow>(row, w => w.GetTutorialButton(id)),
            TutorialStepAction.TycoonRoomWindowClose => () => PressIn<TycoonRoomWindow>(row, w => w.CloseButton),
            TutorialStepAction.CompletedTaskListItemPressButton => () => PressTaskItem(row, id),
            TutorialStepAction.ClickerRoomWindowPressButton => () => PressUpgrade(row),
            TutorialStepAction.ClickerRoomWindowClose => () => PressIn<ClickerRoomWindow>(row, w => w.CloseButton),
            TutorialStepAction.LeaveLocationWindowPressButton => () => PressIn<LeaveLocationWindow>(row, w => w.GetTutorialButton(0)),
            TutorialStepAction.ClickerRoomWindowPressAutomateButton => () => PressAutomate(row, id),
            TutorialStepAction.AutomateWindowPressButton => () => IsAutomated(id)
                ? StepEnd.Next
                : PressIn<AutomateClickerRoomWindow>(row, w => w.GetTutorialButton(0)),
            TutorialStepAction.ClickerRoomWindowPressMaxButton => () => PressMax(row),
            TutorialStepAction.CharacterCardsInfoWindowPressButton => () => PressIn<CharacterCardInfoWindow>(row, w => w.GetTutorialButton(id)),
            TutorialStepAction.RoomCardsWindowPressButton => () => PressIn<RoomCardsWindow>(row, w => w.GetTutorialButton(id)),
            TutorialStepAction.ShopWindowPressTokensButton or TutorialStepAction.ShopWindowPressCashButton => () => PressInStore(row, id),
            TutorialStepAction.CharacterCardsWindowPressCharacterButton => () => PressCharacter(row, id),

            _ when !AddsStep(row.StepAction) => null,
            _ => _world.Build(row, value, id),
        };
    }

    /// <summary>Whether a row of this action adds a step to the station's tutorial; the others are skipped.</summary>
    public static bool AddsStep(TutorialStepAction action) => action is not (TutorialStepAction.TutorialFinish
        or TutorialStepAction.RestorePurchases or TutorialStepAction.ShowFingerInTapGame or TutorialStepAction.AutomateWindowPressClose
        or TutorialStepAction.FocusOnClickerRoomTablet or TutorialStepAction.FirstPrisonerArrived
        or TutorialStepAction.FocusOnDepartureWarden or TutorialStepAction.BlockAllInput or TutorialStepAction.UnblockInput)
        && Enum.IsDefined(action);

    /// <summary>A row this station cannot play: the log names it, and the tutorial goes on.</summary>
    private StepEnd Skip(TutorialConfig row, string why)
    {
        // The result can be used in two ways: a step that cannot play returns it and so ends at
        // once, while a loop over a list drops it and goes on with the next entry. A warning
        // starts like "Step 1/4 (FocusGamePlayElement 7)".
        Log.Warning($"[Tutorial] Step {row.Region}/{row.StepId} ({row.StepAction} {row.StepActionParam1}): {why}; the tutorial goes on.");
        return StepEnd.Next;
    }

    // ---------------------------------------------------------------- tips

    private StepEnd ShowTips(TutorialConfig row, bool station)
    {
        // Both kinds of tip need the window and end on a tap. They differ in the station flag:
        // with false, open windows, input and the camera target stay as they are.
        if (TutorialWindow == null) return Skip(row, "this scene has no tip window");
        if (station)
        {
            // A station tip takes over the screen: other pointers and windows go away, the camera
            // lets go of its target, and touch and scroll are blocked. This method does not lift
            // the blocks again.
            _arrow.Hide();
            // Hiding it also puts the game back at its normal speed, held or not.
            _speedUp.Hide();
            Windows.CloseAllWindows();
            Input.BlockTouch();
            Input.BlockScroll();
            Camera.RemoveTarget();
        }
        // Here the first parameter is a localization key, not a number.
        TutorialWindow.ShowTips(row.SpeakerId, row.Position, _localization.Get(row.StepActionParam1));
        return StepEnd.Tap;
    }

    // ---------------------------------------------------------------- elements, flags, input

    /// <summary>A ";" list of elements, as the show step reads it; an entry that is no number reads as 0, every element.</summary>
    private StepEnd HideElements(TutorialConfig row)
    {
        // Read as one number, "3;4" would hide everything instead of those two.
        foreach (var element in ReadList(row.StepActionParam1)) SetElement(row, element, false);
        return StepEnd.Next;
    }

    /// <summary>
    /// Takes the same list as the hide step, so "3;4" shows elements 3 and 4 and leaves the others
    /// alone.
    /// </summary>
    private StepEnd ShowElements(TutorialConfig row)
    {
        foreach (var element in ReadList(row.StepActionParam1)) SetElement(row, element, true);
        return StepEnd.Next;
    }

    private void SetElement(TutorialConfig row, int element, bool active)
    {
        // Element 0 stands for all of them and has no object of its own to find, so it skips the
        // lookup. An unknown element is logged and left out, and the caller's loop carries on with
        // the rest of the list.
        if (element != 0 && Windows.GetGamePlayElement((GamePlayElement)element) == null)
        {
            Skip(row, $"no screen element {element}");
            return;
        }
        Windows.SetGamePlayElementActive((GamePlayElement)element, active);
    }

    private StepEnd FocusElement(TutorialConfig row, int id)
    {
        Input.BlockTouch();
        Input.BlockScroll();
        var button = Windows.GetGamePlayElement((GamePlayElement)id)?.Button;
        if (button == null) return Skip(row, $"no button on screen element {id}");
        PointAt(button);
        // The allowed button is static state of BaseButton, not of this step, and this method does
        // not clear it.
        BaseButton.SetAllowedButton(button);
        return StepEnd.Pressed(button);
    }

    /// <summary>
    /// Sets the view a region opens with. The tablet numbers and the scale are fixed here; the
    /// row's parameters are not read.
    /// </summary>
    private StepEnd StartOfRegion()
    {
        _tablets.HideTablet(1);
        _tablets.HideTablet(2);
        Camera.SetScale(3f);
        TaskList?.HideTaskContainer();
        return StepEnd.Next;
    }

    private StepEnd SetFlags(TutorialConfig row)
    {
        foreach (var flag in ReadList(row.StepActionParam1))
        {
            // None and numbers outside the enum are refused before the cast, which would accept
            // any number. Enum.IsDefined is given an int, so GameFlag must keep int as its
            // underlying type; with another one the call throws.
            if (flag == (int)GameFlag.None || !Enum.IsDefined(typeof(GameFlag), flag))
            {
                Skip(row, $"no game flag {flag}");
                continue;
            }
            // A refused entry does not stop the list: in a list of three with a bad second entry,
            // the first and third flags are still set.
            Flags.Set((GameFlag)flag, true, true);
        }
        return StepEnd.Next;
    }

    /// <summary>The ";" list of numbers; an entry that does not read counts as 0.</summary>
    public static List<int> ReadList(string text)
    {
        var list = new List<int>();
        // "3; 4;x" gives 3, 4 and 0: parts are trimmed, fractions are cut, and order and
        // duplicates are kept. A null text still yields one entry, not an empty list, and a
        // trailing ";" adds one more.
        foreach (var part in (text ?? string.Empty).Split(';')) list.Add((int)ReadNumber(part.Trim()));
        return list;
    }

    /// <summary>
    /// Only a hint: the arrow is placed and the tutorial goes on without waiting for the press,
    /// unlike PressTaskItem. A button without a RectTransform is treated as missing, as there is
    /// nowhere to put the arrow.
    /// </summary>
    private StepEnd ArrowOnTask(TutorialConfig row, int taskId)
    {
        var button = TaskList?.GetTutorialButton(taskId)?.RectTransform;
        if (button == null) return Skip(row, $"no task button for task {taskId}");
        _arrow.Show(button);
        return StepEnd.Next;
    }

    // ---------------------------------------------------------------- windows

    private StepEnd OpenNewTask(TutorialConfig row, int region)
    {
        // The task's key is split over both parameters: "1" and "12" ask for task 12 of region 1.
        int id = (int)ReadNumber(row.StepActionParam2);
        var task = _tasks.GetTaskById(region, id);
        if (task == null) return Skip(row, $"no open task {region}/{id}");
        // The window opens while this result is being built. The step lasts until that same window
        // closes, not just until it has opened.
        return new StepEnd(TutorialNextStepCondition.UIClosed, Windows.OpenWindow<NewTaskWindow>(task), SelfOpened: true);
    }

    /// <summary>Opens the window through the window manager and ends on its opening (or on what the runner finds right after).</summary>
    private StepEnd OpenSelf<T>(TutorialConfig row, Func<Type, StepEnd> end) where T : BaseWindow
    {
        // Looked up first so that a station without the window logs the row and does not try to
        // open it.
        if (Windows.GetWindow<T>() == null) return Skip(row, $"this station has no {typeof(T).Name}");
        var opened = Windows.OpenWindow<T>();
        // The given function supplies the end condition for the window type; the copy made by
        // "with" then puts the opened instance in as the end object and marks the window as opened
        // by the step itself.
        return end(typeof(T)) with { EndObject = opened, SelfOpened = true };
    }

    /// <summary>A window that is not showing (nor waiting its turn) has closed already: the wait goes on at once.</summary>
    private StepEnd WaitForClose<T>() where T : BaseWindow
    {
        var window = Windows.GetWindow<T>();
        // The queue is asked as well because a window waiting its turn can still count as closed.
        // Without that check the step would end before the player had seen the window.
        bool showing = window != null && (!window.IsClosed || Windows.Queue.Contains(window));
        return showing ? StepEnd.Closed(typeof(T)) : StepEnd.Next;
    }

    private StepEnd OpenChooseSkin(TutorialConfig row)
    {
        if (Windows.GetWindow<ChooseCharacterWindow>() == null) return Skip(row, "this station has no ChooseCharacterWindow");
        Windows.OpenWindow<ChooseCharacterWindow>();
        // The step ends on the choice itself, not on the window opening or closing.
        return StepEnd.On(GameEvents.ChosenCharacterSkin);
    }

    private StepEnd AutomateWindowOpened(int id)
    {
        // This step waits for the player to open the window and does not open it. With the room
        // already automated there is nothing to wait for, so the step passes before scrolling is
        // blocked.
        if (IsAutomated(id)) return StepEnd.Next;
        Input.BlockScroll();
        return StepEnd.Opened(typeof(AutomateClickerRoomWindow));
    }

    private StepEnd ShowBonusX2(TutorialConfig row)
    {
        var window = Windows.GetWindow<ClickerRoomWindow>();
        if (window == null) return Skip(row, "this station has no ClickerRoomWindow");
        // Plays the window's effect and unlocks the buttons, then goes straight on; nothing here
        // waits for the effect to end.
        window.PlayTutorialX2();
        BaseButton.UnlockAll();
        return StepEnd.Next;
    }

    // ---------------------------------------------------------------- window buttons

    /// <summary>Lifts the element over the other screens and puts the arrow on it.</summary>
    private void PointAt(BaseUIView element)
    {
        // The arrow becomes a child of the element it points at, so it moves along with it. An
        // element without a RectTransform is still lifted but gets no arrow.
        OverScreen?.ShowElement(element);
        var rect = element.RectTransform;
        if (rect != null) _arrow.Show(rect);
    }

    /// <summary>
    /// The common path for window buttons. The find function is called only with a window that
    /// exists, so it needs no null check of its own; it returns null when the button is missing.
    /// The step ends on a press of the very button it found.
    /// </summary>
    private StepEnd PressIn<T>(TutorialConfig row, Func<T, BaseButton?> find) where T : BaseWindow
    {
        var window = Windows.GetWindow<T>();
        if (window == null) return Skip(row, $"this station has no {typeof(T).Name}");
        var button = find(window);
        if (button == null) return Skip(row, $"{typeof(T).Name} has no such button");
        PointAt(button);
        return StepEnd.Pressed(button);
    }

    private StepEnd PressTaskItem(TutorialConfig row, int taskId)
    {
        var button = TaskList?.GetTutorialButton(taskId);
        if (button == null) return Skip(row, $"no task button for task {taskId}");
        var rect = button.RectTransform;
        if (rect != null) _arrow.Show(rect);
        // The arrow goes on the button, but the whole list item around it is lifted, so the player
        // sees the task and not a lone button. PointAt would lift only the button. A button
        // outside any item just gets the arrow.
        var item = button.GetComponentInParent<TaskListItem>(true);
        if (item != null) OverScreen?.ShowElement(item);
        // Input is blocked only after the button is found, so a skipped row leaves it as it was.
        Input.BlockScroll();
        Input.BlockTouch();
        return StepEnd.Pressed(button);
    }

    private StepEnd PressUpgrade(TutorialConfig row)
    {
        var window = Windows.GetWindow<ClickerRoomWindow>();
        if (window == null) return Skip(row, "this station has no ClickerRoomWindow");
        // The mode is set before the button is looked up, so the step starts from the same mode
        // whatever the player had chosen before.
        window.SetUpgradeMode(false);
        var button = window.GetTutorialButton(0);
        if (button == null) return Skip(row, "the room window has no upgrade button");
        PointAt(button);
        BaseButton.SetAllowedButton(button);
        return StepEnd.Pressed(button);
    }

    private StepEnd PressAutomate(TutorialConfig row, int id)
    {
        // An automated room needs no press, so the step passes without pointing at anything. This
        // also covers a player who automated the room before the tutorial got here.
        if (IsAutomated(id)) return StepEnd.Next;
        // A missing window and a missing button both come out as null here and end in the same
        // skip.
        var button = Windows.GetWindow<ClickerRoomWindow>()?.AutomateButton;
        if (button == null) return Skip(row, "the room window has no automate button");
        PointAt(button);
        BaseButton.SetAllowedButton(button);
        BaseButton.UnlockAll();
        return StepEnd.Pressed(button);
    }

    private StepEnd PressMax(TutorialConfig row)
    {
        var window = Windows.GetWindow<ClickerRoomWindow>();
        if (window == null) return Skip(row, "this station has no ClickerRoomWindow");
        // The button pressed here changes the upgrade mode, so the mode is put to false first and
        // the press starts from a known state. Unlike PressUpgrade, this step names no allowed
        // button.
        window.SetUpgradeMode(false);
        var button = window.MaxButton;
        if (button == null) return Skip(row, "the room window has no upgrade-mode button");
        PointAt(button);
        BaseButton.UnlockAll();
        return StepEnd.Pressed(button);
    }

    private StepEnd PressInStore(TutorialConfig row, int id)
    {
        var store = Windows.GetWindow<StoreWindow>();
        // The tokens and cash actions share this method and differ only in their rows: the first
        // parameter picks the button, the second the group to scroll to.
        var button = store?.GetTutorialButton(id);
        if (store == null || button == null) return Skip(row, $"the store has no button {id}");
        // The arrow waits for the scroll, so it lands where the button ends up.
        store.FocusOnGroup((int)ReadNumber(row.StepActionParam2), () => PointAt(button));
        // Returned without waiting for the scroll callback, so the step's end is already set while
        // the arrow is still to come.
        return StepEnd.Pressed(button);
    }

    private StepEnd PressCharacter(TutorialConfig row, int id)
    {
        // The closed or missing window, the missing item and the item without a button all lead to
        // one skip, so the log names only the character.
        var item = Windows.GetWindow<CharacterCardsWindow>()?.GetItem(id);
        var button = item?.Button;
        if (item == null || button == null) return Skip(row, $"the card list has no character {id}");
        // The whole card is lifted while the arrow goes on its button, as with task items.
        OverScreen?.ShowElement(item);
        var rect = button.RectTransform;
        if (rect != null) _arrow.Show(rect);
        return StepEnd.Pressed(button);
    }

    /// <summary>A missing room counts as one not automated.</summary>
    private bool IsAutomated(int id) => _clickerRooms.GetById(id) is { Automate: true };
}
