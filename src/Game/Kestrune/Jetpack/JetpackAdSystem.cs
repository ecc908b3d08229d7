/*
 * Init finds the scene parts, builds a paused timer and then either schedules the first appearance
 * or waits for the unlocking flag. From there two states alternate: EnableADPlacement shows the
 * offer, and PlayTimer hides it and restarts the timer, whose completion leads back to
 * EnableADPlacement. The first wait runs on the invoke queue, the later ones on the progress
 * timer. Init must come before PlayTimer, which has no timer to restart until then.
 */
namespace Game.Kestrune;

/// <summary>
/// Times the jetpack offer: it first shows some time after the fast-tokens ad is unlocked (or after the
/// station starts, when it already is), and again a fixed time after each answer to it. Nothing of it is
/// saved, so every station starts the cycle afresh.
/// </summary>
public sealed class JetpackAdSystem : IResetGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly GameFlags _flags;
    private readonly GameProgressFactory _progressFactory;
    private readonly InvokeQueue _invoke;
    private readonly ILevelSceneRoot _levels;
    private readonly DiContainer _container;
    /// <summary>
    /// The invoke queue and the progress event take different delegate types, so the same method is
    /// wrapped once for each.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _enablePlacement;
    private readonly Action _onTimerCompleted;
    private readonly Action<GameFlag> _onFlagSet;
    private JetpackAdButton? _jetpackAdButton;
    private JetpackView? _jetpack;
    private GameProgress? _progress;
    /// <summary>
    /// True while the flag handler is attached; it keeps a repeated Init from attaching it twice,
    /// which would schedule the first appearance twice.
    /// </summary>
    private bool _listening;

    public JetpackAdSystem(GameBalanceConfigs balance, GameFlags flags, GameProgressFactory progressFactory,
        InvokeQueue invoke, ILevelSceneRoot levels, DiContainer container)
    {
        _balance = balance;
        _flags = flags;
        _progressFactory = progressFactory;
        _invoke = invoke;
        _levels = levels;
        _container = container;
        _enablePlacement = EnableADPlacement;
        _onTimerCompleted = EnableADPlacement;
        _onFlagSet = OnFlagSet;
    }

    public JetpackAdButton? Button => _jetpackAdButton;
    public JetpackView? Jetpack => _jetpack;
    public GameProgress? Timer => _progress;

    /// <summary>Whether the offer stands (its button shows).</summary>
    public bool IsShown { get; private set; }

    public void Init()
    {
        FindSceneParts();
        _jetpackAdButton?.Init();
        _jetpack?.Init();

        var balance = _balance.DefaultBalance;
        if (balance == null) Log.Warning("[Jetpack] No balance is loaded; the offer comes back at once.");
        // The old timer is let go before its replacement is made, so its completion can no longer
        // bring up the offer.
        if (_progress != null) _progress.CompletedEvent -= _onTimerCompleted;
        _progress = _progressFactory.CreateProgress(GameProgressOwnerType.JetPackSystem, GameParamType.Timer,
            balance?.TokensNowTime ?? 0f, 1, looped: false, updatable: true, global: false, save: false);
        _progress.SetTarget(balance?.TokensNowTime ?? 0f);
        _progress.CompletedEvent += _onTimerCompleted;
        // Held until PlayTimer, because this timer measures the wait after an answer and not the
        // one before the first offer.
        _progress.Pause();
        IsShown = false;

        // A flag that is already set needs no listening, so the wait starts straight away.
        if (_flags.Has(GameFlag.AdFastTokensUnlocked))
        {
            ScheduleFirstAppearance();
            return;
        }
        if (!_listening)
        {
            _flags.OnFlagSet += _onFlagSet;
            _listening = true;
        }
    }

    /// <summary>
    /// Reached from both the queue and the timer. A missing button or figure is skipped, and
    /// IsShown still turns true.
    /// </summary>
    public void EnableADPlacement()
    {
        IsShown = true;
        _jetpackAdButton?.Show();
        _jetpack?.Spawn();
    }

    public void PlayTimer()
    {
        IsShown = false;
        _jetpackAdButton?.ForceHide();
        _jetpack?.Hide();
        _progress?.Reset(true);
    }

    public void ResetGameLogic()
    {
        if (!_listening) return;
        // Detaching keeps the flags from calling a system whose station is gone, and lowering the
        // marker lets the next Init attach again.
        _flags.OnFlagSet -= _onFlagSet;
        _listening = false;
    }

    private void OnFlagSet(GameFlag flag)
    {
        if (flag == GameFlag.AdFastTokensUnlocked) ScheduleFirstAppearance();
    }

    private void ScheduleFirstAppearance()
    {
        // With TokensNowStartGameTime at 60 and TokensNowTime at 180, the offer first shows 60
        // seconds from here, then 180 seconds after each PlayTimer. Without a balance the delay is
        // 0.
        var delay = _balance.DefaultBalance?.TokensNowStartGameTime ?? 0f;
        _invoke.StartInvoke(_enablePlacement, delay, false);
    }

    /// <summary>The figure and the screen button live in the station scene; the level scope fills them once found.</summary>
    private void FindSceneParts()
    {
        var root = _levels.SceneRoot;
        if (root == null) return;
        if (_jetpack == null)
        {
            // The search includes inactive objects, since a hidden part would otherwise be missed.
            // A part is injected once, when found, and kept; one not found is looked for again at
            // the next Init.
            _jetpack = root.GetComponentInChildren<JetpackView>(true);
            if (_jetpack != null) _container.Inject(_jetpack);
        }
        if (_jetpackAdButton == null)
        {
            _jetpackAdButton = root.GetComponentInChildren<JetpackAdButton>(true);
            // Injection supplies the windows system that the button needs by the time it is
            // pressed.
            if (_jetpackAdButton != null) _container.Inject(_jetpackAdButton);
        }
    }
}
