using System.Globalization;

namespace Game.Tutorial;

/// <summary>
/// Runs one tutorial region: the balance rows of one region turned into steps by a derived runner, one step
/// at a time. A step does its action when it starts and names what ends it (a tapped tip, one button, a
/// window opening or closing, a game event, or nothing). Each step keeps its own row, so its analytics label,
/// its save mark and its threshold are its own whichever row the region started at.
/// </summary>
/// <remarks>
/// The saved step value is the <see cref="TutorialConfig.StepId"/> to resume at: the running row while a step
/// runs, the next step's row once a step marked <see cref="TutorialConfig.Save"/> ends. A save taken mid-step
/// (the level start, the store, the mini-game) thus resumes at the running step, a marked step after itself.
/// </remarks>
public abstract class BaseTutorialSystem : IInitGameLogic, IInitSceneObjects, ITutorial, IInitNewLevelLogic, IResetGameLogic
{
    /// <summary>The region the scene set-up falls back to when no level row names the wanted one; it has no rows.</summary>
    public const int FallbackRegion = 100;

    public enum TutorialNextStepCondition
    {
        None = 0,
        Tap = 1,
        PressedButton = 2,
        Action = 3,
        UIOpened = 4,
        UIClosed = 5,
        GoToNextStep = 6,
    }

    /// <summary>What ends a step: the condition and its object (a button, a game event, a window's class).</summary>
    /// <param name="SelfOpened">
    /// The step opened its window itself: the window may have reported its opening inside the action (before
    /// the step listened), been refused, or closed itself, so the runner looks at it right after the action.
    /// </param>
    public readonly record struct StepEnd(TutorialNextStepCondition Condition, object? EndObject = null, bool SelfOpened = false)
    {
        public static StepEnd Next => new(TutorialNextStepCondition.GoToNextStep);
        public static StepEnd Tap => new(TutorialNextStepCondition.Tap);
        public static StepEnd On(GameEvents gameEvent) => new(TutorialNextStepCondition.Action, gameEvent);
        public static StepEnd Pressed(BaseButton button) => new(TutorialNextStepCondition.PressedButton, button);
        public static StepEnd Opened(Type window) => new(TutorialNextStepCondition.UIOpened, window);
        public static StepEnd Closed(Type window) => new(TutorialNextStepCondition.UIClosed, window);
    }

    /// <summary>One step of the running region: its own row and its action.</summary>
    public sealed record TutorialStep(TutorialConfig Row, Func<StepEnd> Run);

    protected readonly ProjectSettings Settings;
    protected readonly LevelSystem Levels;
    protected readonly SaveSystem Save;
    protected readonly GameFlags Flags;
    protected readonly WindowsSystem Windows;
    protected readonly GameBalanceConfigs Balance;
    protected readonly InputSystem Input;
    protected readonly GameCamera Camera;
    protected readonly GameParamFactory ParamFactory;

    private readonly Action<BaseButton> _onButtonPressed;
    private readonly Action<BaseWindow> _onWindowOpened;
    private readonly Action<BaseWindow> _onWindowClosed;
    private readonly Action _onCompleteTips;
    private readonly ButtonEvent _onAnyButton;
    private readonly Queue<(int Region, int StepId)> _waiting = new();
    private TutorialWindow? _subscribedTips;
    private bool _listening;
    private int _stepIndex = -1;
    private TutorialNextStepCondition _nextStepCondition;
    private object? _nextStepConditionEvent;
    private string _nextStepEventValue = string.Empty;
    private bool _nextStepSave;

    protected BaseTutorialSystem(ProjectSettings settings, LevelSystem levels, SaveSystem save, GameFlags flags,
        WindowsSystem windows, GameBalanceConfigs balance, InputSystem input, GameCamera camera, GameParamFactory paramFactory)
    {
        Settings = settings;
        Levels = levels;
        Save = save;
        Flags = flags;
        Windows = windows;
        Balance = balance;
        Input = input;
        Camera = camera;
        ParamFactory = paramFactory;
        _onButtonPressed = OnButtonPressed;
        _onAnyButton = OnButtonPressed;
        _onWindowOpened = OnWindowOpened;
        _onWindowClosed = OnWindowClosed;
        _onCompleteTips = OnCompleteTips;
    }

    /// <summary>The running region, -1 when none (level parameter <see cref="GameParamType.TutorialId"/>).</summary>
    public GameParam? CurrentTutorialId { get; private set; }

