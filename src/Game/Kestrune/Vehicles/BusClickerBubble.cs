using System.Numerics;
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The bubble over the loaded prisoner bus: a press sends the bus off at once. It stands over the bus that
/// shows it, shifted and sized by the anchor on that bus's view when the view has one.
/// </summary>
public sealed class BusClickerBubble : BaseView, IInitSceneObjects
{
    // Over the bus toward the station, clear of the screen's bottom buttons, for a vehicle that names no place.
    [SerializeField] private Vector3 _defaultAnchor = new(0f, 0f, 2f);

    private readonly Action<ButtonCollider> _clickBubble;

    public BusClickerBubble() => _clickBubble = ClickBubble;

    public event Action<BusClickerBubble>? OnPressed;

    public ButtonCollider? Button { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public void InitSceneObjects()
    {
        if (Button != null) Button.OnClick -= _clickBubble;
        Button = GetComponentInChildren<ButtonCollider>(true);
        if (Button != null)
        {
            Button.OnClick += _clickBubble;
            Button.Init(this);
        }
        else Log.Warning("[Vehicles] The bus bubble has no button; the loaded bus cannot be sent off by a press.");
        HideBubble();
        Init();
    }

    public void ShowBubble(BaseVehicleBehaviour vehicle)
    {
        var view = vehicle.Vehicle;
        var position = view.SceneObject.Position + _defaultAnchor;
        var scale = SceneObject.LocalScale;
        var anchor = view.SceneObject.GetComponent<CustomBusBubbleAnchor>();
        if (anchor != null)
        {
            position = view.SceneObject.Position + anchor.Anchor;
            scale = anchor.Scale;
        }
        SceneObject.Position = position;
        SceneObject.LocalScale = scale;
        SceneObject.SetActive(true);
    }

    public void HideBubble() => SceneObject.SetActive(false);

    private void ClickBubble(ButtonCollider button) => PressBubble();

    public void PressBubble()
    {
        OnPressed?.Invoke(this);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.PressedBusBubble);
        HideBubble();
    }
}
