namespace Game.Ui;

/// <summary>
/// The cash-now offer: once unlocked it slides in some time into the station with the cash the built rooms earn
/// over a stretch of time, waits for a press while its bar runs down, and comes back a while after it went.
/// One offer chain runs: a new appearance replaces any pending one, and only a shown button can be put away.
/// </summary>
public sealed class CashNowAdButton : BaseAdButton
{
    private ICalculationSystem _calculation = null!;
    private readonly InvokeSystem.InvokeCallback _play;
    private readonly Action _hide;
    private readonly Action<GameFlag> _onFlagSet;
    private bool _listening;

    public CashNowAdButton()
    {
        _play = Play;
        _hide = Hide;
        _onFlagSet = OnFlagSet;
    }

    /// <summary>The soft cash on offer, worked out when the button appeared.</summary>
    public float Amount { get; private set; }

    [Inject]
    public void ConstructCashNow(ICalculationSystem calculation) => _calculation = calculation;

    private BalanceConfig? Balance => _balance.DefaultBalance;

    public override void Init()
    {
        base.Init();
        if (Progress != null) ReleaseProgress();
        var showFor = Balance?.AdButtonTime ?? 0f;
        Progress = _progressFactory.CreateProgress(GameProgressOwnerType.CashNowButton, GameParamType.Timer, showFor, 1,
            looped: false, updatable: true, global: false, save: false);
        Progress.SetTarget(showFor);
        Progress.UpdatedEvent += _onShowingUpdate;
        Progress.CompletedEvent += _hide;
        Progress.Pause();
        if (_flags.Has(GameFlag.AdCashNowUnlocked))
        {
            Schedule(Balance?.CashNowStartGameTime ?? 0f);
            return;
        }
        if (_listening) return;
        _flags.OnFlagSet += _onFlagSet;
        _listening = true;
    }

    private void OnFlagSet(GameFlag flag)
    {
        if (flag == GameFlag.AdCashNowUnlocked) Schedule(Balance?.CashNowStartGameTime ?? 0f);
    }

    public override void Play()
    {
        if (State != ButtonState.Pause) return;
        Amount = _calculation.GetIncomeByOffline(Balance?.CashNowValue ?? 0f);
        if (Amount <= 0f)
        {
            // Nothing built yet to earn from: ask again later instead of offering nothing.
            Schedule(Balance?.CashNowTime ?? 0f);
            return;
        }
        base.Play();
    }

    public override void OnOpened()
    {
        base.OnOpened();
        Progress?.Play();
    }

    /// <summary>Acts only on a shown button, so a window closed twice or a bar run out after a close starts one chain.</summary>
    public override void Hide()
    {
        if (State is not (ButtonState.Showing or ButtonState.Opening)) return;
        SetState(ButtonState.Pause);
        base.Hide();
        Progress?.Reset(false);
        Progress?.Pause();
        Schedule(Balance?.CashNowTime ?? 0f);
    }

    public override void ShowWindow()
    {
        if (State != ButtonState.Opening) return;
        _windows.OpenWindow<CashNowWindow>(this);
    }

    public override void ResetGameLogic()
    {
        _invoke.CancelInvoke(_play, true);
        if (_listening) _flags.OnFlagSet -= _onFlagSet;
        _listening = false;
        if (Progress != null) ReleaseProgress();
        SetState(ButtonState.Pause);
    }

    private void Schedule(float delay)
    {
        _invoke.CancelInvoke(_play, true);
        _invoke.StartInvoke(_play, delay, false);
    }

    private void ReleaseProgress()
    {
        Progress!.UpdatedEvent -= _onShowingUpdate;
        Progress.CompletedEvent -= _hide;
        _progressFactory.RemoveProgress(Progress);
        Progress = null;
    }
}