    /// <summary>The <see cref="TutorialConfig.StepId"/> to resume at, -1 when none (level parameter <see cref="GameParamType.TutorialStepId"/>).</summary>
    public GameParam? CurrentStepId { get; private set; }

    /// <summary>The steps of the running region; emptied for every start.</summary>
    public List<TutorialStep> Steps { get; } = new();

    /// <summary>The index of the running step in <see cref="Steps"/>, -1 when none.</summary>
    public int CurrentStepIndex => _stepIndex;

    public TutorialNextStepCondition PendingCondition => _nextStepCondition;
    public object? PendingEndObject => _nextStepConditionEvent;
    public bool IsRunning => _listening;

    /// <summary>The row of the running step, or none.</summary>
    public TutorialConfig? CurrentRow => _stepIndex >= 0 && _stepIndex < Steps.Count ? Steps[_stepIndex].Row : null;

    protected TutorialWindow? TutorialWindow { get; private set; }
    protected TutorialOverScreenWindow? OverScreen { get; private set; }

    /// <summary>Whether the scene set-up starts the level's region; a runner that arms itself otherwise says no.</summary>
    protected virtual bool ArmsOnSceneSetUp => true;

    /// <summary>Whether the finish gives back the input and the periodic save; a runner that took neither says no.</summary>
    protected virtual bool ReleasesOnFinish => true;

    private BalanceConfig? Rows => Balance.DefaultBalance;

    // ---------------------------------------------------------------- lifecycle

    public virtual void InitGameLogic()
    {
        // The factory drops an existing parameter's listeners when it starts it over.
        CurrentTutorialId = ParamFactory.CreateParam(GameParamOwnerType.TutorialSystem, GameParamType.TutorialId, -1f, global: false);
        CurrentStepId = ParamFactory.CreateParam(GameParamOwnerType.TutorialSystem, GameParamType.TutorialStepId, -1f, global: false);
    }

    public virtual void InitNewLevelLogic()
    {
        CurrentTutorialId?.SetValue(RegionOfLevel(Levels.GetTutorialId()), true);
        CurrentStepId?.SetValue(1f, true);
    }

    /// <summary>The mini-game's runner arms the loaded level row's region after the first station only.</summary>
    public void InitMiniGameTutorial()
    {
        if (Levels.GetLevelId() != 1) return;
        CurrentTutorialId?.SetValue(Levels.GetTutorialId(), true);
        CurrentStepId?.SetValue(1f, true);
    }

    public virtual void InitSceneObjects()
    {
        TutorialWindow = Windows.GetWindow<TutorialWindow>();
        OverScreen = Windows.GetWindow<TutorialOverScreenWindow>();
        if (_subscribedTips != null) _subscribedTips.OnCompleted -= _onCompleteTips;
        _subscribedTips = TutorialWindow;
        if (_subscribedTips != null) _subscribedTips.OnCompleted += _onCompleteTips;

        // The flag is the runner's alone and is written into the level save with the rest: one read back
        // from a file saved mid-region would hold the periodic save off for good if no region ran now.
        Flags.Remove(GameFlag.TutorialRunning, false);
        if (!Settings.Tutorial) return;

        if (ArmsOnSceneSetUp && !Flags.Has(GameFlag.TutorialFinished))
        {
            int wanted = Settings.MapId > 0 ? Settings.MapId : Levels.GetTutorialId();
            CurrentTutorialId?.SetValue(RegionOfLevel(wanted), true);
            CurrentStepId?.SetValue(1f, true);
        }

        int region = (int)(CurrentTutorialId?.Value ?? -1f);
        int step = (int)(CurrentStepId?.Value ?? -1f);
        if (region > 0 && step > 0) StartTutorial(region, step);
    }

    /// <summary>
    /// The level goes: the runner forgets its region without writing anything, so presses and window events
    /// of the next scene find no step to end.
    /// </summary>
    public virtual void ResetGameLogic()
    {
        StopListening();
        _waiting.Clear();
        ClearPending();
        _stepIndex = -1;
        Steps.Clear();
        if (TutorialWindow is { IsTipShown: true }) TutorialWindow.Close();
        OverScreen?.Reset();
        if (_subscribedTips != null) _subscribedTips.OnCompleted -= _onCompleteTips;
        _subscribedTips = null;
        TutorialWindow = null;
        OverScreen = null;
    }

