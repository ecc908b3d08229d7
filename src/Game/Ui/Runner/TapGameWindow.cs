/*
 * Runs the play screen of a tapping game, from the countdown to the final slide of the timer.
 * Construct subscribes to the game and progress events, and Init binds the scene objects and gives
 * the big button its first job. StartTimer, PlayTimer and StartGame then follow one another
 * through the invoke queue, and the button's callback changes with them: start, nothing, tap.
 * During play the events alone drive the timer, bar and stage label. ResetGameLogic cancels queued
 * steps, kills the tweens owned by this window and unsubscribes.
 */
using System.Numerics;

namespace Game.Ui;

/// <summary>
/// The chase's play screen. The first press of its one big button counts 3, 2, 1, GO a second apart with a
/// tick each; half a second after GO play starts and the button taps for the chase. It shows the timer
/// (slid in from above), the stage bar filling and flashing at each stage, the stage number and the tap
/// power. Labels are set only when their value changes.
/// </summary>
public sealed class TapGameWindow : BaseWindow
{
    /// <summary>
    /// Seconds between countdown steps. With GoDelay the whole run is 3 at 0 s, 2 at 1 s, 1 at 2 s,
    /// GO at 3 s and play at 3.5 s.
    /// </summary>
    public const float CountStep = 1f;
    public const float GoDelay = 0.5f;
    /// <summary>
    /// Added to the timer's resting height to give the point it slides in from and leaves to.
    /// </summary>
    public const float SlideHeight = 4000f;
    public const string GoText = "GO";

    [SerializeField] private UiImage? _progressImage;
    [SerializeField] private Color4 _defaultColor = new(0.3f, 0.69f, 0.31f, 1f);
    [SerializeField] private Color4 _achievedColor = new(1f, 0.82f, 0.2f, 1f);
    [SerializeField] private UiText? _stageText;
    [SerializeField] private UiText? _tappingPowerText;
    [SerializeField] private RectTransform? _timerObject;
    [SerializeField] private UiText? _timerText;
    [SerializeField] private UiText? _countdownText;
    [SerializeField] private UiText? _tapHintText;
    [SerializeField] private BaseButton? _tapButton;

    /// <summary>
    /// Holds "0" to "119"; Digit formats larger or negative values on the spot.
    /// </summary>
    private static readonly string[] Digits = BuildDigits(120);

    private TapGameSystem _game = null!;
    private TapGameProgressSystem _progress = null!;
    private TapGameTapHandler _tapHandler = null!;
    private SoundSystem _sound = null!;
    private InvokeQueue _invoke = null!;
    private Tweens _tweens = null!;
    private readonly InvokeSystem.InvokeCallback _playTimer;
    private readonly InvokeSystem.InvokeCallback _startGame;
    private readonly Action _startTimer;
    private readonly Action _handleTap;
    private readonly Action _hideTimer;
    /// <summary>
    /// Counts 3, 2, 1, 0. A value below 3 also tells UpdateLocalization that the countdown is under
    /// way.
    /// </summary>
    private int _timer = 3;
    /// <summary>
    /// The timer's resting height, read in Init before any slide moves it; both slides are measured
    /// from it.
    /// </summary>
    private float _timerHeight;
    private string _tapToStart = "TAP_TO_START";
    private string _tapToMove = "TAP_TO_MOVE";
    /// <summary>
    /// Handles of the running bar tweens, kept so that a new one can stop the old one before
    /// writing the same value.
    /// </summary>
    private TweenHandle _fill;
    private TweenHandle _fillColor;

    // The bar's tweens read and write through delegates made once, so a tap allocates nothing.
    private Func<float> _getFill = () => 0f;
    private Action<float> _setFill = _ => { };
    private Func<Color4> _getFillColor = () => Color4.White;
    private Action<Color4> _setFillColor = _ => { };
    private Func<Vector2> _getTimerPosition = () => Vector2.Zero;
    private Action<Vector2> _setTimerPosition = _ => { };

    public TapGameWindow()
    {
        _playTimer = PlayTimer;
        _startGame = StartGame;
        _startTimer = StartTimer;
        _hideTimer = HideTimerObject;
        // A lambda and not a method group of _tapHandler, because that field is still null in the
        // constructor; it is read at each tap instead.
        _handleTap = () => _tapHandler.HandleTap();
    }

