namespace Game.MiniGames;

/// <summary>
/// Counts the presses of the play button and turns them into the run speed. Every press fires
/// <see cref="OnTap"/>; a press at least <see cref="TapTimeOffset"/> after the last counted one counts, raises
/// the target speed by half (from 0.1 up to 1) and shows the aiming cross for a while. Without a counted press
/// for 0.7 s the target halves each frame down to 0.1 while playing; it is 0 in any other state. The shown
/// speed moves towards the target, quickly up and slowly down.
/// </summary>
public sealed class TapGameTapHandler : ITickableTapGameSystem
{
    public const float TapTimeOffset = 0.35f;
    public const float MinRunSpeed = 0.1f;
    public const float MaxRunSpeed = 1f;
    public const float CrossShowTime = 0.7f;

    private readonly float _tapSpeedIncreaseRate = 0.5f;
    private readonly float _tapSpeedDecreaseRate = 0.5f;
    private readonly float _accelerationRate = 12f;
    private readonly float _decelerationRate = 3f;

    private readonly CrossView _cross;
    private TapGameSystem? _game;
    private float _targetSpeed;

    // The cross's hide timer runs on this handler's own frame rather than the delayed-call queue, so a tap
    // allocates nothing; it stands still in paused frames all the same.
    private float _hideCrossIn = -1f;

    public TapGameTapHandler(CrossView cross) => _cross = cross;

    public event Action? OnTap;
    public event Action<int>? OnTapCountUpdated;

    public int TappedCount { get; private set; }
    public float TimeFromTap { get; private set; }
    public float CurrentSpeed { get; private set; }
    public float TargetSpeed => _targetSpeed;

    /// <summary>
    /// The game whose state gates the speed. It is handed over by the game as it is built, since the game's
    /// own construction (stages, runners) already needs this handler.
    /// </summary>
    public void Attach(TapGameSystem game) => _game = game;

    public void HandleTap()
    {
        OnTap?.Invoke();
        if (TimeFromTap < TapTimeOffset) return;
        _cross.Show();
        TappedCount++;
        TimeFromTap = 0f;
        _targetSpeed = Math.Clamp(_targetSpeed * (1f + _tapSpeedIncreaseRate), MinRunSpeed, MaxRunSpeed);
        OnTapCountUpdated?.Invoke(TappedCount);
        _hideCrossIn = CrossShowTime;
    }

    /// <summary>Seconds until the cross hides, or below 0 when no hide is due.</summary>
    public float HideCrossIn => _hideCrossIn;

    public void HideCross() => _cross.Hide();

    public void Tick(float deltaTime)
    {
        TimeFromTap += deltaTime;
        if (_hideCrossIn >= 0f)
        {
            _hideCrossIn -= deltaTime;
            if (_hideCrossIn < 0f) HideCross();
        }
        if (_game?.State == TapGameSystem.GameState.Playing)
        {
            if (TimeFromTap > CrossShowTime)
                _targetSpeed = Math.Clamp(_targetSpeed * (1f - _tapSpeedDecreaseRate), MinRunSpeed, MaxRunSpeed);
        }
        else _targetSpeed = 0f;

        var d = _targetSpeed - CurrentSpeed;
        var rate = d > 0f ? _accelerationRate : _decelerationRate;
        // A long frame would carry the speed past its target (rate × time above 1): it stops there instead.
        var step = rate * d * deltaTime;
        CurrentSpeed = MathF.Abs(step) >= MathF.Abs(d) ? _targetSpeed : CurrentSpeed + step;
    }
}