    // ---------------------------------------------------------------- starting

    /// <summary>
    /// Starts region <paramref name="tutorialId"/> at its row <paramref name="stepId"/>. A task that asks for a
    /// region while another runs waits its turn: the running region is not dropped halfway.
    /// </summary>
    public void StartTutorial(int tutorialId, int stepId)
    {
        if (!Settings.Tutorial) return;
        if (_listening)
        {
            Log.Info($"[Tutorial] Region {tutorialId} waits for region {(int)(CurrentTutorialId?.Value ?? -1f)} to finish.");
            _waiting.Enqueue((tutorialId, stepId));
            return;
        }
        _listening = true;
        BaseButton.AnyButtonClickedEvent += _onAnyButton;
        Windows.WindowOpenedEvent += _onWindowOpened;
        Windows.WindowClosedEvent += _onWindowClosed;
        Save.SetActive(false);
        Flags.Set(GameFlag.TutorialRunning, false, true);
        StartTutorialSteps(tutorialId, stepId);
    }

    /// <summary>Offers the region's rows from <paramref name="stepId"/> on to <see cref="SetTutorialAction"/>, then starts the first step.</summary>
    protected virtual void StartTutorialSteps(int tutorialId, int stepId)
    {
        CurrentTutorialId?.SetValue(tutorialId, false);
        Steps.Clear();
        _stepIndex = -1;
        var rows = Rows?.Tutorial;
        if (rows != null)
            foreach (var row in rows)
                if (row.Region == tutorialId && row.StepId >= stepId) SetTutorialAction(row);
        StartStep(0);
    }

    /// <summary>Appends the row's step, or nothing; the base adds none.</summary>
    protected virtual void SetTutorialAction(TutorialConfig config) { }

    protected void AddStep(TutorialConfig row, Func<StepEnd> run) => Steps.Add(new TutorialStep(row, run));

    /// <summary>The row of the running step.</summary>
    protected virtual TutorialConfig? GetConfig() => CurrentRow;

    // ---------------------------------------------------------------- running

    protected void StartStep(int stepIndex)
    {
        if (stepIndex >= Steps.Count)
        {
            FinishTutorial();
            return;
        }
        var step = Steps[stepIndex];
        var row = step.Row;
        _stepIndex = stepIndex;
        CurrentStepId?.SetValue(row.StepId, false);
        // Nothing the action raises may end it: it has not named its end yet.
        ClearPending();

        var end = step.Run();
        if (_stepIndex != stepIndex || !_listening) return;

        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.TutorialStep, row.Region, row.StepId, row.AnalyticsStep);
        _nextStepEventValue = row.StepActionParam1;
        _nextStepSave = row.Save;
        Log.Info($"start tutorial:{row.Region}. Step:{row.StepId}. Action:{row.StepAction}");