    public UiImage? ProgressImage => _progressImage;
    public UiText? StageText => _stageText;
    public UiText? TappingPowerText => _tappingPowerText;
    public RectTransform? TimerObject => _timerObject;
    public UiText? TimerText => _timerText;
    public UiText? CountdownText => _countdownText;
    public UiText? TapHintText => _tapHintText;
    public BaseButton? TapButton => _tapButton;
    public int Timer => _timer;

    /// <summary>
    /// Subscribes without removing first, so a second call with no ResetGameLogic between would
    /// make each event handled twice.
    /// </summary>
    [Inject]
    public void Construct(TapGameSystem game, TapGameProgressSystem progress, TapGameTapHandler tapHandler,
        SoundSystem sound, InvokeQueue invoke, Tweens tweens)
    {
        _game = game;
        _progress = progress;
        _tapHandler = tapHandler;
        _sound = sound;
        _invoke = invoke;
        _tweens = tweens;
        progress.OnStageProgressUpdated += UpdateProgressImage;
        progress.OnStageCompleted += HandleStageAchieved;
        game.OnGameEnded += HandleGameEnd;
        game.OnTimeUpdated += HandleTimer;
    }

    public override void Init()
    {
        base.Init();
        if (_timerObject != null)
        {
            _timerHeight = _timerObject.AnchoredPosition.Y;
            _timerObject.SceneObject.SetActive(false);
        }
        if (_progressImage != null)
        {
            // The local is what the four delegates below capture, so they keep working on this
            // image without further null checks.
            var image = _progressImage;
            image.FillAmount = 0f;
            image.Color = _defaultColor;
            _getFill = () => image.FillAmount;
            _setFill = v => image.FillAmount = v;
            _getFillColor = () => image.Color;
            _setFillColor = c => image.Color = c;
        }
        if (_timerObject != null)
        {
            var rect = _timerObject;
            _getTimerPosition = () => rect.AnchoredPosition;
            _setTimerPosition = v => rect.AnchoredPosition = v;
        }
        if (_tappingPowerText != null) _tappingPowerText.Text = "x" + _progress.TappingPower.ToString("G", System.Globalization.CultureInfo.InvariantCulture);
        if (_stageText != null) _stageText.Text = Digit(_progress.CurrentStage);
        _countdownText?.SceneObject.SetActive(false);
        // The first press starts the countdown; StartGame later gives the same button its tapping
        // job.
        _tapButton?.SetCallback(_startTimer);
    }

    public override void UpdateLocalization()
    {
        _tapToStart = Localization.Instance.Get("TAP_TO_START");
        _tapToMove = Localization.Instance.Get("TAP_TO_MOVE");
        // The hint asks to move once play has begun or the countdown has taken its first step, and
        // asks to start otherwise.
        UpdateTapText(_game.State >= TapGameSystem.GameState.Playing || _timer < 3);
        base.UpdateLocalization();
    }

    public void UpdateTapText(bool isStartGame)
    {
        if (_tapHintText != null) _tapHintText.Text = isStartGame ? _tapToMove : _tapToStart;
    }

    /// <summary>
    /// Answers the first press: shows 3 with a tick and queues the first step for one second later.
    /// </summary>
    public void StartTimer()
    {
        // The button does nothing during the countdown, so extra presses can't queue a second one.
        _tapButton?.SetCallback(null);
        UpdateTapText(true);
        _timer = 3;
        if (_countdownText != null)
        {
            _countdownText.SceneObject.SetActive(true);
            _countdownText.Text = Digit(_timer);
        }
        _sound.PlaySound(GameSoundType.Tick);
        _invoke.StartInvoke(_playTimer, CountStep, false);
    }

    /// <summary>
    /// One step of the countdown, which queues its own successor. From 3 it shows 2, then 1, each
    /// time queueing itself; at 0 it shows GO and queues StartGame instead.
    /// </summary>
    public void PlayTimer()
    {
        _timer--;
        _sound.PlaySound(GameSoundType.Tick);
        if (_timer != 0)
        {
            if (_countdownText != null) _countdownText.Text = Digit(_timer);
            _invoke.StartInvoke(_playTimer, CountStep, false);
            return;
        }
        if (_countdownText != null) _countdownText.Text = GoText;
        _invoke.StartInvoke(_startGame, GoDelay, false);
    }

