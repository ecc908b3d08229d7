/*
 * Drives the reminder through a delayed call on InvokeQueue. Init subscribes to the bus events; a
 * waiting bus reaches Activate, which stores it and schedules ActivateButton, and a press or a
 * departing bus goes through Hide, which also cancels what is pending. Construct must run before
 * Init, and Release ends both the subscriptions and the delayed show.
 */
namespace Game.Ui;

/// <summary>
/// The main panel's reminder of the waiting prisoner bus: it shows 5 s after the bus starts waiting, and a
/// press moves the camera to the bus and hides the reminder for another 5 s. It goes when the bus leaves.
/// </summary>
public sealed class MainWindowSwatReminderButton : MainWindowButton
{
    /// <summary>
    /// A bus that starts waiting at 0 s brings the button at 5 s; a press at 8 s hides it until 13
    /// s.
    /// </summary>
    public const float SHOW_BUTTON_DELAY = 5f;
    public const float FocusDuration = 0.5f;

    private readonly Action<LoadPrisonerBusBehaviour> _activate;
    private readonly Action<LoadPrisonerBusBehaviour> _deactivate;
    private readonly InvokeSystem.InvokeCallback _activateButton;

    private GameCamera _camera = null!;
    private PrisonerBusDepartureSystem _busDeparture = null!;
    private InvokeQueue _invoke = null!;
    private LoadPrisonerBusBehaviour? _vehicle;
    private bool _subscribed;

    public MainWindowSwatReminderButton()
    {
        _activate = Activate;
        _deactivate = Deactivate;
        _activateButton = ActivateButton;
    }

    public LoadPrisonerBusBehaviour? Vehicle => _vehicle;

    [Inject]
    public void Construct(GameCamera camera, PrisonerBusDepartureSystem busDeparture, InvokeQueue invoke)
    {
        _camera = camera;
        _busDeparture = busDeparture;
        _invoke = invoke;
    }

    public override void Init(WindowsSystem windows, GameBalanceConfigs? balance)
    {
        if (_subscribed)
        {
            _busDeparture.UnsubscribeOnBusWaiting(_activate);
            _busDeparture.UnsubscribeOnBusLeft(_deactivate);
        }
        _busDeparture.SubscribeOnBusWaiting(_activate);
        _busDeparture.SubscribeOnBusLeft(_deactivate);
        _subscribed = true;
        // Without an argument this is the inherited Deactivate, not the bus handler of the same
        // name.
        Deactivate();
        base.Init(windows, balance);
    }

    public void Activate(LoadPrisonerBusBehaviour bus)
    {
        _vehicle = bus;
        // A pending show is dropped first, so a new waiting event restarts the delay.
        _invoke.CancelInvoke(_activateButton, true);
        _invoke.StartInvoke(_activateButton, SHOW_BUTTON_DELAY, false);
    }

    public void ActivateButton()
    {
        SetActive(true, null, false);
        SceneObject.SetActive(true);
    }

    public void Deactivate(LoadPrisonerBusBehaviour bus)
    {
        _vehicle = null;
        Hide();
    }

    public override void OnPressedButton()
    {
        var bus = _vehicle;
        // With no bus stored, or one without its Vehicle, the press does nothing and the button
        // stays.
        if (bus?.Vehicle == null) return;
        _camera.Focus(bus.Vehicle.SceneObject.Position, FocusDuration, false, true, false);
        Hide();
        // Has to follow Hide, which cancels ActivateButton and would remove the show scheduled
        // here.
        _invoke.StartInvoke(_activateButton, SHOW_BUTTON_DELAY, false);
    }

    /// <summary>The level is going: stop listening to its bus and drop a pending show.</summary>
    public void Release()
    {
        if (_subscribed)
        {
            _busDeparture.UnsubscribeOnBusWaiting(_activate);
            _busDeparture.UnsubscribeOnBusLeft(_deactivate);
            _subscribed = false;
        }
        _vehicle = null;
        // Tolerates a Release that comes before Construct has supplied the queue.
        _invoke?.CancelInvoke(_activateButton, true);
    }

    private void Hide()
    {
        SetActive(false, null, false);
        SceneObject.SetActive(false);
        _invoke.CancelInvoke(_activateButton, true);
    }
}