        if (end.Condition == TutorialNextStepCondition.GoToNextStep)
        {
            StartStep(stepIndex + 1);
            return;
        }
        _nextStepCondition = end.Condition;
        _nextStepConditionEvent = end.EndObject;
        if (end.SelfOpened) CheckSelfOpened(row, end);
    }

    /// <summary>
    /// A step that opened its own window: a window without an opening animation reported itself inside the
    /// action, so an open one ends the step now; a refused open, or a window already gone again, would hold
    /// the step for ever, so it ends with a line in the log.
    /// </summary>
    private void CheckSelfOpened(TutorialConfig row, StepEnd end)
    {
        if (end.EndObject is not BaseWindow window)
        {
            Log.Warning($"[Tutorial] Step {row.Region}/{row.StepId} ({row.StepAction}): its window did not open; the tutorial goes on.");
            OnStepFinished();
            return;
        }
        _nextStepConditionEvent = window.GetType();
        if (end.Condition == TutorialNextStepCondition.UIOpened && window.IsOpened)
        {
            OnStepFinished();
            return;
        }
        if (window.IsClosed && !Windows.Queue.Contains(window))
        {
            Log.Warning($"[Tutorial] Step {row.Region}/{row.StepId} ({row.StepAction}): {window.GetType().Name} closed by itself; the tutorial goes on.");
            OnStepFinished();
        }
    }

    /// <summary>
    /// The step ended by the player: a marked step saves, resuming at the next step; the camera, the tap
    /// filter and the lifted element are put back; the next step starts.
    /// </summary>
    protected virtual void OnStepFinished()
    {
        int index = _stepIndex;
        bool save = _nextStepSave;
        ClearPending();
        if (save)
        {
            CurrentStepId?.SetValue(index + 1 < Steps.Count ? Steps[index + 1].Row.StepId : (CurrentRow?.StepId ?? 0) + 1, false);
            Save.Save(false);
        }
        Camera.RemoveTarget();
        ButtonCollider.SetAllowedView(null);
        OverScreen?.Reset();
        StartStep(index + 1);
    }

    protected void FinishTutorial()
    {
        if (TutorialWindow is { IsTipShown: true }) TutorialWindow.Close();
        Flags.Remove(GameFlag.TutorialRunning, false);
        CurrentTutorialId?.SetValue(-1f, true);
        CurrentStepId?.SetValue(-1f, true);
        ClearPending();
        _stepIndex = -1;
        Steps.Clear();
        if (ReleasesOnFinish)
        {
            Input.UnblockInput();
            // A region that ended with a gate still up would leave the station unplayable.
            BaseButton.UnlockAll();
            BaseButton.SetAllowedButton(null);
            ButtonCollider.SetAllowedView(null);
            Camera.RemoveTarget();
            Save.SetActive(true);
        }
        StopListening();
        OnTutorialFinished();
        if (_waiting.Count > 0)
        {
            var (region, step) = _waiting.Dequeue();
            StartTutorial(region, step);
        }
    }

    /// <summary>After a region has finished and before a waiting one starts.</summary>
    protected virtual void OnTutorialFinished() { }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        BaseButton.AnyButtonClickedEvent -= _onAnyButton;
        Windows.WindowOpenedEvent -= _onWindowOpened;
        Windows.WindowClosedEvent -= _onWindowClosed;
    }

    private void ClearPending()
    {
        _nextStepCondition = TutorialNextStepCondition.None;
        _nextStepConditionEvent = null;
        _nextStepEventValue = string.Empty;
        _nextStepSave = false;
    }

    // ---------------------------------------------------------------- ends

    private void OnCompleteTips()
    {
        if (!_listening || _nextStepCondition != TutorialNextStepCondition.Tap) return;
        TutorialWindow?.Close();
        OnStepFinished();
    }

    private void OnButtonPressed(BaseButton button)
    {
        if (_nextStepCondition != TutorialNextStepCondition.PressedButton || !ReferenceEquals(_nextStepConditionEvent, button)) return;
        OnStepFinished();
    }

    private void OnWindowOpened(BaseWindow window)
    {
        if (_nextStepCondition != TutorialNextStepCondition.UIOpened || !IsOfType(window)) return;
        OnStepFinished();
    }

    private void OnWindowClosed(BaseWindow window)
    {
        if (_nextStepCondition != TutorialNextStepCondition.UIClosed || !IsOfType(window)) return;
        OnStepFinished();
    }

    private bool IsOfType(BaseWindow window) => _nextStepConditionEvent switch
    {
        Type type => window.GetType() == type,
        BaseWindow named => window.GetType() == named.GetType(),
        _ => false,
    };

    /// <summary>
    /// A game event for the tutorial. One that ends the running step starts the next directly: an event end
    /// never saves and leaves the camera, the tap filter and the lifted element as they are.
    /// </summary>
    public void OnAction(GameEvents eventType, object[] parameters)
    {
        if (!_listening || _nextStepCondition != TutorialNextStepCondition.Action) return;
        if (_nextStepConditionEvent is not GameEvents wanted || wanted != eventType) return;
        if (eventType == GameEvents.SoftCurrencyCollected)
        {
            float target = ReadNumber(_nextStepEventValue);
            float amount = parameters.Length > 0 ? ReadNumber(Convert.ToString(parameters[0], CultureInfo.InvariantCulture)) : 0f;
            if (amount < target) return;
        }
        int index = _stepIndex;
        ClearPending();
        StartStep(index + 1);
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>A decimal number in balance text; 0 when it does not read as one.</summary>
    public static float ReadNumber(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>The region of a level's tutorial id, when some level row names it; otherwise the empty fallback.</summary>
    private int RegionOfLevel(int wanted)
    {
        var levels = Rows?.LevelConfigs;
        if (levels != null)
            foreach (var level in levels)
                if (level.TutorialId == wanted) return wanted;
        return FallbackRegion;
    }
}