    public void StartGame()
    {
        _countdownText?.SceneObject.SetActive(false);
        if (_timerObject != null)
        {
            var rect = _timerObject;
            // The timer is placed above the screen before it is switched on, so it doesn't flash
            // at its resting place before sliding down.
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, _timerHeight + SlideHeight);
            rect.SceneObject.SetActive(true);
            _tweens.To(_getTimerPosition, _setTimerPosition, new Vector2(rect.AnchoredPosition.X, _timerHeight), 0.3f)
                .SetEase(Ease.OutExpo).SetOwner(this);
        }
        // Taps are connected just before the game starts, so none reach the handler during the
        // countdown.
        _tapButton?.SetCallback(_handleTap);
        _game.StartGame();
    }

    public void HandleTimer(int seconds)
    {
        if (_timerText == null) return;
        // The label shakes on every time update, whether or not its text changes.
        _tweens.ShakeScale(_timerText.SceneObject, 0.3f, new Vector3(0.2f, 0.2f, 0.2f), 10, 90f, true).SetOwner(this);
        _timerText.Text = Digit(seconds);
    }

    /// <summary>
    /// Moves the bar from where it now stands to the new fill, held between 0 and 1, and fades its
    /// colour back to the default, which ends the flash left by a completed stage.
    /// </summary>
    public void UpdateProgressImage(float fill)
    {
        if (_progressImage == null) return;
        var image = _progressImage;
        // Both old tweens are stopped first; otherwise quick taps would leave several tweens
        // writing the same fill and colour.
        _fill.Kill();
        _fillColor.Kill();
        _fill = _tweens.To(_getFill, _setFill, Math.Clamp(fill, 0f, 1f), 0.2f).SetEase(Ease.InOutQuart).SetOwner(this);
        _fillColor = _tweens.To(_getFillColor, _setFillColor, _defaultColor, 0.1f).SetOwner(this);
        _tweens.ShakePosition(image.SceneObject, 0.2f, new Vector3(0f, 0.1f, 0f), 10, 90f, false, true).SetOwner(this);
    }

    public void HandleStageAchieved(int id)
    {
        if (_progressImage != null)
        {
            var image = _progressImage;
            // The bar's parent is shaken, not the bar, and a bar without a parent skips the shake
            // but still flashes.
            if (image.SceneObject.Parent is { } parent)
                _tweens.ShakeScale(parent, 0.3f, new Vector3(0.2f, 0.2f, 0.2f), 10, 90f, true).SetEase(Ease.InOutElastic).SetOwner(this);
            // Only the colour tween is replaced, so a fill still moving carries on to its target
            // under the flash.
            _fillColor.Kill();
            _fillColor = _tweens.To(_getFillColor, _setFillColor, _achievedColor, 0.3f).SetOwner(this);
        }
        if (_stageText != null) _stageText.Text = Digit(id);
    }

    /// <summary>The timer slides away and the button goes; so does its hint, which has nothing left to ask for.</summary>
    public void HandleGameEnd()
    {
        DeactivateTimer();
        _tapButton?.SceneObject.SetActive(false);
        _tapHintText?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Slides the timer back above the screen and hides it only when the slide is complete, as
    /// hiding it at once would cut the movement off.
    /// </summary>
    public void DeactivateTimer()
    {
        if (_timerObject == null) return;
        var rect = _timerObject;
        _tweens.To(_getTimerPosition, _setTimerPosition, new Vector2(rect.AnchoredPosition.X, _timerHeight + SlideHeight), 0.5f)
            .SetEase(Ease.OutExpo).SetOwner(this).OnComplete(_hideTimer);
    }

    private void HideTimerObject() => _timerObject?.SceneObject.SetActive(false);

    /// <summary>
    /// The queued steps are cancelled so that neither can carry the countdown on or start play
    /// after a reset. Every tween made here has this window as its owner, so one KillOwner call
    /// stops them all.
    /// </summary>
    public override void ResetGameLogic()
    {
        _invoke.CancelInvoke(_playTimer, true);
        _invoke.CancelInvoke(_startGame, true);
        _tweens.KillOwner(this);
        _progress.OnStageProgressUpdated -= UpdateProgressImage;
        _progress.OnStageCompleted -= HandleStageAchieved;
        _game.OnGameEnded -= HandleGameEnd;
        _game.OnTimeUpdated -= HandleTimer;
    }

    // The timer and the stage count are small whole numbers: their labels come from one table made once.
    private static string Digit(int value) => value >= 0 && value < Digits.Length ? Digits[value] : value.ToString();

    /// <summary>
    /// Entry i holds the text of i, so count entries cover 0 to count - 1.
    /// </summary>
    private static string[] BuildDigits(int count)
    {
        var digits = new string[count];
        for (var i = 0; i < count; i++) digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return digits;
    }
}
