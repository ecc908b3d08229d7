namespace Game.Ui;

/// <summary>
/// The speed-up offer: two boosts for one ad. It is kept dormant: its start only hides it, with no countdown, no
/// press and no flag to wait for, and no boosts are given to it, so it never shows. The rest is ready for the day
/// its boosts, countdown and placement are chosen.
/// </summary>
public sealed class SpeedUpAdButton : BaseAdButton
{
    [SerializeField] private SceneObject? _activeContainer;
    [SerializeField] private SceneObject? _inactiveContainer;
    [SerializeField] private UiText? _timer;

    private IBoost? _clickerRoomCycleBoost;
    private IBoost? _characterSpeedBoost;
    private readonly InvokeSystem.InvokeCallback _play;
    private readonly Action<IBoost> _onBoostUpdate;
    private readonly Action<IBoost> _onFinishBoost;
    private int _shownSeconds = -1;

    public SpeedUpAdButton()
    {
        _play = Play;
        _onBoostUpdate = OnBoostUpdate;
        _onFinishBoost = OnFinishBoost;
    }

    public override void Init() => SceneObject.SetActive(false);

    public void OnFlagSet(GameFlag flag)
    {
        if (flag == GameFlag.AdSpeedUpUnlocked) _invoke.StartInvoke(_play, _balance.DefaultBalance?.SpeedUpStartGameTime ?? 0f, false);
    }

    public override void Play()
    {
        _inactiveContainer?.SetActive(true);
        _activeContainer?.SetActive(false);
        base.Play();
    }

    public override void OnOpened()
    {
        base.OnOpened();
        Progress?.Play();
    }

    public override void Hide()
    {
        base.Hide();
        Progress?.Reset(false);
        Progress?.Pause();
        _invoke.CancelInvoke(_play, true);
        _invoke.StartInvoke(_play, _balance.DefaultBalance?.SpeedUpTime ?? 0f, false);
    }

    public override void ShowWindow()
    {
        if (State == ButtonState.Opening) _windows.OpenWindow<SpeedUpWindow>(this);
    }

    public void PlayBoost()
    {
        if (_clickerRoomCycleBoost == null || _characterSpeedBoost == null) return;
        _characterSpeedBoost.Play();
        _clickerRoomCycleBoost.Play();
        _clickerRoomCycleBoost.UpdateEvent += _onBoostUpdate;
        _clickerRoomCycleBoost.FinishedEvent += _onFinishBoost;
        _activeContainer?.SetActive(true);
        _inactiveContainer?.SetActive(false);
        Progress?.Reset(false);
        Progress?.Pause();
        SetState(ButtonState.Using);
    }

    private void OnBoostUpdate(IBoost boost)
    {
        var seconds = (int)MathF.Ceiling(boost.LeftDuration);
        if (seconds == _shownSeconds || _timer == null) return;
        _shownSeconds = seconds;
        _timer.Text = PrettyPrint.ToTimeStr(boost.LeftDuration, 2, true, false);
    }

    private void OnFinishBoost(IBoost boost)
    {
        boost.UpdateEvent -= _onBoostUpdate;
        boost.FinishedEvent -= _onFinishBoost;
        Hide();
    }

    public override void ResetGameLogic() => _invoke.CancelInvoke(_play, true);
}
